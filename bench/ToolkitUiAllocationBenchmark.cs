using Chainfall.App;
using Chainfall.Engine;

namespace Chainfall.Bench;

/// <summary>Bytes allocated per frame while the toolkit_ui scene is drawn in a window at 60 frames a second after warm-up, normally and in development mode (gizmo shapes queued every frame).</summary>
public static class ToolkitUiAllocationBenchmark
{
    public static void Run(Action<string, double> report)
    {
        foreach (bool development in new[] { false, true })
        {
            var content = GameContent.Open();
            content.CheckAll();
            using var platform = BenchWindow.Open("toolkit_ui benchmark");
            // Paced as in use: an unpaced window shows a new frame rate, and so a new label text, every frame.
            Application.TargetFrameRate = 60;
            Application.DevelopmentMode = development;
            DebugOverlay.Visible = development;
            var loop = new EngineLoop(platform);
            content.RegisterScenes();
            SceneManager.LoadSceneNow("toolkit_ui");
            var result = FrameMeter.Measure(loop.RunFrame, warmupFrames: 300, measuredFrames: 600);
            report(development ? "toolkit_ui_dev_frame_alloc_bytes" : "toolkit_ui_frame_alloc_bytes", result.BytesPerFrame);
        }
    }
}
