namespace Chainfall.Engine;

/// <summary>
/// A host without window, GPU or audio device: fixed frame times (1/60 s unless told otherwise) or a
/// script of frame times, a virtual screen of a chosen size, and no device input (input comes from
/// <see cref="EngineLoop.ScriptedInput"/>). Used by tests, benchmarks and --headless.
/// </summary>
public sealed class HeadlessPlatform : IPlatform
{
    private readonly Queue<float> _scriptedFrameTimes = new();
    private readonly RedrawCheck _redraw = new();

    public HeadlessPlatform(int width = 540, int height = 960, float frameSeconds = 1f / 60f)
    {
        Width = width;
        Height = height;
        FrameSeconds = frameSeconds;
    }

    public int Width { get; set; }

    public int Height { get; set; }

    /// <summary>Length of a frame when no scripted time is queued.</summary>
    public float FrameSeconds { get; set; }

    public bool IsHeadless => true;

    public bool CloseRequested { get; set; }

    /// <summary>Queues the lengths of the next frames; afterwards frames last <see cref="FrameSeconds"/> again.</summary>
    public void QueueFrameTimes(params float[] seconds)
    {
        foreach (var s in seconds) _scriptedFrameTimes.Enqueue(s);
    }

    public float BeginFrame(InputSnapshot devices)
    {
        if (Screen.RequestedResolution is { } size)
        {
            (Width, Height) = size;
            Screen.RequestedResolution = null;
        }
        Screen.Width = Width;
        Screen.Height = Height;
        return _scriptedFrameTimes.Count > 0 ? _scriptedFrameTimes.Dequeue() : FrameSeconds;
    }

    /// <summary>
    /// While true, every frame goes through the redraw check a window uses (which costs a little time per frame), and
    /// <see cref="LastFrameDrawn"/> and <see cref="FramesDrawn"/> say which frames a window would have drawn.
    /// </summary>
    public bool TracksRedraws { get; set; }

    /// <summary>Whether the last frame would have been drawn; see <see cref="TracksRedraws"/>.</summary>
    public bool LastFrameDrawn { get; private set; }

    /// <summary>How many frames would have been drawn since <see cref="TracksRedraws"/> was set.</summary>
    public int FramesDrawn { get; private set; }

    public void Render(Scene scene)
    {
        DrawPasses.RunGui(scene);
        DrawPasses.RunGizmos(scene);
        if (TracksRedraws)
        {
            LastFrameDrawn = _redraw.NeedsDrawing(scene);
            if (LastFrameDrawn) FramesDrawn++;
        }
        DrawPasses.RefuseScreenshots();
    }

    public void EndFrame() { }

    public void Dispose() { }
}
