using Chainfall.Engine;
using Chainfall.Engine.Desktop;

namespace Chainfall.Bench;

/// <summary>A fresh engine in a window for a display benchmark: unpaced, silent, its log kept off standard output.</summary>
public static class BenchWindow
{
    public static DesktopPlatform Open(string title)
    {
        EngineRuntime.Reset();
        Log.SetSinks(new ConsoleLogSink(infoToStandardError: true));
        Application.TargetFrameRate = 100000;
        return new DesktopPlatform(new DesktopOptions(title, Audio: false));
    }
}
