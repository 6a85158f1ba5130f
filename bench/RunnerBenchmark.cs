using System.Diagnostics;
using Chainfall.App;
using Chainfall.App.Runner;
using Chainfall.Engine;
using Corvalis.LevelManagement;

namespace Chainfall.Bench;

/// <summary>
/// The runner scene headless, played by its built-in player: bytes allocated per frame while the runner runs (frames
/// in which a level is built or the level window is up are left out, since building may allocate), and milliseconds
/// per level built from the shipped world once the section pools are warm.
/// </summary>
public static class RunnerBenchmark
{
    private const int PlayedLevels = 12;
    private const int BuiltLevels = 400;

    public static void Run(Report report)
    {
        using var host = new HeadlessHost();
        SharedRandom.InitState(1);
        host.Scene.AddAll(GameContent.Open().BuildScene("scenes/runner.scene.json"));
        var game = host.Scene.FindObjectOfType<RunnerGame>()!;
        using var player = new RunnerAutoPlayer(PlayedLevels);
        host.Loop.InputScript = player;
        int builds = 0;
        game.OnLevelStarted += _ => builds++;

        // The first levels warm up the pools, the pop-up labels and the coin texts.
        while (player.LevelsPlayed < 3) host.Step();
        long bytes = 0;
        int frames = 0;
        while (player.LevelsPlayed < PlayedLevels)
        {
            bool running = game.Running;
            int buildsBefore = builds;
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (!running || !game.Running || builds != buildsBefore) continue;
            bytes += allocated;
            frames++;
        }
        report.Allocation("runner_alloc_bytes_per_frame", (double)bytes / frames);
        report.Value("runner_running_frames_measured", frames);
        if (report.AllocationRun) return;

        var builder = host.Scene.FindObjectOfType<LevelBuilder>()!;
        for (int level = 0; level < 50; level++) builder.Build(level);
        var samples = new List<double>();
        for (int repeat = 0; repeat < Report.Repeats; repeat++)
        {
            var clock = Stopwatch.StartNew();
            for (int level = 0; level < BuiltLevels; level++) builder.Build(level);
            samples.Add(clock.Elapsed.TotalMilliseconds / BuiltLevels);
        }
        report.Speed("runner_level_build_ms", samples);
    }
}
