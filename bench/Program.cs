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
        ["game_alloc"] = GameAllocationBenchmark.Run,
        ["headless_150"] = Headless150Benchmark.Run,
        ["tweens"] = TweenBenchmark.Run,
        ["pools"] = PoolBenchmark.Run,
        ["grid_bfs"] = GridBfsBenchmark.Run,
        ["polyline_sample"] = PolylineBenchmark.Run,
        ["render_boxes"] = BoxesRenderBenchmark.Run,
        ["render_ratio"] = RenderRatioBenchmark.Run,
        ["showcase_alloc"] = ShowcaseAllocationBenchmark.Run,
        ["toolkit_ui_alloc"] = ToolkitUiAllocationBenchmark.Run,
        ["first_frame"] = FirstFrameBenchmark.Run,
        ["random_input"] = ReliabilityBenchmarks.RandomInput,
        ["bad_saves"] = ReliabilityBenchmarks.BadSaves,
        ["crash_safety"] = ReliabilityBenchmarks.CrashSafety,
        ["soak"] = ReliabilityBenchmarks.Soak,
        ["physics_step"] = PhysicsBenchmarks.StepTime,
        ["physics_ratio"] = PhysicsBenchmarks.AdapterRatio,
        ["physics_alloc"] = PhysicsBenchmarks.Allocations,
        ["record"] = RecordBenchmark.Run,
    };

    /// <summary>Benchmarks that open a window; without a display they run again under xvfb-run.</summary>
    private static readonly HashSet<string> NeedDisplay = new() { "render_boxes", "render_ratio", "showcase_alloc", "toolkit_ui_alloc", "first_frame" };

    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == Reliability.SaveLoopChild.Argument) return Reliability.SaveLoopChild.Run(args[1]);
        var wanted = args.Length == 0 ? new[] { "all" } : args;
        if (wanted.Any(a => a != "all" && !Benchmarks.ContainsKey(a)))
        {
            Console.Error.WriteLine($"unknown benchmark; choose from: all, {string.Join(", ", Benchmarks.Keys)}");
            return 2;
        }
        foreach (var (name, run) in Benchmarks)
        {
            if (!wanted.Contains("all") && !wanted.Contains(name)) continue;
            if (NeedDisplay.Contains(name) && !Display.Available)
            {
                if (Display.RerunUnderXvfb(name) != 0) return 1;
                continue;
            }
            run((figure, value) => Console.WriteLine($"{figure}: {value.ToString("0.###", CultureInfo.InvariantCulture)}"));
        }
        return 0;
    }
}
