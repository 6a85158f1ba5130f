/*
 * Start lays one tile per cell, subscribes to the path and the dropper, and begins the first run.
 * After that, events drive the cycle: completing the path disables touch input and shows the drop
 * button, and the dropper's event schedules a time that Update waits for before calling NewRun
 * again. The tiles stay across runs.
 */
using Chainfall.Engine;

namespace Chainfall.App;

/// <summary>
/// Runs the sandbox: a fixed board with a tile on each cell, a path to draw over it, the Drop button once the path
/// is complete, and a fresh start a little after the run has fallen.
/// </summary>
public sealed class SandboxBoard : Behaviour
{
    [Editable("cells")] private Coordinate2Int[] _cells = Array.Empty<Coordinate2Int>();
    [Editable("start")] private Coordinate2Int _start;
    [Editable("path"), Required] private DominoPath? _path;
    [Editable("dropper")] private DominoDropper? _dropper;
    [Editable("touchManager")] private TouchManager? _touchManager;
    [Editable("dropButton")] private SceneObject? _dropButton;
    [Editable("firstDomino")] private FirstDomino? _firstDomino;
    [Editable("tile")] private Transform? _tile;
    [Editable("restartSeconds"), Min(0)] private float _restartSeconds = 3f;

    /// <summary>
    /// Game-clock time of the next run; a negative value means none is scheduled.
    /// </summary>
    private double _restartAt = -1;

    protected override void Start()
    {
        if (_path is null) return;
        if (_tile is not null)
            foreach (var cell in _cells)
                EngineObject.Instantiate(_tile, DominoUtils.CoordinateToWorldPos(cell), Quaternion.Identity);
        _path.OnPathCompleted += OnPathCompleted;
        if (_dropper is not null) _dropper.OnAllDominosDropped += OnAllDominosDropped;
        NewRun();
    }

    protected override void OnDestroy()
    {
        if (_path is not null) _path.OnPathCompleted -= OnPathCompleted;
        if (_dropper is not null) _dropper.OnAllDominosDropped -= OnAllDominosDropped;
    }

    /// <summary>
    /// With the default 3 seconds, an event at clock 10 schedules 13.
    /// </summary>
    private void OnAllDominosDropped() => _restartAt = Time.GameClock + _restartSeconds;

    private void NewRun()
    {
        // Start returns before subscribing when the path is null, so no restart gets scheduled
        // without one.
        _path!.NewPath(_cells, _start);
        _firstDomino?.Init(_start);
        _dropButton?.SetActive(false);
        if (_touchManager is not null) _touchManager.Enabled = true;
    }

    private void OnPathCompleted()
    {
        if (_touchManager is not null) _touchManager.Enabled = false;
        _dropButton?.SetActive(true);
    }

    protected override void Update()
    {
        if (_restartAt < 0 || Time.GameClock < _restartAt) return;
        // Unscheduled here, otherwise every later frame would start another run.
        _restartAt = -1;
        NewRun();
    }
}
