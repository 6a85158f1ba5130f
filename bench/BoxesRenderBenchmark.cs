/*
 * Fills a scene with a camera, a light and a grid of cubes, then gives RawBoxes the same camera
 * and positions so that both sides draw the same view. The window is opened first because opening
 * it resets the engine runtime. FrameComparison times the two frame actions alternately, and the
 * report receives both times and their block-by-block ratio.
 */
using System.Linq;
using Chainfall.Engine;

namespace Chainfall.Bench;

/// <summary>Our renderer drawing 2,000 lit boxes against raw Raylib drawing the same boxes with the same camera.</summary>
public static class BoxesRenderBenchmark
{
    private const int Boxes = 2000;

    public static void Run(Report report)
    {
        using var platform = BenchWindow.Open("render benchmark");
        var loop = new EngineLoop(platform);
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 30, -20);
        camera.Transform.EulerAngles = new Vector3(45, 0, 0);
        camera.FieldOfView = 60;
        camera.FarClipPlane = 500;
        new SceneObject("sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(50, 30, 0);
        var material = new Material(new Color(0.9f, 0.5f, 0.3f));
        // Integer division makes 50 rows of 40: x runs from -30 to 28.5 and z from 0 to 73.5, so
        // box 41 sits at (-28.5, 0.5, 1.5).
        var positions = Enumerable.Range(0, Boxes).Select(i => new Vector3(i % 40 * 1.5f - 30f, 0.5f, i / 40 * 1.5f)).ToList();
        foreach (var p in positions)
        {
            var box = new SceneObject("box").AddComponent<MeshRenderer>();
            box.Mesh = PrimitiveMeshes.Cube;
            box.SharedMaterial = material;
            box.Transform.Position = p;
        }

        using var raw = new RawBoxes(camera, positions.Select(p => Matrix4x4.CreateTranslation(p)));
        var ms = FrameComparison.MillisecondsPerFrame(new Action[] { loop.RunFrame, raw.DrawFrame });
        report.Speed("render_2000_boxes_ours_ms_per_frame", ms[0]);
        report.Speed("render_2000_boxes_raw_ms_per_frame", ms[1]);
        report.Speed("render_2000_boxes_ratio_vs_raw", FrameComparison.Ratios(ms[0], ms[1]));
    }
}
