using Chainfall.Engine;

namespace Chainfall;

/// <summary>A level: its cells (the start cell among them) and the start cell, where the first domino stands.</summary>
[AssetMenu("Level")]
public class Level : Asset
{
    public Coordinate2Int[] Cells = Array.Empty<Coordinate2Int>();
    public Coordinate2Int StartingCell;

    protected override IEnumerable<string> Validate()
    {
        var distinct = new HashSet<Coordinate2Int>(Cells);
        if (distinct.Count != Cells.Length) yield return "Cells: a cell is listed twice";
        if (distinct.Count > DominoPath.m_maxPathSize) yield return $"Cells: a level holds at most {DominoPath.m_maxPathSize} cells, not {distinct.Count}";
        if (!distinct.Contains(StartingCell)) yield return $"StartingCell: ({StartingCell}) is not one of the cells";
        else if (distinct.Count <= DominoPath.m_maxPathSize && PathSolver.Solve(Cells, StartingCell, out var why) is null) yield return $"Cells: {why}";
    }
}
