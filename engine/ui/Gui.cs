namespace Chainfall.Engine;

/// <summary>A label queued by an <see cref="Behaviour.OnGui"/> call: a screen rectangle in pixels from the bottom-left.</summary>
public readonly record struct GuiLabel(Rect ScreenRect, string Text, float FontSize, Color Color, TextAnchor Alignment);

/// <summary>Immediate-mode drawing for <see cref="Behaviour.OnGui"/>: what is queued during the UI pass is drawn over the canvases that frame.</summary>
public static class Gui
{
    private static readonly List<GuiLabel> s_labels = new();

    public static IReadOnlyList<GuiLabel> Labels => s_labels;

    public static void Label(Rect screenRect, string text, float fontSize = 24f, Color? color = null, TextAnchor alignment = TextAnchor.UpperLeft)
        => s_labels.Add(new GuiLabel(screenRect, text ?? "", fontSize, color ?? Color.White, alignment));

    public static void Label(Rect screenRect, string text, GuiStyle style)
        => s_labels.Add(new GuiLabel(screenRect, text ?? "", style.FontSize, style.TextColor, style.Alignment));

    internal static void BeginPass() => s_labels.Clear();

    internal static void Reset() => s_labels.Clear();
}
