namespace Chainfall.Engine;

/// <summary>
/// A pressable UI element: pressing on it and releasing on it invokes <see cref="OnClick"/>. While pressed it tints
/// its target graphic (by default the graphic on its own object).
/// </summary>
public sealed class Button : Behaviour
{
    [Editable("interactable")] private bool _interactable = true;
    [Editable("onClick")] private SceneEvent _onClick = new();
    [Editable("targetGraphic")] private Graphic? _targetGraphic;
    [Editable("pressedTint")] private Color _pressedTint = new(0.8f, 0.8f, 0.8f);
    [Editable("disabledTint")] private Color _disabledTint = new(0.6f, 0.6f, 0.6f, 0.6f);

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyTint(false);
        }
    }

    public SceneEvent OnClick => _onClick;

    public bool IsPressed { get; private set; }

    public Graphic? TargetGraphic => _targetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnable() => ApplyTint(false);

    protected internal override void OnDisable()
    {
        IsPressed = false;
        ApplyTint(false);
    }

    internal void Press()
    {
        IsPressed = true;
        ApplyTint(true);
    }

    internal void Release(bool click)
    {
        IsPressed = false;
        ApplyTint(false);
        // The engine delivers this click, so what a listener throws is isolated like any other call it makes.
        if (click && _interactable && IsActiveAndEnabled) Lifecycle.Call(this, static b => ((Button)b)._onClick.Invoke());
    }

    /// <summary>Presses the button as a person would (used by scripted players); does nothing when it cannot be pressed.</summary>
    public void Click()
    {
        if (_interactable && IsActiveAndEnabled) _onClick.Invoke();
    }

    private void ApplyTint(bool pressed)
    {
        var graphic = TargetGraphic;
        if (graphic is null) return;
        graphic.Tint = !_interactable ? _disabledTint : pressed ? _pressedTint : Color.White;
    }
}
