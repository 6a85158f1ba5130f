using Chainfall.Engine;

namespace Chainfall;

/// <summary>
/// How the game's window presents itself: its title, the key that leaves fullscreen and the colours of its icon, a
/// domino on a rounded tile, painted from the engine's sprite shapes.
/// </summary>
public class WindowLook : Asset
{
    /// <summary>Where the shipped content keeps it.</summary>
    public const string FilePath = "window.asset.json";

    [Editable] private string m_title = "Chainfall";
    [Editable] private KeyCode m_leaveFullScreenKey = KeyCode.Escape;
    [Editable, Range(16, 256)] private int m_iconSize = 64;
    [Editable] private Color m_iconBackground = new(0.114f, 0.208f, 0.341f);
    [Editable] private Color m_iconDomino = Color.White;
    [Editable] private Color m_iconPips = new(0.902f, 0.224f, 0.275f);

    public string Title => m_title;

    public KeyCode LeaveFullScreenKey => m_leaveFullScreenKey;

    /// <summary>The icon, painted anew on each call: a tile, an upright domino with a line across its middle, one pip above and two below.</summary>
    public Texture2D PaintIcon()
    {
        int size = m_iconSize;
        var icon = new Texture2D(size, size, "Window icon");
        Stamp(icon, new Sprite("roundedRect", size).Texture, 0, 0, m_iconBackground);
        int width = size * 2 / 5;
        int left = (size - width) / 2, bottom = (size - 2 * width) / 2;
        Stamp(icon, new Sprite("roundedRect", width, 0.5f).Texture, left, bottom, m_iconDomino);
        int middle = bottom + width;
        int thickness = Math.Max(2, size / 32), bar = width * 3 / 4;
        Stamp(icon, new Sprite("square", thickness, (float)bar / thickness).Texture, left + (width - bar) / 2, middle - thickness / 2, m_iconBackground);
        var pip = new Sprite("circle", Math.Max(2, width / 3)).Texture;
        int centre = left + width / 2 - pip.Width / 2, quarter = width / 4;
        Stamp(icon, pip, centre, middle + width / 2 - pip.Height / 2, m_iconPips);
        Stamp(icon, pip, centre - quarter, middle - width / 2 - pip.Height / 2 + quarter, m_iconPips);
        Stamp(icon, pip, centre + quarter, middle - width / 2 - pip.Height / 2 - quarter, m_iconPips);
        icon.Apply();
        return icon;
    }

    /// <summary>Lays a white-on-clear shape over the icon at a pixel offset, tinted, blending by its alpha.</summary>
    private static void Stamp(Texture2D target, Texture2D shape, int left, int bottom, Color tint)
    {
        for (int y = 0; y < shape.Height; y++)
            for (int x = 0; x < shape.Width; x++)
            {
                int tx = left + x, ty = bottom + y;
                if (tx < 0 || ty < 0 || tx >= target.Width || ty >= target.Height) continue;
                float alpha = shape.GetPixel(x, y).A / 255f * tint.A;
                var under = target.GetPixel(tx, ty);
                byte Mix(float over, byte was) => (byte)MathF.Round(over * 255f * alpha + was * (1 - alpha));
                target.SetPixel(tx, ty, new Color32(Mix(tint.R, under.R), Mix(tint.G, under.G), Mix(tint.B, under.B), (byte)MathF.Round(255f * alpha + under.A * (1 - alpha))));
            }
    }

    protected override IEnumerable<string> Validate()
    {
        if (string.IsNullOrWhiteSpace(m_title)) yield return "m_title: the window needs a title";
    }
}
