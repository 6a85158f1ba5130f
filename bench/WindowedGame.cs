using System.IO;
using System.Linq;
using Chainfall.App;
using Chainfall.Engine;
using Chainfall.Engine.Desktop;

namespace Chainfall.Bench;

/// <summary>The game scene in a window at a chosen level, played through the scripted pointer.</summary>
public sealed class WindowedGame : IDisposable
{
    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "chainfall-bench-" + Guid.NewGuid().ToString("N"));
    private readonly ContentLibrary _content = GameContent.Open();

    public WindowedGame(int level, bool paced, bool drawEveryFrame)
    {
        Directory.CreateDirectory(_dataFolder);
        Platform = BenchWindow.Open("game benchmark", paced, drawEveryFrame);
        Application.SetPersistentDataPath(_dataFolder);
        new Serializer().SaveToPersistentDataPath(PlayerDataManager.PLAYER_DATA, new PlayerData { Level = level });
        Loop = new EngineLoop(Platform) { UseScriptedInput = true };
        _content.RegisterScenes();
        Restart();
    }

    public DesktopPlatform Platform { get; }

    public EngineLoop Loop { get; }

    private Scene Scene => SceneManager.ActiveScene;

    /// <summary>Loads the game scene afresh, at the saved level, and runs its first frame.</summary>
    public void Restart()
    {
        GameRuntime.Reset();
        SharedRandom.InitState(1);
        SceneManager.LoadSceneNow("game");
        Loop.RunFrame();
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Loop.RunFrame();
    }

    /// <summary>A path over every cell of the current level.</summary>
    public Coordinate2Int[] Solution()
    {
        var level = Scene.FindObjectOfType<LevelDatabase>()!.GetLevel(Scene.FindObjectOfType<PlayerDataManager>()!.CurrentLevel);
        return PathSolver.Solve(level.Cells, level.StartingCell, out var why) ?? throw new InvalidOperationException(why);
    }

    /// <summary>Drags the pointer over the first cells of a solution of the level, one frame a cell, as a player would, and lets go.</summary>
    public void DrawPath(int? cells = null)
    {
        var solution = Solution();
        var camera = Camera.Main!;
        Vector2 Pixel(Coordinate2Int cell)
        {
            var s = camera.WorldToScreenPoint(DominoUtils.CoordinateToWorldPos(cell));
            return new Vector2(s.X, s.Y);
        }
        var input = Loop.ScriptedInput;
        input.MoveMouse(Pixel(solution[0]));
        input.PressMouse();
        Loop.RunFrame();
        foreach (var cell in solution.Skip(1).Take((cells ?? solution.Length) - 1))
        {
            input.MoveMouse(Pixel(cell));
            Loop.RunFrame();
        }
        input.ReleaseMouse();
        Loop.RunFrame();
        var path = Scene.FindObjectOfType<DominoPath>()!;
        if (path.Count != (cells ?? solution.Length)) throw new InvalidOperationException($"The drag drew {path.Count} cells.");
    }

    /// <summary>Presses and releases the Drop button; the dropper raises its end once the last piece starts to fall.</summary>
    public DominoDropper Drop()
    {
        var drop = AutoPlayer.VisibleButton("Drop") ?? throw new InvalidOperationException("No Drop button after a complete path.");
        var input = Loop.ScriptedInput;
        input.MoveMouse(AutoPlayer.ButtonOnScreen(drop));
        input.PressMouse();
        Loop.RunFrame();
        input.ReleaseMouse();
        Loop.RunFrame();
        return Scene.FindObjectOfType<DominoDropper>()!;
    }

    /// <summary>Turns the canvases off, leaving the 3D picture alone.</summary>
    public void HideUi()
    {
        foreach (var canvas in Scene.Registry.All<Canvas>().ToArray()) canvas.SceneObject.SetActive(false);
    }

    public void Dispose()
    {
        Platform.Dispose();
        EngineRuntime.Reset();
        Directory.Delete(_dataFolder, recursive: true);
    }
}
