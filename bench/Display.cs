using System.Diagnostics;
using System.Linq;

namespace Chainfall.Bench;

/// <summary>Benchmarks that need a window re-run themselves under xvfb-run when there is no display.</summary>
public static class Display
{
    public static bool Available => Chainfall.Engine.Desktop.DesktopPlatform.HasDisplay;

    /// <summary>Runs this benchmark program again under a virtual display, passing its output through; returns its exit code.</summary>
    public static int RerunUnderXvfb(IEnumerable<string> arguments)
    {
        var self = Program.Self([.. arguments]);
        var start = new ProcessStartInfo("xvfb-run") { UseShellExecute = false };
        foreach (var argument in new[] { "-a", "-s", "-screen 0 1280x1024x24", self.FileName }.Concat(self.ArgumentList)) start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Console.Error.WriteLine($"{string.Join(' ', arguments)}: needs a display or xvfb-run");
            return 1;
        }
    }
}
