using Chainfall.Engine;
using Corvalis.Controls;
using Corvalis.Interpolation;
using Corvalis.Utilities;

namespace Corvalis.Miscellaneous;

/// <summary>
/// Turns its object, typically the pivot of an orbiting camera, with one-finger drags: horizontal drags turn it
/// about the vertical axis without limit (yaw), vertical drags tilt it about its horizontal axis between
/// <c>_minRotationAlongX</c> and <c>_maxRotationAlongX</c> degrees (pitch). When the finger lifts, the last drag
/// frame's turn goes on and eases out to rest. Drags only count once the finger has left a small circle around
/// where it went down, and without <c>_multidirectionalSwipe</c> each drag turns one axis only.
/// The orbiter owns its object's rotation: it sets it every frame from the angles it keeps.
/// </summary>
public class Orbiter : TouchHandler
{
    /// <summary>The axis a drag is locked to.</summary>
    public enum Direction
    {
        /// <summary>Not decided yet (no drag has turned anything since the finger went down).</summary>
        None = 0,
        /// <summary>The drag turns the yaw only.</summary>
        Horizontal = 1,
        /// <summary>The drag turns the pitch only.</summary>
        Vertical = 2,
    }

    [Editable] private bool _invertHozitonalAxis;
    [Editable] private bool _invertVerticalAxis;
    [Editable, Space(10)] private float _rotationSpeed = 5f;
    [Editable] private float _horizontalInertiaStopSeconds = 1f;
    [Editable] private float _verticalInertiaStopSeconds = 1f;
    [Editable] private float _minRotationAlongX = 5f;
    [Editable] private float _maxRotationAlongX = 60f;
    [Editable] private float _activationViewportDelta = 0.05f;
    [Editable] private bool _multidirectionalSwipe;
    [Editable] private bool _hasHorizontalInertia = true;
    [Editable] private bool _hasVerticalInertia = true;

    private Vector2 _inertia;
    private Vector3 _currentEulers;
    private Direction _direction = Direction.None;
    private readonly Tween<float> _horizontalTween = Tween.GetFloat(InterpolationMode1.LerpUnclamped);
    private readonly Tween<float> _verticalTween = Tween.GetFloat(InterpolationMode1.LerpUnclamped);

    /// <inheritdoc />
    protected override void OnCreate()
    {
        base.OnCreate();
        _verticalTween.OnUpdate += HorizontalInertiaUpdate;
        _horizontalTween.OnUpdate += VerticalInertiaUpdate;
        _currentEulers = Transform.EulerAngles;
    }

    /// <inheritdoc />
    protected override void AfterUpdate()
    {
        base.AfterUpdate();
        float dt = Time.DeltaTime;
        _verticalTween.Update(dt);
        _horizontalTween.Update(dt);
        Transform.Rotation = Quat.Euler(_currentEulers);
    }

    /// <inheritdoc />
    protected override void OnTouchDownCallback()
    {
        _inertia = Vector2.Zero;
        _horizontalTween.Pause();
        _verticalTween.Pause();
        _direction = Direction.None;
    }

    /// <inheritdoc />
    protected override void OnTouchCallback()
    {
        float width = Screen.Width;
        var fromStart = (CurrentPixelPosition - FirstPixelPosition) / width;
        if (fromStart.LengthSquared() < _activationViewportDelta * _activationViewportDelta) return;

        float dt = Time.DeltaTime;
        float horizontal = DeltaPixelPosition.X / width;
        float hx = _invertHozitonalAxis ? -horizontal : horizontal;
        _inertia.X = hx * _rotationSpeed * dt * 1000f;
        // Divided by the width too, and halved: vertical drags turn at half the rate of horizontal ones.
        float vertical = DeltaPixelPosition.Y / width;
        float vy = (_invertVerticalAxis ? -vertical : vertical) * 0.5f;
        _inertia.Y = dt * _rotationSpeed * vy * 1000f;

        if (!_multidirectionalSwipe)
        {
            if (_direction == Direction.None)
                _direction = MathF.Abs(horizontal) > MathF.Abs(vy) ? Direction.Horizontal : Direction.Vertical;
            if (_direction == Direction.Vertical) _inertia.X = 0;
            else _inertia.Y = 0;
        }
        InertiaUpdate(_inertia);
    }

    /// <inheritdoc />
    protected override void OnTouchUpCallback()
    {
        if (_inertia == Vector2.Zero) return;
        if (!_hasHorizontalInertia) _inertia.X = 0;
        if (!_hasVerticalInertia) _inertia.Y = 0;
        _horizontalTween[0].SetFrom(_inertia.X).SetTo(0).SetDuration(_horizontalInertiaStopSeconds).SetEase(Ease.EaseOutQuad);
        _verticalTween[0].SetFrom(-_inertia.Y).SetTo(0).SetDuration(_verticalInertiaStopSeconds).SetEase(Ease.EaseOutQuad);
        _horizontalTween.Play();
        _verticalTween.Play();
    }

    private void InertiaUpdate(Vector2 inertia)
    {
        _currentEulers.X = MathX.Clamp(_currentEulers.X - inertia.Y, _minRotationAlongX, _maxRotationAlongX);
        _currentEulers.Y += inertia.X;
        Transform.Rotation = Quat.Euler(_currentEulers);
    }

    // Adds the pitch tween's value to the pitch (about the horizontal axis), within its limits.
    private void HorizontalInertiaUpdate(float x)
        => _currentEulers.X = MathX.Clamp(_currentEulers.X + x, _minRotationAlongX, _maxRotationAlongX);

    // Adds the yaw tween's value to the yaw (about the vertical axis).
    private void VerticalInertiaUpdate(float y) => _currentEulers.Y += y;
}
