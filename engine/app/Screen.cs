namespace Chainfall.Engine;

/// <summary>The drawing surface in pixels, set by the host each frame.</summary>
public static class Screen
{
    public static int Width { get; internal set; } = 540;

    public static int Height { get; internal set; } = 960;

    /// <summary>Pixels per logical point of the OS (2 on a typical high-density display).</summary>
    public static float ScaleFactor { get; internal set; } = 1f;

    public static bool FullScreen { get; internal set; }

    internal static void Reset()
    {
        Width = 540;
        Height = 960;
        ScaleFactor = 1f;
        FullScreen = false;
    }
}
