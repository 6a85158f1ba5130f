using System.Diagnostics;
using System.IO;
using System.Linq;
using Chainfall.App;
using Chainfall.Engine;
using Chainfall.Reliability;

namespace Chainfall.Bench;

/// <summary>
/// A 150-cell level (the most a level may hold) in the game scene: headless frames per second while the built-in
/// player draws and drops it, and bytes allocated per frame while it is drawn, dropped and won. The level is a
/// fixture: a copy of the shipped content whose first level is a 10 × 15 board, with the camera drawn back until
/// the whole board lies inside the touch area.
/// </summary>
public static class Headless150Benchmark
{
    private const int Width = 10;
    private const int Height = 15;

    public static void Run(Report report)
    {
        var root = FixtureContent();
        try
        {
            if (report.AllocationRun)
            {
                using var session = new GameSession(contentRoot: root);
                StartWithWholeBoardInView(session);
                GameAllocationBenchmark.Measure(session, report, "_150_cells");
                return;
            }
            int frames = 0;
            FrameMeter.Warm(() => frames = PlayOnce(root).Frames);
            var framesPerSecond = new List<double>();
            for (int i = 0; i < Report.Repeats; i++)
            {
                var run = PlayOnce(root);
                framesPerSecond.Add(run.Frames / run.Seconds);
            }
            report.Value("headless_frames_150", frames);
            report.Speed("headless_frames_per_s_150", framesPerSecond);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>Frames and wall-clock seconds from the start of the level to the frame its last piece starts to fall.</summary>
    private static (int Frames, double Seconds) PlayOnce(string root)
    {
        using var session = new GameSession(contentRoot: root);
        var player = new AutoPlayer(levels: 1);
        session.Host.Loop.InputScript = player;
        StartWithWholeBoardInView(session);
        int frames = 0;
        var clock = Stopwatch.StartNew();
        while (player.LevelsPlayed == 0)
        {
            session.Step();
            if (++frames > 60 * 120) throw new InvalidOperationException("The 150-cell level was not played within two minutes of game time.");
        }
        return (frames, clock.Elapsed.TotalSeconds);
    }

    private static void StartWithWholeBoardInView(GameSession session)
    {
        session.Start();
        FitBoardInTouchArea(session);
    }

    private static string FixtureContent()
    {
        var root = Path.Combine(Path.GetTempPath(), "chainfall-150-" + Guid.NewGuid().ToString("N"));
        var shipped = GameContent.Open().Root;
        foreach (var file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(root, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        var cells = Enumerable.Range(0, Width * Height).Select(i => $"[{i % Width}, {i / Width}]");
        File.WriteAllText(Path.Combine(root, "levels", "level_01.asset.json"),
            $$"""{ "type": "Level", "StartingCell": [0, 0], "Cells": [{{string.Join(", ", cells)}}] }""");
        return root;
    }

    private static void FitBoardInTouchArea(GameSession session)
    {
        var touch = session.Find<TouchManager>();
        var camera = touch.Camera!;
        float top = (float)Editable.Get(touch, "m_topMargin")!, bottom = (float)Editable.Get(touch, "m_bottomMargin")!;
        float left = (float)Editable.Get(touch, "m_leftMargin")!, right = (float)Editable.Get(touch, "m_rightMargin")!;
        bool Fits() => session.CurrentLevel.Cells.All(cell =>
        {
            var v = camera.WorldToViewportPoint(DominoUtils.CoordinateToWorldPos(cell));
            return v.X > left + 0.02f && v.X < 1 - right - 0.02f && v.Y > bottom + 0.02f && v.Y < 1 - top - 0.02f;
        });
        for (int i = 0; i < 200 && !Fits(); i++) camera.Transform.Position -= camera.Transform.Forward;
        if (!Fits()) throw new InvalidOperationException("The 150-cell board does not fit in the touch area.");
    }
}
