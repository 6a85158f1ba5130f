/*
 * Checks how fingers show up as touches and as the mouse. The tests step the host after each
 * finger change before they read Engine.Input, since a change shows in the frame that follows it.
 * Putting down an id that is already down moves that finger.
 */
using Chainfall.Engine;

namespace Chainfall.Engine.Tests;

public sealed class TouchEmulationTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Lazy, so the touches are read when the assertion walks through them, in the order of their
    /// index.
    /// </summary>
    private IEnumerable<int> Fingers()
    {
        for (int i = 0; i < Engine.Input.TouchCount; i++) yield return Engine.Input.GetTouch(i).FingerId;
    }

    [Fact]
    public void The_first_finger_drives_the_mouse_while_emulation_is_on()
    {
        _host.Input.PutFinger(4, new Vector2(50, 60));
        _host.Step();
        // Down and Up are checked in the frames where the finger lands and lifts, the held state
        // in the one between.
        Assert.True(Engine.Input.GetMouseButtonDown(0));
        Assert.Equal(new Vector2(50, 60), Engine.Input.MousePosition);

        _host.Input.PutFinger(4, new Vector2(70, 60));
        _host.Step();
        Assert.True(Engine.Input.GetMouseButton(0));
        Assert.Equal(new Vector2(70, 60), Engine.Input.MousePosition);

        _host.Input.LiftFinger(4);
        _host.Step();
        Assert.True(Engine.Input.GetMouseButtonUp(0));
    }

    [Fact]
    public void Without_emulation_a_finger_leaves_the_mouse_alone()
    {
        Engine.Input.SimulateMouseWithTouches = false;
        _host.Input.PutFinger(4, new Vector2(50, 60));
        _host.Step();
        Assert.False(Engine.Input.GetMouseButton(0));
        Assert.Equal(Vector2.Zero, Engine.Input.MousePosition);
    }

    [Fact]
    public void Without_multi_touch_only_the_finger_that_went_down_alone_is_reported_until_it_lifts()
    {
        Engine.Input.MultiTouchEnabled = false;
        _host.Input.PutFinger(1, new Vector2(10, 10));
        _host.Step();
        _host.Input.PutFinger(2, new Vector2(20, 20));
        _host.Step();
        Assert.Equal(new[] { 1 }, Fingers());

        _host.Input.LiftFinger(1);
        _host.Step();
        // A lifted finger is still reported for one frame, with phase Ended, and is gone in the
        // next.
        Assert.Equal(new[] { 1 }, Fingers());
        Assert.Equal(TouchPhase.Ended, Engine.Input.GetTouch(0).Phase);

        _host.Step();
        Assert.Empty(Fingers()); // finger 2 came down while finger 1 was down: it never becomes the touch

        // Finger 2 has to lift before finger 3 lands, because only a finger that comes down alone
        // is reported.
        _host.Input.LiftFinger(2);
        _host.Step();
        _host.Input.PutFinger(3, new Vector2(30, 30));
        _host.Step();
        Assert.Equal(new[] { 3 }, Fingers());
        Assert.Equal(TouchPhase.Began, Engine.Input.GetTouch(0).Phase);
    }
}
