using Chainfall.Engine;

namespace Corvalis.Shake;

/// <summary>
/// The tuning of one kind of shake, shared by every <see cref="Shaker"/> that plays it: how much trauma a shake adds,
/// the largest offset and turn at full strength, how fast the noise moves, how trauma maps to strength and how
/// fast it wears off. A content file of type "ShakerPreset" sets the fields by name (<c>_stress</c>, ...).
/// </summary>
[AssetMenu("Toolkit/ShakerPreset")]
public sealed class ShakerPreset : Asset
{
    [Editable, Range(0, 1)] private float _stress;
    [Editable] private Vector3 _maximumTranslationShake = Vector3.One;
    [Editable] private Vector3 _maximumAngularShake = new(15, 15, 15);
    [Editable] private float _frequency = 25f;
    [Editable] private float _traumaExponent = 1f;
    [Editable] private float _recoverySpeed = 1f;
    [Editable] private bool _loop;

    /// <summary>Trauma one shake adds, 0 to 1.</summary>
    public float Stress => _stress;

    /// <summary>Largest offset per local axis at full strength, in local units.</summary>
    public Vector3 MaximumTranslationShake => _maximumTranslationShake;

    /// <summary>Largest turn per local axis at full strength, in degrees.</summary>
    public Vector3 MaximumAngularShake => _maximumAngularShake;

    /// <summary>Noise speed: the noise is sampled at game time × this value.</summary>
    public float Frequency => _frequency;

    /// <summary>Shake strength is trauma raised to this power, so a higher value makes small trauma gentler.</summary>
    public float TraumaExponent => _traumaExponent;

    /// <summary>Trauma lost per second.</summary>
    public float RecoverySpeed => _recoverySpeed;

    /// <summary>When true, trauma does not wear off: the shake goes on until a shake that resets it.</summary>
    public bool Loop => _loop;
}
