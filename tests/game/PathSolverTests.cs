/*
 * Checks PathSolver.Solve, which looks for a path that starts at a given cell and visits all the
 * cells of a level once, moving to a side neighbour each time. Solvable levels go through
 * AssertCovers, which accepts any valid route; unsolvable ones must return null and a reason.
 */
using System.Linq;

namespace Chainfall.Tests;

public sealed class PathSolverTests
{
    private static Coordinate2Int C(int x, int y) => new(x, y);

    /// <summary>
    /// Duplicates are removed from the cells but not from the path, so a path that repeats or skips
    /// a cell fails the sorted comparison. The loop then demands steps of one along a single axis.
    /// </summary>
    private static void AssertCovers(Coordinate2Int[] cells, Coordinate2Int start, Coordinate2Int[] path)
    {
        Assert.Equal(start, path[0]);
        Assert.Equal(cells.Distinct().OrderBy(c => c.x).ThenBy(c => c.y), path.OrderBy(c => c.x).ThenBy(c => c.y));
        for (int i = 1; i < path.Length; i++)
            Assert.Equal(1, Math.Abs(path[i].x - path[i - 1].x) + Math.Abs(path[i].y - path[i - 1].y));
    }

    /// <summary>
    /// On an odd by odd board, cells with even x + y outnumber the others by one (5 to 4 on 3 by
    /// 3), so the start must have an even sum, as (2, 2) has.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 0, 0)]
    [InlineData(4, 5, 0, 0)]
    [InlineData(10, 15, 0, 0)]
    [InlineData(5, 5, 2, 2)]
    public void Rectangles_are_covered_from_a_start_of_the_right_colour(int width, int height, int sx, int sy)
    {
        var cells = Enumerable.Range(0, width * height).Select(i => C(i % width, i / width)).ToArray();
        var path = PathSolver.Solve(cells, C(sx, sy), out var why);
        Assert.Null(why);
        AssertCovers(cells, C(sx, sy), path!);
    }

    [Fact]
    public void Random_levels_made_from_a_walk_are_all_solved_from_the_walks_start()
    {
        var random = new Random(11);
        for (int level = 0; level < 40; level++)
        {
            var walk = RandomWalk(random, 12 + level * 3);
            // Shuffled so that the order of the cells does not give the solution away.
            var cells = walk.OrderBy(_ => random.Next()).ToArray();
            var path = PathSolver.Solve(cells, walk[0], out var why);
            Assert.True(path is not null, $"level {level}: {why}");
            AssertCovers(cells, walk[0], path!);
        }
    }

    /// <summary>A self-avoiding walk on the grid; its cells form a level that has a solution from its first cell.</summary>
    private static List<Coordinate2Int> RandomWalk(Random random, int length)
    {
        var walk = new List<Coordinate2Int> { C(0, 0) };
        var used = new HashSet<Coordinate2Int>(walk);
        var steps = new[] { C(1, 0), C(-1, 0), C(0, 1), C(0, -1) };
        while (walk.Count < length)
        {
            var tail = walk[^1];
            var free = steps.Select(s => C(tail.x + s.x, tail.y + s.y)).Where(c => !used.Contains(c)).ToList();
            // A walk that has boxed itself in ends early, so a level may have fewer cells than
            // length.
            if (free.Count == 0) break;
            var next = free[random.Next(free.Count)];
            walk.Add(next);
            used.Add(next);
        }
        return walk;
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(9, 9)]
    public void Impossible_levels_are_reported_with_a_reason(int sx, int sy)
    {
        var cells = Enumerable.Range(0, 9).Select(i => C(i % 3, i / 3)).ToArray();
        Assert.Null(PathSolver.Solve(cells, C(sx, sy), out var why));
        Assert.False(string.IsNullOrEmpty(why));
    }

    [Fact]
    public void A_level_of_two_parts_has_no_path()
    {
        // Even and odd x + y are balanced here, two each, so it is the gap at (2, 0) that makes
        // the level impossible.
        var cells = new[] { C(0, 0), C(1, 0), C(3, 0), C(4, 0) };
        Assert.Null(PathSolver.Solve(cells, C(0, 0), out var why));
        Assert.Equal("no path from the start cell covers every cell", why);
    }
}
