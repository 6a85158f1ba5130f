using Chainfall.Engine;

namespace Chainfall;

/// <summary>
/// Frames the board for the window's shape: widens the camera's view, never narrowing it below the authored one,
/// until the level's floor lies inside the screen and clear of the UI elements named here (the labels and buttons
/// above and below the board). Worked out again whenever the screen size changes. The camera keeps its position
/// and direction, which the camera mover owns; the floor is given in cells of the level the camera starts on.
/// </summary>
[RequireComponent(typeof(Camera))]
public class BoardFraming : Behaviour
{
    [Editable] private Vector2 m_floorMin = new(0, 0);
    [Editable] private Vector2 m_floorMax = new(5, 7);
    [Editable] private RectTransform[] m_keepClearOf = Array.Empty<RectTransform>();
    [Editable, Range(0, 0.2f)] private float m_margin = 0.02f;
    [Editable, Range(1, 150)] private float m_maxFieldOfView = 100f;

    private Camera m_camera = null!;
    private float m_authoredFieldOfView;
    private readonly Vector3[] m_floorFromCamera = new Vector3[4];
    private int m_framedWidth = -1, m_framedHeight = -1;

    protected override void OnCreate()
    {
        m_camera = GetComponent<Camera>()!;
        m_authoredFieldOfView = m_camera.FieldOfView;
        // The camera moves on by one level step as the grid does, so the floor keeps this place relative to it.
        var origin = Transform.Position;
        float z = DominoUtils.ZOffset;
        m_floorFromCamera[0] = new Vector3(m_floorMin.X, 0, m_floorMin.Y + z) - origin;
        m_floorFromCamera[1] = new Vector3(m_floorMax.X, 0, m_floorMin.Y + z) - origin;
        m_floorFromCamera[2] = new Vector3(m_floorMin.X, 0, m_floorMax.Y + z) - origin;
        m_floorFromCamera[3] = new Vector3(m_floorMax.X, 0, m_floorMax.Y + z) - origin;
    }

    // After the updates, so that canvases have taken this frame's screen size; before anything is drawn.
    protected override void AfterUpdate()
    {
        if (Screen.Width == m_framedWidth && Screen.Height == m_framedHeight) return;
        m_framedWidth = Screen.Width;
        m_framedHeight = Screen.Height;
        Frame();
    }

    /// <summary>Sets the field of view for the current screen.</summary>
    public void Frame()
    {
        ClearBand(out float bottom, out float top);
        float halfHeight = MathF.Tan(m_authoredFieldOfView * 0.5f * MathX.Deg2Rad);
        float aspect = m_camera.Aspect;
        var toCamera = Quaternion.Inverse(Transform.Rotation);
        foreach (var corner in m_floorFromCamera)
        {
            var p = Vector3.Transform(corner, toCamera);
            if (p.Z <= 0) continue;
            float up = p.Y / p.Z, across = MathF.Abs(p.X / p.Z);
            // Viewport y of a point is 0.5 + 0.5 · up / halfHeight; x likewise with halfHeight · aspect.
            if (up > 0 && top - 0.5f > 0) halfHeight = MathF.Max(halfHeight, 0.5f * up / (top - 0.5f));
            if (up < 0 && 0.5f - bottom > 0) halfHeight = MathF.Max(halfHeight, 0.5f * -up / (0.5f - bottom));
            if (0.5f - m_margin > 0) halfHeight = MathF.Max(halfHeight, 0.5f * across / (aspect * (0.5f - m_margin)));
        }
        m_camera.FieldOfView = MathF.Min(2f * MathF.Atan(halfHeight) * MathX.Rad2Deg, MathF.Max(m_maxFieldOfView, m_authoredFieldOfView));
    }

    /// <summary>The viewport band between the UI elements below the screen's middle and those above it, less the margin.</summary>
    private void ClearBand(out float bottom, out float top)
    {
        bottom = m_margin;
        top = 1f - m_margin;
        foreach (var element in m_keepClearOf)
        {
            if (element is null || element.GetComponentInParent<Canvas>() is not { } canvas || Screen.Height <= 0) continue;
            canvas.GetComponent<CanvasFit>()?.Fit();
            canvas.LayoutNow();
            // The element's resting place: its pop-in scale is left out, so a frame taken mid-animation holds.
            var rect = element.Rect;
            float pivotY = element.LocalToCanvas.Translation.Y;
            float low = canvas.CanvasToScreen(new Vector2(0, pivotY + rect.Y)).Y / Screen.Height;
            float high = canvas.CanvasToScreen(new Vector2(0, pivotY + rect.Y + rect.Height)).Y / Screen.Height;
            if (low + high > 1f) top = MathF.Min(top, low - m_margin);
            else bottom = MathF.Max(bottom, high + m_margin);
        }
    }
}
