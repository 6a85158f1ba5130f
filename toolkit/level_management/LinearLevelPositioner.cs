using Chainfall.Engine;
using Corvalis.Enums;

namespace Corvalis.LevelManagement;

/// <summary>
/// Lays a level's sections out in a straight line along one of the six axis directions, starting at this object's
/// position (or at a fixed start position), optionally framed by a start and an end section already in the scene,
/// which it moves but never creates or destroys.
/// </summary>
public class LinearLevelPositioner : Behaviour, ILevelPositioner
{
    [Editable, Tooltip("Where the line starts when the object's own position is not used.")]
    private Vector3 _startPosition;

    [Editable, Tooltip("Start the line at this object's position.")]
    private bool _useTransformPosition = true;

    [Editable, Tooltip("The axis direction the sections follow.")]
    private Direction _direction;

    [Editable, Tooltip("Put the start section in front of every level.")]
    private bool _prependLevelSectionInstance;

    [Editable, Tooltip("A section of the scene that opens every level.")]
    private LevelSection? _startSection;

    [Editable, Tooltip("Put the end section after every level.")]
    private bool _appendLevelSectionInstance;

    [Editable, Tooltip("A section of the scene that closes every level.")]
    private LevelSection? _endSection;

    [Editable, Tooltip("Colour of the start marker in the debug overlay.")]
    private Color _gizmoColor = Color.White;

    private BoxLinearPositioner? _positioner;
    private readonly List<LevelSection> _sections = new();

    /// <summary>Where the line starts when the object's own position is not used (and, when it is, that position as of the last frame).</summary>
    public Vector3 StartPosition
    {
        get => _startPosition;
        set => _startPosition = value;
    }

    /// <summary>The axis direction the sections follow.</summary>
    public Direction Direction
    {
        get => _direction;
        set => _direction = value;
    }

    /// <inheritdoc/>
    /// <remarks>A frame section switched on but not set is left out with an error in the log.</remarks>
    public void Place(IReadOnlyList<LevelSection> sections)
    {
        ArgumentNullException.ThrowIfNull(sections);
        _positioner ??= new BoxLinearPositioner { StartPositionOutsideFirstBox = true };
        _positioner.StartPosition = _useTransformPosition ? Transform.Position : _startPosition;
        _positioner.Direction = _direction;

        _sections.Clear();
        for (int i = 0; i < sections.Count; i++) _sections.Add(sections[i]);
        if (_prependLevelSectionInstance) AddFrame(_startSection, 0, "_startSection");
        if (_appendLevelSectionInstance) AddFrame(_endSection, _sections.Count, "_endSection");
        _positioner.Arrange(_sections);
    }

    /// <summary>Follows the object's position while it is the start of the line.</summary>
    protected override void Update()
    {
        if (_useTransformPosition) _startPosition = Transform.Position;
    }

    /// <summary>Marks the start of the line and its direction.</summary>
    protected override void OnDrawGizmos()
    {
        var previous = Gizmos.Color;
        Gizmos.Color = _gizmoColor;
        var end = _startPosition + _direction.ToVector3();
        Gizmos.DrawSphere(_startPosition, 0.2f);
        Gizmos.DrawLine(_startPosition, end);
        Gizmos.DrawCube(end, new Vector3(0.1f));
        Gizmos.Color = previous;
    }

    private void AddFrame(LevelSection? section, int index, string field)
    {
        if (IsMissing(section))
        {
            Log.Error($"{Name}: {field} is switched on but not set, so the level is laid out without it.", this);
            return;
        }
        _sections.Insert(index, section);
    }
}
