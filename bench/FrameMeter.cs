using System.Diagnostics;
using System.Linq;

namespace Chainfall.Bench;

/// <summary>Runs a frame action after a warm-up and reports allocated bytes per frame and frames per second.</summary>
public static class FrameMeter
{
    /// <summary>Long enough for tiered compilation to have moved the hot methods to their optimised code.</summary>
    public static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1.2);

    public readonly record struct Result(double BytesPerFrame, double FramesPerSecond, double MicrosecondsPerFrame);

    /// <summary>One measurement after a warm-up of a fixed number of frames (allocation figures).</summary>
    public static Result Measure(Action frame, int warmupFrames, int measuredFrames)
    {
        for (int i = 0; i < warmupFrames; i++) frame();
        return MeasureOnce(frame, measuredFrames);
    }

    /// <summary>
    /// Speed: <paramref name="repeats"/> measurements of <paramref name="measuredFrames"/> frames each, after a warm-up of
    /// at least <see cref="WarmUp"/> and <paramref name="warmupFrames"/> frames.
    /// </summary>
    public static Result[] Repeat(Action frame, int warmupFrames, int measuredFrames, int repeats = Report.Repeats)
    {
        Warm(frame, warmupFrames);
        return Enumerable.Range(0, repeats).Select(_ => MeasureOnce(frame, measuredFrames)).ToArray();
    }

    /// <summary>Runs the action until both the warm-up time and the given number of runs have passed.</summary>
    public static void Warm(Action frame, int minimumRuns = 1)
    {
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < minimumRuns || clock.Elapsed < WarmUp; i++) frame();
    }

    private static Result MeasureOnce(Action frame, int measuredFrames)
    {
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
