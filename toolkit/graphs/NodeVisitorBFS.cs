namespace Corvalis.Graphs;

/// <summary>
/// Breadth-first walk over <see cref="INode{T}"/> objects along their <see cref="INode{T}.Neighbors"/>.
/// Nodes are told apart by identity (or by their own equality, if they define one).
/// </summary>
public class NodeVisitorBFS<T> : BreadthFirstVisitor<INode<T>>
{
    /// <summary>Visits every node reachable from <paramref name="root"/>.</summary>
    public void Visit(INode<T> root) => Walk(root, null, out _);

    /// <summary>
    /// Walks from <paramref name="root"/> until a visited node satisfies <paramref name="predicate"/> (the root
    /// included); true with that node in <paramref name="lastVisited"/>, false with null when none does.
    /// </summary>
    public bool VisitUntil(INode<T> root, Func<INode<T>, bool> predicate, out INode<T>? lastVisited)
    {
        ArgumentNullException.ThrowIfNull(predicate);
        return Walk(root, predicate, out lastVisited);
    }

    /// <inheritdoc />
    protected override void GatherNeighbors(INode<T> node, List<INode<T>> result)
    {
        var neighbors = node.Neighbors;
        for (int i = 0; i < neighbors.Count; i++) result.Add(neighbors[i]);
    }
}
