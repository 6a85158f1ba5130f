/*
 * Checks three pieces of presentation: the pop-in of a UI element, the tutorial finger that
 * follows a line of cells, and a path measured by length. The first two are driven by stepping a
 * game with frames of 0.05 s, so the number of steps times 0.05 s gives the elapsed part of the
 * duration, and from it the expected scale or position. The path is called directly, with
 * fractions of its length.
 */
using System.Linq;
using Chainfall.Engine;

namespace Chainfall.Tests;

public sealed class PresentationTests : IDisposable
{
    private readonly GameFixture _game = new(frameSeconds: 0.05f);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_pop_in_overshoots_full_size_then_settles_at_exactly_one()
    {
        var obj = new SceneObject("label", rectTransform: true);
        var scaler = obj.AddComponent<UIScaler>();
        scaler.Open();
        Assert.Equal(new Vector3(0.6f), obj.Transform.LocalScale);
        var scales = new List<float>();
        for (int i = 0; i < 16; i++)
        {
            // The scale at index i is read after i + 1 frames: index 1 is 0.1 s or 14 %, index 2
            // is 0.15 s or 21 %, and index 14 is 0.75 s, past the end.
            _game.Step();
            scales.Add(obj.Transform.LocalScale.X);
        }
        // Over full size between about 7.5 % and 22.5 % of the 0.7 s, then below it, then settled.
        Assert.True(scales[1] > 1f && scales[2] > 1f);
        Assert.Contains(scales.Skip(3).Take(6), s => s < 1f);
        Assert.Equal(1f, scales[14]);
        Assert.Equal(1f, scales[15]);
        Assert.Equal(1.015625f, Corvalis.Utilities.EasingUtility.EaseOutElastic(0, 1, 0.5f), 5);
    }

    /// <summary>
    /// Each array becomes the line of one level, the first for level 1. The object stays detached
    /// until its fields are set, so the component joins the scene with its references in place.
    /// </summary>
    private TutorialManager Tutorial(out Transform finger, out LineRenderer line, params Coordinate2Int[][] lines)
    {
        var fingerObject = new SceneObject("finger");
        finger = fingerObject.Transform;
        line = new SceneObject("line").AddComponent<LineRenderer>();
        var obj = SceneObject.CreateDetached("tutorial");
        var tutorial = obj.AddComponent<TutorialManager>();
        Editable.Set(tutorial, "m_line", line);
        Editable.Set(tutorial, "m_finger", finger);
        Editable.Set(tutorial, "m_duration", 1f);
        Editable.Set(tutorial, "m_tutorialLines", lines.Select(p => new TutorialManager.Line { Positions = p }).ToArray());
        _game.Host.Scene.Add(obj);
        return tutorial;
    }

    [Fact]
    public void The_tutorial_moves_a_finger_along_its_line_until_the_first_touch()
    {
        _game.MakeTouchManager();
        var cells = new[] { new Coordinate2Int(0, 0), new Coordinate2Int(0, 1), new Coordinate2Int(1, 1) };
        var tutorial = Tutorial(out var finger, out var line, cells);
        tutorial.LoadTutorialLine(2);
        Assert.Equal(0, line.PositionCount);
        tutorial.LoadTutorialLine(1);
        Assert.True(finger.SceneObject.ActiveSelf);
        Assert.Equal(3, line.PositionCount);
        Assert.Equal(new Vector3(0.5f, 0.02f, 0.5f), line.GetPosition(0));
        // Ten frames are 0.5 s of the 1 s duration. The line is 2 units long, so halfway is its
        // corner, the centre of cell (0, 1).
        _game.Step(10);
        Assert.True(Vector3.Distance(new Vector3(0.5f, 0.02f, 1.5f), finger.Position) < 0.01f);

        _game.Input.MoveMouse(_game.CellPixel(0, 0));
        _game.Input.PressMouse();
        _game.Step();
        Assert.False(finger.SceneObject.ActiveSelf);
        Assert.False(line.Enabled);
    }

    [Fact]
    public void A_level_beyond_the_tutorial_lines_or_a_disabled_tutorial_starts_nothing()
    {
        var cells = new[] { new Coordinate2Int(0, 0), new Coordinate2Int(0, 1) };
        var tutorial = Tutorial(out var finger, out var line, cells);
        // Loading a line switches the finger on, so it is switched off first to make an unwanted
        // start visible.
        finger.SceneObject.SetActive(false);
        tutorial.LoadTutorialLine(2);
        Assert.False(finger.SceneObject.ActiveSelf);
        tutorial.Enabled = false;
        // Level 1 does have a line, so it is the disabled component that prevents the start.
        tutorial.LoadTutorialLine(1);
        Assert.False(finger.SceneObject.ActiveSelf);
        Assert.Equal(0, line.PositionCount);
    }

    [Fact]
    public void A_path_is_walked_by_length_and_refuses_too_few_points_and_outside_indexes()
    {
        var path = new Corvalis.Utils.Path(new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 0, 3) });
        Assert.Equal(4f, path.Length);
        // Half of the length 4 is 2: one unit along x, then one of the three along z. Fractions
        // outside 0 to 1 give the end points, without a warning.
        Assert.Equal(new Vector3(1, 0, 1), path.Get(0.5f));
        Assert.Equal(new Vector3(0, 0, 0), path.Get(-1));
        Assert.Equal(new Vector3(1, 0, 3), path.Get(2));
        // One point is too few: the call warns and the former three points stay.
        path.Set(new[] { Vector3.One });
        Assert.Equal(4f, path.Length);
        Assert.Throws<ArgumentOutOfRangeException>(() => path[3]);
        Assert.Equal(new[] { "Not enough points in path, cannot create path.", "Trying to access a point outside the array." },
            _game.Log.Messages(LogLevel.Warning));
    }
}
