/*
 * Checks which level a level number leads to. Numbers start at 1 and run through the ordered
 * levels first; later numbers draw from the loopable ones through a randomizer, which is also
 * tested by itself. Database builds a component with the requested number of each kind, named so
 * that a result shows which list it came from.
 */
using System.Linq;
using Chainfall.Engine;
using Chainfall.Testing;

namespace Chainfall.Tests;

public sealed class LevelDatabaseTests : IDisposable
{
    private readonly HeadlessHost _host = TestHosts.Headless();

    public void Dispose() => _host.Dispose();

    private static Level LevelNamed(string name) => new() { Name = name, Cells = new[] { new Coordinate2Int(0, 0) } };

    private LevelDatabase Database(int ordered, int loopable)
    {
        var obj = SceneObject.CreateDetached("db");
        var db = obj.AddComponent<LevelDatabase>();
        Editable.Set(db, "m_levels", Enumerable.Range(1, ordered).Select(i => LevelNamed($"level {i}")).ToArray());
        Editable.Set(db, "m_loopableLevels", Enumerable.Range(1, loopable).Select(i => LevelNamed($"loop {i}")).ToArray());
        // Added after both arrays are set, so the database has its levels when it enters the
        // scene.
        _host.Scene.Add(obj);
        return db;
    }

    [Fact]
    public void Ordered_levels_come_first_then_loopable_ones()
    {
        var db = Database(3, 4);
        Assert.Equal(new[] { "level 1", "level 2", "level 3" }, new[] { 1, 2, 3 }.Select(n => db.GetLevel(n).Name));
        Assert.StartsWith("loop", db.GetLevel(4).Name);
        Assert.StartsWith("loop", db.GetLevel(99).Name);
    }

    [Fact]
    public void The_same_number_twice_gives_the_same_level_and_the_next_number_another()
    {
        // Seeded before the database is built, so each run of the test sees the same sequence.
        SharedRandom.InitState(3);
        var db = Database(1, 5);
        for (int n = 2; n < 40; n++)
        {
            var level = db.GetLevel(n);
            Assert.Same(level, db.GetLevel(n));
            // The next turn asks for n + 1 again and must get this same level. Going up to 40 with
            // five levels crosses several passes, so the last level of one pass may not open the
            // next.
            Assert.NotSame(level, db.GetLevel(n + 1));
        }
    }

    [Fact]
    public void A_single_loopable_level_serves_every_later_number()
    {
        // With one loopable level a repeat cannot be avoided, and numbers 3 and 4 share it.
        var db = Database(2, 1);
        Assert.Equal("loop 1", db.GetLevel(3).Name);
        Assert.Equal("loop 1", db.GetLevel(4).Name);
    }

    [Fact]
    public void One_pass_through_k_loopable_levels_draws_each_once()
    {
        var levels = Enumerable.Range(0, 6).Select(i => LevelNamed($"l{i}")).ToArray();
        var randomizer = new ArrayRandomizer<Level>(levels);
        var drawn = Enumerable.Range(0, 6).Select(_ => randomizer.GetRandomElement()).ToList();
        Assert.Equal(6, drawn.Distinct().Count());
        // Compared after the draws, so the pass must match the order the array has by then.
        Assert.Equal(drawn, levels);
        // The next pass again draws every level once, over several passes in a row.
        for (int pass = 0; pass < 5; pass++)
        {
            var next = Enumerable.Range(0, 6).Select(_ => randomizer.GetRandomElement()).ToList();
            // Sorted by name because a later pass may come in any order.
            Assert.Equal(levels.OrderBy(l => l.Name), next.OrderBy(l => l.Name));
        }
    }
}
