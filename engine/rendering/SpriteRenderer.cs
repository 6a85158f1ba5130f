namespace Chainfall.Engine;

/// <summary>Draws a sprite in the object's local xy plane, facing −z, at the sprite's world size.</summary>
public sealed class SpriteRenderer : Renderer
{
    [Editable("sprite")] private Sprite? _sprite;
    [Editable("color")] private Color _color = Color.White;
    [Editable("flipX")] private bool _flipX;
    [Editable("flipY")] private bool _flipY;

    public Sprite? Sprite { get => _sprite; set => _sprite = value; }

    public Color Color { get => _color; set => _color = value; }

    public bool FlipX { get => _flipX; set => _flipX = value; }

    public bool FlipY { get => _flipY; set => _flipY = value; }
}
