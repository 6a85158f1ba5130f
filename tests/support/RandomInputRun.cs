/*
 * Plays one headless game session with weighted random pointer actions until the event budget is
 * spent or a problem appears. Each turn of the loop rolls an action and passes it to Event, which
 * applies and counts it, then has Frame step the game and check it. A problem travels back as a
 * string, with null meaning all is well, and the first one ends the run. The helpers share the
 * random source and the counters, so the order of random draws is part of what a seed repeats.
 */
using Chainfall.Engine;

namespace Chainfall.Reliability;

/// <summary>
/// A long stream of random pointer events on the game scene: presses, drags and releases anywhere on the screen,
/// on the level's cells and their neighbours, on the buttons, with pauses between; now and then a drag along a
/// solution, so that the stream moves on through many levels. After every frame the game's invariants are checked
/// and nothing may have logged an error (behaviour exceptions surface as exceptions).
/// </summary>
public static class RandomInputRun
{
    /// <summary>
    /// Events counts actions and Frames counts steps, so a wait adds one event but many frames.
    /// Problem is null when the whole budget was played.
    /// </summary>
    public sealed record Result(int Events, int Frames, int LevelsWon, string? Problem);

    public static Result Run(int events, int seed)
    {
        var random = new Random(seed);
        // The same seed also sets the game's own random source, so the seed and event count
        // together identify a run.
        using var session = new GameSession(seed: seed);
        session.Start();
        // Built after Start because it looks up scene objects and reads the current level.
        var invariants = new GameInvariants(session);
        var path = session.Find<DominoPath>();
        var manager = session.Find<PlayerDataManager>();
        int firstLevel = manager.CurrentLevel;
        int frames = 0;
        int done = 0;
        bool pressed = false;

        string? Frame(string what)
        {
            session.Step();
            frames++;
            if (session.Host.CapturedLog.Count(LogLevel.Error) > 0)
                return $"after event {done} ({what}): an error was logged: {session.Host.CapturedLog.Messages(LogLevel.Error)[0]}";
            return invariants.Check() is { } problem ? $"after event {done} ({what}), frame {frames}: {problem}" : null;
        }

        // The count rises before the frame is checked, so a problem names the event that caused
        // it, counting from 1.
        string? Event(string what, Action apply)
        {
            apply();
            done++;
            return Frame(what);
        }

        Vector2 AnyPixel() => new(random.NextSingle() * Screen.Width, random.NextSingle() * Screen.Height);

        Vector2 NearCell()
        {
            var cells = session.CurrentLevel.Cells;
            var cell = cells[random.Next(cells.Length)];
            // One time in four the cell shifts by -1 to 1 on each axis, which may leave the level
            // or change nothing.
            if (random.Next(4) == 0) cell = new Coordinate2Int(cell.x + random.Next(-1, 2), cell.y + random.Next(-1, 2));
            var jitter = new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 30f;
            return session.CellPixel(cell) + jitter;
        }

        Vector2 NextToHead()
        {
            // Needs a path of at least one cell, which the invariant check confirms after each
            // frame.
            var head = path[path.Count - 1];
            var step = random.Next(4) switch { 0 => new Coordinate2Int(1, 0), 1 => new Coordinate2Int(-1, 0), 2 => new Coordinate2Int(0, 1), _ => new Coordinate2Int(0, -1) };
            return session.CellPixel(new Coordinate2Int(head.x + step.x, head.y + step.y));
        }

        while (done < events)
        {
            string? problem;
            // The shares are 2, 4, 24, 45, 17 and 8 in 100. A roll whose extra condition fails
            // falls through: a 1 with the path completed tries the buttons, then becomes an
            // ordinary press.
            int roll = random.Next(100);
            if (roll < 2 && !path.Completed() && session.Find<TouchManager>().IsActiveAndEnabled)
            {
                var solution = session.Solution();
                problem = Event("press on the start", () =>
                {
                    // Ends a hold left by an earlier event, so that the drag starts with a fresh
                    // press.
                    if (pressed) session.Input.ReleaseMouse();
                    session.Input.MoveMouse(session.CellPixel(solution[0]));
                    session.Input.PressMouse();
                });
                pressed = true;
                // Stops early when the budget runs out, so the run never exceeds it. The button
                // stays down afterwards until a later event releases it.
                for (int i = 1; i < solution.Length && problem is null && done < events; i++)
                    problem = Event("drag along a solution", () => session.Input.MoveMouse(session.CellPixel(solution[i])));
            }
            else if (roll < 6 && (AutoPlayer.VisibleButton("Drop") ?? AutoPlayer.VisibleButton("LoadNewLevel")) is { } button)
            {
                // Only presses; the release is left to a later event, so the pointer may leave the
                // button first.
                problem = Event("press on a button", () =>
                {
                    session.Input.MoveMouse(AutoPlayer.ButtonOnScreen(button));
                    session.Input.PressMouse();
                });
                pressed = true;
            }
            else if (roll < 30)
            {
                bool outside = random.Next(3) == 0;
                problem = Event(outside ? "press anywhere" : "press near a cell", () =>
                {
                    session.Input.MoveMouse(outside ? AnyPixel() : NearCell());
                    session.Input.PressMouse();
                });
                pressed = true;
            }
            else if (roll < 75)
            {
                int kind = random.Next(3);
                problem = Event(kind == 0 ? "move anywhere" : kind == 1 ? "move near a cell" : "move next to the head",
                    () => session.Input.MoveMouse(kind == 0 ? AnyPixel() : kind == 1 ? NearCell() : NextToHead()));
            }
            else if (roll < 92)
            {
                problem = Event("release", () => session.Input.ReleaseMouse());
                pressed = false;
            }
            else
            {
                int wait = random.Next(10) == 0 ? random.Next(30, 240) : random.Next(1, 10);
                problem = Event($"wait {wait} frames", () => { });
                // The event itself ran the first frame, so a wait of 5 adds 4 here.
                for (int i = 1; i < wait && problem is null; i++) problem = Frame($"waiting {i} of {wait} frames");
            }
            if (problem is not null) return new Result(done, frames, manager.CurrentLevel - firstLevel, problem);
        }
        return new Result(done, frames, manager.CurrentLevel - firstLevel, null);
    }
}
