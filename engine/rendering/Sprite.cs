namespace Chainfall.Engine;

/// <summary>
/// A picture for sprite renderers and UI images, drawn in code from a shape: "square", "circle", "ring",
/// "roundedRect", "hand" (a pointing hand), "speaker" (a loudspeaker with sound waves) or "speakerOff" (with a
/// cross instead of the waves), white on transparent with soft edges, so a tint gives its colour.
/// </summary>
public sealed class Sprite : Asset
{
    [Editable("shape")] private string _shape = "square";
    [Editable("size"), Range(2, 1024)] private int _size = 64;
    [Editable("aspect"), Range(0.05f, 20)] private float _aspect = 1f;
    [Editable("cornerRadius"), Range(0, 0.5f)] private float _cornerRadius = 0.25f;
    [Editable("ringWidth"), Range(0.01f, 0.5f)] private float _ringWidth = 0.12f;
    [Editable("pixelsPerUnit"), Min(0.001f)] private float _pixelsPerUnit = 100f;
    private Texture2D? _texture;

    public static IReadOnlyList<string> Shapes { get; } = new[] { "square", "circle", "ring", "roundedRect", "hand", "speaker", "speakerOff" };

    public Sprite() { }

    public Sprite(string shape, int size = 64, float aspect = 1f)
    {
        _shape = shape;
        _size = size;
        _aspect = aspect;
        OnLoaded();
    }

    /// <summary>A sprite showing a picture made elsewhere (read from a file, say) instead of a painted shape.</summary>
    public Sprite(Texture2D texture, float pixelsPerUnit = 100f)
    {
        ArgumentNullException.ThrowIfNull(texture);
        _texture = texture;
        _pixelsPerUnit = pixelsPerUnit;
        Name = texture.Name;
    }

    public Texture2D Texture => _texture ??= SpritePainter.Paint(_shape, _size, _aspect, _cornerRadius, _ringWidth);

    public float PixelsPerUnit => _pixelsPerUnit;

    /// <summary>Pixels at each edge that keep their size when the sprite is stretched (the rounded corners).</summary>
    public int Border => _shape == "roundedRect" ? (int)MathF.Ceiling(_cornerRadius * MathF.Min(Texture.Width, Texture.Height)) + 1 : 0;

    /// <summary>Size in world units when drawn by a sprite renderer.</summary>
    public Vector2 WorldSize => new(Texture.Width / _pixelsPerUnit, Texture.Height / _pixelsPerUnit);

    protected internal override void OnLoaded() => _texture = null;

    protected internal override IEnumerable<string> Validate()
    {
        if (Array.IndexOf((string[])Shapes, _shape) < 0) yield return $"shape: '{_shape}' is not one of {string.Join(", ", Shapes)}";
    }
}
