/*
 * Builds the showcase scene straight into the host's scene, samples the tweened box after each of
 * 360 frames and judges the path by its extremes.
 */
using System.Linq;
using Chainfall.Engine;
using Chainfall.Testing;

namespace Chainfall.App.Tests;

public sealed class ShowcaseTests
{
    [Fact]
    public void The_showcase_tweener_moves_its_box_round_in_a_loop()
    {
        using var host = TestHosts.Headless();
        host.Scene.AddAll(GameContent.Open().BuildScene("scenes/showcase.scene.json"));
        var box = host.Scene.Find("Hopping box")!;
        var xs = new List<float>();
        var ys = new List<float>();
        for (int i = 0; i < 60 * 6; i++)
        {
            host.Step();
            xs.Add(box.Transform.LocalPosition.X);
            ys.Add(box.Transform.LocalPosition.Y);
        }
        // Across, up and down, back: and again after the 3.3 s the round takes.
        Assert.True(xs.Max() > 1.3f && xs.Min() < -1.3f);
        Assert.True(ys.Max() > 1.5f);
        // Samples 240 to 359 cover seconds 4 to 6, after the first round has ended, so reaching
        // the right side there proves a repeat.
        Assert.True(xs.GetRange(60 * 4, 60 * 2).Max() > 1.3f);
    }
}
