using Chainfall.Engine;

namespace Corvalis.Utilities;

/// <summary>Positions and scales of a set of transforms, local (the default) or in the world.</summary>
public static class TransformUtility
{
    /// <summary>A new list of the transforms' local (<paramref name="useLocal"/>) or world positions, in order.</summary>
    public static List<Vector3> GetPositions(IEnumerable<Transform> transforms, bool useLocal = true)
    {
        var result = new List<Vector3>();
        GetPositions(transforms, result, useLocal);
        return result;
    }

    /// <summary>Appends the transforms' local (<paramref name="useLocal"/>) or world positions to <paramref name="result"/>.</summary>
    public static void GetPositions(IEnumerable<Transform> transforms, ICollection<Vector3> result, bool useLocal = true)
    {
        ArgumentNullException.ThrowIfNull(transforms);
        ArgumentNullException.ThrowIfNull(result);
        foreach (var transform in transforms) result.Add(useLocal ? transform.LocalPosition : transform.Position);
    }

    /// <summary>A new list of the transforms' local scales, or their world scales when <paramref name="useLocal"/> is false.</summary>
    public static List<Vector3> GetScales(IEnumerable<Transform> transforms, bool useLocal = true)
    {
        var result = new List<Vector3>();
        GetScales(transforms, result, useLocal);
        return result;
    }

    /// <summary>Appends the transforms' local or world scales to <paramref name="result"/>.</summary>
    public static void GetScales(IEnumerable<Transform> transforms, ICollection<Vector3> result, bool useLocal = true)
    {
        ArgumentNullException.ThrowIfNull(transforms);
        ArgumentNullException.ThrowIfNull(result);
        foreach (var transform in transforms) result.Add(useLocal ? transform.LocalScale : transform.LossyScale);
    }

    /// <summary>The mean local or world position.</summary>
    public static Vector3 FindMeanPosition(IEnumerable<Transform> transforms, bool useLocal = true)
        => MathUtility.CalculateCenter(GetPositions(transforms, useLocal));

    /// <summary>The mean local or world scale.</summary>
    public static Vector3 FindMeanScale(IEnumerable<Transform> transforms, bool useLocal = true)
        => MathUtility.CalculateCenter(GetScales(transforms, useLocal));
}
