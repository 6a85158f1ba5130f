namespace Corvalis;

/// <summary>A graph over plain values that supplies each value's neighbours, walked by <see cref="Graphs.VisitorBFS{T}"/>.</summary>
public interface IVisitable<T>
{
    /// <summary>Appends the neighbours of <paramref name="of"/> to <paramref name="result"/>, in the order a walk should try them.</summary>
    void GetNeighbors(T of, List<T> result);
}
