using System.Diagnostics;
using Chainfall.Engine;
using Chainfall.Engine.Desktop;
using Rl = Raylib_cs;

namespace Chainfall.Bench;

/// <summary>
/// Frame cost of our renderer drawing 2,000 lit boxes against raw Raylib drawing the same boxes with the same
/// camera (one mesh, the default material, one draw call per box), in one window, alternating in rounds.
/// </summary>
public static unsafe class RenderRatioBenchmark
{
    private const int Boxes = 2000;
    private const int FramesPerRound = 150;
    private const int Rounds = 4;

    public static void Run(Action<string, double> report)
    {
        EngineRuntime.Reset();
        Application.TargetFrameRate = 100000;
        using var platform = new DesktopPlatform(new DesktopOptions("render benchmark", Audio: false));
        var loop = new EngineLoop(platform);
        var camera = BuildScene();

        var raw = Rl.Raylib.GenMeshCube(1, 1, 1);
        var rawMaterial = Rl.Raylib.LoadMaterialDefault();
        var rawCamera = new Rl.Camera3D
        {
            // Raylib's camera is right-handed: mirror x so the same boxes fill the same picture.
            Position = Mirror(camera.Transform.Position),
            Target = Mirror(camera.Transform.Position + camera.Transform.Forward),
            Up = Mirror(camera.Transform.Up),
            FovY = camera.FieldOfView,
            Projection = Rl.CameraProjection.Perspective,
        };
        var positions = BoxPositions();

        var ours = new List<double>();
        var rawTimes = new List<double>();
        for (int round = 0; round < Rounds + 1; round++)
        {
            double oursMs = Time(() => loop.RunFrame());
            double rawMs = Time(() =>
            {
                Rl.Raylib.BeginDrawing();
                Rl.Raylib.ClearBackground(Rl.Color.SkyBlue);
                Rl.Raylib.BeginMode3D(rawCamera);
                foreach (var p in positions) Rl.Raylib.DrawMesh(raw, rawMaterial, Matrix4x4.Transpose(Matrix4x4.CreateTranslation(Mirror(p))));
                Rl.Raylib.EndMode3D();
                Rl.Raylib.EndDrawing();
            });
            if (round == 0) continue;
            ours.Add(oursMs);
            rawTimes.Add(rawMs);
        }
        Rl.Raylib.UnloadMesh(raw);
        double oursMedian = Median(ours), rawMedian = Median(rawTimes);
        report("render_2000_boxes_ours_ms_per_frame", oursMedian);
        report("render_2000_boxes_raw_ms_per_frame", rawMedian);
        report("render_ratio_vs_raw", oursMedian / rawMedian);
    }

    private static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    private static double Time(Action frame)
    {
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < FramesPerRound; i++) frame();
        return clock.Elapsed.TotalMilliseconds / FramesPerRound;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    private static List<Vector3> BoxPositions()
    {
        var result = new List<Vector3>(Boxes);
        for (int i = 0; i < Boxes; i++) result.Add(new Vector3(i % 40 * 1.5f - 30f, 0.5f, i / 40 * 1.5f));
        return result;
    }

    private static Camera BuildScene()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 30, -20);
        camera.Transform.EulerAngles = new Vector3(45, 0, 0);
        camera.FieldOfView = 60;
        camera.FarClipPlane = 500;
        new SceneObject("sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(50, 30, 0);
        var material = new Material(new Color(0.9f, 0.5f, 0.3f));
        foreach (var p in BoxPositions())
        {
            var box = new SceneObject("box").AddComponent<MeshRenderer>();
            box.Mesh = PrimitiveMeshes.Cube;
            box.SharedMaterial = material;
            box.Transform.Position = p;
        }
        return camera;
    }
}
