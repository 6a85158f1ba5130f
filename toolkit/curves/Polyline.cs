using System.Collections;
using Chainfall.Engine;

namespace Corvalis.Curves;

/// <summary>
/// A 3D polyline of at least two points, measured by length: positions and directions are looked up by the
/// distance travelled from the first point or by a fraction of the whole length, points are projected onto it,
/// and it can be reversed or simplified. Look-ups outside the line follow an <see cref="ExtrapolationMode"/>.
/// Look-ups cost a bisection over the points and allocate nothing. A component can carry one as editable data
/// (its points); consecutive points should differ, since a segment of length zero has no direction.
/// </summary>
[Serializable]
public class Polyline : IEnumerable<Vector3>
{
    private const float SamePointSquared = 9.99999944e-11f;
    private const float MinDirectionLength = 1e-5f;

    [Editable] private List<Vector3> _points = new();
    // Derived from the points; a line read from data or copied from a template rebuilds them on first use.
    private readonly List<float> _distances = new();
    private readonly List<Vector3> _buffer = new();

    /// <summary>A line of two points, both at the origin (length 0).</summary>
    public Polyline() : this(Vector3.Zero, Vector3.Zero) { }

    /// <inheritdoc cref="Set(IEnumerable{Vector3})"/>
    public Polyline(IEnumerable<Vector3> points) => Set(points);

    /// <inheritdoc cref="Set(Vector3, Vector3, Vector3[])"/>
    public Polyline(Vector3 point1, Vector3 point2, params Vector3[] points) => Set(point1, point2, points);

    /// <summary>The total length: the sum of the segment lengths.</summary>
    public float Length
    {
        get
        {
            var distances = Distances;
            return distances[^1];
        }
    }

    /// <summary>The number of points.</summary>
    public int Count => _points.Count;

    /// <summary>
    /// Reads or replaces a point. Writing a value equal to the stored point (within 1e-5) changes nothing.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The index is negative or at least <see cref="Count"/>.</exception>
    public Vector3 this[int index]
    {
        get
        {
            CheckIndex(index);
            return _points[index];
        }
        set
        {
            CheckIndex(index);
            if (Vector3.DistanceSquared(_points[index], value) < SamePointSquared) return;
            _points[index] = value;
            RecomputeDistances();
        }
    }

    /// <summary>Replaces the points with <paramref name="points"/>, in order.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="points"/> is null.</exception>
    /// <exception cref="ArgumentException">Fewer than two points; the line is left as it was.</exception>
    public void Set(IEnumerable<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        _buffer.Clear();
        _buffer.AddRange(points);
        ReplacePointsWithBuffer();
    }

    /// <summary>Replaces the points with <paramref name="point1"/>, <paramref name="point2"/> and then the further points.</summary>
    public void Set(Vector3 point1, Vector3 point2, params Vector3[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        _buffer.Clear();
        _buffer.Add(point1);
        _buffer.Add(point2);
        _buffer.AddRange(points);
        ReplacePointsWithBuffer();
    }

    /// <summary>The length along the line between two points, in either order.</summary>
    public float GetLengthBetween(int startIndex, int endIndex)
    {
        var distances = Distances;
        return MathF.Abs(distances[endIndex] - distances[startIndex]);
    }

    /// <summary>The length of segment <paramref name="segmentIndex"/> (from that point to the next).</summary>
    public float GetSegmentLength(int segmentIndex) => GetLengthBetween(segmentIndex, segmentIndex + 1);

    /// <summary>
    /// The segment holding the travelled distance, clamped to [0, <see cref="Length"/>]. A distance exactly on a
    /// point may belong to either of its two segments.
    /// </summary>
    /// <exception cref="InvalidOperationException">"Segment not found!": the distance is not a number.</exception>
    public int GetSegmentByDistance(float distance)
    {
        var distances = Distances;
        float d = MathX.Clamp(distance, 0f, distances[^1]);
        int lo = 0, hi = distances.Count - 2;
        while (hi >= lo)
        {
            int mid = lo + (hi - lo) / 2;
            if (distances[mid] <= d && d <= distances[mid + 1]) return mid;
            if (d < distances[mid]) hi = mid - 1;
            else lo = mid + 1;
        }
        throw new InvalidOperationException("Segment not found!");
    }

    /// <summary>The segment holding the fraction <paramref name="percentage"/> (clamped to [0, 1]) of the length.</summary>
    public int GetSegmentByPercentage(float percentage) => GetSegmentByDistance(MathX.Clamp01(percentage) * Length);

    /// <summary>The point of the line closest to <paramref name="point"/>; on a tie the earlier segment wins.</summary>
    public PolylineProjection Project(Vector3 point)
    {
        int best = 0;
        float bestT = ClosestOnSegment(0, point, out var bestPoint);
        float bestSquared = Vector3.DistanceSquared(bestPoint, point);
        for (int segment = 1; segment < _points.Count - 1; segment++)
        {
            float t = ClosestOnSegment(segment, point, out var candidate);
            float squared = Vector3.DistanceSquared(candidate, point);
            if (squared < bestSquared)
            {
                best = segment;
                bestT = t;
                bestPoint = candidate;
                bestSquared = squared;
            }
        }
        float length = Length;
        float distance = GetLengthBetween(0, best) + GetSegmentLength(best) * bestT;
        float percentage = length > 0f ? MathX.Clamp01(distance / length) : 0f;
        return new PolylineProjection(bestPoint, percentage, distance, best);
    }

    /// <summary>The position at a travelled distance from the first point; outside [0, <see cref="Length"/>] <paramref name="mode"/> decides.</summary>
    public Vector3 EvaluatePositionByDistance(float distance, ExtrapolationMode mode)
    {
        float length = Length;
        if (mode == ExtrapolationMode.None || (distance >= 0f && distance <= length) || length <= 0f) return PositionInside(distance);
        var first = _points[0];
        var last = _points[^1];
        if (mode == ExtrapolationMode.Repeat)
        {
            float copies = MathF.Abs(distance) / length;
            if (distance < 0f)
            {
                var q = PositionInside(length + distance % length);
                return (first - last) * (int)copies + first + (q - last);
            }
            var p = PositionInside(distance % length);
            return (last - first) * ((int)copies - 1) + last + (p - first);
        }
        if (distance < 0f) return first - Vec3.NormalizeSafe(first - _points[1]) * distance;
        return last + Vec3.NormalizeSafe(last - _points[^2]) * MathF.Abs(length - distance);
    }

    /// <summary>The position at the fraction <paramref name="percentage"/> of the length; not clamped, so values outside [0, 1] extrapolate.</summary>
    public Vector3 EvaluatePositionByPercentage(float percentage, ExtrapolationMode mode)
        => EvaluatePositionByDistance(Length * percentage, mode);

    /// <summary>The unit direction of travel at a distance (zero on a segment of no length).</summary>
    public Vector3 EvaluateDirectionByDistance(float distance, ExtrapolationMode mode)
    {
        float length = Length;
        if (mode == ExtrapolationMode.None || (distance >= 0f && distance <= length) || length <= 0f) return DirectionInside(distance);
        if (mode == ExtrapolationMode.Repeat) return DirectionInside(distance < 0f ? length + distance % length : distance % length);
        return distance < 0f ? Vec3.NormalizeSafe(_points[1] - _points[0]) : Vec3.NormalizeSafe(_points[^1] - _points[^2]);
    }

    /// <summary>The unit direction of travel at the fraction <paramref name="percentage"/> of the length.</summary>
    public Vector3 EvaluateDirectionByPercentage(float percentage, ExtrapolationMode mode)
        => EvaluateDirectionByDistance(Length * percentage, mode);

    /// <summary>Reverses the order of the points.</summary>
    public void Reverse()
    {
        _points.Reverse();
        RecomputeDistances();
    }

    /// <summary>
    /// Removes the points that deviate from the line by less than <paramref name="tollerance"/> (Ramer–Douglas–Peucker);
    /// the first and last points always stay. A tolerance of 0 or below does nothing.
    /// </summary>
    public void Simplify(float tollerance)
    {
        if (!(tollerance > 0f)) return;
        _buffer.Clear();
        LineUtility.Simplify(_points, tollerance, _buffer);
        ReplacePointsWithBuffer();
    }

    /// <summary>Enumerates the points in order without allocating.</summary>
    public List<Vector3>.Enumerator GetEnumerator() => _points.GetEnumerator();

    IEnumerator<Vector3> IEnumerable<Vector3>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private List<float> Distances
    {
        get
        {
            if (_distances.Count != _points.Count) RecomputeDistances();
            return _distances;
        }
    }

    private Vector3 PositionInside(float distance)
    {
        float d = MathX.Clamp(distance, 0f, Length);
        int segment = GetSegmentByDistance(d);
        float segmentLength = GetSegmentLength(segment);
        float t = segmentLength > 0f ? MathX.Clamp01((d - _distances[segment]) / segmentLength) : 0f;
        var start = _points[segment];
        return start + t * (_points[segment + 1] - start);
    }

    private Vector3 DirectionInside(float distance)
    {
        int segment = GetSegmentByDistance(MathX.Clamp(distance, 0f, Length));
        return Vec3.NormalizeSafe(_points[segment + 1] - _points[segment]);
    }

    private float ClosestOnSegment(int segment, Vector3 point, out Vector3 closest)
    {
        var start = _points[segment];
        var along = _points[segment + 1] - start;
        float squared = along.LengthSquared();
        float t = squared > 0f ? MathX.Clamp01(Vector3.Dot(along, point - start) / squared) : 0f;
        closest = start + along * t;
        return t;
    }

    private void ReplacePointsWithBuffer()
    {
        if (_buffer.Count < 2) throw new ArgumentException("A Polyline needs to contain at least two points.", "points");
        _points.Clear();
        _points.AddRange(_buffer);
        RecomputeDistances();
    }

    private void RecomputeDistances()
    {
        _distances.Clear();
        if (_points.Count == 0) return;
        float total = 0f;
        _distances.Add(0f);
        for (int i = 1; i < _points.Count; i++)
        {
            total += Vector3.Distance(_points[i], _points[i - 1]);
            _distances.Add(total);
        }
    }

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)_points.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, "Trying to access a point outside the Polyline.");
    }
}
