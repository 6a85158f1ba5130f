using System.Diagnostics;
using System.Linq;

namespace Chainfall.Bench;

/// <summary>
/// Time to find a hint on a 150-cell board (10 × 15, the most a level may hold), from its start and from random
/// legal partial paths, some of them dead ends that the hint has to cut back. The figures are milliseconds a hint:
/// the slowest of all, the mean, and the slowest from a dead end; one frame at 60 Hz is 16.7 ms.
/// </summary>
public static class HintBenchmark
{
    private const int Width = 10;
    private const int Height = 15;
    private const int Paths = 400;

    public static void Run(Report report)
    {
        var cells = Enumerable.Range(0, Width * Height).Select(i => new Coordinate2Int(i % Width, i / Width)).ToArray();
        var random = new Random(3);
        var paths = new List<Coordinate2Int[]> { new[] { cells[0] } };
        while (paths.Count < Paths) paths.Add(RandomWalk(cells, random, random.Next(2, cells.Length)));
        foreach (var path in paths.Take(20)) PathHint.Find(cells, path);

        var slowest = new List<double>();
        var mean = new List<double>();
        var slowestDeadEnd = new List<double>();
        int deadEnds = 0;
        var clock = new Stopwatch();
        for (int repeat = 0; repeat < Report.Repeats; repeat++)
        {
            double worst = 0, total = 0, worstDeadEnd = 0;
            deadEnds = 0;
            foreach (var path in paths)
            {
                clock.Restart();
                var hint = PathHint.Find(cells, path) ?? throw new InvalidOperationException("A path on the board got no hint.");
                double ms = clock.Elapsed.TotalMilliseconds;
                worst = Math.Max(worst, ms);
                total += ms;
                if (hint.Keep < path.Length)
                {
                    deadEnds++;
                    worstDeadEnd = Math.Max(worstDeadEnd, ms);
                }
            }
            slowest.Add(worst);
            mean.Add(total / paths.Count);
            slowestDeadEnd.Add(worstDeadEnd);
        }
        report.Speed("hint_ms_150_cells", slowest);
        report.Speed("hint_ms_150_cells_mean", mean);
        report.Speed("hint_ms_150_cells_dead_end", slowestDeadEnd);
        report.Value("hint_dead_ends_of_400_paths", deadEnds);
    }

    private static Coordinate2Int[] RandomWalk(Coordinate2Int[] board, Random random, int length)
    {
        var cells = board.ToHashSet();
        var walk = new List<Coordinate2Int> { board[0] };
        var used = new HashSet<Coordinate2Int>(walk);
        while (walk.Count < length)
        {
            var tail = walk[^1];
            var free = new[] { new Coordinate2Int(tail.x + 1, tail.y), new Coordinate2Int(tail.x - 1, tail.y), new Coordinate2Int(tail.x, tail.y + 1), new Coordinate2Int(tail.x, tail.y - 1) }
                .Where(c => cells.Contains(c) && !used.Contains(c)).ToList();
            if (free.Count == 0) break;
            var next = free[random.Next(free.Count)];
            walk.Add(next);
            used.Add(next);
        }
        return walk.ToArray();
    }
}
