/*
 * Starts the built game with a --data-dir it cannot use and reads its exit code and output. A path
 * that is itself a file is refused as a command-line error, while a folder that cannot be created
 * lets the game run on with warnings. Each test builds its obstacle inside a temporary folder of
 * its own.
 */
using System.IO;
using System.Linq;

namespace Chainfall.App.Tests;

/// <summary>Whole runs of the program with a data folder it cannot use.</summary>
public sealed class DataFolderRunTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "chainfall-folder-" + Guid.NewGuid().ToString("N"));

    public DataFolderRunTests() => Directory.CreateDirectory(_root);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_data_folder_that_cannot_be_written_still_plays_three_levels_with_one_warning_per_kind_of_file()
    {
        // A folder below a file can be made by nobody, not even root (who may write into a read-only folder).
        File.WriteAllText(Path.Combine(_root, "file"), "");
        // The parent of this path is a file, not a folder, so the path does not exist yet and the
        // command line accepts it; the trouble starts when the game tries to write.
        var data = Path.Combine(_root, "file", "data");

        var run = AppProcess.Run(new[] { "--headless", "--autoplay", "3", "--data-dir", data }, window: false);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("Level completed: 3", run.Output);
        var lines = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.DoesNotContain(lines, l => l.StartsWith("[error]", StringComparison.Ordinal));
        var warnings = lines.Where(l => l.StartsWith("[warning]", StringComparison.Ordinal)).ToArray();
        // Assert.Collection wants exactly three warnings in this order: the folder, the event log,
        // the player's save. Three completed levels give several chances to save, so a warning
        // repeated at each attempt would fail here.
        Assert.Collection(warnings,
            w => Assert.Contains($"The data folder {data} cannot be written", w),
            w => Assert.Contains(Path.Combine(data, "publisher-events.jsonl"), w),
            w => Assert.Contains(Path.Combine(data, "player.data"), w));
    }

    [Fact]
    public void A_data_folder_that_is_a_file_is_a_command_line_error()
    {
        var file = Path.Combine(_root, "saves");
        File.WriteAllText(file, "");
        var run = AppProcess.Run(new[] { "--headless", "--frames", "1", "--data-dir", file }, window: false);
        Assert.Equal(2, run.ExitCode);
        Assert.Equal($"chainfall: --data-dir {file} is a file, not a folder", run.Error.Trim());
    }
}
