/*
 * Runs the game's content check on a temporary copy or a handful of small files, and on the
 * shipped content itself, and compares the lines it reports. CheckAssets is the shared path: it
 * swaps Console.Error, runs a GameHost with --check-assets on the temporary root and returns the
 * exit code with the trimmed lines. Tests put their files in place before calling it.
 * Console.Error, the current culture and the active scene outlive a single test, so whatever a
 * test changes it restores in a finally block.
 */
using System.Globalization;
using System.IO;
using System.Linq;
using System.Text.Json;
using System.Text.Json.Nodes;
using Chainfall.Engine;

namespace Chainfall.App.Tests;

public sealed class ContentCheckTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "chainfall-content-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Several tests write straight into "scenes" without making it first, so the folder has to be
    /// there from the start.
    /// </summary>
    public ContentCheckTests() => Directory.CreateDirectory(Path.Combine(_root, "scenes"));

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Returns one entry per non-empty line, in the order written, so callers can compare the whole
    /// report or search it.
    /// </summary>
    private (int Code, string[] Lines) CheckAssets()
    {
        var previous = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        try
        {
            int code = new GameHost(CommandLine.Parse(new[] { "--check-assets" }, out _)!, _root).Run();
            // The captured text is read before the finally block runs, so restoring the writer
            // does not affect the result.
            return (code, captured.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        }
        finally
        {
            Console.SetError(previous);
        }
    }

    /// <summary>
    /// Takes a full copy of the shipped content and removes one reference from it. The rest stays
    /// valid, so the report must consist of the line about that reference.
    /// </summary>
    [Fact]
    public void The_game_scene_without_the_play_state_s_path_is_refused_with_that_one_line()
    {
        var shipped = GameContent.DefaultRoot;
        foreach (var file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            // Keeping each file's path relative to the root preserves the references between
            // files, which name their targets by such paths.
            var target = Path.Combine(_root, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
        var scenePath = Path.Combine(_root, "scenes", "game.scene.json");
        // Content files may hold comments and trailing commas, which JsonNode.Parse rejects by
        // default.
        var scene = JsonNode.Parse(File.ReadAllText(scenePath), documentOptions: new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })!;
        // Collects the components of the scene's top-level objects, counting an object without
        // "components" as having none. Single throws unless exactly one GameState is found, so a
        // reshaped scene fails here and not with a puzzling report later.
        var play = scene["objects"]!.AsArray()
            .SelectMany(o => o!["components"]?.AsArray() ?? new JsonArray())
            .Single(c => (string?)c!["type"] == "GameState")!.AsObject();
        // Remove returns false when the key is absent. Without this assertion a renamed field
        // would leave the scene intact and the failure would show up further down.
        Assert.True(play.Remove("m_path"));
        File.WriteAllText(scenePath, scene.ToJsonString());

        var (code, lines) = CheckAssets();
        Assert.Equal(1, code);
        Assert.Equal(new[] { "scenes/game.scene.json: Game manager/GameState.m_path: required: no DominoPath is set" }, lines);
    }

    /// <summary>
    /// Swedish formatting writes 179.5 as "179,5" and may use a different minus sign for -1. The
    /// two files put one number of each kind into a message, so text built with the current culture
    /// would differ from the expected lines.
    /// </summary>
    [Fact]
    public void Content_problems_read_the_same_on_a_swedish_machine()
    {
        Directory.CreateDirectory(Path.Combine(_root, "levels"));
        File.WriteAllText(Path.Combine(_root, "levels", "far.asset.json"), """{ "type": "Level", "StartingCell": [3, -1], "Cells": [[0, 0], [1, 0]] }""");
        File.WriteAllText(Path.Combine(_root, "scenes", "wide.scene.json"), """{ "objects": [ { "name": "Cam", "components": [ { "type": "Camera", "fieldOfView": 179.5 } ] } ] }""");
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("sv-SE");
        try
        {
            var (code, lines) = CheckAssets();
            Assert.Equal(1, code);
            // Comparing whole arrays also fixes the order: the problem in levels comes before the
            // one in scenes.
            Assert.Equal(new[]
            {
                "levels/far.asset.json: StartingCell: (3, -1) is not one of the cells",
                "scenes/wide.scene.json: Cam/Camera.fieldOfView: value 179.5 is outside the range 1 to 179",
            }, lines);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void The_shipped_content_is_fine()
    {
        // The first check, in this process, lists the problems themselves when it fails. The
        // second goes through the built program, and so also covers the content that lies beside
        // it.
        var problems = GameContent.Open().CheckAll();
        Assert.Empty(problems);
        var result = AppProcess.Run(new[] { "--check-assets" }, window: false);
        Assert.Equal(0, result.ExitCode);
    }

    [Theory]
    [InlineData("""{ "objects": [ """, "scenes/broken.scene.json: not valid JSON")]
    [InlineData("""{ "objects": [ { "name": "Cam", "components": [ { "type": "Camera", "zoom": 2 } ] } ] }""", "scenes/broken.scene.json: Cam/Camera.zoom: Camera has no field 'zoom'")]
    [InlineData("""{ "objects": [ { "name": "Cam", "components": [ { "type": "Camera", "fieldOfView": "wide" } ] } ] }""", "scenes/broken.scene.json: Cam/Camera.fieldOfView: expected a number, got the string \"wide\"")]
    [InlineData("""{ "objects": [ { "name": "Btn", "rect": {}, "components": [ { "type": "Button", "targetGraphic": { "ref": "nothing" } } ] } ] }""", "scenes/broken.scene.json: Btn/Button.targetGraphic: no object with id 'nothing' in this file")]
    [InlineData("""{ "objects": [ { "name": "Cam", "components": [ { "type": "Camera", "fieldOfView": 400 } ] } ] }""", "scenes/broken.scene.json: Cam/Camera.fieldOfView: value 400 is outside the range 1 to 179")]
    public void A_broken_file_stops_start_up_with_exit_1_and_its_lines(string json, string expected)
    {
        File.WriteAllText(Path.Combine(_root, "scenes", "broken.scene.json"), json);
        var (code, lines) = CheckAssets();
        Assert.Equal(1, code);
        // Other complaints may stand next to the expected one, so the line is searched for and not
        // compared with the whole report.
        Assert.Contains(lines, l => l.StartsWith(expected, StringComparison.Ordinal));
        // Lines starting with "at " are how .NET prints a stack trace, so this keeps exceptions
        // from reaching the user raw.
        Assert.DoesNotContain(lines, l => l.TrimStart().StartsWith("at ", StringComparison.Ordinal));
    }

    [Fact]
    public void Start_up_refuses_broken_content_before_opening_anything()
    {
        File.WriteAllText(Path.Combine(_root, "scenes", "showcase.scene.json"), """{ "objects": [ { "name": "X", "components": [ { "type": "Nothing" } ] } ] }""");
        var previous = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        try
        {
            // An ordinary headless run without --check-assets, which shows that the content check
            // is part of normal start-up too.
            int code = new GameHost(CommandLine.Parse(new[] { "--headless", "--frames", "1" }, out _)!, _root).Run();
            Assert.Equal(1, code);
        }
        finally
        {
            Console.SetError(previous);
        }
        Assert.Equal("scenes/showcase.scene.json: X/Nothing: unknown type 'Nothing'", captured.ToString().Trim());
        // The active scene is shared by the whole process, so finding it empty shows that the
        // refused run left no objects behind.
        Assert.Empty(SceneManager.ActiveScene.RootObjects);
    }
}
