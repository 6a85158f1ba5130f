using Chainfall.Engine;

namespace Chainfall;

/// <summary>The pool of middle cells, which also makes the one-off start and end cells.</summary>
[AssetMenu("Pool/Cell")]
public class CellPool : AObjectPool<Cell>
{
    [Editable, Required] private Cell? m_startCell;
    [Editable, Required] private Cell? m_endCell;

    /// <summary>A new copy of the start cell template; the pool does not track it.</summary>
    public Cell GetStartCell() => EngineObject.Instantiate(m_startCell ?? throw new InvalidOperationException($"The pool {Name} has no start cell."));

    /// <summary>A new copy of the end cell template; the pool does not track it.</summary>
    public Cell GetEndCell() => EngineObject.Instantiate(m_endCell ?? throw new InvalidOperationException($"The pool {Name} has no end cell."));

    protected override IEnumerable<string> Validate()
    {
        if (m_objectPrefab is { } middle && middle.Dominos.Length != DominoChain.PiecesPerCell) yield return $"m_objectPrefab: a middle cell holds {DominoChain.PiecesPerCell} pieces, not {middle.Dominos.Length}";
        if (m_startCell is { } start && start.Dominos.Length != DominoChain.StartCellPieces) yield return $"m_startCell: a start cell holds {DominoChain.StartCellPieces} pieces, not {start.Dominos.Length}";
        if (m_endCell is { } end && end.Dominos.Length != DominoChain.EndCellPieces) yield return $"m_endCell: an end cell holds {DominoChain.EndCellPieces} pieces, not {end.Dominos.Length}";
    }
}
