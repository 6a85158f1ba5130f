/*
 * Checks the scenery around the levels: themes handed to domino materials, sections placed one
 * after another, the camera's move to the next level, and an object that follows a target. The
 * components under test are built on detached objects, have their fields set through Editable and
 * then join the host's scene. Time comes from stepping the host, with frames of 0.1 s unless a
 * test changes them, and random draws are seeded so that the order of sections repeats.
 */
using System.Linq;
using Chainfall.Engine;
using Chainfall.Testing;

namespace Chainfall.Tests;

public sealed class SceneryTests : IDisposable
{
    private readonly HeadlessHost _host = TestHosts.Headless(frameSeconds: 0.1f);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_first_domino_takes_each_theme_in_turn_and_the_others_follow_when_asked()
    {
        var first = new Material(Color.White);
        var rest = new Material(Color.White);
        var themes = new[] { Color.Red, Color.Green, Color.Blue }.Select(c =>
        {
            var theme = new Theme();
            Editable.Set(theme, "m_dominoColor", c);
            return theme;
        }).ToArray();
        var obj = SceneObject.CreateDetached("themes");
        var manager = obj.AddComponent<ThemeManager>();
        Editable.Set(manager, "m_themes", themes);
        Editable.Set(manager, "m_firstDominoMaterial", first);
        Editable.Set(manager, "m_dominoMaterial", rest);
        _host.Scene.Add(obj);

        var seen = new List<Color>();
        // Four levels over three themes, so the last one shows the wrap back to red.
        for (int level = 0; level < 4; level++)
        {
            manager.SetFirstDominoTheme();
            seen.Add(first.GetColor("_Color"));
        }
        Assert.Equal(new[] { Color.Red, Color.Green, Color.Blue, Color.Red }, seen);
        // Choosing the first domino's theme leaves the other material alone until SetDominosTheme
        // is called.
        Assert.Equal(Color.White, rest.Color);
        manager.SetDominosTheme(manager.CurrentTheme);
        Assert.Equal(Color.Red, rest.Color);
    }

    private static Section SectionTemplate(string name, int floors)
    {
        var root = SceneObject.CreateDetached(name);
        root.AddComponent<Section>();
        for (int i = 0; i < floors; i++)
        {
            var floor = SceneObject.CreateDetached("floor");
            floor.AddComponent<Floor>();
            floor.Transform.SetParent(root.Transform);
        }
        // An inactive floor must not count: the template "three" holds four Floor components but
        // serves three levels.
        var hidden = SceneObject.CreateDetached("hidden floor");
        hidden.AddComponent<Floor>();
        hidden.SetActive(false);
        hidden.Transform.SetParent(root.Transform);
        return root.GetComponent<Section>()!;
    }

    [Fact]
    public void A_section_serves_as_many_levels_as_it_has_active_floors_and_the_next_one_is_placed_after_them()
    {
        SharedRandom.InitState(5);
        var obj = SceneObject.CreateDetached("scenery");
        var manager = obj.AddComponent<SectionManager>();
        Editable.Set(manager, "m_startingPos", new Vector3(1, 0, 2));
        Editable.Set(manager, "m_zOffset", 12f);
        Editable.Set(manager, "m_sections", new[] { SectionTemplate("three", 3), SectionTemplate("one", 1) });
        _host.Scene.Add(obj);

        var placed = new List<(string Name, float Z)>();
        Section? previous = null;
        for (int level = 0; level < 8; level++)
        {
            manager.SpawnNew();
            var active = _host.Scene.RootObjects.Where(o => o.ActiveSelf && o.GetComponent<Section>() is not null).ToList();
            // Sections are placed towards larger z, so the active one furthest along is the
            // newest.
            var newest = active.OrderByDescending(o => o.Transform.Position.Z).First().GetComponent<Section>()!;
            // A section with three floors stays the newest for three levels; comparing references
            // records it once.
            if (newest != previous) placed.Add((newest.Name, newest.Transform.Position.Z));
            previous = newest;
            manager.DespawnLast();
        }
        // Sections alternate (a draw repeating the current one is drawn again), each after the floors of the one before.
        for (int i = 1; i < placed.Count; i++)
        {
            var (name, z) = placed[i - 1];
            Assert.NotEqual(name, placed[i].Name);
            // With floors 12 apart, a "three" at z = 2 is followed by a section at 2 + 36 = 38, a
            // "one" there by a section at 2 + 12 = 14.
            Assert.Equal(z + 12 * (name == "three" ? 3 : 1), placed[i].Z);
        }
        Assert.Equal(2f, placed[0].Z);
    }

    [Fact]
    public void A_draw_that_would_place_the_current_section_again_is_drawn_again()
    {
        SharedRandom.InitState(11);
        var obj = SceneObject.CreateDetached("scenery");
        var manager = obj.AddComponent<SectionManager>();
        Editable.Set(manager, "m_startingPos", Vector3.Zero);
        Editable.Set(manager, "m_zOffset", 12f);
        // One floor each: every level places a section, and with two of them each new pass may start with the last one.
        Editable.Set(manager, "m_sections", new[] { SectionTemplate("a", 1), SectionTemplate("b", 1) });
        _host.Scene.Add(obj);

        var placed = new List<string>();
        for (int level = 0; level < 40; level++)
        {
            manager.SpawnNew();
            // Single throws unless exactly one active section stands at this level's z, so a gap
            // or a double placement fails here. These multiples of 12 are exact in a float, which
            // permits the comparison with ==.
            placed.Add(_host.Scene.RootObjects.Single(o => o.ActiveSelf && o.GetComponent<Section>() is not null && o.Transform.Position.Z == 12 * level).Name);
            manager.DespawnLast();
        }
        // Pairs each name with its successor: 39 pairs for 40 levels.
        Assert.All(placed.Zip(placed.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
    }

    [Fact]
    public void The_camera_eases_to_the_next_level_and_calls_back_on_the_frame_after_arriving()
    {
        var camera = SceneObject.CreateDetached("camera");
        camera.Transform.Position = new Vector3(2, 10, -4);
        var mover = camera.AddComponent<CameraMover>();
        Editable.Set(mover, "m_secondsToNextPos", 1f);
        _host.Scene.Add(camera);
        // Frames of 1/8 s add up to exactly one second.
        _host.Platform.FrameSeconds = 0.125f;
        _host.Step();
        int called = 0;
        // The first argument is a distance along z, not a position: from -4 the camera goes to 8.
        mover.MoveToNextPos(12, () => called++);
        var zs = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            _host.Step();
            zs.Add(camera.Transform.Position.Z);
        }
        // Half way at half time, symmetric in time, at the target on the eighth frame.
        Assert.Equal(-4f + 6f, zs[3], 3);
        // The first frame covers as much as the eighth, and the next line compares the second with
        // the seventh: the ease slows down just as it sped up.
        Assert.Equal(zs[0] - -4f, zs[7] - zs[6], 3);
        Assert.Equal(zs[1] - zs[0], zs[6] - zs[5], 3);
        Assert.Equal(new Vector3(2, 10, 8), camera.Transform.Position);
        // The camera is already in place, but the callback waits for the next frame and then runs
        // once.
        Assert.Equal(0, called);
        _host.Step();
        Assert.Equal(1, called);
        _host.Step();
        Assert.Equal(1, called);
    }

    [Fact]
    public void Follow_keeps_its_offset_on_the_chosen_axes_and_never_goes_back_along_a_greater_than_axis()
    {
        var target = new SceneObject("target");
        var obj = SceneObject.CreateDetached("follower");
        obj.Transform.Position = new Vector3(1, 2, 3);
        var follow = obj.AddComponent<Follow>();
        Editable.Set(follow, "m_target", target.Transform);
        Editable.Set(follow, "m_followZ", true);
        Editable.Set(follow, "m_zConstrain", Follow.AxisConstrain.GreaterThan);
        _host.Scene.Add(obj);

        // The follower starts 3 ahead of the target on z, so 10 becomes 13; x and y are not
        // followed and stay at 1 and 2.
        target.Transform.Position = new Vector3(5, 5, 10);
        _host.Step();
        Assert.Equal(new Vector3(1, 2, 13), obj.Transform.Position);
        // The offset would now give 7, which is behind 13, so z is held.
        target.Transform.Position = new Vector3(5, 5, 4);
        _host.Step();
        Assert.Equal(13f, obj.Transform.Position.Z);
        // Takes effect at once, without a step, and may go back in z where following may not.
        follow.ToInitialPos();
        Assert.Equal(new Vector3(1, 2, 3), obj.Transform.Position);
    }
}
