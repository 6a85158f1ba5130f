/*
 * Plays the runner scene in two ways. RunnerTests builds the scene in a headless host and steps it
 * frame by frame, watching the game's events, while RunnerRunTests starts the program as a
 * separate process and reads its output and settings file. Between them they cover hits, completed
 * levels, the stored level and the layout of the generated sections.
 */
using System.IO;
using System.Linq;
using System.Text.Json;
using Chainfall.App.Runner;
using Chainfall.Engine;
using Chainfall.Testing;
using Corvalis.UI;
using Corvalis.Utilities;

namespace Chainfall.App.Tests;

/// <summary>The runner scene: a second game built from the toolkit's level management, controls, behaviours and UI.</summary>
public sealed class RunnerTests : IDisposable
{
    private readonly HeadlessHost _host = TestHosts.Headless();
    private readonly RunnerGame _game;

    public RunnerTests()
    {
        // Seeded before the scene is built, so that draws from the shared generator repeat from
        // run to run.
        SharedRandom.InitState(4);
        _host.Scene.AddAll(GameContent.Open().BuildScene("scenes/runner.scene.json"));
        _game = _host.Scene.FindObjectOfType<RunnerGame>()!;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Tests the condition before each step, so one that already holds costs no frame; running out
    /// of frames fails the test with the given description.
    /// </summary>
    private void StepUntil(string what, Func<bool> done, int frames = 1200)
    {
        for (int i = 0; i < frames; i++)
        {
            if (done()) return;
            _host.Step();
        }
        Assert.Fail($"{what}: not reached after {frames} frames");
    }

    [Fact]
    public void Running_down_the_middle_picks_up_the_coins_then_a_block_shakes_the_camera_and_restarts_the_level()
    {
        RunnerObstacle? hit = null;
        _game.OnHit += obstacle => hit = obstacle;
        var camera = _host.Scene.Find("Main Camera")!.Transform;
        var popups = _host.Scene.FindObjectOfType<FloatingTextManagerUI>()!;
        // NaN equals no position, so the comparison below fails if the level-started event never
        // came.
        float startZ = float.NaN;
        // Subscribed before the first step, because level 1 is already under way once that step
        // returns.
        _game.OnLevelStarted += _ => startZ = _game.Player.Transform.Position.Z;
        _host.Step();
        Assert.Equal(1, _game.Level);

        // Level 1 is a straight, a coin line down the middle, then blocks: the untouched runner keeps to the middle.
        StepUntil("five coins picked up", () => _game.Coins == 5);
        Assert.NotEmpty(popups.Showing);
        Assert.Equal("Coins: 5", _host.Scene.Find("Coin label")!.GetComponent<Text>()!.Value);
        StepUntil("the middle block hit", () => hit is not null);

        Assert.Equal("Block middle", hit!.Name);
        // A hit puts the runner back at the start position with the same level number, no coins,
        // the game running and the collected coins active again.
        Assert.Equal(startZ, _game.Player.Transform.Position.Z, 3);
        Assert.Equal((1, 0, true), (_game.Level, _game.Coins, _game.Running));
        Assert.All(_game.Track.Coins, coin => Assert.True(coin.SceneObject.ActiveSelf));
        _host.Step(3);
        // Any offset from the local origin counts as shaking, looked for a few frames after the
        // hit.
        Assert.NotEqual(Vector3.Zero, camera.LocalPosition);
        Assert.Equal(1, PlayerUtility.PlayerLevel);
    }

    [Fact]
    public void The_built_in_player_finishes_levels_without_a_hit_and_the_window_button_builds_the_next()
    {
        var started = new List<int>();
        var completed = new List<int>();
        int hits = 0;
        _game.OnLevelStarted += started.Add;
        _game.OnLevelCompleted += completed.Add;
        _game.OnHit += _ => hits++;
        var window = _host.Scene.Find("Level window")!.GetComponent<Canvas>()!;
        // Plays through the host's input script for the twelve levels awaited below; the test
        // itself sends no input.
        using var player = new RunnerAutoPlayer(12);
        _host.Loop.InputScript = player;

        StepUntil("level 1 completed", () => completed.Count == 1);
        // The stored level names the next one to play and moves on at completion, before level 2
        // has started. After twelve levels it is therefore 13.
        Assert.Equal(2, PlayerUtility.PlayerLevel);
        Assert.False(_game.Running);
        StepUntil("the level window open", () => window.Enabled);
        Assert.Equal("Level 1 complete!", _host.Scene.Find("Title")!.GetComponent<Text>()!.Value);
        StepUntil("level 2 started", () => started.Count == 2);
        Assert.False(window.Enabled);

        // Through both introductory groups and well into the loopable ones, where sections are drawn at random.
        StepUntil("twelve levels completed", () => completed.Count == 12, frames: 60 * 60 * 5);
        // Comparing the whole list also catches a level completed twice, skipped or out of order.
        Assert.Equal(Enumerable.Range(1, 12), completed);
        Assert.Equal(0, hits);
        Assert.Equal(13, PlayerUtility.PlayerLevel);
    }

    [Fact]
    public void Every_section_template_leaves_a_lane_free_all_along_it()
    {
        var player = _game.Player;
        _host.Step();
        var builder = _host.Scene.FindObjectOfType<Corvalis.LevelManagement.LevelBuilder>()!;
        var templates = Directory.GetFiles(Path.Combine(GameContent.DefaultRoot, "runner", "sections"), "*.template.json");
        Assert.True(templates.Length >= 6);
        for (int level = 0; level < 40; level++)
        {
            // Build counts from 0 while the failure message counts from 1.
            builder.Build(level);
            // Gathers the sections just built, plus the finish section, into the track; it has to
            // follow each Build, since ClearAhead is asked about this level's obstacles.
            _game.Track.Gather(builder.Level, _host.Scene.Find("Finish section")!.GetComponent<Corvalis.LevelManagement.LevelSection>()!);
            foreach (var section in builder.Level)
            {
                // The section's position is its centre along Z: one 10 long at Z 20 runs from 15
                // to 25.
                float near = section.Transform.Position.Z - section.Size.Z * 0.5f;
                // Samples are 0.5 apart and each wants 0.5 clear ahead, so together they cover the
                // whole length. The free lane may differ from one sample to the next.
                for (float z = near; z < near + section.Size.Z; z += 0.5f)
                    Assert.True(Enumerable.Range(0, player.LaneCount).Any(lane => _game.Track.ClearAhead(player.LaneX(lane), player.Size.X * 0.5f, z, 0.5f) >= 0.5f),
                        $"{section.Name} of level {level + 1} blocks every lane at {z - near} into it");
            }
        }
    }
}

/// <summary>The runner scene run as a program.</summary>
public sealed class RunnerRunTests : IDisposable
{
    /// <summary>
    /// Only a path at this point; the test does not create the folder, which is why Dispose checks
    /// that it exists.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "chainfall-runner-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void Five_autoplayed_levels_are_each_logged_and_the_next_run_starts_at_level_six()
    {
        var run = AppProcess.Run(new[] { "--scene", "runner", "--headless", "--autoplay", "5", "--data-dir", _data }, window: false);
        Assert.Equal(0, run.ExitCode);
        for (int level = 1; level <= 5; level++)
        {
            Assert.Contains($"Runner: level {level} started", run.Output);
            Assert.Contains($"Runner: level {level} completed", run.Output);
        }
        // Five completed levels leave 6 in the settings file, the level to play next.
        Assert.Equal(6, JsonDocument.Parse(File.ReadAllText(Path.Combine(_data, StoredSettings.FileName))).RootElement.GetProperty("level").GetInt32());

        // A new process with the same data folder, so the level number can only reach it through
        // what the first run stored.
        var next = AppProcess.Run(new[] { "--scene", "runner", "--headless", "--frames", "3", "--data-dir", _data }, window: false);
        Assert.Contains("Runner: level 6 started", next.Output);
    }
}
