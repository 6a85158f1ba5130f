using System.Collections.ObjectModel;
using Chainfall.Engine;
using Corvalis.Controls;
using Corvalis.Extensions;

namespace Corvalis.Miscellaneous;

/// <summary>
/// Lets the player draw a line with a finger on a plane of the 3D scene. The finger is cast through
/// <c>_inputCamera</c> onto the plane <c>normal · p + distance = 0</c>; points are recorded at least
/// <c>_minPointsDistance</c> apart until the line is longer than <see cref="MaxLineLength"/>, and the line renderer on
/// the same object shows the line live, its end following the finger. When the finger lifts (or the length runs
/// out) the recorded points are simplified (Ramer–Douglas–Peucker at <c>_simplifyTollerance</c>, 0 to keep them all)
/// and <see cref="OnLineGenerated"/> is raised: read the finished line from <see cref="Points"/>. The renderer keeps
/// showing the line as drawn, unsimplified, unless <c>_hideLineOnTouchUp</c> clears it.
/// </summary>
[RequireComponent(typeof(LineRenderer))]
public class LineDrawer : TouchHandler
{
    [Editable, Required] private Camera? _inputCamera;
    [Editable] private float _minPointsDistance = 0.2f;
    [Editable, Min(0)] private float _maxLineLength = 100f;
    [Editable, Min(0)] private float _simplifyTollerance = 0.05f;
    [Editable] private Vector3 _inputPlaneNormal = new(0, 1, 0);
    [Editable] private float _inputPlaneDistance;
    [Editable] private bool _hideLineOnTouchUp;

    private LineRenderer _line = null!;
    private Plane _inputPlane;
    private Vector3 _previousLinePoint;
    private readonly List<Vector3> _linePoints = new();
    private readonly List<Vector3> _buffer = new();
    private float _currentLength;
    private bool _initialized;

    /// <summary>Raised when a line starts under the finger.</summary>
    public event Action OnBeginLine = static () => { };

    /// <summary>Raised once per line when it is finished (finger lifted or length used up); read <see cref="Points"/>.</summary>
    public event Action OnLineGenerated = static () => { };

    /// <summary>
    /// A live read-only view of the recorded points in drawing order: while drawing, the points so far; once the line
    /// is finished, the simplified line. Empty when the finger never met the plane. The next touch-down discards them.
    /// </summary>
    public IReadOnlyList<Vector3> Points { get; private set; } = ReadOnlyCollection<Vector3>.Empty;

    /// <summary>The length after which drawing ends; values below 0 become 0.</summary>
    public float MaxLineLength
    {
        get => _maxLineLength;
        set => _maxLineLength = Math.Max(0, value);
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        base.OnCreate();
        _line = GetComponent<LineRenderer>()!;
        Points = _linePoints.AsReadOnly();
        _line.Enabled = !_hideLineOnTouchUp;
        _inputPlane = new Plane(_inputPlaneNormal, _inputPlaneDistance);
    }

    /// <inheritdoc />
    protected override void OnTouchDownCallback()
    {
        _linePoints.Clear();
        _currentLength = 0;
        _initialized = true;
        if (!TryProjectFinger(out var point))
        {
            Log.Warning("Invalid line input data.", this);
            return;
        }
        StartAt(point);
    }

    /// <inheritdoc />
    protected override void OnTouchMovedCallback()
    {
        if (!_initialized) return;
        if (_currentLength > _maxLineLength)
        {
            FinishLine();
            return;
        }
        if (!TryProjectFinger(out var point)) return;
        // A touch that began off the plane starts its line where the finger first meets it.
        if (_linePoints.Count == 0)
        {
            StartAt(point);
            return;
        }
        _line.SetPosition(_line.PositionCount - 1, point);
        float distance = Vector3.Distance(_previousLinePoint, point);
        if (distance < _minPointsDistance) return;
        _currentLength += distance;
        _previousLinePoint = point;
        _linePoints.Add(point);
        _line.PositionCount++;
        _line.SetPosition(_line.PositionCount - 1, point);
    }

    /// <inheritdoc />
    protected override void OnTouchUpCallback() => FinishLine();

    private void StartAt(Vector3 point)
    {
        _previousLinePoint = point;
        _linePoints.Add(point);
        _line.PositionCount = 2;
        _line.SetPosition(0, point);
        _line.SetPosition(1, point);
        _line.Enabled = true;
        OnBeginLine();
    }

    private void FinishLine()
    {
        if (!_initialized) return;
        _initialized = false;
        if (_hideLineOnTouchUp) _line.PositionCount = 0;
        if (_simplifyTollerance > 0)
        {
            _buffer.Clear();
            LineUtility.Simplify(_linePoints, _simplifyTollerance, _buffer);
            _linePoints.Clear();
            _linePoints.AddRange(_buffer);
        }
        OnLineGenerated();
    }

    private bool TryProjectFinger(out Vector3 point)
    {
        if (EngineObject.IsMissing(_inputCamera))
        {
            point = Vector3.Zero;
            return false;
        }
        return _inputCamera.ScreenToPlanePoint(new Vector3(CurrentPixelPosition, 0), _inputPlane, out point);
    }
}
