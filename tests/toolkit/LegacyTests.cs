/*
 * Exercises the legacy tween and interpolation chain by stepping them by hand and sampling them at
 * fixed times. A headless host is created for each test and disposed after it, and its captured
 * log lets the tests check for warnings. The playback tests build their tween with TwoSteps, while
 * the chain and option tests make their own objects.
 */
using Chainfall.Engine;
using Corvalis.Interpolation;
using Corvalis.Interpolation.Legacy;

namespace Corvalis.Tests;

public sealed class LegacyTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Timeline: 0 to 1 s runs from 0 to 10, the delay fills 1 to 1.5 s, and 1.5 to 2.5 s runs from
    /// 10 to 20.
    /// </summary>
    private static TweenLegacy<float> TwoSteps()
    {
        var tween = TweenLegacy.Float;
        tween[0].SetFrom(0).SetTo(10).SetDuration(1);
        tween[1].SetFrom(10).SetTo(20).SetDuration(1).SetDelay(0.5f);
        return tween;
    }

    [Fact]
    public void A_delay_suppresses_values_inside_its_slot_and_the_end_stops_the_tween()
    {
        var tween = TwoSteps();
        var raised = new List<(float Time, float Value)>();
        tween.OnUpdate += v => raised.Add((tween.SecondsPassed, v));
        tween.Play();
        // Twelve steps reach 3 s, past the end at 2.5. Multiples of 0.25 are exact in binary, so
        // the times below can be compared with ==.
        for (int i = 0; i < 12; i++) tween.Update(0.25f);
        Assert.DoesNotContain(raised, r => r.Time > 1.0f && r.Time <= 1.5f);
        Assert.Contains(raised, r => r.Time == 1.0f && r.Value == 10f);
        Assert.Contains(raised, r => r.Time == 1.75f);
        Assert.Equal((2.5f, 20f), raised[^1]);
        Assert.False(tween.IsPlaying);
        Assert.Empty(_host.CapturedLog.Entries);
    }

    [Fact]
    public void With_wrap_the_tween_never_stops_and_the_delay_suppresses_again_on_the_next_pass()
    {
        var tween = TwoSteps();
        tween.Wrap = true;
        var raised = new List<float>();
        tween.OnUpdate += _ => raised.Add(tween.SecondsPassed);
        tween.Play();
        for (int i = 0; i < 24; i++) tween.Update(0.25f);
        Assert.True(tween.IsPlaying);
        // The second pass begins at 2.5, so its delay covers 3.5 to 4.0; SecondsPassed keeps
        // growing instead of returning to 0.
        Assert.DoesNotContain(raised, t => t > 3.5f && t <= 4.0f);
        Assert.Contains(raised, t => t == 3.0f);
        Assert.Equal(5f, tween.Evaluate(3.0f), 4);
    }

    [Fact]
    public void An_empty_tween_warns_and_unpausing_a_finished_one_ends_it_again_with_the_end_value()
    {
        Assert.Equal(0f, TweenLegacy.Float.Evaluate(1));
        Assert.Equal(new[] { "Trying to interpolate an empty Tween." }, _host.CapturedLog.Messages(LogLevel.Warning));

        var tween = TwoSteps();
        float last = -1;
        tween.OnUpdate += v => last = v;
        tween.Play();
        tween.Update(3);
        tween.Unpause();
        Assert.True(tween.IsPlaying);
        // Reset so that the 20 checked below can only come from the update after unpausing.
        last = -1;
        tween.Update(0.1f);
        Assert.False(tween.IsPlaying);
        Assert.Equal(20f, last);
    }

    [Fact]
    public void Chain_segments_have_a_least_duration_clamped_options_and_sample_with_wrap()
    {
        var root = Interpolator.Float;
        var first = root.Interpolate(0, 10, 1);
        var second = first.Interpolate(10, 20, 1);
        // At counts from the start of the chain, not of the segment: 1.5 is halfway through the
        // second part, and 0.5 still falls in the first.
        Assert.Equal(15f, second.At(1.5f), 4);
        Assert.Equal(5f, second.At(0.5f), 4);
        // The two parts last 2 s together, so with wrap a time and the same time less 2 must
        // agree.
        for (float x = 2.1f; x < 4f; x += 0.37f) Assert.Equal(second.At(x - 2, true), second.At(x, true), 3);

        var instant = Interpolator.Float.Interpolate(0, 1, 0);
        // Reaching half the range at 0.0005 means that a duration of zero is raised to 0.001.
        Assert.Equal(0.5f, instant.At(0.0005f), 3);

        // Zero loops become one and the negative delay becomes zero, so the single loop runs
        // forward and holds 10 past its end.
        var looped = Interpolator.Float.Interpolate(0, 10, 1).WithLoops(0, IterateMode.PingPong).WithDelay(-3);
        Assert.Equal(2.5f, looped.At(0.25f), 4);
        Assert.Equal(10f, looped.At(5f), 4);
    }

    [Fact]
    public void The_static_entry_redefines_one_shared_chain_per_type()
    {
        var segment = Interpolator.Interpolate(0f, 10f, 1f);
        Assert.Equal(5f, segment.At(0.5f), 4);
        Interpolator.Interpolate(100f, 200f, 1f);
        // The segment from the first call now yields the middle of the new range, so do not keep
        // one across calls for the same type.
        Assert.Equal(150f, segment.At(0.5f), 4);
    }

    [Fact]
    public void Data_copies_through_the_limits()
    {
        var source = new InterpolableData { LoopMode = IterateMode.Rewind, Delay = 2, Loops = 4 };
        var copy = new InterpolableData();
        copy.CopyFrom(source);
        Assert.Equal((2f, 4, IterateMode.Rewind), (copy.Delay, copy.Loops, copy.LoopMode));
        // The setters apply the limits too: a delay of at least 0 and at least one loop.
        copy.Delay = -1;
        copy.Loops = -5;
        Assert.Equal((0f, 1), (copy.Delay, copy.Loops));
    }
}
