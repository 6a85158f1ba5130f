/*
 * Covers how a level group turns an index into sections: choosing the rule, running it, optionally
 * shuffling its sections, and wrapping the result with prepended and appended rules. Errors are
 * the other half. A group logs a missing reference inside its own rules or wrapper and carries on,
 * while the same failure in the world's wrapper reaches the caller as an exception. Log texts are
 * compared in full, so the wording and the bold tags are part of what is tested.
 */
using System.Linq;
using Chainfall.Engine;
using Corvalis.LevelManagement;
using static Corvalis.Tests.LevelManagement.Levels;

namespace Corvalis.Tests.LevelManagement;

public sealed class LevelGroupTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// A fixed seed makes the shuffles below come out the same on every run.
    /// </summary>
    public LevelGroupTests() => SharedRandom.InitState(2024);

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0, "first")]
    [InlineData(2, "first")]
    [InlineData(3, "second")]
    [InlineData(4, "second")]
    [InlineData(5, "third")]
    [InlineData(8, "third")]
    public void A_ranged_group_gives_each_rule_its_run_of_levels(int levelIndex, string section)
    {
        // Ranges of 3, 2 and 4 cover levels 0–2, 3–4 and 5–8. Index 4 passes the first range,
        // leaving 4 - 3 = 1, which is below 2 and so falls to "second".
        var group = RangedGroup("ranged", Ranged(3, Fixed(Section("first"))), Ranged(2, Fixed(Section("second"))), Ranged(4, Fixed(Section("third"))));
        Assert.Equal(9, group.LevelsCount);
        Assert.Equal(new[] { section }, Names(group.GetLevel(levelIndex)));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void An_index_outside_the_group_is_refused_by_name(int levelIndex)
    {
        // The two levels have indices 0 and 1, so 2 is the first index past the end.
        var group = Sequential("pair", Section("A"), Section("B"));
        var error = Assert.Throws<IndexOutOfRangeException>(() => group.GetLevel(levelIndex));
        Assert.Equal($"Invalid level index <b>{levelIndex}</b> for group <b>pair</b>.", error.Message);
    }

    [Theory]
    [InlineData(false, "Invalid <b>LevelSection</b> reference")]
    [InlineData(true, "Invalid <b>LevelSectionBucket</b> reference")]
    public void A_missing_reference_is_logged_and_the_whole_level_rule_contributes_nothing(bool procedural, string reason)
    {
        // The broken rule sits between two good ones, so the test also shows that "ok", added
        // before the failure, is taken out again while the caller's "before" stays.
        var broken = procedural ? Draw(null, 2) : Fixed(null);
        var group = Wrapped(Sequential("group", Rule(Fixed(Section("ok")), broken, Fixed(Section("after")))), Wrapper(Rule(Fixed(Section("frame"))), null));
        var result = new List<LevelSection> { Section("before") };

        group.GetLevelNonAlloc(0, result);

        Assert.Equal(new[] { "before" }, Names(result)); // not even the wrapper ran
        Assert.Equal(new[] { reason + " in level group <b>group</b> at level index <b>0</b>." }, _host.CapturedLog.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_failing_wrapper_is_logged_and_keeps_what_it_added_before_failing()
    {
        // The prepend rule and the level succeed and only the append rule fails. Nothing is rolled
        // back in this case, in contrast to a failure in the level rule itself.
        var group = Wrapped(Sequential("group", Section("level")), Wrapper(Rule(Fixed(Section("front"))), Rule(Fixed(null))));
        Assert.Equal(new[] { "front", "level" }, Names(group.GetLevel(0)));
        Assert.Equal(new[] { "Invalid <b>LevelSection</b> reference in wrap rules in level group <b>group</b>." }, _host.CapturedLog.Messages(LogLevel.Error));
    }

    [Fact]
    public void The_worlds_own_wrapper_failing_reaches_the_caller()
    {
        // The group is sound here; only the world's prepend rule lacks its section, so the
        // exception can come only from the world's own wrapping.
        var world = Wrapped(World(new ALevelGroup[] { Sequential("group", Section("level")) }, Array.Empty<ALevelGroup>()), Wrapper(Rule(Fixed(null)), null));
        Assert.Throws<LevelSectionRuleException>(() => world.GetLevel(0));
    }

    [Fact]
    public void Shuffling_mixes_the_levels_sections_and_leaves_the_wrapper_at_the_ends()
    {
        var middle = Enumerable.Range(0, 8).Select(i => Section("m" + i)).ToArray();
        var group = Wrapped(Sequential("group", Shuffled(middle.Select(Fixed).ToArray())), Wrapper(Rule(Fixed(Section("start"))), Rule(Fixed(Section("end")))));

        var orders = Enumerable.Range(0, 5).Select(_ => Names(group.GetLevel(0))).ToList();

        foreach (var order in orders)
        {
            Assert.Equal("start", order[0]);
            Assert.Equal("end", order[^1]);
            // Sorting both sides checks that shuffling loses and duplicates nothing, whatever the
            // order.
            Assert.Equal(Names(middle).Order(), order[1..^1].Order());
        }
        // Eight sections have 40,320 possible orders, so five equal results would mean that no
        // shuffling took place.
        Assert.True(orders.Select(o => string.Join(",", o)).Distinct().Count() > 1, "five shuffles of eight sections all came out alike");
    }
}
