/*
 * Times a breadth-first walk of a maze by the toolkit's grid visitor against a hand-written search
 * over arrays. Run builds the cell list once and hands the same list and root to both. In an
 * allocation run it measures the visitor alone and returns. Otherwise it warms both, checks that
 * they agree on one distance, then measures them in turn and reports times and a ratio. The
 * visitor leaves its result in static state, so a distance can be read only after a walk.
 */
using System.Linq;
using Chainfall.Engine;
using Corvalis.Graphs;

namespace Chainfall.Bench;

/// <summary>
/// GraphVisitor2D over a 1000 × 1000 maze (walls every fourth column with a gap at alternate ends, so the walk
/// snakes across the whole grid), against a plain breadth-first search over arrays given the same list of
/// cells and producing the same step counts and predecessors.
/// </summary>
public static class GridBfsBenchmark
{
    private const int Size = 1000;

    public static void Run(Report report)
    {
        var cells = Maze();
        var root = new Vector2Int(0, 0);
        // Column 999 is wall at y = 999, so the last cell is (998, 999). The shortest way there
        // crosses 249 walls: 998 steps across and 249 × 999 along the columns, 249,749 in all.
        var far = cells[^1];

        void Visit() => GraphVisitor2D.Visit(cells, root, GraphTopology.Axis);
        if (report.AllocationRun)
        {
            report.Allocation("grid_bfs_alloc_bytes_per_walk", FrameMeter.Measure(Visit, warmupFrames: 3, measuredFrames: 10).BytesPerFrame);
            return;
        }
        var baseline = new ArrayBfs();
        void Baseline() => baseline.Run(cells, root);
        FrameMeter.Warm(Visit);
        FrameMeter.Warm(Baseline);
        int visitorDistance = GraphVisitor2D.DistanceFromRoot[far];
        // A disagreement stops the benchmark before any figure is reported, since times for
        // different work could not be compared.
        if (baseline.DistanceTo(far) != visitorDistance)
            throw new InvalidOperationException($"the two searches disagree: {visitorDistance} and {baseline.DistanceTo(far)} steps");

        // The two in turn, so both see the same machine noise in each repeat.
        var visitorMs = new List<double>();
        var arrayMs = new List<double>();
        for (int i = 0; i < Report.Repeats; i++)
        {
            visitorMs.Add(FrameMeter.Measure(Visit, warmupFrames: 0, measuredFrames: 10).MicrosecondsPerFrame / 1000.0);
            arrayMs.Add(FrameMeter.Measure(Baseline, warmupFrames: 0, measuredFrames: 10).MicrosecondsPerFrame / 1000.0);
        }
        report.Speed("grid_bfs_1000x1000_ms", visitorMs);
        report.Speed("grid_bfs_array_1000x1000_ms", arrayMs);
        // Each ratio pairs two neighbouring measurements of one repeat; above 1 the visitor is the
        // slower.
        report.Speed("grid_bfs_ratio_vs_array_bfs", visitorMs.Zip(arrayMs, (v, a) => v / a).ToArray());
    }

    private static List<Vector2Int> Maze()
    {
        var cells = new List<Vector2Int>(Size * Size);
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            // Column 3 gives 3 / 4 = 0, even, so its only gap is at y = 999; column 7 gives 1,
            // odd, so its gap is at y = 0.
            bool wall = x % 4 == 3 && (x / 4 % 2 == 0 ? y != Size - 1 : y != 0);
            if (!wall) cells.Add(new Vector2Int(x, y));
        }
        return cells;
    }

    /// <summary>The yardstick: bounding box, open-cell flags, step counts, predecessors and a queue, all arrays.</summary>
    private sealed class ArrayBfs
    {
        private bool[] _open = Array.Empty<bool>();
        private int[] _distance = Array.Empty<int>();
        private int[] _previous = Array.Empty<int>();
        private int[] _queue = Array.Empty<int>();
        private int _minX, _minY, _width, _height;

        public void Run(List<Vector2Int> cells, Vector2Int root)
        {
            // The box starts at the root, so the root has a slot even if the list is empty or
            // leaves it out.
            int minX = root.X, minY = root.Y, maxX = root.X, maxY = root.Y;
            foreach (var cell in cells)
            {
                minX = Math.Min(minX, cell.X);
                minY = Math.Min(minY, cell.Y);
                maxX = Math.Max(maxX, cell.X);
                maxY = Math.Max(maxY, cell.Y);
            }
            (_minX, _minY, _width, _height) = (minX, minY, maxX - minX + 1, maxY - minY + 1);
            int area = _width * _height;
            // The arrays only grow, so repeated runs on the same maze allocate nothing here. They
            // may be longer than the area, which is why the resets below are bounded by it.
            if (_open.Length < area)
            {
                _open = new bool[area];
                _distance = new int[area];
                _previous = new int[area];
                _queue = new int[area];
            }
            Array.Clear(_open, 0, area);
            Array.Fill(_distance, -1, 0, area);
            foreach (var cell in cells) _open[(cell.Y - minY) * _width + cell.X - minX] = true;

            int start = (root.Y - minY) * _width + root.X - minX;
            int head = 0, tail = 0;
            _distance[start] = 0;
            _previous[start] = -1;
            _queue[tail++] = start;
            // A slot enters the queue at most once, so a queue as long as the area cannot
            // overflow.
            while (head < tail)
            {
                int slot = _queue[head++];
                int x = slot % _width, y = slot / _width;
                int next = _distance[slot] + 1;
                if (y + 1 < _height) Reach(slot + _width, slot, next, ref tail);
                if (y > 0) Reach(slot - _width, slot, next, ref tail);
                // Without the column tests a step sideways would wrap into the neighbouring row.
                if (x + 1 < _width) Reach(slot + 1, slot, next, ref tail);
                if (x > 0) Reach(slot - 1, slot, next, ref tail);
            }
        }

        /// <summary>
        /// Needs a finished Run and a cell inside its box; gives -1 for a cell the search did not
        /// reach.
        /// </summary>
        public int DistanceTo(Vector2Int cell) => _distance[(cell.Y - _minY) * _width + cell.X - _minX];

        private void Reach(int slot, int from, int distance, ref int tail)
        {
            // The queue serves slots in order of distance, so the first arrival is a shortest one
            // and later ones are ignored.
            if (!_open[slot] || _distance[slot] >= 0) return;
            _distance[slot] = distance;
            _previous[slot] = from;
            _queue[tail++] = slot;
        }
    }
}
