using System.Diagnostics;

namespace Chainfall.Bench;

/// <summary>
/// How many CPU cores the whole program uses (every thread, the software renderer's included) at the game's 60
/// frames a second in a window: on the play screen of level 12 with half its path drawn and no input, five seconds
/// in five one-second parts; and while the whole chain falls, five times.
/// </summary>
public static class CpuCoresBenchmark
{
    private const int Level = 12;

    public static void Run(Report report)
    {
        using var game = new WindowedGame(Level, paced: true, drawEveryFrame: false);

        // A first run through the drop warms up the code of every screen.
        game.DrawPath();
        Falling(game);
        game.Restart();

        game.DrawPath(cells: game.Solution().Length / 2);
        var settle = Stopwatch.StartNew();
        while (settle.Elapsed < FrameMeter.WarmUp) game.Frames(1);
        var idle = new List<double>();
        for (int i = 0; i < Report.Repeats; i++)
        {
            var second = Stopwatch.StartNew();
            idle.Add(Cores(game, () => second.Elapsed.TotalSeconds < 1));
        }
        report.Speed("idle_cpu_cores_still_play", idle);

        var busy = new List<double>();
        for (int i = 0; i < Report.Repeats; i++)
        {
            game.Restart();
            game.DrawPath();
            busy.Add(Falling(game));
        }
        report.Speed("busy_cpu_cores_falling", busy);
    }

    /// <summary>Cores used from pressing Drop to the frame in which the last piece starts to fall.</summary>
    private static double Falling(WindowedGame game)
    {
        var dropper = game.Drop();
        bool done = false;
        void Done() => done = true;
        dropper.OnAllDominosDropped += Done;
        double cores = Cores(game, () => !done);
        dropper.OnAllDominosDropped -= Done;
        return cores;
    }

    private static double Cores(WindowedGame game, Func<bool> running)
    {
        using var self = Process.GetCurrentProcess();
        var cpu = self.TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        while (running()) game.Frames(1);
        self.Refresh();
        return (self.TotalProcessorTime - cpu).TotalSeconds / clock.Elapsed.TotalSeconds;
    }
}
