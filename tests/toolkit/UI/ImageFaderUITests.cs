/*
 * Checks that ImageFaderUI blends its image between a start and an end colour over a set time and
 * then leaves the image alone. MakeFader builds the fader with its fields set before it joins the
 * scene; a test then calls FadeIn or FadeOut and steps frames of 0.025 s, four of which make up a
 * 0.1 s fade.
 */
using Chainfall.Engine;
using Corvalis.UI;

namespace Corvalis.Tests.UI;

public sealed class ImageFaderUITests : IDisposable
{
    private static readonly Color Black = new(0, 0, 0, 1);
    private static readonly Color Clear = new(0, 0, 0, 0);
    private readonly HeadlessHost _host = new(frameSeconds: 0.025f);

    public void Dispose() => _host.Dispose();

    private (ImageFaderUI Fader, Image Image) MakeFader(Color start, Color end, float seconds)
    {
        var root = SceneObject.CreateDetached("fader", rectTransform: true);
        var fader = root.AddComponent<ImageFaderUI>();
        Editable.Set(fader, "_startColor", start);
        Editable.Set(fader, "_endColor", end);
        Editable.Set(fader, "_seconds", seconds);
        SceneManager.ActiveScene.Add(root);
        // No test adds an Image, so adding the fader must have brought one along.
        return (fader, root.GetComponent<Image>()!);
    }

    [Fact]
    public void A_fade_in_from_black_to_clear_reaches_clear_after_its_seconds_and_stops()
    {
        var (fader, image) = MakeFader(Black, Clear, 0.1f);
        fader.FadeIn();
        _host.Step(2);
        Assert.Equal(0.5f, image.Color.A, 3);
        Assert.True(fader.IsFading);
        _host.Step(2);
        // Compared without tolerance: the last frame must set the end colour itself and not a
        // nearly equal blend.
        Assert.Equal(Clear, image.Color);
        Assert.False(fader.IsFading);

        // A colour set from outside must survive the next frame, which proves that a finished fade
        // no longer writes to the image.
        image.Color = Color.White;
        _host.Step();
        Assert.Equal(Color.White, image.Color);
    }

    [Fact]
    public void A_fade_out_runs_back_and_a_new_fade_restarts_from_its_own_first_colour()
    {
        var red = new Color(1, 0, 0, 1);
        var blue = new Color(0, 0, 1, 1);
        var (fader, image) = MakeFader(red, blue, 0.1f);
        fader.FadeIn();
        _host.Step(3);
        fader.FadeOut();
        _host.Step();
        // One frame is a quarter of the way from blue to red. The fade in had stopped at this same
        // mix, so going on from there would already have moved nearer to red.
        Assert.Equal(new Color(0.25f, 0, 0.75f, 1), image.Color);
        _host.Step(3);
        Assert.Equal(red, image.Color);
    }

    [Fact]
    public void A_long_frame_ends_exactly_on_the_target_colour()
    {
        // A single frame of 0.025 s is longer than the whole 0.01 s fade, so progress has to be
        // limited or the colour would overshoot.
        var (fader, image) = MakeFader(Black, new Color(0.2f, 0.4f, 0.6f, 0.8f), 0.01f);
        fader.FadeIn();
        _host.Step();
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.8f), image.Color);
        Assert.False(fader.IsFading);
    }
}
