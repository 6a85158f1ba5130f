namespace Chainfall.Engine;

/// <summary>
/// Input driven by code instead of devices: tests, benchmarks and the built-in player set what is held and
/// where the pointer is, and the engine reads it at the start of each frame exactly as it reads a device.
/// </summary>
public sealed class ScriptedInput
{
    internal InputSnapshot Snapshot { get; } = new();

    public Vector2 MousePosition => Snapshot.MousePosition;

    public bool IsMouseHeld(int button = 0) => Snapshot.IsMouseButtonHeld(button);

    public void MoveMouse(Vector2 pixels) => Snapshot.MousePosition = pixels;

    public void PressMouse(int button = 0) => Snapshot.SetMouseButton(button, true);

    public void ReleaseMouse(int button = 0) => Snapshot.SetMouseButton(button, false);

    /// <summary>A press and release of the button between two frames, as a quick click or a tap on a touchpad gives.</summary>
    public void ClickMouse(int button = 0) => Snapshot.MarkMouseButtonPressed(button);

    /// <summary>A press and release of the key between two frames.</summary>
    public void TapKey(KeyCode key) => Snapshot.MarkKeyPressed(key);

    public void HoldKey(KeyCode key) => Snapshot.SetKey(key, true);

    public void ReleaseKey(KeyCode key) => Snapshot.SetKey(key, false);

    /// <summary>Puts finger <paramref name="id"/> down at, or moves it to, a pixel position.</summary>
    public void PutFinger(int id, Vector2 pixels) => Snapshot.SetTouch(id, pixels);

    public void LiftFinger(int id) => Snapshot.RemoveTouch(id);

    public void ReleaseAll() => Snapshot.Clear();
}
