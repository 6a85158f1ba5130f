/*
 * Drives a swerve handler with simulated mouse drags on an 800 by 600 screen. Handler presses the
 * button in the centre and runs a frame; after that, MoveBy shifts the pointer and runs another,
 * so each move reaches the handler as one frame's motion. A quarter of the screen along the chosen
 * axis spans the values 0 to 1.
 */
using Chainfall.Engine;
using Corvalis.Controls;

namespace Corvalis.Tests;

public sealed class SwerveHandlerTests : IDisposable
{
    private readonly HeadlessHost _host = new(800, 600);

    public void Dispose() => _host.Dispose();

    private SwerveHandler Handler(SwerveHandler.Orientation orientation)
    {
        var handler = new SceneObject("swerve").AddComponent<SwerveHandler>();
        Editable.Set(handler, "_swerveOrientation", orientation);
        _host.Input.MoveMouse(new Vector2(400, 300));
        _host.Input.PressMouse();
        _host.Step();
        return handler;
    }

    private void MoveBy(float dx, float dy)
    {
        _host.Input.MoveMouse(_host.Input.MousePosition + new Vector2(dx, dy));
        _host.Step();
    }

    [Fact]
    public void A_quarter_screen_sweep_spans_the_range_and_the_value_stays_within_it()
    {
        var handler = Handler(SwerveHandler.Orientation.Horizontal);
        int swerves = 0;
        handler.OnSwerve += () => swerves++;
        MoveBy(200, 0);
        Assert.Equal(1f, handler.Value, 5);
        MoveBy(100, 0);
        Assert.Equal(1f, handler.Value, 5);
        // The extra 100 px were discarded at the limit: 1 − 100/200 is 0.5, whereas an unclamped
        // 1.5 would have come down to 1.
        MoveBy(-100, 0);
        Assert.Equal(0.5f, handler.Value, 5);
        MoveBy(-400, 0);
        Assert.Equal(0f, handler.Value, 5);
        // Four moves give four events, including the one that left the value at 1.
        Assert.Equal(4, swerves);
    }

    [Fact]
    public void Vertical_swerving_reads_the_height_and_ignores_sideways_motion()
    {
        var handler = Handler(SwerveHandler.Orientation.Vertical);
        MoveBy(300, 0);
        Assert.Equal(0f, handler.Value, 5);
        MoveBy(0, 75); // an eighth of 600 px over a quarter-screen range
        Assert.Equal(0.5f, handler.Value, 5);
    }
}
