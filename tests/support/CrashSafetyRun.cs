using System.Globalization;
using System.Diagnostics;
using System.IO;
using Chainfall.Engine;
using Chainfall.Testing;

namespace Chainfall.Reliability;

/// <summary>
/// Starts a child process that saves in a loop (<see cref="SaveLoopChild"/>), kills it at a random moment, reads
/// the save file as the game does, and does it again with the same data folder. The file must always hold a level
/// that was saved: the last one the child reported written, or the one it was writing when it died.
/// </summary>
public static class CrashSafetyRun
{
    public sealed record Result(int Kills, int SavesWritten, string? Problem);

    /// <param name="child">How to start the child for a data folder; it must run <see cref="SaveLoopChild.Run"/>.</param>
    public static Result Run(int kills, int seed, Func<string, ProcessStartInfo> child)
    {
        var random = new Random(seed);
        var folder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "chainfall-crash-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        int written = 0;
        try
        {
            int known = 1;
            for (int kill = 1; kill <= kills; kill++)
            {
                var start = child(folder);
                start.RedirectStandardOutput = true;
                start.UseShellExecute = false;
                using var process = Process.Start(start) ?? throw new InvalidOperationException($"{start.FileName} did not start.");
                string? first = process.StandardOutput.ReadLine();
                if (first != SaveLoopChild.Resumed + known)
                    return Fail(process, kill, written, $"the child began with \"{first}\" where the save held level {known}");

                // Let it save for a random while, reading what it reports, then kill it without warning.
                int lastSaved = known, lastSaving = known;
                void Note(string line)
                {
                    if (line.StartsWith(SaveLoopChild.Saving, StringComparison.Ordinal)) lastSaving = int.Parse(line[SaveLoopChild.Saving.Length..], CultureInfo.InvariantCulture);
                    else if (line.StartsWith(SaveLoopChild.Saved, StringComparison.Ordinal))
                    {
                        lastSaved = int.Parse(line[SaveLoopChild.Saved.Length..], CultureInfo.InvariantCulture);
                        written++;
                    }
                }
                var until = Stopwatch.StartNew();
                long lifetime = random.Next(5, 120);
                while (until.ElapsedMilliseconds < lifetime)
                {
                    var line = process.StandardOutput.ReadLine();
                    if (line is null) return Fail(process, kill, written, "the child stopped by itself");
                    Note(line);
                }
                process.Kill();
                process.WaitForExit();
                // Lines printed before the kill may still wait in the pipe.
                string? rest;
                while ((rest = process.StandardOutput.ReadLine()) is not null) Note(rest);

                int onDisk = ReadSave(folder, out var warning);
                if (warning is not null) return new Result(kill, written, $"after kill {kill} the save could not be read: {warning}");
                if (onDisk != lastSaved && onDisk != lastSaving)
                    return new Result(kill, written, $"after kill {kill} the save holds level {onDisk}; the child had saved {lastSaved} and was saving {lastSaving}");
                known = onDisk;
            }
            return new Result(kills, written, null);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static Result Fail(Process process, int kill, int written, string problem)
    {
        if (!process.HasExited) process.Kill();
        return new Result(kill, written, problem);
    }

    /// <summary>The level the game would resume at from this data folder, and the warning it logged, if any.</summary>
    private static int ReadSave(string folder, out string? warning)
    {
        using var host = TestHosts.Headless();
        Application.SetPersistentDataPath(folder);
        int level = SavedLevel.Resume(host);
        warning = host.CapturedLog.Entries.Count > 0 ? host.CapturedLog.Entries[0].Message : null;
        return level;
    }
}
