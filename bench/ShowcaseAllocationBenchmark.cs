using Chainfall.App;
using Chainfall.Engine;

namespace Chainfall.Bench;

/// <summary>Bytes allocated per frame while the showcase scene is drawn in a window, after warm-up.</summary>
public static class ShowcaseAllocationBenchmark
{
    public static void Run(Report report)
    {
        if (!report.AllocationRun) return;
        var content = GameContent.Open();
        using var platform = BenchWindow.Open("showcase benchmark", drawEveryFrame: false);
        var loop = new EngineLoop(platform);
        content.RegisterScenes();
        SceneManager.LoadSceneNow("showcase");
        var result = FrameMeter.Measure(loop.RunFrame, warmupFrames: 300, measuredFrames: 600);
        report.Allocation("showcase_frame_alloc_bytes", result.BytesPerFrame);
    }
}
