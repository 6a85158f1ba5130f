/*
 * Shows a turning piece while the path holds only its first cell. Init places the object and shows
 * it; from then on the path's events switch it, off when a cell is added and on again when a
 * resize leaves one cell. With no path assigned, only Init changes its visibility.
 */
using Chainfall.Engine;

namespace Chainfall;

/// <summary>The decorative domino turning on the level's start cell until the path leaves it.</summary>
public class FirstDomino : Behaviour
{
    [Editable] private Transform? m_domino;
    [Editable] private float m_rotationSpeed = 90f;
    [Editable] private DominoPath? m_dominoPath;

    protected override void OnCreate()
    {
        if (m_dominoPath is null) return;
        m_dominoPath.OnCoordinateAdded += OnCoordinateAdded;
        m_dominoPath.OnPathResized += OnPathResized;
    }

    protected override void OnDestroy()
    {
        if (m_dominoPath is null) return;
        m_dominoPath.OnCoordinateAdded -= OnCoordinateAdded;
        m_dominoPath.OnPathResized -= OnPathResized;
    }

    public void Init(Coordinate2Int coord)
    {
        Transform.Position = DominoUtils.CoordinateToWorldPos(coord);
        SceneObject.SetActive(true);
    }

    private void OnCoordinateAdded(Coordinate2Int coord) => SceneObject.SetActive(false);

    private void OnPathResized()
    {
        if (m_dominoPath!.Count == 1) SceneObject.SetActive(true);
    }

    protected override void Update()
    {
        if (m_domino is null) return;
        // Multiplying on the right turns the piece about its own up axis; at 90 degrees per second
        // a full turn takes 4 seconds.
        m_domino.LocalRotation = m_domino.LocalRotation * Quat.AngleAxis(m_rotationSpeed * Time.DeltaTime, Vec3.Up);
    }
}
