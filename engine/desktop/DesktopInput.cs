/*
 * Fills an InputSnapshot from Raylib's polled state by way of two static tables. Read copies held
 * keys through Keys, then replaces the snapshot's presses with those queued, translating key codes
 * through FromRaylib. Both tables come from the single list in BuildKeyMap, so a key added there
 * is seen as held and as pressed.
 */
using System.Linq;
using Rl = Raylib_cs;

namespace Chainfall.Engine.Desktop;

/// <summary>
/// Reads the window's mouse and keyboard into a snapshot, in render pixels from the bottom-left: what is held
/// now, and every press since the previous frame from the events queued in between (keys from Raylib's queue of
/// pressed keys, buttons from <see cref="MouseButtonQueue"/>), so presses shorter than a frame are not lost.
/// </summary>
internal static class DesktopInput
{
    private static readonly (KeyCode Key, Rl.KeyboardKey Raylib)[] Keys = BuildKeyMap();
    /// <summary>
    /// Must stay below Keys: static initialisers run in textual order, and BuildReverseMap reads
    /// Keys.
    /// </summary>
    private static readonly KeyCode[] FromRaylib = BuildReverseMap();

    public static void Read(InputSnapshot devices)
    {
        // Render pixels per screen unit: 1080 over 540 gives 2. A zero-sized window falls back to
        // 1 instead of dividing by zero.
        float scaleX = Rl.Raylib.GetScreenWidth() > 0 ? (float)Rl.Raylib.GetRenderWidth() / Rl.Raylib.GetScreenWidth() : 1f;
        float scaleY = Rl.Raylib.GetScreenHeight() > 0 ? (float)Rl.Raylib.GetRenderHeight() / Rl.Raylib.GetScreenHeight() : 1f;
        var mouse = Rl.Raylib.GetMousePosition();
        // Flips y after scaling: at render height 1920 and scale 2, a mouse y of 100 becomes 1720.
        devices.MousePosition = new Vector2(mouse.X * scaleX, Rl.Raylib.GetRenderHeight() - mouse.Y * scaleY);
        devices.MouseScroll = Rl.Raylib.GetMouseWheelMoveV();
        devices.SetMouseButton(0, Rl.Raylib.IsMouseButtonDown(Rl.MouseButton.Left));
        devices.SetMouseButton(1, Rl.Raylib.IsMouseButtonDown(Rl.MouseButton.Right));
        devices.SetMouseButton(2, Rl.Raylib.IsMouseButtonDown(Rl.MouseButton.Middle));
        foreach (var (key, raylib) in Keys) devices.SetKey(key, Rl.Raylib.IsKeyDown(raylib));

        // Has to come before both queues are drained, or it would wipe the presses they add.
        devices.ClearPresses();
        MouseButtonQueue.TakePresses(devices);
        int pressed;
        // Each call takes one key off the queue, and 0 means empty. The unsigned comparison below
        // rejects negative codes as well as those past the table.
        while ((pressed = Rl.Raylib.GetKeyPressed()) != 0)
            if ((uint)pressed < (uint)FromRaylib.Length) devices.MarkKeyPressed(FromRaylib[pressed]);
    }

    private static (KeyCode, Rl.KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(KeyCode, Rl.KeyboardKey)>
        {
            (KeyCode.Space, Rl.KeyboardKey.Space), (KeyCode.Return, Rl.KeyboardKey.Enter), (KeyCode.Escape, Rl.KeyboardKey.Escape),
            (KeyCode.Backspace, Rl.KeyboardKey.Backspace), (KeyCode.Tab, Rl.KeyboardKey.Tab),
            (KeyCode.LeftShift, Rl.KeyboardKey.LeftShift), (KeyCode.RightShift, Rl.KeyboardKey.RightShift),
            (KeyCode.LeftControl, Rl.KeyboardKey.LeftControl), (KeyCode.RightControl, Rl.KeyboardKey.RightControl),
            (KeyCode.LeftAlt, Rl.KeyboardKey.LeftAlt), (KeyCode.RightAlt, Rl.KeyboardKey.RightAlt),
            (KeyCode.UpArrow, Rl.KeyboardKey.Up), (KeyCode.DownArrow, Rl.KeyboardKey.Down),
            (KeyCode.LeftArrow, Rl.KeyboardKey.Left), (KeyCode.RightArrow, Rl.KeyboardKey.Right),
        };
        // These loops rely on both enums numbering each run consecutively, so A + 25 is Z in both.
        for (int i = 0; i < 26; i++) map.Add((KeyCode.A + i, Rl.KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) map.Add((KeyCode.Alpha0 + i, Rl.KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) map.Add((KeyCode.F1 + i, Rl.KeyboardKey.F1 + i));
        return map.ToArray();
    }

    private static KeyCode[] BuildReverseMap()
    {
        // The highest mapped code sets the length, so every mapped code is a valid index.
        var reverse = new KeyCode[(int)Keys.Max(k => k.Raylib) + 1];
        foreach (var (key, raylib) in Keys) reverse[(int)raylib] = key;
        return reverse;
    }
}
