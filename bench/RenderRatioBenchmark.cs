using System.IO;
using System.Linq;
using Chainfall.App;
using Chainfall.Engine;

namespace Chainfall.Bench;

/// <summary>
/// The cost of a whole game frame in a window (scenery, the largest ordered level with its chain standing, shadows,
/// UI) against raw Raylib drawing as many boxes as the frame has meshes, each with a mesh's world matrix, with the
/// same camera.
/// </summary>
public static class RenderRatioBenchmark
{
    public static void Run(Report report)
    {
        var content = GameContent.Open();
        var dataFolder = Path.Combine(Path.GetTempPath(), "chainfall-render-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataFolder);
        try
        {
            using var platform = BenchWindow.Open("render benchmark");
            Application.SetPersistentDataPath(dataFolder);
            SharedRandom.InitState(1);
            new Serializer().SaveToPersistentDataPath(PlayerDataManager.PLAYER_DATA, new PlayerData { Level = GameAllocationBenchmark.LargestLevel });
            var loop = new EngineLoop(platform) { UseScriptedInput = true };
            content.RegisterScenes();
            SceneManager.LoadSceneNow("game");
            loop.RunFrame();
            DrawTheWholePath(loop);
            for (int i = 0; i < 60; i++) loop.RunFrame();

            var renderers = new List<MeshRenderer>();
            SceneManager.ActiveScene.FindObjectsOfType(renderers);
            var drawn = renderers.Where(r => r.IsActiveAndEnabled && r.Mesh is not null).Select(r => r.Transform.LocalToWorldMatrix);
            using var raw = new RawBoxes(Camera.Main!, drawn);
            var (ours, rawMs) = raw.Compare(loop.RunFrame);
            report.Value("render_game_meshes", raw.Count);
            report.Value("render_game_ms_per_frame", ours);
            report.Value("render_raw_boxes_ms_per_frame", rawMs);
            report.Value("render_ratio_vs_raw", ours / rawMs);
        }
        finally
        {
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    /// <summary>Drags the pointer over a solution of the level, one frame a cell, as a player would.</summary>
    private static void DrawTheWholePath(EngineLoop loop)
    {
        var scene = SceneManager.ActiveScene;
        var level = scene.FindObjectOfType<LevelDatabase>()!.GetLevel(scene.FindObjectOfType<PlayerDataManager>()!.CurrentLevel);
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
        if (!scene.FindObjectOfType<DominoPath>()!.Completed()) throw new InvalidOperationException("The drag did not complete the path.");
    }
}
