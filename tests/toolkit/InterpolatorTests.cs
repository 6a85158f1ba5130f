/*
 * Drives a value interpolator with hand-picked time steps and checks what it raises and computes.
 * Make wires the start, iteration, update and completion events to a text log; tests compare that
 * log as a whole, so the order and number of events matter as much as the values. Other tests skip
 * the clock and ask Interpolate for the value at a given time. The last one turns to the blend
 * functions and a tween that uses one of them.
 */
using Corvalis.Interpolation;
using Corvalis.Utilities;

namespace Corvalis.Tests;

public sealed class InterpolatorTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the log starts out empty.
    /// </summary>
    private readonly List<string> _events = new();

    /// <summary>
    /// With 0 and 10 as ends, a logged value is ten times the blend factor. The duration is left
    /// unset, so a test has to call SetDuration before updates have any effect.
    /// </summary>
    private Interpolator<float> Make(float from = 0, float to = 10)
    {
        var interpolator = new Interpolator<float>(Blends.FloatLerpUnclamped).SetFrom(from).SetTo(to);
        interpolator.OnStart += () => _events.Add("start");
        interpolator.OnIteration += i => _events.Add($"iteration {i}");
        // At most three decimals, which hides the float noise from summing steps such as 0.4.
        interpolator.OnUpdate += v => _events.Add($"update {v:0.###}");
        interpolator.OnComplete += () => _events.Add("complete");
        return interpolator;
    }

    [Fact]
    public void A_fresh_interpolator_has_no_duration_and_ignores_updates()
    {
        var interpolator = Make();
        interpolator.Update(1);
        Assert.Empty(_events);
        Assert.Equal(0, interpolator.Time);
    }

    [Fact]
    public void Events_come_in_order_from_start_to_completion_and_nothing_after()
    {
        var interpolator = Make().SetDuration(1);
        interpolator.Update(0.5f);
        // This reaches 1.1, past the end, so the value is taken at 1 and completion follows within
        // the same step.
        interpolator.Update(0.6f);
        interpolator.Update(0.1f);
        Assert.Equal(new[] { "start", "iteration 0", "update 5", "update 10", "complete" }, _events);
        Assert.Equal(1, interpolator.Time);
    }

    [Fact]
    public void A_zero_step_right_after_a_reset_starts_it_at_time_zero()
    {
        var interpolator = Make().SetDuration(1);
        interpolator.Update(0);
        Assert.Equal(new[] { "start", "iteration 0", "update 0" }, _events);
    }

    [Fact]
    public void A_delay_raises_nothing_and_the_step_that_ends_it_starts_the_animation()
    {
        var interpolator = Make().SetDuration(1).SetDelay(0.5f);
        interpolator.Update(0.3f);
        Assert.Empty(_events);
        Assert.Equal(0, interpolator.Time);
        // 0.6 less the delay of 0.5 leaves 0.1, hence update 1. Time leaves the delay out, while
        // TotalDuration includes it.
        interpolator.Update(0.3f);
        Assert.Equal(new[] { "start", "iteration 0", "update 1" }, _events);
        Assert.Equal(0.1f, interpolator.Time, 5);
        Assert.Equal(1.5f, interpolator.TotalDuration);
    }

    [Fact]
    public void Iterations_are_reported_as_steps_cross_into_them_and_the_clock_stops_at_the_end()
    {
        var interpolator = Make().SetDuration(1).SetIterations(3);
        // Eight steps reach 3.2. The fifth lands on 2.0, which already belongs to iteration 2 at
        // phase 0, and the last is cut back to 3.
        for (int i = 0; i < 8; i++) interpolator.Update(0.4f);
        Assert.Equal(new[]
        {
            "start", "iteration 0", "update 4", "update 8",
            "iteration 1", "update 2", "update 6",
            "iteration 2", "update 0", "update 4", "update 8",
            "update 10", "complete",
        }, _events);
        Assert.Equal(3, interpolator.Time);
    }

    [Theory]
    // A step from 0.5 to 1.5 of one iteration: the phase does not wrap, yet the end was crossed.
    [InlineData(1, new[] { 0.5f, 1.0f }, "update 10|complete")]
    // From 0.5 to 2.5 of three: both iterations begun on the way are reported, in order.
    [InlineData(3, new[] { 0.5f, 2.0f }, "iteration 1|iteration 2|update 5")]
    // From 0.5 to 5.3 of two: far past the end, it still delivers the end value and completes.
    [InlineData(2, new[] { 0.5f, 4.8f }, "iteration 1|update 10|complete")]
    // The first step covering everything reports every iteration after the start.
    [InlineData(3, new[] { 3.5f }, "start|iteration 0|iteration 1|iteration 2|update 10|complete")]
    public void A_long_step_reports_every_iteration_it_crossed_and_completes_when_it_passes_the_end(int iterations, float[] steps, string lastStepEvents)
    {
        var interpolator = Make().SetDuration(1).SetIterations(iterations);
        for (int i = 0; i < steps.Length - 1; i++) interpolator.Update(steps[i]);
        // The earlier steps only set the starting point; clearing here leaves just what the last
        // step raises.
        _events.Clear();
        interpolator.Update(steps[^1]);
        Assert.Equal(lastStepEvents, string.Join("|", _events));
    }

    [Fact]
    public void After_the_delay_a_short_step_is_an_animation_step_and_can_finish_it()
    {
        var interpolator = Make().SetDuration(0.1f).SetDelay(0.5f);
        interpolator.Update(0.4f);
        // Ends the delay 0.05 s into the animation.
        interpolator.Update(0.15f);
        // Shorter than the delay that was left before the previous step: still time of the animation, past its end.
        interpolator.Update(0.08f);
        Assert.Equal(new[] { "start", "iteration 0", "update 5", "update 10", "complete" }, _events);
        Assert.Equal(0.1f, interpolator.Time, 5);
    }

    /// <summary>
    /// At 1.25 the phase is 0.25 in iteration 1. Repeat gives 10 * 0.25 * 0.25 = 0.625, Rewind
    /// eases the mirrored phase, 10 * 0.75 * 0.75 = 5.625, and PingPong mirrors the eased value, 10
    /// * (1 - 0.0625) = 9.375. After two iterations the last two are back at 0, and a negative time
    /// is held at the start.
    /// </summary>
    [Theory]
    [InlineData(IterateMode.Repeat, 1.25f, 0.625f)]
    [InlineData(IterateMode.Rewind, 1.25f, 5.625f)]
    [InlineData(IterateMode.PingPong, 1.25f, 9.375f)]
    [InlineData(IterateMode.Repeat, 2f, 10f)]
    [InlineData(IterateMode.Rewind, 2f, 0f)]
    [InlineData(IterateMode.PingPong, 2f, 0f)]
    [InlineData(IterateMode.Rewind, -0.1f, 0f)]
    public void Odd_iterations_follow_the_iterate_mode_and_the_end_depends_on_the_count(IterateMode mode, float time, float expected)
    {
        var interpolator = Make().SetDuration(1).SetIterations(2).SetEase(Ease.EaseInQuad).SetIterateMode(mode);
        Assert.Equal(expected, interpolator.Interpolate(time), 4);
    }

    /// <summary>
    /// Iterations count from 0, so the last of three is number 2, an even one that runs forward.
    /// </summary>
    [Fact]
    public void An_odd_iteration_count_ends_on_the_end_value_whatever_the_mode()
        => Assert.Equal(10f, Make().SetDuration(1).SetIterations(3).SetIterateMode(IterateMode.PingPong).Interpolate(3f));

    [Fact]
    public void Settings_are_limited_and_durations_add_up()
    {
        var interpolator = Make().SetDuration(2).SetIterations(3).SetDelay(0.5f);
        // 2 * 3 + 0.5: the delay counts once, not once per iteration.
        Assert.Equal(6.5f, interpolator.TotalDuration);
        // Values below the limits are raised to them instead of throwing: one iteration, and zero
        // for both times.
        interpolator.SetIterations(0).SetDuration(-1).SetDelay(-1);
        Assert.Equal(1, interpolator.Iterations);
        Assert.Equal(0, interpolator.Duration);
        Assert.Equal(0, interpolator.Delay);
        Assert.Equal(0, interpolator.Time);
    }

    [Fact]
    public void A_curve_replaces_the_ease()
    {
        // The curve rises only to 0.5, so halfway it gives 0.25 and the value 2.5. Sending the
        // eased phase through the curve as well would give 1.25.
        var interpolator = Make().SetDuration(1).SetEase(Ease.EaseInQuad).SetCurve(Chainfall.Engine.AnimationCurve.Linear(0, 0, 1, 0.5f));
        Assert.Equal(2.5f, interpolator.Interpolate(0.5f), 4);
    }

    [Fact]
    public void Unsubscribing_a_handler_that_was_never_added_changes_nothing()
    {
        var interpolator = Make().SetDuration(1);
        // This lambda is a delegate of its own that matches no subscriber, so the handler from
        // Make stays and the three usual events follow.
        interpolator.OnUpdate -= v => _events.Add("never");
        interpolator.Update(0.5f);
        Assert.Equal(3, _events.Count);
    }

    [Fact]
    public void Mode_blends_take_the_short_way_round_and_an_empty_inverse_range_gives_zero()
    {
        // Equal bounds would otherwise mean a division by zero.
        Assert.Equal(0f, Blends.FloatInverseLerp(3, 3, 7));
        // Halfway may come out as 0 or 360, the same angle; the remainder turns both into 0.
        Assert.Equal(0f, Blends.FloatLerpAngle(350, 10, 0.5f) % 360f, 3);
        var angle = Tween.GetFloat(InterpolationMode1.LerpAngle);
        angle[0].SetFrom(350).SetTo(10).SetDuration(1);
        // The short way from 350 to 10 is 20 degrees forward, and a quarter of it gives 355; a
        // plain blend would give 265.
        Assert.Equal(355f, angle.Evaluate(0.25f), 3);
    }
}
