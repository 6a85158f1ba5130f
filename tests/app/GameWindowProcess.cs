using System.Globalization;
using System.Diagnostics;
using System.Text;
using System.Threading;

namespace Chainfall.App.Tests;

/// <summary>The game running as a process of its own, its output collected line by line as it comes.</summary>
public sealed class GameWindowProcess : IDisposable
{
    private readonly StringBuilder _output = new();
    private readonly StringBuilder _error = new();

    public GameWindowProcess(Process process)
    {
        Process = process;
        process.OutputDataReceived += (_, e) => Append(_output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(_error, e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public Process Process { get; }

    public string Output
    {
        get
        {
            lock (_output) return _output.ToString();
        }
    }

    public string Error
    {
        get
        {
            lock (_error) return _error.ToString();
        }
    }

    private void Append(StringBuilder to, string? line)
    {
        if (line is null) return;
        lock (to)
        {
            to.AppendLine(line);
            Monitor.PulseAll(to);
        }
    }

    /// <summary>Waits until the game has printed a line containing <paramref name="text"/>; fails with what it printed.</summary>
    public void WaitForOutput(string text, int seconds = 120)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!Output.Contains(text, StringComparison.Ordinal))
        {
            if (Process.HasExited)
            {
                Process.WaitForExit();
                if (Output.Contains(text, StringComparison.Ordinal)) return;
            }
            if (Process.HasExited || DateTime.UtcNow >= until)
                Assert.Fail($"\"{text}\" not printed within {seconds} s (exited: {Process.HasExited}). Output:\n{Output}\nErrors:\n{Error}");
            lock (_output) Monitor.Wait(_output, 200);
        }
    }

    /// <summary>Sends a signal (TERM, as a session ending does, or INT, as Ctrl+C does) and waits for the game to end; returns its exit code.</summary>
    public int Signal(string signal = "TERM", int seconds = 30)
    {
        Process.Start("kill", new[] { "-" + signal, Process.Id.ToString(CultureInfo.InvariantCulture) })!.WaitForExit();
        Assert.True(Process.WaitForExit(seconds * 1000), $"the game did not end within {seconds} s of SIG{signal}. Output:\n{Output}");
        Process.WaitForExit();
        return Process.ExitCode;
    }

    public void Dispose()
    {
        if (!Process.HasExited) Process.Kill(entireProcessTree: true);
        Process.Dispose();
    }
}
