/*
 * Turns queued gizmo commands into Raylib 3D calls in list order, so the caller must already be in
 * 3D drawing mode. Draw picks the shape by the command's kind and places it with the command's
 * matrix: lines transform their end points, cubes and spheres take a transformed centre and a size
 * from Scale, and meshes go to DrawMesh triangle by triangle. No state is kept between calls.
 */
using Rl = Raylib_cs;

namespace Chainfall.Engine.Desktop;

/// <summary>Draws the queued gizmo shapes as lines and simple solids, each through its own matrix.</summary>
internal static class GizmoDrawing
{
    private static readonly Vector3[] Corners =
    {
        new(-1, -1, -1), new(1, -1, -1), new(1, 1, -1), new(-1, 1, -1),
        new(-1, -1, 1), new(1, -1, 1), new(1, 1, 1), new(-1, 1, 1),
    };

    /// <summary>
    /// Pairs of indices into Corners: four edges round the face at z = -1, four round the face at z
    /// = 1, then four joining them. Reordering Corners would break these pairs.
    /// </summary>
    private static readonly (int, int)[] Edges =
    {
        (0, 1), (1, 2), (2, 3), (3, 0), (4, 5), (5, 6), (6, 7), (7, 4), (0, 4), (1, 5), (2, 6), (3, 7),
    };

    public static void Draw(IReadOnlyList<GizmoCommand> commands)
    {
        // Indexed rather than foreach: an interface enumerator would be a new object every frame.
        for (int i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            var color = command.Color.ToRaylib();
            var m = command.Matrix;
            switch (command.Kind)
            {
                case GizmoKind.Line:
                    Rl.Raylib.DrawLine3D(Vector3.Transform(command.A, m), Vector3.Transform(command.B, m), color);
                    break;
                case GizmoKind.WireCube:
                    // A is the centre and B the full edge lengths, hence the half: with A at zero
                    // and B = (2, 4, 6), corner 0 is (-1, -2, -3) before the matrix is applied.
                    foreach (var (a, b) in Edges)
                        Rl.Raylib.DrawLine3D(Vector3.Transform(command.A + Corners[a] * command.B * 0.5f, m), Vector3.Transform(command.A + Corners[b] * command.B * 0.5f, m), color);
                    break;
                case GizmoKind.Cube:
                    Rl.Raylib.DrawCubeV(Vector3.Transform(command.A, m), command.B * Scale(m), color);
                    break;
                case GizmoKind.WireSphere:
                    Rl.Raylib.DrawSphereWires(Vector3.Transform(command.A, m), command.Radius * Scale(m).X, 8, 12, color);
                    break;
                case GizmoKind.Sphere:
                    Rl.Raylib.DrawSphereEx(Vector3.Transform(command.A, m), command.Radius * Scale(m).X, 8, 12, color);
                    break;
                case GizmoKind.WireMesh:
                case GizmoKind.Mesh:
                    DrawMesh(command.Mesh!, m, color, command.Kind == GizmoKind.WireMesh);
                    break;
            }
        }
    }

    /// <summary>Gizmo meshes are small (the primitives), so their triangles go through the immediate-mode batch.</summary>
    private static void DrawMesh(Mesh mesh, Matrix4x4 m, Rl.Color color, bool wire)
    {
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        // Stops before an incomplete last triple: seven indices give two triangles.
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            var a = Vector3.Transform(vertices[triangles[i]], m);
            var b = Vector3.Transform(vertices[triangles[i + 1]], m);
            var c = Vector3.Transform(vertices[triangles[i + 2]], m);
            if (wire)
            {
                Rl.Raylib.DrawLine3D(a, b, color);
                Rl.Raylib.DrawLine3D(b, c, color);
                Rl.Raylib.DrawLine3D(c, a, color);
            }
            else Rl.Raylib.DrawTriangle3D(a, b, c, color);
        }
    }

    /// <summary>
    /// Vector3.Transform treats points as rows, so the first three rows are the images of the axes
    /// and their lengths are the scale: a first row of (0, 0, 2) gives X = 2. Lengths have no sign,
    /// so mirroring does not show.
    /// </summary>
    private static Vector3 Scale(Matrix4x4 m)
        => new(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length());
}
