/*
 * Init gives each cell except the start cell a pooled marker and files it under that cell. From
 * then on the DominoPath on the same object drives visibility: its added and removed events hide
 * and show the filed marker, which stays in the dictionary throughout.
 */
using Chainfall.Engine;

namespace Chainfall;

/// <summary>Shows a marker on every cell of the level that the path has not covered.</summary>
[RequireComponent(typeof(DominoPath))]
public class MarkerManager : Behaviour
{
    [Editable, Required] private TransformPool? m_markerPool;

    private readonly Dictionary<Coordinate2Int, Transform> m_markers = new();
    private DominoPath m_dominoPath = null!;

    protected override void OnCreate() => m_dominoPath = GetComponent<DominoPath>()!;

    protected override void OnEnable()
    {
        // Removing before adding leaves one subscription even if the handler is already attached.
        m_dominoPath.OnCoordinateAdded -= OnCoordinateAdded;
        m_dominoPath.OnCoordinateAdded += OnCoordinateAdded;
        m_dominoPath.OnCoordinateRemoved -= OnCoordinateRemoved;
        m_dominoPath.OnCoordinateRemoved += OnCoordinateRemoved;
    }

    protected override void OnDisable()
    {
        m_dominoPath.OnCoordinateAdded -= OnCoordinateAdded;
        m_dominoPath.OnCoordinateRemoved -= OnCoordinateRemoved;
    }

    public void Init(Coordinate2Int[] cells, Coordinate2Int start)
    {
        var pool = m_markerPool ?? throw new InvalidOperationException($"The marker manager on {Name} has no marker pool.");
        // Entries must go together with the pooled markers, or a cell of the old level could still
        // switch a transform now used for another cell.
        m_markers.Clear();
        pool.ReturnAllPooled();
        foreach (var cell in cells)
        {
            if (cell == start) continue;
            var marker = pool.Get();
            var position = DominoUtils.CoordinateToWorldPos(cell);
            // Replaces the cell's height with one just above zero.
            marker.Position = new Vector3(position.X, 0.001f, position.Z);
            // Add throws on a repeated cell; Level.Validate reports such levels.
            m_markers.Add(cell, marker);
        }
    }

    private void OnCoordinateAdded(Coordinate2Int cell)
    {
        // The start cell has no marker, so the lookup simply misses for it.
        if (m_markers.TryGetValue(cell, out var marker)) marker.SceneObject.SetActive(false);
    }

    private void OnCoordinateRemoved(Coordinate2Int cell)
    {
        if (m_markers.TryGetValue(cell, out var marker)) marker.SceneObject.SetActive(true);
    }
}
