namespace Corvalis.Graphs;

/// <summary>Breadth-first walk over plain values whose neighbours an <see cref="IVisitable{T}"/> graph supplies.</summary>
public class VisitorBFS<T> : BreadthFirstVisitor<T> where T : notnull
{
    private IVisitable<T>? _graph;

    /// <summary>Visits every value reachable from <paramref name="root"/> in <paramref name="graph"/>.</summary>
    public void Visit(IVisitable<T> graph, T root)
    {
        ArgumentNullException.ThrowIfNull(graph);
        _graph = graph;
        try
        {
            Walk(root, null, out _);
        }
        finally
        {
            _graph = null;
        }
    }

    /// <inheritdoc />
    protected override void GatherNeighbors(T node, List<T> result) => _graph!.GetNeighbors(node, result);
}
