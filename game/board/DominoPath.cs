using Chainfall.Engine;

namespace Chainfall;

/// <summary>
/// The line the player draws: cells from the level's start cell (the head), each a 4-neighbour of the one
/// before. It grows at its tail, is cut back to any of its cells, and is complete when it covers every cell
/// of the level. It reports every change through its events and knows nothing of touches or dominos.
/// </summary>
public class DominoPath : Behaviour
{
    /// <summary>The most cells a level (and so the path) may hold, the start cell included.</summary>
    internal const int m_maxPathSize = 150;

    private readonly HashSet<Coordinate2Int> m_cells = new();
    private readonly HashSet<Coordinate2Int> m_items = new();
    private readonly Coordinate2Int[] m_orderedItems = new Coordinate2Int[m_maxPathSize];
    private readonly HashSet<Coordinate2Int> m_levelCheck = new();
    private int m_tailIndex;

    public event Action<Coordinate2Int[], Coordinate2Int> OnNewPath = delegate { };
    public event Action<Coordinate2Int> OnCoordinateAdded = delegate { };
    public event Action<Coordinate2Int> OnCoordinateRemoved = delegate { };
    public event Action OnPathResized = delegate { };
    public event Action OnPathCompleted = delegate { };

    /// <summary>Number of cells on the path, the head included.</summary>
    public int Count => m_tailIndex + 1;

    /// <summary>The cell at a path position, 0 to <see cref="Count"/> − 1; not checked against <see cref="Count"/>.</summary>
    public Coordinate2Int this[int index] => m_orderedItems[index];

    /// <summary>Starts a new path over a level's cells from its start cell. A level of more than <see cref="m_maxPathSize"/> cells is refused.</summary>
    public void NewPath(Coordinate2Int[] cells, Coordinate2Int head)
    {
        ArgumentNullException.ThrowIfNull(cells);
        m_levelCheck.Clear();
        m_levelCheck.Add(head);
        foreach (var cell in cells) m_levelCheck.Add(cell);
        if (m_levelCheck.Count > m_maxPathSize)
            throw new ArgumentException($"A level may hold at most {m_maxPathSize} cells; this one holds {m_levelCheck.Count}.", nameof(cells));

        m_cells.Clear();
        foreach (var cell in cells) m_cells.Add(cell);

        m_tailIndex = 0;
        m_items.Clear();
        m_items.Add(head);
        m_orderedItems[0] = head;

        OnNewPath(cells, head);
    }

    /// <summary>Offers a cell: appends it when it is a level cell next to the tail, cuts the path back to it when it is on the path, otherwise ignores it.</summary>
    public void Modify(Coordinate2Int newCoord)
    {
        if (!m_cells.Contains(newCoord)) return;
        if (newCoord == m_orderedItems[m_tailIndex]) return;
        if (m_items.Contains(newCoord))
        {
            Shorten(newCoord);
            return;
        }
        if (NearByTail(newCoord))
        {
            m_tailIndex++;
            m_orderedItems[m_tailIndex] = newCoord;
            m_items.Add(newCoord);
            OnCoordinateAdded(newCoord);
        }
        if (Completed()) OnPathCompleted();
    }

    public bool Completed() => m_items.Count == m_cells.Count;

    public bool Contains(Coordinate2Int coord) => m_items.Contains(coord);

    private bool NearByTail(Coordinate2Int coord)
    {
        var tail = m_orderedItems[m_tailIndex];
        return (Math.Abs(tail.x - coord.x) == 1 && tail.y == coord.y)
            || (Math.Abs(tail.y - coord.y) == 1 && tail.x == coord.x);
    }

    private void Shorten(Coordinate2Int newTail)
    {
        int newTailIndex = -1;
        for (int i = 0; i <= m_tailIndex; i++)
        {
            var entry = m_orderedItems[i];
            if (newTailIndex >= 0)
            {
                m_items.Remove(entry);
                OnCoordinateRemoved(entry);
            }
            else if (entry == newTail)
            {
                newTailIndex = i;
            }
        }
        m_tailIndex = newTailIndex;
        OnPathResized();
    }
}
