namespace Chainfall.Engine;

/// <summary>
/// Routes the pointer (the first touch) to the UI at the start of each frame: it finds the topmost raycast
/// target under the pointer, presses the button it belongs to and clicks it when the pointer is released over it.
/// </summary>
public static class UIEvents
{
    private static readonly List<Canvas> s_sorted = new();
    private static Button? s_pressed;
    private static Graphic? s_hovered;

    /// <summary>True when the pointer is over a UI element that catches it.</summary>
    public static bool IsPointerOverUI => s_hovered is not null;

    public static Graphic? Hovered => s_hovered;

    /// <summary>The topmost raycast target under a screen point, or null.</summary>
    public static Graphic? Raycast(Scene scene, Vector2 screenPixels)
    {
        Graphic? hit = null;
        foreach (var canvas in SortedCanvases(scene))
        {
            canvas.LayoutNow();
            var point = canvas.ScreenToCanvas(screenPixels);
            var found = RaycastBelow(canvas.SceneObject, point);
            if (found is not null) hit = found;
        }
        return hit;
    }

    /// <summary>Active canvases in drawing order (ascending sort order, then creation order).</summary>
    public static List<Canvas> SortedCanvases(Scene scene)
    {
        s_sorted.Clear();
        foreach (var canvas in scene.Registry.All<Canvas>())
            if (canvas.IsActiveAndEnabled) s_sorted.Add(canvas);
        s_sorted.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Sequence.CompareTo(b.Sequence));
        return s_sorted;
    }

    private static Graphic? RaycastBelow(SceneObject obj, Vector2 canvasPoint)
    {
        if (!obj.ActiveInHierarchy) return null;
        Graphic? hit = null;
        var graphic = obj.GetComponent<Graphic>();
        if (graphic is not null && graphic.IsActiveAndEnabled && graphic.RaycastTarget && graphic.RectTransform.ContainsCanvasPoint(canvasPoint))
            hit = graphic;
        var children = obj.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var found = RaycastBelow(children[i].SceneObject, canvasPoint);
            if (found is not null) hit = found;
        }
        return hit;
    }

    internal static void Process(Scene scene)
    {
        bool hasPointer = Input.TouchCount > 0;
        var pointer = hasPointer ? Input.GetTouch(0).Position : Input.MousePosition;
        s_hovered = Raycast(scene, pointer);
        if (!hasPointer) return;

        var phase = Input.GetTouch(0).Phase;
        if (phase == TouchPhase.Began)
        {
            s_pressed = s_hovered?.GetComponentInParent<Button>();
            if (s_pressed is not null && s_pressed.Interactable && s_pressed.IsActiveAndEnabled) s_pressed.Press();
            else s_pressed = null;
        }
        else if (phase is TouchPhase.Ended or TouchPhase.Canceled && s_pressed is not null)
        {
            var released = s_pressed;
            s_pressed = null;
            bool over = phase == TouchPhase.Ended && s_hovered?.GetComponentInParent<Button>() == released;
            released.Release(over);
        }
    }

    internal static void Reset()
    {
        s_pressed = null;
        s_hovered = null;
        s_sorted.Clear();
    }
}
