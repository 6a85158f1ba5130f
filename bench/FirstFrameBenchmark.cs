using System.Diagnostics;
using System.IO;

namespace Chainfall.Bench;

/// <summary>
/// Milliseconds from starting the game's process (`--frames 1`, in a window) to the moment it reports its first frame
/// shown, as seen from outside; the median of several starts after one that warms the disk cache.
/// </summary>
public static class FirstFrameBenchmark
{
    private const int Starts = 5;
    private const string FirstFrameLine = "First frame shown";

    public static void Run(Report report)
    {
        var times = new List<double>();
        for (int i = 0; i <= Starts; i++)
        {
            double ms = StartOnce();
            if (i > 0) times.Add(ms);
        }
        times.Sort();
        report.Value("first_frame_ms", times[times.Count / 2]);
    }

    private static double StartOnce()
    {
        var dataFolder = Path.Combine(Path.GetTempPath(), "chainfall-first-frame-" + Guid.NewGuid().ToString("N"));
        var app = Path.Combine(AppContext.BaseDirectory, "Chainfall.dll");
        var start = new ProcessStartInfo("dotnet", new[] { app, "--frames", "1", "--mute", "--data-dir", dataFolder })
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        try
        {
            var clock = Stopwatch.StartNew();
            using var process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
            double? shown = null;
            string? line;
            while ((line = process.StandardOutput.ReadLine()) is not null)
                if (shown is null && line.Contains(FirstFrameLine, StringComparison.Ordinal)) shown = clock.Elapsed.TotalMilliseconds;
            process.WaitForExit();
            return shown ?? throw new InvalidOperationException($"The game (exit code {process.ExitCode}) never reported its first frame.");
        }
        finally
        {
            if (Directory.Exists(dataFolder)) Directory.Delete(dataFolder, recursive: true);
        }
    }
}
