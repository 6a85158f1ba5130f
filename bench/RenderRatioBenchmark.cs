using System.IO;
using System.Linq;
using Chainfall.Engine;
using Rl = Raylib_cs;

namespace Chainfall.Bench;

/// <summary>
/// A whole game frame in a window (scenery, the largest ordered level with its chain standing, lit and shadowed,
/// the sky; the UI turned off so that both sides show the same pixels) against two yardsticks drawn in turn with it
/// in the same window: the same meshes with the same shader, shadow map and sky drawn by hand over Raylib
/// (<see cref="RawLitScene"/>: what our engine adds over the drawing itself), and Raylib drawing as many unlit
/// cubes, one call each (<see cref="RawBoxes"/>: what the shading costs, for information).
/// </summary>
public static class RenderRatioBenchmark
{
    public static void Run(Report report)
    {
        using var game = new WindowedGame(GameAllocationBenchmark.LargestLevel, paced: false, drawEveryFrame: true);
        game.DrawPath();
        game.HideUi();
        game.Frames(60);

        var scene = SceneManager.ActiveScene;
        var camera = Camera.Main!;
        using var samePixels = new RawLitScene(scene, camera, Light.Main!);
        var drawn = scene.Registry.All<MeshRenderer>().Where(r => r.IsVisible && r.Mesh is not null).Select(r => r.Transform.LocalToWorldMatrix).ToList();
        using var cubes = new RawBoxes(camera, drawn);
        var ms = FrameComparison.MillisecondsPerFrame(new Action[] { game.Loop.RunFrame, samePixels.DrawFrame, cubes.DrawFrame });
        report.Value("render_game_meshes", samePixels.Meshes);
        report.Value("render_same_pixels_differing_percent", DifferingPercent(game, samePixels));
        report.Speed("render_game_ms_per_frame", ms[0]);
        report.Speed("render_same_pixels_ms_per_frame", ms[1]);
        report.Speed("render_unlit_cubes_ms_per_frame", ms[2]);
        report.Speed("render_overhead_ratio_same_pixels", FrameComparison.Ratios(ms[0], ms[1]));
        report.Speed("render_cost_ratio_vs_unlit", FrameComparison.Ratios(ms[0], ms[2]));
    }

    /// <summary>The share of pixels whose colour differs by more than a step of rounding between our frame and the yardstick's.</summary>
    private static unsafe double DifferingPercent(WindowedGame game, RawLitScene samePixels)
    {
        string file = Path.Combine(Path.GetTempPath(), "chainfall-render-" + Guid.NewGuid().ToString("N") + ".png");
        ScreenCapture.CaptureScreenshot(file);
        game.Loop.RunFrame();
        var ours = Rl.Raylib.LoadImage(file);
        File.Delete(file);
        var theirs = samePixels.DrawFrame(capture: true)!.Value;
        try
        {
            if (ours.Width != theirs.Width || ours.Height != theirs.Height) return 100;
            var a = Rl.Raylib.LoadImageColors(ours);
            var b = Rl.Raylib.LoadImageColors(theirs);
            int count = ours.Width * ours.Height, differing = 0;
            for (int i = 0; i < count; i++)
                if (Math.Abs(a[i].R - b[i].R) > 2 || Math.Abs(a[i].G - b[i].G) > 2 || Math.Abs(a[i].B - b[i].B) > 2) differing++;
            Rl.Raylib.UnloadImageColors(a);
            Rl.Raylib.UnloadImageColors(b);
            return 100.0 * differing / count;
        }
        finally
        {
            Rl.Raylib.UnloadImage(ours);
            Rl.Raylib.UnloadImage(theirs);
        }
    }
}
