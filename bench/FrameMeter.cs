using System.Diagnostics;

namespace Chainfall.Bench;

/// <summary>Runs a frame action after a warm-up and reports allocated bytes per frame and frames per second.</summary>
public static class FrameMeter
{
    public readonly record struct Result(double BytesPerFrame, double FramesPerSecond, double MicrosecondsPerFrame);

    public static Result Measure(Action frame, int warmupFrames, int measuredFrames)
    {
        for (int i = 0; i < warmupFrames; i++) frame();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < measuredFrames; i++) frame();
        clock.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        double seconds = clock.Elapsed.TotalSeconds;
        return new Result((double)allocated / measuredFrames, measuredFrames / seconds, seconds * 1e6 / measuredFrames);
    }
}
