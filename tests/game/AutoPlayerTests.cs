/*
 * Runs a complete level with the built-in player as the host's input script: it draws the path,
 * clicks the drop button and requests to quit. The test wires the scene so that completing the
 * path turns touch off and shows the button, whose click calls Drop on the creator.
 */
using System.Linq;
using Chainfall.Engine;

namespace Chainfall.Tests;

public sealed class AutoPlayerTests : IDisposable
{
    /// <summary>
    /// The middle of the board of 4 by 5 cells used below.
    /// </summary>
    private readonly GameFixture _game = new(boardCentre: new Vector3(2, 0, 2.5f));

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_built_in_player_draws_the_whole_board_through_the_pointer_clicks_drop_and_quits_after_the_run()
    {
        var touch = _game.MakeTouchManager();
        var play = _game.MakePlay(interval: 0.03f);
        var canvas = new SceneObject("ui", rectTransform: true).AddComponent<Canvas>();
        var dropObject = new SceneObject("drop", rectTransform: true);
        dropObject.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        ((RectTransform)dropObject.Transform).AnchoredPosition = new Vector2(0, -700);
        dropObject.AddComponent<Image>();
        var drop = dropObject.AddComponent<Button>();
        Editable.Set(drop.OnClick, "calls", new[] { new SceneEvent.Call { Target = play.Creator, Method = "Drop" } });
        dropObject.SetActive(false);
        play.Path.OnPathCompleted += () =>
        {
            touch.Enabled = false;
            dropObject.SetActive(true);
        };

        using var player = new AutoPlayer(levels: 1);
        _game.Host.Loop.InputScript = player;
        // Cells row by row: i = 6 gives column 2, row 1.
        var cells = Enumerable.Range(0, 20).Select(i => new Coordinate2Int(i % 4, i / 4)).ToArray();
        play.Path.NewPath(cells, new Coordinate2Int(0, 0));

        // The frame limit turns a player that gets stuck into a failed assertion rather than an
        // endless loop.
        int frames = 0;
        while (!Application.QuitRequested && frames++ < 1000) _game.Step();
        Assert.True(Application.QuitRequested);
        Assert.True(play.Path.Completed());
        Assert.Equal(1, player.LevelsPlayed);
        // Leaves out the last piece: 20 cells make 77 pieces, and indices 0 to 75 are checked.
        Assert.All(Enumerable.Range(0, play.Chain.Count - 1), i => Assert.True(Lean.Of(play.Chain[i]) >= 71f));
        Assert.Empty(_game.Log.Entries);
    }
}
