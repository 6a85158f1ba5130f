namespace Corvalis.Graphs;

/// <summary>Which cells of a 2D grid count as neighbours of a cell, for <see cref="GraphVisitor2D"/>.</summary>
public enum GraphTopology
{
    /// <summary>The four cells sharing a side: up, down, right, left.</summary>
    Axis = 0,

    /// <summary>The four cells sharing only a corner.</summary>
    Diagonal = 1,

    /// <summary>All eight surrounding cells: the axis ones first, then the diagonal ones.</summary>
    AxisAndDiagonal = 2,
}
