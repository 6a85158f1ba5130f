/*
 * Set copies the points and measures each segment once; Get then turns a fraction into a distance
 * and walks the stored lengths to find the segment holding it.
 */
using Chainfall.Engine;

namespace Corvalis.Utils;

/// <summary>A polyline in 3D measured by length: <see cref="Get"/> walks it at constant speed.</summary>
public class Path
{
    private Vector3[] m_points = Array.Empty<Vector3>();
    private float[] m_distances = Array.Empty<float>();

    public Path() { }

    public Path(Vector3[] points) => Set(points);

    public float Length { get; private set; }

    public void Set(Vector3[]? points)
    {
        // A rejected call leaves the previous line and its length in place.
        if (points is null || points.Length < 2)
        {
            Log.Warning("Not enough points in path, cannot create path.");
            return;
        }
        // The copy keeps the points in step with the measured distances if the caller later
        // changes its array.
        m_points = (Vector3[])points.Clone();
        m_distances = new float[points.Length - 1];
        Length = 0;
        for (int i = 0; i < m_distances.Length; i++)
        {
            m_distances[i] = Vector3.Distance(m_points[i], m_points[i + 1]);
            Length += m_distances[i];
        }
    }

    /// <summary>The point a fraction <paramref name="t"/> (clamped to [0, 1]) of the way along the line.</summary>
    public Vector3 Get(float t)
    {
        if (m_points.Length == 0) return Vector3.Zero;
        // With segments of 3 and 1, t = 0.875 gives d = 3.5; the loop takes off 3, and the result
        // lies halfway along the second segment.
        float d = MathX.Clamp01(t) * Length;
        int segment = 0;
        // Stopping at the last segment keeps the index valid when rounding leaves d slightly too
        // large.
        while (segment < m_distances.Length - 1 && d > m_distances[segment])
        {
            d -= m_distances[segment];
            segment++;
        }
        float length = m_distances[segment];
        // Two equal neighbouring points make a segment of length zero, where dividing would give
        // NaN; its first point is returned instead.
        return Vector3.Lerp(m_points[segment], m_points[segment + 1], length > 0 ? MathX.Clamp01(d / length) : 0f);
    }

    public Vector3 this[int index]
    {
        get
        {
            if (index >= 0 && index < m_points.Length) return m_points[index];
            Log.Warning("Trying to access a point outside the array.");
            throw new ArgumentOutOfRangeException(nameof(index), "Trying to access a point outside the array.");
        }
    }
}
