using Chainfall.Engine;
using Chainfall.Engine.Desktop;

namespace Chainfall.Bench;

/// <summary>A fresh engine in a window for a display benchmark: silent, its log kept off standard output.</summary>
public static class BenchWindow
{
    /// <summary>A frame-rate target no display reaches: frames run as fast as they can.</summary>
    public const int Unpaced = 100000;

    /// <param name="paced">Whether frames keep the game's 60 per second; otherwise they run as fast as they can.</param>
    /// <param name="drawEveryFrame">Whether still frames are drawn too (benchmarks of drawing itself).</param>
    public static DesktopPlatform Open(string title, bool paced = false, bool drawEveryFrame = true)
    {
        EngineRuntime.Reset();
        Log.SetSinks(new ConsoleLogSink(infoToStandardError: true));
        Application.TargetFrameRate = paced ? 60 : Unpaced;
        return new DesktopPlatform(new DesktopOptions(title, Audio: false)) { DrawEveryFrame = drawEveryFrame };
    }
}
