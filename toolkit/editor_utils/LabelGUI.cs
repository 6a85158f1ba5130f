using Chainfall.Engine;

namespace Corvalis.EditorUtils;

/// <summary>
/// An on-screen text drawn by the engine's immediate-mode GUI each frame: the text comes from the
/// <see cref="OnPrintMessage"/> callbacks (with several, the last one's), in a rectangle hanging from the screen's
/// top-left corner that is as wide as the screen is high and as high as it is wide (the screen size read once, at
/// creation). The font size is a fraction of the screen height.
/// </summary>
public class LabelGUI : Behaviour
{
    private static readonly Func<string> s_empty = static () => "";

    [Editable, Tooltip("Font size as a fraction of the screen height.")] private float _fontSize = 0.07f;
    [Editable] private Color _textColor = new(0, 0, 0, 1);
    [Editable] private TextAnchor _alignment = TextAnchor.UpperLeft;

    private Rect _rect;
    private readonly GuiStyle _style = new();

    /// <summary>Supplies the text each time the label is drawn; with several subscribers the last one's result shows.</summary>
    public event Func<string> OnPrintMessage = s_empty;

    /// <summary>Font size as a fraction of the screen height; setting it applies at once.</summary>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            _fontSize = value;
            ApplyFontSize();
        }
    }

    /// <summary>The text colour; setting it applies at once.</summary>
    public Color TextColor
    {
        get => _textColor;
        set
        {
            _textColor = value;
            _style.TextColor = value;
        }
    }

    /// <summary>Where the text sits in the label's rectangle; setting it applies at once.</summary>
    public TextAnchor Alignment
    {
        get => _alignment;
        set
        {
            _alignment = value;
            _style.Alignment = value;
        }
    }

    /// <summary>The text the label shows now.</summary>
    public string Message => OnPrintMessage();

    /// <summary>Places the rectangle and applies the settings; an override calls the base first.</summary>
    protected override void OnCreate()
    {
        int width = Screen.Width, height = Screen.Height;
        // Screen pixels count from the bottom, so the rectangle's top edge is put on the screen's top edge.
        _rect = new Rect(0, height - width, height, width);
        ApplySettings();
    }

    /// <summary>Applies edited font size, colour and alignment.</summary>
    protected override void OnValidate() => ApplySettings();

    /// <summary>Draws the current text.</summary>
    protected override void OnGui() => Gui.Label(_rect, OnPrintMessage(), _style);

    private void ApplySettings()
    {
        ApplyFontSize();
        _style.Alignment = _alignment;
        _style.TextColor = _textColor;
    }

    private void ApplyFontSize() => _style.FontSize = (int)(_fontSize * Screen.Height);
}
