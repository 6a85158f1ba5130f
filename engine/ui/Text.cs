namespace Chainfall.Engine;

/// <summary>
/// A label in the element's rectangle: font size in canvas units, placed by its alignment. Lines break at '\n'.
/// With <see cref="ShrinkToFit"/> a text too wide or too tall for its rectangle is drawn smaller until it fits
/// (never larger than <see cref="FontSize"/>): for labels whose length changes, such as ones holding numbers.
/// </summary>
public sealed class Text : Graphic
{
    /// <summary>The distance between the baselines of two lines, in font sizes.</summary>
    public const float LineSpacing = 1.15f;

    [Editable("text")] private string _text = "";
    [Editable("fontSize"), Min(1)] private float _fontSize = 48f;
    [Editable("alignment")] private TextAnchor _alignment = TextAnchor.MiddleCenter;
    [Editable("bold")] private bool _bold = true;
    [Editable("outline")] private Color _outline = Color.Clear;
    [Editable("shrinkToFit")] private bool _shrinkToFit;

    // The last fit, kept until the text, its style or its rectangle changes: measuring every frame would allocate.
    private string? _fittedText;
    private float _fittedFor, _fittedWidth, _fittedHeight, _fittedSize;
    private bool _fittedBold;

    public Text() => RaycastTarget = false;

    public string Value { get => _text; set => _text = value ?? ""; }

    public float FontSize { get => _fontSize; set => _fontSize = value; }

    public TextAnchor Alignment { get => _alignment; set => _alignment = value; }

    public bool Bold { get => _bold; set => _bold = value; }

    /// <summary>A soft outline around the letters; transparent for none.</summary>
    public Color Outline { get => _outline; set => _outline = value; }

    /// <summary>Draw the text smaller than <see cref="FontSize"/> where it would not fit its rectangle otherwise.</summary>
    public bool ShrinkToFit { get => _shrinkToFit; set => _shrinkToFit = value; }

    /// <summary>
    /// The font size the text is drawn at: <see cref="FontSize"/>, or with <see cref="ShrinkToFit"/> the largest size
    /// up to it at which every line fits the rectangle's width and all lines its height, as measured by <see cref="TextMetrics"/>.
    /// </summary>
    public float DrawnFontSize
    {
        get
        {
            if (!_shrinkToFit || _text.Length == 0) return _fontSize;
            var rect = RectTransform.Rect;
            if (!ReferenceEquals(_fittedText, _text) || _fittedFor != _fontSize || _fittedBold != _bold || _fittedWidth != rect.Width || _fittedHeight != rect.Height)
            {
                _fittedSize = Fit(rect.Width, rect.Height);
                _fittedText = _text;
                _fittedFor = _fontSize;
                _fittedBold = _bold;
                _fittedWidth = rect.Width;
                _fittedHeight = rect.Height;
            }
            return _fittedSize;
        }
    }

    private float Fit(float width, float height)
    {
        var lines = _text.Split('\n');
        float size = MathF.Min(_fontSize, height / (lines.Length * LineSpacing));
        // Text width grows in proportion to the size, so one measurement gives the scale; a second catches rounding.
        for (int pass = 0; pass < 2; pass++)
        {
            float widest = 0;
            foreach (var line in lines) widest = MathF.Max(widest, TextMetrics.MeasureLine(line, size, _bold).X);
            if (widest <= width) break;
            size *= width / widest;
        }
        return MathF.Max(size, 0f);
    }
}
