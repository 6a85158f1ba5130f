using Chainfall.Engine;

namespace Corvalis.EditorUtils;

/// <summary>
/// Gizmo shapes beyond the engine's own, drawn in the current gizmo colour (<see cref="Gizmos.Color"/>) and meant for
/// <see cref="Behaviour.OnDrawGizmos"/>: meshes, circles, squares and cubes from the engine's primitive meshes, and
/// polylines. Text labels and discs are development aids: they draw only in development mode (<c>--dev</c>).
/// </summary>
public static class MoreGizmos
{
    private static readonly Mesh _circle = PrimitiveMeshes.Circle;
    private static readonly Mesh _cube = PrimitiveMeshes.Cube;
    private static readonly Mesh _square = PrimitiveMeshes.Quad;
    private static readonly GuiStyle _style = new() { FontSize = 18, Alignment = TextAnchor.MiddleCenter };
    private static readonly List<string> s_numbers = new();

    /// <summary>A mesh, wire or solid.</summary>
    public static void DrawMesh(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, bool wire)
    {
        if (wire) Gizmos.DrawWireMesh(mesh, position, rotation, scale);
        else Gizmos.DrawMesh(mesh, position, rotation, scale);
    }

    /// <summary>A circle of <paramref name="radius"/> in the xy plane of <paramref name="rotation"/>.</summary>
    public static void DrawCircle(Vector3 position, Quaternion rotation, float radius, bool wire)
        => DrawMesh(_circle, position, rotation, new Vector3(2 * radius, 2 * radius, 1), wire);

    /// <summary>A square of side 1 in the xy plane of <paramref name="rotation"/>, scaled.</summary>
    public static void DrawSquare(Vector3 position, Quaternion rotation, Vector3 scale, bool wire) => DrawMesh(_square, position, rotation, scale, wire);

    /// <summary>A box of side 1, rotated and scaled.</summary>
    public static void DrawCube(Vector3 position, Quaternion rotation, Vector3 scale, bool wire) => DrawMesh(_cube, position, rotation, scale, wire);

    /// <summary>
    /// Lines through <paramref name="points"/> in order, a sphere of <paramref name="spheresRadius"/> at each point when
    /// it is positive and, when <paramref name="numbered"/>, each point's index from 0 written in black beside it (in
    /// development mode only). Nothing when <paramref name="points"/> is null.
    /// </summary>
    public static void DrawPolyline(IReadOnlyList<Vector3>? points, float spheresRadius, bool wire, bool numbered)
    {
        if (points is null) return;
        for (int i = 0; i < points.Count; i++)
        {
            var point = points[i];
            if (spheresRadius > 0)
            {
                if (wire) Gizmos.DrawWireSphere(point, spheresRadius);
                else Gizmos.DrawSphere(point, spheresRadius);
            }
            if (i > 0) Gizmos.DrawLine(points[i - 1], point);
            if (numbered)
            {
                var previous = Gizmos.Color;
                Gizmos.Color = Color.Black;
                DrawText(Number(i), point, (int)_style.FontSize);
                Gizmos.Color = previous;
            }
        }
    }

    /// <summary>Writes <paramref name="text"/> on screen where <paramref name="position"/> appears through the main camera, in the gizmo colour; development mode only.</summary>
    public static void DrawText(string text, Vector3 position, int textSize)
    {
        if (!Application.DevelopmentMode || Camera.Main is not { } camera) return;
        var screen = camera.WorldToScreenPoint(position);
        if (screen.Z <= 0) return;
        _style.FontSize = textSize;
        _style.TextColor = Gizmos.Color;
        Gui.Label(new Rect(screen.X - 100, screen.Y - textSize, 200, 2 * textSize), text, _style);
    }

    /// <summary>A wire circle of <paramref name="radius"/> facing along <paramref name="normal"/>; development mode only.</summary>
    public static void DrawDisc(Vector3 position, Vector3 normal, float radius)
    {
        if (!Application.DevelopmentMode || normal.LengthSquared() == 0) return;
        // The circle mesh faces −z; turn that onto the normal.
        var rotation = Quat.FromToRotation(-Vector3.UnitZ, Vector3.Normalize(normal));
        DrawCircle(position, rotation, radius, wire: true);
    }

    private static string Number(int i)
    {
        while (s_numbers.Count <= i) s_numbers.Add(s_numbers.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return s_numbers[i];
    }
}
