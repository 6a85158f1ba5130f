using System.Globalization;
using System.Diagnostics;
using System.IO;
using System.Linq;

namespace Chainfall.App.Tests;

/// <summary>Runs the built game as a separate process, in a real window when a display (or Xvfb) is at hand.</summary>
public static class AppProcess
{
    public sealed record Result(int ExitCode, string Output, string Error);

    private static string AppDll => Path.Combine(AppContext.BaseDirectory, "Chainfall.dll");

    public static bool InCi => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"));

    /// <summary>Why no window can be opened here, or null when one can (directly or under xvfb-run).</summary>
    public static string? WhyNoDisplay()
    {
        if (Chainfall.Engine.Desktop.DesktopPlatform.HasDisplay) return null;
        return FindOnPath("xvfb-run") is null ? "there is no display and xvfb-run is not installed (apt-get install xvfb)" : null;
    }

    /// <summary>Skips a window test where no display can be had, except on CI, where that is a failure.</summary>
    public static void RequireDisplay()
    {
        var why = WhyNoDisplay();
        if (why is null) return;
        if (InCi) throw new InvalidOperationException($"Window tests must run on CI, but {why}.");
        Skip.If(true, $"Window test skipped: {why}.");
    }

    /// <summary>How to start the game, under xvfb-run when a window is wanted and there is no display.</summary>
    public static ProcessStartInfo StartInfo(IEnumerable<string> args, bool window)
    {
        var arguments = new List<string> { AppDll };
        arguments.AddRange(args);
        string program = "dotnet";
        if (window && !Chainfall.Engine.Desktop.DesktopPlatform.HasDisplay)
        {
            arguments.InsertRange(0, new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet" });
            program = "xvfb-run";
        }
        return new ProcessStartInfo(program, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
    }

    /// <summary>Asks the game to close, as the desktop does when its session ends: SIGTERM to the game itself.</summary>
    public static void AskToClose(Process process)
    {
        foreach (var game in GameProcesses(process.Id)) Process.Start("kill", new[] { "-TERM", game.ToString(CultureInfo.InvariantCulture) })!.WaitForExit();
    }

    /// <summary>The game's own process: the one started, or, under xvfb-run, the dotnet process below it.</summary>
    private static IEnumerable<int> GameProcesses(int root)
    {
        var result = new List<int>();
        var children = new Dictionary<int, List<int>>();
        foreach (var dir in Directory.GetDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(dir), out int pid)) continue;
            try
            {
                var stat = File.ReadAllText(Path.Combine(dir, "stat"));
                int parent = int.Parse(stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[1], CultureInfo.InvariantCulture);
                if (!children.TryGetValue(parent, out var list)) children[parent] = list = new List<int>();
                list.Add(pid);
            }
            catch (IOException)
            {
            }
        }
        var queue = new Queue<int>(new[] { root });
        while (queue.Count > 0)
        {
            int pid = queue.Dequeue();
            try
            {
                var command = File.ReadAllText($"/proc/{pid}/cmdline").Split('\0');
                if (Path.GetFileName(command[0]) == "dotnet" && command.Any(a => a.EndsWith("Chainfall.dll", StringComparison.Ordinal))) result.Add(pid);
            }
            catch (IOException)
            {
            }
            if (children.TryGetValue(pid, out var list)) foreach (var child in list) queue.Enqueue(child);
        }
        return result;
    }

    public static Result Run(IEnumerable<string> args, bool window, int timeoutSeconds = 180)
    {
        var start = StartInfo(args, window);
        string program = start.FileName;
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish within {timeoutSeconds} s.");
        }
        return new Result(process.ExitCode, output.Result, error.Result);
    }

    public static string? FindOnPath(string name)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
