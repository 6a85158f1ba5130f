using Chainfall.Engine;

namespace Chainfall;

/// <summary>For recorded gameplay: a finger object floating over the board under the touch, and over the last cell when the path is complete.</summary>
public class AdsFinger : Behaviour
{
    [Editable, Required] private Transform? m_finger;
    [Editable] private Camera? m_mainCamera;
    [Editable] private float m_yOffset = 0.3f;
    [Editable] private DominoPath? m_path;

    private Plane m_touchPlane;

    protected override void OnCreate()
    {
        m_touchPlane = new Plane(Vec3.Up, new Vector3(0, m_yOffset, 0));
        TouchManager.OnTouchDown += OnTouchDown;
        TouchManager.OnTouchMoved += Place;
        if (m_path is not null) m_path.OnPathCompleted += OnPathCompleted;
    }

    protected override void OnDestroy()
    {
        TouchManager.OnTouchDown -= OnTouchDown;
        TouchManager.OnTouchMoved -= Place;
        if (m_path is not null) m_path.OnPathCompleted -= OnPathCompleted;
    }

    /// <summary>Hides the finger; nothing calls it, a scene binding may.</summary>
    public void OnTouchUp() => m_finger?.SceneObject.SetActive(false);

    private void OnTouchDown()
    {
        m_finger?.SceneObject.SetActive(true);
        Place();
    }

    private void Place()
    {
        var camera = m_mainCamera ?? Camera.Main;
        if (m_finger is null || camera is null) return;
        if (camera.ScreenToPlanePoint(new Vector3(TouchManager.CurrentPixelPosition, 0), m_touchPlane, out var hit)) m_finger.Position = hit;
    }

    private void OnPathCompleted()
    {
        if (m_finger is null || m_path is null) return;
        var last = DominoUtils.CoordinateToWorldPos(m_path[m_path.Count - 1]);
        m_finger.Position = new Vector3(last.X, m_yOffset, last.Z);
    }
}
