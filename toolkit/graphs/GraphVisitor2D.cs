using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using Chainfall.Engine;

namespace Corvalis.Graphs;

/// <summary>
/// Breadth-first walk over a set of cells of a 2D integer grid, with neighbours chosen by a
/// <see cref="GraphTopology"/>. From a root, every reachable cell of the set is visited in order of its step
/// count; <see cref="DistanceFromRoot"/> gives each reached cell's shortest step count and
/// <see cref="PreviousNode"/> its predecessor on a shortest path, so a path can be rebuilt by following
/// predecessors back to the root. The root need not belong to the set.
/// </summary>
/// <remarks>
/// One shared visitor: the results are static, belong to the latest call and are replaced by the next one.
/// Not reentrant and main-thread only. Cells are kept in arrays over their bounding box when the set fills
/// enough of it (a board, a maze), in a hash map otherwise; the storage is reused from call to call.
/// </remarks>
public static class GraphVisitor2D
{
    private const byte InGraph = 1;
    private const byte Reached = 2;
    private const byte WasVisited = 4;

    // Neighbour order per topology: axis up, down, right, left; diagonals clockwise from up-right.
    private static readonly Vector2Int[][] _neighborsSelectors =
    {
        new[] { new Vector2Int(0, 1), new Vector2Int(0, -1), new Vector2Int(1, 0), new Vector2Int(-1, 0) },
        new[] { new Vector2Int(1, 1), new Vector2Int(1, -1), new Vector2Int(-1, -1), new Vector2Int(-1, 1) },
        new[]
        {
            new Vector2Int(0, 1), new Vector2Int(0, -1), new Vector2Int(1, 0), new Vector2Int(-1, 0),
            new Vector2Int(1, 1), new Vector2Int(1, -1), new Vector2Int(-1, -1), new Vector2Int(-1, 1),
        },
    };

    private static readonly List<Vector2Int> _graph = new();

    // Every cell the walk can meet (the set and the root) has a slot: its index in the bounding box when dense,
    // its entry in _slots otherwise.
    private static bool _dense;
    private static int _minX, _minY, _width, _height;
    private static readonly Dictionary<Vector2Int, int> _slots = new();
    private static readonly List<Vector2Int> _slotCells = new();

    private static byte[] _flags = Array.Empty<byte>();
    private static int[] _distance = Array.Empty<int>();
    private static int[] _previous = Array.Empty<int>();

    // Slots in the order they were reached; [0, _head) have been visited. A cell enters the queue once, when it
    // is first reached: a later sighting could change nothing, since cells leave in order of distance.
    private static int[] _queue = Array.Empty<int>();
    private static int _head, _tail;

    /// <summary>The cells visited by the latest call, in visiting order.</summary>
    public static IReadOnlySet<Vector2Int> Visited { get; } = new VisitedCells();

    /// <summary>For each cell the latest call reached, the root excepted, the cell it was first reached from.</summary>
    public static IReadOnlyDictionary<Vector2Int, Vector2Int> PreviousNode { get; } = new ReachedCells<Vector2Int>(skipRoot: true, slot => CellOf(_previous[slot]));

    /// <summary>For each cell the latest call reached, its step count from the root (0 for the root).</summary>
    public static IReadOnlyDictionary<Vector2Int, int> DistanceFromRoot { get; } = new ReachedCells<int>(skipRoot: false, slot => _distance[slot]);

    /// <summary>Visits every cell of <paramref name="graph"/> reachable from <paramref name="root"/>.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="graph"/> is null.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="topology"/> is not a <see cref="GraphTopology"/>.</exception>
    public static void Visit(IEnumerable<Vector2Int> graph, Vector2Int root, GraphTopology topology)
        => Walk(graph, root, topology, hasDestination: false, default);

    /// <summary>
    /// Walks like <see cref="Visit"/> until <paramref name="destination"/> is visited: true when it was reached
    /// (its shortest path can then be rebuilt), false when the walk ran out first. Cells not yet expanded keep
    /// whatever they were reached with.
    /// </summary>
    public static bool VisitUntil(IEnumerable<Vector2Int> graph, Vector2Int root, Vector2Int destination, GraphTopology topology)
        => Walk(graph, root, topology, hasDestination: true, destination);

    private static bool Walk(IEnumerable<Vector2Int> graph, Vector2Int root, GraphTopology topology, bool hasDestination, Vector2Int destination)
    {
        ArgumentNullException.ThrowIfNull(graph);
        if ((uint)topology >= (uint)_neighborsSelectors.Length)
            throw new ArgumentOutOfRangeException(nameof(topology), topology, "Not a graph topology.");
        Prepare(graph, root);
        int destinationSlot = hasDestination && TryGetSlot(destination, out int found) ? found : -1;
        TryGetSlot(root, out int rootSlot);

        // The walk runs on locals: it is the hot loop of every call, and static fields cost a load each time.
        var offsets = _neighborsSelectors[(int)topology];
        var flags = _flags;
        var distances = _distance;
        var previous = _previous;
        var queue = _queue;
        bool dense = _dense;
        int width = _width, height = _height;
        int head = 0, tail = 0;
        flags[rootSlot] |= Reached;
        distances[rootSlot] = 0;
        previous[rootSlot] = -1;
        queue[tail++] = rootSlot;
        bool reachedDestination = false;
        while (head < tail)
        {
            int slot = queue[head++];
            flags[slot] |= WasVisited;
            if (slot == destinationSlot)
            {
                reachedDestination = true;
                break;
            }
            int row = dense ? slot / width : 0;
            var cell = dense ? new Vector2Int(slot - row * width, row) : _slotCells[slot];
            int distance = distances[slot] + 1;
            foreach (var offset in offsets)
            {
                int next = dense ? BoxSlot(cell + offset, width, height) : _slots.GetValueOrDefault(cell + offset, -1);
                if (next < 0 || (flags[next] & (InGraph | Reached)) != InGraph) continue;
                flags[next] |= Reached;
                distances[next] = distance;
                previous[next] = slot;
                queue[tail++] = next;
            }
        }
        _head = head;
        _tail = tail;
        return reachedDestination;
    }

    private static void Prepare(IEnumerable<Vector2Int> graph, Vector2Int root)
    {
        // Lists and arrays are read where they are; any other sequence is copied once, so it is enumerated once.
        _graph.Clear();
        ReadOnlySpan<Vector2Int> cells;
        if (graph is Vector2Int[] array) cells = array;
        else if (graph is List<Vector2Int> list) cells = CollectionsMarshal.AsSpan(list);
        else
        {
            _graph.AddRange(graph);
            cells = CollectionsMarshal.AsSpan(_graph);
        }
        _head = _tail = 0;
        _slots.Clear();
        _slotCells.Clear();

        int minX = root.X, minY = root.Y, maxX = root.X, maxY = root.Y;
        foreach (var cell in cells)
        {
            if (cell.X < minX) minX = cell.X;
            if (cell.X > maxX) maxX = cell.X;
            if (cell.Y < minY) minY = cell.Y;
            if (cell.Y > maxY) maxY = cell.Y;
        }
        long area = ((long)maxX - minX + 1) * ((long)maxY - minY + 1);
        _dense = area <= 4L * cells.Length + 4096 && area <= int.MaxValue / 2;
        int slots;
        if (_dense)
        {
            _minX = minX;
            _minY = minY;
            _width = maxX - minX + 1;
            _height = maxY - minY + 1;
            slots = (int)area;
        }
        else
        {
            foreach (var cell in cells)
            {
                if (_slots.TryAdd(cell, _slotCells.Count)) _slotCells.Add(cell);
            }
            if (_slots.TryAdd(root, _slotCells.Count)) _slotCells.Add(root);
            slots = _slotCells.Count;
        }

        if (_flags.Length < slots)
        {
            int capacity = Math.Max(slots, _flags.Length * 2);
            _flags = new byte[capacity];
            _distance = new int[capacity];
            _previous = new int[capacity];
            _queue = new int[capacity];
        }
        else Array.Clear(_flags, 0, slots);

        var flags = _flags;
        if (_dense)
        {
            int width = _width;
            foreach (var cell in cells) flags[(cell.Y - minY) * width + cell.X - minX] = InGraph;
        }
        else
        {
            foreach (var cell in cells) flags[_slots[cell]] = InGraph;
        }
    }

    // The slot of a cell given relative to the box's corner, or -1 outside the box.
    private static int BoxSlot(Vector2Int cell, int width, int height)
        => (uint)cell.X < (uint)width && (uint)cell.Y < (uint)height ? cell.Y * width + cell.X : -1;

    private static bool TryGetSlot(Vector2Int cell, out int slot)
    {
        if (!_dense) return _slots.TryGetValue(cell, out slot);
        slot = BoxSlot(new Vector2Int(cell.X - _minX, cell.Y - _minY), _width, _height);
        return slot >= 0;
    }

    private static Vector2Int CellOf(int slot)
        => _dense ? new Vector2Int(_minX + slot % _width, _minY + slot / _width) : _slotCells[slot];

    private static bool IsReached(Vector2Int cell, out int slot) => TryGetSlot(cell, out slot) && (_flags[slot] & Reached) != 0;

    private sealed class VisitedCells : IReadOnlySet<Vector2Int>
    {
        public int Count => _head;

        public bool Contains(Vector2Int item) => TryGetSlot(item, out int slot) && (_flags[slot] & WasVisited) != 0;

        public IEnumerator<Vector2Int> GetEnumerator()
        {
            for (int i = 0; i < _head; i++) yield return CellOf(_queue[i]);
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        public bool IsSubsetOf(IEnumerable<Vector2Int> other)
        {
            var set = new HashSet<Vector2Int>(other);
            foreach (var cell in this)
            {
                if (!set.Contains(cell)) return false;
            }
            return true;
        }

        public bool IsProperSubsetOf(IEnumerable<Vector2Int> other)
        {
            var set = new HashSet<Vector2Int>(other);
            return set.Count > Count && IsSubsetOf(set);
        }

        public bool IsSupersetOf(IEnumerable<Vector2Int> other)
        {
            foreach (var cell in other)
            {
                if (!Contains(cell)) return false;
            }
            return true;
        }

        public bool IsProperSupersetOf(IEnumerable<Vector2Int> other)
        {
            var set = new HashSet<Vector2Int>(other);
            return Count > set.Count && IsSupersetOf(set);
        }

        public bool Overlaps(IEnumerable<Vector2Int> other)
        {
            foreach (var cell in other)
            {
                if (Contains(cell)) return true;
            }
            return false;
        }

        public bool SetEquals(IEnumerable<Vector2Int> other)
        {
            var set = new HashSet<Vector2Int>(other);
            return set.Count == Count && IsSupersetOf(set);
        }
    }

    private sealed class ReachedCells<TValue> : IReadOnlyDictionary<Vector2Int, TValue>
    {
        private readonly int _first;
        private readonly Func<int, TValue> _valueOf;

        public ReachedCells(bool skipRoot, Func<int, TValue> valueOf)
        {
            _first = skipRoot ? 1 : 0;
            _valueOf = valueOf;
        }

        public int Count => Math.Max(0, _tail - _first);

        public TValue this[Vector2Int key] => TryGetValue(key, out var value) ? value : throw new KeyNotFoundException($"The cell {key} was not reached.");

        public IEnumerable<Vector2Int> Keys
        {
            get
            {
                for (int i = _first; i < _tail; i++) yield return CellOf(_queue[i]);
            }
        }

        public IEnumerable<TValue> Values
        {
            get
            {
                for (int i = _first; i < _tail; i++) yield return _valueOf(_queue[i]);
            }
        }

        public bool ContainsKey(Vector2Int key) => TryGetValue(key, out _);

        public bool TryGetValue(Vector2Int key, [MaybeNullWhen(false)] out TValue value)
        {
            if (IsReached(key, out int slot) && !(_first == 1 && slot == _queue[0]))
            {
                value = _valueOf(slot);
                return true;
            }
            value = default;
            return false;
        }

        public IEnumerator<KeyValuePair<Vector2Int, TValue>> GetEnumerator()
        {
            for (int i = _first; i < _tail; i++) yield return new(CellOf(_queue[i]), _valueOf(_queue[i]));
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
