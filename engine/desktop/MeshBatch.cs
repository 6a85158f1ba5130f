namespace Chainfall.Engine.Desktop;

/// <summary>This frame's objects of one mesh and material, as the instance matrices of one draw.</summary>
internal sealed class MeshBatch
{
    public MeshBatch(Mesh mesh, Material material, bool castsShadows)
    {
        Mesh = mesh;
        Material = material;
        CastsShadows = castsShadows;
    }

    public Mesh Mesh { get; }

    public Material Material { get; }

    public bool CastsShadows { get; }

    public Matrix4x4[] Transforms = new Matrix4x4[16];

    public int Count;

    public void Add(Matrix4x4 transform)
    {
        if (Count == Transforms.Length) Array.Resize(ref Transforms, Count * 2);
        Transforms[Count++] = transform;
    }
}
