namespace Corvalis.Curves;

/// <summary>The closest point of a <see cref="Polyline"/> to a given point, as found by <see cref="Polyline.Project"/>.</summary>
public readonly struct PolylineProjection
{
    /// <summary>A projection with the four results, in the order of the properties below.</summary>
    public PolylineProjection(Vector3 point, float percentage, float distance, int closestSegment)
    {
        Point = point;
        Percentage = percentage;
        Distance = distance;
        ClosestSegment = closestSegment;
    }

    /// <summary>The closest point on the line.</summary>
    public Vector3 Point { get; }

    /// <summary>How far along the line <see cref="Point"/> lies, from 0 (first point) to 1 (last point).</summary>
    public float Percentage { get; }

    /// <summary>The length travelled along the line from the first point to <see cref="Point"/>.</summary>
    public float Distance { get; }

    /// <summary>The segment holding <see cref="Point"/>; segment i joins point i and point i + 1.</summary>
    public int ClosestSegment { get; }

    /// <summary>The point, distance, percentage and segment as one line, for logs.</summary>
    public override string ToString() => $"{Point} at {Distance} ({Percentage:P1}), segment {ClosestSegment}";
}
