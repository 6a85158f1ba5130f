namespace Chainfall;

/// <summary>
/// Finds a path from a start cell (or from a path already drawn) over every cell of a level, each step to a 4-neighbour: a depth-first search that
/// tries the neighbour with the fewest onward moves first and gives up on a branch as soon as the unvisited cells
/// fall apart, leave a cell unreachable, or leave more than one cell that could only be the end of the path.
/// </summary>
public static class PathSolver
{
    /// <summary>The path, or null with <paramref name="why"/> when none exists (or none was found within the step budget).</summary>
    public static Coordinate2Int[]? Solve(IEnumerable<Coordinate2Int> cells, Coordinate2Int start, out string? why, int stepBudget = 2_000_000)
        => Continue(cells, new[] { start }, out why, stepBudget);

    /// <summary>
    /// A path over every cell that begins with <paramref name="prefix"/> (a path already drawn from the start cell),
    /// or null with <paramref name="why"/> when the prefix is not a legal path over the cells, cannot be completed,
    /// or no completion was found within the step budget.
    /// </summary>
    public static Coordinate2Int[]? Continue(IEnumerable<Coordinate2Int> cells, IReadOnlyList<Coordinate2Int> prefix, out string? why, int stepBudget = 2_000_000)
    {
        ArgumentNullException.ThrowIfNull(cells);
        ArgumentNullException.ThrowIfNull(prefix);
        if (prefix.Count == 0) throw new ArgumentException("A path needs at least its start cell.", nameof(prefix));
        var distinct = new List<Coordinate2Int>(new HashSet<Coordinate2Int>(cells));
        distinct.Sort((a, b) => a.y != b.y ? a.y.CompareTo(b.y) : a.x.CompareTo(b.x));
        var index = new Dictionary<Coordinate2Int, int>();
        for (int i = 0; i < distinct.Count; i++) index[distinct[i]] = i;
        var start = prefix[0];
        if (!index.ContainsKey(start))
        {
            why = $"the start cell {start} is not one of the level's cells";
            return null;
        }

        int black = 0;
        foreach (var c in distinct) black += ((c.x + c.y) & 1) == 0 ? 1 : 0;
        int white = distinct.Count - black;
        bool startBlack = ((start.x + start.y) & 1) == 0;
        if (Math.Abs(black - white) > 1 || (black != white && (black > white) != startBlack))
        {
            why = "no path can cover every cell: the cells' checkerboard colours do not balance for this start";
            return null;
        }

        var search = new Search(distinct, index, stepBudget);
        var path = search.Run(prefix, index, out why);
        if (path is null)
        {
            why ??= search.OutOfSteps ? $"no path was found within {stepBudget} search steps" : "no path from the start cell covers every cell";
            return null;
        }
        return path.ConvertAll(i => distinct[i]).ToArray();
    }

    private sealed class Search
    {
        private readonly int[][] _neighbours;
        private readonly bool[] _visited;
        private readonly List<int> _path = new();
        private readonly int _count;
        private readonly int[] _queue;
        private readonly bool[] _seen;
        private readonly bool[] _black;
        private int _steps;
        private readonly int _budget;

        public Search(List<Coordinate2Int> cells, Dictionary<Coordinate2Int, int> index, int budget)
        {
            _count = cells.Count;
            _budget = budget;
            _visited = new bool[_count];
            _queue = new int[_count];
            _seen = new bool[_count];
            _neighbours = new int[_count][];
            _black = new bool[_count];
            for (int i = 0; i < _count; i++)
            {
                var c = cells[i];
                _black[i] = ((c.x + c.y) & 1) == 0;
                var list = new List<int>(4);
                foreach (var n in new[] { new Coordinate2Int(c.x + 1, c.y), new Coordinate2Int(c.x - 1, c.y), new Coordinate2Int(c.x, c.y + 1), new Coordinate2Int(c.x, c.y - 1) })
                    if (index.TryGetValue(n, out int j)) list.Add(j);
                _neighbours[i] = list.ToArray();
            }
        }

        public bool OutOfSteps { get; private set; }

        /// <summary>The completed path from a legal prefix, or null: <paramref name="why"/> says so when the prefix is not legal.</summary>
        public List<int>? Run(IReadOnlyList<Coordinate2Int> prefix, Dictionary<Coordinate2Int, int> index, out string? why)
        {
            why = null;
            for (int i = 0; i < prefix.Count; i++)
            {
                var cell = prefix[i];
                if (!index.TryGetValue(cell, out int at))
                {
                    why = $"the cell {cell} is not one of the level's cells";
                    return null;
                }
                if (_visited[at])
                {
                    why = $"the cell {cell} is on the path twice";
                    return null;
                }
                if (i > 0 && Math.Abs(cell.x - prefix[i - 1].x) + Math.Abs(cell.y - prefix[i - 1].y) != 1)
                {
                    why = $"the cells {prefix[i - 1]} and {cell} are not neighbours";
                    return null;
                }
                _visited[at] = true;
                _path.Add(at);
            }
            return Extend(_path[^1]) ? _path : null;
        }

        private bool Extend(int current)
        {
            if (_path.Count == _count) return true;
            if (++_steps > _budget)
            {
                OutOfSteps = true;
                return false;
            }
            if (!Feasible(current)) return false;

            Span<int> order = stackalloc int[4];
            int options = 0;
            foreach (int next in _neighbours[current])
                if (!_visited[next]) order[options++] = next;
            // Fewest onward moves first (Warnsdorff's rule); a stable insertion sort keeps the search repeatable.
            for (int i = 1; i < options; i++)
            {
                int value = order[i], key = OnwardMoves(value), j = i - 1;
                while (j >= 0 && OnwardMoves(order[j]) > key)
                {
                    order[j + 1] = order[j];
                    j--;
                }
                order[j + 1] = value;
            }
            for (int i = 0; i < options; i++)
            {
                int next = order[i];
                _visited[next] = true;
                _path.Add(next);
                if (Extend(next)) return true;
                _path.RemoveAt(_path.Count - 1);
                _visited[next] = false;
                if (OutOfSteps) return false;
            }
            return false;
        }

        private int OnwardMoves(int cell)
        {
            int n = 0;
            foreach (int next in _neighbours[cell])
                if (!_visited[next]) n++;
            return n;
        }

        /// <summary>The unvisited cells stay reachable from the current one, connected, with at most one forced end.</summary>
        private bool Feasible(int current)
        {
            int remaining = _count - _path.Count;
            int ends = 0, sameColour = 0;
            for (int cell = 0; cell < _count; cell++)
            {
                if (_visited[cell]) continue;
                if (_black[cell] == _black[current]) sameColour++;
                int links = 0;
                foreach (int next in _neighbours[cell])
                    if (!_visited[next] || next == current) links++;
                if (links == 0) return false;
                if (links == 1 && ++ends > 1) return false;
            }
            // Steps alternate colours on the checkerboard: of the cells left, half (rounded down) share the current one's.
            if (sameColour != remaining / 2) return false;
            Array.Clear(_seen);
            int head = 0, tail = 0, reached = 0;
            foreach (int next in _neighbours[current])
            {
                if (_visited[next] || _seen[next]) continue;
                _seen[next] = true;
                _queue[tail++] = next;
            }
            while (head < tail)
            {
                int cell = _queue[head++];
                reached++;
                foreach (int next in _neighbours[cell])
                {
                    if (_visited[next] || _seen[next]) continue;
                    _seen[next] = true;
                    _queue[tail++] = next;
                }
            }
            return reached == remaining;
        }
    }
}
