namespace Corvalis.Miscellaneous;

/// <summary>
/// Orders 2D points counter-clockwise around <see cref="Origin"/> when used to sort (y up). It never reports two
/// points as equal, so it suits sorting but not searching.
/// </summary>
public readonly struct CounterClockwiseComparer : IComparer<Vector2>
{
    private const float SamePointSquared = 9.9999994e-11f;

    private readonly Vector2 _origin;

    /// <summary>A comparer ordering points around <paramref name="origin"/>.</summary>
    public CounterClockwiseComparer(Vector2 origin) => _origin = origin;

    /// <summary>The pivot of the ordering.</summary>
    public Vector2 Origin => _origin;

    /// <summary>1 when <paramref name="first"/> comes before <paramref name="second"/> going clockwise from straight up, otherwise −1.</summary>
    public int Compare(Vector2 first, Vector2 second) => IsClockwise(first, second, _origin) ? 1 : -1;

    /// <summary>
    /// Whether <paramref name="a"/> comes before <paramref name="b"/> going clockwise from straight up around
    /// <paramref name="center"/>; of two points in the same direction the farther comes first.
    /// </summary>
    public static bool IsClockwise(Vector2 a, Vector2 b, Vector2 center)
    {
        var pa = a - center;
        var pb = b - center;
        if (pa.X >= 0f && pb.X < 0f) return true;
        if (pa.X < 0f && pb.X >= 0f) return false;
        if (pa.X == 0f && pb.X == 0f)
        {
            if (pa.Y >= 0f || pb.Y >= 0f) return a.Y > b.Y;
            return b.Y > a.Y;
        }
        float det = pa.X * pb.Y - pb.X * pa.Y;
        if (det < 0f) return true;
        if (det > 0f) return false;
        return pa.LengthSquared() > pb.LengthSquared();
    }

    /// <summary>
    /// 0 for (nearly) the same point; otherwise 1 when <paramref name="first"/> lies at a smaller clockwise angle
    /// from straight up around <paramref name="origin"/> than <paramref name="second"/> (or at the same angle and
    /// nearer), −1 when it lies at a larger one.
    /// </summary>
    public static int IsCounterClockwise(Vector2 first, Vector2 second, Vector2 origin)
    {
        if (Vector2.DistanceSquared(first, second) < SamePointSquared) return 0;
        float firstAngle = MathF.Atan2(first.X - origin.X, first.Y - origin.Y);
        float secondAngle = MathF.Atan2(second.X - origin.X, second.Y - origin.Y);
        if (firstAngle > secondAngle) return -1;
        if (firstAngle < secondAngle) return 1;
        return Vector2.DistanceSquared(first, origin) < Vector2.DistanceSquared(second, origin) ? 1 : -1;
    }
}
