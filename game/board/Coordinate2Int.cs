using System.Globalization;
using Chainfall.Engine;

namespace Chainfall;

/// <summary>A grid cell: column <c>x</c> (world x) and row <c>y</c> (world z). The key of every cell set and map.</summary>
public struct Coordinate2Int : IEquatable<Coordinate2Int>
{
    [Editable] private int m_x;
    [Editable] private int m_y;

    public Coordinate2Int(int x, int y)
    {
        m_x = x;
        m_y = y;
    }

    public readonly int x => m_x;

    public readonly int y => m_y;

    public readonly bool Equals(Coordinate2Int coord) => m_x == coord.m_x && m_y == coord.m_y;

    public override readonly bool Equals(object? obj) => obj is Coordinate2Int other && Equals(other);

    public override readonly int GetHashCode()
    {
        unchecked
        {
            return (17 * 31 + m_x) * 31 + m_y;
        }
    }

    public static bool operator ==(Coordinate2Int a, Coordinate2Int b) => a.Equals(b);

    public static bool operator !=(Coordinate2Int a, Coordinate2Int b) => !a.Equals(b);

    // Invariant, so that a negative cell reads "-1" in logs and content problems on every machine.
    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"{m_x}, {m_y}");
}
