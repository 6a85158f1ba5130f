/*
 * Each finished fade starts the opposite one through the fader's two completion events, so the
 * cycle needs no Update or timer here: Start sets off the first fade-in, and OnDisable breaks the
 * chain by unsubscribing.
 */
using Chainfall.Engine;
using Corvalis.Miscellaneous;

namespace Chainfall.App;

/// <summary>Keeps a sprite fader going round: in, shown for a while, out, hidden for a while, in again.</summary>
public sealed class FadeLoop : Behaviour
{
    [Editable("fader"), Required] private SpriteFader? _fader;
    [Editable("shownSeconds"), Min(0)] private float _shownSeconds = 2.5f;
    [Editable("hiddenSeconds"), Min(0)] private float _hiddenSeconds = 1f;

    protected override void OnEnable()
    {
        if (_fader is null) return;
        _fader.OnFadeInCompleted += FadeOutLater;
        _fader.OnFadeOutCompleted += FadeInLater;
    }

    protected override void OnDisable()
    {
        if (_fader is null) return;
        _fader.OnFadeInCompleted -= FadeOutLater;
        _fader.OnFadeOutCompleted -= FadeInLater;
    }

    protected override void Start() => _fader?.FadeIn(_hiddenSeconds);

    /// <summary>
    /// Runs only as a handler that OnEnable subscribes after finding a fader, hence the `!`.
    /// </summary>
    private void FadeOutLater() => _fader!.FadeOut(_shownSeconds);

    private void FadeInLater() => _fader!.FadeIn(_hiddenSeconds);
}
