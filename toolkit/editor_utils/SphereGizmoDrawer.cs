using Chainfall.Engine;

namespace Corvalis.EditorUtils;

/// <summary>A queued sphere, solid or wire.</summary>
public readonly struct SphereGizmoDrawer : IGizmoDrawer
{
    public readonly Vector3 Center;
    public readonly float Radius;
    public readonly Color Color;
    private readonly bool _wire;

    public SphereGizmoDrawer(Vector3 center, float radius, Color color, bool wire)
    {
        Center = center;
        Radius = radius;
        Color = color;
        _wire = wire;
    }

    /// <inheritdoc/>
    public void Draw()
    {
        Gizmos.Color = Color;
        if (_wire) Gizmos.DrawWireSphere(Center, Radius);
        else Gizmos.DrawSphere(Center, Radius);
    }
}
