namespace Corvalis.Graphs;

/// <summary>
/// The breadth-first walk shared by <see cref="NodeVisitorBFS{T}"/> and <see cref="VisitorBFS{T}"/>: from a root,
/// every reachable node is visited in order of its step count, and each reached node keeps the node it was
/// first reached from and its step count, so shortest step counts can be read and shortest paths rebuilt.
/// The results stay until the next walk of the same visitor.
/// </summary>
public abstract class BreadthFirstVisitor<TNode> where TNode : notnull
{
    private readonly HashSet<TNode> _visited = new();
    private readonly Dictionary<TNode, TNode> _previousNode = new();
    private readonly Dictionary<TNode, int> _distanceFromRoot = new();
    private readonly Queue<TNode> _queue = new();
    private readonly List<TNode> _buffer = new();

    /// <summary>The nodes visited by the last walk.</summary>
    public IReadOnlySet<TNode> Visited => _visited;

    /// <summary>For each node the last walk reached, the root excepted, the node it was first reached from: its predecessor on a shortest path.</summary>
    public IReadOnlyDictionary<TNode, TNode> PreviousNode => _previousNode;

    /// <summary>For each node the last walk reached, its step count from the root (0 for the root).</summary>
    public IReadOnlyDictionary<TNode, int> DistanceFromRoot => _distanceFromRoot;

    /// <summary>Writes the neighbours of <paramref name="node"/> into the empty list <paramref name="result"/>, in order.</summary>
    protected abstract void GatherNeighbors(TNode node, List<TNode> result);

    /// <summary>
    /// Walks from <paramref name="root"/>; with <paramref name="stopAt"/>, stops at the first visited node that
    /// satisfies it, before expanding it, and returns true with that node in <paramref name="lastVisited"/>.
    /// </summary>
    protected bool Walk(TNode root, Func<TNode, bool>? stopAt, out TNode? lastVisited)
    {
        ArgumentNullException.ThrowIfNull(root);
        _visited.Clear();
        _previousNode.Clear();
        _distanceFromRoot.Clear();
        _queue.Clear();
        _queue.Enqueue(root);
        _distanceFromRoot[root] = 0;
        while (_queue.TryDequeue(out var node))
        {
            _visited.Add(node);
            if (stopAt is not null && stopAt(node))
            {
                lastVisited = node;
                return true;
            }
            int distance = _distanceFromRoot[node] + 1;
            _buffer.Clear();
            GatherNeighbors(node, _buffer);
            foreach (var neighbor in _buffer)
            {
                // The first sighting is along a shortest path, since nodes leave the queue in order of distance;
                // later sightings change nothing, so a node enters the queue once.
                if (_distanceFromRoot.ContainsKey(neighbor)) continue;
                _previousNode[neighbor] = node;
                _distanceFromRoot[neighbor] = distance;
                _queue.Enqueue(neighbor);
            }
        }
        lastVisited = default;
        return false;
    }
}
