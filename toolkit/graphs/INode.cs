namespace Corvalis.Graphs;

/// <summary>A node of a graph that lists its own neighbours, walked by <see cref="NodeVisitorBFS{T}"/>.</summary>
public interface INode<T>
{
    /// <summary>The nodes reachable in one step, in the order a walk should try them.</summary>
    IReadOnlyList<INode<T>> Neighbors { get; }

    /// <summary>What the node carries.</summary>
    T Value { get; }
}
