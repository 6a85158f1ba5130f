namespace Chainfall.Engine;

/// <summary>Draws a mesh with a shared material at the object's transform.</summary>
public sealed class MeshRenderer : Renderer
{
    [Editable("mesh")] private Mesh? _mesh;
    [Editable("material")] private Material? _material;
    [Editable("castShadows")] private bool _castShadows = true;

    public Mesh? Mesh { get => _mesh; set => _mesh = value; }

    /// <summary>The material shared with every other renderer that uses it.</summary>
    public Material? SharedMaterial { get => _material; set => _material = value; }

    /// <summary>Whether the mesh throws a shadow; flat things lying on the ground (floors, tiles) need not.</summary>
    public bool CastShadows { get => _castShadows; set => _castShadows = value; }
}
