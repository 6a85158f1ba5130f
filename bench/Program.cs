using System.Globalization;
using System.Linq;

namespace Chainfall.Bench;

/// <summary>
/// Benchmarks, each printing "name: value" lines. Run one by name or "all":
/// dotnet run -c Release --project bench -- all
/// </summary>
public static class Program
{
    private static readonly Dictionary<string, Action<Action<string, double>>> Benchmarks = new()
    {
        ["engine_loop"] = EngineLoopBenchmark.Run,
    };

    public static int Main(string[] args)
    {
        var wanted = args.Length == 0 ? new[] { "all" } : args;
        if (wanted.Any(a => a != "all" && !Benchmarks.ContainsKey(a)))
        {
            Console.Error.WriteLine($"unknown benchmark; choose from: all, {string.Join(", ", Benchmarks.Keys)}");
            return 2;
        }
        foreach (var (name, run) in Benchmarks)
        {
            if (!wanted.Contains("all") && !wanted.Contains(name)) continue;
            run((figure, value) => Console.WriteLine($"{figure}: {value.ToString("0.###", CultureInfo.InvariantCulture)}"));
        }
        return 0;
    }
}
