using Chainfall.Engine;

namespace Corvalis.Utilities;

/// <summary>2D geometry on points with y up: rotation about a pivot, polygon area and containment, bounding rectangles, line crossings.</summary>
public static class GeometryUtility
{
    /// <summary>How two lines meet, as told by <see cref="LinesIntersection(Vector2, Vector2, Vector2, Vector2, out float)"/>.</summary>
    public enum IntersectionType
    {
        /// <summary>The lines are parallel.</summary>
        NoIntersection = 0,

        /// <summary>The infinite lines cross, but outside at least one of the segments.</summary>
        UnboundedIntersection = 1,

        /// <summary>The segments themselves cross.</summary>
        BoundedIntersection = 2,
    }

    /// <summary>Two points, such as the ends of a segment.</summary>
    public struct Pair
    {
        /// <summary>The first point.</summary>
        public Vector2 A;
        /// <summary>The second point.</summary>
        public Vector2 B;

        /// <summary>The pair (<paramref name="a"/>, <paramref name="b"/>).</summary>
        public Pair(Vector2 a, Vector2 b)
        {
            A = a;
            B = b;
        }
    }

    /// <summary><paramref name="point"/> turned counter-clockwise by <paramref name="degrees"/> about <paramref name="pivot"/>.</summary>
    public static Vector2 RotateAround(Vector2 point, float degrees, Vector2 pivot)
    {
        float radians = degrees * MathX.Deg2Rad;
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        var offset = point - pivot;
        return pivot + new Vector2(offset.X * cos - offset.Y * sin, offset.X * sin + offset.Y * cos);
    }

    /// <summary>The polygon's area with a sign for its winding: negative when counter-clockwise, positive when clockwise.</summary>
    public static float GetSignedArea(IReadOnlyList<Vector2> polygon)
    {
        ArgumentNullException.ThrowIfNull(polygon);
        float sum = 0f;
        for (int i = 0; i < polygon.Count; i++)
        {
            var p = polygon[i];
            var q = polygon[(i + 1) % polygon.Count];
            sum += (q.X - p.X) * (p.Y + q.Y);
        }
        return sum * 0.5f;
    }

    /// <summary>The arithmetic mean of the points (the mean of the vertices, not the centre of the area).</summary>
    public static Vector2 GetCentroid(IReadOnlyList<Vector2> points) => MathUtility.CalculateCenter(points);

    /// <summary>The smallest rectangle holding every point; for no points, (1e10, 1e10, 2e10, 2e10).</summary>
    public static Rect CalculateBoundingRect(IReadOnlyList<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        double minX = 1e10, minY = 1e10, maxX = -1e10, maxY = -1e10;
        foreach (var point in points)
        {
            minX = Math.Min(minX, point.X);
            minY = Math.Min(minY, point.Y);
            maxX = Math.Max(maxX, point.X);
            maxY = Math.Max(maxY, point.Y);
        }
        return new Rect((float)minX, (float)minY, (float)Math.Abs(minX - maxX), (float)Math.Abs(minY - maxY));
    }

    /// <summary>
    /// Whether the segments start1–end1 and start2–end2 cross (touching ends count), with the crossing point;
    /// (−infinity, −infinity) when they do not. Nearly parallel segments count as not crossing.
    /// </summary>
    public static bool GetLinesIntersection(Vector2 start1, Vector2 end1, Vector2 start2, Vector2 end2, out Vector2 intersection)
    {
        intersection = new Vector2(float.NegativeInfinity);
        Vector2 d1 = end1 - start1, d2 = end2 - start2, between = start1 - start2;
        double den = (double)d1.X * d2.Y - (double)d1.Y * d2.X;
        if (Math.Abs(den) < 0.0001) return false;
        double u = ((double)d1.X * between.Y - (double)d1.Y * between.X) / den;
        if (u < 0 || u > 1) return false;
        double t = ((double)between.Y * d2.X - (double)between.X * d2.Y) / den;
        if (t < 0 || t > 1) return false;
        intersection = new Vector2((float)(start1.X + t * d1.X), (float)(start1.Y + t * d1.Y));
        return true;
    }

    /// <summary>
    /// How the line through pt1 and pt2 meets the line through lpt1 and lpt2; <paramref name="intersectionT"/>
    /// is where along pt1 → pt2 they cross (0 at pt1, 1 at pt2), −infinity when parallel.
    /// </summary>
    public static IntersectionType LinesIntersection(Vector2 pt1, Vector2 pt2, Vector2 lpt1, Vector2 lpt2, out float intersectionT)
    {
        intersectionT = float.NegativeInfinity;
        return Intersect(pt1, pt2, lpt1, lpt2, ref intersectionT);
    }

    /// <summary>
    /// How the two lines meet, with their crossing point (also when it lies outside the segments);
    /// (+infinity, +infinity) when parallel.
    /// </summary>
    public static IntersectionType LinesIntersection(Vector2 pt1, Vector2 pt2, Vector2 lpt1, Vector2 lpt2, out Vector2 intersection)
    {
        intersection = new Vector2(float.PositiveInfinity);
        float t = float.NegativeInfinity;
        var type = Intersect(pt1, pt2, lpt1, lpt2, ref t);
        if (type != IntersectionType.NoIntersection) intersection = pt1 + (pt2 - pt1) * t;
        return type;
    }

    /// <summary>Whether <paramref name="point"/> lies inside the polygon, either winding; false for fewer than 3 vertices.</summary>
    public static bool PointInPolygon(Vector2 point, IReadOnlyList<Vector2> polygon)
    {
        ArgumentNullException.ThrowIfNull(polygon);
        if (polygon.Count < 3) return false;
        var previous = polygon[^1];
        int previousQuad = GetQuad(point, previous);
        int sum = 0;
        for (int i = 0; i < polygon.Count; i++)
        {
            var current = polygon[i];
            int quad = GetQuad(point, current);
            int delta = previousQuad - quad;
            if (delta == -3) delta = 1;
            else if (delta == 3) delta = -1;
            else if (delta == 2 || delta == -2)
            {
                float crossingX = current.X - (current.Y - point.Y) * (previous.X - current.X) / (previous.Y - current.Y);
                if (point.X > crossingX) delta = -delta;
            }
            sum += delta;
            previous = current;
            previousQuad = quad;
        }
        return Math.Abs(sum) == 4;
    }

    private static IntersectionType Intersect(Vector2 pt1, Vector2 pt2, Vector2 lpt1, Vector2 lpt2, ref float t)
    {
        float den = (pt2.Y - pt1.Y) * (lpt1.X - lpt2.X) - (pt2.X - pt1.X) * (lpt1.Y - lpt2.Y);
        if (den == 0f || float.IsInfinity(den)) return IntersectionType.NoIntersection;
        float inverse = 1f / den;
        t = ((pt1.X - lpt1.X) * (lpt1.Y - lpt2.Y) - (pt1.Y - lpt1.Y) * (lpt1.X - lpt2.X)) * inverse;
        if (t < 0f || t > 1f) return IntersectionType.UnboundedIntersection;
        float u = inverse * ((pt2.X - pt1.X) * (pt1.Y - lpt1.Y) - (pt2.Y - pt1.Y) * (pt1.X - lpt1.X));
        return u < 0f || u > 1f ? IntersectionType.UnboundedIntersection : IntersectionType.BoundedIntersection;
    }

    private static int GetQuad(Vector2 axis, Vector2 vert)
    {
        if (vert.X < axis.X) return vert.Y < axis.Y ? 1 : 4;
        return vert.Y < axis.Y ? 2 : 3;
    }
}
