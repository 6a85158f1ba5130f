using System.Linq;
using Chainfall.Engine;

namespace Chainfall.Engine.Tests;

public sealed class InputTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private TouchPhase? FirstPhase() => Engine.Input.TouchCount > 0 ? Engine.Input.GetTouch(0).Phase : null;

    [Fact]
    public void The_mouse_acts_as_the_first_touch_with_all_its_phases()
    {
        var input = _host.Input;
        input.MoveMouse(new Vector2(100, 200));
        _host.Step();
        Assert.Null(FirstPhase());

        input.PressMouse();
        _host.Step();
        Assert.Equal(TouchPhase.Began, FirstPhase());
        Assert.Equal(new Vector2(100, 200), Engine.Input.GetTouch(0).Position);
        Assert.True(Engine.Input.GetMouseButtonDown(0));

        _host.Step();
        Assert.Equal(TouchPhase.Stationary, FirstPhase());
        Assert.False(Engine.Input.GetMouseButtonDown(0));
        Assert.True(Engine.Input.GetMouseButton(0));

        input.MoveMouse(new Vector2(110, 200));
        _host.Step();
        Assert.Equal(TouchPhase.Moved, FirstPhase());
        Assert.Equal(new Vector2(10, 0), Engine.Input.GetTouch(0).DeltaPosition);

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
        Assert.False(Engine.Input.GetKey(KeyCode.Space));
    }
}
