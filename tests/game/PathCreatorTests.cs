/*
 * Checks how pointer input extends, shortens or leaves alone the path of a play on a 3 by 3 board.
 * The constructor builds the play and starts a path at (0, 0); helpers then move or press the
 * scripted mouse and step the engine, so the input has been handled when a test reads the path
 * back. xUnit makes a new instance per test, so no path carries over.
 */
using System.Linq;
using Chainfall.Engine;

namespace Chainfall.Tests;

/// <summary>The creator's rules, driven by the pointer through the engine's scripted input.</summary>
public sealed class PathCreatorTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly Play _play;

    private static readonly Coordinate2Int[] Board = Enumerable.Range(0, 9).Select(i => new Coordinate2Int(i % 3, i / 3)).ToArray();

    public PathCreatorTests()
    {
        _game.MakeTouchManager();
        _play = _game.MakePlay();
        _game.Step();
        _play.Path.NewPath(Board, new Coordinate2Int(0, 0));
    }

    public void Dispose() => _game.Dispose();

    private Coordinate2Int[] PathCells() => Enumerable.Range(0, _play.Path.Count).Select(i => _play.Path[i]).ToArray();

    private static Coordinate2Int C(int x, int y) => new(x, y);

    private void Press(Vector2 pixel)
    {
        _game.Input.MoveMouse(pixel);
        _game.Input.PressMouse();
        _game.Step();
    }

    private void MoveTo(Vector2 pixel)
    {
        _game.Input.MoveMouse(pixel);
        _game.Step();
    }

    private void Release()
    {
        _game.Input.ReleaseMouse();
        _game.Step();
    }

    /// <summary>A point inside cell (x, y) at fractional position (fx, fz).</summary>
    private Vector2 At(int x, int y, float fx, float fz) => _game.Pixel(new Vector3(x + fx, 0, y + fz));

    /// <summary>
    /// The button is still down afterwards, so a test can continue the same drag with MoveTo and
    /// needs Release before a fresh touch.
    /// </summary>
    private void Draw(params (int x, int y)[] cells)
    {
        Press(_game.CellPixel(cells[0].x, cells[0].y));
        foreach (var (x, y) in cells.Skip(1)) MoveTo(_game.CellPixel(x, y));
    }

    [Fact]
    public void Dragging_over_cell_centres_draws_the_path()
    {
        Draw((0, 0), (0, 1), (0, 2), (1, 2));
        Assert.Equal(new[] { C(0, 0), C(0, 1), C(0, 2), C(1, 2) }, PathCells());
    }

    [Fact]
    public void A_drag_steps_back_one_cell_at_a_time_and_cannot_jump_back_further()
    {
        Draw((0, 0), (0, 1), (0, 2));
        // Two cells behind the tail (0, 2), so the drag is ignored; going through (0, 1) first is
        // accepted.
        MoveTo(_game.CellPixel(0, 0));
        Assert.Equal(new[] { C(0, 0), C(0, 1), C(0, 2) }, PathCells());
        MoveTo(_game.CellPixel(0, 1));
        Assert.Equal(new[] { C(0, 0), C(0, 1) }, PathCells());
        MoveTo(_game.CellPixel(0, 0));
        Assert.Equal(new[] { C(0, 0) }, PathCells());
    }

    [Fact]
    public void A_fresh_touch_cuts_the_path_back_to_any_of_its_cells()
    {
        Draw((0, 0), (0, 1), (0, 2), (1, 2));
        Release();
        // Just 0.05 from the border with (0, 1) and three cells behind the tail, yet a new press
        // may cut back that far.
        Press(At(0, 0, 0.05f, 0.95f));
        Assert.Equal(new[] { C(0, 0) }, PathCells());
    }

    [Theory]
    [InlineData(0.2f, 0.5f, false)]
    [InlineData(0.5f, 0.2f, false)]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(0.26f, 0.74f, true)]
    public void With_a_central_square_of_half_a_cell_only_a_drag_near_the_centre_selects(float fx, float fz, bool appended)
    {
        // The square's size is given when the play is made, so this test builds its own game. A
        // side of 0.5 around the centre spans 0.25 to 0.75 on both axes: 0.26 and 0.74 pass, a
        // single 0.2 fails.
        using var game = new GameFixture();
        game.MakeTouchManager();
        var play = game.MakePlay(inputCellSize: 0.5f);
        game.Step();
        play.Path.NewPath(Board, C(0, 0));
        game.Input.MoveMouse(game.CellPixel(0, 0));
        game.Input.PressMouse();
        game.Step();
        game.Input.MoveMouse(game.Pixel(new Vector3(1 + fx, 0, fz)));
        game.Step();
        Assert.Equal(appended ? 2 : 1, play.Path.Count);
    }

    [Fact]
    public void A_drag_into_a_non_level_cell_a_ray_that_misses_or_a_touch_outside_the_rectangle_changes_nothing()
    {
        Draw((0, 0), (1, 0));
        MoveTo(_game.CellPixel(1, -1));
        MoveTo(_game.CellPixel(-1, 0));
        Release();
        Assert.Equal(2, _play.Path.Count);

        // Looking up, the camera casts rays that miss the board; had they hit, dragging from the
        // tail (1, 0) to (2, 0) would give 3 cells.
        _game.Camera.Transform.EulerAngles = new Vector3(-90, 0, 0);
        Draw((1, 0), (2, 0));
        Release();
        _game.Camera.Transform.EulerAngles = new Vector3(90, 0, 0);
        Assert.Equal(2, _play.Path.Count);
        Assert.Empty(_game.Log.Entries);
    }
}
