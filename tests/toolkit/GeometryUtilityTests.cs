/*
 * Checks the 2D geometry, grid, vector and sorting helpers against small shapes and points whose
 * answers can be worked out by hand. The static polygons are shared by the area, containment and
 * bounds tests, which only pass them to the helpers; the other tests build their own input.
 * Results are compared exactly, except after a rotation, where sine and cosine bring in rounding
 * error and a small distance is allowed.
 */
using System.Linq;
using Chainfall.Engine;
using Corvalis.Miscellaneous;
using Corvalis.Utilities;
using static Corvalis.Utilities.GeometryUtility;

namespace Corvalis.Tests;

public sealed class GeometryUtilityTests
{
    /// <summary>
    /// The closing edge from the last vertex back to the first is implied, not listed.
    /// </summary>
    private static readonly Vector2[] CounterClockwiseSquare = { new(0, 0), new(1, 0), new(1, 1), new(0, 1) };
    /// <summary>
    /// Static initialisers run from top to bottom, so this has to stay below the array it reverses.
    /// </summary>
    private static readonly Vector2[] ClockwiseSquare = CounterClockwiseSquare.Reverse().ToArray();

    // An L: the unit square's top-right quarter is cut away.
    private static readonly Vector2[] Ell = { new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2) };

    [Fact]
    public void Signed_area_tells_the_winding()
    {
        // Counter-clockwise order gives a negative area, the opposite of the usual shoelace sign.
        Assert.Equal(-1f, GetSignedArea(CounterClockwiseSquare));
        Assert.Equal(1f, GetSignedArea(ClockwiseSquare));
        // A 2 by 2 square less its 1 by 1 corner leaves 3.
        Assert.Equal(-3f, GetSignedArea(Ell));
    }

    /// <summary>
    /// The outside points lie beyond the right, left and top edges; no row sits on a border, so
    /// that case is left open.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(1.5f, 0.5f, false)]
    [InlineData(-0.1f, 0.5f, false)]
    [InlineData(0.5f, 1.5f, false)]
    public void A_point_is_inside_a_square_whichever_way_it_is_wound(float x, float y, bool inside)
    {
        Assert.Equal(inside, PointInPolygon(new Vector2(x, y), CounterClockwiseSquare));
        Assert.Equal(inside, PointInPolygon(new Vector2(x, y), ClockwiseSquare));
    }

    /// <summary>
    /// (1.5, 1.5) is within the L's 2 by 2 bounding box, so a mere box check would accept it; (3,
    /// 0.5) fails even that.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1.5f, true)]
    [InlineData(1.5f, 0.5f, true)]
    [InlineData(1.5f, 1.5f, false)] // in the cut-away corner
    [InlineData(3f, 0.5f, false)]
    public void A_concave_polygon_excludes_its_notch(float x, float y, bool inside)
        => Assert.Equal(inside, PointInPolygon(new Vector2(x, y), Ell));

    /// <summary>
    /// The origin is the midpoint of the two vertices, so even a point on the degenerate shape
    /// counts as outside.
    /// </summary>
    [Fact]
    public void Fewer_than_three_vertices_hold_nothing()
        => Assert.False(PointInPolygon(Vector2.Zero, new[] { new Vector2(-1, -1), new Vector2(1, 1) }));

    [Fact]
    public void Crossing_segments_meet_at_their_crossing_and_parallel_ones_do_not()
    {
        Assert.True(GetLinesIntersection(new(0, 0), new(2, 2), new(0, 2), new(2, 0), out var crossing));
        Assert.Equal(new Vector2(1, 1), crossing);
        // A shared end point counts as a meeting.
        Assert.True(GetLinesIntersection(new(0, 0), new(1, 0), new(1, 0), new(1, 5), out var touching));
        Assert.Equal(new Vector2(1, 0), touching);
        Assert.False(GetLinesIntersection(new(0, 0), new(2, 0), new(0, 1), new(2, 1), out var parallel));
        Assert.Equal(new Vector2(float.NegativeInfinity), parallel);
        // The lines would cross at (2, 0), one unit past the end of the first segment.
        Assert.False(GetLinesIntersection(new(0, 0), new(1, 0), new(2, -1), new(2, 1), out _));
    }

    /// <summary>
    /// The kind depends on both segments, while t is measured along the first alone. For (0.5, 1)
    /// to (0.5, 3) t is 0.5, but the crossing at y = 0 lies before the second segment starts, so it
    /// is unbounded.
    /// </summary>
    [Theory]
    [InlineData(2f, -1f, 2f, 1f, IntersectionType.UnboundedIntersection, 2f)]
    [InlineData(0.5f, -1f, 0.5f, 1f, IntersectionType.BoundedIntersection, 0.5f)]
    [InlineData(0.5f, 1f, 0.5f, 3f, IntersectionType.UnboundedIntersection, 0.5f)] // within the first segment only
    [InlineData(0f, 1f, 1f, 1f, IntersectionType.NoIntersection, float.NegativeInfinity)]
    public void Line_intersection_reports_the_kind_and_where_along_the_first_segment(float x1, float y1, float x2, float y2, IntersectionType type, float t)
    {
        Assert.Equal(type, LinesIntersection(new(0, 0), new(1, 0), new(x1, y1), new(x2, y2), out float along));
        Assert.Equal(t, along);
        Assert.Equal(type, LinesIntersection(new(0, 0), new(1, 0), new(x1, y1), new(x2, y2), out Vector2 point));
        // Without an intersection this overload gives positive infinity, the one above negative
        // infinity. Otherwise the first segment runs from the origin along x with length 1, so the
        // point is (t, 0).
        Assert.Equal(type == IntersectionType.NoIntersection ? new Vector2(float.PositiveInfinity) : new Vector2(t, 0), point);
    }

    [Fact]
    public void Rotation_about_a_pivot_is_counter_clockwise()
    {
        var turned = GeometryUtility.RotateAround(new Vector2(1, 0), 90, Vector2.Zero);
        Assert.True(Vector2.Distance(new Vector2(0, 1), turned) < 1e-6f);
        // One unit right of the pivot becomes one unit left of it after half a turn.
        var aroundPivot = GeometryUtility.RotateAround(new Vector2(3, 1), 180, new Vector2(2, 1));
        Assert.True(Vector2.Distance(new Vector2(1, 1), aroundPivot) < 1e-6f);
    }

    [Fact]
    public void Bounding_rectangle_and_centroid_of_points()
    {
        Assert.Equal(new Rect(0, 0, 2, 2), CalculateBoundingRect(Ell));
        // An empty input does not throw but gives this fixed rectangle, so a caller who cares has
        // to check for emptiness first.
        Assert.Equal(new Rect(1e10f, 1e10f, 2e10f, 2e10f), CalculateBoundingRect(Array.Empty<Vector2>()));
        // This is the average of the points, (0 + 2 + 1 + 1) / 4 and (0 + 0 + 3 + 1) / 4, not the
        // centre of the enclosed area.
        Assert.Equal(new Vector2(1, 1), GetCentroid(new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(1, 3), new Vector2(1, 1) }));
    }

    /// <summary>
    /// The expected cells fit x / size - 0.5 rounded with halves to even: 1 gives 0.5 and so 0, 2
    /// gives 1.5 and so 2. With size 2, 5 gives 2.5 - 0.5 = 2.
    /// </summary>
    [Theory]
    [InlineData(0.99f, 2.5f, 1f, 0, 2)]
    [InlineData(1f, 0f, 1f, 0, 0)] // on a border: the half goes to the even cell
    [InlineData(2f, 0f, 1f, 2, 0)]
    [InlineData(-0.2f, -3.5f, 1f, -1, -4)]
    [InlineData(5f, 1f, 2f, 2, 0)]
    public void World_positions_fall_in_cells(float x, float y, float size, int cellX, int cellY)
        => Assert.Equal(new Vector2Int(cellX, cellY), GridUtility.WorldToCell(new Vector2(x, y), size));

    [Fact]
    public void Cells_map_to_their_centres()
    {
        Assert.Equal(new Vector2(0.5f, 2.5f), GridUtility.CellToWorld(new Vector2Int(0, 2)));
        // Per axis the centre is (cell + 0.5) * size: (-1 + 0.5) * 2 = -1 and (2 + 0.5) * 3 = 7.5.
        Assert.Equal(new Vector2(-1f, 7.5f), GridUtility.CellToWorld(new Vector2Int(-1, 2), new Vector2(2, 3)));
        Assert.Equal(new Vector2Int(-1, 2), GridUtility.WorldToCell(new Vector2(-1f, 7.5f), new Vector2(2, 3)));
    }

    [Fact]
    public void Snapping_rounds_halves_to_even_and_conversion_truncates()
    {
        Assert.Equal(new Vector3Int(0, 2, -2), VectorUtility.SnapToNearestVector3Int(new Vector3(0.5f, 1.5f, -2.5f)));
        // Truncation goes toward zero, so -1.9 becomes -1 where flooring would give -2.
        Assert.Equal(new Vector3Int(1, -1, 0), VectorUtility.ToVector3Int(new Vector3(1.9f, -1.9f, 0)));
        Assert.Equal(new Vector2Int(-3, 0), VectorUtility.ToVector2Int(new Vector2(-3.7f, 0.2f)));
        // The length of the direction does not count: 10 along x still moves by one cell, and a
        // zero direction, as below, stays put.
        Assert.Equal(new Vector3Int(1, 0, 0), VectorUtility.GetNearbyCell(new Vector3(0.2f, 0, 0), new Vector3(10, 0, 0)));
        Assert.Equal(new Vector3Int(0, 0, -1), VectorUtility.GetNearbyCell(new Vector3(0.2f, 0, 0.4f), new Vector3(0, 0, -0.1f)));
        Assert.Equal(new Vector3Int(0, 0, 0), VectorUtility.GetNearbyCell(new Vector3(0.2f, 0, 0), Vector3.Zero));
    }

    [Fact]
    public void Sorting_with_the_comparer_orders_points_counter_clockwise()
    {
        var points = new List<Vector2> { new(1, 0), new(0, 1), new(-1, 0), new(0, -1) };
        points.Sort(new CounterClockwiseComparer(Vector2.Zero));
        // The order starts just past straight up and turns left, so the point straight up from the
        // origin comes last.
        Assert.Equal(new[] { new Vector2(-1, 0), new Vector2(0, -1), new Vector2(1, 0), new Vector2(0, 1) }, points);

        // The points are already sorted in place here, so reversing them gives the second sort
        // work to do. Moving points and origin alike must not change the order.
        var shifted = points.Select(p => p + new Vector2(5, 5)).Reverse().ToList();
        shifted.Sort(new CounterClockwiseComparer(new Vector2(5, 5)));
        Assert.Equal(points.Select(p => p + new Vector2(5, 5)), shifted);
        Assert.Equal(-1, new CounterClockwiseComparer(Vector2.Zero).Compare(Vector2.One, Vector2.One));
    }

    [Theory]
    [InlineData(0f, 1f, 1f, 0f, 1)]
    [InlineData(1f, 0f, 0f, 1f, -1)]
    [InlineData(0f, 1f, 0f, 2f, 1)] // same direction: the nearer first
    [InlineData(0f, 2f, 0f, 1f, -1)]
    [InlineData(1f, 1f, 1f, 1f, 0)]
    public void Counter_clockwise_test_by_angle_from_straight_up(float ax, float ay, float bx, float by, int expected)
        => Assert.Equal(expected, CounterClockwiseComparer.IsCounterClockwise(new(ax, ay), new(bx, by), Vector2.Zero));
}
