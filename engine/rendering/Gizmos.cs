namespace Chainfall.Engine;

public enum GizmoKind
{
    Line,
    WireCube,
    Cube,
    WireSphere,
    Sphere,
    WireMesh,
    Mesh,
}

/// <summary>One shape queued for the debug overlay, in world space through <see cref="Matrix"/>; <see cref="Mesh"/> for the mesh kinds.</summary>
public readonly record struct GizmoCommand(GizmoKind Kind, Matrix4x4 Matrix, Color Color, Vector3 A, Vector3 B, float Radius, Mesh? Mesh = null);

/// <summary>
/// Debug shapes drawn over the scene while the debug overlay is on (F3). Behaviours queue them from
/// <see cref="Behaviour.OnDrawGizmos"/>; the queue is emptied at the start of each gizmo pass.
/// </summary>
public static class Gizmos
{
    private static readonly List<GizmoCommand> s_commands = new();

    public static Color Color { get; set; } = Color.White;

    /// <summary>Applied to every shape queued after it is set.</summary>
    public static Matrix4x4 Matrix { get; set; } = Matrix4x4.Identity;

    public static IReadOnlyList<GizmoCommand> Commands => s_commands;

    public static void DrawLine(Vector3 from, Vector3 to) => Add(GizmoKind.Line, from, to, 0);

    public static void DrawRay(Vector3 from, Vector3 direction) => DrawLine(from, from + direction);

    public static void DrawWireCube(Vector3 center, Vector3 size) => Add(GizmoKind.WireCube, center, size, 0);

    public static void DrawCube(Vector3 center, Vector3 size) => Add(GizmoKind.Cube, center, size, 0);

    public static void DrawWireSphere(Vector3 center, float radius) => Add(GizmoKind.WireSphere, center, Vector3.Zero, radius);

    public static void DrawSphere(Vector3 center, float radius) => Add(GizmoKind.Sphere, center, Vector3.Zero, radius);

    /// <summary>A mesh drawn solid at a position, rotation and scale.</summary>
    public static void DrawMesh(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale) => AddMesh(GizmoKind.Mesh, mesh, position, rotation, scale);

    /// <summary>The edges of a mesh's triangles at a position, rotation and scale.</summary>
    public static void DrawWireMesh(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale) => AddMesh(GizmoKind.WireMesh, mesh, position, rotation, scale);

    private static void AddMesh(GizmoKind kind, Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var placed = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position) * Matrix;
        s_commands.Add(new GizmoCommand(kind, placed, Color, Vector3.Zero, Vector3.Zero, 0, mesh));
    }

    private static void Add(GizmoKind kind, Vector3 a, Vector3 b, float radius)
        => s_commands.Add(new GizmoCommand(kind, Matrix, Color, a, b, radius));

    /// <summary>Empties the queue and resets colour and matrix before behaviours draw their gizmos.</summary>
    internal static void BeginPass()
    {
        s_commands.Clear();
        Color = Color.White;
        Matrix = Matrix4x4.Identity;
    }

    internal static void Reset() => BeginPass();
}
