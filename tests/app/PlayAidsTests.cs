/*
 * Plays the shipped game scene from saved level 12 and drives its aids through the buttons, keys
 * and pointer a player would use. The scene tests call Start first, take the level or its solution
 * from the session, act, and then compare the path, the hint and the shown objects.
 * PathSolver.Continue is the judge of paths: a non-null result means the given cells can still be
 * extended to cover the board. The sweep over the levels and the number format call PathHint and
 * SolveStats directly, and the last test starts a second process on the session's data folder.
 */
using System.IO;
using System.Linq;
using Chainfall.Engine;
using Chainfall.Reliability;

namespace Chainfall.App.Tests;

/// <summary>The hint, restart, sound and solve-numbers features of the shipped game scene, played headless.</summary>
public sealed class PlayAidsTests : IDisposable
{
    // Level 12: thirteen cells in an uneven shape, past the tutorial, with dead ends to run into.
    private readonly GameSession _game = new(savedLevel: 12);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Takes the first match in a depth-first walk of the root objects and throws if the name is
    /// absent. The walk does not filter on active state, so hidden children are found too.
    /// </summary>
    private T Named<T>(string name) where T : Component
        => _game.Scene.RootObjects.SelectMany(Below).First(o => o.Name == name).GetComponent<T>()!;

    /// <summary>
    /// Yields the object before its children's subtrees, so a parent is found before a descendant
    /// of the same name.
    /// </summary>
    private static IEnumerable<SceneObject> Below(SceneObject obj)
        => new[] { obj }.Concat(Enumerable.Range(0, obj.Transform.ChildCount).SelectMany(i => Below(obj.Transform.GetChild(i).SceneObject)));

    /// <summary>
    /// Copies the cells out, so the result keeps its contents when the path changes later.
    /// </summary>
    private Coordinate2Int[] PathCells()
    {
        var path = _game.Find<DominoPath>();
        return Enumerable.Range(0, path.Count).Select(i => path[i]).ToArray();
    }

    /// <summary>
    /// Steps once with the key down and once after its release, so that a second tap of the same
    /// key is seen as a new press.
    /// </summary>
    private void Tap(KeyCode key)
    {
        _game.Input.HoldKey(key);
        _game.Step();
        _game.Input.ReleaseKey(key);
        _game.Step();
    }

    /// <summary>Draws the cells with the pointer, keeping the finger down; the release is the caller's.</summary>
    private void Drag(IReadOnlyList<Coordinate2Int> cells)
    {
        _game.Press(_game.CellPixel(cells[0]));
        foreach (var cell in cells.Skip(1)) _game.Move(_game.CellPixel(cell));
    }

    [Fact]
    public void The_hint_button_shows_a_line_from_the_tail_over_the_next_cells_that_lead_to_a_full_path_and_goes_when_the_path_changes()
    {
        _game.Start();
        var level = _game.CurrentLevel;
        var solution = _game.Solution();
        // Two cells of a known solution leave a path that can be completed, so the hint must keep
        // both and only add to them.
        _game.Draw(solution.Take(2).ToArray());
        var hints = _game.Find<HintManager>();
        var line = Named<LineRenderer>("Hint line");
        Assert.False(line.Enabled);

        _game.Click(Named<Button>("Hint button"));
        var hint = hints.Current!;
        Assert.NotNull(hint);
        var drawn = PathCells();
        Assert.Equal(drawn.Length, hint.Keep);
        // The drawn cells followed by the hinted ones must still lead to a full path.
        Assert.NotNull(PathSolver.Continue(level.Cells, drawn.Concat(hint.Next).ToArray(), out _));
        _game.Step(60);
        Assert.True(line.Enabled);
        // The line starts at the path's tail, so three hinted cells make four points. Only X and Z
        // are compared, to three decimals; the height is left open.
        var expected = new[] { drawn[^1] }.Concat(hint.Next).Select(DominoUtils.CoordinateToWorldPos).ToArray();
        Assert.Equal(expected.Length, line.PositionCount);
        for (int i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i].X, line.GetPosition(i).X, 3);
            Assert.Equal(expected[i].Z, line.GetPosition(i).Z, 3);
        }

        var marker = _game.Scene.RootObjects.SelectMany(Below).First(o => o.Name == "Hint marker");
        Assert.True(marker.ActiveSelf);
        Assert.Equal(expected[^1].Z, marker.Transform.Position.Z, 3);

        // Following the hint is a path change like any other: one more cell drawn must clear the
        // marker, the hint and the line together.
        _game.Press(_game.CellPixel(hint.Next[0]));
        _game.Release();
        Assert.False(marker.ActiveSelf);
        Assert.Null(hints.Current);
        Assert.False(line.Enabled);
    }

    [Fact]
    public void From_a_dead_end_the_hint_key_marks_the_cell_to_cut_back_to_and_cutting_there_makes_the_board_solvable()
    {
        _game.Start();
        var level = _game.CurrentLevel;
        var deadEnd = DeadEnd(level);
        Drag(deadEnd);
        _game.Release();
        // Makes sure the drag reached every cell; otherwise the hint below would be judged on a
        // different path.
        Assert.Equal(deadEnd, PathCells());

        Tap(KeyCode.H);
        var hint = _game.Find<HintManager>().Current!;
        // No extension can save a dead end, so the hint has to give up at least one drawn cell.
        Assert.True(hint.Keep < deadEnd.Length);
        var marker = _game.Scene.RootObjects.SelectMany(Below).First(o => o.Name == "Hint marker");
        Assert.True(marker.ActiveSelf);
        Assert.Equal(DominoUtils.CoordinateToWorldPos(hint.CutBackTo).X, marker.Transform.Position.X, 3);
        Assert.True(marker.Transform.Position.Y > 0.5f, "the marker stands above the dominos");

        // Pressing a cell already on the path cuts the path back to it, so exactly the kept cells
        // remain.
        _game.Press(_game.CellPixel(hint.CutBackTo));
        _game.Release();
        Assert.Equal(hint.Keep, PathCells().Length);
        Assert.NotNull(PathSolver.Continue(level.Cells, PathCells(), out _));
        Assert.False(marker.ActiveSelf);
    }

    /// <summary>A path from the level's start that cannot be completed: a random walk tried until one gets stuck.</summary>
    private static Coordinate2Int[] DeadEnd(Level level)
    {
        // The fixed seed repeats the same walks, and so the same dead end, on each run.
        var random = new Random(5);
        for (int attempt = 0; attempt < 500; attempt++)
        {
            // The upper bound is exclusive: thirteen cells give target lengths of 2 to 12, so a
            // walk never covers the whole board.
            var walk = RandomWalk(level, random, random.Next(2, level.Cells.Length));
            // What counts is that the solver finds no completion; the walk's tail may still have
            // free neighbours.
            if (PathSolver.Continue(level.Cells, walk, out _) is null) return walk;
        }
        throw new InvalidOperationException("no dead end found on the level");
    }

    /// <summary>A legal path of up to <paramref name="length"/> cells from the start, each step to a random free neighbour.</summary>
    private static Coordinate2Int[] RandomWalk(Level level, Random random, int length)
    {
        var cells = level.Cells.ToHashSet();
        var walk = new List<Coordinate2Int> { level.StartingCell };
        while (walk.Count < length)
        {
            var tail = walk[^1];
            var free = new[] { new Coordinate2Int(tail.x + 1, tail.y), new Coordinate2Int(tail.x - 1, tail.y), new Coordinate2Int(tail.x, tail.y + 1), new Coordinate2Int(tail.x, tail.y - 1) }
                .Where(c => cells.Contains(c) && !walk.Contains(c)).ToList();
            // A walk that boxes itself in ends early, so the result can be shorter than the length
            // asked for.
            if (free.Count == 0) break;
            walk.Add(free[random.Next(free.Count)]);
        }
        return walk.ToArray();
    }

    /// <summary>
    /// Gives each level file as a path relative to the content root, the form LoadAsset takes, so
    /// each level is reported as a test case of its own.
    /// </summary>
    public static IEnumerable<object[]> ShippedLevels()
        => Directory.EnumerateFiles(Path.Combine(GameContent.DefaultRoot, "levels"), "*.asset.json").Order().Select(f => new object[] { "levels/" + Path.GetFileName(f) });

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void On_every_shipped_level_the_hint_leads_to_a_full_path_from_the_start_and_from_random_partial_paths(string file)
    {
        var level = _game.Content.LoadAsset<Level>(file);
        // .NET randomises string hash codes per process, so the walks differ between runs; the
        // message for a missing hint lists the drawn cells for that reason.
        var random = new Random(file.GetHashCode(StringComparison.Ordinal));
        // Nine paths per level: the bare start cell, then eight random walks that may or may not
        // be completable.
        var starts = new[] { new[] { level.StartingCell } }.Concat(Enumerable.Range(0, 8).Select(_ => RandomWalk(level, random, random.Next(2, level.Cells.Length))));
        foreach (var drawn in starts)
        {
            var hint = PathHint.Find(level.Cells, drawn);
            Assert.True(hint is not null, $"{file}: no hint for {string.Join(" ", drawn)}");
            bool completable = PathSolver.Continue(level.Cells, drawn, out _) is not null;
            // Binds only when the drawn path can be completed: then nothing may be cut. Otherwise
            // Keep is compared with itself, and the resumed path below is the check.
            Assert.Equal(completable ? drawn.Length : hint.Keep, hint.Keep);
            // The cell to cut back to is the last one kept: with Keep 3 it is drawn[2].
            Assert.Equal(drawn[hint.Keep - 1], hint.CutBackTo);
            // A hint shows three cells, or fewer near the end: 13 distinct cells with 11 kept
            // leave 2.
            Assert.Equal(Math.Min(3, level.Cells.Distinct().Count() - hint.Keep), hint.Next.Count);
            // The kept cells and the hint's cells are a legal path that still reaches every cell.
            var resumed = drawn.Take(hint.Keep).Concat(hint.Next).ToArray();
            Assert.True(PathSolver.Continue(level.Cells, resumed, out var why) is not null, $"{file}: {why}");
        }
    }

    [Fact]
    public void Restart_cuts_the_path_back_to_the_start_through_the_paths_own_events_and_the_chain_and_markers_follow()
    {
        _game.Start();
        var solution = _game.Solution();
        var path = _game.Find<DominoPath>();
        var chain = _game.Find<DominoChain>();
        var restart = Named<Button>("Restart button");
        // The counts are taken before drawing because the start cell may already have its own
        // domino and markers; restart must return to these numbers, not to zero.
        int startChain = chain.Count;
        int markers = MarkersShown();
        Assert.False(restart.Interactable);

        _game.Draw(solution.Take(4).ToArray());
        Assert.True(restart.Interactable);
        var events = new List<string>();
        // Subscribed after the drawing, so the list holds only what the restart raises.
        path.OnCoordinateRemoved += c => events.Add($"removed {c}");
        path.OnPathResized += () => events.Add("resized");

        _game.Click(restart);

        // The cells must be reported from the one after the start towards the tail, followed by a
        // single resize; the start cell is never removed.
        Assert.Equal(new[] { $"removed {solution[1]}", $"removed {solution[2]}", $"removed {solution[3]}", "resized" }, events);
        Assert.Equal(new[] { solution[0] }, PathCells());
        Assert.Equal(startChain, chain.Count);
        Assert.Equal(markers, MarkersShown());
        Assert.False(restart.Interactable);

        // The key does the same, and the level can be played to the end afterwards.
        _game.Draw(solution.Take(3).ToArray());
        Tap(KeyCode.R);
        Assert.Equal(new[] { solution[0] }, PathCells());
        _game.Draw(solution);
        Assert.True(path.Completed());
    }

    /// <summary>
    /// Counts only active root objects with exactly this name, so the hint marker is not included.
    /// </summary>
    private int MarkersShown() => _game.Scene.RootObjects.Count(o => o.ActiveSelf && o.Name == "Marker");

    [Fact]
    public void The_aids_are_shown_only_while_drawing_and_the_won_screen_shows_the_board_in_numbers()
    {
        _game.Start();
        var level = _game.CurrentLevel;
        var solution = _game.Solution();
        var hint = Named<Button>("Hint button");
        var restart = Named<Button>("Restart button");
        Assert.True(hint.SceneObject.ActiveInHierarchy && restart.SceneObject.ActiveInHierarchy);

        _game.Draw(solution);
        // Completing the path ends the drawing phase. ActiveInHierarchy also covers buttons hidden
        // through a parent.
        Assert.False(hint.SceneObject.ActiveInHierarchy || restart.SceneObject.ActiveInHierarchy);
        Assert.True(_game.StepUntil(() => AutoPlayer.VisibleButton("Drop") is not null, 120), "Drop button shown");
        _game.Click(AutoPlayer.VisibleButton("Drop")!);
        Assert.True(_game.StepUntil(() => AutoPlayer.VisibleButton("LoadNewLevel") is not null, 600), "won screen shown");

        // The pattern rules out zero seconds and leading zeros.
        Assert.Matches($"^{level.Cells.Length} cells in [1-9][0-9]* s$", Named<Text>("Stats label").Value);
        // On the won screen both keys must do nothing: no hint appears and the finished path is
        // not cut.
        Tap(KeyCode.H);
        Tap(KeyCode.R);
        Assert.Null(_game.Find<HintManager>().Current);
        Assert.True(_game.Find<DominoPath>().Completed());

        _game.Click(AutoPlayer.VisibleButton("LoadNewLevel")!);
        // Touch input being enabled again is the sign that the next level can be played; the same
        // two button objects must then be visible again.
        Assert.True(_game.StepUntil(() => _game.Find<TouchManager>().Enabled, 600), "next level in play");
        Assert.True(hint.SceneObject.ActiveInHierarchy && restart.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// 9.2 goes down to 9, 0.2 would round to 0 and is raised to 1, and 59.5 goes up to 60, which
    /// cutting off the fraction would not give.
    /// </summary>
    [Theory]
    [InlineData(14, 9.2, "14 cells in 9 s")]
    [InlineData(3, 0.2, "3 cells in 1 s")]
    [InlineData(150, 59.5, "150 cells in 60 s")]
    public void The_numbers_are_whole_seconds_of_at_least_one(int cells, double seconds, string text)
    {
        Assert.Equal(text, SolveStats.Format("{0} cells in {1} s", cells, seconds));
    }

    [Fact]
    public void M_and_the_speaker_button_switch_the_sound_and_the_icon_and_the_choice_is_stored()
    {
        _game.Start();
        var icon = Named<Image>("Sound icon");
        var on = _game.Content.LoadAsset<Sprite>("sprites/speaker.asset.json");
        var off = _game.Content.LoadAsset<Sprite>("sprites/speaker_off.asset.json");
        Assert.False(AudioMixer.Muted);
        // Compares references, so it relies on LoadAsset handing out the same sprite object the
        // icon uses.
        Assert.Same(on, icon.Sprite);

        Tap(KeyCode.M);
        Assert.True(AudioMixer.Muted);
        Assert.Same(off, icon.Sprite);
        Assert.Equal(1, StoredSettings.GetInt("muted"));

        // The key switched the sound off and the button switches it on again, which shows that
        // both act on one state.
        _game.Click(Named<Button>("Sound button"));
        Assert.False(AudioMixer.Muted);
        Assert.Same(on, icon.Sprite);
        Assert.Equal(0, StoredSettings.GetInt("muted"));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_sound_choice_holds_in_the_next_run_of_the_program(int presses, bool mutedAfter)
    {
        _game.Start();
        for (int i = 0; i < presses; i++) Tap(KeyCode.M);
        // The session ends before the second process opens the same data folder.
        _game.Host.Loop.Shutdown();

        var next = AppProcess.Run(new[] { "--headless", "--frames", "3", "--data-dir", _game.Host.DataFolder }, window: false);
        Assert.Equal(0, next.ExitCode);
        // Comparing the booleans checks both cases: one press must produce the message, and two
        // presses, which cancel out, must not.
        Assert.Equal(mutedAfter, next.Output.Contains("Sound off, as stored."));
    }
}
