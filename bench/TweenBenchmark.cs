/*
 * Measures one frame of tween updates on a headless host: Run builds and starts the tweens, then
 * hands the local Frame to FrameMeter, with report.AllocationRun choosing whether bytes or
 * microseconds are reported.
 */
using System.Linq;
using Chainfall.Engine;
using Corvalis.Interpolation;

namespace Chainfall.Bench;

/// <summary>10,000 running, wrapping tweens of two interpolators each, updated once per frame.</summary>
public static class TweenBenchmark
{
    public static void Run(Report report)
    {
        using var host = new HeadlessHost();
        var tweens = new List<Tween<Vector3>>(10_000);
        Vector3 sink = default;
        for (int i = 0; i < 10_000; i++)
        {
            var tween = Tween.GetVector3(InterpolationMode2.LerpUnclamped);
            // Durations run from 0.5 s (i % 7 = 0) to 1.1 s (i % 7 = 6), so these interpolators do
            // not all end on the same frame.
            tween[0].SetFrom(Vector3.Zero).SetTo(Vector3.One).SetDuration(0.5f + i % 7 * 0.1f).SetEase(Corvalis.Utilities.Ease.EaseInOutQuad);
            tween[1].SetFrom(Vector3.One).SetTo(Vector3.Zero).SetDuration(0.4f).SetIterations(2).SetIterateMode(IterateMode.PingPong);
            tween.Wrap = true;
            tween.OnUpdate += v => sink = v;
            tween.Play();
            tweens.Add(tween);
        }
        host.Step();
        void Frame()
        {
            // A fixed step, not measured time, keeps the work per frame independent of the
            // machine's speed.
            for (int i = 0; i < tweens.Count; i++) tweens[i].Update(1f / 60f);
        }
        if (report.AllocationRun) report.Allocation("tweens_10000_alloc_bytes_per_frame", FrameMeter.Measure(Frame, warmupFrames: 120, measuredFrames: 600).BytesPerFrame);
        else report.Speed("tweens_10000_update_us_per_frame", FrameMeter.Repeat(Frame, warmupFrames: 120, measuredFrames: 600).Select(r => r.MicrosecondsPerFrame).ToArray());
        // Boxes the last value, but only after measuring, so it adds nothing to the figures.
        GC.KeepAlive(sink);
    }
}
