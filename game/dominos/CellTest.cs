using Chainfall.Engine;

namespace Chainfall;

/// <summary>A scene aid: lays out a cell for three chosen coordinates when the space key is pressed.</summary>
public class CellTest : Behaviour
{
    [Editable, Required] private Cell? m_cell;
    [Editable] private Coordinate2Int m_current;
    [Editable] private Coordinate2Int m_previous;
    [Editable] private Coordinate2Int m_next;

    protected override void Update()
    {
        if (m_cell is not null && Input.GetKeyDown(KeyCode.Space)) m_cell.Configure(m_current, m_previous, m_next);
    }
}
