/*
 * Plays four randomised or repeated runs with fixed sizes, and fixed seeds where a seed is taken.
 * Each run reports its first failed check as Problem, which doubles as the assertion message, and
 * a second assertion then sets a bound on the run's own figures.
 */
using Chainfall.Reliability;

namespace Chainfall.App.Tests;

/// <summary>
/// The reliability runs at the sizes CI can afford; the bench runner ("reliability") plays them much longer.
/// </summary>
public sealed class ReliabilityTests
{
    [Fact]
    public void Ten_thousand_random_pointer_events_across_many_levels_keep_path_chain_and_markers_in_agreement()
    {
        var result = RandomInputRun.Run(events: 10_000, seed: 1);
        Assert.True(result.Problem is null, result.Problem);
        // Keeps the run from passing on a stream that hardly ever finishes a level.
        Assert.True(result.LevelsWon >= 5, $"the random stream won only {result.LevelsWon} levels");
    }

    [Fact]
    public void A_thousand_bad_save_files_each_give_one_warning_and_level_1_or_still_read_as_their_save()
    {
        var result = BadSaveRun.Run(files: 1_000, seed: 2);
        Assert.True(result.Problem is null, result.Problem);
        // Integer arithmetic: 1000 * 3 / 4 is 750, so at least 751 files have to be refused.
        Assert.True(result.Warned > result.Files * 3 / 4, $"only {result.Warned} of {result.Files} files were refused");
    }

    [Fact]
    public void A_child_killed_while_saving_twenty_times_always_leaves_a_level_it_saved()
    {
        var result = CrashSafetyRun.Run(kills: 20, seed: 3, ChildProcess.SaveLoop);
        Assert.True(result.Problem is null, result.Problem);
        Assert.True(result.SavesWritten > 20, $"the children wrote only {result.SavesWritten} saves");
    }

    [Fact]
    public void A_hundred_levels_of_autoplay_keep_memory_level_and_pools_no_larger_than_the_largest_level()
    {
        var result = SoakRun.Run(levels: 100, baselineLevel: 50);
        Assert.True(result.Problem is null, result.Problem);
        // Bounded on both sides, so a large drop in memory fails as well as growth.
        Assert.InRange(result.MemoryChange, -0.05, 0.05);
    }
}
