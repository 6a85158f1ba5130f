/*
 * Plays the game scene without a window by pressing, moving and clicking a scripted pointer, then
 * checks the board, labels, colours and saved progress. GameSession owns the running game; a test
 * may write a save first, then calls Start, draws the solution, clicks the buttons and steps
 * frames until a window appears or goes. Moving on takes several frames, so those waits use
 * StepUntil with a limit. The Marker objects serve as the visible record of the cells still to be
 * covered.
 */
using System.Linq;
using Chainfall.Engine;
using Chainfall.Reliability;

namespace Chainfall.App.Tests;

/// <summary>The game scene played headless through the scripted pointer, as a person plays it.</summary>
public sealed class GameFlowTests : IDisposable
{
    private readonly GameSession _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Gives the current level and a path that solves it, and checks on the way that the domino
    /// path already begins on the level's start cell.
    /// </summary>
    private Level CurrentLevel(out Coordinate2Int[] solution)
    {
        var level = _game.CurrentLevel;
        solution = _game.Solution();
        Assert.Equal(level.StartingCell, _game.Find<DominoPath>()[0]);
        return level;
    }

    /// <summary>
    /// Covered cells have their markers switched off, so counting active ones gives the cells still
    /// open. The start cell has none: a level of 4 cells shows 3 before the first move.
    /// </summary>
    private int ShownMarkers() => _game.Scene.RootObjects.Count(o => o.ActiveSelf && o.Name == "Marker");

    private Text TextNamed(string name) => _game.Scene.Find(name)!.GetComponent<Text>()!;

    [Fact]
    public void A_level_is_played_won_and_followed_by_the_next_in_new_colours()
    {
        _game.Start();
        var level = CurrentLevel(out var solution);
        Assert.Equal("Level 1", TextNamed("Level label").Value);
        // Both materials are loaded once and read again later. The colour changes seen through
        // them show that the library hands out the same objects that the game repaints.
        var firstMaterial = _game.Content.LoadAsset<Material>("materials/first_domino.asset.json");
        var dominoMaterial = _game.Content.LoadAsset<Material>("materials/domino.asset.json");
        var theme0 = dominoMaterial.Color;
        Assert.Equal(theme0, firstMaterial.Color);
        Assert.Equal(level.Cells.Length - 1, ShownMarkers());
        Assert.True(_game.Scene.Find("Tutorial finger") is not null);

        // The first touch closes the tutorial; markers hide as cells join the path and return when it is cut back.
        _game.Press(_game.CellPixel(solution[0]));
        Assert.Null(_game.Scene.Find("Tutorial finger"));
        // Reaching the second cell hides its marker, leaving the cell count minus the start and
        // this one.
        _game.Move(_game.CellPixel(solution[1]));
        Assert.Equal(level.Cells.Length - 2, ShownMarkers());
        _game.Release();
        // Touching the start cell again cuts the path back to it, so the marker hidden a moment
        // ago must return.
        _game.Press(_game.CellPixel(solution[0]));
        _game.Release();
        Assert.Equal(level.Cells.Length - 1, ShownMarkers());

        _game.Draw(solution);
        Assert.Equal(0, ShownMarkers());
        var drop = _game.Scene.Find("Drop button")!.GetComponent<Button>()!;
        Assert.True(drop.IsActiveAndEnabled);
        // Touch input is switched off once the path is complete, so the finished line can no
        // longer be changed and the drop button is the way on.
        Assert.False(_game.Find<TouchManager>().Enabled);

        _game.Click(drop);
        // The dominoes need many frames to fall. The limit of 600 turns a chain that stops halfway
        // into a failed test instead of an endless loop.
        Assert.True(_game.StepUntil(() => _game.Scene.Find("Won window") is not null, maxFrames: 600));
        Assert.Equal("Level 1 Completed!", TextNamed("Completed label").Value);
        Assert.Equal(2, _game.Find<PlayerDataManager>().CurrentLevel);
        // The offset for placing dominoes has already moved on by one level step of 12, although
        // the next level is not on show yet.
        Assert.Equal(12, DominoUtils.ZOffset);
        // Two themes are visible at this point: the first domino's material has the new colour
        // while the other dominoes keep the old one. Once the next level is open, the two match
        // again.
        Assert.NotEqual(theme0, firstMaterial.Color);
        Assert.Equal(theme0, dominoMaterial.Color);
        Assert.True(_game.Find<ParticleSystem>().ParticleCount > 0);

        float cameraZ = Camera.Main!.Transform.Position.Z;
        _game.Click(_game.Scene.Find("Next level button")!.GetComponent<Button>()!);
        Assert.True(_game.StepUntil(() => _game.Scene.Find("Won window") is null, maxFrames: 600));
        // The camera travels the same 12 units as the offset, which puts the next board in the
        // same place on the screen.
        Assert.Equal(cameraZ + 12, Camera.Main!.Transform.Position.Z, 3);
        Assert.Equal("Level 2", TextNamed("Level label").Value);
        Assert.Equal(firstMaterial.Color, dominoMaterial.Color);
        // Called for the check inside it, that the path now begins on the second level's start
        // cell.
        CurrentLevel(out _);
        Assert.Equal(1, _game.Find<DominoPath>().Count);
        Assert.True(_game.Find<TouchManager>().Enabled);
    }

    [Fact]
    public void A_saved_level_beyond_the_ordered_ones_gives_boot_and_play_the_same_random_level()
    {
        // The save has to be written before Start, because the game reads the player's level while
        // it boots.
        new Serializer().SaveToPersistentDataPath("player.data", new PlayerData { Level = 57 });
        _game.Start();
        var path = _game.Find<DominoPath>();
        var level = _game.Find<LevelDatabase>().GetLevel(57);
        Assert.StartsWith("loop", level.Name);
        // Markers are turned from world positions back into cells and compared as sets, since
        // their order in the scene does not matter. A different random pick for the board than for
        // the later GetLevel(57) call would give different cells.
        var markers = _game.Scene.RootObjects.Where(o => o.ActiveSelf && o.Name == "Marker").Select(o => DominoUtils.WorldPosToCoordinate(o.Transform.Position)).ToHashSet();
        Assert.Equal(level.Cells.Where(c => c != level.StartingCell).ToHashSet(), markers);
        Assert.Equal(level.StartingCell, path[0]);
        Assert.Equal("Level 57", TextNamed("Level label").Value);
    }

    [Fact]
    public void The_next_level_button_does_nothing_during_play()
    {
        _game.Start();
        // Calls the method directly, as no level has been won yet. The request must be ignored
        // without an error in the log, and the label must still show level 1 five frames later.
        _game.Find<GameManager>().LoadNewLevel();
        _game.Step(5);
        Assert.Equal("Level 1", TextNamed("Level label").Value);
        Assert.Empty(_game.Host.CapturedLog.Messages(LogLevel.Error));
    }

    [Fact]
    public void The_largest_level_number_is_won_and_then_played_again_rather_than_wrapping()
    {
        // Adding 1 to int.MaxValue would wrap to a negative level number, so winning this level
        // has to leave the saved number as it is.
        new Serializer().SaveToPersistentDataPath("player.data", new PlayerData { Level = int.MaxValue });
        _game.Start();
        _game.Draw(_game.Solution());
        _game.Click(_game.Scene.Find("Drop button")!.GetComponent<Button>()!);
        Assert.True(_game.StepUntil(() => _game.Scene.Find("Won window") is not null, maxFrames: 600));
        Assert.Equal("Level 2147483647 Completed!", TextNamed("Completed label").Value);
        Assert.Equal(int.MaxValue, _game.Find<PlayerDataManager>().CurrentLevel);

        _game.Click(_game.Scene.Find("Next level button")!.GetComponent<Button>()!);
        Assert.True(_game.StepUntil(() => _game.Scene.Find("Won window") is null, maxFrames: 600));
        Assert.Equal("Level 2147483647", TextNamed("Level label").Value);
        Assert.Equal(1, _game.Find<DominoPath>().Count);
        // The label reads the same before and after, so the log is what proves that the level was
        // started a second time and not merely left open.
        Assert.Equal(2, _game.Host.CapturedLog.Messages(LogLevel.Info).Count(m => m == "Level started: 2147483647"));
    }

    [Fact]
    public void After_the_game_scene_is_loaded_again_a_touch_moves_only_the_live_path()
    {
        RecordingOverlaySwitch.OverlaysOn = true;
        _game.Start();
        var oldPath = _game.Find<DominoPath>();
        SceneManager.LoadSceneNow("game");
        _game.Step();
        var path = _game.Find<DominoPath>();
        Assert.NotSame(oldPath, path);
        Assert.True(oldPath.IsDestroyed);

        // The subscriber list is static and outlives a scene. A component that failed to
        // unsubscribe when destroyed would still be in it and would react to touches meant for the
        // new scene.
        var listeners = TouchManager.SubscriberTargets().OfType<EngineObject>().ToList();
        Assert.Contains(_game.Find<DominoPathCreator>(), listeners);
        Assert.Contains(_game.Find<AdsFinger>(), listeners);
        Assert.DoesNotContain(listeners, listener => listener.IsDestroyed);

        _game.Draw(_game.Solution());
        Assert.True(path.Completed());
        // The old path still holds just its start cell, so none of the drawing reached it.
        Assert.Equal(1, oldPath.Count);
    }
}
