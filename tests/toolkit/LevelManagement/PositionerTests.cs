/*
 * Checks where positioners put sections along an axis and how a section reacts to a changed size.
 * LinearLevelPositioner works from a scene object's position or a fixed start and can add frame
 * sections at either end; BoxLinearPositioner is a plain object that arranges boxes with a margin.
 * Both place centres, so each expected number is a running edge plus half the section's extent
 * along the direction. The sizes differ on every axis for the level sections of the direction
 * test, which exposes a mixed-up axis.
 */
using Chainfall.Engine;
using Corvalis.Enums;
using Corvalis.LevelManagement;
using static Corvalis.Tests.LevelManagement.Levels;

namespace Corvalis.Tests.LevelManagement;

public sealed class PositionerTests : IDisposable
{
    /// <summary>
    /// Three different coordinates show at once if the positioner moves a section along the wrong
    /// axis or drops part of the start.
    /// </summary>
    private static readonly Vector3 Start = new(1, 2, 3);

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Sections of sizes (2, 4, 6) and (8, 10, 12) from (1, 2, 3); the frame sections are cubes of edge 2.
    /// Expected centres in order: [start section,] first, second[, end section].
    /// </summary>
    public static readonly TheoryData<Direction, bool, Vector3[]> Placements = new()
    {
        { Direction.Forward, false, new Vector3[] { new(1, 2, 6), new(1, 2, 15) } },
        { Direction.Backward, false, new Vector3[] { new(1, 2, 0), new(1, 2, -9) } },
        { Direction.Right, false, new Vector3[] { new(2, 2, 3), new(7, 2, 3) } },
        { Direction.Left, false, new Vector3[] { new(0, 2, 3), new(-5, 2, 3) } },
        { Direction.Up, false, new Vector3[] { new(1, 4, 3), new(1, 11, 3) } },
        { Direction.Down, false, new Vector3[] { new(1, 0, 3), new(1, -7, 3) } },
        { Direction.Forward, true, new Vector3[] { new(1, 2, 4), new(1, 2, 8), new(1, 2, 17), new(1, 2, 24) } },
        { Direction.Backward, true, new Vector3[] { new(1, 2, 2), new(1, 2, -2), new(1, 2, -11), new(1, 2, -18) } },
        { Direction.Right, true, new Vector3[] { new(2, 2, 3), new(4, 2, 3), new(9, 2, 3), new(14, 2, 3) } },
        { Direction.Left, true, new Vector3[] { new(0, 2, 3), new(-2, 2, 3), new(-7, 2, 3), new(-12, 2, 3) } },
        { Direction.Up, true, new Vector3[] { new(1, 3, 3), new(1, 6, 3), new(1, 13, 3), new(1, 19, 3) } },
        { Direction.Down, true, new Vector3[] { new(1, 1, 3), new(1, -2, 3), new(1, -9, 3), new(1, -15, 3) } },
    };

    private static LevelSection InScene(string name, Vector3 size)
    {
        var section = new SceneObject(name).AddComponent<LevelSection>();
        Editable.Set(section, "_size", size);
        // Sections begin far from every expected place, so one that was never moved cannot pass by
        // chance.
        section.Transform.Position = new Vector3(50, 50, 50);
        return section;
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void Sections_are_laid_end_to_end_along_the_direction(Direction direction, bool framed, Vector3[] centres)
    {
        var positioner = new SceneObject("line").AddComponent<LinearLevelPositioner>();
        positioner.Transform.Position = Start;
        positioner.Direction = direction;
        var level = new List<LevelSection> { InScene("first", new(2, 4, 6)), InScene("second", new(8, 10, 12)) };
        // A separate copy, because the frame sections are added to the expected order but must not
        // appear in the list given to Place.
        var expected = new List<LevelSection>(level);
        if (framed)
        {
            var start = InScene("start", new(2, 2, 2));
            var end = InScene("end", new(2, 2, 2));
            Editable.Set(positioner, "_prependLevelSectionInstance", true);
            Editable.Set(positioner, "_startSection", start);
            Editable.Set(positioner, "_appendLevelSectionInstance", true);
            Editable.Set(positioner, "_endSection", end);
            expected.Insert(0, start);
            expected.Add(end);
        }

        positioner.Place(level);

        // Forward from z = 3 with a depth of 6, the first centre is 3 + 3 = 6 and its far edge 9;
        // the second, 12 deep, is centred at 9 + 6 = 15. With the frame, the start cube takes 3 to
        // 5, which moves these to 8 and 17, and the end cube follows the edge at 23 with its
        // centre at 24.
        Assert.Equal(centres, expected.ConvertAll(s => s.Transform.Position));
        Assert.Equal(2, level.Count); // the caller's list is left as it was
    }

    [Fact]
    public void A_fixed_start_position_is_used_when_the_objects_own_is_not_and_followed_when_it_is()
    {
        var positioner = new SceneObject("line").AddComponent<LinearLevelPositioner>();
        positioner.Transform.Position = new Vector3(9, 9, 9);
        // With the flag off, the object's own (9, 9, 9) must be ignored in favour of
        // StartPosition.
        Editable.Set(positioner, "_useTransformPosition", false);
        positioner.StartPosition = Start;
        positioner.Direction = Direction.Forward;
        var section = InScene("only", new(2, 4, 6));

        positioner.Place(new[] { section });
        Assert.Equal(new Vector3(1, 2, 6), section.Transform.Position);

        Editable.Set(positioner, "_useTransformPosition", true);
        // StartPosition is read after one frame with the flag on, and by then it has taken over
        // the object's position from the value assigned above.
        _host.Step();
        Assert.Equal(new Vector3(9, 9, 9), positioner.StartPosition);
    }

    [Fact]
    public void A_frame_section_switched_on_but_unset_is_left_out_with_an_error()
    {
        var positioner = new SceneObject("line").AddComponent<LinearLevelPositioner>();
        positioner.Direction = Direction.Forward;
        // Only the flag is set and _endSection stays empty. The error must name that field, and
        // the remaining section must still be placed: from the origin, half of its depth 6 gives z
        // = 3.
        Editable.Set(positioner, "_appendLevelSectionInstance", true);
        var section = InScene("only", new(2, 4, 6));

        positioner.Place(new[] { section });

        Assert.Equal(new Vector3(0, 0, 3), section.Transform.Position);
        Assert.Single(_host.CapturedLog.Messages(LogLevel.Error), m => m.Contains("_endSection"));
    }

    [Theory]
    [InlineData(true, 0f, 2f, 7f)]
    [InlineData(false, 0f, 0f, 5f)]
    [InlineData(true, 1f, 2f, 8f)]
    public void The_box_positioner_starts_outside_or_centred_and_keeps_its_margin(bool outside, float margin, float firstZ, float secondZ)
    {
        var boxes = new[] { InScene("a", new(2, 1, 4)), InScene("b", new(2, 1, 6)) };
        var positioner = new BoxLinearPositioner { Direction = Direction.Forward, StartPositionOutsideFirstBox = outside, Margin = margin };
        positioner.Arrange(boxes);
        // Starting outside, the first box of depth 4 is centred at 2 and ends at 4, so the second,
        // 6 deep, lands at 4 + 3 = 7. Starting centred, the first sits at 0 and ends at 2, which
        // gives 2 + 3 = 5. A margin of 1 goes between the boxes only: the first stays at 2 and the
        // second moves to 8.
        Assert.Equal(new[] { new Vector3(0, 0, firstZ), new Vector3(0, 0, secondZ) }, Array.ConvertAll(boxes, b => b.Transform.Position));
    }

    [Fact]
    public void Editing_a_sections_size_keeps_it_positive_and_scales_its_scalables()
    {
        var section = InScene("sized", Vector3.One);
        var floor = new SceneObject("floor").Transform;
        floor.SetParent(section.Transform);
        // The scalables are assigned before the size is edited, so that the edit has something to
        // scale.
        Editable.Set(section, "_optionalScalables", new[] { floor });
        Editable.Set(section, "_size", new Vector3(-3, 1, -8));
        // Negative components are mirrored, not clamped: -3 becomes 3 and -8 becomes 8. The floor
        // then takes the corrected size as its local scale.
        Assert.Equal(new Vector3(3, 1, 8), section.Size);
        Assert.Equal(new Vector3(3, 1, 8), floor.LocalScale);
    }
}
