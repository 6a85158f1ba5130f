/*
 * Polls touch 0 once per Update and routes it by phase through TouchBegan, TouchMoved and
 * TouchEnded, which raise the static events. m_validTouch links those calls: it opens when a touch
 * begins inside the rectangle and closes when the touch leaves or ends. Positions are stored
 * before an event is raised, because handlers such as those of DominoPathCreator get no position
 * argument and read the static properties instead. Events and positions belong to the class, so
 * they outlive any one instance, and listeners have to unsubscribe when they are destroyed.
 */
using Chainfall.Engine;

namespace Chainfall;

/// <summary>
/// Turns the engine's first touch into static events while it stays inside the input rectangle (the screen less
/// four margins in viewport units): down, moved, up, a per-frame event while held, and swipes. The positions of
/// the touch are static too, so listeners read them without holding the manager.
/// </summary>
public class TouchManager : Behaviour
{
    public enum SwipeDirection
    {
        Up = 0,
        Right = 1,
        Down = 2,
        Left = 3,
    }

    /// <summary>
    /// Starting from an empty delegate lets the events be raised without a null check, even after
    /// the last listener has unsubscribed.
    /// </summary>
    public static event Action OnTouchDown = delegate { };
    public static event Action OnTouchMoved = delegate { };
    public static event Action OnTouchUp = delegate { };
    public static event Action OnTouch = delegate { };
    public static event Action<SwipeDirection> OnSwipe = delegate { };

    public static Vector2 FirstPixelPosition { get; private set; }
    public static Vector2 FirstViewportPosition { get; private set; }
    public static Vector2 CurrentPixelPosition { get; private set; }
    public static Vector2 CurrentViewportPosition { get; private set; }

    [Editable] private Camera? m_mainCamera;
    [Editable, Header("Input boundaries:"), Range(0, 1)] private float m_topMargin;
    [Editable, Range(0, 1)] private float m_bottomMargin;
    [Editable, Range(0, 1)] private float m_rightMargin;
    [Editable, Range(0, 1)] private float m_leftMargin;
    [Editable, Header("Swipe settings:"), Range(0, 1)] private float m_minSwipeViewportLength = 0.1f;
    [Editable] private float m_maxSwipeTime = 0.5f;
    [Editable, Space(10)] private bool m_drawGizmos = true;

    private double m_firstTouchTime;
    /// <summary>
    /// A touch that begins outside the rectangle stays invalid even if it slides in; only a new
    /// Began can set this.
    /// </summary>
    private bool m_validTouch;
    /// <summary>
    /// Squared once in OnCreate so TouchEnded can compare without a square root: 0.1 becomes 0.01.
    /// Later changes to the length do not reach it.
    /// </summary>
    private float m_minSwipeLengthSquared;

    public Camera? Camera => m_mainCamera;

    protected override void OnCreate()
    {
        if (EngineObject.IsMissing(m_mainCamera)) m_mainCamera = Engine.Camera.Main;
        m_minSwipeLengthSquared = m_minSwipeViewportLength * m_minSwipeViewportLength;
    }

    protected override void Update()
    {
        if (Input.TouchCount == 0) return;
        var touch = Input.GetTouch(0);
        var position = touch.Position;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                TouchBegan(position);
                break;
            case TouchPhase.Moved:
                TouchMoved(position);
                break;
            case TouchPhase.Ended:
                // A touch that already left the rectangle was ended by TouchMoved, so this check
                // prevents a second OnTouchUp.
                if (m_validTouch) TouchEnded(position);
                m_validTouch = false;
                break;
        }
        // Comes after the switch, so in a frame with movement listeners get OnTouchMoved before
        // OnTouch.
        if (touch.Phase is TouchPhase.Moved or TouchPhase.Stationary) OnTouch();
    }

    private bool InsideInputBoundaries(Vector2 pixelPosition)
    {
        var v = ViewportPoint(pixelPosition);
        // The edges count as inside: a bottom margin of 0.1 and a top margin of 0.2 accept heights
        // from 0.1 to 0.8.
        return m_bottomMargin <= v.Y && v.Y <= 1 - m_topMargin && m_leftMargin <= v.X && v.X <= 1 - m_rightMargin;
    }

    private Vector2 ViewportPoint(Vector2 pixelPosition)
    {
        var v = m_mainCamera is null
            ? new Vector3(pixelPosition.X / Screen.Width, pixelPosition.Y / Screen.Height, 0)
            : m_mainCamera.ScreenToViewportPoint(new Vector3(pixelPosition, 0));
        return new Vector2(v.X, v.Y);
    }

    private void TouchBegan(Vector2 position)
    {
        m_validTouch = false;
        if (!InsideInputBoundaries(position)) return;
        m_validTouch = true;
        CurrentPixelPosition = FirstPixelPosition = position;
        CurrentViewportPosition = FirstViewportPosition = ViewportPoint(position);
        m_firstTouchTime = Time.GameClock;
        OnTouchDown();
    }

    private void TouchMoved(Vector2 position)
    {
        if (!m_validTouch) return;
        if (InsideInputBoundaries(position))
        {
            CurrentPixelPosition = position;
            CurrentViewportPosition = ViewportPoint(position);
            OnTouchMoved();
            return;
        }
        // Leaving the rectangle acts as lifting the finger, swipe check included, and the end
        // position is the one outside. Sliding back in does not resume the touch.
        m_validTouch = false;
        TouchEnded(position);
    }

    private void TouchEnded(Vector2 position)
    {
        CurrentPixelPosition = position;
        CurrentViewportPosition = ViewportPoint(position);
        OnTouchUp();
        if (Time.GameClock - m_firstTouchTime > m_maxSwipeTime) return;
        // Length is measured in viewport units, so a swipe needs the same share of the view on any
        // resolution, while the direction below uses pixels so both axes share one unit.
        if ((CurrentViewportPosition - FirstViewportPosition).LengthSquared() < m_minSwipeLengthSquared) return;
        OnSwipe(CalculateSwipeDirection(FirstPixelPosition, CurrentPixelPosition));
    }

    /// <summary>The dominant axis of the motion decides: more across than along gives Right or Left, otherwise Up or Down.</summary>
    public static SwipeDirection CalculateSwipeDirection(Vector2 firstPixelCoord, Vector2 lastPixelCoord)
    {
        var delta = lastPixelCoord - firstPixelCoord;
        // A tie goes to the vertical axis: (30, 30) gives Up, (-40, 10) gives Left, and no motion
        // at all gives Up.
        if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) return delta.X > 0 ? SwipeDirection.Right : SwipeDirection.Left;
        return delta.Y >= 0 ? SwipeDirection.Up : SwipeDirection.Down;
    }

    protected override void OnValidate()
    {
        // Keeps the rectangle from inverting, with bottom and left taking precedence: bottom 0.7
        // with top 0.5 lowers top to 0.3, leaving zero height.
        if (m_bottomMargin > 1 - m_topMargin) m_topMargin = 1 - m_bottomMargin;
        if (m_leftMargin > 1 - m_rightMargin) m_rightMargin = 1 - m_leftMargin;
    }

    protected override void OnDrawGizmos()
    {
        if (!m_drawGizmos || m_mainCamera is null) return;
        float near = m_mainCamera.NearClipPlane;
        Vector3 Corner(float x, float y) => m_mainCamera.ViewportToWorldPoint(new Vector3(x, y, near));
        var topLeft = Corner(m_leftMargin, 1 - m_topMargin);
        var topRight = Corner(1 - m_rightMargin, 1 - m_topMargin);
        var bottomLeft = Corner(m_leftMargin, m_bottomMargin);
        var bottomRight = Corner(1 - m_rightMargin, m_bottomMargin);
        Gizmos.Color = new Color(1, 0, 0, 1);
        Gizmos.DrawLine(topLeft, topRight);
        Gizmos.DrawLine(bottomLeft, bottomRight);
        Gizmos.DrawLine(topLeft, bottomLeft);
        Gizmos.DrawLine(topRight, bottomRight);
    }

    /// <summary>The objects whose handlers listen to the touch events now, one entry per handler (static handlers have none).</summary>
    internal static IEnumerable<object> SubscriberTargets()
    {
        // Delegates are immutable, so subscribing during the enumeration does not disturb it. An
        // object listening to two events is returned twice.
        var events = new Delegate[] { OnTouchDown, OnTouchMoved, OnTouchUp, OnTouch, OnSwipe };
        foreach (var e in events)
            foreach (var handler in e.GetInvocationList())
                if (handler.Target is { } target) yield return target;
    }

    /// <summary>Drops every subscriber and zeroes the positions: the static state a fresh run starts with.</summary>
    internal static void ResetStatics()
    {
        // Assignment discards the whole invocation list, so living listeners must subscribe again;
        // their later unsubscribing is harmless.
        OnTouchDown = delegate { };
        OnTouchMoved = delegate { };
        OnTouchUp = delegate { };
        OnTouch = delegate { };
        OnSwipe = delegate { };
        FirstPixelPosition = FirstViewportPosition = CurrentPixelPosition = CurrentViewportPosition = Vector2.Zero;
    }
}
