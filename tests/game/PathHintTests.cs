/*
 * Checks the hint for a partly drawn path: how many of its cells to keep, the cell to cut back to,
 * and the next cells to draw. Results are confirmed through PathSolver.Continue, which returns
 * null when a path cannot be completed, so a hint is tested against the solver rather than against
 * one fixed route. The last test checks the reasons the solver gives for refusing a path.
 */
using System.Globalization;
using System.Linq;

namespace Chainfall.Tests;

public sealed class PathHintTests
{
    private static Coordinate2Int C(int x, int y) => new(x, y);

    private static Coordinate2Int[] Rectangle(int width, int height) => Enumerable.Range(0, width * height).Select(i => C(i % width, i / width)).ToArray();

    private static Coordinate2Int[] Cells(string path) => path.Split(' ').Select(p => p.Split(',')).Select(p => C(int.Parse(p[0], CultureInfo.InvariantCulture), int.Parse(p[1], CultureInfo.InvariantCulture))).ToArray();

    /// <summary>
    /// The rows leave 8, 12 and 145 cells free, so there is room for three more in all of them.
    /// </summary>
    [Theory]
    [InlineData(3, 3, "0,0")]
    [InlineData(4, 4, "0,0 1,0 1,1 0,1")]
    [InlineData(10, 15, "0,0 1,0 2,0 2,1 1,1")]
    public void A_path_that_can_be_completed_is_kept_and_continued_by_three_cells_of_a_full_path(int width, int height, string drawn)
    {
        var cells = Rectangle(width, height);
        var path = Cells(drawn);
        var hint = PathHint.Find(cells, path)!;

        Assert.Equal(path.Length, hint.Keep);
        Assert.Equal(path[^1], hint.CutBackTo);
        Assert.Equal(3, hint.Next.Count);
        Assert.NotNull(PathSolver.Continue(cells, path.Concat(hint.Next).ToArray(), out var why));
        Assert.Null(why);
    }

    [Theory]
    // (2,0) is left with its only free neighbour (2,1) as the tail: it can only be the last cell, with others to go.
    [InlineData("0,0 1,0 1,1 2,1", 3, "1,1")]
    // Both (1,0) and (2,2) are left with one free neighbour: each would have to be the last cell.
    [InlineData("0,0 0,1 0,2 1,2 1,1 2,1", 5, "1,1")]
    public void A_dead_end_is_cut_back_to_the_longest_start_that_can_still_be_completed(string drawn, int keep, string cutBackTo)
    {
        var cells = Rectangle(3, 3);
        var path = Cells(drawn);
        Assert.Null(PathSolver.Continue(cells, path, out _));

        var hint = PathHint.Find(cells, path)!;

        Assert.Equal(keep, hint.Keep);
        Assert.Equal(Cells(cutBackTo)[0], hint.CutBackTo);
        // Together the two checks below show that Keep is the maximum: the kept cells plus Next
        // can be completed, one more drawn cell cannot. In the first row the one way through after
        // (1, 1) starts (0, 1), (0, 2), (1, 2).
        var resumed = path.Take(hint.Keep).Concat(hint.Next).ToArray();
        Assert.NotNull(PathSolver.Continue(cells, resumed, out _));
        Assert.Null(PathSolver.Continue(cells, path.Take(hint.Keep + 1).ToArray(), out _));
    }

    [Fact]
    public void Near_the_end_the_hint_holds_the_cells_that_are_left_and_a_complete_path_has_none()
    {
        var cells = Rectangle(2, 2);
        var hint = PathHint.Find(cells, Cells("0,0 1,0 1,1"))!;
        Assert.Equal(new[] { C(0, 1) }, hint.Next);
        Assert.Null(PathHint.Find(cells, Cells("0,0 1,0 1,1 0,1")));
    }

    [Fact]
    public void A_level_without_a_full_path_from_its_start_has_no_hint()
    {
        // (2, 0) is missing, so (3, 0) cannot be reached.
        var cells = new[] { C(0, 0), C(1, 0), C(3, 0) };
        Assert.Null(PathHint.Find(cells, new[] { C(0, 0) }));
    }

    /// <summary>
    /// (5, 5) is no neighbour of (0, 0) either, so the first row also fixes that a cell outside the
    /// level is reported ahead of a broken step.
    /// </summary>
    [Theory]
    [InlineData("0,0 5,5", "the cell 5, 5 is not one of the level's cells")]
    [InlineData("0,0 1,0 0,0", "the cell 0, 0 is on the path twice")]
    [InlineData("0,0 1,1", "the cells 0, 0 and 1, 1 are not neighbours")]
    [InlineData("7,7", "the start cell 7, 7 is not one of the level's cells")]
    public void A_drawn_path_that_breaks_the_rules_is_refused_with_its_reason(string drawn, string reason)
    {
        Assert.Null(PathSolver.Continue(Rectangle(3, 3), Cells(drawn), out var why));
        Assert.Equal(reason, why);
    }
}
