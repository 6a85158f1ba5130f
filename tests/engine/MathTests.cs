/*
 * Checks the engine's geometry, angle, rotation, colour and curve functions against values worked
 * out by hand. Nothing here needs a host, as each test builds its own inputs and calls the
 * functions directly. Most computed floats are compared to a few decimals or within a small
 * tolerance.
 */
using Chainfall.Engine;

namespace Chainfall.Engine.Tests;

public sealed class MathTests
{
    [Theory]
    [InlineData(0, 5, 0, 0, -1, 0, true, 5)]     // straight down onto the ground
    [InlineData(0, 5, 0, 1, 0, 0, false, 0)]     // parallel
    [InlineData(0, 5, 0, 0, 1, 0, false, -5)]    // pointing away: the meeting point lies behind
    public void A_ray_meets_the_ground_plane_only_in_front(float ox, float oy, float oz, float dx, float dy, float dz, bool hit, float enter)
    {
        var ground = new Plane(Vec3.Up, 0f);
        Assert.Equal(hit, ground.Raycast(new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)), out float distance));
        // The distance is checked on a miss as well: 0 for a parallel ray, and the negative -5
        // when the plane lies behind.
        Assert.Equal(enter, distance, 4);
    }

    [Fact]
    public void A_box_reports_where_a_ray_enters_it()
    {
        // The second argument is the full size, so the box reaches from -1 to 1 on each axis. A
        // ray from z = -5 enters at z = -1, after 4, and one at y = 3 passes above it.
        var box = new Bounds(Vector3.Zero, new Vector3(2, 2, 2));
        Assert.True(box.IntersectRay(new Ray(new Vector3(0, 0, -5), Vec3.Forward), out float distance));
        Assert.Equal(4f, distance, 4);
        Assert.False(box.IntersectRay(new Ray(new Vector3(0, 3, -5), Vec3.Forward), out _));
        // A corner point counts as inside.
        Assert.True(box.Contains(new Vector3(1, 1, 1)));
    }

    /// <summary>
    /// From 350 to 10 the short way is +20, so half of it gives 360, which is not wrapped to 0.
    /// From 10 to 350 it is -20, giving 0. A blend of 2 is clamped to 1.
    /// </summary>
    [Theory]
    [InlineData(350, 10, 0.5f, 360)]
    [InlineData(10, 350, 0.5f, 0)]
    [InlineData(0, 90, 2f, 90)]
    public void Angle_blends_take_the_shorter_way_and_clamp(float a, float b, float t, float expected)
        => Assert.Equal(expected, MathX.LerpAngle(a, b, t), 3);

    [Fact]
    public void Inverse_blend_of_an_empty_range_is_zero()
    {
        // Equal ends would mean a division by zero; the result is defined as 0 instead.
        Assert.Equal(0f, MathX.InverseLerp(2, 2, 5));
        Assert.Equal(0.25f, MathX.InverseLerp(0, 4, 1));
        Assert.Equal(1f, MathX.InverseLerp(0, 4, 9));
    }

    [Fact]
    public void Spherical_vector_blend_turns_the_direction_and_blends_the_length()
    {
        // Lengths 2 and 4 blend to 3, and the right angle between them halves to 45 degrees. A
        // straight blend would give (1, 0, 2), with a length of about 2.24.
        var halfway = Vec3.Slerp(new Vector3(2, 0, 0), new Vector3(0, 0, 4), 0.5f);
        Assert.Equal(3f, halfway.Length(), 4);
        Assert.Equal(45f, Vec3.Angle(Vec3.Right, halfway), 2);
    }

    [Fact]
    public void Look_rotation_points_forward_with_up_kept_upward()
    {
        // The direction isn't of unit length, so it is normalised before the comparison below.
        var rotation = Quat.LookRotation(new Vector3(1, 0, 1));
        var forward = Vector3.Transform(Vec3.Forward, rotation);
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(1, 0, 1)), forward) < 1e-4f);
        Assert.True(Vector3.Distance(Vec3.Up, Vector3.Transform(Vec3.Up, rotation)) < 1e-4f);
    }

    [Fact]
    public void Byte_colours_blend_per_channel_and_clamp_outside_the_range()
    {
        var black = new Color32(0, 0, 0, 255);
        var white = new Color32(255, 255, 255, 255);
        // Halfway is 127.5, and the fraction is dropped.
        Assert.Equal(new Color32(127, 127, 127, 255), Color32.Lerp(black, white, 0.5f));
        // Unclamped applies to the blend factor only: 510 and -255 are still held to the byte
        // range, at 255 and 0.
        Assert.Equal(white, Color32.LerpUnclamped(black, white, 2f));
        Assert.Equal(new Color32(0, 0, 0, 255), Color32.LerpUnclamped(black, white, -1f));
    }

    [Fact]
    public void Curves_pass_through_their_keys_and_hold_outside_them()
    {
        var curve = AnimationCurve.Linear(0, 0, 2, 4);
        Assert.Equal(2f, curve.Evaluate(1), 4);
        Assert.Equal(0f, curve.Evaluate(-1), 4);
        Assert.Equal(4f, curve.Evaluate(3), 4);

        var eased = AnimationCurve.EaseInOut(0, 0, 1, 1);
        Assert.Equal(0.5f, eased.Evaluate(0.5f), 4);
        // An eased curve starts slowly, so a quarter of the way in it lies below the straight
        // line.
        Assert.True(eased.Evaluate(0.25f) < 0.25f);

        // The infinite tangent turns the segment into a step: the first key's value 1 holds right
        // up to the next key.
        var step = new AnimationCurve(new Keyframe(0, 1, 0, float.PositiveInfinity), new Keyframe(1, 3));
        Assert.Equal(1f, step.Evaluate(0.99f));
    }
}
