/*
 * Checks how SpriteFader moves a sprite's alpha over 0.02 s frames, when it switches the renderer
 * off and on, and which events it raises. Make writes the settings, adds the object to the scene
 * and subscribes to the four events, which land in _events in the order they are raised. The tests
 * then start a fade, step the host and compare the alpha, the renderer's state and that log.
 */
using System.Linq;
using Chainfall.Engine;
using Corvalis.Miscellaneous;

namespace Corvalis.Tests;

public sealed class SpriteFaderTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.02f);
    private readonly List<string> _events = new();

    public void Dispose() => _host.Dispose();

    // Builds the fader detached so that creation-time settings are in place before its creation step.
    private SpriteFader Make(float alpha = 0.8f, params (string Field, object Value)[] settings)
    {
        var obj = SceneObject.CreateDetached("sign");
        obj.AddComponent<SpriteRenderer>().Color = new Color(1, 1, 1, alpha);
        var fader = obj.AddComponent<SpriteFader>();
        foreach (var (field, value) in settings) Editable.Set(fader, field, value);
        _host.Scene.Add(obj);
        fader.OnFadeInStarted += () => _events.Add("in started");
        // The alpha is read inside the handler, so the entry shows whether the final value was
        // already set when the event was raised.
        fader.OnFadeInCompleted += () => _events.Add($"in completed {Alpha(fader)}");
        fader.OnFadeOutStarted += () => _events.Add("out started");
        fader.OnFadeOutCompleted += () => _events.Add($"out completed {Alpha(fader)}");
        return fader;
    }

    private static float Alpha(SpriteFader fader) => fader.GetComponent<SpriteRenderer>()!.Color.A;

    /// <summary>
    /// The renderer's own switch, separate from the alpha: a sprite can be fully transparent and
    /// still enabled.
    /// </summary>
    private static bool Shown(SpriteFader fader) => fader.GetComponent<SpriteRenderer>()!.Enabled;

    [Fact]
    public void A_delayed_fade_out_holds_then_falls_to_zero_and_the_renderer_is_hidden_from_then_on()
    {
        var fader = Make(settings: ("_fadeSeconds", 0.1f));
        _host.Step();
        // The delay is 0.5 / 0.02 = 25 frames and the fade 0.1 / 0.02 = 5, so the 40 frames below
        // run well past the end.
        fader.FadeOut(0.5f);
        Assert.True(fader.IsFading);
        var alphas = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            _host.Step();
            alphas.Add(Alpha(fader));
        }
        // 25 frames of delay at the authored alpha, then 5 frames of fade.
        Assert.All(alphas.Take(24), a => Assert.Equal(0.8f, a));
        Assert.Equal(new[] { "out started", "out completed 0" }, _events);
        // Index 30 is the 31st frame, one more than 25 + 5, which leaves room for rounding in the
        // summed frame times.
        Assert.Equal(0f, alphas[30]);
        // Index 27 is about three frames into the fade, near 0.8 − 3 × 0.16 = 0.32; the wide range
        // only asks that it is partway.
        Assert.InRange(alphas[27], 0.01f, 0.79f);
        Assert.False(Shown(fader));
        Assert.False(fader.IsFading);
    }

    [Theory]
    [InlineData(true, new string[0])]
    [InlineData(false, new[] { "in started", "in completed 0.8" })]
    public void A_fade_in_at_full_alpha_is_skipped_unless_told_not_to(bool ignoreIfFaded, string[] events)
    {
        var fader = Make(settings: ("_ignoreFadeIfAlreadyFaded", ignoreIfFaded));
        _host.Step();
        fader.FadeIn();
        _host.Step();
        // When not skipped, the fade starts again from 0 although the sprite was fully visible:
        // one frame of five gives 0.8 / 5 = 0.16.
        Assert.Equal(ignoreIfFaded ? 0.8f : 0.16f, Alpha(fader), 4);
        _host.Step(10);
        Assert.Equal(events, _events);
        Assert.Equal(0.8f, Alpha(fader));
    }

    [Theory]
    [InlineData(true, 1f, 0.8f)]   // the authored alpha, read before it is cleared
    [InlineData(false, 0.5f, 0.5f)]
    public void Transparent_at_creation_it_is_hidden_and_a_fade_in_returns_to_the_full_alpha(bool colorAlphaAsMax, float maxAlpha, float full)
    {
        var fader = Make(0.8f, ("_fullyTransparentOnAwake", true), ("_useColorAlphaAsMax", colorAlphaAsMax), ("_maxAlpha", maxAlpha));
        // The alpha is cleared as soon as the object joins the scene, while the renderer is
        // checked only after a frame.
        Assert.Equal(0f, Alpha(fader));
        _host.Step();
        Assert.False(Shown(fader));
        fader.FadeIn();
        _host.Step(10);
        // The full alpha is the sprite's own 0.8 in the first case, where the maximum of 1 is
        // ignored, and the set maximum of 0.5 in the second.
        Assert.Equal(full, Alpha(fader));
        Assert.True(Shown(fader));
    }

    [Fact]
    public void A_fade_in_interrupting_a_fade_out_starts_again_from_zero()
    {
        var fader = Make(settings: ("_fadeSeconds", 0.2f));
        _host.Step();
        fader.FadeOut();
        _host.Step(4);
        // Four of the ten frames have passed, so the alpha is near 0.48.
        Assert.InRange(Alpha(fader), 0.1f, 0.7f);
        fader.FadeIn();
        _host.Step();
        // One frame from zero gives 0.08; carrying on from the interrupted value would have given
        // more than 0.48.
        Assert.Equal(0.8f * 0.02f / 0.2f, Alpha(fader), 4);
        _host.Step(12);
        // The interrupted fade out never reports completion.
        Assert.Equal(new[] { "out started", "in started", "in completed 0.8" }, _events);
    }

    [Fact]
    public void With_a_full_alpha_of_zero_both_fades_are_reported_as_fades_in()
    {
        // The full alpha is the sprite's own 0, so both fades end on the same value. Skipping is
        // off, or a sprite already there would raise nothing.
        var fader = Make(0f, ("_ignoreFadeIfAlreadyFaded", false));
        fader.FadeOut();
        _host.Step(10);
        fader.FadeIn();
        _host.Step(10);
        Assert.Equal(new[] { "in started", "in completed 0", "in started", "in completed 0" }, _events);
    }

    [Fact]
    public void The_editor_lists_are_raised_before_the_code_events()
    {
        var fader = Make();
        var list = (SceneEvent)Editable.Get(fader, "_onFadeOutCompleted")!;
        // This listener is added after the handlers from Make and still comes first, so the order
        // is the fader's and not that of subscription.
        list.AddListener(() => _events.Add("list"));
        _host.Step();
        fader.FadeOut();
        _host.Step(10);
        Assert.Equal(new[] { "out started", "list", "out completed 0" }, _events);
    }

    [Fact]
    public void Setting_the_alpha_shows_or_hides_the_renderer_at_the_next_frame()
    {
        var fader = Make();
        _host.Step();
        fader.SetAlpha(0);
        // SetAlpha changes the colour only; the renderer follows when the next frame runs.
        Assert.True(Shown(fader));
        _host.Step();
        Assert.False(Shown(fader));
        fader.SetAlpha(0.3f);
        _host.Step();
        Assert.True(Shown(fader));
    }

    [Fact]
    public void A_fader_whose_object_never_became_active_refuses_to_fade_with_a_clear_error()
    {
        var obj = SceneObject.CreateDetached("never added");
        var fader = obj.AddComponent<SpriteFader>();
        var error = Assert.Throws<InvalidOperationException>(() => fader.FadeIn());
        // The message names the object concerned, and "never added" is that object's name.
        Assert.Contains("never added", error.Message);
    }
}
