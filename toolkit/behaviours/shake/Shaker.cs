using Chainfall.Engine;

namespace Corvalis.Shake;

/// <summary>
/// A trauma-based shake for a camera or any object. <see cref="Shake(bool)"/> adds the preset's stress to a trauma
/// level kept in [0, 1]; every frame the object's local position and rotation become smooth noise scaled by
/// trauma ^ <see cref="ShakerPreset.TraumaExponent"/>, and trauma wears off at the preset's recovery speed.
/// The shaker owns its object's local pose: put it on an object whose rest pose is its parent's origin with no
/// rotation, such as a child holding the camera. Without a preset it leaves the transform alone.
/// </summary>
public class Shaker : Behaviour
{
    [Editable] private ShakerPreset? _preset;
    private float _trauma;
    private float _seed;

    /// <inheritdoc />
    protected override void OnCreate() => _seed = SharedRandom.Value;

    /// <summary>Adds the current preset's stress to the trauma (after setting it to 0 when <paramref name="resetTrauma"/>).</summary>
    /// <exception cref="InvalidOperationException">No preset is set.</exception>
    public void Shake(bool resetTrauma = false)
    {
        if (_preset is null) throw new InvalidOperationException($"Shaker on {SceneObject.Name} has no preset to shake with.");
        if (resetTrauma) _trauma = 0;
        _trauma = MathX.Clamp01(_trauma + _preset.Stress);
    }

    /// <summary>Makes <paramref name="shakerPreset"/> the current preset, then shakes with it.</summary>
    public void Shake(ShakerPreset shakerPreset, bool resetTrauma = false)
    {
        ArgumentNullException.ThrowIfNull(shakerPreset);
        _preset = shakerPreset;
        Shake(resetTrauma);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var preset = _preset;
        if (preset is null) return;
        // Trauma 0 is always rest, also for an exponent of 0 (where 0 ^ 0 would be full strength).
        float strength = _trauma > 0 ? MathF.Pow(_trauma, preset.TraumaExponent) : 0f;
        float t = (float)Time.GameClock * preset.Frequency;
        var move = preset.MaximumTranslationShake;
        var turn = preset.MaximumAngularShake;
        Transform.LocalPosition = strength * new Vector3(move.X * Noise(0, t), move.Y * Noise(1, t), move.Z * Noise(2, t));
        Transform.LocalRotation = Quat.Euler(strength * new Vector3(turn.X * Noise(3, t), turn.Y * Noise(4, t), turn.Z * Noise(5, t)));
        if (!preset.Loop) _trauma = MathX.Clamp01(_trauma - preset.RecoverySpeed * Time.DeltaTime);
    }

    // One noise channel per axis, in [-1, 1]; the seed keeps shakers on different objects apart.
    private float Noise(int channel, float t) => 2f * MathX.PerlinNoise(_seed + channel, t) - 1f;
}
