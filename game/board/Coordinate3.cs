/*
 * Holds three floats as a value usable as a hash key: the operators and the object overload share
 * one exact comparison, and the hash mixes the same components.
 */
using System.Globalization;

namespace Chainfall;

/// <summary>A small float triple; equal when every component is equal, two NaNs counting as equal.</summary>
public struct Coordinate3 : IEquatable<Coordinate3>
{
    public float x;
    public float y;
    public float z;

    public Coordinate3(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public Coordinate3(Vector3 v) : this(v.X, v.Y, v.Z) { }

    /// <summary>
    /// Uses float.Equals because == would make a NaN component unequal even to itself; there is no
    /// tolerance for rounding.
    /// </summary>
    public readonly bool Equals(Coordinate3 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z);

    public override readonly bool Equals(object? obj) => obj is Coordinate3 other && Equals(other);

    public static bool operator ==(Coordinate3 a, Coordinate3 b) => a.Equals(b);

    public static bool operator !=(Coordinate3 a, Coordinate3 b) => !a.Equals(b);

    public override readonly int GetHashCode()
    {
        unchecked
        {
            return Combine(Combine(x.GetHashCode() * 1666574169, y.GetHashCode()) * 486187739, z.GetHashCode());
        }
    }

    /// <summary>
    /// Order matters: (1, 2) gives (32 + 1) ^ 2 = 35, but (2, 1) gives (64 + 2) ^ 1 = 67.
    /// </summary>
    private static int Combine(int h1, int h2)
    {
        // Needed here too, since the caller's unchecked block does not reach into this method.
        unchecked
        {
            uint rotated = System.Numerics.BitOperations.RotateLeft((uint)h1, 5);
            return ((int)rotated + h1) ^ h2;
        }
    }

    /// <summary>
    /// A culture with decimal commas would blur into the separators.
    /// </summary>
    public override readonly string ToString()
        => "(" + x.ToString(CultureInfo.InvariantCulture) + "," + y.ToString(CultureInfo.InvariantCulture) + "," + z.ToString(CultureInfo.InvariantCulture) + ")";

    public readonly string ToString(string format)
        => "(" + x.ToString(format, CultureInfo.InvariantCulture) + "," + y.ToString(format, CultureInfo.InvariantCulture) + "," + z.ToString(format, CultureInfo.InvariantCulture) + ")";
}
