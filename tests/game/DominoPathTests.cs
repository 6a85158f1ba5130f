/*
 * Checks the rules by which DominoPath accepts, cuts or ignores an offered coordinate, and the
 * order of the events it raises. The constructor subscribes to the events and writes each one to a
 * shared list, mostly with the path's count at that moment, so the tests compare both order and
 * timing. A typical test calls NewPath, grows the path with Offer, clears the list and then checks
 * what one further Modify does.
 */
using System.Linq;
using Chainfall.Engine;
using Chainfall.Testing;

namespace Chainfall.Tests;

public sealed class DominoPathTests : IDisposable
{
    private readonly HeadlessHost _host = TestHosts.Headless();
    private readonly DominoPath _path;
    private readonly List<string> _events = new();

    private static readonly Coordinate2Int[] Square = { new(0, 0), new(0, 1), new(1, 1), new(1, 0) };

    public DominoPathTests()
    {
        _path = new SceneObject("play").AddComponent<DominoPath>();
        _path.OnNewPath += (cells, head) => _events.Add($"new({cells.Length}; {head})");
        // Reading Count inside the handler records whether the path had already changed when the
        // event was raised.
        _path.OnCoordinateAdded += c => _events.Add($"added({c}) count {_path.Count}");
        _path.OnCoordinateRemoved += c => _events.Add($"removed({c}) count {_path.Count}");
        _path.OnPathResized += () => _events.Add($"resized count {_path.Count}");
        _path.OnPathCompleted += () => _events.Add("completed");
    }

    public void Dispose() => _host.Dispose();

    private static Coordinate2Int C(int x, int y) => new(x, y);

    private void Offer(params (int x, int y)[] cells)
    {
        foreach (var (x, y) in cells) _path.Modify(C(x, y));
    }

    /// <summary>
    /// Other components can read the path before NewPath has been called, so it must not be empty.
    /// </summary>
    [Fact]
    public void Before_the_first_level_the_path_holds_one_zero_cell()
    {
        Assert.Equal(1, _path.Count);
        Assert.Equal(C(0, 0), _path[0]);
    }

    [Fact]
    public void A_new_path_holds_only_the_head_and_raises_only_its_own_event()
    {
        _path.NewPath(Square, C(0, 0));
        Assert.Equal(new[] { "new(4; 0, 0)" }, _events);
        Assert.Equal(1, _path.Count);
        Assert.True(_path.Contains(C(0, 0)));
        Assert.False(_path.Completed());
    }

    /// <summary>
    /// Each addition is raised after the count has grown, and completion follows the last addition.
    /// </summary>
    [Fact]
    public void Appending_every_cell_raises_each_addition_and_then_completion_once()
    {
        _path.NewPath(Square, C(0, 0));
        _events.Clear();
        Offer((0, 1), (1, 1), (1, 0));
        Assert.Equal(new[]
        {
            "added(0, 1) count 2",
            "added(1, 1) count 3",
            "added(1, 0) count 4",
            "completed",
        }, _events);
        Assert.Equal(4, _path.Count);
        Assert.Equal(C(1, 0), _path[3]);
        Assert.True(_path.Completed());
    }

    /// <summary>
    /// The path is only its head (0, 0) here, so that cell is also the tail. Each case fails a
    /// different condition for growing.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]  // diagonal of the tail
    [InlineData(0, 0)]  // the tail itself
    [InlineData(5, 5)]  // not a level cell
    [InlineData(0, 2)]  // a level cell two steps away
    public void Offers_that_are_neither_neighbours_nor_path_cells_change_nothing(int x, int y)
    {
        _path.NewPath(new[] { C(0, 0), C(0, 1), C(1, 1), C(0, 2) }, C(0, 0));
        _events.Clear();
        _path.Modify(C(x, y));
        Assert.Empty(_events);
        Assert.Equal(1, _path.Count);
    }

    /// <summary>
    /// Modify with a cell already on the path makes it the new tail. Listeners hear of each removed
    /// cell first, and the resize comes last, when the new length of 2 holds.
    /// </summary>
    [Fact]
    public void Cutting_back_removes_cells_in_path_order_then_resizes_without_completion()
    {
        _path.NewPath(Square, C(0, 0));
        Offer((0, 1), (1, 1), (1, 0));
        _events.Clear();

        _path.Modify(C(0, 1));
        // During the removals the count still reports the old length.
        Assert.Equal(new[]
        {
            "removed(1, 1) count 4",
            "removed(1, 0) count 4",
            "resized count 2",
        }, _events);
        Assert.Equal(2, _path.Count);
        Assert.False(_path.Completed());
        Assert.False(_path.Contains(C(1, 1)));
    }

    [Fact]
    public void Cutting_back_to_the_head_leaves_one_cell_and_the_path_can_grow_elsewhere()
    {
        _path.NewPath(Square, C(0, 0));
        Offer((0, 1), (1, 1));
        _events.Clear();

        _path.Modify(C(0, 0));
        Assert.Equal(new[] { "removed(0, 1) count 3", "removed(1, 1) count 3", "resized count 1" }, _events);
        Assert.Equal(1, _path.Count);

        _events.Clear();
        // Takes the square the other way round, which works only if the removed cells can be added
        // again.
        Offer((1, 0), (1, 1), (0, 1));
        Assert.Equal("completed", _events[^1]);
        Assert.Equal(new[] { C(0, 0), C(1, 0), C(1, 1), C(0, 1) }, Enumerable.Range(0, _path.Count).Select(i => _path[i]));
    }

    [Fact]
    public void Once_complete_further_offers_only_cut_or_do_nothing()
    {
        _path.NewPath(Square, C(0, 0));
        Offer((0, 1), (1, 1), (1, 0));
        _events.Clear();
        // The tail itself: cutting back to it removes nothing, so not even a resize is raised.
        _path.Modify(C(1, 0));
        _path.Modify(C(7, 7));
        Assert.Empty(_events);
    }

    [Fact]
    public void A_new_path_resets_an_old_one_and_duplicates_in_the_level_collapse()
    {
        _path.NewPath(Square, C(0, 0));
        Offer((0, 1), (1, 1));
        _events.Clear();

        // The event passes on the array as given, with 3 entries, but only two are distinct, so
        // one addition completes the path.
        _path.NewPath(new[] { C(5, 5), C(5, 6), C(5, 6) }, C(5, 5));
        Assert.Equal(new[] { "new(3; 5, 5)" }, _events);
        Assert.Equal(1, _path.Count);
        Assert.False(_path.Contains(C(0, 1)));
        _path.Modify(C(5, 6));
        Assert.Equal("completed", _events[^1]);
    }

    /// <summary>
    /// The head comes first in the path even when the level's cells do not include it.
    /// </summary>
    [Fact]
    public void The_head_is_accepted_without_being_a_level_cell()
    {
        _path.NewPath(new[] { C(0, 1) }, C(0, 0));
        _path.Modify(C(0, 1));
        Assert.Equal(2, _path.Count);
        Assert.Equal(C(0, 0), _path[0]);
    }

    [Fact]
    public void A_level_of_150_cells_is_accepted_and_one_of_151_refused_without_touching_the_path()
    {
        var big = Enumerable.Range(0, 150).Select(i => C(i % 10, i / 10)).ToArray();
        _path.NewPath(big, C(0, 0));
        for (int i = 1; i < 150; i++)
        {
            // Odd rows run backwards so that each step goes to a neighbour: i = 9 is (9, 0) and i
            // = 10 is (9, 1).
            int row = i / 10, column = row % 2 == 0 ? i % 10 : 9 - i % 10;
            _path.Modify(C(column, row));
        }
        Assert.Equal(150, _path.Count);
        Assert.True(_path.Completed());

        _events.Clear();
        var tooBig = Enumerable.Range(0, 151).Select(i => C(i, 0)).ToArray();
        var error = Assert.Throws<ArgumentException>(() => _path.NewPath(tooBig, C(0, 0)));
        Assert.Contains("150", error.Message);
        // The refusal must come before any change: no event is raised and the old path of 150
        // cells remains.
        Assert.Empty(_events);
        Assert.Equal(150, _path.Count);
        // The level alone is within the limit, but a head outside it brings the distinct cells to
        // 151.
        Assert.Throws<ArgumentException>(() => _path.NewPath(big, C(-1, -1)));
    }
}
