using Chainfall.Engine;

namespace Corvalis.UI;

/// <summary>
/// Blends the colour of the UI image on its object between two colours, channel by channel and linearly in time:
/// <see cref="FadeIn"/> from the start colour to the end colour, <see cref="FadeOut"/> back, each over
/// <c>_seconds</c> of game time and ending exactly on its target. A new fade restarts from its own first colour.
/// </summary>
[RequireComponent(typeof(Image))]
public sealed class ImageFaderUI : Behaviour
{
    [Editable] private Color _startColor = new(0, 0, 0, 1);
    [Editable] private Color _endColor = new(0, 0, 0, 1);
    [Editable, Min(0.01f), Tooltip("Length of a fade in seconds.")] private float _seconds = 0.1f;

    private Image _image = null!;
    private bool _lerping;
    private Color _start;
    private Color _end;
    private double _timePassed;

    /// <summary>True while a fade runs.</summary>
    public bool IsFading => _lerping;

    /// <summary>Finds the image on this object.</summary>
    protected override void OnCreate() => _image = GetComponent<Image>()!;

    /// <summary>Fades from the start colour to the end colour.</summary>
    public void FadeIn() => Begin(_startColor, _endColor);

    /// <summary>Fades from the end colour to the start colour.</summary>
    public void FadeOut() => Begin(_endColor, _startColor);

    /// <summary>Advances a running fade by the frame's delta time; the last frame sets the target colour exactly.</summary>
    protected override void Update()
    {
        if (!_lerping) return;
        _timePassed += Time.DeltaTime;
        float t = Math.Clamp((float)(_timePassed / _seconds), 0f, 1f);
        if (t >= 1f)
        {
            // The blend's arithmetic can miss the target by a rounding step; the last frame lands on it.
            _image.Color = _end;
            _lerping = false;
            return;
        }
        _image.Color = new Color(
            _start.R + (_end.R - _start.R) * t,
            _start.G + (_end.G - _start.G) * t,
            _start.B + (_end.B - _start.B) * t,
            _start.A + (_end.A - _start.A) * t);
    }

    private void Begin(Color from, Color to)
    {
        _start = from;
        _end = to;
        _timePassed = 0;
        _lerping = true;
    }
}
