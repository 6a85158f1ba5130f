using Chainfall.Engine;

namespace Corvalis.EditorUtils;

/// <summary>A queued axis-aligned box, solid or wire.</summary>
public readonly struct CubeGizmoDrawer : IGizmoDrawer
{
    /// <summary>The box's centre in world space.</summary>
    public readonly Vector3 Center;
    /// <summary>The box's full extent along each world axis.</summary>
    public readonly Vector3 Size;
    /// <summary>The colour it is drawn in.</summary>
    public readonly Color Color;
    private readonly bool _wire;

    /// <summary>A box at <paramref name="center"/> of <paramref name="size"/>, outlined when <paramref name="wire"/> is true.</summary>
    public CubeGizmoDrawer(Vector3 center, Vector3 size, Color color, bool wire)
    {
        Center = center;
        Size = size;
        Color = color;
        _wire = wire;
    }

    /// <inheritdoc/>
    public void Draw()
    {
        Gizmos.Color = Color;
        if (_wire) Gizmos.DrawWireCube(Center, Size);
        else Gizmos.DrawCube(Center, Size);
    }
}
