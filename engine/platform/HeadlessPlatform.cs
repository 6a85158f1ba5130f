namespace Chainfall.Engine;

/// <summary>
/// A host without window, GPU or audio device: fixed frame times (1/60 s unless told otherwise) or a
/// script of frame times, a virtual screen of a chosen size, and no device input (input comes from
/// <see cref="EngineLoop.ScriptedInput"/>). Used by tests, benchmarks and --headless.
/// </summary>
public sealed class HeadlessPlatform : IPlatform
{
    private readonly Queue<float> _scriptedFrameTimes = new();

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

    public void Render(Scene scene) => DrawPasses.RunHeadless(scene);

    public void EndFrame() { }

    public void Dispose() { }
}
