namespace Chainfall.Engine;

/// <summary>An image of byte colours, row 0 at the bottom. <see cref="Version"/> changes when the pixels do.</summary>
public sealed class Texture2D : EngineObject
{
    public Texture2D(int width, int height, string name = "Texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentException("A texture needs a positive size.");
        Width = width;
        Height = height;
        Pixels = new Color32[width * height];
        Name = name;
    }

    public int Width { get; }

    public int Height { get; }

    public Color32[] Pixels { get; }

    public int Version { get; private set; }

    public void SetPixel(int x, int y, Color32 color) => Pixels[y * Width + x] = color;

    public Color32 GetPixel(int x, int y) => Pixels[y * Width + x];

    /// <summary>Call after changing <see cref="Pixels"/> so renderers upload the new image.</summary>
    public void Apply() => Version++;
}
