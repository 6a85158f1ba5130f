/*
 * Checks the shipped content against rules that a valid file alone does not guarantee: levels can
 * be solved, they grow in size, tutorial lines fit their levels, and distances kept in different
 * places agree. Tests read assets from the content library directly, or call GameScene first to
 * build the game scene into the headless host and then look up its components. Values set in the
 * content are read by field name through Field.
 */
using System.Linq;
using System.Text.Json;
using Chainfall.Engine;
using Chainfall.Testing;

namespace Chainfall.App.Tests;

public sealed class GameContentTests : IDisposable
{
    private readonly HeadlessHost _host = TestHosts.Headless();
    private readonly ContentLibrary _content = GameContent.Open();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// FindObjectOfType searches the host's scene, so the built objects must be added to it before
    /// a test looks for a component.
    /// </summary>
    private List<SceneObject> GameScene()
    {
        var roots = _content.BuildScene("scenes/game.scene.json").ToList();
        _host.Scene.AddAll(roots);
        return roots;
    }

    /// <summary>
    /// Gets a field by the name it has in the content files, which avoids making it public for the
    /// tests. The names are plain strings, so renaming a field breaks these tests when they run and
    /// not when they compile.
    /// </summary>
    private static T Field<T>(object target, string name) => (T)Editable.Get(target, name)!;

    [Fact]
    public void Every_shipped_level_has_at_most_150_cells_holds_its_start_and_can_be_covered_from_it()
    {
        var files = _content.FilesWithSuffix(ContentLibrary.AssetSuffix).Where(f => f.StartsWith("levels/", StringComparison.Ordinal)).ToList();
        Assert.True(files.Count >= 60);
        foreach (var file in files)
        {
            var level = _content.LoadAsset<Level>(file);
            var distinct = level.Cells.Distinct().ToArray();
            Assert.True(distinct.Length <= 150, file);
            Assert.Equal(level.Cells.Length, distinct.Length);
            Assert.Contains(level.StartingCell, distinct);
            // Solve returns null when no path from the start covers the cells, and the reason it
            // gives goes into the failure message with the file's name.
            var path = PathSolver.Solve(level.Cells, level.StartingCell, out var why);
            Assert.True(path is not null, $"{file}: {why}");
            // Columns 0 to 4 and rows 0 to 6 make up the floor, so a level that passes has at most
            // 35 distinct cells, well within the limit of 150.
            Assert.All(level.Cells, c => Assert.True(c.x is >= 0 and < 5 && c.y is >= 0 and < 7, $"{file}: {c} lies off the floor"));
        }
    }

    [Fact]
    public void The_game_has_40_ordered_levels_growing_steadily_20_loopable_ones_and_five_themes()
    {
        GameScene();
        var database = _host.Scene.FindObjectOfType<LevelDatabase>()!;
        var ordered = Field<Level[]>(database, "m_levels");
        Assert.True(ordered.Length >= 40);
        Assert.True(Field<Level[]>(database, "m_loopableLevels").Length >= 20);
        var sizes = ordered.Select(l => l.Cells.Length).ToList();
        Assert.True(sizes[0] <= 4);
        // Neighbouring levels may have the same size; 4, 4, 6 passes and 4, 6, 5 fails, naming
        // level 3 as smaller than level 2.
        for (int i = 1; i < sizes.Count; i++) Assert.True(sizes[i] >= sizes[i - 1], $"level {i + 1} is smaller than level {i}");
        Assert.True(sizes[^1] >= 30);
        Assert.True(Field<Theme[]>(_host.Scene.FindObjectOfType<ThemeManager>()!, "m_themes").Length >= 5);
    }

    [Fact]
    public void The_tutorial_lines_of_the_first_levels_are_solutions_of_those_levels()
    {
        GameScene();
        var lines = Field<TutorialManager.Line[]>(_host.Scene.FindObjectOfType<TutorialManager>(true)!, "m_tutorialLines");
        var levels = Field<Level[]>(_host.Scene.FindObjectOfType<LevelDatabase>()!, "m_levels");
        Assert.True(lines.Length >= 3);
        // Lines and levels are matched by index, so reordering the first levels means reordering
        // the tutorial lines with them.
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Positions;
            Assert.Equal(levels[i].StartingCell, line[0]);
            // Sorting both sides leaves out the drawing order but keeps duplicates, so the line
            // must visit each cell of the level exactly once.
            Assert.Equal(levels[i].Cells.OrderBy(c => c.x).ThenBy(c => c.y), line.OrderBy(c => c.x).ThenBy(c => c.y));
            // The sum of the two differences is 1 for a step to a side neighbour. From (1, 2) to
            // (1, 3) it is 0 + 1, while a diagonal step gives 2 and fails.
            for (int k = 1; k < line.Length; k++) Assert.Equal(1, Math.Abs(line[k].x - line[k - 1].x) + Math.Abs(line[k].y - line[k - 1].y));
        }
    }

    /// <summary>
    /// The step is stored in the won state, in the section manager and in the positions of the
    /// floors. If one were changed alone, the camera, the scenery and the board would drift apart
    /// from level to level.
    /// </summary>
    [Fact]
    public void The_level_step_the_scenery_step_and_the_floor_spacing_are_one_distance()
    {
        GameScene();
        int levelStep = _host.Scene.FindObjectOfType<GameWonState>()!.LevelStep;
        var sections = _host.Scene.FindObjectOfType<SectionManager>()!;
        Assert.Equal(levelStep, Field<float>(sections, "m_zOffset"));
        var templates = Field<Section[]>(sections, "m_sections");
        Assert.True(templates.Length >= 3);
        foreach (var template in templates)
        {
            var floors = new List<Floor>();
            template.SceneObject.GetComponentsInChildren(floors);
            Assert.InRange(floors.Count, 1, 3);
            var zs = floors.Select(f => f.Transform.Position.Z).OrderBy(z => z).ToList();
            // Sorted floors must lie one step apart, to three decimals. A section with a single
            // floor has no gap to check and passes this loop.
            for (int i = 1; i < zs.Count; i++) Assert.Equal(levelStep, zs[i] - zs[i - 1], 3);
        }
    }
}
