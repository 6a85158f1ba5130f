using Chainfall.Engine;

namespace Corvalis.Utilities;

/// <summary>
/// Conversions between positions and cells of a grid of rectangular cells, cell (0, 0) starting at the origin.
/// A position exactly on a cell border goes to the even one of the two cells it touches.
/// </summary>
public static class GridUtility
{
    /// <summary>The cell holding <paramref name="worldPosition"/>.</summary>
    public static Vector2Int WorldToCell(Vector2 worldPosition, Vector2 cellSize)
        => new(ToCell(worldPosition.X / cellSize.X), ToCell(worldPosition.Y / cellSize.Y));

    /// <summary>The cell holding <paramref name="worldPosition"/> on a grid of square cells.</summary>
    public static Vector2Int WorldToCell(Vector2 worldPosition, float uniformCellSize = 1f)
        => WorldToCell(worldPosition, new Vector2(uniformCellSize));

    /// <summary>The centre of the cell.</summary>
    public static Vector2 CellToWorld(Vector2Int cellPosition, Vector2 cellSize)
        => new(cellSize.X * (cellPosition.X + 0.5f), cellSize.Y * (cellPosition.Y + 0.5f));

    /// <summary>The centre of the cell on a grid of square cells.</summary>
    public static Vector2 CellToWorld(Vector2Int cellPosition, float uniformCellSize = 1f)
        => CellToWorld(cellPosition, new Vector2(uniformCellSize));

    private static int ToCell(float quotient) => (int)Math.Round(quotient - 0.5, MidpointRounding.ToEven);
}
