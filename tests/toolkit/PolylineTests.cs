/*
 * Tests Polyline, a list of points joined by straight segments that can be looked up by distance
 * travelled or by fraction of the length. Many tests use Corner, whose length of 2 lets a distance
 * be halved to get the matching fraction, so both kinds of look-up are checked with the same rows.
 * The remaining tests change the points through the indexer, Set, Reverse, Simplify or the raw
 * field, then read a length, point or position to show that the stored lengths have kept up.
 */
using System.Linq;
using Chainfall.Engine;
using Corvalis.Curves;

namespace Corvalis.Tests;

public sealed class PolylineTests
{
    // Two unit segments: along +x, then up +y. Length 2.
    private static Polyline Corner() => new(Vector3.Zero, new Vector3(1, 0, 0), new Vector3(1, 1, 0));

    /// <summary>
    /// Allows for float rounding, which an exact comparison of computed positions would not.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");

    [Fact]
    public void Lengths_accumulate_over_the_segments()
    {
        var line = new Polyline(new[] { Vector3.Zero, new Vector3(3, 0, 0), new Vector3(3, 4, 0), new Vector3(3, 4, 2) });
        Assert.Equal((4, 9f), (line.Count, line.Length));
        Assert.Equal(4f, line.GetSegmentLength(1));
        // The segments are 3, 4 and 2 long. From point 3 back to point 1 is 2 + 4 = 6: the order
        // of the indices does not matter and the result is not negative.
        Assert.Equal(6f, line.GetLengthBetween(3, 1));
        Assert.Equal(new[] { Vector3.Zero, new Vector3(3, 0, 0), new Vector3(3, 4, 0), new Vector3(3, 4, 2) }, line.ToArray());
    }

    /// <summary>
    /// None clamps to the ends, and ExtendEnds carries the end segments on in a straight line.
    /// Repeat lays copies end to end, each shifted by last point minus first, here (1, 1). So 5.5
    /// is two laps, (2, 2), plus the point at 1.5, (1, 0.5), giving (3, 2.5). Negative distances
    /// round the lap down: -0.5 is lap -1 plus the point at 1.5, giving (0, -0.5).
    /// </summary>
    [Theory]
    [InlineData(ExtrapolationMode.None, -1f, 0f, 0f)]
    [InlineData(ExtrapolationMode.None, 0f, 0f, 0f)]
    [InlineData(ExtrapolationMode.None, 1.5f, 1f, 0.5f)]
    [InlineData(ExtrapolationMode.None, 2f, 1f, 1f)]
    [InlineData(ExtrapolationMode.None, 3f, 1f, 1f)]
    [InlineData(ExtrapolationMode.ExtendEnds, -1f, -1f, 0f)]
    [InlineData(ExtrapolationMode.ExtendEnds, 0.5f, 0.5f, 0f)]
    [InlineData(ExtrapolationMode.ExtendEnds, 3f, 1f, 2f)]
    [InlineData(ExtrapolationMode.Repeat, 0.5f, 0.5f, 0f)]
    [InlineData(ExtrapolationMode.Repeat, 2.5f, 1.5f, 1f)]
    [InlineData(ExtrapolationMode.Repeat, 4f, 2f, 2f)]
    [InlineData(ExtrapolationMode.Repeat, 5.5f, 3f, 2.5f)]
    [InlineData(ExtrapolationMode.Repeat, -0.5f, 0f, -0.5f)]
    [InlineData(ExtrapolationMode.Repeat, -2f, -1f, -1f)]
    [InlineData(ExtrapolationMode.Repeat, -3.5f, -1.5f, -2f)]
    public void Positions_by_distance_and_by_fraction_follow_the_extrapolation_mode(ExtrapolationMode mode, float distance, float x, float y)
    {
        var line = Corner();
        Near(new Vector3(x, y, 0), line.EvaluatePositionByDistance(distance, mode));
        Near(new Vector3(x, y, 0), line.EvaluatePositionByPercentage(distance / 2f, mode));
    }

    /// <summary>
    /// Beyond the ends, None still gives the direction of the nearest end segment, not zero,
    /// although the position has stopped there. Repeat wraps first: -0.5 falls at 1.5, on the
    /// upward segment.
    /// </summary>
    [Theory]
    [InlineData(ExtrapolationMode.None, 0.5f, 1f, 0f)]
    [InlineData(ExtrapolationMode.None, 1.5f, 0f, 1f)]
    [InlineData(ExtrapolationMode.None, -1f, 1f, 0f)]
    [InlineData(ExtrapolationMode.None, 3f, 0f, 1f)]
    [InlineData(ExtrapolationMode.ExtendEnds, -1f, 1f, 0f)]
    [InlineData(ExtrapolationMode.ExtendEnds, 3f, 0f, 1f)]
    [InlineData(ExtrapolationMode.Repeat, 2.5f, 1f, 0f)]
    [InlineData(ExtrapolationMode.Repeat, -0.5f, 0f, 1f)]
    public void Directions_are_unit_vectors_of_travel(ExtrapolationMode mode, float distance, float x, float y)
    {
        var line = Corner();
        Near(new Vector3(x, y, 0), line.EvaluateDirectionByDistance(distance, mode));
        Near(new Vector3(x, y, 0), line.EvaluateDirectionByPercentage(distance / 2f, mode));
    }

    [Theory]
    [InlineData(1f, 0)] // on the vertex: the bisection meets segment 0 first
    [InlineData(0f, 0)]
    [InlineData(1.5f, 1)]
    [InlineData(2f, 1)]
    [InlineData(-5f, 0)]
    [InlineData(99f, 1)]
    public void A_distance_is_placed_on_its_segment_after_clamping(float distance, int segment)
    {
        Assert.Equal(segment, Corner().GetSegmentByDistance(distance));
        Assert.Equal(segment, Corner().GetSegmentByPercentage(distance / 2f));
    }

    [Fact]
    public void A_distance_that_is_not_a_number_has_no_segment()
    {
        // No comparison with NaN is true, so clamping cannot bring it into range. The search must
        // end in an error and not return an arbitrary index.
        var error = Assert.Throws<InvalidOperationException>(() => Corner().GetSegmentByDistance(float.NaN));
        Assert.Equal("Segment not found!", error.Message);
    }

    [Fact]
    public void Look_ups_on_a_long_line_find_the_right_segment()
    {
        // A zigzag of 1000 segments, each sqrt(2) long. Half a segment past point 700 lies midway
        // between (700, 0) and (701, 1).
        var points = Enumerable.Range(0, 1001).Select(i => new Vector3(i, i % 2, 0));
        var line = new Polyline(points);
        float segment = MathF.Sqrt(2f);
        Assert.Equal(700, line.GetSegmentByDistance(segment * 700.5f));
        var position = line.EvaluatePositionByDistance(segment * 700.5f, ExtrapolationMode.None);
        // The tolerance is wider than in Near because rounding builds up over hundreds of added
        // lengths.
        Assert.True(Vector3.Distance(new Vector3(700.5f, 0.5f, 0), position) < 1e-2f, $"got {position}");
    }

    /// <summary>
    /// Distance is the length of the earlier segments plus the part travelled on the closest one:
    /// for (2, 0.5) that is 1 + 0.5 = 1.5, and 1.5 / 2 = 0.75. Points beyond an end are held to
    /// that end, not projected onto the extended line.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f, 1f, 0.5f, 1, 1.5f, 0.75f)] // beside segment 1's interior
    [InlineData(0.25f, -1f, 0.25f, 0f, 0, 0.25f, 0.125f)] // below segment 0's interior
    [InlineData(-3f, -1f, 0f, 0f, 0, 0f, 0f)] // before the first end
    [InlineData(1f, 5f, 1f, 1f, 1, 2f, 1f)] // past the last end
    [InlineData(2f, -1f, 1f, 0f, 0, 1f, 0.5f)] // equally near both segments at the corner: the earlier one
    public void Projection_finds_the_closest_point_with_its_travelled_distance(float px, float py, float x, float y, int segment, float distance, float percentage)
    {
        var projection = Corner().Project(new Vector3(px, py, 0));
        Near(new Vector3(x, y, 0), projection.Point);
        Assert.Equal(segment, projection.ClosestSegment);
        Assert.Equal(distance, projection.Distance, 5);
        Assert.Equal(percentage, projection.Percentage, 5);
    }

    [Fact]
    public void Writing_a_point_recomputes_the_lengths_unless_the_point_is_the_same()
    {
        var line = Corner();
        // Too small a change to count as a new point, so the write is ignored and the old value
        // stays.
        line[1] = new Vector3(1 + 1e-6f, 0, 0);
        Assert.Equal(new Vector3(1, 0, 0), line[1]);
        line[2] = new Vector3(1, 3, 0);
        Assert.Equal(4f, line.Length);
        // The new lengths are 1 and 3, so distance 3 lies 2 units up the second segment.
        Near(new Vector3(1, 2, 0), line.EvaluatePositionByDistance(3, ExtrapolationMode.None));
    }

    /// <summary>
    /// 3 equals the point count, the first index past the end.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void A_point_outside_the_line_cannot_be_read_or_written(int index)
    {
        var line = Corner();
        var read = Assert.Throws<ArgumentOutOfRangeException>(() => line[index]);
        Assert.Contains("Trying to access a point outside the Polyline.", read.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => line[index] = Vector3.One);
    }

    [Fact]
    public void Too_few_points_are_refused_and_leave_the_line_as_it_was()
    {
        var line = Corner();
        var error = Assert.Throws<ArgumentException>(() => line.Set(new[] { Vector3.One }));
        Assert.StartsWith("A Polyline needs to contain at least two points.", error.Message);
        Assert.Throws<ArgumentNullException>(() => line.Set(null!));
        // The checks must come before the old points are dropped, so that a refused call changes
        // neither points nor lengths.
        Assert.Equal((3, 2f), (line.Count, line.Length));
        Near(new Vector3(1, 0.5f, 0), line.EvaluatePositionByDistance(1.5f, ExtrapolationMode.None));
    }

    [Fact]
    public void A_line_can_be_set_from_its_own_points()
    {
        var line = Corner();
        // Select is lazy and reads the line while Set is running. Set has to take in the new
        // points before clearing the old ones, or it would read an emptied list.
        line.Set(line.Select(point => point * 2));
        Assert.Equal(new[] { Vector3.Zero, new Vector3(2, 0, 0), new Vector3(2, 2, 0) }, line.ToArray());
        Assert.Equal(4f, line.Length);
    }

    /// <summary>
    /// Both points coincide, so the length is 0. Wrapping by the length or normalising the
    /// direction would divide by zero; position and direction must come out as zero, not NaN.
    /// </summary>
    [Theory]
    [InlineData(ExtrapolationMode.None)]
    [InlineData(ExtrapolationMode.ExtendEnds)]
    [InlineData(ExtrapolationMode.Repeat)]
    public void The_default_line_sits_at_the_origin_in_every_mode(ExtrapolationMode mode)
    {
        var line = new Polyline();
        Assert.Equal((2, 0f), (line.Count, line.Length));
        Assert.Equal(Vector3.Zero, line.EvaluatePositionByDistance(5, mode));
        Assert.Equal(Vector3.Zero, line.EvaluateDirectionByDistance(-5, mode));
    }

    [Fact]
    public void Reversing_runs_the_line_backwards_and_twice_restores_it()
    {
        var line = new Polyline(Vector3.Zero, new Vector3(3, 0, 0), new Vector3(3, 1, 0));
        line.Reverse();
        Assert.Equal(new Vector3(3, 1, 0), line[0]);
        // The lengths have to turn round with the points: the segment of length 1 is now first,
        // and stale lengths would put distance 0.5 on the wrong scale.
        Assert.Equal(1f, line.GetSegmentLength(0));
        Near(new Vector3(3, 0.5f, 0), line.EvaluatePositionByDistance(0.5f, ExtrapolationMode.None));
        line.Reverse();
        Assert.Equal(new[] { Vector3.Zero, new Vector3(3, 0, 0), new Vector3(3, 1, 0) }, line.ToArray());
        Assert.Equal(3f, line.GetSegmentLength(0));
    }

    /// <summary>
    /// The second point lies 0.05 from the line between its neighbours, so 0.1 drops it, while 0 or
    /// less drops nothing. At 10 the corner goes too, but the two ends stay whatever the tolerance.
    /// </summary>
    [Theory]
    [InlineData(0f, 4)]
    [InlineData(-1f, 4)]
    [InlineData(0.1f, 3)]
    [InlineData(10f, 2)]
    public void Simplify_drops_the_points_closer_to_the_line_than_the_tolerance(float tolerance, int count)
    {
        var line = new Polyline(Vector3.Zero, new Vector3(1, 0.05f, 0), new Vector3(2, 0, 0), new Vector3(2, 2, 0));
        line.Simplify(tolerance);
        Assert.Equal(count, line.Count);
        Assert.Equal(Vector3.Zero, line[0]);
        Assert.Equal(new Vector3(2, 2, 0), line[^1]);
        if (count == 3)
        {
            Assert.Equal(new Vector3(2, 0, 0), line[1]);
            Assert.Equal(4f, line.Length);
        }
    }

    [Fact]
    public void A_line_given_its_points_as_data_measures_them_on_first_use()
    {
        var line = new Polyline();
        // Writing the field directly goes round Set, so no lengths have been worked out for these
        // points until Length is read.
        Editable.Set(line, "_points", new List<Vector3> { Vector3.Zero, new Vector3(0, 0, 2), new Vector3(0, 3, 2) });
        Assert.Equal(5f, line.Length);
        // 0.6 of 5 is 3: 2 along z, then 1 up y.
        Near(new Vector3(0, 1, 2), line.EvaluatePositionByPercentage(0.6f, ExtrapolationMode.None));
    }
}
