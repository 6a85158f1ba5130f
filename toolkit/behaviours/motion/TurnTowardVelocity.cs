using Chainfall.Engine;

namespace Corvalis.Miscellaneous;

/// <summary>
/// Turns a separate visual (<c>_animationTarget</c>, such as a model under a moving object) smoothly towards the
/// horizontal direction its object moved since the previous frame, at <c>_rotationSpeed</c> of the remaining turn per
/// second. With <c>_hasMinDeltaPos</c>, frames that move less than <c>_minDeltaPos</c> leave the visual as it is (small
/// moves do not add up). Runs after every per-frame update, so it sees the frame's whole motion.
/// </summary>
public class TurnTowardVelocity : Behaviour
{
    // The engine's vector equality: squared lengths below this are zero.
    private const float ZeroSquared = 9.9999994e-11f;

    [Editable] private float _rotationSpeed = 8;
    [Editable] private bool _hasMinDeltaPos;
    [Editable] private float _minDeltaPos = 0.1f;
    [Editable, Required] private Transform? _animationTarget;

    private Vector3 _previousPos;
    private Quaternion _targetRot = Quaternion.Identity;

    /// <inheritdoc />
    protected override void OnCreate()
    {
        _previousPos = Transform.Position;
        _targetRot = Transform.Rotation;
    }

    /// <inheritdoc />
    protected override void AfterUpdate()
    {
        var position = Transform.Position;
        var motion = position - _previousPos;
        motion.Y = 0;
        _previousPos = position;
        if (_hasMinDeltaPos && motion.LengthSquared() < _minDeltaPos * _minDeltaPos) return;
        var direction = Vec3.NormalizeSafe(motion);
        if (direction.LengthSquared() >= ZeroSquared) _targetRot = Quat.LookRotation(direction, Vec3.Up);
        if (_animationTarget is null) return;
        _animationTarget.Rotation = Quat.Slerp(_animationTarget.Rotation, _targetRot, _rotationSpeed * Time.DeltaTime);
    }
}
