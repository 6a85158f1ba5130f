using System.Diagnostics;
using System.IO;
using Chainfall.Reliability;

namespace Chainfall.App.Tests;

/// <summary>
/// Run as a program, the test assembly is the child of the crash-safety test: a process that saves in a loop until
/// it is killed. The test runner loads the assembly as a library and never calls this.
/// </summary>
public static class ChildProcess
{
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == SaveLoopChild.Argument) return SaveLoopChild.Run(args[1]);
        Console.Error.WriteLine($"usage: {SaveLoopChild.Argument} DATA_FOLDER");
        return 2;
    }

    /// <summary>How to start this assembly as the save-loop child for a data folder.</summary>
    public static ProcessStartInfo SaveLoop(string dataFolder) =>
        new("dotnet", new[] { Path.Combine(AppContext.BaseDirectory, typeof(ChildProcess).Assembly.GetName().Name + ".dll"), SaveLoopChild.Argument, dataFolder });
}
