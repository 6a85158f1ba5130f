using Chainfall.Engine;
using Corvalis.EditorUtils;

namespace Chainfall.App;

/// <summary>Shows the window's last event and the number of recorded poses in the debug label, printing only when either changes.</summary>
public sealed class UiStatus : Behaviour
{
    [Editable("recorder")] private TransformRecorder? _recorder;
    [Editable("color")] private Color _color = Color.White;
    [Editable("fontSize")] private float _fontSize = 0.03f;

    private string _window = "closed";
    private int _poses = -1;

    /// <summary>The window's latest step, from its scene-bound events ("opening", "opened", ...).</summary>
    public void WindowState(string state)
    {
        _window = state;
        Show();
    }

    protected override void Start()
    {
        MoreDebug.FontSize = _fontSize;
        MoreDebug.Alignment = TextAnchor.LowerLeft;
        Show();
    }

    protected override void Update()
    {
        if (_recorder is not null && _recorder.Entries.Count != _poses) Show();
    }

    private void Show()
    {
        _poses = _recorder?.Entries.Count ?? 0;
        MoreDebug.Print($"Window: {_window}    Poses recorded: {_poses}", _color);
    }
}
