using System.Diagnostics;
using System.IO;
using System.Linq;
using Chainfall.App;
using Chainfall.Engine;
using Chainfall.Engine.Desktop;
using Rl = Raylib_cs;

namespace Chainfall.Bench;

/// <summary>
/// The cost of a whole game frame in a window (scenery, the largest ordered level with its chain standing, shadows,
/// UI) against raw Raylib drawing as many boxes as the frame has meshes, each with a mesh's world matrix, with
/// the same camera: one unlit cube and one draw call per box. Both run in one window, frame by frame in turn (each
/// frame presented, which on a software renderer finishes its drawing); the figures are the median frame times.
/// </summary>
public static unsafe class RenderRatioBenchmark
{
    private const int WarmupFrames = 60;
    private const int MeasuredFrames = 600;

    public static void Run(Action<string, double> report)
    {
        var content = GameContent.Open();
        EngineRuntime.Reset();
        Application.TargetFrameRate = 100000;
        var dataFolder = Path.Combine(Path.GetTempPath(), "chainfall-render-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataFolder);
        Application.SetPersistentDataPath(dataFolder);
        new Serializer().SaveToPersistentDataPath(PlayerDataManager.PLAYER_DATA, new PlayerData { Level = GameAllocationBenchmark.LargestLevel });
        try
        {
            using var platform = new DesktopPlatform(new DesktopOptions("render benchmark", Audio: false));
            var loop = new EngineLoop(platform) { UseScriptedInput = true };
            content.RegisterScenes();
            SceneManager.LoadSceneNow("game");
            loop.RunFrame();
            DrawTheWholePath(loop);
            for (int i = 0; i < 60; i++) loop.RunFrame();

            var camera = Camera.Main!;
            var boxes = DrawnMeshes();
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

            void RawFrame()
            {
                Rl.Raylib.BeginDrawing();
                Rl.Raylib.ClearBackground(Rl.Color.SkyBlue);
                Rl.Raylib.BeginMode3D(rawCamera);
                foreach (var world in boxes) Rl.Raylib.DrawMesh(raw, rawMaterial, world);
                Rl.Raylib.EndMode3D();
                Rl.Raylib.EndDrawing();
            }
            var ours = new List<double>();
            var rawTimes = new List<double>();
            for (int frame = 0; frame < WarmupFrames + MeasuredFrames; frame++)
            {
                double oursMs = Time(loop.RunFrame);
                double rawMs = Time(RawFrame);
                if (frame < WarmupFrames) continue;
                ours.Add(oursMs);
                rawTimes.Add(rawMs);
            }
            Rl.Raylib.UnloadMesh(raw);
            double oursMedian = Median(ours), rawMedian = Median(rawTimes);
            report("render_game_meshes", boxes.Count);
            report("render_game_ms_per_frame", oursMedian);
            report("render_raw_boxes_ms_per_frame", rawMedian);
            report("render_ratio_vs_raw", oursMedian / rawMedian);
        }
        finally
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    /// <summary>Drags the pointer over a solution of the level, one frame a cell, as a player would.</summary>
    private static void DrawTheWholePath(EngineLoop loop)
    {
        var manager = SceneManager.ActiveScene.FindObjectOfType<PlayerDataManager>()!;
        var level = SceneManager.ActiveScene.FindObjectOfType<LevelDatabase>()!.GetLevel(manager.CurrentLevel);
        var solution = PathSolver.Solve(level.Cells, level.StartingCell, out var why) ?? throw new InvalidOperationException(why);
        var camera = Camera.Main!;
        Vector2 Pixel(Coordinate2Int cell)
        {
            var s = camera.WorldToScreenPoint(DominoUtils.CoordinateToWorldPos(cell));
            return new Vector2(s.X, s.Y);
        }
        loop.ScriptedInput.MoveMouse(Pixel(solution[0]));
        loop.ScriptedInput.PressMouse();
        loop.RunFrame();
        foreach (var cell in solution.Skip(1))
        {
            loop.ScriptedInput.MoveMouse(Pixel(cell));
            loop.RunFrame();
        }
        loop.ScriptedInput.ReleaseMouse();
        loop.RunFrame();
        if (!SceneManager.ActiveScene.FindObjectOfType<DominoPath>()!.Completed()) throw new InvalidOperationException("The drag did not complete the path.");
    }

    /// <summary>The Raylib world matrix (mirrored in x, transposed) of every mesh the game frame draws.</summary>
    private static List<Matrix4x4> DrawnMeshes()
    {
        var renderers = new List<MeshRenderer>();
        SceneManager.ActiveScene.FindObjectsOfType(renderers);
        var mirror = Matrix4x4.CreateScale(-1, 1, 1);
        return renderers.Where(r => r.IsActiveAndEnabled && r.Mesh is not null)
            .Select(r => Matrix4x4.Transpose(mirror * r.Transform.LocalToWorldMatrix * mirror)).ToList();
    }

    private static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    private static double Time(Action frame)
    {
        var clock = Stopwatch.StartNew();
        frame();
        return clock.Elapsed.TotalMilliseconds;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
