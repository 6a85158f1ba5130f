using Chainfall.Engine;

namespace Corvalis.EditorUtils;

/// <summary>A queued mesh, solid or wire, at a position, rotation and scale. Engine meshes have one sub-mesh, index 0; another index draws nothing.</summary>
public readonly struct MeshGizmoDrawer : IGizmoDrawer
{
    /// <summary>Where the mesh's origin is drawn, in world space.</summary>
    public readonly Vector3 Position;
    /// <summary>The scale applied to the mesh.</summary>
    public readonly Vector3 Scale;
    /// <summary>The rotation applied to the mesh.</summary>
    public readonly Quaternion Rotation;
    /// <summary>The colour it is drawn in.</summary>
    public readonly Color Color;
    private readonly bool _wire;
    private readonly Mesh _mesh;
    private readonly int _submeshIndex;

    /// <summary>A mesh placed by position, rotation and scale, drawn as lines when <paramref name="wire"/> is true.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="mesh"/> is null.</exception>
    public MeshGizmoDrawer(Mesh mesh, Color color, int submeshIndex, Vector3 position, Quaternion rotation, Vector3 scale, bool wire)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        _mesh = mesh;
        Color = color;
        _submeshIndex = submeshIndex;
        Position = position;
        Rotation = rotation;
        Scale = scale;
        _wire = wire;
    }

    /// <inheritdoc/>
    public void Draw()
    {
        if (_submeshIndex != 0) return;
        Gizmos.Color = Color;
        MoreGizmos.DrawMesh(_mesh, Position, Rotation, Scale, _wire);
    }
}
