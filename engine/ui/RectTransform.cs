namespace Chainfall.Engine;

/// <summary>
/// The transform of a UI element: a rectangle inside its parent's rectangle, placed by anchors (fractions of the
/// parent), a pivot (fraction of itself), an anchored position (pivot offset from the anchor point, in canvas units)
/// and a size delta (added to the anchored span). Local scale and rotation about z apply around the pivot.
/// Canvas units have y up and the origin at the canvas's lower-left corner.
/// </summary>
public sealed class RectTransform : Transform
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The rectangle in the element's own coordinates (the pivot at the origin), from the last layout.</summary>
    public Rect Rect { get; private set; }

    /// <summary>Maps the element's own coordinates to canvas coordinates, from the last layout.</summary>
    public Matrix3x2 LocalToCanvas { get; private set; } = Matrix3x2.Identity;

    /// <summary>Lays this element out inside a parent whose own rectangle is <paramref name="parentRect"/>.</summary>
    internal void Layout(Rect parentRect, Matrix3x2 parentToCanvas)
    {
        var anchorLow = new Vector2(parentRect.X + parentRect.Width * AnchorMin.X, parentRect.Y + parentRect.Height * AnchorMin.Y);
        var anchorHigh = new Vector2(parentRect.X + parentRect.Width * AnchorMax.X, parentRect.Y + parentRect.Height * AnchorMax.Y);
        var size = anchorHigh - anchorLow + SizeDelta;
        var pivotInParent = anchorLow + (anchorHigh - anchorLow) * Pivot + AnchoredPosition;
        Rect = new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        float angle = Quat.ToEuler(LocalRotation).Z * MathX.Deg2Rad;
        var scale = LocalScale;
        LocalToCanvas = Matrix3x2.CreateScale(scale.X, scale.Y) * Matrix3x2.CreateRotation(angle)
                        * Matrix3x2.CreateTranslation(pivotInParent) * parentToCanvas;
    }

    /// <summary>Makes this element the canvas's root, covering the whole canvas.</summary>
    internal void LayoutAsRoot(Vector2 canvasSize)
    {
        Rect = new Rect(0, 0, canvasSize.X, canvasSize.Y);
        LocalToCanvas = Matrix3x2.Identity;
    }

    /// <summary>True when a canvas point lies inside the element's rectangle, rotation and scale included.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(LocalToCanvas, out var toLocal)) return false;
        return Rect.Contains(Vector2.Transform(canvasPoint, toLocal));
    }

    internal override void CopyPoseFrom(Transform source)
    {
        base.CopyPoseFrom(source);
        if (source is not RectTransform rect) return;
        AnchorMin = rect.AnchorMin;
        AnchorMax = rect.AnchorMax;
        Pivot = rect.Pivot;
        AnchoredPosition = rect.AnchoredPosition;
        SizeDelta = rect.SizeDelta;
    }
}
