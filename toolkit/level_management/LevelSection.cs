using Chainfall.Engine;

namespace Corvalis.LevelManagement;

/// <summary>
/// The component at the root of a level section template: a box of <see cref="Size"/> that a positioner lays out
/// next to its neighbours. Objects listed in <c>_optionalScalables</c> take the size as their local scale whenever
/// the size is edited, so a plain floor or frame follows it.
/// </summary>
public class LevelSection : Behaviour, IBox
{
    [Editable, Tooltip("Extent of the section along x, y and z.")]
    private Vector3 _size = Vector3.One;

    [Editable, Tooltip("Objects whose local scale follows the size.")]
    private Transform[] _optionalScalables = Array.Empty<Transform>();

    [Editable, Tooltip("Colour of the section's outline in the debug overlay.")]
    private Color _gizmosColor = Color.White;

    /// <inheritdoc/>
    public Vector3 Size => _size;

    /// <summary>Keeps the size non-negative and the scalable objects at that scale.</summary>
    protected override void OnValidate()
    {
        _size = Vector3.Abs(_size);
        foreach (var scalable in _optionalScalables)
            if (!IsMissing(scalable)) scalable.LocalScale = _size;
    }

    /// <summary>Outlines the section's box.</summary>
    protected override void OnDrawGizmos()
    {
        var previous = Gizmos.Color;
        Gizmos.Color = _gizmosColor;
        Gizmos.DrawWireCube(Transform.Position, _size);
        Gizmos.Color = previous;
    }
}
