/*
 * Runs four long reliability checks and turns each result object into named figures on the shared
 * Report. Each public benchmark method makes one call with a fixed size, and three of them also
 * pass a fixed seed; it then reports the counts and ends in Problem, which handles the fault text.
 * The methods share no state, so they can be called in any order.
 */
using System.Diagnostics;
using System.IO;
using Chainfall.Reliability;

namespace Chainfall.Bench;

/// <summary>
/// The reliability runs of the tests at their long sizes, printing their figures. A run that finds a fault prints
/// it on stderr and reports 1 for its "_problems" figure.
/// </summary>
public static class ReliabilityBenchmarks
{
    public static void RandomInput(Report report)
    {
        var clock = Stopwatch.StartNew();
        var result = RandomInputRun.Run(events: 100_000, seed: 11);
        report.Value("random_input_events", result.Events);
        report.Value("random_input_frames", result.Frames);
        report.Value("random_input_levels_won", result.LevelsWon);
        report.Value("random_input_seconds", clock.Elapsed.TotalSeconds);
        Problem(report, "random_input", result.Problem);
    }

    public static void BadSaves(Report report)
    {
        var result = BadSaveRun.Run(files: 10_000, seed: 12);
        report.Value("bad_saves_files", result.Files);
        report.Value("bad_saves_refused_with_one_warning", result.Warned);
        report.Value("bad_saves_still_readable", result.StillReadable);
        Problem(report, "bad_saves", result.Problem);
    }

    public static void CrashSafety(Report report)
    {
        // SaveLoopChild is passed as a delegate, so the run gets a start description for a given
        // data folder.
        var result = CrashSafetyRun.Run(kills: 50, seed: 13, SaveLoopChild);
        report.Value("crash_safety_kills", result.Kills);
        report.Value("crash_safety_saves_written", result.SavesWritten);
        Problem(report, "crash_safety", result.Problem);
    }

    public static void Soak(Report report)
    {
        var clock = Stopwatch.StartNew();
        var result = SoakRun.Run(levels: 1_000, baselineLevel: 100);
        report.Value("soak_levels", result.Levels);
        // The 100 in this figure's name is plain text matching baselineLevel above; change both
        // together.
        report.Value("soak_bytes_after_level_100", result.BytesAtBaseline);
        report.Value("soak_bytes_at_end", result.BytesAtEnd);
        // MemoryChange is a fraction: 0.05 is reported as 5.
        report.Value("soak_memory_change_percent", result.MemoryChange * 100);
        report.Value("soak_cell_pool_size", result.CellPoolSize);
        report.Value("soak_marker_pool_size", result.MarkerPoolSize);
        report.Value("soak_largest_level_cells", result.LargestLevel);
        report.Value("soak_seconds", clock.Elapsed.TotalSeconds);
        Problem(report, "soak", result.Problem);
    }

    /// <summary>This program started as the save-loop child of the crash-safety run.</summary>
    public static ProcessStartInfo SaveLoopChild(string dataFolder) =>
        new("dotnet", new[] { Path.Combine(AppContext.BaseDirectory, "Chainfall.Bench.dll"), Reliability.SaveLoopChild.Argument, dataFolder });

    /// <summary>
    /// Only null counts as success; an empty string would still report 1. Nothing is thrown, so
    /// figures already reported stand and the caller continues.
    /// </summary>
    private static void Problem(Report report, string run, string? problem)
    {
        if (problem is not null) Console.Error.WriteLine($"{run}: {problem}");
        // Written on success too, so "soak" yields "soak_problems: 0". Value prints nothing in an
        // allocation run, while the stderr line above does not depend on that mode.
        report.Value(run + "_problems", problem is null ? 0 : 1);
    }
}
