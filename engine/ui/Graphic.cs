namespace Chainfall.Engine;

/// <summary>A visible UI element with a colour; a raycast target catches the pointer.</summary>
public abstract class Graphic : Behaviour
{
    [Editable("color")] private Color _color = Color.White;
    [Editable("raycastTarget")] private bool _raycastTarget = true;

    public Color Color { get => _color; set => _color = value; }

    public bool RaycastTarget { get => _raycastTarget; set => _raycastTarget = value; }

    /// <summary>A multiplier set by a button while it is pressed.</summary>
    public Color Tint { get; internal set; } = Color.White;

    public Color DrawColor => _color * Tint;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"The UI element on {Name} needs a UI object (one made with a rectangle transform).");
}
