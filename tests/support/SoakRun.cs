using Chainfall.Engine;

namespace Chainfall.Reliability;

/// <summary>
/// The built-in player plays many levels of the game scene headless, through the scripted pointer. After every
/// level the managed memory (after a full collection) and the sizes of the cell and marker pools are recorded;
/// memory must settle and the pools must never hold more than the largest level played so far needs.
/// </summary>
public static class SoakRun
{
    public sealed record Result(int Levels, long BytesAtBaseline, long BytesAtEnd, int CellPoolSize, int MarkerPoolSize, int LargestLevel, string? Problem)
    {
        /// <summary>How far memory at the end is from memory at the baseline level, as a fraction of the latter.</summary>
        public double MemoryChange => BytesAtBaseline == 0 ? 0 : (double)(BytesAtEnd - BytesAtBaseline) / BytesAtBaseline;
    }

    /// <param name="baselineLevel">The level after which memory is first recorded, once the pools have grown.</param>
    public static Result Run(int levels, int baselineLevel)
    {
        using var session = new GameSession();
        using var player = new AutoPlayer(levels);
        session.Host.Loop.InputScript = player;
        session.Start();
        var path = session.Find<DominoPath>();
        var cellPool = session.Content.LoadAsset<CellPool>("pools/cells.asset.json");
        var markerPool = session.Content.LoadAsset<TransformPool>("pools/markers.asset.json");
        int largest = session.CurrentLevel.Cells.Length;
        path.OnNewPath += (cells, _) => largest = Math.Max(largest, cells.Length);

        long baseline = 0, end = 0;
        int played = 0;
        int framesWithoutProgress = 0;
        while (player.LevelsPlayed < levels)
        {
            session.Step();
            if (session.Host.CapturedLog.Count(LogLevel.Error) > 0)
                return Fail($"level {played + 1}: an error was logged: {session.Host.CapturedLog.Messages(LogLevel.Error)[0]}");
            if (player.LevelsPlayed == played)
            {
                // The largest level's drop takes well under a minute of game time.
                if (++framesWithoutProgress > 60 * 60) return Fail($"level {played + 1} was not won within a minute of play");
                continue;
            }
            framesWithoutProgress = 0;
            played = player.LevelsPlayed;
            // The won screen has already marked the next level's cells.
            largest = Math.Max(largest, session.CurrentLevel.Cells.Length);
            // Middle cells: all path cells but the start and the end; markers: all level cells but the start.
            if (cellPool.Size > largest - 2) return Fail($"after level {played} the cell pool holds {cellPool.Size} cells; the largest level has {largest}");
            if (markerPool.Size > largest - 1) return Fail($"after level {played} the marker pool holds {markerPool.Size} markers; the largest level has {largest}");
            // The log is kept for the checks above, not as part of the game; it must not count as the game's memory.
            session.Host.CapturedLog.Clear();
            if (played == baselineLevel) baseline = GC.GetTotalMemory(forceFullCollection: true);
            if (played == levels) end = GC.GetTotalMemory(forceFullCollection: true);
        }
        return new Result(played, baseline, end, cellPool.Size, markerPool.Size, largest, null);

        Result Fail(string problem) => new(played, baseline, end, cellPool.Size, markerPool.Size, largest, problem);
    }
}
