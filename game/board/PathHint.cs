namespace Chainfall;

/// <summary>
/// What to do next with a path drawn part of the way: keep its first <see cref="Keep"/> cells (all of them while it
/// can still be completed, fewer when it has run into a dead end) and go on over <see cref="Next"/>, the following
/// cells of a path over every cell of the level.
/// </summary>
public sealed class PathHint
{
    /// <summary>
    /// Search steps one completion may take. A completable path of 150 cells needs a few hundred; a dead end can take
    /// far more to rule out, and a hint tries up to eight, so this keeps a hint within a frame. A completion missed for
    /// want of steps only makes the hint cut back further than it had to.
    /// </summary>
    public const int DefaultStepBudget = 2_000;

    private PathHint(int keep, Coordinate2Int cutBackTo, Coordinate2Int[] next)
    {
        Keep = keep;
        CutBackTo = cutBackTo;
        Next = next;
    }

    /// <summary>How many cells of the path, from its start, lie on the way to a full path.</summary>
    public int Keep { get; }

    /// <summary>The cell the path is to end on before going on: its tail, unless the hint cuts it back.</summary>
    public Coordinate2Int CutBackTo { get; }

    /// <summary>The cells that follow <see cref="CutBackTo"/> on a full path, at most as many as were asked for.</summary>
    public IReadOnlyList<Coordinate2Int> Next { get; }

    /// <summary>
    /// The hint for <paramref name="path"/> over a level's <paramref name="cells"/>, or null when there is none: the
    /// path is complete, or not even its start cell leads to a full path within the step budget. A path that cannot
    /// be completed is cut back to its longest start that can; that start is found by halving, as every shorter
    /// start of a completable path is completable too.
    /// </summary>
    public static PathHint? Find(IReadOnlyCollection<Coordinate2Int> cells, IReadOnlyList<Coordinate2Int> path, int cellsAhead = 3, int stepBudget = DefaultStepBudget)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ArgumentNullException.ThrowIfNull(path);
        if (path.Count == 0 || cellsAhead < 1) return null;
        var solution = PathSolver.Continue(cells, path, out _, stepBudget);
        int keep = path.Count;
        if (solution is null)
        {
            solution = PathSolver.Continue(cells, new PathStart(path, 1), out _, stepBudget);
            if (solution is null) return null;
            // Invariant: a start of `good` cells can be completed (its completion is in `solution`), one of `bad` cannot.
            int good = 1, bad = path.Count;
            while (bad - good > 1)
            {
                int middle = (good + bad) / 2;
                var longer = PathSolver.Continue(cells, new PathStart(path, middle), out _, stepBudget);
                if (longer is null) bad = middle;
                else (good, solution) = (middle, longer);
            }
            keep = good;
        }
        if (keep == solution.Length) return null;
        var next = solution.AsSpan(keep, Math.Min(cellsAhead, solution.Length - keep)).ToArray();
        return new PathHint(keep, path[keep - 1], next);
    }

    /// <summary>The first cells of a path, without copying them.</summary>
    private sealed class PathStart(IReadOnlyList<Coordinate2Int> path, int count) : IReadOnlyList<Coordinate2Int>
    {
        public Coordinate2Int this[int index] => (uint)index < (uint)count ? path[index] : throw new ArgumentOutOfRangeException(nameof(index));

        public int Count => count;

        public IEnumerator<Coordinate2Int> GetEnumerator()
        {
            for (int i = 0; i < count; i++) yield return path[i];
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
