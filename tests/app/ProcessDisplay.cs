using System.Runtime.InteropServices;

namespace Chainfall.App.Tests;

/// <summary>
/// Points this test process at an X display until disposed, for tests that open a window in-process: the runtime's
/// copy of the environment (which the display check reads) and the C library's (which the window library reads).
/// </summary>
public sealed class ProcessDisplay : IDisposable
{
    private const string Variable = "DISPLAY";
    private readonly string? _previous = Environment.GetEnvironmentVariable(Variable);

    public ProcessDisplay(string name) => Set(name);

    public void Dispose() => Set(_previous);

    private static void Set(string? value)
    {
        Environment.SetEnvironmentVariable(Variable, value);
        if (value is null) _ = unsetenv(Variable);
        else _ = setenv(Variable, value, 1);
    }

    [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int unsetenv(string name);
}
