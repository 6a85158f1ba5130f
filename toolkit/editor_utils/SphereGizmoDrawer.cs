using Chainfall.Engine;

namespace Corvalis.EditorUtils;

/// <summary>A queued sphere, solid or wire.</summary>
public readonly struct SphereGizmoDrawer : IGizmoDrawer
{
    /// <summary>The sphere's centre in world space.</summary>
    public readonly Vector3 Center;
    /// <summary>The sphere's radius in world units.</summary>
    public readonly float Radius;
    /// <summary>The colour it is drawn in.</summary>
    public readonly Color Color;
    private readonly bool _wire;

    /// <summary>A sphere at <paramref name="center"/> of <paramref name="radius"/>, outlined when <paramref name="wire"/> is true.</summary>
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
