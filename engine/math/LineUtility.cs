namespace Chainfall.Engine;

/// <summary>Polyline helpers.</summary>
public static class LineUtility
{
    /// <summary>
    /// Ramer–Douglas–Peucker simplification: appends to <paramref name="result"/> the points of
    /// <paramref name="points"/> that deviate from the simplified line by at least <paramref name="tolerance"/>,
    /// always keeping the first and the last point.
    /// </summary>
    public static void Simplify(IReadOnlyList<Vector3> points, float tolerance, List<Vector3> result)
    {
        ArgumentNullException.ThrowIfNull(points);
        ArgumentNullException.ThrowIfNull(result);
        if (points.Count == 0) return;
        if (points.Count < 3)
        {
            for (int i = 0; i < points.Count; i++) result.Add(points[i]);
            return;
        }
        var keep = new bool[points.Count];
        keep[0] = keep[^1] = true;
        // An explicit stack of spans: long lines would overflow a recursive walk.
        var spans = new Stack<(int First, int Last)>();
        spans.Push((0, points.Count - 1));
        while (spans.Count > 0)
        {
            var (first, last) = spans.Pop();
            float farthest = -1f;
            int index = -1;
            for (int i = first + 1; i < last; i++)
            {
                float distance = DistanceToSegment(points[i], points[first], points[last]);
                if (distance > farthest)
                {
                    farthest = distance;
                    index = i;
                }
            }
            if (index < 0 || farthest < tolerance) continue;
            keep[index] = true;
            spans.Push((first, index));
            spans.Push((index, last));
        }
        for (int i = 0; i < points.Count; i++)
        {
            if (keep[i]) result.Add(points[i]);
        }
    }

    /// <summary>Distance from a point to the segment between <paramref name="start"/> and <paramref name="end"/>.</summary>
    public static float DistanceToSegment(Vector3 point, Vector3 start, Vector3 end)
    {
        var along = end - start;
        float squared = along.LengthSquared();
        float t = squared > 0f ? MathX.Clamp01(Vector3.Dot(point - start, along) / squared) : 0f;
        return Vector3.Distance(point, start + along * t);
    }
}
