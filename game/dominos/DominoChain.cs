using Chainfall.Engine;

namespace Chainfall;

/// <summary>
/// Keeps domino cells standing on the path as it changes: a start cell on its first cell, an end cell on the tail,
/// pooled middle cells between; and numbers all their pieces from the start of the path to its end.
/// A path of n ≥ 2 cells has 4 (n − 1) + 1 pieces: 2 in the start cell, 4 in each middle cell, 3 in the end cell.
/// </summary>
[RequireComponent(typeof(DominoPath))]
public class DominoChain : Behaviour
{
    /// <summary>Pieces in the start cell, in each middle cell and in the end cell: the cell templates hold exactly these.</summary>
    public const int StartCellPieces = 2, PiecesPerCell = 4, EndCellPieces = 3;

    [Editable, Required] private CellPool? m_cellPool;

    private DominoPath m_path = null!;
    private Cell m_startCell = null!;
    private Cell m_endCell = null!;
    private readonly Dictionary<Coordinate2Int, Cell> m_cells = new();

    public int Count => GetCount();

    public Domino this[int index] => GetDomino(index);

    protected override void OnCreate()
    {
        m_path = GetComponent<DominoPath>()!;
        var pool = m_cellPool ?? throw new InvalidOperationException($"The domino chain on {Name} has no cell pool.");
        m_startCell = pool.GetStartCell();
        m_endCell = pool.GetEndCell();
        m_startCell.SceneObject.SetActive(false);
        m_endCell.SceneObject.SetActive(false);
        m_path.OnCoordinateAdded += OnCoordinateAdded;
        m_path.OnCoordinateRemoved += OnCoordinateRemoved;
        m_path.OnNewPath += OnNewPath;
        m_path.OnPathResized += OnPathResized;
    }

    // The path is a companion, but a chain removed on its own must not keep drawing cells for it.
    protected override void OnDestroy()
    {
        if (m_path is null) return;
        m_path.OnCoordinateAdded -= OnCoordinateAdded;
        m_path.OnCoordinateRemoved -= OnCoordinateRemoved;
        m_path.OnNewPath -= OnNewPath;
        m_path.OnPathResized -= OnPathResized;
    }

        // None on a one-cell path; otherwise the start cell, a middle cell on each inner path cell, and the end cell.
    private int GetCount() => m_path.Count == 1 ? 0 : StartCellPieces + PiecesPerCell * (m_path.Count - 2) + EndCellPieces;

    private Domino GetDomino(int index)
    {
        int count = GetCount();
        if (index < 0) throw new IndexOutOfRangeException($"Chain position {index} is below 0.");
        if (index < StartCellPieces) return m_startCell.Dominos[index];
        if (index >= count) throw new IndexOutOfRangeException($"Chain position {index} is past the last piece {count - 1}.");
        int firstOfEnd = count - EndCellPieces;
        if (index >= firstOfEnd) return m_endCell.Dominos[index - firstOfEnd];
        int middle = index - StartCellPieces;
        return m_cells[m_path[middle / PiecesPerCell + 1]].Dominos[middle % PiecesPerCell];
    }

    private void OnNewPath(Coordinate2Int[] cells, Coordinate2Int start)
    {
        m_cells.Clear();
        m_cellPool!.ReturnAllPooled();
        m_startCell.SceneObject.SetActive(false);
        m_endCell.SceneObject.SetActive(false);
    }

    private void OnCoordinateAdded(Coordinate2Int newTail)
    {
        int t = m_path.Count - 1;
        m_endCell.SceneObject.SetActive(true);
        m_endCell.Configure(m_path[t], m_path[t - 1]);
        if (t == 1)
        {
            m_startCell.SceneObject.SetActive(true);
            m_startCell.Configure(m_path[0], m_path[1]);
            return;
        }
        var middle = m_cellPool!.Get();
        middle.Configure(m_path[t - 1], m_path[t - 2], newTail);
        m_cells[m_path[t - 1]] = middle;
    }

    private void OnCoordinateRemoved(Coordinate2Int coord)
    {
        if (!m_cells.Remove(coord, out var cell)) return;
        m_cellPool!.Return(cell);
    }

    private void OnPathResized()
    {
        int t = m_path.Count - 1;
        if (t >= 1)
        {
            if (m_cells.Remove(m_path[t], out var cell)) m_cellPool!.Return(cell);
            m_endCell.Configure(m_path[t], m_path[t - 1]);
            return;
        }
        foreach (var cell in m_cells.Values) m_cellPool!.Return(cell);
        m_cells.Clear();
        m_startCell.SceneObject.SetActive(false);
        m_endCell.SceneObject.SetActive(false);
    }
}
