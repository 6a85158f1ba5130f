/*
 * Stores geometry as parallel arrays, with each triangle index selecting a position and its
 * matching normal, texture coordinate and colour. Each array setter turns null into an empty array
 * and raises Version; assigning vertices also refreshes the bounds. Vertices must be set before
 * triangles, since indices are checked against the vertices held at that moment. Getters hand out
 * the stored arrays, so editing an element in place changes neither Version nor Bounds.
 */
namespace Chainfall.Engine;

/// <summary>
/// Triangles with positions, normals, texture coordinates and optional vertex colours. A triangle is a
/// front face on the side where cross(b − a, c − a) points (clockwise as seen from that side).
/// Changing the data bumps <see cref="Version"/> so a renderer knows to upload it again.
/// </summary>
public sealed class Mesh : EngineObject
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Vector2[] _uv = Array.Empty<Vector2>();
    private Color32[] _colors = Array.Empty<Color32>();
    private int[] _triangles = Array.Empty<int>();

    public Mesh(string name = "Mesh") => Name = name;

    public int Version { get; private set; }

    public Bounds Bounds { get; private set; }

    public Vector3[] Vertices
    {
        get => _vertices;
        set
        {
            _vertices = value ?? Array.Empty<Vector3>();
            RecalculateBounds();
            Version++;
        }
    }

    public Vector3[] Normals
    {
        get => _normals;
        set
        {
            _normals = value ?? Array.Empty<Vector3>();
            Version++;
        }
    }

    public Vector2[] UV
    {
        get => _uv;
        set
        {
            _uv = value ?? Array.Empty<Vector2>();
            Version++;
        }
    }

    public Color32[] Colors
    {
        get => _colors;
        set
        {
            _colors = value ?? Array.Empty<Color32>();
            Version++;
        }
    }

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Triangles
    {
        get => _triangles;
        set
        {
            var triangles = value ?? Array.Empty<int>();
            if (triangles.Length % 3 != 0) throw new ArgumentException("Triangles take three indices each.", nameof(value));
            // The cast turns a negative index into a huge unsigned value, so one comparison
            // rejects both ends; the old triangles stay if this throws.
            foreach (int index in triangles)
                if ((uint)index >= (uint)_vertices.Length) throw new ArgumentException($"Index {index} is past the {_vertices.Length} vertices.", nameof(value));
            _triangles = triangles;
            Version++;
        }
    }

    public void RecalculateNormals()
    {
        var normals = new Vector3[_vertices.Length];
        for (int i = 0; i + 2 < _triangles.Length; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            // The cross product's length is twice the triangle's area, so larger faces pull a
            // shared vertex's normal harder.
            var n = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (int i = 0; i < normals.Length; i++) normals[i] = Vec3.NormalizeSafe(normals[i]);
        // Assigning through the property, not the field, raises Version.
        Normals = normals;
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        // Starting from a real vertex rather than zero keeps the origin out: x values 2 and 5 give
        // 2 to 5, not 0 to 5.
        Vector3 min = _vertices[0], max = _vertices[0];
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }
}
