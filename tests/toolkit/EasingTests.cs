/*
 * Pins the easing curves and the Catmull-Rom sampler to worked values. The easing tests reach a
 * curve in three ways: Evaluate01 runs it from 0 to 1, Get hands back a delegate taking start, end
 * and t, and the static method named after the enum member is called directly or by reflection.
 * One test ties the three together, so the numbers checked through Evaluate01 also vouch for the
 * other routes. The sampler tests need a HeadlessHost, because rejected input shows only as
 * warnings in its captured log.
 */
using System.Linq;
using Chainfall.Engine;
using Corvalis.Utilites;
using Corvalis.Utilities;

namespace Corvalis.Tests;

public sealed class EasingTests
{
    /// <summary>
    /// Compared to five decimals. The rows also fix what happens at and beyond the ends: Linear
    /// clamps t, so 1.5 gives 1, while EaseInQuad does not, so 1.5 gives 1.5 * 1.5 = 2.25. The
    /// exponential curves miss their ends slightly: EaseInExpo at 0 is 2^-10 = 0.0009765625, not 0.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 1.5f, 1f)]
    [InlineData(Ease.Linear, -0.5f, 0f)]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.EaseInQuad, 1.5f, 2.25f)]
    [InlineData(Ease.EaseInQuad, 0.5f, 0.25f)]
    [InlineData(Ease.EaseOutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.EaseInCubic, 0.5f, 0.125f)]
    [InlineData(Ease.EaseOutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.EaseInQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.EaseOutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.EaseInQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.EaseOutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.EaseInExpo, 0f, 0.0009765625f)]
    [InlineData(Ease.EaseOutExpo, 1f, 0.9990234375f)]
    [InlineData(Ease.EaseInOutExpo, 0f, 0.00048828125f)]
    [InlineData(Ease.EaseInOutExpo, 1f, 0.99951171875f)]
    [InlineData(Ease.EaseInElastic, 0f, 0f)]
    [InlineData(Ease.EaseInElastic, 1f, 1f)]
    [InlineData(Ease.EaseOutElastic, 0f, 0f)]
    [InlineData(Ease.EaseOutElastic, 1f, 1f)]
    [InlineData(Ease.EaseOutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.EaseInOutElastic, 0f, 0f)]
    [InlineData(Ease.EaseInOutElastic, 1f, 1f)]
    [InlineData(Ease.EaseInSine, 1f, 1f)]
    [InlineData(Ease.EaseOutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.EaseInCirc, 1f, 1f)]
    [InlineData(Ease.EaseOutCirc, 0f, 0f)]
    [InlineData(Ease.Spring, 0f, 0f)]
    [InlineData(Ease.Spring, 1f, 1f)]
    [InlineData(Ease.Spring, 2f, 1f)]
    public void Curves_take_their_documented_values(Ease ease, float t, float expected)
        => Assert.Equal(expected, EasingUtility.Evaluate01(ease, t), 5);

    /// <summary>
    /// No precision is passed, so the result must be the exact float 0.5. Rewriting a curve in a
    /// form that rounds differently at the midpoint fails here.
    /// </summary>
    [Theory]
    [InlineData(Ease.EaseInOutQuad)]
    [InlineData(Ease.EaseInOutCubic)]
    [InlineData(Ease.EaseInOutQuart)]
    [InlineData(Ease.EaseInOutQuint)]
    [InlineData(Ease.EaseInOutExpo)]
    [InlineData(Ease.EaseInOutCirc)]
    [InlineData(Ease.EaseInOutBounce)]
    [InlineData(Ease.EaseInOutBack)]
    public void The_in_out_curves_are_exactly_half_way_at_half_time(Ease ease)
        => Assert.Equal(0.5f, EasingUtility.Evaluate01(ease, 0.5f));

    /// <summary>
    /// Kept apart from the exact cases because sine values round; six decimals are required
    /// instead.
    /// </summary>
    [Theory]
    [InlineData(Ease.EaseInOutSine)]
    [InlineData(Ease.EaseInOutElastic)]
    public void The_trigonometric_in_out_curves_are_half_way_within_float_error(Ease ease)
        => Assert.Equal(0.5f, EasingUtility.Evaluate01(ease, 0.5f), 6);

    [Fact]
    public void Back_overshoots_below_zero_going_in_and_above_one_going_out()
    {
        // 101 samples in steps of 0.01, so both 0 and 1 are included.
        var samples = Enumerable.Range(0, 101).Select(i => i / 100f).ToArray();
        float inMinimum = samples.Min(t => EasingUtility.Evaluate01(Ease.EaseInBack, t));
        float outMaximum = samples.Max(t => EasingUtility.Evaluate01(Ease.EaseOutBack, t));
        Assert.InRange(inMinimum, -0.11f, -0.09f);
        Assert.InRange(outMaximum, 1.09f, 1.11f);
        // Exact equality is fine here: the minimum came from the same function on the same
        // samples, so one of them reproduces it bit for bit. The dip of about -0.1 lies near t =
        // 0.42.
        Assert.InRange(samples.First(t => EasingUtility.Evaluate01(Ease.EaseInBack, t) == inMinimum), 0.41f, 0.43f);
    }

    [Fact]
    public void Bounce_lands_on_its_ends_and_compares_its_third_band_in_double_precision()
    {
        Assert.Equal(1f, EasingUtility.Evaluate01(Ease.EaseOutBounce, 1f), 5);
        Assert.Equal(0f, EasingUtility.Evaluate01(Ease.EaseInBounce, 0f), 5);
        // 0.90909094f, the float nearest 2.5/2.75, lies just above the double 2.5/2.75: it belongs to the last band.
        float v = 0.90909094f;
        // The expected value is built in float with the last band's own offset and base, since the
        // comparison below it allows no tolerance.
        float w = v - 0.95454544f;
        Assert.Equal(7.5625f * w * w + 0.984375f, EasingUtility.EaseOutBounce(0, 1, v));
        float below = 0.9090908f;
        // This input is just under 2.5/2.75, so the third band applies, with offset 0.8181818 and
        // base 0.9375.
        float u = below - 0.8181818f;
        Assert.Equal(7.5625f * u * u + 0.9375f, EasingUtility.EaseOutBounce(0, 1, below));
    }

    [Fact]
    public void Each_entry_of_the_table_is_the_curve_of_the_same_name_and_scales_with_start_and_end()
    {
        var samples = new[] { 0.1f, 0.3f, 0.6f, 0.85f };
        foreach (Ease ease in Enum.GetValues<Ease>())
        {
            // The named curve itself, reached by its name rather than through the table.
            var named = typeof(EasingUtility).GetMethod(ease.ToString(), new[] { typeof(float), typeof(float), typeof(float) });
            Assert.NotNull(named);
            foreach (float t in samples)
            {
                float expected = (float)named.Invoke(null, new object[] { 10f, 30f, t })!;
                // Exact, as the table entry and the named curve must do the same arithmetic on the
                // same arguments.
                Assert.Equal(expected, EasingUtility.Get(ease)(10, 30, t));
                // From 10 to 30 the curve is stretched by 20 and shifted by 10, so an eased 0.25
                // would become 15. The stretch enlarges rounding error too, hence only three
                // decimals.
                Assert.Equal(10f + 20f * EasingUtility.Evaluate01(ease, t), expected, 3);
            }
        }
        // A new enum member fails this count on purpose of the next check: 32 is the first index
        // past a table of 32 entries, and both numbers must move together.
        Assert.Equal(32, Enum.GetValues<Ease>().Length);
        Assert.Throws<IndexOutOfRangeException>(() => EasingUtility.Get((Ease)32));
    }
}

public sealed class CatmullRomTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each one starts with its own host and an empty
    /// log, and Dispose ends that host afterwards.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Two_points_at_resolution_1_give_the_two_points()
    {
        var result = new List<Vector3>();
        CurveUtility.GetCatmullRom(new[] { new Vector3(0, 0, 0), new Vector3(2, 4, 0) }, 1, result);
        Assert.Equal(new[] { new Vector3(0, 0, 0), new Vector3(2, 4, 0) }, result);
    }

    [Fact]
    public void Three_points_at_resolution_4_give_eight_samples_through_the_points()
    {
        var points = new[] { new Vector3(0, 0, 0), new Vector3(1, 1, 0), new Vector3(2, 0, 0) };
        // The stray (9, 9, 9) shows that the list is emptied before it is filled: the count below
        // is 8, not 9.
        var result = new List<Vector3> { new(9, 9, 9) };
        CurveUtility.GetCatmullRom(points, 4, result);
        Assert.Equal(8, result.Count);
        Assert.Equal(points[0], result[0]);
        Assert.Equal(points[1], result[4]);
        // Four samples per segment put the middle point at index 4 and the end point at index 7.
        // The end is compared with a tolerance, unlike the other two.
        Assert.True(Vector3.Distance(points[2], result[7]) < 1e-5f);
        // Index 2 is half way to the point (1, 1, 0), where a straight line would be at 0.5; being
        // higher shows that the path is curved.
        Assert.True(result[2].Y > 0.5f);
    }

    [Fact]
    public void Too_few_points_warn_and_leave_the_result_alone()
    {
        // The element already present must survive, so bad input has to be refused before the list
        // is cleared. One point and null are refused alike, with one warning per call.
        var result = new List<Vector3> { Vector3.One };
        CurveUtility.GetCatmullRom(new[] { Vector3.Zero }, 4, result);
        CurveUtility.GetCatmullRom(null, 4, result);
        Assert.Equal(new[] { Vector3.One }, result);
        Assert.Equal(new[] { "Invalid argument", "Invalid argument" }, _host.CapturedLog.Messages(LogLevel.Warning));
    }
}
