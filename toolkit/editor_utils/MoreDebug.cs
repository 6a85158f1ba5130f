using Chainfall.Engine;

namespace Corvalis.EditorUtils;

/// <summary>
/// A debug facade: <see cref="Print(string)"/> shows a message on screen in a <see cref="LabelGUI"/> made on first use
/// on a new object named "LabelGUI (DebugLabel)" (made again if that object has been destroyed). Its shape routines
/// queue on the <see cref="GizmosDrawer"/> in development mode (<c>--dev</c>) and do nothing otherwise.
/// </summary>
public static class MoreDebug
{
    /// <summary>The name of the label's object.</summary>
    public const string LabelName = "LabelGUI (DebugLabel)";

    private static LabelGUI? _instance;
    private static string _message = "";

    static MoreDebug() => EngineRuntime.AddResetStep(static () =>
    {
        _instance = null;
        _message = "";
    });

    /// <summary>The label's font size as a fraction of the screen height.</summary>
    public static float FontSize { get => Label.FontSize; set => Label.FontSize = value; }

    /// <summary>The label's text colour.</summary>
    public static Color TextColor { get => Label.TextColor; set => Label.TextColor = value; }

    /// <summary>Where the text sits in the label's rectangle.</summary>
    public static TextAnchor Alignment { get => Label.Alignment; set => Label.Alignment = value; }

    private static LabelGUI Label
    {
        get
        {
            if (EngineObject.IsMissing(_instance))
            {
                _instance = new SceneObject(LabelName).AddComponent<LabelGUI>();
                _instance.OnPrintMessage += static () => _message;
            }
            return _instance;
        }
    }

    /// <summary>Shows <paramref name="message"/> in the label's current colour.</summary>
    public static void Print(string message)
    {
        _ = Label;
        _message = message ?? "";
    }

    /// <summary>Shows <paramref name="message"/> in <paramref name="color"/>, which stays the label's colour.</summary>
    public static void Print(string message, Color color)
    {
        Label.TextColor = color;
        _message = message ?? "";
    }

    /// <summary>The label shows nothing.</summary>
    public static void ClearMessage() => _message = "";

    /// <summary>In development mode (<c>--dev</c>), queues a solid sphere on <see cref="GizmosDrawer"/>'s instance; otherwise does nothing.</summary>
    public static void DrawSphere(Vector3 center, float radius, Color color)
    {
        if (Application.DevelopmentMode) GizmosDrawer.Instance?.DrawSphere(center, radius, color);
    }

    /// <summary>In development mode (<c>--dev</c>), queues an outlined sphere on <see cref="GizmosDrawer"/>'s instance; otherwise does nothing.</summary>
    public static void DrawWireSphere(Vector3 center, float radius, Color color)
    {
        if (Application.DevelopmentMode) GizmosDrawer.Instance?.DrawWireSphere(center, radius, color);
    }

    /// <summary>In development mode (<c>--dev</c>), queues a solid axis-aligned box on <see cref="GizmosDrawer"/>'s instance; otherwise does nothing.</summary>
    public static void DrawCube(Vector3 center, Vector3 size, Color color)
    {
        if (Application.DevelopmentMode) GizmosDrawer.Instance?.DrawCube(center, size, color);
    }

    /// <summary>In development mode (<c>--dev</c>), queues an outlined axis-aligned box on <see cref="GizmosDrawer"/>'s instance; otherwise does nothing.</summary>
    public static void DrawWireCube(Vector3 center, Vector3 size, Color color)
    {
        if (Application.DevelopmentMode) GizmosDrawer.Instance?.DrawWireCube(center, size, color);
    }

    /// <summary>In development mode (<c>--dev</c>), queues a solid mesh on <see cref="GizmosDrawer"/>'s instance; otherwise does nothing.</summary>
    public static void DrawMesh(Mesh mesh, Color color, int submeshIndex, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        if (Application.DevelopmentMode) GizmosDrawer.Instance?.DrawMesh(mesh, color, submeshIndex, position, rotation, scale);
    }

    /// <summary>In development mode (<c>--dev</c>), queues a mesh drawn as lines on <see cref="GizmosDrawer"/>'s instance; otherwise does nothing.</summary>
    public static void DrawWireMesh(Mesh mesh, Color color, int submeshIndex, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        if (Application.DevelopmentMode) GizmosDrawer.Instance?.DrawWireMesh(mesh, color, submeshIndex, position, rotation, scale);
    }
}
