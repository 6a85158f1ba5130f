/*
 * Maps engine meshes and textures to the Raylib objects made from them, comparing versions at each
 * lookup, so callers should ask again for each draw rather than keep a result. A changed mesh is
 * unloaded and rebuilt through Upload, while a changed texture is rewritten in place. The cache
 * owns the GPU objects until Dispose, and uploads and unloads need the window's graphics context.
 */
using Rl = Raylib_cs;

namespace Chainfall.Engine.Desktop;

/// <summary>GPU copies of engine meshes and textures, uploaded on first use and again when their version changes.</summary>
internal sealed unsafe class GpuCache : IDisposable
{
    /// <summary>
    /// Keyed by object identity, so two meshes with equal contents get separate copies. An entry
    /// also keeps its mesh alive until Dispose.
    /// </summary>
    private readonly Dictionary<Mesh, (Rl.Mesh Gpu, int Version)> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Texture2D, (Rl.Texture2D Gpu, int Version)> _textures = new(ReferenceEqualityComparer.Instance);

    public Rl.Mesh MeshFor(Mesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version) return entry.Gpu;
        // TryGetValue filled the entry even though its version was old, so the outdated buffers
        // can be freed here before the new ones replace them.
        if (_meshes.ContainsKey(mesh)) Rl.Raylib.UnloadMesh(entry.Gpu);
        var gpu = Upload(mesh);
        _meshes[mesh] = (gpu, mesh.Version);
        return gpu;
    }

    public Rl.Texture2D TextureFor(Texture2D texture)
    {
        if (_textures.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                // The texture id stays the same, so the new pixels must fill the width and height
                // of the first upload.
                fixed (Color32* pixels = texture.Pixels) Rl.Raylib.UpdateTexture(entry.Gpu, pixels);
                _textures[texture] = (entry.Gpu, texture.Version);
            }
            return entry.Gpu;
        }
        Rl.Texture2D gpu;
        fixed (Color32* pixels = texture.Pixels)
        {
            uint id = Rl.Rlgl.LoadTexture(pixels, texture.Width, texture.Height, Rl.PixelFormat.UncompressedR8G8B8A8, 1);
            gpu = new Rl.Texture2D { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = Rl.PixelFormat.UncompressedR8G8B8A8 };
        }
        // The mipmaps must exist before the trilinear filter is set, because Raylib uses plain
        // linear filtering for a texture with a single level.
        Rl.Raylib.GenTextureMipmaps(ref gpu);
        Rl.Raylib.SetTextureFilter(gpu, Rl.TextureFilter.Trilinear);
        _textures[texture] = (gpu, texture.Version);
        return gpu;
    }

    private static Rl.Mesh Upload(Mesh mesh)
    {
        var vertices = mesh.Vertices;
        // Indices are stored in 16 bits: with the allowed 65535 vertices the highest index is
        // 65534, which the cast below keeps intact.
        if (vertices.Length > ushort.MaxValue) throw new InvalidOperationException($"{mesh.Name} has more than {ushort.MaxValue} vertices.");
        var gpu = new Rl.Mesh { VertexCount = vertices.Length, TriangleCount = mesh.Triangles.Length / 3 };
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        vertices.AsSpan().CopyTo(gpu.VerticesAs<Vector3>());
        var normals = gpu.NormalsAs<Vector3>();
        var uv = gpu.TexCoordsAs<Vector2>();
        for (int i = 0; i < vertices.Length; i++)
        {
            // Arrays shorter than the vertex list are filled up, with normals pointing up and zero
            // texture coordinates.
            normals[i] = i < mesh.Normals.Length ? mesh.Normals[i] : Vec3.Up;
            uv[i] = i < mesh.UV.Length ? mesh.UV[i] : Vector2.Zero;
        }
        if (mesh.Colors.Length == vertices.Length)
        {
            gpu.AllocColors();
            mesh.Colors.AsSpan().CopyTo(gpu.ColorsAs<Color32>());
        }
        var indices = gpu.IndicesAs<ushort>();
        for (int i = 0; i < mesh.Triangles.Length; i++) indices[i] = (ushort)mesh.Triangles[i];
        Rl.Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in _meshes.Values) Rl.Raylib.UnloadMesh(gpu);
        foreach (var (gpu, _) in _textures.Values) Rl.Raylib.UnloadTexture(gpu);
        _meshes.Clear();
        _textures.Clear();
    }
}
