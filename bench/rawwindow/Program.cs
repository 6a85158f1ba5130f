using Raylib_cs;

namespace Chainfall.Bench.RawWindow;

/// <summary>
/// The least a program can do to show the game's window: open it with the same flags and size, clear it, present
/// one frame, and say so on standard output in the game's words.
/// </summary>
public static class Program
{
    public static int Main()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.HighDpiWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(540, 960, "raw window");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        Console.WriteLine("First frame shown.");
        Raylib.CloseWindow();
        return 0;
    }
}
