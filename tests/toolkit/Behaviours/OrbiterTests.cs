/*
 * Checks how Orbiter turns a pivot under a dragged pointer: the dead zone, the gain, axis locking,
 * pitch limits and inertia after release. The constructor builds a pivot pitched 30 degrees and
 * lets one frame pass. Each test then plays a gesture through Press, MoveBy and Release, which
 * feed the host's mouse and step one frame per event. Yaw and Pitch read the result, which is
 * compared with pixels times DegreesPerPixel. That constant holds only for the screen width and
 * frame length given to _host, so the three must change together.
 */
using System.Linq;
using Chainfall.Engine;
using Corvalis.Controls;
using Corvalis.Miscellaneous;

namespace Corvalis.Tests;

public sealed class OrbiterTests : IDisposable
{
    // 540 px wide at 0.02 s a frame: with the default gain a pixel of horizontal drag turns 5 × 0.02 × 1000 / 540
    // degrees, and the drag starts to count 27 px (5 % of the width) from where the finger went down.
    private const float DegreesPerPixel = 100f / 540f;
    private readonly HeadlessHost _host = new(540, 960, frameSeconds: 0.02f);
    private readonly Orbiter _orbiter;

    public OrbiterTests()
    {
        var pivot = new SceneObject("pivot");
        pivot.Transform.Rotation = Quat.Euler(30, 0, 0);
        _orbiter = pivot.AddComponent<Orbiter>();
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private float Pitch => _orbiter.Transform.EulerAngles.X;

    // Yaw in (-180, 180], so small turns either way read naturally.
    private float Yaw => MathX.DeltaAngle(0, _orbiter.Transform.EulerAngles.Y);

    /// <summary>
    /// The pointer is placed before the button goes down, so the drag starts at this point and not
    /// where the last gesture ended.
    /// </summary>
    private void Press(float x, float y)
    {
        _host.Input.MoveMouse(new Vector2(x, y));
        _host.Input.PressMouse();
        _host.Step();
    }

    private void MoveBy(float dx, float dy, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            _host.Input.MoveMouse(_host.Input.MousePosition + new Vector2(dx, dy));
            _host.Step();
        }
    }

    private void Release()
    {
        _host.Input.ReleaseMouse();
        _host.Step();
    }

    [Theory]
    [InlineData(TouchHandler.InputDetectionMode.Update)]
    [InlineData(TouchHandler.InputDetectionMode.AfterUpdate)]
    public void A_drag_turns_nothing_until_it_leaves_five_percent_of_the_width_then_yaws_by_its_frame_delta(TouchHandler.InputDetectionMode mode)
    {
        Editable.Set(_orbiter, "_inputDetectionMode", mode);
        Press(270, 480);
        // Two moves of 10 px end 20 px out, inside the 27 px circle. When the next move leaves it,
        // only that frame's 10 px turn the pivot; the first 20 are not made up.
        MoveBy(10, 0, 2);
        Assert.Equal(0, Yaw, 3);
        MoveBy(10, 0); // 30 px from the start
        Assert.Equal(10 * DegreesPerPixel, Yaw, 3);
        MoveBy(10, 0);
        Assert.Equal(20 * DegreesPerPixel, Yaw, 3);
        // Back inside the circle around the start: that frame turns nothing.
        MoveBy(-20, 0);
        Assert.Equal(20 * DegreesPerPixel, Yaw, 3);
        Assert.Equal(30, Pitch, 3);
    }

    [Theory]
    [InlineData(false, false, 1, 1)]
    [InlineData(true, false, -1, 1)]
    [InlineData(false, true, 1, -1)]
    public void Inverted_axes_reverse_the_turn(bool invertHorizontal, bool invertVertical, float yawSign, float pitchSign)
    {
        Editable.Set(_orbiter, "_invertHozitonalAxis", invertHorizontal);
        Editable.Set(_orbiter, "_invertVerticalAxis", invertVertical);
        // Without this the first horizontal move would lock the drag, and the vertical half of the
        // test would turn nothing.
        Editable.Set(_orbiter, "_multidirectionalSwipe", true);
        Press(270, 480);
        // The first move stops at 20 px and is ignored; the second reaches 40 px, so one move of
        // 20 px counts, about 3.7 degrees.
        MoveBy(20, 0, 2);
        Assert.Equal(yawSign * 20 * DegreesPerPixel, Yaw, 3);
        MoveBy(0, -20); // down the screen tilts further down, at half the horizontal rate
        Assert.Equal(30 + pitchSign * 20 * DegreesPerPixel * 0.5f, Pitch, 3);
    }

    [Theory]
    [InlineData(40, 60, false, true, false)]  // 40 exceeds half of 60: horizontal
    [InlineData(20, 60, false, false, true)]  // 20 does not: vertical
    [InlineData(40, 60, true, true, true)]    // one drag may turn both
    public void A_drag_locks_to_one_axis_on_its_first_active_frame_unless_multidirectional(float dx, float dy, bool multidirectional, bool yaws, bool pitches)
    {
        Editable.Set(_orbiter, "_multidirectionalSwipe", multidirectional);
        Press(270, 480);
        MoveBy(dx, -dy);
        // Keep going the other way round: a locked drag ignores it.
        MoveBy(-dy, dx);
        Assert.Equal(yaws, MathF.Abs(Yaw) > 0.5f);
        Assert.Equal(pitches, MathF.Abs(Pitch - 30) > 0.5f);
    }

    [Theory]
    [InlineData(400, 5)]
    [InlineData(-400, 60)]
    public void The_pitch_stays_within_its_limits_during_the_drag_and_the_inertia(float dy, float limit)
    {
        var pitches = new List<float>();
        Press(270, 480);
        for (int i = 0; i < 10; i++)
        {
            // Each move is 40 px, past the dead zone from the first frame, and would pitch 3.7
            // degrees. Ten of them make 37, more than the 25 down to 5 or the 30 up to 60, so
            // either limit is reached while dragging.
            MoveBy(0, dy / 10);
            pitches.Add(Pitch);
        }
        Release();
        for (int i = 0; i < 60; i++)
        {
            _host.Step();
            pitches.Add(Pitch);
        }
        Assert.All(pitches, p => Assert.InRange(p, 5 - 1e-3f, 60 + 1e-3f));
        Assert.Equal(limit, pitches[^1], 3);
    }

    [Fact]
    public void After_release_the_last_turn_repeats_each_frame_and_eases_out_to_rest_in_the_stop_time()
    {
        Press(270, 480);
        MoveBy(30, 0);
        // The two moves differ so that the inertia can be traced to the last one: 12 px give 2.2
        // degrees a frame, while an average would give 3.9.
        MoveBy(12, 0);
        float perFrame = 12 * DegreesPerPixel;
        var steps = new List<float>();
        float before = Yaw;
        Release();
        for (int i = 0; i < 70; i++)
        {
            // The turn is recorded before stepping, because Release has already run a frame;
            // steps[0] is therefore the release frame itself.
            steps.Add(MathX.DeltaAngle(before, Yaw));
            before = Yaw;
            _host.Step();
        }
        // The release frame repeats the last turn whole, then an ease-out over one second takes it to 0.
        Assert.Equal(perFrame, steps[0], 3);
        Assert.Equal(perFrame * 0.25f, steps[25], 2); // half-way: (1 - 0.5)² of it
        for (int i = 1; i <= 50; i++) Assert.True(steps[i] < steps[i - 1], $"frame {i} turned {steps[i]} after {steps[i - 1]}");
        Assert.All(steps.Skip(51), s => Assert.Equal(0, s, 4));
    }

    [Fact]
    public void A_new_touch_stops_the_inertia_at_once()
    {
        Press(270, 480);
        MoveBy(40, 0, 2);
        Release();
        // The inertia lasts 50 frames, so after 10 it is still turning when the new press arrives.
        _host.Step(10);
        Press(100, 100);
        float held = Yaw;
        _host.Step(20);
        Assert.Equal(held, Yaw, 4);
    }

    [Fact]
    public void A_still_last_frame_before_release_starts_no_inertia()
    {
        Press(270, 480);
        MoveBy(40, 0, 2);
        // A frame with the button down and no motion makes the last turn zero, which leaves the
        // inertia nothing to repeat.
        _host.Step();
        float held = Yaw;
        Release();
        _host.Step(30);
        Assert.Equal(held, Yaw, 4);
    }

    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, false, true)]
    public void Each_axis_keeps_turning_after_release_only_with_its_inertia(bool horizontalInertia, bool verticalInertia, bool yawGoesOn, bool pitchGoesOn)
    {
        Editable.Set(_orbiter, "_multidirectionalSwipe", true);
        Editable.Set(_orbiter, "_hasHorizontalInertia", horizontalInertia);
        Editable.Set(_orbiter, "_hasVerticalInertia", verticalInertia);
        Press(270, 480);
        MoveBy(20, -10, 3);
        // Read before Release, since the release frame already turns the pivot by the last delta:
        // 3.7 degrees of yaw and 0.93 of pitch, each above the 0.5 threshold.
        float yaw = Yaw, pitch = Pitch;
        Release();
        _host.Step(60);
        Assert.Equal(yawGoesOn, MathF.Abs(Yaw - yaw) > 0.5f);
        Assert.Equal(pitchGoesOn, MathF.Abs(Pitch - pitch) > 0.5f);
    }

    [Fact]
    public void A_pivot_tilted_slightly_upwards_reads_as_350_degrees_and_jumps_to_the_upper_limit_at_the_first_drag()
    {
        var pivot = new SceneObject("tilted up");
        pivot.Transform.Rotation = Quat.Euler(-10, 0, 0);
        var orbiter = pivot.AddComponent<Orbiter>();
        // The pivot from the constructor would answer the same drag, so it is switched off.
        _orbiter.Enabled = false;
        _host.Step();
        Press(270, 480);
        MoveBy(30, 0);
        // The drag is purely horizontal, yet the pitch is limited too: 350 lies above 60 and is
        // brought down to it.
        Assert.Equal(60, orbiter.Transform.EulerAngles.X, 3);
    }
}
