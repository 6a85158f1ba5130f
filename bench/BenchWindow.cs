using Chainfall.Engine;
using Chainfall.Engine.Desktop;

namespace Chainfall.Bench;

/// <summary>A fresh engine in a window for a display benchmark: unpaced, silent, its log kept off standard output.</summary>
public static class BenchWindow
{
    /// <summary>A frame-rate target no display reaches: frames run as fast as they can.</summary>
    public const int Unpaced = 100000;

    public static DesktopPlatform Open(string title)
    {
        EngineRuntime.Reset();
        Log.SetSinks(new ConsoleLogSink(infoToStandardError: true));
        Application.TargetFrameRate = Unpaced;
        return new DesktopPlatform(new DesktopOptions(title, Audio: false));
    }
}
