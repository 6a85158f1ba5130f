using Chainfall.Engine;

namespace Chainfall;

/// <summary>
/// The built-in player. It plays through the same input a person uses: when a level's path starts and touch input
/// is on, it finds a path over every cell and drags the pointer along it, cell centre by cell centre; then it
/// clicks the Drop button (the button bound to "Drop") and, on a won screen, the next-level button (the one bound
/// to "LoadNewLevel"). After the set number of levels it lets the last run settle and quits.
/// </summary>
public sealed class AutoPlayer : IInputScript, IDisposable
{
    private const int FramesPerCell = 2;
    private const float SettleSeconds = 2f;

    private readonly int _levels;
    private readonly Queue<Step> _steps = new();
    private DominoPath? _path;
    private DominoDropper? _dropper;
    private Coordinate2Int[]? _levelCells;
    private Coordinate2Int _levelStart;
    private bool _levelPlanned;
    private bool _dropClicked;
    private bool _nextClicked;
    private bool _allDropped;
    private int _levelsDone;
    private double _quitAt = -1;

    /// <param name="levels">How many levels to play before quitting.</param>
    public AutoPlayer(int levels)
    {
        _levels = levels;
        SceneManager.SceneLoaded += OnSceneLoaded;
        OnSceneLoaded(SceneManager.ActiveScene);
    }

    public int LevelsPlayed => _levelsDone;

    private enum Kind
    {
        MoveToCell,
        MoveToButton,
        Press,
        Release,
    }

    private readonly record struct Step(Kind Kind, Coordinate2Int Cell = default, Vector2 From = default, float Fraction = 1f, Button? Button = null);

    /// <summary>Stops following scenes; the player's handlers leave the loaded scene's path and dropper.</summary>
    public void Dispose()
    {
        SceneManager.SceneLoaded -= OnSceneLoaded;
        Follow(null, null);
    }

    private void OnSceneLoaded(Scene scene)
    {
        var path = scene.FindObjectOfType<DominoPath>(includeInactive: true);
        if (path == _path) return;
        Follow(path, scene.FindObjectOfType<DominoDropper>(includeInactive: true));
    }

    /// <summary>Moves the handlers from the previous scene's path and dropper to the given ones.</summary>
    private void Follow(DominoPath? path, DominoDropper? dropper)
    {
        if (_path is not null) _path.OnNewPath -= OnNewPath;
        if (_dropper is not null) _dropper.OnAllDominosDropped -= OnAllDropped;
        _path = path;
        _dropper = dropper;
        if (_path is not null) _path.OnNewPath += OnNewPath;
        if (_dropper is not null) _dropper.OnAllDominosDropped += OnAllDropped;
    }

    private void OnNewPath(Coordinate2Int[] cells, Coordinate2Int head)
    {
        _levelCells = cells;
        _levelStart = head;
        _levelPlanned = false;
        _dropClicked = false;
        _nextClicked = false;
        _allDropped = false;
    }

    private void OnAllDropped()
    {
        _allDropped = true;
        _levelsDone++;
        if (_levelsDone >= _levels) _quitAt = Time.GameClock + SettleSeconds;
    }

    public void BeforeFrame(ScriptedInput input)
    {
        if (_quitAt >= 0)
        {
            if (Time.GameClock >= _quitAt) Application.Quit();
            return;
        }
        if (_steps.Count > 0)
        {
            Perform(_steps.Dequeue(), input);
            return;
        }
        if (_path is null) return;

        if (!_levelPlanned && _levelCells is not null && TouchInputOn())
        {
            _levelPlanned = true;
            PlanDrag(input);
            return;
        }
        if (!_dropClicked && _path.Completed() && VisibleButton("Drop") is { } drop)
        {
            _dropClicked = true;
            PlanClick(drop);
        }
        // The won screen, and with it the next-level button, comes only once the last piece falls: until then the
        // scene is not searched for it every frame.
        else if (_dropClicked && !_nextClicked && (_allDropped || _dropper is null) && VisibleButton("LoadNewLevel") is { } next)
        {
            _nextClicked = true;
            PlanClick(next);
        }
    }

    private bool TouchInputOn()
    {
        var touch = SceneManager.ActiveScene.FindObjectOfType<TouchManager>();
        return touch is not null && touch.IsActiveAndEnabled && !_path!.Completed();
    }

    private void PlanDrag(ScriptedInput input)
    {
        var solution = PathSolver.Solve(_levelCells!, _levelStart, out var why);
        if (solution is null)
        {
            Log.Error($"Autoplay: {why}; the level cannot be played.");
            _quitAt = Time.GameClock;
            return;
        }
        _steps.Enqueue(new Step(Kind.MoveToCell, solution[0]));
        _steps.Enqueue(new Step(Kind.Press));
        for (int i = 1; i < solution.Length; i++)
            for (int f = 1; f <= FramesPerCell; f++)
                _steps.Enqueue(new Step(Kind.MoveToCell, solution[i], CellOnScreen(solution[i - 1]), (float)f / FramesPerCell));
        _steps.Enqueue(new Step(Kind.Release));
        Perform(_steps.Dequeue(), input);
    }

    private void PlanClick(Button button)
    {
        _steps.Enqueue(new Step(Kind.MoveToButton, Button: button));
        _steps.Enqueue(new Step(Kind.Press));
        _steps.Enqueue(new Step(Kind.Release));
    }

    private void Perform(Step step, ScriptedInput input)
    {
        switch (step.Kind)
        {
            case Kind.MoveToCell:
                var target = CellOnScreen(step.Cell);
                input.MoveMouse(step.Fraction >= 1f ? target : Vector2.Lerp(step.From, target, step.Fraction));
                break;
            case Kind.MoveToButton:
                if (step.Button is not null) input.MoveMouse(ButtonOnScreen(step.Button));
                break;
            case Kind.Press:
                input.PressMouse();
                break;
            case Kind.Release:
                input.ReleaseMouse();
                break;
        }
    }

    private static Vector2 CellOnScreen(Coordinate2Int cell)
    {
        var camera = SceneManager.ActiveScene.FindObjectOfType<TouchManager>()?.Camera ?? Camera.Main;
        if (camera is null) return Vector2.Zero;
        var screen = camera.WorldToScreenPoint(DominoUtils.CoordinateToWorldPos(cell));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The centre of a button's rectangle in screen pixels.</summary>
    public static Vector2 ButtonOnScreen(Button button)
    {
        var canvas = button.GetComponentInParent<Canvas>();
        if (canvas is null) return Vector2.Zero;
        canvas.LayoutNow();
        var rect = (RectTransform)button.Transform;
        return canvas.CanvasToScreen(System.Numerics.Vector2.Transform(rect.Rect.Center, rect.LocalToCanvas));
    }

    /// <summary>The active, interactable button whose click calls the named method, or null.</summary>
    public static Button? VisibleButton(string? method)
    {
        if (method is null) return null;
        var buttons = new List<Button>();
        SceneManager.ActiveScene.FindObjectsOfType(buttons);
        foreach (var button in buttons)
        {
            if (!button.IsActiveAndEnabled || !button.Interactable) continue;
            foreach (var call in button.OnClick.Calls)
                if (call.Method == method) return button;
        }
        return null;
    }
}
