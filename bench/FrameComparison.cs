using System.Diagnostics;
using System.Linq;

namespace Chainfall.Bench;

/// <summary>
/// Frames of several kinds drawn in turn in one window, one of each at a time, so that all of them see the same
/// machine: each frame is presented, which on a software renderer finishes its drawing.
/// </summary>
public static class FrameComparison
{
    /// <summary>
    /// After a warm-up of at least <see cref="FrameMeter.WarmUp"/>, <see cref="Report.Repeats"/> blocks of
    /// <paramref name="framesPerBlock"/> turns; for each kind of frame, the median milliseconds of each block.
    /// </summary>
    public static double[][] MillisecondsPerFrame(Action[] frames, int framesPerBlock = 120)
    {
        FrameMeter.Warm(() =>
        {
            foreach (var frame in frames) frame();
        });
        var medians = frames.Select(_ => new double[Report.Repeats]).ToArray();
        var times = frames.Select(_ => new double[framesPerBlock]).ToArray();
        for (int block = 0; block < Report.Repeats; block++)
        {
            for (int turn = 0; turn < framesPerBlock; turn++)
                for (int kind = 0; kind < frames.Length; kind++)
                {
                    var clock = Stopwatch.StartNew();
                    frames[kind]();
                    times[kind][turn] = clock.Elapsed.TotalMilliseconds;
                }
            for (int kind = 0; kind < frames.Length; kind++)
            {
                Array.Sort(times[kind]);
                medians[kind][block] = times[kind][framesPerBlock / 2];
            }
        }
        return medians;
    }

    /// <summary>Block by block, the first kind's time over the second's.</summary>
    public static double[] Ratios(double[] over, double[] under) => over.Zip(under, (a, b) => a / b).ToArray();
}
