/*
 * Feeds simulated mouse, finger and key changes into the headless host and reads them back through
 * the static Engine.Input, as game code would. A change becomes visible only once Step has run a
 * frame, so the tests alternate between changing the device and stepping. The phases and the down
 * and up flags describe a single frame, which is why the number of steps between two asserts
 * matters.
 */
using System.Linq;
using Chainfall.Engine;

namespace Chainfall.Engine.Tests;

public sealed class InputTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Null stands for no touch at all; the count is checked first so that GetTouch(0) is asked
    /// only when a touch exists.
    /// </summary>
    private TouchPhase? FirstPhase() => Engine.Input.TouchCount > 0 ? Engine.Input.GetTouch(0).Phase : null;

    [Fact]
    public void The_mouse_acts_as_the_first_touch_with_all_its_phases()
    {
        var input = _host.Input;
        // Moving without pressing is a hover and must not produce a touch.
        input.MoveMouse(new Vector2(100, 200));
        _host.Step();
        Assert.Null(FirstPhase());

        input.PressMouse();
        _host.Step();
        Assert.Equal(TouchPhase.Began, FirstPhase());
        Assert.Equal(new Vector2(100, 200), Engine.Input.GetTouch(0).Position);
        Assert.True(Engine.Input.GetMouseButtonDown(0));

        // With nothing changed, the down flag drops after its one frame while the held state stays
        // true.
        _host.Step();
        Assert.Equal(TouchPhase.Stationary, FirstPhase());
        Assert.False(Engine.Input.GetMouseButtonDown(0));
        Assert.True(Engine.Input.GetMouseButton(0));

        input.MoveMouse(new Vector2(110, 200));
        _host.Step();
        Assert.Equal(TouchPhase.Moved, FirstPhase());
        // The delta is measured from the previous frame's position: (110, 200) less (100, 200)
        // gives (10, 0).
        Assert.Equal(new Vector2(10, 0), Engine.Input.GetTouch(0).DeltaPosition);

        // Move and release fall in the same frame: Ended wins over Moved, and the touch still
        // carries the newest position.
        input.MoveMouse(new Vector2(120, 210));
        input.ReleaseMouse();
        _host.Step();
        Assert.Equal(TouchPhase.Ended, FirstPhase());
        Assert.Equal(new Vector2(120, 210), Engine.Input.GetTouch(0).Position);
        Assert.True(Engine.Input.GetMouseButtonUp(0));

        _host.Step();
        Assert.Null(FirstPhase());
    }

    [Fact]
    public void Real_fingers_replace_the_mouse_and_end_once()
    {
        var input = _host.Input;
        input.PutFinger(3, new Vector2(5, 5));
        // The mouse is pressed alongside the finger and never released in this test, so a count of
        // 1 with finger id 3 shows that it adds no touch of its own.
        input.PressMouse();
        _host.Step();
        Assert.Equal(1, Engine.Input.TouchCount);
        Assert.Equal(3, Engine.Input.GetTouch(0).FingerId);

        input.PutFinger(4, new Vector2(50, 50));
        _host.Step();
        Assert.Equal(2, Engine.Input.TouchCount);
        Assert.Equal(TouchPhase.Stationary, Engine.Input.GetTouch(0).Phase);
        Assert.Equal(TouchPhase.Began, Engine.Input.GetTouch(1).Phase);

        input.LiftFinger(3);
        _host.Step();
        // The lifted finger is still listed for one frame as Ended, and only the step after that
        // drops it.
        Assert.Contains(TouchPhase.Ended, Enumerable.Range(0, Engine.Input.TouchCount).Select(i => Engine.Input.GetTouch(i).Phase));
        _host.Step();
        Assert.Equal(1, Engine.Input.TouchCount);
        Assert.Equal(4, Engine.Input.GetTouch(0).FingerId);
    }

    [Fact]
    public void Keys_report_down_held_and_up_per_frame()
    {
        _host.Input.HoldKey(KeyCode.Space);
        _host.Step();
        Assert.True(Engine.Input.GetKeyDown(KeyCode.Space));
        _host.Step();
        Assert.False(Engine.Input.GetKeyDown(KeyCode.Space));
        Assert.True(Engine.Input.GetKey(KeyCode.Space));
        _host.Input.ReleaseKey(KeyCode.Space);
        _host.Step();
        Assert.True(Engine.Input.GetKeyUp(KeyCode.Space));
        // In the frame that reports the key up, the key already counts as not held.
        Assert.False(Engine.Input.GetKey(KeyCode.Space));
    }

    [Fact]
    public void A_click_between_two_frames_is_a_touch_that_begins_and_ends_on_the_next_frames()
    {
        _host.Input.MoveMouse(new Vector2(100, 200));
        // Press and release both happen before any frame sees them. They are spread over two
        // frames, Began then Ended, so code that polls once per frame can't miss the click.
        _host.Input.ClickMouse();
        _host.Step();
        Assert.Equal(TouchPhase.Began, FirstPhase());
        Assert.Equal(new Vector2(100, 200), Engine.Input.GetTouch(0).Position);
        Assert.True(Engine.Input.GetMouseButtonDown(0));

        _host.Step();
        Assert.Equal(TouchPhase.Ended, FirstPhase());
        Assert.True(Engine.Input.GetMouseButtonUp(0));

        _host.Step();
        Assert.Null(FirstPhase());
        Assert.False(Engine.Input.GetMouseButton(0));
    }

    [Fact]
    public void A_click_while_the_button_is_held_changes_nothing()
    {
        _host.Input.PressMouse();
        _host.Step();
        // The release half of the click must not end the hold, so the touch stays Stationary until
        // the real release.
        _host.Input.ClickMouse();
        _host.Step();
        Assert.Equal(TouchPhase.Stationary, FirstPhase());
        _host.Input.ReleaseMouse();
        _host.Step();
        Assert.Equal(TouchPhase.Ended, FirstPhase());
    }

    [Fact]
    public void A_key_tap_between_two_frames_is_a_key_down_then_a_key_up()
    {
        _host.Input.TapKey(KeyCode.F3);
        _host.Step();
        Assert.True(Engine.Input.GetKeyDown(KeyCode.F3));
        Assert.False(Engine.Input.GetKeyDown(KeyCode.F4));
        _host.Step();
        Assert.True(Engine.Input.GetKeyUp(KeyCode.F3));
        _host.Step();
        Assert.False(Engine.Input.GetKey(KeyCode.F3) || Engine.Input.GetKeyUp(KeyCode.F3));
    }

    [Fact]
    public void Touch_0_stays_the_first_finger_until_it_has_ended()
    {
        var input = _host.Input;
        // The ids 7, 2, 5 are not in ascending order, so the expected lists can only match if
        // touches are ordered by arrival and not by id.
        input.PutFinger(7, new Vector2(10, 10));
        _host.Step();
        input.PutFinger(2, new Vector2(20, 20));
        _host.Step();
        input.LiftFinger(7);
        // One finger leaves and another arrives in the same frame. The ended one keeps index 0 for
        // that frame, and the newcomer goes to the end instead of taking its place.
        input.PutFinger(5, new Vector2(30, 30));
        _host.Step();
        // A local function and not a stored array, so each call reads the touches of the current
        // frame.
        Touch[] Touches() => Enumerable.Range(0, Engine.Input.TouchCount).Select(Engine.Input.GetTouch).ToArray();
        Assert.Equal(new[] { (7, TouchPhase.Ended), (2, TouchPhase.Stationary), (5, TouchPhase.Began) },
            Touches().Select(t => (t.FingerId, t.Phase)));
        Assert.Equal(new Vector2(10, 10), Touches()[0].Position);

        // With finger 7 gone, finger 2 moves up to index 0.
        _host.Step();
        Assert.Equal(new[] { (2, TouchPhase.Stationary), (5, TouchPhase.Stationary) }, Touches().Select(t => (t.FingerId, t.Phase)));
    }
}
