using Chainfall.Engine;

namespace Corvalis.Utilites;

/// <summary>Samples Catmull-Rom splines through lists of points.</summary>
public static class CurveUtility
{
    /// <summary>
    /// Fills <paramref name="result"/> with max(resolution, 2) samples per segment, each segment starting at its own
    /// first control point; the last segment's samples end exactly on the last control point.
    /// </summary>
    /// <param name="controlPoints">The points the curve passes through, at least 2.</param>
    /// <param name="resolution">Samples per segment; below 2 counts as 2.</param>
    /// <param name="result">Cleared and filled with max(resolution, 2) × (count − 1) points.</param>
    /// <remarks>With a null list or fewer than 2 points it logs the warning "Invalid argument" and leaves <paramref name="result"/> untouched.</remarks>
    public static void GetCatmullRom(IReadOnlyList<Vector3>? controlPoints, int resolution, List<Vector3> result)
    {
        if (controlPoints is null || controlPoints.Count < 2)
        {
            Log.Warning("Invalid argument");
            return;
        }
        int n = controlPoints.Count;
        int r = Math.Max(resolution, 2);
        result.Clear();
        for (int i = 0; i < r * (n - 1); i++) result.Add(Vector3.Zero);
        for (int i = 0; i < n - 1; i++)
        {
            var p0 = controlPoints[i];
            var p1 = controlPoints[i + 1];
            var m0 = i > 0 ? 0.5f * (controlPoints[i + 1] - controlPoints[i - 1]) : controlPoints[1] - controlPoints[0];
            var m1 = i < n - 2 ? 0.5f * (controlPoints[i + 2] - controlPoints[i]) : controlPoints[i + 1] - controlPoints[i];
            float step = i < n - 2 ? 1f / r : 1f / (r - 1);
            for (int j = 0; j < r; j++)
            {
                float t = j * step, t2 = t * t, t3 = t2 * t;
                result[i * r + j] = (2 * t3 - 3 * t2 + 1) * p0 + (t3 - 2 * t2 + t) * m0 + (-2 * t3 + 3 * t2) * p1 + (t3 - t2) * m1;
            }
        }
    }
}
