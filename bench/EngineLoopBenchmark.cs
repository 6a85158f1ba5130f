/*
 * Steps a headless host holding 1,000 spinners, each of which turns in Update and then places
 * itself from that same angle in AfterUpdate. A run reports either allocated bytes, from one
 * measurement, or frames per second, from repeated ones, depending on the report's AllocationRun
 * flag.
 */
using System.Linq;
using Chainfall.Engine;

namespace Chainfall.Bench;

/// <summary>The engine loop with 1,000 behaviours that update, move their transforms and run a routine.</summary>
public static class EngineLoopBenchmark
{
    private sealed class Spinner : Behaviour
    {
        private float m_angle;

        protected override void Update()
        {
            m_angle += 90f * Time.DeltaTime;
            Transform.LocalRotation = Quat.Euler(0, m_angle, 0);
        }

        protected override void AfterUpdate() => Transform.LocalPosition = new Vector3(MathF.Sin(m_angle * MathX.Deg2Rad), 0, 0);

        public System.Collections.IEnumerator Tick()
        {
            while (true) yield return null;
        }
    }

    public static void Run(Report report)
    {
        using var host = new HeadlessHost();
        for (int i = 0; i < 1000; i++)
        {
            var spinner = new SceneObject("spinner " + i).AddComponent<Spinner>();
            // One spinner in ten, 100 in all, also runs Tick, an endless routine that does no work
            // of its own, so the cost added is that of resuming it.
            if (i % 10 == 0) spinner.StartCoroutine(spinner.Tick());
        }
        if (report.AllocationRun)
        {
            report.Allocation("engine_loop_1000_behaviours_alloc_bytes_per_frame", FrameMeter.Measure(() => host.Step(), warmupFrames: 600, measuredFrames: 3000).BytesPerFrame);
            return;
        }
        var runs = FrameMeter.Repeat(() => host.Step(), warmupFrames: 600, measuredFrames: 3000);
        report.Speed("engine_loop_1000_behaviours_frames_per_s", runs.Select(r => r.FramesPerSecond).ToArray());
    }
}
