namespace Chainfall.Engine;

/// <summary>Writes the picture of the current frame to a PNG file once it is drawn (only a host with a window has one).</summary>
public static class ScreenCapture
{
    private static readonly List<string> s_pending = new();
    private static readonly List<string> s_pendingFrames = new();

    public static void CaptureScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        s_pending.Add(path);
    }

    /// <summary>
    /// Writes the current frame's picture as one frame of a recording: like a screenshot, but without the durable
    /// copy and the log line, since there is one every frame.
    /// </summary>
    public static void CaptureFrame(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        s_pendingFrames.Add(path);
    }

    /// <summary>The screenshots asked for this frame; the host writes them and clears the list.</summary>
    internal static List<string> Pending => s_pending;

    /// <summary>The recording frames asked for this frame; the host writes them and clears the list.</summary>
    internal static List<string> PendingFrames => s_pendingFrames;

    internal static void Reset()
    {
        s_pending.Clear();
        s_pendingFrames.Clear();
    }
}
