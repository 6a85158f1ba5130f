using Chainfall.Engine;
using Corvalis.Controls;
using Corvalis.Curves;
using Corvalis.Extensions;
using Corvalis.Miscellaneous;
using Corvalis.Pools;

namespace Chainfall.App;

/// <summary>
/// The free-drawn domino run: when the finger that draws with the <see cref="LineDrawer"/> lifts, domino pieces
/// (rigid bodies) stand along the finished line at an even spacing, each facing along it; a click on the first one
/// pushes it over and physics topples the rest. Clearing (the button or C) takes the pieces away and lets the
/// player draw again.
/// </summary>
public sealed class DrawnDominoRun : Behaviour
{
    private enum RunState { Drawing, Standing, Toppling }

    [Editable("drawer"), Required] private LineDrawer? _drawer;
    [Editable("clicks"), Required] private TouchHandler? _clicks;
    [Editable("camera"), Required] private Camera? _camera;
    [Editable("piece"), Required] private Rigidbody? _piece;
    [Editable("firstMaterial")] private Material? _firstMaterial;
    [Editable("spacing"), Min(0.05f)] private float _spacing = 0.25f;
    [Editable("pushSpeed"), Min(0)] private float _pushSpeed = 1.5f;
    [Editable("clickRadius"), Min(0)] private float _clickRadius = 0.35f;
    [Editable("hint")] private Text? _hint;
    [Editable("clearButton")] private SceneObject? _clearButton;
    [Editable("drawHint")] private string _drawHint = "";
    [Editable("standingHint")] private string _standingHint = "";
    [Editable("topplingHint")] private string _topplingHint = "";

    private static readonly Plane Ground = new(Vec3.Up, 0f);
    private readonly Polyline _line = new();
    private readonly List<Rigidbody> _pieces = new();
    private ComponentPool<Rigidbody> _pool = null!;
    private Material? _pieceMaterial;
    private RunState _state;

    /// <summary>The standing (or fallen) pieces, from the start of the drawn line to its end.</summary>
    public IReadOnlyList<Rigidbody> Pieces => _pieces;

    protected override void Start()
    {
        if (_drawer is null || _clicks is null || _piece is null) return;
        _pool = new ComponentPool<Rigidbody>(_piece);
        _pieceMaterial = _piece.GetComponent<MeshRenderer>()?.SharedMaterial;
        _drawer.OnLineGenerated += OnLineGenerated;
        _clicks.OnClick += OnClick;
        Clear();
    }

    protected override void OnDestroy()
    {
        if (_drawer is not null) _drawer.OnLineGenerated -= OnLineGenerated;
        if (_clicks is not null) _clicks.OnClick -= OnClick;
    }

    protected override void Update()
    {
        if (_state != RunState.Drawing && Input.GetKeyDown(KeyCode.C)) Clear();
    }

    /// <summary>Takes the pieces and the drawn line away and waits for a new line.</summary>
    public void Clear()
    {
        if (_drawer is null || _clicks is null) return;
        _pool.ReturnAllPooled();
        _pieces.Clear();
        _drawer.GetComponent<LineRenderer>()!.PositionCount = 0;
        _drawer.Enabled = true;
        _clicks.Enabled = false;
        Show(RunState.Drawing);
    }

    private void Show(RunState state)
    {
        _state = state;
        if (_hint is not null)
            _hint.Value = state switch { RunState.Drawing => _drawHint, RunState.Standing => _standingHint, _ => _topplingHint };
        _clearButton?.SetActive(state != RunState.Drawing);
    }

    private void OnLineGenerated()
    {
        var points = _drawer!.Points;
        if (points.Count < 2) return;
        _line.Set(points);
        if (_line.Length < _spacing) return;
        StandPieces();
        if (_pieces.Count < 2)
        {
            Clear();
            return;
        }
        _drawer.Enabled = false;
        _clicks!.Enabled = true;
        Show(RunState.Standing);
    }

    private void StandPieces()
    {
        float halfHeight = _piece!.Transform.LocalScale.Y * 0.5f;
        // Where the line turns sharply two samples can come closer than the spacing; the second would stand inside the first.
        float closest = _spacing * 0.7f;
        var previous = new Vector3(float.NaN);
        for (float along = 0; along <= _line.Length + 1e-4f; along += _spacing)
        {
            var position = _line.EvaluatePositionByDistance(along, ExtrapolationMode.None);
            if (Vector3.Distance(position, previous) < closest) continue;
            previous = position;
            var piece = _pool.Get();
            // The line is drawn a little above the ground, so that it shows over it; the pieces stand on the ground.
            piece.Position = position with { Y = halfHeight };
            piece.Rotation = Quat.LookRotation(Facing(along));
            piece.Velocity = Vector3.Zero;
            piece.AngularVelocity = Vector3.Zero;
            var renderer = piece.GetComponent<MeshRenderer>();
            if (renderer is not null) renderer.SharedMaterial = _pieces.Count == 0 && _firstMaterial is not null ? _firstMaterial : _pieceMaterial;
            _pieces.Add(piece);
        }
    }

    /// <summary>The way along the line at a distance, averaged over a spacing so that a piece on a corner faces between its two legs.</summary>
    private Vector3 Facing(float along)
    {
        float half = _spacing * 0.5f;
        var chord = _line.EvaluatePositionByDistance(along + half, ExtrapolationMode.None) - _line.EvaluatePositionByDistance(along - half, ExtrapolationMode.None);
        var flat = Vec3.NormalizeSafe(new Vector3(chord.X, 0, chord.Z));
        return flat == Vector3.Zero ? Vec3.Forward : flat;
    }

    private void OnClick()
    {
        if (_state != RunState.Standing || _pieces.Count == 0 || EngineObject.IsMissing(_camera)) return;
        var first = _pieces[0];
        var pixel = new Vector3(_clicks!.CurrentPixelPosition, 0);
        bool hit = Physics.Raycast(_camera.ScreenPointToRay(pixel), out var rayHit, 200f) && rayHit.Rigidbody == first;
        // The piece is thin from above; a click on the ground right beside it counts too.
        if (!hit && _camera.ScreenToPlanePoint(pixel, Ground, out var onGround))
        {
            var foot = first.Position;
            hit = Vector2.Distance(new Vector2(onGround.X, onGround.Z), new Vector2(foot.X, foot.Z)) <= _clickRadius;
        }
        if (!hit) return;
        var forward = Vector3.Transform(Vec3.Forward, first.Rotation);
        // Pushed high up, as a finger would: the piece tips over its front edge rather than sliding.
        var top = first.Position + Vector3.Transform(new Vector3(0, first.Transform.LocalScale.Y * 0.4f, 0), first.Rotation);
        first.AddForceAtPosition(forward * _pushSpeed, top, ForceMode.VelocityChange);
        Show(RunState.Toppling);
    }
}
