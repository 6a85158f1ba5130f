namespace Chainfall.Engine;

/// <summary>
/// The root of a UI drawn over the 3D picture, covering the screen. Canvas units come from a reference resolution:
/// the scale factor blends, in log space, the width ratio (match 0) and the height ratio (match 1).
/// Canvases draw in ascending sort order.
/// </summary>
public sealed class Canvas : Behaviour
{
    [Editable("referenceResolution")] private Vector2 _referenceResolution = new(1080, 1920);
    [Editable("match"), Range(0, 1)] private float _match = 0.5f;
    [Editable("sortOrder")] private int _sortOrder;

    public Vector2 ReferenceResolution { get => _referenceResolution; set => _referenceResolution = value; }

    public float Match { get => _match; set => _match = MathX.Clamp01(value); }

    public int SortOrder { get => _sortOrder; set => _sortOrder = value; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            if (_referenceResolution.X <= 0 || _referenceResolution.Y <= 0 || Screen.Width <= 0 || Screen.Height <= 0) return 1f;
            float logWidth = MathF.Log2(Screen.Width / _referenceResolution.X);
            float logHeight = MathF.Log2(Screen.Height / _referenceResolution.Y);
            return MathF.Pow(2f, logWidth + (logHeight - logWidth) * _match);
        }
    }

    public Vector2 Size => new Vector2(Screen.Width, Screen.Height) / ScaleFactor;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"The canvas on {Name} needs a UI object (one made with a rectangle transform).");

    internal override void OnSceneEnter(Scene scene) => scene.Registry.Add(this);

    internal override void OnSceneExit(Scene scene) => scene.Registry.Remove(this);

    /// <summary>Lays out every element below the canvas from the current screen size.</summary>
    public void LayoutNow()
    {
        var root = RectTransform;
        root.LayoutAsRoot(Size);
        LayoutChildren(root);
    }

    private static void LayoutChildren(RectTransform parent)
    {
        var children = parent.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child) continue;
            child.Layout(parent.Rect, parent.LocalToCanvas);
            LayoutChildren(child);
        }
    }

    public Vector2 ScreenToCanvas(Vector2 screenPixels) => screenPixels / ScaleFactor;

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => canvasPoint * ScaleFactor;
}
