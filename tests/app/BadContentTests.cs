/*
 * Writes one deliberately broken content file at a time, starts the game on it and checks how it
 * is refused. Each test fills a temporary content root, runs a GameHost in this process and reads
 * the exit code and whatever reached Console.Error, which is swapped for a StringWriter during the
 * run. The table of broken files feeds a theory that uses the asset check alone; a separate test
 * takes the windowed start-up path. Console.Error and the raylib window belong to the whole
 * process, so the tests must not overlap and must put the writer back.
 */
using System.IO;
using System.Linq;

namespace Chainfall.App.Tests;

/// <summary>
/// Every kind of broken level, theme, template and scene file stops start-up with exit code 1 and one line that
/// names the file and says what is wrong.
/// </summary>
public sealed class BadContentTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each row of the table gets its own root
    /// and a file left by one row cannot add a line to another. The GUID keeps test runs going on
    /// at the same time apart.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "chainfall-bad-content-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Dispose deletes this folder and would throw if it did not exist, so it is made before the
    /// test body runs.
    /// </summary>
    public BadContentTests() => Directory.CreateDirectory(_root);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// A row holds the file's path below the root, its text, and how the complaint must begin.
    /// Paths use forward slashes because the message repeats them that way. An expected text ending
    /// in ": " pins down the place but leaves the reason's wording free. Each row should break one
    /// rule, since a second complaint fails the test: the 151 cells, for instance, are laid out ten
    /// to a row from [0, 0] to [0, 15], distinct and touching, so that the count is what is wrong.
    /// </summary>
    public static TheoryData<string, string, string> BrokenFiles => new()
    {
        // Levels
        { "levels/bad.asset.json", """{ "type": "Level", "StartingCell": [0, 0], "Cells": [[0, 0], [1, 0]""", "levels/bad.asset.json: not valid JSON" },
        { "levels/bad.asset.json", """{ "StartingCell": [0, 0], "Cells": [[0, 0]] }""", "levels/bad.asset.json: type: an asset file names its type under \"type\"" },
        { "levels/bad.asset.json", """{ "type": "Levle", "Cells": [] }""", "levels/bad.asset.json: type: unknown type 'Levle'" },
        { "levels/bad.asset.json", """{ "type": "Level", "StartingCell": [0, 0], "Cells": [[0, 0], [1, 0], [1, 0]] }""", "levels/bad.asset.json: Cells: a cell is listed twice" },
        { "levels/bad.asset.json", """{ "type": "Level", "StartingCell": [5, 5], "Cells": [[0, 0], [1, 0]] }""", "levels/bad.asset.json: StartingCell: (5, 5) is not one of the cells" },
        { "levels/bad.asset.json", """{ "type": "Level", "Cells": [] }""", "levels/bad.asset.json: Cells: a level needs at least 2 cells, its start cell and one to draw to, not 0" },
        // A start cell alone would be complete before the first touch: the level could never be won.
        { "levels/bad.asset.json", """{ "type": "Level", "StartingCell": [0, 0], "Cells": [[0, 0]] }""", "levels/bad.asset.json: Cells: a level needs at least 2 cells, its start cell and one to draw to, not 1" },
        { "levels/bad.asset.json", """{ "type": "Level", "StartingCell": [-3, -1], "Cells": [[0, 0], [1, 0]] }""", "levels/bad.asset.json: StartingCell: (-3, -1) is not one of the cells" },
        { "levels/bad.asset.json", """{ "type": "Level", "StartingCell": [0, 0], "Cells": [[0, 0], [2, 0]] }""", "levels/bad.asset.json: Cells: " },
        { "levels/bad.asset.json", "{ \"type\": \"Level\", \"StartingCell\": [0, 0], \"Cells\": [" + string.Join(", ", Enumerable.Range(0, 151).Select(i => $"[{i % 10}, {i / 10}]")) + "] }", "levels/bad.asset.json: Cells: a level holds at most 150 cells, not 151" },
        { "levels/bad.asset.json", """{ "type": "Level", "StartingCell": [0, 0], "Cells": [[0, 0], [1]] }""", "levels/bad.asset.json: Cells[1]: " },
        { "levels/bad.asset.json", """{ "type": "Level", "StartingCell": "start", "Cells": [[0, 0]] }""", "levels/bad.asset.json: StartingCell: " },
        { "levels/bad.asset.json", """{ "type": "Level", "StartingCell": [0, 0], "Cells": [[0, 0.5]] }""", "levels/bad.asset.json: Cells[0]" },
        { "levels/bad.asset.json", """{ "type": "Level", "Start": [0, 0], "Cells": [[0, 0]] }""", "levels/bad.asset.json: Start: Level has no field 'Start'" },
        // Themes
        { "themes/bad.asset.json", """{ "type": "Theme", "m_dominoColor": "#GG0000" }""", "themes/bad.asset.json: m_dominoColor: " },
        { "themes/bad.asset.json", """{ "type": "Theme", "m_dominoColor": 7 }""", "themes/bad.asset.json: m_dominoColor: " },
        { "themes/bad.asset.json", """{ "type": "Theme", "m_dominoColour": "#FF0000" }""", "themes/bad.asset.json: m_dominoColour: Theme has no field 'm_dominoColour'" },
        { "themes/bad.asset.json", """{ "type": "Section", "m_dominoColor": "#FF0000" }""", "themes/bad.asset.json: type: " },
        // Templates
        { "templates/bad.template.json", """{ "object": { "name": "Cell" } }""", "templates/bad.template.json: a template file holds one object under \"root\", not under 'object'" },
        { "templates/bad.template.json", """{ "root": [ { "name": "Cell" } ] }""", "templates/bad.template.json: root: expected an object" },
        { "templates/bad.template.json", """{ "root": { "name": "Cell", "components": [ { "type": "Cel" } ] } }""", "templates/bad.template.json: Cell/Cel: unknown type 'Cel'" },
        { "templates/bad.template.json", """{ "root": { "name": "Loop", "template": "templates/bad.template.json" } }""", "templates/bad.template.json: Loop: template 'templates/bad.template.json': the file refers back to itself through other files" },
        { "templates/bad.template.json", """{ "root": { "name": "Cell", "template": "templates/none.template.json" } }""", "templates/bad.template.json: Cell: template 'templates/none.template.json': file not found" },
        { "templates/bad.template.json", """{ "root": { "name": "Cell", "children": [ { "name": "Piece", "scale": [1, 2] } ] } }""", "templates/bad.template.json: Cell/Piece.scale: " },
        // Scenes
        { "scenes/bad.scene.json", """{ "object": [] }""", "scenes/bad.scene.json: a scene file holds a list of objects under \"objects\", not under 'object'" },
        { "scenes/bad.scene.json", """{ "objects": { "name": "Camera" } }""", "scenes/bad.scene.json: objects: expected a list of objects" },
        { "scenes/bad.scene.json", """{ "objects": [ { "name": "Board", "components": [ { "type": "DominoChain", "m_cellPool": "pools/none.asset.json" } ] } ] }""", "scenes/bad.scene.json: Board/DominoChain.m_cellPool: asset 'pools/none.asset.json': file not found" },
        { "scenes/bad.scene.json", """{ "objects": [ { "name": "Camera", "components": [ { "type": "Follow", "m_target": { "ref": "board" } } ] } ] }""", "scenes/bad.scene.json: Camera/Follow.m_target: no object with id 'board' in this file" },
        // Wiring a component cannot work without
        { "scenes/bad.scene.json", """{ "objects": [ { "name": "Camera", "components": [ { "type": "Follow" } ] } ] }""", "scenes/bad.scene.json: Camera/Follow.m_target: required: no Transform is set" },
        { "scenes/bad.scene.json", """{ "objects": [ { "name": "Play", "components": [ { "type": "DominoPathCreator" } ] } ] }""", "scenes/bad.scene.json: Play/DominoChain.m_cellPool: required: no CellPool is set" },
        { "scenes/bad.scene.json", """{ "objects": [ { "name": "Themes", "components": [ { "type": "ThemeManager" } ] } ] }""", "scenes/bad.scene.json: Themes/ThemeManager.m_themes: required: no Theme is listed" },
        { "pools/bad.asset.json", """{ "type": "TransformPool" }""", "pools/bad.asset.json: m_objectPrefab: required: no Transform is set" },
        { "scenes/bad.scene.json", """{ "objects": [ { "name": "Label", "rect": { "anchor": "middle" } } ] }""", "scenes/bad.scene.json: Label.rect.anchor: " },
        { "scenes/bad.scene.json", """{ "objects": [ { "id": "p", "name": "Play", "components": [ { "type": "DominoPath" }, { "type": "PathRestarter", "m_path": { "ref": "p" } } ] } ] }""", "scenes/bad.scene.json: Play/PathRestarter.m_touchManager: required: no TouchManager is set" },
        // The window's look
        { "window.asset.json", """{ "type": "WindowLook", "m_title": " " }""", "window.asset.json: m_title: the window needs a title" },
        { "window.asset.json", """{ "type": "WindowLook", "m_leaveFullScreenKey": "Esc" }""", "window.asset.json: m_leaveFullScreenKey: " },
    };

    /// <summary>
    /// The root holds no scenes or levels except the row's own file, so the check has to cope with
    /// an otherwise empty content folder and still report just the one line.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_refused_with_one_line(string file, string json, string expected)
    {
        var path = Path.Combine(_root, file);
        // For window.asset.json the parent is the root itself, which exists already;
        // CreateDirectory accepts that, so rows with and without a subfolder share this step.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
        // The real writer is kept before the swap because Console offers no way to get it back
        // afterwards.
        var previous = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        int code;
        try
        {
            // Parse returns null for a bad command line, which the "!" rules out for this fixed,
            // valid one. Run hands back the exit code instead of ending the process, so the test
            // can go on to inspect it.
            code = new GameHost(CommandLine.Parse(new[] { "--check-assets" }, out _)!, _root).Run();
        }
        finally
        {
            // Without the finally, an exception in Run would leave later tests writing their
            // errors into this StringWriter.
            Console.SetError(previous);
        }
        // Trimming and dropping empty entries removes the final line break and any carriage
        // return, so the count below is of lines with text in them.
        var lines = captured.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Broken content gives 1, which differs from the 2 that a bad command line gives.
        Assert.Equal(1, code);
        // Both conditions share one assertion so that a failure prints the whole captured text,
        // which shows whether the wording changed or an extra line appeared.
        Assert.True(lines.Length == 1 && lines[0].StartsWith(expected, StringComparison.Ordinal), $"expected one line starting \"{expected}\", got:\n{string.Join("\n", lines)}");
        var line = lines[0];
        // Applies to rows whose expected text ends in ": ", such as "levels/bad.asset.json:
        // Cells[1]: ", where a reason has to follow the place. Rows with a full sentence may match
        // the line exactly.
        Assert.True(line.Length > expected.Length || !expected.EndsWith(": ", StringComparison.Ordinal), $"the line says nothing after \"{expected}\"");
    }

    /// <summary>
    /// Without --check-assets or --headless the run goes through the windowed start-up, where the
    /// content check and the opening of the window overlap. The test shows that the content error
    /// still decides the exit code and that the window does not outlive the run.
    /// </summary>
    [SkippableFact]
    public void In_a_window_run_a_broken_file_closes_the_window_opened_meanwhile_and_is_the_one_line()
    {
        // The window opens (hidden) while the content is checked, in this process: without a display, a private one.
        using var display = Chainfall.Engine.Desktop.DesktopPlatform.HasDisplay ? null : VirtualDisplay.Start();
        // Both variables are null when a display exists, which a using declaration accepts.
        // Disposal goes in reverse order, so the ProcessDisplay is released before the display
        // whose name it was given.
        using var inDisplay = display is null ? null : new ProcessDisplay(display.Name);
        var path = Path.Combine(_root, "levels", "bad.asset.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The level also lacks a StartingCell, yet the empty cell list is the one thing reported,
        // as in the matching row of the table.
        File.WriteAllText(path, """{ "type": "Level", "Cells": [] }""");
        var previous = Console.Error;
        var captured = new StringWriter();
        // This catches what .NET code writes through Console.Error. Native code that writes to the
        // process's error stream directly is not captured here.
        Console.SetError(captured);
        int code;
        try
        {
            code = new GameHost(CommandLine.Parse(new[] { "--frames", "1", "--mute" }, out _)!, _root).Run();
        }
        finally
        {
            Console.SetError(previous);
        }
        Assert.Equal(1, code);
        // The whole text is compared, so a further message about the window or the interrupted
        // start would fail the test.
        Assert.Equal("levels/bad.asset.json: Cells: a level needs at least 2 cells, its start cell and one to draw to, not 0", captured.ToString().Trim());
        // raylib keeps one window per process and answers for the calling process, which is why
        // this run happens here and not in a child process.
        Assert.False(Raylib_cs.Raylib.IsWindowReady(), "the window opened for the run is still open");
    }
}
