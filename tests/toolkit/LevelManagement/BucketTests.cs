/*
 * Checks how a section bucket hands out sections, with repetition allowed and without. Levels are
 * assembled in code by the static Levels helpers and read back as section names, so assertions
 * compare names, not object identity. SharedRandom is one generator for everything, so tests that
 * compare or collect several random draws seed it first. The HeadlessHost lives for one test and
 * also supplies the captured log.
 */
using System.Linq;
using Chainfall.Engine;
using Corvalis.LevelManagement;
using static Corvalis.Tests.LevelManagement.Levels;

namespace Corvalis.Tests.LevelManagement;

public sealed class BucketTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Levels 0–19 of a fresh world whose one loopable level draws 3 from a bucket of obstacles and 2 from a bucket of coins.</summary>
    private static List<string[]> TwentyLevels(int seed, bool repetition)
    {
        // Seeding comes before the buckets and the world exist, so the whole run replays from one
        // state and two calls with the same seed can be compared.
        SharedRandom.InitState(seed);
        var obstacles = Bucket("obstacles", repetition, Section("wall"), Section("gap"), Section("ramp"));
        var coins = Bucket("coins", repetition, Section("coin line"), Section("coin arc"));
        var world = World(Array.Empty<ALevelGroup>(), new ALevelGroup[] { Sequential("loop", Rule(Draw(obstacles, 3), Draw(coins, 2))) });
        // ToList performs the draws here, once and in level order; a lazy query would draw again
        // from a later random state each time it was enumerated.
        return Enumerable.Range(0, 20).Select(i => Names(world.GetLevel(i))).ToList();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Draws_repeat_under_the_same_seed_and_never_leave_their_bucket(bool repetition)
    {
        var levels = TwentyLevels(7, repetition);

        Assert.Equal(levels, TwentyLevels(7, repetition));
        Assert.NotEqual(levels, TwentyLevels(8, repetition));
        foreach (var level in levels)
        {
            Assert.Equal(5, level.Length);
            // Rules contribute in the order they are listed, so the three obstacle draws fill
            // places 0 to 2 and the coins fill 3 and 4.
            Assert.All(level[..3], name => Assert.Contains(name, new[] { "wall", "gap", "ramp" }));
            Assert.All(level[3..], name => Assert.Contains(name, new[] { "coin line", "coin arc" }));
        }
    }

    [Fact]
    public void Without_repetition_each_level_deals_the_whole_bucket_and_the_next_starts_a_new_pass()
    {
        var levels = TwentyLevels(11, repetition: false);
        foreach (var level in levels)
        {
            // Three draws from a bucket of three use up exactly one pass, so after sorting away
            // the deal order each name must occur once.
            Assert.Equal(new[] { "gap", "ramp", "wall" }, level[..3].Order());
            Assert.Equal(new[] { "coin arc", "coin line" }, level[3..].Order());
        }
        Assert.True(levels.Select(l => string.Join(",", l[..3])).Distinct().Count() > 1, "every level dealt the obstacles in the same order");
    }

    [Fact]
    public void A_pass_carries_on_across_levels_and_worlds_sharing_the_bucket()
    {
        SharedRandom.InitState(3);
        var bucket = Bucket("shared", false, Section("a"), Section("b"), Section("c"), Section("d"));
        var first = World(Array.Empty<ALevelGroup>(), new ALevelGroup[] { Sequential("one", Rule(Draw(bucket, 1))) });
        var second = World(Array.Empty<ALevelGroup>(), new ALevelGroup[] { Sequential("two", Rule(Draw(bucket, 1))) });

        // Four draws alternate between the two worlds. Had each world its own pass, a name could
        // come up twice. Index 5 of the second world wraps to its only level, which still costs
        // one draw.
        var drawn = new[] { first.GetLevel(0), second.GetLevel(0), first.GetLevel(1), second.GetLevel(5) }.SelectMany(Names);

        Assert.Equal(new[] { "a", "b", "c", "d" }, drawn.Order());
    }

    [Fact]
    public void An_empty_bucket_or_a_missing_entry_is_an_error_the_group_does_not_catch()
    {
        var empty = Sequential("group", Rule(Draw(Bucket("none", false), 1)));
        Assert.Equal("Bucket none is empty!", Assert.Throws<InvalidOperationException>(() => empty.GetLevel(0)).Message);

        // With repetition allowed and a single null entry, the draw is bound to hit the hole.
        var holed = Bucket("holed", true, new LevelSection[] { null! });
        Assert.Equal("Invalid section reference in bucket holed", Assert.Throws<InvalidOperationException>(() => holed.GetRandomSection()).Message);
        // Bucket errors leave as exceptions and nothing is logged, unlike a rule's missing
        // reference, which the group logs.
        Assert.Empty(_host.CapturedLog.Messages(LogLevel.Error));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void No_draws_add_nothing(int draws)
    {
        var group = Sequential("group", Rule(Fixed(Section("fixed")), Draw(Bucket("b", false, Section("drawn")), draws)));
        Assert.Equal(new[] { "fixed" }, Names(group.GetLevel(0)));
    }
}
