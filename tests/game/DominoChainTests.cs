/*
 * Checks that the chain of domino pieces and the cells shown in the scene follow the path as it
 * grows, is cut back or is replaced. Tests change only the path, through Draw, Modify or NewPath,
 * and then read the results from Chain and from the active root objects. The start cell gives 2
 * pieces, each middle cell 4 and the end cell 3, so n cells make 2 + 4(n - 2) + 3 = 4(n - 1) + 1
 * pieces, while a single cell makes none.
 */
using System.Linq;
using Chainfall.Engine;

namespace Chainfall.Tests;

public sealed class DominoChainTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly Play _play;

    private static readonly Coordinate2Int[] Board = Enumerable.Range(0, 16).Select(i => new Coordinate2Int(i % 4, i / 4)).ToArray();

    public DominoChainTests()
    {
        _play = _game.MakePlay();
        _play.Path.NewPath(Board, C(0, 0));
    }

    public void Dispose() => _game.Dispose();

    private static Coordinate2Int C(int x, int y) => new(x, y);

    private void Draw(params (int x, int y)[] cells)
    {
        foreach (var (x, y) in cells) _play.Path.Modify(C(x, y));
    }

    /// <summary>
    /// Inactive objects are skipped, so a cell taken out of the path counts as gone once it is
    /// hidden.
    /// </summary>
    private List<Cell> ShownCells() => _game.Host.Scene.RootObjects.Where(o => o.ActiveSelf && o.GetComponent<Cell>() is not null).Select(o => o.GetComponent<Cell>()!).ToList();

    /// <summary>
    /// Single makes the test fail both when no cell stands at the coordinate and when two do.
    /// </summary>
    private Cell CellAt(int x, int y) => ShownCells().Single(c => DominoUtils.WorldPosToCoordinate(c.Transform.Position) == C(x, y));

    private static float Yaw(Cell cell) => Quat.ToEuler(cell.Transform.Rotation).Y;

    [Fact]
    public void A_one_cell_path_shows_no_cell_and_has_no_pieces()
    {
        Assert.Equal(0, _play.Chain.Count);
        Assert.Empty(ShownCells());
    }

    [Fact]
    public void A_two_cell_path_is_a_start_cell_facing_back_and_an_end_cell()
    {
        Draw((0, 1));
        Assert.Equal(5, _play.Chain.Count);
        var start = CellAt(0, 0);
        var end = CellAt(0, 1);
        Assert.Equal(180, Yaw(start), 2);
        Assert.Equal(0, Yaw(end), 2);
        Assert.Equal(2, ShownCells().Count);
        Assert.Same(start.Dominos[0], _play.Chain[0]);
        Assert.Same(start.Dominos[1], _play.Chain[1]);
        for (int i = 0; i < 3; i++) Assert.Same(end.Dominos[i], _play.Chain[2 + i]);
        Assert.Throws<IndexOutOfRangeException>(() => _play.Chain[5]);
        Assert.Throws<IndexOutOfRangeException>(() => _play.Chain[-1]);
    }

    [Fact]
    public void Middle_cells_stand_between_and_the_pieces_are_numbered_along_the_path()
    {
        // Numbering for these four cells: 0 and 1 in the start cell, 2 to 5 in the first middle
        // cell, 6 to 9 in the second and 10 to 12 in the end cell.
        Draw((0, 1), (1, 1), (1, 2));
        Assert.Equal(13, _play.Chain.Count);
        var first = CellAt(0, 1);
        var second = CellAt(1, 1);
        Assert.Same(second.Dominos[0], _play.Chain[6]);
        Assert.Same(first.Dominos[3], _play.Chain[5]);
        Assert.Same(CellAt(1, 2).Dominos[2], _play.Chain[12]);
        // Every piece is a different object, and consecutive pieces stand close together.
        var pieces = Enumerable.Range(0, 13).Select(i => _play.Chain[i]).ToList();
        Assert.Equal(13, pieces.Distinct().Count());
        // Straight neighbours are 0.25 apart. In a turn the chord is 2 * 0.5 * sin(11.25°), about
        // 0.195, so both fit the range.
        for (int i = 1; i < 13; i++)
            Assert.InRange(Vector3.Distance(pieces[i - 1].Transform.Position, pieces[i].Transform.Position), 0.15f, 0.26f);
    }

    [Fact]
    public void Cutting_back_returns_cells_and_moves_the_end_cell()
    {
        Draw((0, 1), (1, 1), (1, 2));
        // Leaves two cells, so the end cell has to move from (1, 2) back to (0, 1) and face +z
        // again.
        _play.Path.Modify(C(0, 1));
        Assert.Equal(5, _play.Chain.Count);
        Assert.Equal(2, ShownCells().Count);
        Assert.Equal(0, Yaw(CellAt(0, 1)), 2);

        Draw((1, 1), (2, 1));
        Assert.Equal(13, _play.Chain.Count);
        Assert.Equal(4, ShownCells().Count);
        _play.Path.Modify(C(0, 0));
        Assert.Equal(0, _play.Chain.Count);
        Assert.Empty(ShownCells());
        Assert.Empty(_game.Log.Entries);
    }

    [Fact]
    public void The_chain_mirrors_the_path_after_every_event_of_a_long_drawing()
    {
        // Thirteen steps after the head make 14 of the 16 board cells, so the path never
        // completes.
        var route = new[] { (0, 1), (0, 2), (1, 2), (1, 1), (1, 0), (2, 0), (3, 0), (3, 1), (2, 1), (2, 2), (2, 3), (1, 3), (0, 3) };
        void Check()
        {
            int n = _play.Path.Count;
            Assert.Equal(n == 1 ? 0 : 4 * (n - 1) + 1, _play.Chain.Count);
            Assert.Equal(n == 1 ? 0 : n, ShownCells().Count);
            // The n > 1 condition skips the one-cell path, which has a coordinate but shows no
            // cell.
            for (int i = 0; i < n && n > 1; i++) Assert.Single(ShownCells(), c => DominoUtils.WorldPosToCoordinate(c.Transform.Position) == _play.Path[i]);
        }
        foreach (var (x, y) in route)
        {
            _play.Path.Modify(C(x, y));
            Check();
        }
        // The cuts leave 11 and then 8 cells. By then (1, 3) is off the path and not next to its
        // tail (3, 0), so that offer changes nothing, and (0, 1) finally leaves 2.
        foreach (var cut in new[] { (2, 2), (3, 0), (1, 3), (0, 1) })
        {
            _play.Path.Modify(C(cut.Item1, cut.Item2));
            Check();
        }
        _play.Path.NewPath(Board, C(3, 3));
        Assert.Empty(ShownCells());
    }
}
