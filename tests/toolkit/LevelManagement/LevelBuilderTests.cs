/*
 * Tests the path from a level index to placed scene objects: LevelBuilder asks its World for the
 * level's templates, puts instances of them in the scene, hands those to the positioner on the
 * same object and then raises OnLevelBuilt. PlacementProbe stands in as that positioner and
 * records the state of the scene at the moment of placement. The tests cover reuse with pooling
 * on, destruction with it off, and what remains when a build fails. MakeBuilder has to wire up the
 * holder before it enters the scene.
 */
using System.Linq;
using Chainfall.Engine;
using Corvalis.LevelManagement;
using static Corvalis.Tests.LevelManagement.Levels;

namespace Corvalis.Tests.LevelManagement;

/// <summary>Records what each <see cref="Place"/> call saw of the scene's sections.</summary>
public sealed class PlacementProbe : Component, ILevelPositioner
{
    /// <summary>
    /// Each entry is a copy, so a record stays true even if the list passed to Place changes later.
    /// </summary>
    public readonly List<LevelSection[]> Placed = new();

    /// <summary>Per call: the sections of the scene that were active but not part of the level being placed.</summary>
    public readonly List<int> StrayActive = new();

    public void Place(IReadOnlyList<LevelSection> sections)
    {
        Placed.Add(sections.ToArray());
        var all = new List<LevelSection>();
        SceneManager.ActiveScene.FindObjectsOfType(all, includeInactive: true);
        // A stray is active itself yet absent from the list being placed. Zero therefore shows
        // that the previous level's sections were switched off before Place ran, not after.
        StrayActive.Add(all.Count(s => s.SceneObject.ActiveSelf && !sections.Contains(s)));
    }
}

public sealed class LevelBuilderTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly World _world;

    public LevelBuilderTests()
    {
        SharedRandom.InitState(99);
        var straight = Section("straight");
        var gap = Section("gap");
        var bucket = Bucket("obstacles", true, Section("wall"), Section("ramp"), Section("narrow"));
        // Levels 0 and 1 are introductory, with one and three sections. From level 2 on the single
        // loop level repeats with six: straight, four draws, gap.
        _world = World(
            new ALevelGroup[] { Sequential("intro", Rule(Fixed(straight)), Rule(Fixed(straight), Fixed(gap), Fixed(straight))) },
            new ALevelGroup[] { Sequential("loop", Rule(Fixed(straight), Draw(bucket, 4), Fixed(gap))) });
    }

    public void Dispose() => _host.Dispose();

    private (LevelBuilder Builder, PlacementProbe Probe) MakeBuilder(bool pooling = true)
    {
        // The holder stays detached until the world and the pooling flag are set, so the builder
        // never runs in the scene half configured. The probe goes on the same object because that
        // is where the builder needs its ILevelPositioner.
        var holder = SceneObject.CreateDetached("level");
        var probe = holder.AddComponent<PlacementProbe>();
        var builder = holder.AddComponent<LevelBuilder>();
        builder.World = _world;
        Editable.Set(builder, "_poolLevelSections", pooling);
        _host.Scene.Add(holder);
        return (builder, probe);
    }

    private List<LevelSection> SectionsInScene()
    {
        // Inactive objects are included, otherwise pooled sections waiting for reuse would be
        // missed in the counts.
        var all = new List<LevelSection>();
        _host.Scene.FindObjectsOfType(all, includeInactive: true);
        return all;
    }

    [Fact]
    public void A_build_places_one_active_instance_per_template_and_announces_the_level()
    {
        var (builder, probe) = MakeBuilder();
        var built = new List<int>();
        builder.OnLevelBuilt += built.Add;

        builder.Build(1);

        Assert.Equal(new[] { "straight", "gap", "straight" }, Names(builder.Level));
        // The template "straight" occurs twice in level 1, so three distinct objects prove that
        // each occurrence got its own instance.
        Assert.Equal(3, builder.Level.Distinct().Count());
        Assert.All(builder.Level, s => Assert.True(s.SceneObject.ActiveInHierarchy));
        Assert.Equal(builder.Level, probe.Placed.Single());
        Assert.Equal(new[] { 1 }, built);
    }

    [Fact]
    public void Building_a_level_twice_reuses_the_same_pooled_instances()
    {
        var (builder, _) = MakeBuilder();
        builder.Build(1);
        // Compared as a set, because the two "straight" instances may come back from the pool in
        // swapped order.
        var first = builder.Level.ToHashSet();
        builder.Build(1);
        Assert.True(first.SetEquals(builder.Level));
    }

    [Fact]
    public void Over_a_hundred_levels_the_previous_sections_go_back_before_the_next_are_placed_and_nothing_grows()
    {
        var (builder, probe) = MakeBuilder();
        for (int level = 0; level < 100; level++) builder.Build(level);

        Assert.All(probe.StrayActive, stray => Assert.Equal(0, stray));
        // Each template's pool holds exactly as many instances as the one level that used it most.
        int mostNeeded = probe.Placed
            .SelectMany(level => level.GroupBy(s => s.SceneObject.Name).Select(g => (Template: g.Key, Count: g.Count())))
            .GroupBy(use => use.Template).Sum(uses => uses.Max(use => use.Count));
        // The sum takes each template's peak separately. Level 1 sets the peak of "straight" at 2
        // and "gap" never needs more than 1; if wall, ramp and narrow peaked at 4, 3 and 3, the
        // scene would hold 2 + 1 + 4 + 3 + 3 = 13 sections. More would mean that instances were
        // created while idle ones existed.
        Assert.Equal(mostNeeded, SectionsInScene().Count);
        Assert.Equal(builder.Level.Count, SectionsInScene().Count(s => s.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Without_pooling_the_previous_levels_copies_are_destroyed()
    {
        var (builder, _) = MakeBuilder(pooling: false);
        builder.Build(1);
        // A copy is needed, since builder.Level shows the new sections after the next build.
        var first = builder.Level.ToList();
        builder.Build(1);
        // The step gives destruction a frame to complete before IsDestroyed and the scene count
        // are read.
        _host.Step();

        Assert.All(first, s => Assert.True(s.IsDestroyed));
        Assert.All(builder.Level, s => Assert.False(s.IsDestroyed));
        Assert.Equal(3, SectionsInScene().Count);
    }

    [Fact]
    public void A_failing_lookup_empties_the_level_but_leaves_the_previous_objects_and_announces_nothing()
    {
        var (builder, _) = MakeBuilder();
        builder.Build(0);
        var previous = builder.Level.Single();
        int announced = 0;
        builder.OnLevelBuilt += _ => announced++;

        // The world refuses -1 during the lookup, before the old sections are handed back. That is
        // why Level is already empty while the previous object is still active.
        Assert.Throws<ArgumentOutOfRangeException>(() => builder.Build(-1));

        Assert.Empty(builder.Level);
        Assert.True(previous.SceneObject.ActiveSelf);
        Assert.Equal(0, announced);
    }

    [Fact]
    public void A_builder_without_a_positioner_says_so()
    {
        var holder = new SceneObject("lonely");
        var builder = holder.AddComponent<LevelBuilder>();
        builder.World = _world;
        // The error is logged as soon as the component is added, before any build; Build then
        // throws instead of placing nothing silently.
        Assert.Single(_host.CapturedLog.Messages(LogLevel.Error), m => m.Contains("ILevelPositioner"));
        Assert.Throws<InvalidOperationException>(() => builder.Build(0));
    }
}
