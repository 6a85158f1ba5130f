using Chainfall.Engine;
using Corvalis.Controls;
using Corvalis.Extensions;

namespace Corvalis.Experimental;

/// <summary>
/// Steers the <see cref="SimpleCharacterController"/> on its object with finger drags: the finger's motion, projected
/// through <c>_inputCamera</c> onto the input plane (through <c>_inputPlaneOrigin</c>, normal along its up axis) and
/// multiplied by <c>_sensitivity</c>, moves the target marker <c>_target</c> (a child of the character) around the
/// character, and the character drives towards it — at full speed with <c>_startMovingOnTouchDown</c>, otherwise at the
/// marker's distance over <c>_maxTargetExtension</c>. With <c>_useMaxTargetExtension</c> the marker stays within that
/// distance. The marker shows while a finger is down; lifting it stops the character when <c>_stopOnTouchUp</c>, and
/// so does disabling this component.
/// </summary>
[DisallowMultipleComponent]
[RequireComponent(typeof(ISimpleCharacterController))]
public class SimpleCharacterControllerInput : TouchHandler
{
    // The engine's vector equality: squared lengths below this are zero.
    private const float ZeroSquared = 9.9999994e-11f;

    [Editable] private Camera? _inputCamera;
    [Editable, Required] private Transform? _inputPlaneOrigin;
    [Editable] private bool _stopOnTouchUp = true;
    [Editable, Required] private Transform? _target;
    [Editable] private bool _useMaxTargetExtension;
    [Editable, Min(0)] private float _maxTargetExtension = 1;
    [Editable] private float _sensitivity = 1;
    [Editable] private bool _startMovingOnTouchDown;

    private SimpleCharacterController? _controller;

    /// <inheritdoc />
    protected override void OnCreate()
    {
        base.OnCreate();
        _controller = GetComponent<SimpleCharacterController>();
        if (_controller is null) Log.Error($"{Name} needs a SimpleCharacterController on its object.", this);
        ShowTarget(false);
    }

    /// <inheritdoc />
    protected override void OnDisable() => _controller?.Stop();

    /// <inheritdoc />
    protected override void OnTouchDownCallback()
    {
        if (_controller is null || _target is null) return;
        var marker = _target.Position;
        var character = Transform.Position;
        _target.LocalPosition = Vector3.Zero;
        var direction = (marker - character).LengthSquared() < ZeroSquared
            ? _controller.TargetDirection
            : _target.Position - character;
        _controller.Move(direction, 1);
        ShowTarget(true);
    }

    /// <inheritdoc />
    protected override void OnTouchMovedCallback()
    {
        if (_controller is null || _target is null) return;
        if (!Project(PreviousPixelPos, out var previous))
        {
            Log.Warning("Can't project PreviousPixelPosition on input plane.", this);
            return;
        }
        if (!Project(CurrentPixelPosition, out var current))
        {
            Log.Warning("Can't project CurrentPixelPosition on input plane.", this);
            return;
        }
        ShowTarget(true);
        var delta = current - previous;
        var t = _target.LocalPosition + new Vector3(delta.X * _sensitivity, 0, delta.Z * _sensitivity);
        if (_useMaxTargetExtension && t.Length() > _maxTargetExtension)
        {
            var flat = Vec2.NormalizeSafe(new Vector2(t.X, t.Z)) * _maxTargetExtension;
            t = new Vector3(flat.X, t.Y, flat.Y);
        }
        _target.LocalPosition = t;
        if (t.LengthSquared() >= ZeroSquared) _target.Forward = _target.Parent is { } parent ? parent.TransformDirection(t) : t;
        float speed = _startMovingOnTouchDown || _maxTargetExtension <= 0 ? 1 : t.Length() / _maxTargetExtension;
        _controller.Move(_target.Position - Transform.Position, speed);
    }

    /// <inheritdoc />
    protected override void OnTouchUpCallback()
    {
        ShowTarget(false);
        if (_stopOnTouchUp) _controller?.Stop();
    }

    private void ShowTarget(bool shown) => _target?.SceneObject.SetActive(shown);

    private bool Project(Vector2 pixels, out Vector3 hit)
    {
        hit = Vector3.Zero;
        var camera = _inputCamera ?? Camera.Main;
        if (camera is null || _inputPlaneOrigin is null) return false;
        var plane = new Plane(_inputPlaneOrigin.Up, _inputPlaneOrigin.Position);
        return camera.ScreenToPlanePoint(new Vector3(pixels, 0), plane, out hit);
    }
}
