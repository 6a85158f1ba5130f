using Chainfall.Engine;

namespace Corvalis.EditorUtils;

/// <summary>A queued axis-aligned box, solid or wire.</summary>
public readonly struct CubeGizmoDrawer : IGizmoDrawer
{
    public readonly Vector3 Center;
    public readonly Vector3 Size;
    public readonly Color Color;
    private readonly bool _wire;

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
