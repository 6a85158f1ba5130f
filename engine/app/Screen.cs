namespace Chainfall.Engine;

/// <summary>The drawing surface in pixels, set by the host each frame.</summary>
public static class Screen
{
    public static int Width { get; internal set; } = 540;

    public static int Height { get; internal set; } = 960;

    /// <summary>Pixels per logical point of the OS (2 on a typical high-density display).</summary>
    public static float ScaleFactor { get; internal set; } = 1f;

    public static bool FullScreen { get; internal set; }

    /// <summary>A window size asked for by <see cref="SetResolution"/> and not yet applied by the host.</summary>
    internal static (int Width, int Height)? RequestedResolution { get; set; }

    /// <summary>Asks the host to resize the drawing surface; it takes effect at the start of a following frame.</summary>
    public static void SetResolution(int width, int height)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), "A resolution needs a positive width and height.");
        RequestedResolution = (width, height);
    }

    internal static void Reset()
    {
        RequestedResolution = null;
        Width = 540;
        Height = 960;
        ScaleFactor = 1f;
        FullScreen = false;
    }
}
