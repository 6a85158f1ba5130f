namespace Chainfall.Engine;

/// <summary>How an immediate-mode label looks: font size in pixels, placement in its rectangle and text colour.</summary>
public sealed class GuiStyle
{
    public float FontSize { get; set; } = 24f;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public Color TextColor { get; set; } = Color.White;
}
