using System.Diagnostics;

namespace Chainfall.Bench;

/// <summary>Benchmarks that need a window re-run themselves under xvfb-run when there is no display.</summary>
public static class Display
{
    public static bool Available => Chainfall.Engine.Desktop.DesktopPlatform.HasDisplay;

    /// <summary>Runs this benchmark program again under a virtual display, passing its output through; returns its exit code.</summary>
    public static int RerunUnderXvfb(string benchmark)
    {
        var arguments = new List<string> { "-a", "-s", "-screen 0 1280x1024x24", Environment.ProcessPath! };
        // Under the dotnet host the program is the assembly after it; an app host is the program itself.
        bool viaHost = System.IO.Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet";
        if (viaHost) arguments.Add(Environment.GetCommandLineArgs()[0]);
        arguments.Add(benchmark);
        try
        {
            using var process = Process.Start(new ProcessStartInfo("xvfb-run", arguments) { UseShellExecute = false })!;
            process.WaitForExit();
            return process.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Console.Error.WriteLine($"{benchmark}: needs a display or xvfb-run");
            return 1;
        }
    }
}
