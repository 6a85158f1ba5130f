/*
 * Represents an integer pair that cannot change after construction, so its hash stays valid while
 * it serves as a dictionary or set key. Equality and the hash both depend on X and Y alone.
 * Arithmetic returns new values, and the conversion to Vector2 is implicit, so a cell can be
 * passed straight to float code.
 */
namespace Chainfall.Engine;

/// <summary>A 2D vector of 32-bit integers: grid cells, pixel positions.</summary>
public readonly struct Vector2Int : IEquatable<Vector2Int>
{
    public Vector2Int(int x, int y)
    {
        X = x;
        Y = y;
    }

    public int X { get; }
    public int Y { get; }

    public static Vector2Int Zero => default;
    public static Vector2Int One => new(1, 1);
    /// <summary>
    /// Up is +Y, so in a grid whose rows are numbered downwards it points to the previous row.
    /// </summary>
    public static Vector2Int Up => new(0, 1);
    public static Vector2Int Down => new(0, -1);
    public static Vector2Int Right => new(1, 0);
    public static Vector2Int Left => new(-1, 0);

    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.X + b.X, a.Y + b.Y);

    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.X - b.X, a.Y - b.Y);

    public static Vector2Int operator -(Vector2Int a) => new(-a.X, -a.Y);

    public static Vector2Int operator *(Vector2Int a, int scale) => new(a.X * scale, a.Y * scale);

    public static bool operator ==(Vector2Int a, Vector2Int b) => a.Equals(b);

    public static bool operator !=(Vector2Int a, Vector2Int b) => !a.Equals(b);

    /// <summary>
    /// A float holds whole numbers exactly only up to 16,777,216; beyond that, neighbouring cells
    /// can convert to the same value.
    /// </summary>
    public static implicit operator Vector2(Vector2Int v) => new(v.X, v.Y);

    public bool Equals(Vector2Int other) => X == other.X && Y == other.Y;

    public override bool Equals(object? obj) => obj is Vector2Int other && Equals(other);

    // Neighbouring cells must spread over hash buckets: grids are the main key set.
    public override int GetHashCode() => X * 73856093 ^ Y * 19349663;

    public override string ToString() => $"({X}, {Y})";
}
