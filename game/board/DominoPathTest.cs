using Chainfall.Engine;

namespace Chainfall;

/// <summary>
/// A scene aid: starts a path over a list of cells with a template on each, offers the cell under each mouse click
/// on the ground to the path, and logs "Completed" every frame while the path is complete.
/// </summary>
public class DominoPathTest : Behaviour
{
    [Editable, Required] private DominoPath? m_path;
    [Editable] private Coordinate2Int[] m_cells = Array.Empty<Coordinate2Int>();
    [Editable] private Coordinate2Int m_start;
    [Editable] private Transform? m_cellTemplate;
    [Editable] private Camera? m_camera;

    private readonly Plane m_ground = new(Vec3.Up, 0f);

    protected override void Start()
    {
        if (m_path is null) return;
        m_path.NewPath(m_cells, m_start);
        if (m_cellTemplate is null) return;
        foreach (var cell in m_cells) EngineObject.Instantiate(m_cellTemplate, DominoUtils.CoordinateToWorldPos(cell), Quaternion.Identity);
    }

    protected override void Update()
    {
        if (m_path is null) return;
        var camera = m_camera ?? Camera.Main;
        if (camera is not null && Input.GetMouseButtonDown(0) && camera.ScreenToPlanePoint(new Vector3(Input.MousePosition, 0), m_ground, out var hit))
            m_path.Modify(DominoUtils.WorldPosToCoordinate(hit));
        if (m_path.Completed()) Log.Info("Completed");
    }
}
