using Chainfall.Engine;

namespace Corvalis.Miscellaneous;

/// <summary>
/// Rolls its object like a ball: after every per-frame update it turns the object, about a world axis, by the angle a
/// ball of the radius turns through when it rolls the distance the object moved, on ground that lies along
/// <see cref="DownDirection"/> from its centre. The radius is <see cref="Radius"/> or half the absolute local scale of
/// <c>_scaleTransform</c> (the object's own transform unless set) on one axis, as <c>_radiusMode</c> says.
/// </summary>
public class DistanceRotator : Behaviour
{
    /// <summary>Where the rolling radius comes from.</summary>
    public enum RadiusMode
    {
        /// <summary>The <see cref="Radius"/> field.</summary>
        Manual = 0,
        /// <summary>Half the absolute local x scale.</summary>
        UseScaleX = 1,
        /// <summary>Half the absolute local y scale.</summary>
        UseScaleY = 2,
        /// <summary>Half the absolute local z scale.</summary>
        UseScaleZ = 3,
    }

    // The engine's vector equality: squared lengths below this are zero.
    private const float ZeroSquared = 9.9999994e-11f;

    [Editable] private Vector3 _downDir = new(0, -1, 0);
    [Editable, Min(0)] private float _radius = 0.5f;
    [Editable, Header("Optionals:")] private RadiusMode _radiusMode = RadiusMode.UseScaleX;
    [Editable] private Transform? _scaleTransform;
    [Editable] private bool _invertRotation;

    private Vector3 _lastPosition;

    /// <summary>The direction of the ground from the ball's centre.</summary>
    public Vector3 DownDirection { get => _downDir; set => _downDir = value; }

    /// <summary>The radius used in <see cref="RadiusMode.Manual"/> mode; writing stores its absolute value.</summary>
    public float Radius { get => _radius; set => _radius = Math.Abs(value); }

    /// <inheritdoc />
    protected override void OnCreate() => _scaleTransform ??= Transform;

    /// <inheritdoc />
    protected override void Start() => _lastPosition = Transform.Position;

    /// <inheritdoc />
    protected override void AfterUpdate()
    {
        Roll();
        _lastPosition = Transform.Position;
    }

    private void Roll()
    {
        float radius = CurrentRadius();
        if (radius == 0) return;
        var back = _lastPosition - Transform.Position;
        if (_invertRotation) back = -back;
        float distance = back.Length();
        if (distance == 0) return;
        var axis = Vector3.Cross(_downDir, back);
        if (axis.LengthSquared() < ZeroSquared) return;
        Transform.Rotation = Quat.AngleAxis(distance / radius * 180f / MathF.PI, axis) * Transform.Rotation;
    }

    private float CurrentRadius()
    {
        var scale = (_scaleTransform ?? Transform).LocalScale;
        return _radiusMode switch
        {
            RadiusMode.UseScaleX => Math.Abs(scale.X) * 0.5f,
            RadiusMode.UseScaleY => Math.Abs(scale.Y) * 0.5f,
            RadiusMode.UseScaleZ => Math.Abs(scale.Z) * 0.5f,
            _ => _radius,
        };
    }
}
