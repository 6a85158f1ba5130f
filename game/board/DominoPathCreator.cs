using Chainfall.Engine;

namespace Chainfall;

/// <summary>
/// The bridge from the finger to the path: projects touches onto the ground, turns the point into a cell and offers
/// it to the path. A fresh touch may land anywhere in a cell and cut back to any path cell; a drag counts only near
/// a cell's centre and steps back one cell at a time. Also hands the chain to the dropper and offers <see cref="Drop"/>.
/// </summary>
[RequireComponent(typeof(DominoPath), typeof(DominoChain), typeof(DominoDropper))]
public class DominoPathCreator : Behaviour
{
    [Editable] private Camera? m_inputCamera;
    [Editable, Range(0.1f, 1f)] private float m_inputCellSize = 0.6f;

    private DominoPath m_path = null!;
    private DominoChain m_chain = null!;
    private DominoDropper m_dropper = null!;
    private readonly Plane m_touchPlane = new(Vec3.Up, 0f);
    private float m_minCellVal;
    private float m_maxCellVal;

    protected override void OnCreate()
    {
        m_path = GetComponent<DominoPath>()!;
        m_chain = GetComponent<DominoChain>()!;
        m_dropper = GetComponent<DominoDropper>()!;
        m_dropper.Chain = m_chain;
        m_minCellVal = (1 - m_inputCellSize) * 0.5f;
        m_maxCellVal = 1 - m_minCellVal;
        TouchManager.OnTouchDown += OnTouchDown;
        TouchManager.OnTouchMoved += OnTouchMoved;
    }

    protected override void OnDestroy()
    {
        TouchManager.OnTouchDown -= OnTouchDown;
        TouchManager.OnTouchMoved -= OnTouchMoved;
    }

    private void OnTouchDown()
    {
        if (!TryProject(TouchManager.CurrentPixelPosition, out var hit)) return;
        m_path.Modify(DominoUtils.WorldPosToCoordinate(hit));
    }

    private void OnTouchMoved() => OnTouch(TouchManager.CurrentPixelPosition);

    /// <summary>The drag step.</summary>
    private void OnTouch(Vector2 pixelPosition)
    {
        if (!TryProject(pixelPosition, out var hit)) return;
        if (!InsideACell(hit)) return;
        var cell = DominoUtils.WorldPosToCoordinate(hit);
        if (m_path.Count > 1 && m_path.Contains(cell) && cell != m_path[m_path.Count - 2]) return;
        m_path.Modify(cell);
    }

    /// <summary>Starts the drop; the drop button is bound to it in the scene.</summary>
    public void Drop() => m_dropper.Drop();

    private bool TryProject(Vector2 pixelPosition, out Vector3 hit)
    {
        var camera = m_inputCamera ?? Camera.Main;
        if (EngineObject.IsMissing(camera))
        {
            hit = Vector3.Zero;
            return false;
        }
        return camera.ScreenToPlanePoint(new Vector3(pixelPosition, 0), m_touchPlane, out hit);
    }

    private bool InsideACell(Vector3 worldPos)
    {
        float fx = MathX.Clamp01(worldPos.X - MathF.Floor(worldPos.X));
        float fz = MathX.Clamp01(worldPos.Z - MathF.Floor(worldPos.Z));
        return m_minCellVal <= fx && fx <= m_maxCellVal && m_minCellVal <= fz && fz <= m_maxCellVal;
    }
}
