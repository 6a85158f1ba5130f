using System.Linq;
using Chainfall.Engine;

namespace Chainfall.Reliability;

/// <summary>
/// What must hold after every frame of a level: the path is a walk of neighbouring level cells from the start,
/// the chain stands on exactly the path's cells piece by piece, and until the run has dropped, markers show on
/// exactly the cells the path has not covered.
/// </summary>
public sealed class GameInvariants
{
    private readonly Scene _scene;
    private readonly DominoPath _path;
    private readonly DominoChain _chain;
    private HashSet<Coordinate2Int> _cells = new();
    private Coordinate2Int _start;
    private int _rowOffset;
    private bool _dropped;

    public GameInvariants(GameSession session)
    {
        _scene = session.Scene;
        _path = session.Find<DominoPath>();
        _chain = session.Find<DominoChain>();
        _path.OnNewPath += (cells, start) =>
        {
            _cells = cells.ToHashSet();
            _start = start;
            _rowOffset = DominoUtils.ZOffset;
            _dropped = false;
        };
        session.Find<DominoDropper>().OnAllDominosDropped += () => _dropped = true;
        var level = session.CurrentLevel;
        _cells = level.Cells.ToHashSet();
        _start = level.StartingCell;
        _rowOffset = DominoUtils.ZOffset;
    }

    /// <summary>The first broken rule, or null when all hold.</summary>
    public string? Check()
    {
        return PathProblem() ?? ChainProblem() ?? (_dropped ? null : MarkerProblem());
    }

    private string? PathProblem()
    {
        if (_path.Count < 1) return "the path is empty";
        if (_path[0] != _start) return $"the path starts at {_path[0]}, not at the start {_start}";
        var seen = new HashSet<Coordinate2Int>();
        for (int i = 0; i < _path.Count; i++)
        {
            var cell = _path[i];
            if (!_cells.Contains(cell)) return $"path cell {i} {cell} is not a cell of the level";
            if (!seen.Add(cell)) return $"path cell {i} {cell} is on the path twice";
            if (!_path.Contains(cell)) return $"the path does not report holding its cell {cell}";
            if (i > 0 && Math.Abs(cell.x - _path[i - 1].x) + Math.Abs(cell.y - _path[i - 1].y) != 1)
                return $"path cells {i - 1} {_path[i - 1]} and {i} {cell} are not neighbours";
        }
        if (_path.Completed() != (_path.Count == _cells.Count)) return "the path's completion disagrees with its length";
        return null;
    }

    private string? ChainProblem()
    {
        int tail = _path.Count - 1;
        int expected = tail == 0 ? 0 : 4 * tail + 1;
        if (_chain.Count != expected) return $"the chain has {_chain.Count} pieces for a path of {_path.Count} cells";
        for (int i = 0; i < expected; i++)
        {
            var piece = _chain[i];
            if (!piece.SceneObject.ActiveInHierarchy) return $"chain piece {i} is hidden";
            var cell = i <= 1 ? _path[0] : i >= 4 * tail - 2 ? _path[tail] : _path[(i - 2) / 4 + 1];
            // Pieces lean as they fall; the cell holding them stays on its path cell. The won screen moves the grid
            // on, not the chain, so the centre is taken at the row offset the path was started with.
            var holder = piece.Transform.Parent?.SceneObject.GetComponent<Cell>();
            if (holder is null) return $"chain piece {i} is not in a cell";
            var centre = DominoUtils.CoordinateToWorldPos(cell) + new Vector3(0, 0, _rowOffset - DominoUtils.ZOffset);
            var offset = holder.Transform.Position - centre;
            if (MathF.Abs(offset.X) > 0.01f || MathF.Abs(offset.Z) > 0.01f) return $"chain piece {i} is in a cell {offset} away from its path cell ({cell})";
        }
        int standingCells = _scene.RootObjects.Count(o => o.ActiveSelf && o.GetComponent<Cell>() is not null);
        int expectedCells = tail == 0 ? 0 : _path.Count;
        if (standingCells != expectedCells) return $"{standingCells} cells stand for a path of {_path.Count} cells";
        return null;
    }

    private string? MarkerProblem()
    {
        var shown = new HashSet<Coordinate2Int>();
        foreach (var o in _scene.RootObjects)
            if (o.ActiveSelf && o.Name == "Marker" && !shown.Add(DominoUtils.WorldPosToCoordinate(o.Transform.Position)))
                return $"two markers show on {DominoUtils.WorldPosToCoordinate(o.Transform.Position)}";
        var uncovered = _cells.Where(c => !_path.Contains(c)).ToHashSet();
        if (shown.SetEquals(uncovered)) return null;
        var wrong = shown.Except(uncovered).Select(c => c.ToString()).ToArray();
        var missing = uncovered.Except(shown).Select(c => c.ToString()).ToArray();
        return $"markers show on covered cells [{string.Join("; ", wrong)}] and are missing on [{string.Join("; ", missing)}]";
    }
}
