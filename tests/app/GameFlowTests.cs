using System.IO;
using System.Linq;
using Chainfall.Engine;

namespace Chainfall.App.Tests;

/// <summary>The game scene played headless through the scripted pointer, as a person plays it.</summary>
public sealed class GameFlowTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ContentLibrary _content = GameContent.Open();

    public GameFlowTests()
    {
        DominoUtils.ZOffset = 0;
        TouchManager.ResetStatics();
        ZephyrSage.Reset();
        _content.RegisterScenes();
    }

    public void Dispose()
    {
        _host.Dispose();
        DominoUtils.ZOffset = 0;
        TouchManager.ResetStatics();
        ZephyrSage.Reset();
    }

    private void StartGame()
    {
        SceneManager.LoadSceneNow("game");
        _host.Step();
    }

    private T Find<T>() where T : class => _host.Scene.FindObjectOfType<T>(includeInactive: true)!;

    private Vector2 CellPixel(Coordinate2Int cell)
    {
        var s = Camera.Main!.WorldToScreenPoint(DominoUtils.CoordinateToWorldPos(cell));
        return new Vector2(s.X, s.Y);
    }

    private void Press(Vector2 pixel)
    {
        _host.Input.MoveMouse(pixel);
        _host.Input.PressMouse();
        _host.Step();
    }

    private void Release()
    {
        _host.Input.ReleaseMouse();
        _host.Step();
    }

    private void Click(Button button)
    {
        Press(AutoPlayer.ButtonOnScreen(button));
        Release();
    }

    private void Draw(Coordinate2Int[] cells)
    {
        Press(CellPixel(cells[0]));
        foreach (var cell in cells.Skip(1))
        {
            _host.Input.MoveMouse(CellPixel(cell));
            _host.Step();
        }
        Release();
    }

    private Level CurrentLevel(out Coordinate2Int[] solution)
    {
        var path = Find<DominoPath>();
        var level = Find<LevelDatabase>().GetLevel(Find<PlayerDataManager>().CurrentLevel);
        solution = PathSolver.Solve(level.Cells, level.StartingCell, out _)!;
        Assert.Equal(level.StartingCell, path[0]);
        return level;
    }

    private int ShownMarkers() => _host.Scene.RootObjects.Count(o => o.ActiveSelf && o.Name == "Marker");

    private static Text TextNamed(Scene scene, string name) => scene.Find(name)!.GetComponent<Text>()!;

    [Fact]
    public void A_level_is_played_won_and_followed_by_the_next_in_new_colours()
    {
        StartGame();
        var level = CurrentLevel(out var solution);
        Assert.Equal("Level 1", TextNamed(_host.Scene, "Level label").Value);
        var firstMaterial = _content.LoadAsset<Material>("materials/first_domino.asset.json");
        var dominoMaterial = _content.LoadAsset<Material>("materials/domino.asset.json");
        var theme0 = dominoMaterial.Color;
        Assert.Equal(theme0, firstMaterial.Color);
        Assert.Equal(level.Cells.Length - 1, ShownMarkers());
        Assert.True(_host.Scene.Find("Tutorial finger") is not null);

        // The first touch closes the tutorial; markers hide as cells join the path and return when it is cut back.
        Press(CellPixel(solution[0]));
        Assert.Null(_host.Scene.Find("Tutorial finger"));
        _host.Input.MoveMouse(CellPixel(solution[1]));
        _host.Step();
        Assert.Equal(level.Cells.Length - 2, ShownMarkers());
        Release();
        Press(CellPixel(solution[0]));
        Release();
        Assert.Equal(level.Cells.Length - 1, ShownMarkers());

        Draw(solution);
        Assert.Equal(0, ShownMarkers());
        var drop = _host.Scene.Find("Drop button")!.GetComponent<Button>()!;
        Assert.True(drop.IsActiveAndEnabled);
        Assert.False(Find<TouchManager>().Enabled);

        Click(drop);
        var won = Find<GameWonState>();
        int frames = 0;
        while (_host.Scene.Find("Won window") is null && frames++ < 600) _host.Step();
        Assert.Equal("Level 1 Completed!", TextNamed(_host.Scene, "Completed label").Value);
        Assert.Equal(2, Find<PlayerDataManager>().CurrentLevel);
        Assert.Equal(12, DominoUtils.ZOffset);
        Assert.NotEqual(theme0, firstMaterial.Color);
        Assert.Equal(theme0, dominoMaterial.Color);
        Assert.True(Find<ParticleSystem>().ParticleCount > 0);

        float cameraZ = Camera.Main!.Transform.Position.Z;
        Click(_host.Scene.Find("Next level button")!.GetComponent<Button>()!);
        frames = 0;
        while (_host.Scene.Find("Won window") is not null && frames++ < 600) _host.Step();
        Assert.Equal(cameraZ + 12, Camera.Main!.Transform.Position.Z, 3);
        Assert.Equal("Level 2", TextNamed(_host.Scene, "Level label").Value);
        Assert.Equal(firstMaterial.Color, dominoMaterial.Color);
        CurrentLevel(out _);
        Assert.Equal(1, Find<DominoPath>().Count);
        Assert.True(Find<TouchManager>().Enabled);
    }

    [Fact]
    public void A_saved_level_beyond_the_ordered_ones_gives_boot_and_play_the_same_random_level()
    {
        var start = new List<Coordinate2Int[]>();
        var serializer = new Serializer();
        serializer.SaveToPersistentDataPath("player.data", new PlayerData { Level = 57 });
        StartGame();
        var path = Find<DominoPath>();
        var level = Find<LevelDatabase>().GetLevel(57);
        Assert.StartsWith("loop", level.Name);
        var markers = _host.Scene.RootObjects.Where(o => o.ActiveSelf && o.Name == "Marker").Select(o => DominoUtils.WorldPosToCoordinate(o.Transform.Position)).ToHashSet();
        Assert.Equal(level.Cells.Where(c => c != level.StartingCell).ToHashSet(), markers);
        Assert.Equal(level.StartingCell, path[0]);
        Assert.Equal("Level 57", TextNamed(_host.Scene, "Level label").Value);
    }

    [Fact]
    public void The_next_level_button_does_nothing_during_play()
    {
        StartGame();
        Find<GameManager>().LoadNewLevel();
        _host.Step(5);
        Assert.Equal("Level 1", TextNamed(_host.Scene, "Level label").Value);
        Assert.Empty(_host.CapturedLog.Messages(LogLevel.Error));
    }
}
