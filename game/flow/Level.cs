using System.Globalization;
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
        if (distinct.Count > DominoPath.m_maxPathSize) yield return string.Create(CultureInfo.InvariantCulture, $"Cells: a level holds at most {DominoPath.m_maxPathSize} cells, not {distinct.Count}");
        // A level of its start cell alone is complete before the first touch, so it could never be won.
        if (distinct.Count < 2) yield return string.Create(CultureInfo.InvariantCulture, $"Cells: a level needs at least 2 cells, its start cell and one to draw to, not {distinct.Count}");
        else if (!distinct.Contains(StartingCell)) yield return $"StartingCell: ({StartingCell}) is not one of the cells";
        else if (distinct.Count <= DominoPath.m_maxPathSize && PathSolver.Solve(Cells, StartingCell, out var why) is null) yield return $"Cells: {why}";
    }
}
