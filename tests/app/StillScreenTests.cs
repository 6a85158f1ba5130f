/*
 * Draws half of a level's solution, waits until the platform stops drawing frames, and then checks
 * that idle steps add none and that a touch brings drawing back.
 */
using System.Linq;
using Chainfall.Engine;
using Chainfall.Reliability;

namespace Chainfall.App.Tests;

/// <summary>The game's screens come to rest: a player thinking things over costs no drawing, and a touch draws again.</summary>
public sealed class StillScreenTests : IDisposable
{
    private readonly GameSession _game = new(savedLevel: 12);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_half_drawn_path_comes_to_rest_and_the_next_touch_draws_again()
    {
        _game.Start();
        var platform = _game.Host.Platform;
        platform.TracksRedraws = true;
        var solution = _game.Solution();
        _game.Draw(solution.Take(solution.Length / 2).ToArray());

        Assert.True(_game.StepUntil(() => !platform.LastFrameDrawn, maxFrames: 600), "the play screen was still drawn 10 s after the last touch");
        // Taken once at rest; an equal count 300 steps later means no frame was drawn in between.
        int drawn = platform.FramesDrawn;
        _game.Step(300);
        Assert.Equal(drawn, platform.FramesDrawn);

        // The first cell not yet drawn: with 10 cells, indices 0 to 4 are drawn and this is index
        // 5.
        _game.Press(_game.CellPixel(solution[solution.Length / 2]));
        Assert.True(platform.LastFrameDrawn, "the touch that extends the path was not drawn");
    }
}
