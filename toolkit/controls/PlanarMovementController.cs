using Chainfall.Engine;
using Corvalis.Extensions;
using Corvalis.Miscellaneous;

namespace Corvalis.Controls;

/// <summary>
/// Drags its object over a <see cref="PlanarConstraint"/>: the finger's motion, projected through
/// <c>_inputCamera</c> onto the plane and multiplied by <c>_sensitivity</c>, moves the object, which keeps its offset
/// from the plane object. With a 3D or 2D rigid body on the object, the body is made kinematic and is moved once per
/// physics step (with the interpolated kinematic move when <c>_useMovePosition</c>, else by setting its position);
/// the transform is never set directly then. Without a body the transform moves every frame.
/// </summary>
/// <remarks>
/// The controller's per-frame step replaces the touch handler's, so it reads the pointer only in the after-update
/// step: set the handler's input detection mode to <see cref="TouchHandler.InputDetectionMode.AfterUpdate"/>.
/// Motion gathered there is applied in the next frame's per-frame step or the next physics step.
/// </remarks>
public class PlanarMovementController : TouchHandler
{
    [Editable] private Camera? _inputCamera;
    [Editable, Required] private PlanarConstraint? _plane;
    [Editable, Header("Rigidbody settings:")] private bool _useMovePosition = true;
    [Editable] private bool _snapToFinger;
    [Editable, Min(0.1f)] private float _sensitivity = 1;
    // Edit-mode aid only: a running game ignores it.
    [Editable, Header("Edit mode:")] private bool _snapPlanarConstraintToController = true;

    private Rigidbody? _rb;
    private Rigidbody2D? _rb2d;
    private Vector3 _deltaPos;
    private Vector2 _previousPixelPos;
    private Vector3 _offsetFromPlaneOrigin;

    /// <summary>Raised each time the gathered motion has been applied (every frame without a body, every physics step with one).</summary>
    public event Action OnPositionUpdated = static () => { };

    /// <summary>Whether the plane is snapped to the controller while editing; no effect in a running game.</summary>
    public bool SnapPlanarConstraintToController => _snapPlanarConstraintToController;

    /// <inheritdoc />
    protected override void OnCreate()
    {
        base.OnCreate();
        _rb = GetComponent<Rigidbody>();
        if (_rb is not null)
        {
            _rb.IsKinematic = true;
            _rb.UseGravity = false;
        }
        _rb2d = GetComponent<Rigidbody2D>();
        if (_rb2d is not null) _rb2d.IsKinematic = true;
        _offsetFromPlaneOrigin = Transform.Position - PlaneOrigin;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_rb is not null || _rb2d is not null) return;
        Transform.Position = UpdatedPosition();
        FinalisePosition();
    }

    /// <inheritdoc />
    protected override void PhysicsStep()
    {
        if (_rb is not null)
        {
            var position = UpdatedPosition();
            if (_useMovePosition) _rb.MovePosition(position);
            else _rb.Position = position;
            FinalisePosition();
        }
        else if (_rb2d is not null)
        {
            var position = UpdatedPosition();
            var flat = new Vector2(position.X, position.Y);
            if (_useMovePosition) _rb2d.MovePosition(flat);
            else _rb2d.Position = flat;
            FinalisePosition();
        }
    }

    /// <inheritdoc />
    protected override void OnTouchDownCallback()
    {
        if (_snapToFinger)
        {
            if (!Project(CurrentPixelPosition, out var hit))
            {
                Log.Warning("Can't project PreviousPixelPos on _movementPlane, are you casting parallel lines?", this);
                return;
            }
            _offsetFromPlaneOrigin = hit - PlaneOrigin;
        }
        _previousPixelPos = CurrentPixelPosition;
    }

    /// <inheritdoc />
    protected override void OnTouchMovedCallback()
    {
        if (!Project(_previousPixelPos, out var previous))
        {
            Log.Warning("Can't project PreviousPixelPos on _movementPlane, are you casting parallel lines?", this);
            return;
        }
        if (!Project(CurrentPixelPosition, out var current))
        {
            Log.Warning("Can't project CurrentPixelPos on _movementPlane, are you casting parallel lines?", this);
            return;
        }
        _previousPixelPos = CurrentPixelPosition;
        _deltaPos += (current - previous) * _sensitivity;
    }

    private Vector3 PlaneOrigin => _plane is null ? Vector3.Zero : _plane.Transform.Position;

    private bool Project(Vector2 pixels, out Vector3 hit)
    {
        hit = Vector3.Zero;
        var camera = _inputCamera ?? Camera.Main;
        return camera is not null && _plane is not null && camera.ScreenToPlanePoint(new Vector3(pixels, 0), _plane.Plane, out hit);
    }

    private Vector3 UpdatedPosition()
    {
        _offsetFromPlaneOrigin += _deltaPos;
        return PlaneOrigin + _offsetFromPlaneOrigin;
    }

    private void FinalisePosition()
    {
        _deltaPos = Vector3.Zero;
        OnPositionUpdated();
    }
}
