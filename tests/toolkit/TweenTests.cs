/*
 * Checks the sequencing of Tween: interpolators stored under integer keys, played in key order,
 * with unused time handed from one to the next. Most tests build a tween with Make, start it with
 * PlayAndLeaveTheFrame and then call Update by hand, so the host is needed only to move the frame
 * count on. Each update adds its value to _events between the start and completion entries, which
 * makes the order of callbacks visible. Evaluate is checked beside Update, since both must
 * describe the same sequence. The last tests cover the blend modes of the factories.
 */
using System.Linq;
using Chainfall.Engine;
using Corvalis.Interpolation;

namespace Corvalis.Tests;

public sealed class TweenTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _events = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Gives key i the range from 10i to 10i + 10, so a logged value tells which interpolator made
    /// it and how far it was: 12 is a fifth of key 1.
    /// </summary>
    private Tween<float> Make(params float[] durations)
    {
        var tween = Tween.GetFloat(InterpolationMode1.LerpUnclamped);
        for (int i = 0; i < durations.Length; i++)
        {
            // A copy for each round is needed because the lambdas would otherwise share the loop
            // variable and all report its final value.
            int key = i;
            var interpolator = tween[i].SetFrom(i * 10).SetTo(i * 10 + 10).SetDuration(durations[i]);
            interpolator.OnStart += () => _events.Add($"{key} start");
            interpolator.OnComplete += () => _events.Add($"{key} complete");
        }
        tween.OnUpdate += v => _events.Add($"{v:0.##}");
        return tween;
    }

    /// <summary>
    /// Time doesn't count in the frame Play was called in, so a test that wants its first Update to
    /// advance must step the host first. The log is cleared so that it begins with that Update.
    /// </summary>
    private void PlayAndLeaveTheFrame<T>(Tween<T> tween)
    {
        tween.Play();
        _host.Step();
        _events.Clear();
    }

    [Fact]
    public void In_the_frame_of_play_no_time_passes_but_the_first_interpolator_starts()
    {
        var tween = Make(1, 1);
        tween.Play();
        // The 0.1 s is ignored because no frame has passed since Play, yet the first interpolator
        // starts and reports its From value.
        tween.Update(0.1f);
        Assert.Equal(new[] { "0 start", "0" }, _events);
        Assert.Equal(0, tween.Time);
    }

    [Fact]
    public void Leftover_time_passes_to_the_next_interpolator_in_the_same_update()
    {
        var tween = Make(1, 1);
        PlayAndLeaveTheFrame(tween);
        tween.Update(0.6f);
        // The total is now 1.2 s. Key 0 uses 0.4 s to reach 10 and completes, then key 1 gets the
        // remaining 0.2 s and reports 12.
        tween.Update(0.6f);
        Assert.Equal(new[] { "0 start", "6", "10", "0 complete", "1 start", "12" }, _events);
        Assert.Equal(1.2f, tween.Time, 4);
    }

    [Fact]
    public void Without_wrap_the_tween_finishes_and_cannot_be_unpaused_with_wrap_it_goes_round()
    {
        var tween = Make(1, 1);
        PlayAndLeaveTheFrame(tween);
        for (int i = 0; i < 4; i++) tween.Update(0.6f);
        Assert.False(tween.IsPlaying);
        // Unpause resumes only a pass that was interrupted; one that has run to its end needs
        // Play.
        tween.Unpause();
        Assert.False(tween.IsPlaying);

        var wrapping = Make(1, 1);
        wrapping.Wrap = true;
        PlayAndLeaveTheFrame(wrapping);
        for (int i = 0; i < 4; i++) wrapping.Update(0.6f);
        Assert.True(wrapping.IsPlaying);
        // Time keeps adding up across rounds and isn't reduced to the 2 s length of the sequence.
        Assert.Equal(2.4f, wrapping.Time, 4);
        // The opening "0 start" is entry 0, so one found after the first five entries belongs to
        // the second round.
        Assert.Contains("0 start", _events.Skip(5));
    }

    [Fact]
    public void Pausing_stops_updates_and_unpausing_resumes_a_pass()
    {
        var tween = Make(1);
        PlayAndLeaveTheFrame(tween);
        tween.Update(0.25f);
        tween.Pause();
        tween.Update(0.25f);
        Assert.Equal(0.25f, tween.Time, 4);
        tween.Unpause();
        tween.Update(0.25f);
        Assert.Equal(0.5f, tween.Time, 4);
    }

    [Fact]
    public void Zero_steps_idle_tweens_and_empty_tweens_change_nothing()
    {
        var tween = Make(1);
        tween.Update(0.5f);
        PlayAndLeaveTheFrame(tween);
        tween.Update(0);
        tween.Update(-1);
        // Neither step raised anything, not even the start of the first interpolator, which waits
        // for a step above zero.
        Assert.Empty(_events);
        var empty = Tween.GetFloat(InterpolationMode1.Lerp);
        empty.Play();
        _host.Step();
        empty.Update(1);
        Assert.False(empty.IsPlaying);
        // With no interpolator there is no value to return, so Evaluate throws, while Play and
        // Update quietly do nothing.
        Assert.Throws<InvalidOperationException>(() => empty.Evaluate(1));
    }

    [Fact]
    public void A_zero_length_interpolator_is_passed_over_and_the_step_goes_to_the_next()
    {
        var tween = Make(0, 1);
        PlayAndLeaveTheFrame(tween);
        tween.Update(0.3f);
        // Key 0 has no duration and raises neither start nor completion. All 0.3 s go to key 1,
        // giving 10 + 3 = 13.
        Assert.Equal(new[] { "1 start", "13" }, _events);
    }

    [Fact]
    public void Evaluate_reads_the_sequence_at_any_time_delays_and_wrap_included()
    {
        var tween = Make(1, 1);
        Assert.Equal(0, tween.Evaluate(0));
        Assert.Equal(15f, tween.Evaluate(1.5f), 4);
        // Past the 2 s end, a tween without wrap holds its last value.
        Assert.Equal(20f, tween.Evaluate(7f), 4);
        tween.Wrap = true;
        // With wrap on, 2.7 s is 0.7 s into the second round of 2 s, so both read 7.
        Assert.Equal(tween.Evaluate(0.7f), tween.Evaluate(2.7f), 3);
        // Percentages are limited to 1 even when the tween wraps.
        Assert.Equal(tween.EvaluatePercentage(1), tween.EvaluatePercentage(1.5f));

        var delayed = Tween.GetFloat(InterpolationMode1.LerpUnclamped);
        // The delay comes before the duration: at 0.25 s the value is still From, and at 1.0 s
        // half of the movement is done, hence 5.
        delayed[0].SetFrom(0).SetTo(10).SetDuration(1).SetDelay(0.5f);
        Assert.Equal(0, delayed.Evaluate(0.25f));
        Assert.Equal(5f, delayed.Evaluate(1.0f), 4);
    }

    /// <summary>
    /// The slots end at 1.5, 2.5 and 3.25 s, delays included. The three step sizes cross those
    /// borders at different points, so leftover time lands in a plain interpolator as well as in
    /// one that still has a delay to wait out.
    /// </summary>
    [Theory]
    [InlineData(0.4f)]
    [InlineData(0.25f)]
    [InlineData(0.7f)]
    public void Updating_after_a_delayed_interpolator_agrees_with_evaluate(float step)
    {
        var tween = Tween.GetFloat(InterpolationMode1.LerpUnclamped);
        tween[0].SetFrom(0).SetTo(10).SetDuration(1).SetDelay(0.5f);
        tween[1].SetFrom(10).SetTo(20).SetDuration(1);
        tween[2].SetFrom(20).SetTo(30).SetDuration(0.5f).SetDelay(0.25f);
        // Starts as NaN so that the comparison fails if no update has raised a value by then.
        float value = float.NaN;
        tween.OnUpdate += v => value = v;
        PlayAndLeaveTheFrame(tween);

        float elapsed = 0;
        // Stops before the sequence ends, so only a running tween is compared.
        while (elapsed + step < tween.Duration)
        {
            tween.Update(step);
            elapsed += step;
            // Nothing is raised before the first delay ends; the later delay holds the value its slot starts from.
            if (elapsed > 0.5f) Assert.Equal(tween.Evaluate(elapsed), value, 3);
        }
    }

    [Fact]
    public void One_update_hands_its_leftover_through_every_interpolator_it_finishes()
    {
        var tween = Make(1, 0.1f, 1);
        PlayAndLeaveTheFrame(tween);
        tween.Update(0.6f);
        // Of the 0.6 s, key 0 takes 0.4, key 1 its full 0.1 and key 2 the last 0.1. Each one
        // finished on the way still reports its end value, 10 and then 20.
        tween.Update(0.6f);
        Assert.Equal(new[] { "0 start", "6", "10", "0 complete", "1 start", "20", "1 complete", "2 start", "21" }, _events);
        Assert.Equal(21f, tween.Evaluate(1.2f), 3);
    }

    /// <summary>
    /// Key 0 clears between two interpolators and key 1 at the point where the tween would wrap
    /// round. In both cases leftover time is waiting to be handed on and must be dropped.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Clearing_from_a_completion_callback_of_a_wrapping_tween_stops_it_there(int clearingKey)
    {
        var tween = Make(1, 1);
        tween.Wrap = true;
        // Added after the logging handler from Make, so the completion is logged before the tween
        // is emptied and must be the last entry.
        tween[clearingKey].OnComplete += tween.Clear;
        PlayAndLeaveTheFrame(tween);
        for (int i = 0; i < 4; i++) tween.Update(0.6f);
        Assert.True(tween.IsEmpty);
        Assert.False(tween.IsPlaying);
        Assert.Equal($"{clearingKey} complete", _events[^1]);
    }

    [Fact]
    public void Playing_again_from_a_callback_restarts_without_handing_the_old_leftover_on()
    {
        var tween = Make(1, 1);
        tween[0].OnComplete += tween.Play;
        PlayAndLeaveTheFrame(tween);
        tween.Update(0.6f);
        tween.Update(0.6f);
        Assert.DoesNotContain("1 start", _events);
        // Key 0 completes with 0.2 s to spare. Play restarts the tween inside that callback, and
        // the leftover isn't counted in the new pass.
        Assert.Equal(0, tween.Time);
    }

    [Fact]
    public void The_indexer_returns_the_same_interpolator_and_keys_play_in_ascending_order_whatever_the_order_they_were_made()
    {
        var tween = Tween.GetVector3(InterpolationMode2.Lerp);
        Assert.Same(tween[5], tween[5]);
        // Reading an unknown key creates its interpolator, with a duration of 0 until one is set.
        Assert.Equal(0, tween[7].Duration);
        var order = new List<int>();
        foreach (int key in new[] { 10, 7, 0, 5 })
        {
            tween[key].SetFrom(Vector3.One * key).SetTo(Vector3.One * (key + 1)).SetDuration(1);
            tween[key].OnStart += () => order.Add(key);
        }
        Assert.Equal(Vector3.Zero, tween.Evaluate(0));
        // Key 5 is second in order, so 1.5 s is halfway through its range from 5 to 6.
        Assert.Equal(Vector3.One * 5.5f, tween.Evaluate(1.5f));
        PlayAndLeaveTheFrame(tween);
        for (int i = 0; i < 4; i++) tween.Update(1);
        Assert.Equal(new[] { 0, 5, 7, 10 }, order);
    }

    // The interpolator limits its progress to [0, 1]; a curve that triples it hands the blend factors beyond 1.
    private static T BlendAt<T>(Interpolator<T> interpolator, float factor)
        => interpolator.SetCurve(AnimationCurve.Linear(0, 0, 1, 3)).Interpolate(factor / 3f);

    /// <summary>
    /// Reads the heading of the turned forward axis in degrees, so that whole rotations can be
    /// compared as one number.
    /// </summary>
    private static float YawOf(Quaternion rotation)
    {
        var forward = Vector3.Transform(new Vector3(0, 0, 1), rotation);
        return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
    }

    [Theory]
    // A spherical blend turns evenly: a quarter of the way from yaw 0 to yaw 90 is yaw 22.5; the normalised blend lags.
    [InlineData(InterpolationMode2.Slerp, 0.25f, 22.5f)]
    [InlineData(InterpolationMode2.Lerp, 0.25f, 21.61f)]
    [InlineData(InterpolationMode2.SlerpUnclamped, 1.5f, 135f)]
    [InlineData(InterpolationMode2.Slerp, 1.5f, 90f)]
    public void The_quaternion_factory_modes_turn_along_their_own_paths(InterpolationMode2 mode, float t, float expectedYaw)
    {
        var tween = Tween.GetQuaternion(mode);
        tween[0].SetFrom(Quaternion.Identity).SetTo(Quat.Euler(0, 90, 0)).SetDuration(1);
        // A factor of 1.5 gives 1.5 × 90 = 135 degrees unclamped, while the clamped mode stops at
        // 90.
        Assert.Equal(expectedYaw, YawOf(BlendAt(tween[0], t)), 1);
    }

    [Theory]
    // From (1, 0, 0) to (0, 0, 2): the direction turns along the arc while the length blends from 1 to 2.
    [InlineData(InterpolationMode2.Slerp, 0.5f, 1.06066f, 1.06066f)]
    [InlineData(InterpolationMode2.SlerpUnclamped, 1.5f, -1.76777f, 1.76777f)]
    [InlineData(InterpolationMode2.Slerp, 1.5f, 0f, 2f)]
    [InlineData(InterpolationMode2.Lerp, 0.5f, 0.5f, 1f)]
    public void The_vector_factory_modes_blend_along_the_arc_or_the_straight_line(InterpolationMode2 mode, float t, float x, float z)
    {
        var tween = Tween.GetVector3(mode);
        tween[0].SetFrom(new Vector3(1, 0, 0)).SetTo(new Vector3(0, 0, 2)).SetDuration(1);
        // At 0.5 on the arc the length is 1.5 and the angle 45 degrees, so X and Z are both 1.5 ×
        // 0.7071 = 1.06066. At 1.5 unclamped the length is 2.5 at 135 degrees, which makes X
        // negative.
        var value = BlendAt(tween[0], t);
        Assert.Equal(x, value.X, 4);
        Assert.Equal(0f, value.Y, 4);
        Assert.Equal(z, value.Z, 4);
    }

    [Theory]
    // Unclamped, each channel is limited to the byte range rather than wrapping: 300 stays 255, -10 stays 0.
    [InlineData(InterpolationMode.LerpUnclamped, 2f, 255, 0, 255, 255)]
    [InlineData(InterpolationMode.Lerp, 2f, 250, 0, 128, 255)]
    [InlineData(InterpolationMode.LerpUnclamped, 0.5f, 225, 5, 64, 255)]
    public void Thirty_two_bit_colours_blend_per_channel_within_the_byte_range(InterpolationMode mode, float t, int r, int g, int b, int a)
    {
        var tween = Tween.GetColor32(mode);
        tween[0].SetFrom(new Color32(200, 10, 0, 255)).SetTo(new Color32(250, 0, 128, 255)).SetDuration(1);
        // Unclamped at 2, blue reaches 2 × 128 = 256 and is held at 255; a bare cast to a byte
        // would wrap it to 0. The clamped mode treats 2 as 1 and returns the end colour.
        Assert.Equal(new Color32((byte)r, (byte)g, (byte)b, (byte)a), BlendAt(tween[0], t));
    }
}
