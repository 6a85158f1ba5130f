using System.Globalization;
using System.Diagnostics;
using System.IO;
using System.Runtime.InteropServices;

namespace Chainfall.App.Tests;

/// <summary>
/// A private X server (Xvfb) that a test drives as a person and a window manager would: real pointer and key
/// events through xdotool, and a window's iconic state set as a window manager sets it. Private, so the events
/// never reach the desktop of whoever runs the tests.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private const int IconicState = 3;
    private const int NormalState = 1;

    private readonly Process _server;

    private VirtualDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    /// <summary>The display name, such as ":99".</summary>
    public string Name { get; }

    /// <summary>Starts a display; skips the test where xvfb-run or xdotool is missing, except on CI, where that fails it.</summary>
    public static VirtualDisplay Start()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "Real-input window tests need an X server (Xvfb).");
        foreach (var tool in new[] { "xvfb-run", "xdotool" })
        {
            if (AppProcess.FindOnPath(tool) is not null) continue;
            if (AppProcess.InCi) throw new InvalidOperationException($"Real-input window tests must run on CI, but {tool} is not installed.");
            Skip.If(true, $"Real-input window test skipped: {tool} is not installed.");
        }
        // -ac: any client may connect, so the game and xdotool need no authority file.
        var start = new ProcessStartInfo("xvfb-run", new[] { "-a", "-s", "-ac -screen 0 1280x1024x24", "sh", "-c", "echo \"$DISPLAY\"; exec sleep 600" })
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        var server = Process.Start(start) ?? throw new InvalidOperationException("xvfb-run did not start.");
        var name = server.StandardOutput.ReadLine();
        if (string.IsNullOrEmpty(name))
        {
            server.Kill(entireProcessTree: true);
            throw new InvalidOperationException("xvfb-run started no display.");
        }
        return new VirtualDisplay(server, name.Trim());
    }

    /// <summary>Starts the game on this display.</summary>
    public GameWindowProcess StartGame(params string[] args)
    {
        var start = AppProcess.StartInfo(args, window: false);
        start.Environment["DISPLAY"] = Name;
        start.Environment.Remove("WAYLAND_DISPLAY");
        return new GameWindowProcess(Process.Start(start) ?? throw new InvalidOperationException("The game did not start."));
    }

    /// <summary>Runs xdotool with the arguments (commands may be chained) and returns what it printed.</summary>
    public string XDoTool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool", args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = Name;
        using var tool = Process.Start(start)!;
        var output = tool.StandardOutput.ReadToEndAsync();
        var error = tool.StandardError.ReadToEndAsync();
        if (!tool.WaitForExit(60_000))
        {
            tool.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish.");
        }
        if (tool.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed ({tool.ExitCode}): {error.Result}");
        return output.Result;
    }

    /// <summary>The game's window: the first window of the process, waited for.</summary>
    public string WindowOf(Process game)
    {
        var windows = XDoTool("search", "--sync", "--onlyvisible", "--pid", game.Id.ToString(CultureInfo.InvariantCulture)).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return windows[0].Trim();
    }

    /// <summary>Minimises or restores a window as a window manager does: by its WM_STATE property.</summary>
    public void SetIconic(string window, bool iconic)
    {
        nint display = XOpenDisplay(Name);
        if (display == 0) throw new InvalidOperationException($"Display {Name} cannot be opened.");
        try
        {
            nint state = XInternAtom(display, "WM_STATE", false);
            nint[] value = { iconic ? IconicState : NormalState, 0 };
            _ = XChangeProperty(display, (nint)ulong.Parse(window, CultureInfo.InvariantCulture), state, state, 32, 0, value, value.Length);
            _ = XFlush(display);
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    public void Dispose() => _server.Kill(entireProcessTree: true);

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern nint XOpenDisplay(string name);

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern nint XInternAtom(nint display, string name, bool onlyIfExists);

    // Format-32 property data is passed as C longs, whatever their width.
    [DllImport("libX11.so.6")]
    private static extern int XChangeProperty(nint display, nint window, nint property, nint type, int format, int mode, nint[] data, int elements);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);
}
