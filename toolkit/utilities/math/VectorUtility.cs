using Chainfall.Engine;

namespace Corvalis.Utilities;

/// <summary>Integer snapping and means of vectors.</summary>
public static class VectorUtility
{
    /// <summary>Each component rounded to the nearest integer, halves to even.</summary>
    public static Vector3Int SnapToNearestVector3Int(Vector3 v)
        => new(MathX.RoundToInt(v.X), MathX.RoundToInt(v.Y), MathX.RoundToInt(v.Z));

    /// <summary>The integer cell next to the one holding <paramref name="pos"/>, one unit step along <paramref name="dir"/>; the cell itself for a zero direction.</summary>
    public static Vector3Int GetNearbyCell(Vector3 pos, Vector3 dir)
        => SnapToNearestVector3Int((Vector3)SnapToNearestVector3Int(pos) + Vec3.NormalizeSafe(dir));

    /// <summary>Each component truncated towards zero.</summary>
    public static Vector3Int ToVector3Int(Vector3 v) => new((int)v.X, (int)v.Y, (int)v.Z);

    /// <summary>Each component truncated towards zero.</summary>
    public static Vector2Int ToVector2Int(Vector2 v) => new((int)v.X, (int)v.Y);

    /// <summary>The arithmetic mean of the vectors.</summary>
    public static Vector2 FindMean(IEnumerable<Vector2> vectors) => MathUtility.CalculateCenter(vectors);

    /// <summary>The arithmetic mean of the vectors.</summary>
    public static Vector3 FindMean(IEnumerable<Vector3> vectors) => MathUtility.CalculateCenter(vectors);
}
