/*
 * Tests how a World maps an endless level index onto its groups. Introductory groups are used up
 * once in order, after which the loopable groups repeat for good; the chosen group produces its
 * wrapped level and the world adds its own wrapper outside that. The edge cases are negative
 * indices, empty or missing groups and the largest int. The last test builds the same structure
 * from JSON files and loads it through ContentLibrary, which ties the field names used in the
 * files to the classes.
 */
using System.IO;
using System.Linq;
using Chainfall.Engine;
using Corvalis.LevelManagement;
using static Corvalis.Tests.LevelManagement.Levels;

namespace Corvalis.Tests.LevelManagement;

public sealed class WorldTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Introductory groups of 2 and 3 levels; loopable groups of 4 (ranges 1 and 3) and 2 levels.</summary>
    private static World FourGroupWorld() => World(
        new ALevelGroup[] { Sequential("first", Section("A0"), Section("A1")), Sequential("second", Section("B0"), Section("B1"), Section("B2")) },
        new ALevelGroup[] { RangedGroup("ranged", Ranged(1, Fixed(Section("R0"))), Ranged(3, Fixed(Section("R1")))), Sequential("closing", Section("C0"), Section("C1")) });

    [Theory]
    [InlineData(0, "A0")]
    [InlineData(1, "A1")]
    [InlineData(2, "B0")]
    [InlineData(4, "B2")]
    [InlineData(5, "R0")]
    [InlineData(6, "R1")]
    [InlineData(8, "R1")]
    [InlineData(9, "C0")]
    [InlineData(10, "C1")]
    [InlineData(11, "R0")] // the loop starts again; the introductory levels never come back
    [InlineData(5 + 6 * 1000 + 4, "C0")]
    [InlineData(int.MaxValue, "R1")] // (2^31 - 1 - 5) mod 6 = 2
    public void A_level_index_maps_to_its_groups_level(int levelIndex, string section)
    {
        var world = FourGroupWorld();
        Assert.Equal((5, 6, 11), (world.IntroductoryLevelsCount, world.LoopableLevelsCount, world.LevelsCount));
        // Index 8 becomes 8 - 5 = 3 in the loop. The ranged group holds four levels and keeps it;
        // there the first range takes one, leaving 2, which is inside the second range of 3, so
        // R1. Index 9 becomes 4, passes the ranged group and is level 0 of "closing".
        Assert.Equal(new[] { section }, Names(world.GetLevel(levelIndex)));
    }

    [Fact]
    public void The_non_allocating_form_appends_to_what_the_list_holds()
    {
        var keep = Section("kept");
        var result = new List<LevelSection> { keep };
        // Index 3 lies past the two levels of "first", so it is level 1 of "second". The entry
        // already in the list must survive in front of it.
        FourGroupWorld().GetLevelNonAlloc(3, result);
        Assert.Equal(new[] { "kept", "B1" }, Names(result));
    }

    [Fact]
    public void A_negative_index_is_refused_with_the_index_named()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => FourGroupWorld().GetLevel(-3));
        // The text is read from ParamName, because Message surrounds it with the framework's own
        // wording.
        Assert.Equal("Invalid levelIndex: -3", error.ParamName);
    }

    [Fact]
    public void Past_the_introductory_levels_with_empty_loopable_groups_the_last_group_refuses_the_index()
    {
        var world = World(new ALevelGroup[] { Sequential("intro", Section("A0")) }, new ALevelGroup[] { Sequential("empty", Array.Empty<LevelRule>()) });
        Assert.Equal(new[] { "A0" }, Names(world.GetLevel(0)));
        // Level 3 less one introductory level gives 2. The loop has no levels to wrap by, so 2
        // reaches the last group unchanged, and that group's message shows it.
        var error = Assert.Throws<IndexOutOfRangeException>(() => world.GetLevel(3));
        Assert.Equal("Invalid level index <b>2</b> for group <b>empty</b>.", error.Message);

        // With no loopable group at all there is nothing to pass the index on to, so the world
        // itself refuses it with a different exception type.
        var noLoop = World(new ALevelGroup[] { Sequential("intro", Section("A0")) }, Array.Empty<ALevelGroup>());
        Assert.Throws<ArgumentOutOfRangeException>(() => noLoop.GetLevel(1));
    }

    [Fact]
    public void Missing_groups_count_no_levels_and_are_never_chosen_before_the_last()
    {
        // The gaps sit at the start of one list and the end of the other, so the search has to
        // step over a null in the first and stop before one in the second.
        var world = World(new ALevelGroup?[] { null, Sequential("intro", Section("A0")) }, new ALevelGroup?[] { Sequential("loop", Section("L0")), null });
        Assert.Equal((1, 1), (world.IntroductoryLevelsCount, world.LoopableLevelsCount));
        Assert.Equal(new[] { "A0" }, Names(world.GetLevel(0)));
        // Level 1 is the loop's index 0: the first group holds it, the missing last one is never reached.
        Assert.Equal(new[] { "L0" }, Names(world.GetLevel(1)));

        // Here the missing group is also the last, so the search ends on it and level 1 fails
        // instead of being skipped.
        var loopMissing = World(new ALevelGroup?[] { Sequential("intro", Section("A0")) }, new ALevelGroup?[] { null });
        Assert.Throws<InvalidOperationException>(() => loopMissing.GetLevel(1));
    }

    [Fact]
    public void The_worlds_wrapper_goes_round_the_groups_wrapped_level()
    {
        // One group serves as both introduction and loop, so the same nesting is checked on both
        // paths: its own A, B and E lie directly around C and D, and the world's X, Y and Z lie
        // outside them.
        var group = Wrapped(Sequential("group", Rule(Fixed(Section("C")), Fixed(Section("D")))),
            Wrapper(Rule(Fixed(Section("A")), Fixed(Section("B"))), Rule(Fixed(Section("E")))));
        var world = Wrapped(World(new ALevelGroup[] { group }, new ALevelGroup[] { group }),
            Wrapper(Rule(Fixed(Section("X"))), Rule(Fixed(Section("Y")), Fixed(Section("Z")))));

        Assert.Equal(new[] { "X", "A", "B", "C", "D", "E", "Y", "Z" }, Names(world.GetLevel(0)));
        // Level 7 is 7 - 1 = 6 in the loop, and 6 mod 1 = 0 brings back the same level.
        Assert.Equal(new[] { "X", "A", "B", "C", "D", "E", "Y", "Z" }, Names(world.GetLevel(7)));
    }

    [Fact]
    public void A_world_written_as_content_files_loads_and_lists_its_levels()
    {
        var folder = Directory.CreateTempSubdirectory("world-content-").FullName;
        try
        {
            // Files refer to each other by bare name, so all of them go into the one folder that
            // the library is opened on.
            void Write(string name, string text) => File.WriteAllText(System.IO.Path.Combine(folder, name), text);
            Write("straight.template.json", """{ "root": { "name": "straight", "components": [ { "type": "LevelSection", "_size": [3, 1, 10] } ] } }""");
            Write("coins.template.json", """{ "root": { "name": "coins", "components": [ { "type": "LevelSection", "_size": [3, 1, 6] } ] } }""");
            Write("mixed.asset.json", """{ "type": "LevelSectionBucket", "_sections": [ { "template": "straight.template.json" }, { "template": "coins.template.json" } ] }""");
            Write("intro.asset.json", """
                { "type": "SequentialLevelGroup", "_levels": [ { "_rules": [ { "_section": { "template": "straight.template.json" } } ] } ] }
                """);
            Write("loop.asset.json", """
                { "type": "RangedLevelGroup", "_ranges": [ { "_range": 2, "_rules": [ { "_procedural": true, "_bucket": "mixed.asset.json", "_drawsCount": 2 } ] } ],
                  "_wrapper": { "_appendAdditionalRules": true, "_appendRule": { "_rules": [ { "_section": { "template": "coins.template.json" } } ] } } }
                """);
            Write("world.asset.json", """{ "type": "World", "_name": "Runner", "_introductoryLevelGroups": [ "intro.asset.json" ], "_loopableLevelGroups": [ "loop.asset.json" ] }""");
            // Deliberately invalid, and not referenced by the world, so CheckAll must find it by
            // going through the folder while loading the world stays unaffected.
            Write("empty_level.asset.json", """{ "type": "SequentialLevelGroup", "_levels": [ { "_rules": [] } ] }""");
            // The catalog is built from World's assembly so that the "type" names in the files can
            // be matched to its classes.
            var library = new ContentLibrary(folder, new TypeCatalog(typeof(World).Assembly));

            // The comparison is exact, so it also proves that the other files raise no problem.
            Assert.Equal(new[] { "empty_level.asset.json: _levels[0]._rules: a level rule needs at least one section rule" }, library.CheckAll().Select(p => p.ToString()));
            var world = library.LoadAsset<World>("world.asset.json");
            Assert.Equal("Runner", world.Name);
            Assert.Equal(new[] { "straight" }, Names(world.GetLevel(0)));
            var level = Names(world.GetLevel(1));
            // The bucket file does not set _allowRepetitionWhenDrawing. Two draws from its two
            // sections must then give one of each, in either order, with the wrapper's coins after
            // them.
            Assert.Equal(new[] { "coins", "straight" }, level.Take(2).Order());
            Assert.Equal("coins", level[2]);
            Assert.Equal(new Vector3(3, 1, 10), world.GetLevel(0)[0].Size);
        }
        finally
        {
            // Runs even when an assertion fails, so no temporary folders pile up.
            Directory.Delete(folder, recursive: true);
        }
    }
}
