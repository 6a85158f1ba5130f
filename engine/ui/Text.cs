namespace Chainfall.Engine;

/// <summary>A label in the element's rectangle: font size in canvas units, placed by its alignment. Lines break at '\n'.</summary>
public sealed class Text : Graphic
{
    [Editable("text")] private string _text = "";
    [Editable("fontSize"), Min(1)] private float _fontSize = 48f;
    [Editable("alignment")] private TextAnchor _alignment = TextAnchor.MiddleCenter;
    [Editable("bold")] private bool _bold = true;
    [Editable("outline")] private Color _outline = Color.Clear;

    public Text() => RaycastTarget = false;

    public string Value { get => _text; set => _text = value ?? ""; }

    public float FontSize { get => _fontSize; set => _fontSize = value; }

    public TextAnchor Alignment { get => _alignment; set => _alignment = value; }

    public bool Bold { get => _bold; set => _bold = value; }

    /// <summary>A soft outline around the letters; transparent for none.</summary>
    public Color Outline { get => _outline; set => _outline = value; }
}
