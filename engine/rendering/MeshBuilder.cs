namespace Chainfall.Engine;

/// <summary>Collects vertices and triangles and orders each triangle so that its front faces its vertices' normals.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<int> _triangles = new();

    public int VertexCount => _vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _uv.Add(uv);
        return _vertices.Count - 1;
    }

    /// <summary>Adds a triangle, swapping two corners if needed so that its front side faces the vertex normals.</summary>
    public void AddFacingTriangle(int a, int b, int c)
    {
        var facing = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        var normal = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(facing, normal) < 0) (b, c) = (c, b);
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }

    /// <summary>A rectangle centred on <paramref name="centre"/> spanning ±<paramref name="halfU"/> and ±<paramref name="halfV"/>, facing <paramref name="normal"/>.</summary>
    public void AddQuad(Vector3 centre, Vector3 halfU, Vector3 halfV, Vector3 normal)
    {
        int p0 = AddVertex(centre - halfU - halfV, normal, new Vector2(0, 0));
        int p1 = AddVertex(centre + halfU - halfV, normal, new Vector2(1, 0));
        int p2 = AddVertex(centre + halfU + halfV, normal, new Vector2(1, 1));
        int p3 = AddVertex(centre - halfU + halfV, normal, new Vector2(0, 1));
        AddFacingTriangle(p0, p1, p2);
        AddFacingTriangle(p0, p2, p3);
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name)
        {
            Vertices = _vertices.ToArray(),
            Normals = _normals.ToArray(),
            UV = _uv.ToArray(),
        };
        mesh.Triangles = _triangles.ToArray();
        return mesh;
    }
}
