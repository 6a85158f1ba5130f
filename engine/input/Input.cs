namespace Chainfall.Engine;

/// <summary>
/// Input of this frame: keys and mouse buttons held, pressed or released this frame, pointer position in pixels
/// from the bottom-left, and touches with phases. When the OS reports no finger, the left mouse button
/// acts as the first touch (id 0): began on press, moved or stationary while held, ended on release.
/// A press released again before the frame that reads it is held for that one frame, so a quick click is a
/// touch that begins and ends on the next frame, and a quick key tap is a key down.
/// </summary>
public static class Input
{
    private static readonly InputSnapshot s_previous = new();
    private static readonly InputSnapshot s_current = new();
    private static readonly InputSnapshot s_lastDevices = new();
    private static readonly Touch[] s_touches = new Touch[InputSnapshot.MaxTouches * 2];
    private static int s_touchCount;
    private static int s_singleFingerId = NoFinger;

    private const int NoFinger = -1;

    /// <summary>
    /// While true (the default), the first finger of a touch screen also drives the mouse: its position is the
    /// pointer and it holds the left button, so code reading the mouse works with a finger too.
    /// </summary>
    public static bool SimulateMouseWithTouches { get; set; } = true;

    /// <summary>
    /// While false, only one finger is reported: the one that went down while no other was down. Fingers added
    /// while it is down are ignored until they lift. True by default.
    /// </summary>
    public static bool MultiTouchEnabled { get; set; } = true;

    /// <summary>
    /// Whether any input came this frame: a press, a scroll, or a key, button, finger or the pointer not where the
    /// previous frame had it. A finger or button held still is no input.
    /// </summary>
    public static bool ChangedThisFrame { get; private set; }

    public static int TouchCount => s_touchCount;

    public static Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)s_touchCount) throw new ArgumentOutOfRangeException(nameof(index));
        return s_touches[index];
    }

    public static Vector2 MousePosition => s_current.MousePosition;

    public static Vector2 MouseScrollDelta => s_current.MouseScroll;

    /// <summary>True while the button is held (0 left, 1 right, 2 middle).</summary>
    public static bool GetMouseButton(int button) => s_current.IsMouseButtonHeld(button);

    public static bool GetMouseButtonDown(int button) => s_current.IsMouseButtonHeld(button) && !s_previous.IsMouseButtonHeld(button);

    public static bool GetMouseButtonUp(int button) => !s_current.IsMouseButtonHeld(button) && s_previous.IsMouseButtonHeld(button);

    public static bool GetKey(KeyCode key) => s_current.IsKeyHeld(key);

    public static bool GetKeyDown(KeyCode key) => s_current.IsKeyHeld(key) && !s_previous.IsKeyHeld(key);

    public static bool GetKeyUp(KeyCode key) => !s_current.IsKeyHeld(key) && s_previous.IsKeyHeld(key);

    /// <summary>
    /// Takes the devices' state at the start of a frame and the presses queued since the previous one (which it
    /// consumes). Touches are listed in the order their fingers went down, so touch 0 stays the first finger
    /// until it has ended, even while later fingers are still down.
    /// </summary>
    internal static void Update(InputSnapshot snapshot)
    {
        ChangedThisFrame = snapshot.HasPresses || snapshot.MouseScroll != Vector2.Zero || !snapshot.SameHeldState(s_lastDevices);
        s_lastDevices.CopyFrom(snapshot);
        s_previous.CopyFrom(s_current);
        s_current.CopyFrom(snapshot);
        snapshot.ClearPresses();
        s_current.HoldPresses();
        s_touchCount = 0;

        var now = s_current.Touches;
        var before = s_previous.Touches;
        bool cancel = s_current.CancelTouches;
        if (now.Count > 0 || before.Count > 0)
        {
            for (int i = 0; i < before.Count; i++)
            {
                var (id, old) = before[i];
                if (!cancel && TryFind(now, id, out var position))
                    Add(id, position, position - old, position == old ? TouchPhase.Stationary : TouchPhase.Moved);
                else
                    Add(id, old, Vector2.Zero, cancel ? TouchPhase.Canceled : TouchPhase.Ended);
            }
            for (int i = 0; i < now.Count && !cancel; i++)
            {
                var (id, position) = now[i];
                if (!TryFind(before, id, out _)) Add(id, position, Vector2.Zero, TouchPhase.Began);
            }
            KeepFingersInDownOrder();
            if (!MultiTouchEnabled) KeepSingleFinger();
            if (SimulateMouseWithTouches) MoveMouseWithFirstFinger();
            return;
        }

        bool held = s_current.IsMouseButtonHeld(0);
        bool wasHeld = s_previous.IsMouseButtonHeld(0);
        var mouse = s_current.MousePosition;
        var delta = mouse - s_previous.MousePosition;
        if (held && !wasHeld && !cancel) Add(0, mouse, Vector2.Zero, TouchPhase.Began);
        else if (held && wasHeld && !cancel) Add(0, mouse, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
        else if (wasHeld) Add(0, mouse, delta, cancel ? TouchPhase.Canceled : TouchPhase.Ended);
        if (cancel) s_current.SetMouseButton(0, false);
    }

    /// <summary>Stores the fingers still down in this frame's order, which the next frame starts from.</summary>
    private static void KeepFingersInDownOrder()
    {
        s_current.ClearTouches();
        for (int i = 0; i < s_touchCount; i++)
        {
            var touch = s_touches[i];
            if (touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled)) s_current.SetTouch(touch.FingerId, touch.Position);
        }
    }

    private static void KeepSingleFinger()
    {
        if (s_singleFingerId == NoFinger)
            for (int i = 0; i < s_touchCount; i++)
                if (s_touches[i].Phase == TouchPhase.Began)
                {
                    s_singleFingerId = s_touches[i].FingerId;
                    break;
                }
        int kept = 0;
        for (int i = 0; i < s_touchCount; i++)
            if (s_touches[i].FingerId == s_singleFingerId) s_touches[kept++] = s_touches[i];
        s_touchCount = kept;
        if (kept == 1 && s_touches[0].Phase is TouchPhase.Ended or TouchPhase.Canceled) s_singleFingerId = NoFinger;
    }

    private static void MoveMouseWithFirstFinger()
    {
        if (s_touchCount == 0) return;
        var first = s_touches[0];
        s_current.MousePosition = first.Position;
        s_current.SetMouseButton(0, first.Phase is not (TouchPhase.Ended or TouchPhase.Canceled));
    }

    private static bool TryFind(IReadOnlyList<(int Id, Vector2 Position)> touches, int id, out Vector2 position)
    {
        for (int i = 0; i < touches.Count; i++)
        {
            if (touches[i].Id != id) continue;
            position = touches[i].Position;
            return true;
        }
        position = default;
        return false;
    }

    private static void Add(int id, Vector2 position, Vector2 delta, TouchPhase phase)
    {
        if (s_touchCount < s_touches.Length) s_touches[s_touchCount++] = new Touch(id, position, delta, phase);
    }

    internal static void Reset()
    {
        s_previous.Clear();
        s_current.Clear();
        s_lastDevices.Clear();
        ChangedThisFrame = false;
        s_touchCount = 0;
        s_singleFingerId = NoFinger;
        SimulateMouseWithTouches = true;
        MultiTouchEnabled = true;
    }
}
