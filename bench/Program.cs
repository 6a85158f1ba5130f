using System.Diagnostics;
using System.Linq;

namespace Chainfall.Bench;

/// <summary>
/// Benchmarks, each printing "name: value" lines. Run one by name or "all":
/// dotnet run -c Release --project bench -- all
/// The run is in the configuration the game ships with (tiered compilation and dynamic PGO on); a benchmark with
/// allocation figures is run once more in a child process with tiered compilation off, which prints those.
/// </summary>
public static class Program
{
    public const string AllocationRunArgument = "--allocations";

    private static readonly Dictionary<string, Action<Report>> Benchmarks = new()
    {
        ["engine_loop"] = EngineLoopBenchmark.Run,
        ["game_alloc"] = GameAllocationBenchmark.Run,
        ["headless_150"] = Headless150Benchmark.Run,
        ["tweens"] = TweenBenchmark.Run,
        ["pools"] = PoolBenchmark.Run,
        ["grid_bfs"] = GridBfsBenchmark.Run,
        ["hint_ms_150_cells"] = HintBenchmark.Run,
        ["polyline_sample"] = PolylineBenchmark.Run,
        ["render_boxes"] = BoxesRenderBenchmark.Run,
        ["render_ratio"] = RenderRatioBenchmark.Run,
        ["showcase_alloc"] = ShowcaseAllocationBenchmark.Run,
        ["runner"] = RunnerBenchmark.Run,
        ["toolkit_scenes_alloc"] = ToolkitScenesAllocationBenchmark.Run,
        ["first_frame"] = FirstFrameBenchmark.Run,
        ["cpu_cores"] = CpuCoresBenchmark.Run,
        ["random_input"] = ReliabilityBenchmarks.RandomInput,
        ["bad_saves"] = ReliabilityBenchmarks.BadSaves,
        ["crash_safety"] = ReliabilityBenchmarks.CrashSafety,
        ["soak"] = ReliabilityBenchmarks.Soak,
        ["physics_step"] = PhysicsBenchmarks.StepTime,
        ["physics_ratio"] = PhysicsBenchmarks.AdapterRatio,
        ["physics_alloc"] = PhysicsBenchmarks.Allocations,
        ["record"] = RecordBenchmark.Run,
    };

    /// <summary>Benchmarks with allocation figures, which are run a second time for them.</summary>
    private static readonly HashSet<string> WithAllocationFigures = new()
    {
        "engine_loop", "game_alloc", "headless_150", "tweens", "pools", "grid_bfs", "polyline_sample", "showcase_alloc",
        "runner", "toolkit_scenes_alloc", "physics_alloc",
    };

    /// <summary>Benchmarks that open a window; without a display they run again under xvfb-run.</summary>
    private static readonly HashSet<string> NeedDisplay = new() { "render_boxes", "render_ratio", "showcase_alloc", "toolkit_scenes_alloc", "first_frame", "cpu_cores" };

    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == Reliability.SaveLoopChild.Argument) return Reliability.SaveLoopChild.Run(args[1]);
        bool allocationRun = args.Length > 0 && args[0] == AllocationRunArgument;
        var wanted = args.Skip(allocationRun ? 1 : 0).DefaultIfEmpty("all").ToArray();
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
                if (Display.RerunUnderXvfb(allocationRun ? new[] { AllocationRunArgument, name } : new[] { name }) != 0) return 1;
                continue;
            }
            run(new Report(allocationRun));
            if (!allocationRun && WithAllocationFigures.Contains(name) && RunForAllocations(name) != 0) return 1;
        }
        return 0;
    }

    /// <summary>Runs one benchmark again in a child process with tiered compilation off, passing its output through.</summary>
    private static int RunForAllocations(string benchmark)
    {
        var start = Self(AllocationRunArgument, benchmark);
        start.Environment["DOTNET_TieredCompilation"] = "0";
        using var process = Process.Start(start)!;
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>This benchmark program started again with other arguments.</summary>
    public static ProcessStartInfo Self(params string[] arguments)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false };
        // Under the dotnet host the program is the assembly after it; an app host is the program itself.
        if (System.IO.Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        return start;
    }
}
