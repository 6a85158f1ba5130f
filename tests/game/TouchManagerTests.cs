/*
 * Checks which events TouchManager raises, and in what order, for scripted mouse and finger input,
 * along with its margins, swipe direction, debug lines and the camera's projection onto a plane.
 * The constructor hooks the static events to one list of strings, which most tests compare as a
 * whole after stepping frames. Scripted input is seen at the next Step, so the number of steps
 * decides how many held events to expect. xUnit builds a new instance for each test case, so the
 * list starts empty.
 */
using System.Linq;
using Chainfall.Engine;

namespace Chainfall.Tests;

public sealed class TouchManagerTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly List<string> _events = new();

    public TouchManagerTests()
    {
        // Handlers append as they run, so the list keeps the order across different events, and
        // comparing all of it also catches an extra or repeated event.
        TouchManager.OnTouchDown += () => _events.Add("down");
        TouchManager.OnTouchMoved += () => _events.Add("moved");
        TouchManager.OnTouchUp += () => _events.Add("up");
        TouchManager.OnTouch += () => _events.Add("touch");
        TouchManager.OnSwipe += d => _events.Add($"swipe {d}");
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Turns fractions of a 540 by 960 screen into pixels: (0.5, 0.85) becomes (270, 816).
    /// </summary>
    private static Vector2 Viewport(float x, float y) => new(x * 540, y * 960);

    /// <summary>
    /// The limits are inclusive: 0 and 1 lie on the rectangle's border and still count as inside.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(0f, 1f)]
    public void With_no_margins_a_touch_on_the_very_edge_is_accepted(float x, float y)
    {
        _game.MakeTouchManager();
        _game.Input.MoveMouse(Viewport(x, y));
        _game.Input.PressMouse();
        _game.Step();
        Assert.Equal(new[] { "down" }, _events);
        Assert.Equal(Viewport(x, y), TouchManager.FirstPixelPosition);
        Assert.Equal(new Vector2(x, y), TouchManager.FirstViewportPosition);
    }

    [Fact]
    public void A_touch_beginning_in_a_margin_raises_only_the_held_event()
    {
        // A top margin of 0.2 puts the upper limit at 0.8, so the press at 0.85 begins outside.
        _game.MakeTouchManager(top: 0.2f);
        _game.Input.MoveMouse(Viewport(0.5f, 0.85f));
        _game.Input.PressMouse();
        _game.Step();
        _game.Step();
        _game.Input.MoveMouse(Viewport(0.5f, 0.5f));
        _game.Step();
        _game.Input.ReleaseMouse();
        _game.Step();
        // The hold frame and the move frame give one touch each. Moving inside does not start a
        // touch late, so the release has no touch to end.
        Assert.Equal(new[] { "touch", "touch" }, _events);
        Assert.Equal(Vector2.Zero, TouchManager.FirstPixelPosition);
    }

    [Fact]
    public void A_drag_out_of_the_rectangle_ends_the_touch_at_the_first_move_outside()
    {
        // The drag covers 0.4 of the screen height, under the 0.9 minimum, so its end adds no
        // swipe to the list.
        _game.MakeTouchManager(top: 0.2f, minSwipe: 0.9f);
        _game.Input.MoveMouse(Viewport(0.5f, 0.5f));
        _game.Input.PressMouse();
        _game.Step();
        _game.Input.MoveMouse(Viewport(0.5f, 0.7f));
        _game.Step();
        _game.Input.MoveMouse(Viewport(0.5f, 0.9f));
        _game.Step();
        _game.Input.MoveMouse(Viewport(0.5f, 0.6f));
        _game.Step();
        _game.Input.ReleaseMouse();
        _game.Step();
        // By frame: the press gives down, 0.7 gives moved and touch, 0.9 gives up and touch, 0.6
        // gives only touch, and the release gives nothing.
        Assert.Equal(new[] { "down", "moved", "touch", "up", "touch", "touch" }, _events);
        // The point that ended the touch is still recorded; the later move back to 0.6 is not.
        Assert.Equal(Viewport(0.5f, 0.9f), TouchManager.CurrentPixelPosition);
    }

    /// <summary>
    /// Zero travel can only meet a minimum of 0. The time limit then decides between the first two
    /// cases, while the third fails on length alone.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, true)]
    [InlineData(0f, 0.3f, false)]
    [InlineData(0.1f, 0.5f, false)]
    public void A_touch_ending_where_it_began_swipes_only_with_no_minimum_length_and_in_time(float minSwipe, float maxTime, bool swipes)
    {
        _game.MakeTouchManager(minSwipe: minSwipe, maxSwipeTime: maxTime);
        _game.Host.Platform.FrameSeconds = 0.2f;
        _game.Input.MoveMouse(Viewport(0.5f, 0.5f));
        _game.Input.PressMouse();
        _game.Step();
        _game.Step();
        _game.Input.ReleaseMouse();
        _game.Step();
        // Pressed at 0.2 s, released at 0.6 s: 0.4 s later.
        var expected = new List<string> { "down", "touch", "up" };
        // Without travel neither axis dominates, and a tie resolves to Up. The swipe is raised
        // after the up event.
        if (swipes) expected.Add("swipe Up");
        Assert.Equal(expected, _events);
    }

    [Fact]
    public void A_fast_long_drag_is_a_swipe_along_its_dominant_axis()
    {
        _game.MakeTouchManager(minSwipe: 0.2f);
        _game.Input.MoveMouse(Viewport(0.8f, 0.5f));
        _game.Input.PressMouse();
        _game.Step();
        // The travel is 270 pixels left and 48 up, so the horizontal axis wins.
        _game.Input.MoveMouse(Viewport(0.3f, 0.55f));
        _game.Step();
        _game.Input.ReleaseMouse();
        _game.Step();
        Assert.Equal("swipe Left", _events[^1]);
    }

    /// <summary>
    /// The larger absolute difference picks the axis and its sign picks the direction, with y
    /// growing upward. The equal case (5, 5) goes to the vertical axis.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 1, TouchManager.SwipeDirection.Right)]
    [InlineData(0, 0, -10, 1, TouchManager.SwipeDirection.Left)]
    [InlineData(0, 0, 1, 10, TouchManager.SwipeDirection.Up)]
    [InlineData(0, 0, 1, -10, TouchManager.SwipeDirection.Down)]
    [InlineData(0, 0, 5, 5, TouchManager.SwipeDirection.Up)]
    public void The_swipe_direction_is_the_dominant_axis(float x0, float y0, float x1, float y1, TouchManager.SwipeDirection expected)
        => Assert.Equal(expected, TouchManager.CalculateSwipeDirection(new Vector2(x0, y0), new Vector2(x1, y1)));

    [Fact]
    public void A_stationary_finger_is_held_every_frame_and_a_second_finger_changes_nothing()
    {
        _game.MakeTouchManager();
        _game.Input.PutFinger(1, Viewport(0.5f, 0.5f));
        _game.Step();
        _game.Input.PutFinger(2, Viewport(0.2f, 0.2f));
        _game.Step(3);
        _game.Input.LiftFinger(2);
        _game.Step();
        // Three steps with both fingers down and one after the second lifts make four touches,
        // with no second down and no up.
        Assert.Equal(new[] { "down", "touch", "touch", "touch", "touch" }, _events);
    }

    [Fact]
    public void The_first_finger_lifting_while_a_second_is_down_ends_the_touch_and_the_second_does_not_take_over()
    {
        _game.MakeTouchManager();
        _game.Input.PutFinger(1, Viewport(0.5f, 0.5f));
        _game.Step();
        _game.Input.PutFinger(2, Viewport(0.2f, 0.2f));
        _game.Step();
        _game.Input.LiftFinger(1);
        _game.Step();
        // Only finger 2 is left. Its move raises the held event but not moved, and the current
        // position stays where finger 1 was.
        _game.Input.PutFinger(2, Viewport(0.3f, 0.3f));
        _game.Step();
        Assert.Equal(new[] { "down", "touch", "up", "touch" }, _events);
        Assert.Equal(Viewport(0.5f, 0.5f), TouchManager.CurrentPixelPosition);
    }

    [Fact]
    public void A_click_shorter_than_a_frame_is_a_touch_down_then_a_touch_up()
    {
        _game.MakeTouchManager();
        _game.Input.MoveMouse(Viewport(0.5f, 0.5f));
        // Press and release both come before one step, yet neither is lost: they are reported in
        // successive frames, with no touch between.
        _game.Input.ClickMouse();
        _game.Step();
        Assert.Equal(new[] { "down" }, _events);
        _game.Step();
        Assert.Equal(new[] { "down", "up" }, _events);
    }

    [Fact]
    public void A_disabled_manager_raises_nothing_and_continues_the_old_touch_when_enabled_again()
    {
        var manager = _game.MakeTouchManager();
        _game.Input.MoveMouse(Viewport(0.5f, 0.5f));
        _game.Input.PressMouse();
        _game.Step();
        manager.Enabled = false;
        _game.Input.MoveMouse(Viewport(0.5f, 0.6f));
        _game.Step();
        manager.Enabled = true;
        _game.Input.MoveMouse(Viewport(0.5f, 0.7f));
        _game.Step();
        // The move to 0.6 goes unreported. The next one raises moved rather than down, so the
        // touch outlived the disabled frame.
        Assert.Equal(new[] { "down", "moved", "touch" }, _events);
    }

    [Fact]
    public void Editing_the_margins_never_turns_the_rectangle_inside_out()
    {
        var manager = _game.MakeTouchManager();
        Editable.Set(manager, "m_topMargin", 0.5f);
        Editable.Set(manager, "m_bottomMargin", 0.7f);
        // Opposite margins may add up to at most 1, and the one edited last keeps its value:
        // bottom 0.7 cuts top from 0.5 to 0.3. Five decimals allow for float rounding.
        Assert.Equal(0.3f, (float)Editable.Get(manager, "m_topMargin")!, 5);
        Editable.Set(manager, "m_rightMargin", 0.9f);
        Editable.Set(manager, "m_leftMargin", 0.25f);
        Assert.Equal(0.75f, (float)Editable.Get(manager, "m_rightMargin")!, 5);
    }

    [Fact]
    public void The_debug_overlay_shows_the_input_rectangle_in_red()
    {
        _game.MakeTouchManager(top: 0.1f, bottom: 0.1f);
        DebugOverlay.Visible = true;
        _game.Step();
        var lines = Gizmos.Commands.Where(c => c.Kind == GizmoKind.Line).ToList();
        // One line for each side of the rectangle; another line drawn in the same frame would
        // break this count.
        Assert.Equal(4, lines.Count);
        Assert.All(lines, l => Assert.Equal(new Color(1, 0, 0, 1), l.Color));
    }

    [Fact]
    public void A_screen_point_projects_onto_the_ground_only_when_the_ray_meets_it_in_front()
    {
        var ground = new Plane(Vec3.Up, 0f);
        Assert.True(_game.Camera.ScreenToPlanePoint(new Vector3(270, 480, 0), ground, out var hit));
        Assert.True(Vector3.Distance(new Vector3(1.5f, 0, 1.5f), hit) < 1e-4f);

        // This pitch turns the ray away from the ground, and a miss must set the point to zero
        // rather than leave the earlier hit in it.
        _game.Camera.Transform.EulerAngles = new Vector3(-90, 0, 0);
        Assert.False(_game.Camera.ScreenToPlanePoint(new Vector3(270, 480, 0), ground, out hit));
        Assert.Equal(Vector3.Zero, hit);
        // A level camera at the ground's own height sends its centre ray along the plane, so there
        // is no single meeting point.
        _game.Camera.Transform.EulerAngles = Vector3.Zero;
        _game.Camera.Transform.Position = new Vector3(0, 0, 0);
        Assert.False(_game.Camera.ScreenToPlanePoint(new Vector3(270, 480, 0), ground, out hit));
    }
}
