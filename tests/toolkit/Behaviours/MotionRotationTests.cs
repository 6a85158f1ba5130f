/*
 * Checks two behaviours that turn objects by how they move: TurnTowardVelocity, which faces a
 * visual child along the horizontal motion, and DistanceRotator, which rolls a ball by the
 * distance covered. Turner and Ball build the objects and write their settings by field name;
 * MoveEachFrame then shifts the position and steps the host once per shift. The resulting
 * rotations are compared with angles worked out from the distance or the blend rate. The frame
 * length of _host, a 60th of a second, enters the blend figures, so changing it changes those
 * expected values.
 */
using Chainfall.Engine;
using Corvalis.Miscellaneous;

namespace Corvalis.Tests.Behaviours;

public sealed class MotionRotationTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 1f / 60f);

    public void Dispose() => _host.Dispose();

    private (SceneObject Mover, Transform Visual) Turner(bool hasMinDelta)
    {
        var mover = new SceneObject("mover");
        var visual = new SceneObject("visual");
        visual.Transform.SetParent(mover.Transform);
        var turner = mover.AddComponent<TurnTowardVelocity>();
        Editable.Set(turner, "_animationTarget", visual.Transform);
        Editable.Set(turner, "_hasMinDeltaPos", hasMinDelta);
        return (mover, visual.Transform);
    }

    /// <summary>
    /// The shift comes before the step, so the behaviour finds it in the frame that follows, and
    /// one step per shift keeps the distance per frame equal to the length of step.
    /// </summary>
    private void MoveEachFrame(SceneObject obj, Vector3 step, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            obj.Transform.Position += step;
            _host.Step();
        }
    }

    [Theory]
    [InlineData(false, 0.05f, true)]
    [InlineData(true, 0.05f, false)]  // below the 0.1 minimum every frame: small moves do not add up
    [InlineData(true, 0.2f, true)]
    public void The_visual_turns_towards_the_horizontal_motion_unless_the_moves_are_below_the_minimum(bool hasMinDelta, float perFrame, bool turns)
    {
        var (mover, visual) = Turner(hasMinDelta);
        _host.Step();
        // Climbing too: only the horizontal part of the motion counts.
        MoveEachFrame(mover, new Vector3(perFrame, perFrame, 0), 90);
        float toRight = Quat.Angle(visual.Rotation, Quat.LookRotation(Vec3.Right));
        if (turns) Assert.True(toRight < 1f, $"{toRight} degrees from +x");
        else Assert.Equal(0f, Quat.Angle(visual.Rotation, Quaternion.Identity), 3);
    }

    [Fact]
    public void The_visual_blends_at_its_rate_and_keeps_its_facing_when_the_object_stops()
    {
        var (mover, visual) = Turner(false);
        _host.Step();
        MoveEachFrame(mover, new Vector3(0.1f, 0, 0), 1);
        // 8 per second over a 60th of a second: 2/15 of the quarter turn.
        Assert.Equal(90f * 8f / 60f, Quat.Angle(Quaternion.Identity, visual.Rotation), 1);
        // If each frame closes 2/15 of what is left, 61 frames leave 90 × (13/15)^61, about 0.015
        // degrees, well inside the 1 degree allowed below.
        MoveEachFrame(mover, new Vector3(0.1f, 0, 0), 60);
        // Thirty frames without motion: a facing that fell back to its start once the object rests
        // would fail the next check.
        _host.Step(30);
        Assert.True(Quat.Angle(visual.Rotation, Quat.LookRotation(Vec3.Right)) < 1f);
    }

    private DistanceRotator Ball(DistanceRotator.RadiusMode mode, float scale = 1, bool invert = false)
    {
        var ball = new SceneObject("ball");
        ball.Transform.LocalScale = new Vector3(scale);
        var rotator = ball.AddComponent<DistanceRotator>();
        Editable.Set(rotator, "_radiusMode", mode);
        Editable.Set(rotator, "_invertRotation", invert);
        // One frame passes at the starting position with the settings in place, so the moves of a
        // test are measured from there.
        _host.Step();
        return rotator;
    }

    [Theory]
    // Rolling a quarter of a radius-0.5 ball's circumference along +x tips its top forward, to +x.
    [InlineData(DistanceRotator.RadiusMode.Manual, 1f, false, 0.7853982f, 1f, 0f)]
    [InlineData(DistanceRotator.RadiusMode.Manual, 1f, true, 0.7853982f, -1f, 0f)]
    // Half the circumference turns it upside down.
    [InlineData(DistanceRotator.RadiusMode.Manual, 1f, false, 1.5707964f, 0f, -1f)]
    // Scale 2 on x: radius 1, so the same half-circumference distance is a quarter turn.
    [InlineData(DistanceRotator.RadiusMode.UseScaleX, 2f, false, 1.5707964f, 1f, 0f)]
    public void Rolling_turns_the_ball_by_distance_over_radius(DistanceRotator.RadiusMode mode, float scale, bool invert, float distance, float topX, float topY)
    {
        var rotator = Ball(mode, scale, invert);
        MoveEachFrame(rotator.SceneObject, new Vector3(distance / 10, 0, 0), 10);
        var top = Vector3.Transform(Vec3.Up, rotator.Transform.Rotation);
        Assert.Equal(topX, top.X, 3);
        Assert.Equal(topY, top.Y, 3);
        Assert.Equal(0f, top.Z, 3);
    }

    [Fact]
    public void A_full_circumference_is_a_whole_turn_about_the_world_axis_and_motion_towards_the_ground_turns_nothing()
    {
        var rotator = Ball(DistanceRotator.RadiusMode.Manual);
        // 30 × π/60 is π/2 units, half the circumference of a radius-0.5 ball, at 6 degrees a
        // frame.
        MoveEachFrame(rotator.SceneObject, new Vector3(MathF.PI / 60, 0, 0), 30);
        var half = rotator.Transform.Rotation;
        // Halfway, a half turn about −z (world axis).
        Assert.Equal(180f, Quat.Angle(Quaternion.Identity, half), 1);
        // A quaternion and its negative are the same rotation, so the sign of Z says nothing here
        // and only its size is checked.
        Assert.Equal(1f, Math.Abs(half.Z), 3);
        MoveEachFrame(rotator.SceneObject, new Vector3(MathF.PI / 60, 0, 0), 30);
        Assert.Equal(0f, Quat.Angle(Quaternion.Identity, rotator.Transform.Rotation), 1);

        // These 1.5 units down would turn the ball by 3 radians, about 172 degrees, if vertical
        // motion counted.
        MoveEachFrame(rotator.SceneObject, new Vector3(0, -0.3f, 0), 5);
        Assert.Equal(0f, Quat.Angle(Quaternion.Identity, rotator.Transform.Rotation), 1);
    }

    [Fact]
    public void The_radius_is_stored_as_its_absolute_value()
    {
        var rotator = Ball(DistanceRotator.RadiusMode.Manual);
        rotator.Radius = -2;
        Assert.Equal(2f, rotator.Radius);
    }
}
