using System.Linq;
using Chainfall.Engine;
using Corvalis.Curves;

namespace Chainfall.Bench;

/// <summary>
/// Position look-ups by distance on polylines of 100, 10,000 and 1,000,000 points (a random walk), cycling through
/// the three extrapolation modes with distances a little before, inside and past the line. A look-up bisects the
/// points, so the time should grow with the logarithm of the count; it allocates nothing.
/// </summary>
public static class PolylineBenchmark
{
    private const int SamplesPerBatch = 100_000;

    public static void Run(Report report)
    {
        foreach (int count in new[] { 100, 10_000, 1_000_000 })
        {
            var (nanoseconds, bytes) = Measure(count, report.AllocationRun);
            string suffix = count == 10_000 ? "" : $"_{count}_points";
            report.Speed("polyline_sample_ns" + suffix, nanoseconds);
            if (count == 10_000) report.Allocation("polyline_sample_alloc_bytes", bytes);
        }
    }

    private static (double[] Nanoseconds, double Bytes) Measure(int count, bool allocationRun)
    {
        var random = new System.Random(count);
        var points = new List<Vector3>(count);
        var at = Vector3.Zero;
        for (int i = 0; i < count; i++)
        {
            at += new Vector3((float)random.NextDouble() + 0.1f, (float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f);
            points.Add(at);
        }
        var line = new Polyline(points);
        var distances = new float[4096];
        for (int i = 0; i < distances.Length; i++) distances[i] = ((float)random.NextDouble() * 1.2f - 0.1f) * line.Length;
        var modes = new[] { ExtrapolationMode.None, ExtrapolationMode.ExtendEnds, ExtrapolationMode.Repeat };

        Vector3 sink = default;
        void Batch()
        {
            for (int i = 0; i < SamplesPerBatch; i++) sink += line.EvaluatePositionByDistance(distances[i & 4095], modes[i % 3]);
        }
        var runs = allocationRun ? new[] { FrameMeter.Measure(Batch, warmupFrames: 3, measuredFrames: 20) } : FrameMeter.Repeat(Batch, warmupFrames: 3, measuredFrames: 20);
        GC.KeepAlive(sink);
        return (runs.Select(r => r.MicrosecondsPerFrame * 1000.0 / SamplesPerBatch).ToArray(), runs[0].BytesPerFrame / SamplesPerBatch);
    }
}
