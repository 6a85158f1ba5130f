/*
 * Drives a TouchHandler through a simulated mouse and compares the ordered log of events it raises
 * with the expected sequence. xUnit builds a new instance for every test, so the host, the handler
 * and the log start fresh each time. The constructor turns each event into a word in _events;
 * Press, MoveTo and Release then change the mouse and step the host, because the handler sees
 * input only when a frame runs. Settings are written through Editable.Set or a property before the
 * press they are meant to affect.
 */
using System.Linq;
using Chainfall.Engine;
using Corvalis.Controls;

namespace Corvalis.Tests;

public sealed class TouchHandlerTests : IDisposable
{
    // 540 px wide: 0.15 of the width is 81 px, 0.5 % of it 2.7 px.
    private readonly HeadlessHost _host = new(540, 960, frameSeconds: 0.02f);
    /// <summary>
    /// Holds event names in the order they were raised, so one comparison checks both which events
    /// came and their sequence.
    /// </summary>
    private readonly List<string> _events = new();
    private readonly TouchHandler _handler;

    /// <summary>
    /// Subscribes before the first step, so nothing raised from the first frame on can be missed.
    /// That step also gives the handler one frame without a touch before a test presses.
    /// </summary>
    public TouchHandlerTests()
    {
        _handler = new SceneObject("input").AddComponent<TouchHandler>();
        _handler.OnTouchDown += () => _events.Add("down");
        _handler.OnTouchMoved += () => _events.Add("moved");
        _handler.OnTouchStationary += () => _events.Add("still");
        _handler.OnTouchUp += () => _events.Add("up");
        _handler.OnTouch += () => _events.Add("touch");
        _handler.OnClick += () => _events.Add("click");
        // Swipes are logged under their direction's name, which is why tests can pick them out by
        // "Right", "Left", "Up" and "Down".
        _handler.OnSwipe += d => _events.Add(d.ToString());
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Moves before pressing, so the touch begins at the given point and not where the mouse was
    /// left. It uses up one frame of 0.02 s.
    /// </summary>
    private void Press(float x, float y)
    {
        _host.Input.MoveMouse(new Vector2(x, y));
        _host.Input.PressMouse();
        _host.Step();
    }

    /// <summary>
    /// Spreads the move evenly over the frames, which sets its speed: from x 100 to 190 in 3 frames
    /// the handler sees 130, 160 and 190. The start is read once, before the loop, since the mouse
    /// position changes inside it.
    /// </summary>
    private void MoveTo(float x, float y, int frames = 1)
    {
        var from = _host.Input.MousePosition;
        for (int i = 1; i <= frames; i++)
        {
            _host.Input.MoveMouse(Vector2.Lerp(from, new Vector2(x, y), i / (float)frames));
            _host.Step();
        }
    }

    private void Release()
    {
        _host.Input.ReleaseMouse();
        _host.Step();
    }

    /// <summary>
    /// The 1 px move counts as a move but stays within the 2.7 px click distance, so the click
    /// survives. "touch" follows the down, moved and still frames but not the frame of the release.
    /// </summary>
    [Fact]
    public void A_short_still_touch_is_a_click_and_reports_every_phase_once()
    {
        var phases = new List<TouchPhase>();
        _handler.OnPhaseChanged += phases.Add;
        Press(100, 100);
        MoveTo(101, 100);
        _host.Step();
        Release();
        Assert.Equal(new[] { "down", "touch", "moved", "touch", "still", "touch", "up", "click" }, _events);
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended }, phases);
        Assert.False(_handler.IsTouching);
    }

    [Theory]
    [InlineData(true, 0.2f, false)]   // held past the 0.1 s time-out
    [InlineData(false, 0.2f, true)]   // without the time-out any duration clicks
    [InlineData(true, 0.06f, true)]
    public void A_click_must_end_within_its_time_out_when_it_has_one(bool hasTimeOut, float seconds, bool clicks)
    {
        Editable.Set(_handler, "_clickHasTimeOut", hasTimeOut);
        Press(100, 100);
        // The release takes a frame of its own, so that 0.02 s is left out here: for 0.06 the
        // touch is held for 0.04 s and ends 0.06 s after the press.
        _host.StepSeconds(seconds - 0.02f);
        Release();
        Assert.Equal(clicks, _events.Contains("click"));
    }

    /// <summary>
    /// The 4 px excursion exceeds the 2.7 px limit. Ending on the starting point doesn't help, so
    /// the handler must remember that the limit was passed. The time-out is off to leave distance
    /// as the only possible reason.
    /// </summary>
    [Fact]
    public void A_touch_that_moves_beyond_the_click_distance_is_no_click_even_if_it_comes_back()
    {
        Editable.Set(_handler, "_clickHasTimeOut", false);
        Press(100, 100);
        MoveTo(104, 100);
        MoveTo(100, 100);
        Release();
        Assert.DoesNotContain("click", _events);
    }

    /// <summary>
    /// Each leg is 90 px in 0.06 s, just over the 81 px a swipe needs. The second leg counts only
    /// when continuous swiping measures again from where the first swipe ended.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "Right", "Right" })]
    [InlineData(false, new[] { "Right" })]
    public void A_long_enough_move_swipes_and_continuous_swiping_repeats_without_lifting(bool continuous, string[] swipes)
    {
        Editable.Set(_handler, "_continousSwipe", continuous);
        Press(100, 500);
        MoveTo(190, 500, 3);
        MoveTo(280, 500, 3);
        Assert.Equal(swipes, _events.Where(e => e is "Right" or "Left" or "Up" or "Down"));
    }

    [Theory]
    [InlineData(0, 100, "Up")]
    [InlineData(0, -100, "Down")]
    [InlineData(-100, 10, "Left")]
    [InlineData(100, 100, "Up")]    // equal components choose the vertical direction
    [InlineData(100, -100, "Down")]
    public void The_swipe_direction_is_the_larger_component(float dx, float dy, string direction)
    {
        Press(270, 480);
        MoveTo(270 + dx, 480 + dy);
        Assert.Equal(direction, Assert.Single(_events, e => e is "Right" or "Left" or "Up" or "Down"));
    }

    [Fact]
    public void A_move_slower_than_the_swipe_duration_restarts_the_window_instead_of_swiping()
    {
        Editable.Set(_handler, "_maxSwipeDuration", 0.15f);
        Press(100, 500);
        // At 9 px a frame, 0.15 s covers at most about 72 px, short of the 81 px needed.
        MoveTo(190, 500, 10); // 0.2 s for 90 px: too slow
        Assert.DoesNotContain("Right", _events);
        MoveTo(280, 500, 2);  // a fast 90 px from the restarted window
        Assert.Contains("Right", _events);
    }

    [Fact]
    public void A_touch_outside_the_margins_raises_nothing_and_leaving_them_ends_the_touch_at_the_last_inside_point()
    {
        Editable.Set(_handler, "_enableInputBoundaries", true);
        // Half of 960 px is cut off, so points below y = 480 lie outside.
        _handler.BottomMargin = 0.5f;
        Press(100, 100);
        // Dragging into the accepted area with the button already down must not start a touch; it
        // has to begin inside.
        MoveTo(100, 700);
        Release();
        Assert.Empty(_events);

        Press(100, 700);
        // A drop of 100 px is a swipe as well as a move, and the swipe is reported after "touch".
        MoveTo(100, 600);
        // Leaving the area raises "up" although the button is still held, and the position stays
        // at (100, 600), not the outside point.
        MoveTo(100, 200);
        Assert.Equal(new[] { "down", "touch", "moved", "touch", "Down", "up" }, _events);
        Assert.Equal(new Vector2(100, 600), _handler.CurrentPixelPosition);
        Assert.False(_handler.IsTouching);
    }

    [Fact]
    public void A_touch_beginning_over_ui_is_refused_when_asked()
    {
        Editable.Set(_handler, "_ignoreTouchDownOnUI", true);
        var canvas = new SceneObject("canvas", rectTransform: true);
        canvas.AddComponent<Canvas>();
        var panel = new SceneObject("panel", rectTransform: true);
        panel.Transform.SetParent(canvas.Transform);
        panel.AddComponent<Image>();
        _host.Step();
        // Presses the centre of the 540 by 960 screen, where the panel is expected to lie.
        Press(270, 480);
        Assert.Empty(_events);
    }

    /// <summary>
    /// DisableAll is static and so outlives this handler. Setting it drops the touch silently, with
    /// neither "up" nor "click", and EngineRuntime.Reset puts it back to false.
    /// </summary>
    [Fact]
    public void Disable_all_drops_the_touch_without_a_touch_up()
    {
        Press(100, 100);
        TouchHandler.DisableAll = true;
        MoveTo(200, 100);
        Release();
        Assert.Equal(new[] { "down", "touch" }, _events);
        Assert.False(_handler.IsTouching);
        EngineRuntime.Reset();
        Assert.False(TouchHandler.DisableAll);
    }

    /// <summary>
    /// Press and release arrive together, yet both phases must be reported; two frames are stepped
    /// to leave room for them.
    /// </summary>
    [Fact]
    public void A_click_shorter_than_a_frame_still_begins_ends_and_clicks()
    {
        _host.Input.MoveMouse(new Vector2(100, 100));
        _host.Input.ClickMouse();
        _host.Step(2);
        Assert.Equal(new[] { "down", "touch", "up", "click" }, _events);
    }

    [Fact]
    public void Editing_the_margins_keeps_the_accepted_rectangle_from_turning_inside_out()
    {
        Editable.Set(_handler, "BottomMargin", 0.7f);
        // With 0.7 taken at the bottom only 1 - 0.7 = 0.3 is left, so the requested 0.5 is cut to
        // that.
        Editable.Set(_handler, "TopMargin", 0.5f);
        Assert.Equal(0.3f, _handler.TopMargin, 5);
    }
}
