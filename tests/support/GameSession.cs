using Chainfall.App;
using Chainfall.Engine;
using Chainfall.Testing;

namespace Chainfall.Reliability;

/// <summary>
/// The game scene from the shipped content (or another content folder), run headless and played through the
/// scripted pointer, with the game's static state reset before and after and its random source seeded, so that a
/// run can be repeated exactly.
/// </summary>
public sealed class GameSession : IDisposable
{
    public GameSession(int? savedLevel = null, string? contentRoot = null, int seed = 1)
    {
        Host = TestHosts.Headless();
        SharedRandom.InitState(seed);
        Content = GameContent.Open(contentRoot);
        Content.RegisterScenes();
        if (savedLevel is { } level)
            new Serializer().SaveToPersistentDataPath(PlayerDataManager.PLAYER_DATA, new PlayerData { Level = level });
    }

    public HeadlessHost Host { get; }

    public ContentLibrary Content { get; }

    public Scene Scene => Host.Scene;

    public ScriptedInput Input => Host.Input;

    /// <summary>Loads the game scene and runs its first frame.</summary>
    public void Start()
    {
        SceneManager.LoadSceneNow("game");
        Host.Step();
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public T Find<T>() where T : class => Scene.FindObjectOfType<T>(includeInactive: true)
        ?? throw new InvalidOperationException($"The game scene has no {typeof(T).Name}.");

    /// <summary>The level the player is on now (during the won screen, the one after the level just won).</summary>
    public Level CurrentLevel => Find<LevelDatabase>().GetLevel(Find<PlayerDataManager>().CurrentLevel);

    /// <summary>A path over every cell of the current level from its start.</summary>
    public Coordinate2Int[] Solution()
    {
        var level = CurrentLevel;
        return PathSolver.Solve(level.Cells, level.StartingCell, out var why) ?? throw new InvalidOperationException(why);
    }

    public Vector2 CellPixel(Coordinate2Int cell)
    {
        var camera = Find<TouchManager>().Camera ?? Camera.Main ?? throw new InvalidOperationException("The game scene has no camera.");
        var s = camera.WorldToScreenPoint(DominoUtils.CoordinateToWorldPos(cell));
        return new Vector2(s.X, s.Y);
    }

    public void Press(Vector2 pixel)
    {
        Input.MoveMouse(pixel);
        Input.PressMouse();
        Host.Step();
    }

    public void Move(Vector2 pixel)
    {
        Input.MoveMouse(pixel);
        Host.Step();
    }

    public void Release()
    {
        Input.ReleaseMouse();
        Host.Step();
    }

    public void Click(Button button)
    {
        Press(AutoPlayer.ButtonOnScreen(button));
        Release();
    }

    /// <summary>Presses on the first cell, moves over the others one frame each and lets go.</summary>
    public void Draw(IReadOnlyList<Coordinate2Int> cells)
    {
        Press(CellPixel(cells[0]));
        for (int i = 1; i < cells.Count; i++) Move(CellPixel(cells[i]));
        Release();
    }

    /// <summary>Runs frames until the condition holds; false when it still does not after the given number.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Host.Step();
        }
        return condition();
    }

    public void Dispose()
    {
        Host.Dispose();
        GameRuntime.Reset();
    }
}
