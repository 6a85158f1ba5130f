using Chainfall.Engine;
using Corvalis.Interpolation;

namespace Corvalis.Miscellaneous;

/// <summary>
/// Fades the sprite renderer of its object in and out by animating the alpha of the sprite's colour over
/// <c>_fadeSeconds</c>, and hides the renderer whenever the alpha is 0. The start and end of each fade are raised
/// both as code events and as the editor-configured event lists. A fade in always runs from 0 to the fully-visible
/// alpha and a fade out from it to 0, also when one interrupts the other. The fully-visible alpha is the sprite
/// colour's alpha at creation (or <c>_maxAlpha</c> when <c>_useColorAlphaAsMax</c> is off).
/// </summary>
[RequireComponent(typeof(SpriteRenderer))]
public class SpriteFader : Behaviour
{
    [Editable] private float _fadeSeconds = 0.1f;
    [Editable] private bool _ignoreFadeIfAlreadyFaded = true;
    [Editable] private bool _useColorAlphaAsMax = true;
    [Editable] private float _maxAlpha = 1f;
    [Editable] private bool _fullyTransparentOnAwake;
    [Editable, Space(10)] private SceneEvent? _onFadeInStarted = new();
    [Editable] private SceneEvent? _onFadeInCompleted = new();
    [Editable, Space(10)] private SceneEvent? _onFadeOutStarted = new();
    [Editable] private SceneEvent? _onFadeOutCompleted = new();

    private SpriteRenderer? _sprite;
    private readonly Tween<float> _alphaTween = Tween.GetFloat(InterpolationMode1.LerpUnclamped);
    private float _targetAlpha;

    /// <summary>Raised when a fade in begins (after its delay).</summary>
    public event Action OnFadeInStarted = NoOp.Action;
    /// <summary>Raised when a fade in reaches the fully-visible alpha.</summary>
    public event Action OnFadeInCompleted = NoOp.Action;
    /// <summary>Raised when a fade out begins (after its delay).</summary>
    public event Action OnFadeOutStarted = NoOp.Action;
    /// <summary>Raised when a fade out reaches alpha 0.</summary>
    public event Action OnFadeOutCompleted = NoOp.Action;

    /// <summary>True while a fade (or its delay) is under way.</summary>
    public bool IsFading => _alphaTween.IsPlaying;

    private SpriteRenderer Sprite => _sprite
        ?? throw new InvalidOperationException($"SpriteFader on {SceneObject.Name} cannot fade before its object has been active in a scene.");

    /// <inheritdoc />
    protected override void OnCreate()
    {
        _sprite = GetComponent<SpriteRenderer>();
        _targetAlpha = _useColorAlphaAsMax ? Sprite.Color.A : _maxAlpha;
        _alphaTween.OnUpdate += SetAlpha;
        if (_fullyTransparentOnAwake) SetAlpha(0);
        _alphaTween[0].OnStart += OnFadeStarted;
        _alphaTween[0].OnComplete += OnFadeCompleted;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        _alphaTween.Update();
        Sprite.Enabled = Sprite.Color.A > 0;
    }

    /// <summary>Fades from alpha 0 to the fully-visible alpha, starting after <paramref name="delay"/> seconds.</summary>
    public void FadeIn(float delay = 0)
    {
        if (_ignoreFadeIfAlreadyFaded && Sprite.Color.A == _targetAlpha) return;
        _alphaTween[0].SetFrom(0).SetTo(_targetAlpha).SetDelay(delay).SetDuration(_fadeSeconds);
        _alphaTween.Play();
    }

    /// <summary>Fades from the fully-visible alpha to 0, starting after <paramref name="delay"/> seconds.</summary>
    public void FadeOut(float delay = 0)
    {
        if (_ignoreFadeIfAlreadyFaded && Sprite.Color.A == 0) return;
        _alphaTween[0].SetFrom(_targetAlpha).SetTo(0).SetDelay(delay).SetDuration(_fadeSeconds);
        _alphaTween.Play();
    }

    /// <summary>Replaces the alpha of the sprite's colour at once; the renderer follows at the next frame.</summary>
    public void SetAlpha(float alpha)
    {
        var color = Sprite.Color;
        color.A = alpha;
        Sprite.Color = color;
    }

    // A fade that starts from 0 is a fade in, whatever its end; otherwise one that ends at 0 is a fade out.
    private void OnFadeStarted()
    {
        var fade = _alphaTween[0];
        if (fade.From == 0)
        {
            _onFadeInStarted?.Invoke();
            OnFadeInStarted();
        }
        else if (fade.To == 0)
        {
            _onFadeOutStarted?.Invoke();
            OnFadeOutStarted();
        }
    }

    private void OnFadeCompleted()
    {
        var fade = _alphaTween[0];
        if (fade.From == 0)
        {
            _onFadeInCompleted?.Invoke();
            OnFadeInCompleted();
        }
        else if (fade.To == 0)
        {
            _onFadeOutCompleted?.Invoke();
            OnFadeOutCompleted();
        }
    }
}
