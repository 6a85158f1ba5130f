namespace Chainfall.Engine;

/// <summary>
/// The raw state of the input devices at the start of a frame, as a host reads it: what is held now, what was
/// pressed since the previous frame (held or not), where the pointer is. The engine derives presses, releases and
/// touch phases from two successive snapshots.
/// </summary>
public sealed class InputSnapshot
{
    public const int MouseButtonCount = 3;
    public const int MaxTouches = 10;

    private readonly bool[] _keys = new bool[(int)KeyCode.Count];
    private readonly bool[] _mouseButtons = new bool[MouseButtonCount];
    private readonly bool[] _keysPressed = new bool[(int)KeyCode.Count];
    private readonly bool[] _mouseButtonsPressed = new bool[MouseButtonCount];
    private readonly List<(int Id, Vector2 Position)> _touches = new(MaxTouches);

    /// <summary>Pointer position in pixels from the bottom-left corner.</summary>
    public Vector2 MousePosition { get; set; }

    public Vector2 MouseScroll { get; set; }

    /// <summary>Set by a host when fingers are lost (focus gone): every current touch ends as cancelled.</summary>
    public bool CancelTouches { get; set; }

    public bool IsKeyHeld(KeyCode key) => _keys[(int)key];

    public void SetKey(KeyCode key, bool held)
    {
        if (key is > KeyCode.None and < KeyCode.Count) _keys[(int)key] = held;
    }

    public bool IsMouseButtonHeld(int button) => button is >= 0 and < MouseButtonCount && _mouseButtons[button];

    public void SetMouseButton(int button, bool held)
    {
        if (button is >= 0 and < MouseButtonCount) _mouseButtons[button] = held;
    }

    /// <summary>Whether the key went down since the previous frame, even if it has been released again.</summary>
    public bool WasKeyPressed(KeyCode key) => key is > KeyCode.None and < KeyCode.Count && _keysPressed[(int)key];

    /// <summary>Records that the key went down since the previous frame (a host reading the OS's queued events).</summary>
    public void MarkKeyPressed(KeyCode key)
    {
        if (key is > KeyCode.None and < KeyCode.Count) _keysPressed[(int)key] = true;
    }

    /// <summary>Whether the button went down since the previous frame, even if it has been released again.</summary>
    public bool WasMouseButtonPressed(int button) => button is >= 0 and < MouseButtonCount && _mouseButtonsPressed[button];

    public void MarkMouseButtonPressed(int button)
    {
        if (button is >= 0 and < MouseButtonCount) _mouseButtonsPressed[button] = true;
    }

    /// <summary>Whether any key or button went down since the previous frame.</summary>
    public bool HasPresses => Array.IndexOf(_keysPressed, true) >= 0 || Array.IndexOf(_mouseButtonsPressed, true) >= 0;

    /// <summary>Whether the same keys, buttons and fingers are held at the same places as in <paramref name="other"/>, with the pointer at the same place.</summary>
    public bool SameHeldState(InputSnapshot other)
    {
        if (MousePosition != other.MousePosition || CancelTouches != other.CancelTouches) return false;
        if (!_keys.AsSpan().SequenceEqual(other._keys) || !_mouseButtons.AsSpan().SequenceEqual(other._mouseButtons)) return false;
        if (_touches.Count != other._touches.Count) return false;
        for (int i = 0; i < _touches.Count; i++)
            if (_touches[i] != other._touches[i]) return false;
        return true;
    }

    /// <summary>Forgets the presses since the previous frame; a frame that has taken them calls this.</summary>
    public void ClearPresses()
    {
        Array.Clear(_keysPressed);
        Array.Clear(_mouseButtonsPressed);
    }

    /// <summary>
    /// Counts a press that was already released again as held, so the frame sees it go down; the next frame,
    /// reading the button or key up, sees it come up. A click shorter than a frame is thus a one-frame press.
    /// </summary>
    internal void HoldPresses()
    {
        for (int i = 0; i < _keys.Length; i++) _keys[i] |= _keysPressed[i];
        for (int i = 0; i < _mouseButtons.Length; i++) _mouseButtons[i] |= _mouseButtonsPressed[i];
    }

    /// <summary>Fingers the OS reports, by id; empty on hosts without a touch screen.</summary>
    public IReadOnlyList<(int Id, Vector2 Position)> Touches => _touches;

    public void SetTouch(int id, Vector2 position)
    {
        for (int i = 0; i < _touches.Count; i++)
        {
            if (_touches[i].Id != id) continue;
            _touches[i] = (id, position);
            return;
        }
        if (_touches.Count < MaxTouches) _touches.Add((id, position));
    }

    public void RemoveTouch(int id)
    {
        for (int i = 0; i < _touches.Count; i++)
            if (_touches[i].Id == id) _touches.RemoveAt(i--);
    }

    public void ClearTouches() => _touches.Clear();

    public void CopyFrom(InputSnapshot other)
    {
        Array.Copy(other._keys, _keys, _keys.Length);
        Array.Copy(other._mouseButtons, _mouseButtons, _mouseButtons.Length);
        Array.Copy(other._keysPressed, _keysPressed, _keysPressed.Length);
        Array.Copy(other._mouseButtonsPressed, _mouseButtonsPressed, _mouseButtonsPressed.Length);
        _touches.Clear();
        _touches.AddRange(other._touches);
        MousePosition = other.MousePosition;
        MouseScroll = other.MouseScroll;
        CancelTouches = other.CancelTouches;
    }

    public void Clear()
    {
        Array.Clear(_keys);
        Array.Clear(_mouseButtons);
        ClearPresses();
        _touches.Clear();
        MousePosition = default;
        MouseScroll = default;
        CancelTouches = false;
    }
}
