namespace Chainfall.Engine;

/// <summary>Writes the picture of the current frame to a PNG file once it is drawn (only a host with a window has one).</summary>
public static class ScreenCapture
{
    private static readonly List<string> s_pending = new();

    public static void CaptureScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        s_pending.Add(path);
    }

    /// <summary>The files asked for this frame; the host writes them and clears the list.</summary>
    internal static List<string> Pending => s_pending;

    internal static void Reset() => s_pending.Clear();
}
