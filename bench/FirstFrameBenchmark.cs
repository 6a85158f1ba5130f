using System.Diagnostics;
using System.IO;
using System.Linq;
using System.Runtime.InteropServices;

namespace Chainfall.Bench;

/// <summary>
/// Milliseconds from starting a process to the moment it reports its first frame shown, as seen from outside: the
/// game as published (ReadyToRun, `--frames 1`, in a window) against a raw Raylib program that opens the same
/// window and presents one frame, published the same way. The two start in turn, a warm-up pair first (which also
/// warms the disk cache), then <see cref="Report.Repeats"/> pairs.
/// </summary>
public static class FirstFrameBenchmark
{
    private const string FirstFrameLine = "First frame shown";

    public static void Run(Report report)
    {
        var output = Path.Combine(Path.GetTempPath(), "chainfall-first-frame-" + Guid.NewGuid().ToString("N"));
        try
        {
            var game = Publish("app/Chainfall.App.csproj", Path.Combine(output, "game"), "Chainfall");
            var raw = Publish("bench/rawwindow/RawWindow.csproj", Path.Combine(output, "raw"), "RawWindow");
            var ours = new List<double>();
            var raws = new List<double>();
            for (int i = 0; i <= Report.Repeats; i++)
            {
                double rawMs = StartOnce(raw);
                double oursMs = StartOnce(game, "--frames", "1", "--mute", "--data-dir", Path.Combine(output, "data-" + i));
                if (i == 0) continue;
                raws.Add(rawMs);
                ours.Add(oursMs);
            }
            report.Speed("first_frame_ms", ours);
            report.Speed("first_frame_raw_ms", raws);
            report.Speed("first_frame_ratio_vs_raw", ours.Zip(raws, (o, r) => o / r).ToArray());
        }
        finally
        {
            if (Directory.Exists(output)) Directory.Delete(output, recursive: true);
        }
    }

    /// <summary>Publishes a project of this repository as the game ships (ReadyToRun, for this machine); returns its program.</summary>
    private static string Publish(string project, string folder, string program)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            WorkingDirectory = RepositoryRoot(),
        };
        foreach (var argument in new[] { "publish", project, "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier, "--self-contained", "false", "-p:PublishReadyToRun=true", "-o", folder })
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        string log = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"Publishing {project} failed:\n{log}");
        return Path.Combine(folder, program);
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Chainfall.sln"))) return folder.FullName;
        throw new InvalidOperationException("The benchmark does not run from inside the repository.");
    }

    private static double StartOnce(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, UseShellExecute = false };
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
        double? shown = null;
        string? line;
        while ((line = process.StandardOutput.ReadLine()) is not null)
            if (shown is null && line.Contains(FirstFrameLine, StringComparison.Ordinal)) shown = clock.Elapsed.TotalMilliseconds;
        process.WaitForExit();
        return shown ?? throw new InvalidOperationException($"{program} (exit code {process.ExitCode}) never reported its first frame.");
    }
}
