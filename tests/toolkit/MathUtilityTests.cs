/*
 * Checks MathUtility's modulo, spring, rotation and bounds helpers, and two of TransformUtility's
 * position helpers, against hand-worked results. The scalar spring tests share one path: Spring
 * starts at rest at 0, steps toward 10 and returns the position after each step, so a test can
 * judge the whole curve. Position and velocity belong to the caller and pass by ref from step to
 * step. The component test needs a HeadlessHost because it builds scene objects.
 */
using System.Linq;
using Chainfall.Engine;
using Corvalis.Utilities;

namespace Corvalis.Tests;

public sealed class MathUtilityTests
{
    /// <summary>
    /// The % operator keeps the dividend's sign: -13 % 5 is -3, and adding the divisor gives 2. The
    /// -5 row guards exact multiples, which must give 0 and not 5.
    /// </summary>
    [Theory]
    [InlineData(-1, 5, 4)]
    [InlineData(7, 5, 2)]
    [InlineData(-5, 5, 0)]
    [InlineData(-13, 5, 2)]
    public void Mod_is_never_negative_for_a_positive_divisor(int k, int n, int expected) => Assert.Equal(expected, MathUtility.Mod(k, n));

    private static List<float> Spring(float dampingRatio, float deltaTime, int steps, float angularFrequency = 10f)
    {
        float position = 0f, velocity = 0f;
        var positions = new List<float>();
        for (int i = 0; i < steps; i++)
        {
            MathUtility.DampedSimpleHarmonicMotion(ref position, ref velocity, 10f, deltaTime, angularFrequency, dampingRatio);
            positions.Add(position);
        }
        return positions;
    }

    /// <summary>
    /// The long steps matter: 2 s at frequency 10 spans 20 radians, where a simple Euler step would
    /// blow up. Equal neighbours are allowed, since the position stops changing once it settles.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 120)]
    [InlineData(0.25f, 10)]
    [InlineData(2f, 3)]
    public void A_critically_damped_spring_reaches_its_target_without_overshoot(float deltaTime, int steps)
    {
        var positions = Spring(1f, deltaTime, steps);
        Assert.All(positions, p => Assert.InRange(p, 0f, 10f));
        Assert.All(positions.Zip(positions.Skip(1)), pair => Assert.True(pair.Second >= pair.First));
        Assert.Equal(10f, positions[^1], 2);
    }

    [Fact]
    public void An_under_damped_spring_overshoots_and_its_swings_die_down()
    {
        // A ratio of 0.5 peaks near 11.63, from 10 * (1 + exp(-pi * 0.5 / sqrt(0.75))).
        var positions = Spring(0.5f, 1f / 60f, 600);
        float firstPeak = positions.Max();
        Assert.True(firstPeak > 11f, $"peak {firstPeak}");
        float laterSwing = positions.Skip(120).Max(p => MathF.Abs(p - 10f));
        Assert.True(laterSwing < firstPeak - 10f, $"later swing {laterSwing}");
        Assert.Equal(10f, positions[^1], 3);
    }

    [Fact]
    public void An_over_damped_spring_creeps_in_more_slowly_than_a_critical_one()
    {
        // After 0.5 s the critical spring is near 9.6 and the over-damped one near 5.6.
        var over = Spring(3f, 1f / 60f, 30);
        var critical = Spring(1f, 1f / 60f, 30);
        Assert.All(over, p => Assert.InRange(p, 0f, 10f));
        Assert.True(over[^1] < critical[^1]);
    }

    [Fact]
    public void A_negative_damping_ratio_swings_like_none_and_a_tiny_frequency_holds_still()
    {
        // A negative ratio must count as 0; taken literally, it would feed energy in and the
        // swings would grow.
        Assert.Equal(Spring(0f, 0.05f, 40), Spring(-2f, 0.05f, 40));
        Assert.True(Spring(0f, 0.05f, 40).Max() > 19f); // undamped: swings to twice the target
        Assert.All(Spring(1f, 0.1f, 5, angularFrequency: 0.00005f), p => Assert.Equal(0f, p));
    }

    /// <summary>
    /// The tuples compare floats exactly, so the vector overloads must match the scalar one to the
    /// last digit. Axes differ in start, speed and target, so a mixed-up component would show.
    /// </summary>
    [Fact]
    public void Vector_springs_step_each_component_like_the_scalar_one()
    {
        var position = new Vector3(0, 4, -2);
        var velocity = new Vector3(1, 0, 3);
        MathUtility.DampedSimpleHarmonicMotion(ref position, ref velocity, new Vector3(10, 0, 1), 0.1f, 8f, 0.4f);
        var flat = new Vector2(0, 4);
        var flatVelocity = new Vector2(1, 0);
        MathUtility.DampedSimpleHarmonicMotion(ref flat, ref flatVelocity, new Vector2(10, 0), 0.1f, 8f, 0.4f);
        float y = 4, vy = 0;
        MathUtility.DampedSimpleHarmonicMotion(ref y, ref vy, 0, 0.1f, 8f, 0.4f);
        float z = -2, vz = 3;
        MathUtility.DampedSimpleHarmonicMotion(ref z, ref vz, 1, 0.1f, 8f, 0.4f);
        Assert.Equal((y, vy), (position.Y, velocity.Y));
        Assert.Equal((z, vz), (position.Z, velocity.Z));
        Assert.Equal((position.X, position.Y, velocity.X), (flat.X, flat.Y, flatVelocity.X));
    }

    [Fact]
    public void The_fast_step_applies_its_gains_once_per_call()
    {
        var position = new Vector3(2, 0, 0);
        var velocity = new Vector3(5, 1, 0);
        // A velocity gain of 1 removes the whole velocity before the position moves, so the object
        // stays at 2.
        MathUtility.DampedSimpleHarmonicMotionFast(ref position, ref velocity, Vector3.Zero, 0.5f, 0f, 1f);
        Assert.Equal(Vector3.Zero, velocity);
        Assert.Equal(new Vector3(2, 0, 0), position);

        float p = 2, v = 0;
        // The gain is not scaled by time: velocity becomes (0 - 2) * 3 = -6, then position uses
        // that new velocity, 2 - 6 * 0.5 = -1.
        MathUtility.DampedSimpleHarmonicMotionFast(ref p, ref v, 0, 0.5f, 3f, 0f);
        Assert.Equal((-1f, -6f), (p, v));
    }

    [Fact]
    public void Shortest_rotation_takes_the_short_way_whatever_the_sign_of_the_quaternions()
    {
        var a = Quat.AngleAxis(30, Vec3.Up);
        // Negating a quaternion keeps its rotation, but an uncorrected delta would then describe
        // the 340 degree way round.
        var b = MathUtility.Multiply(Quat.AngleAxis(10, Vec3.Up), -1f);
        var delta = MathUtility.ShortestRotation(a, b);
        Assert.Equal(20f, Quat.Angle(delta, Quaternion.Identity), 3);
        Assert.True(delta.W > 0f);
        Assert.True(Quat.Angle(delta * Quat.AngleAxis(10, Vec3.Up), a) < 0.01f);
    }

    [Fact]
    public void Bounds_and_centres_of_point_sets()
    {
        var bounds = MathUtility.CalculateBounds(new[] { new Vector3Int(0, 0, 0), new Vector3Int(2, 4, 6) });
        Assert.Equal((new Vector3(1, 2, 3), new Vector3(2, 4, 6)), (bounds.Center, bounds.Size));
        var flat = MathUtility.CalculateBounds(new[] { new Vector2Int(-1, 3), new Vector2Int(3, 1) });
        Assert.Equal((new Vector3(1, 2, 0), new Vector3(4, 2, 0)), (flat.Center, flat.Size));
        Assert.Equal(new Vector3(1, 1, 1), MathUtility.CalculateCenter(new[] { Vector3.Zero, new Vector3(3, 0, 0), new Vector3(0, 3, 3) }));
        // An empty set is not refused: 0 divided by a count of 0 gives NaN.
        Assert.True(float.IsNaN(MathUtility.CalculateCenter(Array.Empty<Vector2>()).X));
    }

    [Fact]
    public void Component_bounds_use_local_or_world_positions()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        // Without ToList, each enumeration of the query would create new children.
        var children = new[] { new Vector3(0, 0, 0), new Vector3(2, 2, 0) }.Select(p =>
        {
            var child = new SceneObject("child");
            child.Transform.SetParent(parent.Transform);
            child.Transform.LocalPosition = p;
            return child.Transform;
        }).ToList();

        // Defaults differ: CalculateBounds and FindMeanPosition use local positions,
        // CalculateCenter world ones. The parent's x of 10 tells them apart.
        Assert.Equal(new Vector3(1, 1, 0), MathUtility.CalculateBounds(children).Center);
        Assert.Equal(new Vector3(11, 1, 0), MathUtility.CalculateBounds(children, localPosition: false).Center);
        Assert.Equal(new Vector3(11, 1, 0), MathUtility.CalculateCenter(children));
        Assert.Equal(new Vector3(1, 1, 0), TransformUtility.FindMeanPosition(children));
        Assert.Equal(new[] { new Vector3(10, 0, 0), new Vector3(12, 2, 0) }, TransformUtility.GetPositions(children, useLocal: false));
    }
}
