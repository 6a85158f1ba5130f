/*
 * Represents an integer triple that cannot change after construction, which makes it a stable
 * dictionary or set key. Operators work per component and return new values, and the conversion to
 * Vector3 is implicit for use in float code.
 */
namespace Chainfall.Engine;

/// <summary>A 3D vector of 32-bit integers: cells of a 3D grid.</summary>
public readonly struct Vector3Int : IEquatable<Vector3Int>
{
    public Vector3Int(int x, int y, int z)
    {
        X = x;
        Y = y;
        Z = z;
    }

    public int X { get; }
    public int Y { get; }
    public int Z { get; }

    public static Vector3Int Zero => default;
    public static Vector3Int One => new(1, 1, 1);
    public static Vector3Int Up => new(0, 1, 0);
    public static Vector3Int Down => new(0, -1, 0);
    public static Vector3Int Right => new(1, 0, 0);
    public static Vector3Int Left => new(-1, 0, 0);
    /// <summary>
    /// Forward is +Z and Up is +Y, the same axes as in Vec3.
    /// </summary>
    public static Vector3Int Forward => new(0, 0, 1);
    public static Vector3Int Back => new(0, 0, -1);

    public static Vector3Int operator +(Vector3Int a, Vector3Int b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    public static Vector3Int operator -(Vector3Int a, Vector3Int b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    public static Vector3Int operator -(Vector3Int a) => new(-a.X, -a.Y, -a.Z);

    public static Vector3Int operator *(Vector3Int a, int scale) => new(a.X * scale, a.Y * scale, a.Z * scale);

    public static bool operator ==(Vector3Int a, Vector3Int b) => a.Equals(b);

    public static bool operator !=(Vector3Int a, Vector3Int b) => !a.Equals(b);

    /// <summary>
    /// Components beyond 16,777,216 in magnitude may be rounded, so distinct far cells can coincide
    /// as floats.
    /// </summary>
    public static implicit operator Vector3(Vector3Int v) => new(v.X, v.Y, v.Z);

    public bool Equals(Vector3Int other) => X == other.X && Y == other.Y && Z == other.Z;

    public override bool Equals(object? obj) => obj is Vector3Int other && Equals(other);

    /// <summary>
    /// A separate multiplier for each axis makes the order of components matter: (1, 0, 0) hashes
    /// to 73856093 and (0, 1, 0) to 19349663. Different cells may still collide, and Equals then
    /// tells them apart; any field added to Equals must be considered here too.
    /// </summary>
    public override int GetHashCode() => X * 73856093 ^ Y * 19349663 ^ Z * 83492791;

    public override string ToString() => $"({X}, {Y}, {Z})";
}
