/*
 * Builds simple meshes in code and keeps each in a static field after its first use. A property or
 * a lookup by name leads to the same cached instance, so a change made to a returned mesh shows
 * wherever that shape is used. Each build method fills a fresh MeshBuilder with vertices and then
 * joins them by index, so the order in which vertices are added fixes the index arithmetic that
 * follows.
 */
namespace Chainfall.Engine;

/// <summary>The built-in shapes, each made once and shared. Unit sized and centred on the origin.</summary>
public static class PrimitiveMeshes
{
    /// <summary>
    /// Null until the matching property is first read.
    /// </summary>
    private static Mesh? s_cube, s_plane, s_quad, s_sphere, s_cylinder, s_circle;

    /// <summary>A box of side 1.</summary>
    public static Mesh Cube => s_cube ??= BuildCube();

    /// <summary>A 1 × 1 square in the xz plane facing up.</summary>
    public static Mesh Plane => s_plane ??= BuildFlat("Plane", Vec3.Up, Vec3.Right, Vec3.Forward);

    /// <summary>A 1 × 1 square in the xy plane facing −z (toward a camera that looks along +z).</summary>
    public static Mesh Quad => s_quad ??= BuildFlat("Quad", Vec3.Back, Vec3.Right, Vec3.Up);

    /// <summary>A sphere of diameter 1.</summary>
    public static Mesh Sphere => s_sphere ??= BuildSphere(24, 16);

    /// <summary>A cylinder of diameter 1 and height 2 along y.</summary>
    public static Mesh Cylinder => s_cylinder ??= BuildCylinder(24);

    /// <summary>A disc of diameter 1 in the xy plane facing −z, like <see cref="Quad"/>.</summary>
    public static Mesh Circle => s_circle ??= BuildCircle(32);

    /// <summary>The shape with this name ("cube", "plane", "quad", "sphere", "cylinder", "circle"), or null.</summary>
    public static Mesh? Named(string name) => name.ToLowerInvariant() switch
    {
        "cube" => Cube,
        "plane" => Plane,
        "quad" => Quad,
        "sphere" => Sphere,
        "cylinder" => Cylinder,
        "circle" => Circle,
        _ => null,
    };

    /// <summary>
    /// Lower case, because Named lowers its input before matching. A new shape has to be added both
    /// here and in that switch.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } = new[] { "cube", "plane", "quad", "sphere", "cylinder", "circle" };

    private static Mesh BuildCube()
    {
        var builder = new MeshBuilder();
        var faces = new[] { Vec3.Right, Vec3.Left, Vec3.Up, Vec3.Down, Vec3.Forward, Vec3.Back };
        foreach (var n in faces)
        {
            // The first edge direction must not be parallel to the normal, or the cross product
            // below would be zero and the face would collapse. Up serves the four side faces; the
            // top and bottom take Right instead.
            var u = MathF.Abs(n.Y) > 0.5f ? Vec3.Right : Vec3.Up;
            // The face centre lies half a unit out along the normal, and both edge vectors are
            // half length, which gives a side of 1.
            builder.AddQuad(n * 0.5f, u * 0.5f, Vector3.Cross(n, u) * 0.5f, n);
        }
        return builder.Build("Cube");
    }

    private static Mesh BuildFlat(string name, Vector3 normal, Vector3 u, Vector3 v)
    {
        var builder = new MeshBuilder();
        builder.AddQuad(Vector3.Zero, u * 0.5f, v * 0.5f, normal);
        return builder.Build(name);
    }

    private static Mesh BuildCircle(int segments)
    {
        var builder = new MeshBuilder();
        // The centre is vertex 0 of the new builder, so the rim starts at index 1.
        int centre = builder.AddVertex(Vector3.Zero, Vec3.Back, new Vector2(0.5f, 0.5f));
        for (int segment = 0; segment < segments; segment++)
        {
            float theta = 2 * MathF.PI * segment / segments;
            var rim = new Vector3(MathF.Cos(theta), MathF.Sin(theta), 0) * 0.5f;
            builder.AddVertex(rim, Vec3.Back, new Vector2(rim.X + 0.5f, rim.Y + 0.5f));
        }
        // The remainder closes the disc: with 32 segments, the last triangle joins rim vertices 32
        // and 1. No second seam vertex is needed, since the texture coordinates follow position
        // and agree there.
        for (int segment = 0; segment < segments; segment++)
            builder.AddFacingTriangle(centre, 1 + segment, 1 + (segment + 1) % segments);
        return builder.Build("Circle");
    }

    private static Mesh BuildSphere(int segments, int rings)
    {
        var builder = new MeshBuilder();
        // Both loops include their end value. The last column repeats the first position with a
        // texture u of 1 instead of 0, so the texture doesn't run backwards across the seam. With
        // 24 segments and 16 rings that makes 17 * 25 = 425 vertices, starting at the top pole.
        for (int ring = 0; ring <= rings; ring++)
        {
            float phi = MathF.PI * ring / rings;
            for (int segment = 0; segment <= segments; segment++)
            {
                float theta = 2 * MathF.PI * segment / segments;
                // This has length 1, so it serves as the normal and, halved, as the position.
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                builder.AddVertex(n * 0.5f, n, new Vector2((float)segment / segments, 1f - (float)ring / rings));
            }
        }
        int stride = segments + 1;
        for (int ring = 0; ring < rings; ring++)
        for (int segment = 0; segment < segments; segment++)
        {
            // Here a and b are neighbours on one ring, c and d the ones below them. With a stride
            // of 25, ring 1 and segment 0 give 25, 26, 50 and 51.
            int a = ring * stride + segment, b = a + 1, c = a + stride, d = c + 1;
            // At the top pole a and b coincide, and at the bottom pole c and d do, so the triangle
            // using both would have no area and is left out.
            if (ring > 0) builder.AddFacingTriangle(a, b, c);
            if (ring < rings - 1) builder.AddFacingTriangle(b, d, c);
        }
        return builder.Build("Sphere");
    }

    private static Mesh BuildCylinder(int segments)
    {
        var builder = new MeshBuilder();
        // Vertices go in as bottom and top pairs, which is why the side loop below steps its
        // indices by 2. The seam pair is repeated for the texture, as on the sphere.
        for (int segment = 0; segment <= segments; segment++)
        {
            float theta = 2 * MathF.PI * segment / segments;
            var n = new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
            float u = (float)segment / segments;
            builder.AddVertex(n * 0.5f + new Vector3(0, -1, 0), n, new Vector2(u, 0));
            builder.AddVertex(n * 0.5f + new Vector3(0, 1, 0), n, new Vector2(u, 1));
        }
        for (int segment = 0; segment < segments; segment++)
        {
            int a = segment * 2, b = a + 1, c = a + 2, d = a + 3;
            builder.AddFacingTriangle(a, c, b);
            builder.AddFacingTriangle(b, c, d);
        }
        // The caps get vertices of their own because their normals point along y, while those of
        // the side point outwards. The value of y gives both the height and the normal.
        foreach (float y in new[] { -1f, 1f })
        {
            var n = new Vector3(0, y, 0);
            int centre = builder.AddVertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
            // The rim starts after whatever has been added so far. With 24 segments the side takes
            // 50 vertices, so the bottom centre is 50 and its rim starts at 51; for the top these
            // are 76 and 77.
            int first = builder.VertexCount;
            for (int segment = 0; segment <= segments; segment++)
            {
                float theta = 2 * MathF.PI * segment / segments;
                var p = new Vector3(MathF.Cos(theta) * 0.5f, y, MathF.Sin(theta) * 0.5f);
                builder.AddVertex(p, n, new Vector2(p.X + 0.5f, p.Z + 0.5f));
            }
            for (int segment = 0; segment < segments; segment++)
                builder.AddFacingTriangle(centre, first + segment, first + segment + 1);
        }
        return builder.Build("Cylinder");
    }
}
