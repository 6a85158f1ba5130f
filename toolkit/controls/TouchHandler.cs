using Chainfall.Engine;
using Corvalis.Utilites;

namespace Corvalis.Controls;

/// <summary>
/// A single-pointer input component: each frame it reads the pointer (the first finger, or the mouse standing for
/// it), reports touch-down, moved, stationary and up, detects clicks (short touches that stay near their start) and
/// swipes (long enough moves within a time limit, optionally repeated without lifting), and can refuse touches
/// outside a screen rectangle or over UI. Subclasses override the protected hooks, which run just before the event of
/// the same name. Set <see cref="DisableAll"/> to silence every handler at once.
/// </summary>
[ExecutionOrder(-1000)]
public class TouchHandler : Behaviour
{
    /// <summary>The inspector group label of the handler's settings.</summary>
    public const string FoldoutGroup = "Input settings:";

    /// <summary>Which step of the frame reads the pointer.</summary>
    public enum InputDetectionMode
    {
        /// <summary>Detect in the per-frame step.</summary>
        Update = 0,
        /// <summary>Detect after every per-frame step has run.</summary>
        AfterUpdate = 1,
    }

    /// <summary>While true, every handler drops its touch each frame and reports nothing (not even a touch-up).</summary>
    public static bool DisableAll { get; set; }

    // The switch outlives scenes, so the engine's one reset puts it back with the rest of the static state.
    static TouchHandler() => EngineRuntime.AddResetStep(static () => DisableAll = false);

    // The engine's vector equality: positions closer than this (squared) are the same position.
    private const float SamePositionSquared = 9.99999944e-11f;

    [Editable, Header("General:")] private InputDetectionMode _inputDetectionMode = InputDetectionMode.Update;
    [Editable] private bool _ignoreTouchDownOnUI;
    [Editable, Header("Click:")] private bool _clickHasTimeOut = true;
    [Editable, Min(0)] private float _clickTimeOutSeconds = 0.1f;
    [Editable, Min(0)] private float _maxClickDistance = 0.005f;
    [Editable, Header("Swipe:"), Range(0, 1)]
    [Tooltip("MinSwipeLength is equal to the number of pixels corresponding to the horizontal viewport value.")]
    private float _minSwipeLength = 0.15f;
    [Editable, Tooltip("No swipe detection if MinSwipeLength is reached but seconds since TouchDown are > value.")]
    private float _maxSwipeDuration = 1.5f;
    [Editable, Tooltip("When true next swipe detection will begin without the need to lift the finger from the screen.")]
    private bool _continousSwipe = true;
    [Editable, Header("Others:")] private bool _enableInputBoundaries;

    /// <summary>Height of the refused band at the top, as a fraction of the screen height.</summary>
    [Range(0, 1)] public float TopMargin;
    /// <summary>Height of the refused band at the bottom, as a fraction of the screen height.</summary>
    [Range(0, 1)] public float BottomMargin;
    /// <summary>Width of the refused band at the right, as a fraction of the screen width.</summary>
    [Range(0, 1)] public float RightMargin;
    /// <summary>Width of the refused band at the left, as a fraction of the screen width.</summary>
    [Range(0, 1)] public float LeftMargin;
    /// <summary>Draws the accepted rectangle on the main camera's near plane in the gizmo pass.</summary>
    public bool DrawBoundariesGizmosOnMainCamera;

    private Vector3 _previousPos;
    private TouchPhase _previousPhase = TouchPhase.Canceled;
    private double _beginSwipeTime;
    private Vector3 _swipeStartPos;
    private bool _alreadySwiped;
    private bool _canClick;
    private double _beginClickTime;

    /// <summary>Raised when an accepted touch begins.</summary>
    public event Action OnTouchDown = static () => { };
    /// <summary>Raised each frame the touch moved.</summary>
    public event Action OnTouchMoved = static () => { };
    /// <summary>Raised each frame the touch is held still.</summary>
    public event Action OnTouchStationary = static () => { };
    /// <summary>Raised when the touch ends, or leaves the accepted rectangle.</summary>
    public event Action OnTouchUp = static () => { };
    /// <summary>Raised after each touch-down, moved and stationary event.</summary>
    public event Action OnTouch = static () => { };
    /// <summary>Raised when a touch ends as a click.</summary>
    public event Action OnClick = static () => { };
    /// <summary>Raised when the reported phase changes (repeated moves report moved once).</summary>
    public event Action<TouchPhase> OnPhaseChanged = static _ => { };
    /// <summary>Raised for each detected swipe.</summary>
    public event Action<SwipeDirection> OnSwipe = static _ => { };

    /// <summary>Where the current touch began, in screen pixels.</summary>
    public Vector2 FirstPixelPosition { get; private set; }
    /// <summary>Where the touch is now, in screen pixels (its last accepted position once it ended).</summary>
    public Vector2 CurrentPixelPosition { get; private set; }
    /// <summary>The touch's position in the previous frame, in screen pixels.</summary>
    public Vector2 PreviousPixelPos { get; private set; }
    /// <summary>How far the touch moved this frame, in screen pixels.</summary>
    public Vector2 DeltaPixelPosition { get; private set; }
    /// <summary>True while an accepted touch is down.</summary>
    public bool IsTouching { get; private set; }

    // Real time since start-up: a slowed or paused game still reads clicks and swipes at their true speed.
    private static double Now => Time.UnscaledClock;

    /// <inheritdoc />
    protected override void OnCreate()
    {
        Input.SimulateMouseWithTouches = true;
        Input.MultiTouchEnabled = false;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_inputDetectionMode == InputDetectionMode.Update) Detect();
    }

    /// <inheritdoc />
    protected override void AfterUpdate()
    {
        if (_inputDetectionMode == InputDetectionMode.AfterUpdate) Detect();
    }

    /// <summary>Runs just before <see cref="OnTouchDown"/>.</summary>
    protected virtual void OnTouchDownCallback() { }
    /// <summary>Runs just before <see cref="OnTouchMoved"/>.</summary>
    protected virtual void OnTouchMovedCallback() { }
    /// <summary>Runs just before <see cref="OnTouchStationary"/>.</summary>
    protected virtual void OnTouchStationaryCallback() { }
    /// <summary>Runs just before <see cref="OnTouchUp"/>.</summary>
    protected virtual void OnTouchUpCallback() { }
    /// <summary>Runs just before <see cref="OnTouch"/>.</summary>
    protected virtual void OnTouchCallback() { }
    /// <summary>Runs just before <see cref="OnClick"/>.</summary>
    protected virtual void OnClickCallback() { }
    /// <summary>Runs just before <see cref="OnPhaseChanged"/>.</summary>
    protected virtual void OnPhaseChangedCallback(TouchPhase phase) { }
    /// <summary>Runs just before <see cref="OnSwipe"/>.</summary>
    protected virtual void OnSwipeCallback(SwipeDirection direction) { }

    private void Detect()
    {
        if (DisableAll)
        {
            IsTouching = false;
            return;
        }
        var p = new Vector3(Input.MousePosition, 0);
        if (Input.GetMouseButtonDown(0)) TouchBegan(p);
        else if (Input.GetMouseButton(0))
        {
            if ((p - _previousPos).LengthSquared() < SamePositionSquared) TouchStationary(p);
            else TouchMovedTo(p);
        }
        if (Input.GetMouseButtonUp(0)) TouchEnded(new Vector3(Input.MousePosition, 0));
        _previousPos = p;
    }

    private bool IsInside(Vector3 screen)
    {
        if (!_enableInputBoundaries) return true;
        float y = screen.Y * (1f / Screen.Height);
        float x = screen.X * (1f / Screen.Width);
        return !(y > 1 - TopMargin || y < BottomMargin || x > 1 - RightMargin || x < LeftMargin);
    }

    private void UpdatePhase(TouchPhase phase)
    {
        if (phase == _previousPhase) return;
        _previousPhase = phase;
        OnPhaseChangedCallback(phase);
        OnPhaseChanged(phase);
    }

    private void RaiseTouch()
    {
        OnTouchCallback();
        OnTouch();
    }

    private void TouchBegan(Vector3 p)
    {
        IsTouching = false;
        _canClick = false;
        if (!IsInside(p) || (_ignoreTouchDownOnUI && InputUtility.IsPointerOverUI)) return;
        _canClick = true;
        _beginSwipeTime = _beginClickTime = Now;
        _swipeStartPos = p;
        _alreadySwiped = false;
        IsTouching = true;
        PreviousPixelPos = CurrentPixelPosition = FirstPixelPosition = new Vector2(p.X, p.Y);
        DeltaPixelPosition = Vector2.Zero;
        UpdatePhase(TouchPhase.Began);
        OnTouchDownCallback();
        OnTouchDown();
        RaiseTouch();
    }

    private void TouchMovedTo(Vector3 p)
    {
        if (!IsTouching) return;
        if (!IsInside(p))
        {
            TouchEnded(new Vector3(CurrentPixelPosition, 0));
            return;
        }
        CurrentPixelPosition = new Vector2(p.X, p.Y);
        DeltaPixelPosition = CurrentPixelPosition - PreviousPixelPos;
        UpdatePhase(TouchPhase.Moved);
        OnTouchMovedCallback();
        OnTouchMoved();
        RaiseTouch();
        DetectSwipe(p);
        var fromStart = (CurrentPixelPosition - FirstPixelPosition) / Screen.Width;
        if (fromStart.LengthSquared() >= _maxClickDistance * _maxClickDistance) _canClick = false;
        PreviousPixelPos = CurrentPixelPosition;
    }

    private void TouchStationary(Vector3 p)
    {
        if (!IsTouching) return;
        CurrentPixelPosition = new Vector2(p.X, p.Y);
        DeltaPixelPosition = Vector2.Zero;
        UpdatePhase(TouchPhase.Stationary);
        OnTouchStationaryCallback();
        OnTouchStationary();
        RaiseTouch();
        PreviousPixelPos = CurrentPixelPosition;
    }

    private void TouchEnded(Vector3 p)
    {
        if (!IsTouching) return;
        IsTouching = false;
        CurrentPixelPosition = new Vector2(p.X, p.Y);
        UpdatePhase(TouchPhase.Ended);
        OnTouchUpCallback();
        OnTouchUp();
        if (_canClick && (!_clickHasTimeOut || Now - _beginClickTime <= _clickTimeOutSeconds))
        {
            _canClick = false;
            OnClickCallback();
            OnClick();
        }
    }

    private void DetectSwipe(Vector3 current)
    {
        if (_alreadySwiped) return;
        float length = Math.Clamp(_minSwipeLength, 0, 1) * Screen.Width;
        double elapsed = Now - _beginSwipeTime;
        var d = current - _swipeStartPos;
        bool tooLate = elapsed > _maxSwipeDuration;
        bool tooShort = d.LengthSquared() < length * length;
        if (!tooLate && !tooShort)
        {
            _alreadySwiped = !_continousSwipe;
            _beginSwipeTime = Now;
            _swipeStartPos = current;
            var direction = MathF.Abs(d.X) > MathF.Abs(d.Y)
                ? (d.X > 0 ? SwipeDirection.Right : SwipeDirection.Left)
                : (d.Y > 0 ? SwipeDirection.Up : SwipeDirection.Down);
            OnSwipeCallback(direction);
            OnSwipe(direction);
        }
        else if (tooLate && _continousSwipe)
        {
            _beginSwipeTime = Now;
            _swipeStartPos = current;
        }
    }

    /// <inheritdoc />
    protected override void OnValidate()
    {
        if (BottomMargin > 1 - TopMargin) TopMargin = 1 - BottomMargin;
        if (LeftMargin > 1 - RightMargin) RightMargin = 1 - LeftMargin;
    }

    /// <inheritdoc />
    protected override void OnDrawGizmos()
    {
        var camera = Camera.Main;
        if (!DrawBoundariesGizmosOnMainCamera || camera is null) return;
        float near = camera.NearClipPlane;
        var topLeft = camera.ViewportToWorldPoint(new Vector3(LeftMargin, 1 - TopMargin, near));
        var topRight = camera.ViewportToWorldPoint(new Vector3(1 - RightMargin, 1 - TopMargin, near));
        var bottomLeft = camera.ViewportToWorldPoint(new Vector3(LeftMargin, BottomMargin, near));
        var bottomRight = camera.ViewportToWorldPoint(new Vector3(1 - RightMargin, BottomMargin, near));
        var color = Gizmos.Color;
        Gizmos.Color = Color.Red;
        Gizmos.DrawLine(topLeft, topRight);
        Gizmos.DrawLine(bottomLeft, bottomRight);
        Gizmos.DrawLine(topLeft, bottomLeft);
        Gizmos.DrawLine(topRight, bottomRight);
        Gizmos.Color = color;
    }
}
