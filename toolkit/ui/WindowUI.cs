using Chainfall.Engine;

namespace Corvalis.UI;

/// <summary>
/// A window: the canvas on its own object, opened and closed after a delay. <see cref="Open(float)"/> and
/// <see cref="Close(float)"/> announce the step at once (the scene-bound "opening"/"closing" list, then the code
/// event) and complete it once the delay has passed in game time — at the earliest in the next frame, even with a
/// delay of 0 — by switching the canvas on or off and announcing "opened"/"closed" the same way. A call during the
/// wait replaces the pending step: only the last call completes. With <c>_closeWindowOnStart</c> set (the default)
/// the window starts closed whatever the scene says; otherwise it starts open.
/// </summary>
[RequireComponent(typeof(Canvas))]
public sealed class WindowUI : Behaviour
{
    [Editable, Tooltip("Start closed, whatever the canvas's own state.")]
    private bool _closeWindowOnStart = true;

    [Editable, Min(0)] private float _defaultOpenDelay;
    [Editable, Min(0)] private float _defaultCloseDelay;

    [Editable, Header("Events:")] private SceneEvent _onOpening = new();
    [Editable] private SceneEvent _onOpened = new();
    [Editable] private SceneEvent _onClosing = new();
    [Editable] private SceneEvent _onClosed = new();

    private Canvas _canvas = null!;
    private bool _updating;
    private double _secondsPassed;
    private double _duration;
    private Action? _currentAction;
    private Action _onOpenAction = null!;
    private Action _onCloseAction = null!;

    /// <summary>Raised when <see cref="Open(float)"/> is called, after the scene-bound list.</summary>
    public event Action OnOpening = static () => { };

    /// <summary>Raised when the window has opened (its canvas is on), after the scene-bound list.</summary>
    public event Action OnOpened = static () => { };

    /// <summary>Raised when <see cref="Close(float)"/> is called, after the scene-bound list.</summary>
    public event Action OnClosing = static () => { };

    /// <summary>Raised when the window has closed (its canvas is off), after the scene-bound list.</summary>
    public event Action OnClosed = static () => { };

    /// <summary>Seconds <see cref="Open()"/> waits.</summary>
    public float DefaultOpenDelay { get => _defaultOpenDelay; set => _defaultOpenDelay = value; }

    /// <summary>Seconds <see cref="Close()"/> waits.</summary>
    public float DefaultCloseDelay { get => _defaultCloseDelay; set => _defaultCloseDelay = value; }

    /// <summary>True while an open or close waits for its delay.</summary>
    public bool IsWaiting => _updating;

    /// <summary>Finds the canvas on this object.</summary>
    protected override void OnCreate()
    {
        _canvas = GetComponent<Canvas>()!;
        _onOpenAction = () =>
        {
            _canvas.Enabled = true;
            _onOpened.Invoke();
            OnOpened();
        };
        _onCloseAction = () =>
        {
            _canvas.Enabled = false;
            _onClosed.Invoke();
            OnClosed();
        };
    }

    /// <summary>Switches the canvas off when <c>_closeWindowOnStart</c> is set, on otherwise; no events are raised.</summary>
    protected override void Start() => _canvas.Enabled = !_closeWindowOnStart;

    /// <summary>Opens after <see cref="DefaultOpenDelay"/> seconds.</summary>
    public void Open() => Open(_defaultOpenDelay);

    /// <summary>Announces the opening now and opens once <paramref name="delay"/> seconds of game time have passed.</summary>
    public void Open(float delay)
    {
        _onOpening.Invoke();
        OnOpening();
        Arm(delay, _onOpenAction);
    }

    /// <summary>Closes after <see cref="DefaultCloseDelay"/> seconds.</summary>
    public void Close() => Close(_defaultCloseDelay);

    /// <summary>Announces the closing now and closes once <paramref name="delay"/> seconds of game time have passed.</summary>
    public void Close(float delay)
    {
        _onClosing.Invoke();
        OnClosing();
        Arm(delay, _onCloseAction);
    }

    /// <summary>Counts the pending step's delay in game time and completes the step once it has passed.</summary>
    protected override void Update()
    {
        if (!_updating) return;
        _secondsPassed += Time.DeltaTime;
        if (_duration > _secondsPassed) return;
        _updating = false;
        _currentAction!();
    }

    private void Arm(float delay, Action completion)
    {
        _duration = delay;
        _secondsPassed = 0;
        _currentAction = completion;
        _updating = true;
    }
}
