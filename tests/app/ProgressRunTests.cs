/*
 * Starts the program as separate processes sharing one data folder, so progress can reach the next
 * run only through what the earlier one stored. One test autoplays five levels and then checks a
 * second run and the event log; the other closes a windowed game after a win and checks where the
 * next run begins. Each test has its own folder, removed in Dispose.
 */
using System.Diagnostics;
using System.IO;
using System.Linq;
using System.Text.Json;

namespace Chainfall.App.Tests;

/// <summary>Whole runs of the program: progress carried from one run to the next, and the SDK's record of them.</summary>
public sealed class ProgressRunTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "chainfall-run-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The test only names the folder; it does not exist if the test was skipped before a run,
        // and deleting it would then throw.
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void Five_played_levels_are_saved_the_next_run_starts_at_six_and_the_sdk_heard_each_start_and_completion()
    {
        var first = AppProcess.Run(new[] { "--headless", "--autoplay", "5", "--data-dir", _data }, window: false);
        Assert.Equal(0, first.ExitCode);
        for (int level = 1; level <= 5; level++) Assert.Contains($"Level completed: {level}", first.Output);

        var second = AppProcess.Run(new[] { "--headless", "--frames", "5", "--data-dir", _data }, window: false);
        Assert.Contains("Level started: 6", second.Output);
        Assert.DoesNotContain("Level started: 1", second.Output);

        var events = File.ReadAllLines(Path.Combine(_data, "publisher-events.jsonl"))
            .Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // Five start and completion pairs and one start of level 6 make 11 entries, compared in
        // order across both runs.
        var expected = Enumerable.Range(1, 5).SelectMany(n => new[] { ("level_started", n), ("level_completed", n) }).Append(("level_started", 6));
        Assert.Equal(expected, events.Select(e => (e.GetProperty("event").GetString()!, e.GetProperty("level").GetInt32())));
        Assert.All(events, e => Assert.Equal("Regular", e.GetProperty("levelType").GetString()));
    }

    [SkippableFact]
    public void Closing_the_game_in_its_window_after_a_win_saves_the_next_level()
    {
        AppProcess.RequireDisplay();
        var psi = AppProcess.StartInfo(new[] { "--autoplay", "3", "--mute", "--data-dir", _data }, window: true);
        using var process = Process.Start(psi)!;
        var output = new System.Text.StringBuilder();
        var won = new System.Threading.ManualResetEventSlim();
        process.OutputDataReceived += (_, e) =>
        {
            // Null marks the end of the stream. The handler runs on another thread, hence the lock
            // and the event.
            if (e.Data is null) return;
            lock (output) output.AppendLine(e.Data);
            if (e.Data.Contains("Level completed: 1")) won.Set();
        };
        process.BeginOutputReadLine();
        // Errors are drained as well, since a full pipe would block the game.
        process.BeginErrorReadLine();
        Assert.True(won.Wait(TimeSpan.FromSeconds(120)), "level 1 was not won: " + output);
        AppProcess.AskToClose(process);
        Assert.True(process.WaitForExit(60_000));
        // Being asked to close must lead to a normal exit, not a kill.
        Assert.Equal(0, process.ExitCode);

        var next = AppProcess.Run(new[] { "--headless", "--frames", "3", "--data-dir", _data }, window: false);
        Assert.Contains("Level started: 2", next.Output);
    }
}
