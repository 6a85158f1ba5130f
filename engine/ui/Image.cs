namespace Chainfall.Engine;

/// <summary>A sprite (or a plain rectangle when there is none) stretched over the element's rectangle.</summary>
public sealed class Image : Graphic
{
    [Editable("sprite")] private Sprite? _sprite;
    [Editable("preserveAspect")] private bool _preserveAspect;

    public Sprite? Sprite { get => _sprite; set => _sprite = value; }

    /// <summary>Fit the sprite inside the rectangle without stretching it.</summary>
    public bool PreserveAspect { get => _preserveAspect; set => _preserveAspect = value; }
}
