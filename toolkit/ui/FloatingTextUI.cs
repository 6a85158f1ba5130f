using Chainfall.Engine;

namespace Corvalis.UI;

/// <summary>Marks a pop-up label's object and names its UI text; it has no behaviour of its own.</summary>
public sealed class FloatingTextUI : Behaviour
{
    [Editable] private Text? _text;

    /// <summary>The label's UI text, as set in scene data.</summary>
    public Text? Text => _text;
}
