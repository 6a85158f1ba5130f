/*
 * Checks how the real length of a frame becomes game time: cut to the longest frame, then
 * multiplied by the time scale, while the unscaled figures keep the real length. The tests choose
 * frame lengths through the host's platform.
 */
using Chainfall.Engine;

namespace Chainfall.Engine.Tests;

public sealed class TimeTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    // A stall longer than the longest frame is cut to it for the game; the unscaled figures keep the real length.
    [InlineData(2f, 1f, 1f / 3f)]
    [InlineData(0.1f, 1f, 0.1f)]
    // The scale applies after the cut.
    [InlineData(2f, 0.5f, 1f / 6f)]
    [InlineData(0.1f, 0f, 0f)]
    public void A_frame_reaches_the_game_cut_to_the_longest_frame_then_scaled(float frameSeconds, float timeScale, float expectedDelta)
    {
        _host.Step();
        // Read after a first frame, so the differences cover the queued frame alone.
        double gameBefore = Time.GameClock, realBefore = Time.UnscaledClock;
        Time.TimeScale = timeScale;
        _host.Platform.QueueFrameTimes(frameSeconds);
        _host.Step();
        // For 2 s at scale 0.5: cut to 1/3 s, then halved to 1/6 s.
        Assert.Equal(expectedDelta, Time.DeltaTime, 5);
        Assert.Equal(frameSeconds, Time.UnscaledDeltaTime, 5);
        Assert.Equal(expectedDelta, Time.GameClock - gameBefore, 5);
        Assert.Equal(frameSeconds, Time.UnscaledClock - realBefore, 5);
    }

    [Fact]
    public void The_longest_frame_can_be_changed()
    {
        Time.MaximumDeltaTime = 0.05f;
        _host.Platform.QueueFrameTimes(0.5f);
        _host.Step();
        Assert.Equal(0.05f, Time.DeltaTime, 5);
    }

    [Fact]
    public void Days_into_a_run_a_frame_still_moves_both_clocks_by_its_length()
    {
        // Twelve days are 1,036,800 s, where neighbouring float values lie 0.0625 s apart, more
        // than a frame of 1/60 s.
        _host.StartClocksAt(12 * 24 * 3600.0);
        double game = Time.GameClock, real = Time.UnscaledClock;
        _host.Platform.FrameSeconds = 1f / 60f;
        _host.Step(60);
        Assert.Equal(1.0, Time.GameClock - game, 4);
        Assert.Equal(1.0, Time.UnscaledClock - real, 4);
    }
}
