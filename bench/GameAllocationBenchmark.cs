using Chainfall.Engine;
using Chainfall.Reliability;

namespace Chainfall.Bench;

/// <summary>
/// Bytes allocated per frame in steady state in the game scene (headless, shipped content, largest ordered level),
/// played through the scripted pointer: while the path is drawn forward and retraced over and over, while the
/// chain drops, and while the won screen shows its confetti.
/// </summary>
public static class GameAllocationBenchmark
{
    public const int LargestLevel = 40;

    public static void Run(Report report)
    {
        using var session = new GameSession(savedLevel: LargestLevel);
        session.Start();
        Measure(session, report, "");
    }

    /// <summary>Plays the session's current level and reports "frame_alloc_bytes_{drawing,dropping,won}{suffix}".</summary>
    public static void Measure(GameSession session, Report report, string suffix)
    {
        var solution = session.Solution();
        var path = session.Find<DominoPath>();
        int longest = 0;

        // Forward to the cell before the last (the last would complete the path and end drawing), then back to the start.
        int forward = solution.Length - 2;
        int cycle = 2 * forward;
        int step = 0;
        void DrawFrame()
        {
            int along = step % cycle;
            int index = along <= forward ? along : cycle - along;
            if (along == 0)
            {
                session.Input.ReleaseMouse();
                session.Step();
                session.Input.MoveMouse(session.CellPixel(solution[0]));
                session.Input.PressMouse();
            }
            else session.Input.MoveMouse(session.CellPixel(solution[index]));
            session.Step();
            longest = Math.Max(longest, path.Count);
            step++;
        }
        var drawing = FrameMeter.Measure(DrawFrame, warmupFrames: cycle * 2, measuredFrames: cycle * 4);
        if (longest != forward + 1) throw new InvalidOperationException($"The drag drew {longest} of {forward + 1} cells.");
        report.Allocation("frame_alloc_bytes_drawing" + suffix, drawing.BytesPerFrame);

        session.Release();
        session.Draw(solution);
        var drop = AutoPlayer.VisibleButton("Drop") ?? throw new InvalidOperationException("No Drop button after a complete path.");
        session.Click(drop);
        // 4 (n - 1) + 1 pieces, one every 0.03 s: about 230 frames for the largest shipped level; measure inside them.
        var dropping = FrameMeter.Measure(() => session.Step(), warmupFrames: 20, measuredFrames: 150);
        report.Allocation("frame_alloc_bytes_dropping" + suffix, dropping.BytesPerFrame);

        if (!session.StepUntil(() => AutoPlayer.VisibleButton("LoadNewLevel") is not null, maxFrames: 60 * 30))
            throw new InvalidOperationException("The won screen did not show.");
        var won = FrameMeter.Measure(() => session.Step(), warmupFrames: 60, measuredFrames: 300);
        report.Allocation("frame_alloc_bytes_won" + suffix, won.BytesPerFrame);
    }
}
