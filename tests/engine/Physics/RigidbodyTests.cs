/*
 * Checks how a Rigidbody moves and how its pose and its transform follow each other. Each test
 * sets up bodies through the fixture, advances the host by frames or seconds, and compares the
 * result with simple motion formulas. Rigidbody.Position is the simulated pose, while
 * Transform.Position is the drawn one; they agree unless interpolation makes the drawn pose trail.
 * The interpolation tests replace the host before creating objects, because they need frames
 * shorter than a physics step.
 */
using Chainfall.Engine;

namespace Chainfall.Engine.Tests;

public sealed class RigidbodyTests : PhysicsFixture
{
    [Fact]
    public void A_dropped_box_comes_to_rest_on_the_ground_and_its_transform_follows()
    {
        Ground();
        var box = Box("box", new Vector3(1, 3, 2));

        Run(3f);

        Assert.Equal(0.5f, box.Transform.Position.Y, RestTolerance);
        Assert.InRange(box.Velocity.Length(), 0f, 0.05f);
        Assert.Equal(1f, box.Transform.Position.X, 2);
        Assert.Equal(box.Position, box.Transform.Position);
    }

    [Fact]
    public void Gravity_is_a_setting_and_a_body_without_gravity_floats()
    {
        Physics.Gravity = new Vector3(0, -2, 0);
        var falling = Box("falling", new Vector3(0, 10, 0));
        var floating = Box("floating", new Vector3(5, 10, 0));
        floating.UseGravity = false;

        Run(1f);

        // Free fall under the setting: v = g t after one second of steps.
        Assert.Equal(-2f, falling.Velocity.Y, 1);
        Assert.Equal(10f, floating.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_kinematic_body_moved_with_MovePosition_pushes_a_dynamic_body_aside()
    {
        Ground();
        var pushed = Box("pushed", new Vector3(0, 0.5f, 0));
        var pusher = Box("pusher", new Vector3(-2, 0.5f, 0));
        pusher.IsKinematic = true;
        Run(0.5f);

        var target = new Vector3(-2, 0.5f, 0);
        for (int frame = 0; frame < 90; frame++)
        {
            // Moves 0.05 per frame from -2 and reaches 1 after about 60 frames. In the remaining
            // ones the target stays put, so the pusher is at rest when checked.
            target.X = Math.Min(target.X + 0.05f, 1f);
            pusher.MovePosition(target);
            Host.Step();
        }
        Run(0.2f);

        Assert.Equal(1f, pusher.Position.X, 3);
        // The pusher's right face ends at 1.5, so the centre of a unit box beside it is at 2.0 or
        // further. The limit of 1.9 leaves room for a slight overlap.
        Assert.True(pushed.Position.X > 1.9f, $"the pushed box is at {pushed.Position}");
    }

    [Fact]
    public void Freezing_rotation_keeps_the_rotation_when_a_box_lands_on_an_edge()
    {
        Ground();
        var free = Box("free", new Vector3(-3, 2, 0));
        var frozen = Box("frozen", new Vector3(3, 2, 0));
        var tilt = Quat.Euler(new Vector3(0, 0, 30));
        free.Rotation = tilt;
        frozen.Rotation = tilt;
        frozen.Constraints = RigidbodyConstraints.FreezeRotation;

        Run(2f);

        // The box starts 30° from one face and 60° from the next, so resting flat on either takes
        // it well past 10°.
        Assert.True(Quat.Angle(free.Rotation, tilt) > 10f, "the free box tips over onto a face");
        Assert.True(Quat.Angle(frozen.Rotation, tilt) < 0.01f, $"the frozen box turned by {Quat.Angle(frozen.Rotation, tilt)} degrees");
    }

    [Fact]
    public void Interpolation_draws_the_pose_between_the_last_two_steps()
    {
        // Frames of 0.01 s against steps of 0.02 s: every other frame falls between two steps.
        UseFrameSeconds(0.01f);
        var smooth = Box("smooth", Vector3.Zero);
        smooth.UseGravity = false;
        smooth.Interpolation = RigidbodyInterpolation.Interpolate;
        smooth.Velocity = new Vector3(1, 0, 0);
        var plain = Box("plain", new Vector3(0, 5, 0));
        plain.UseGravity = false;
        plain.Velocity = new Vector3(1, 0, 0);

        var drawn = new List<(float Smooth, float Plain, float Body)>();
        for (int frame = 0; frame < 8; frame++)
        {
            Host.Step();
            // Both bodies have the same velocity, so the plain box's transform can be compared
            // with the smooth box's body along x, though they are different objects.
            drawn.Add((smooth.Transform.Position.X, plain.Transform.Position.X, smooth.Position.X));
        }

        // The first step comes with the second frame; from then on the drawn pose moves 0.01 every frame.
        for (int i = 2; i < drawn.Count; i++)
        {
            float stepped = drawn[i].Smooth - drawn[i - 1].Smooth;
            Assert.Equal(0.01f, stepped, 4);
        }
        Assert.Contains(drawn, d => d.Plain - d.Body is > -1e-5f and < 1e-5f);
        // At speed 1 a step moves the body 0.02. A pose drawn halfway between two steps is
        // therefore 0.01 behind it.
        Assert.Contains(drawn, d => d.Body - d.Smooth > 0.005f);
    }

    [Fact]
    public void Turning_interpolation_off_between_steps_shows_the_body_pose_even_where_it_no_longer_moves()
    {
        UseFrameSeconds(0.01f);
        var box = Box("box", Vector3.Zero);
        box.UseGravity = false;
        box.Interpolation = RigidbodyInterpolation.Interpolate;
        box.Velocity = new Vector3(1, 0, 0);
        // Five frames make two and a half steps, so the run ends between steps, where the drawn
        // pose differs from the body's.
        Run(0.05f);
        Assert.True(box.Position.X - box.Transform.Position.X > 0.005f, "the drawn pose trails the body");

        box.Interpolation = RigidbodyInterpolation.None;
        // With no velocity, later steps leave the body where it is. The transform catches up only
        // if it is refreshed even for a body that did not move.
        box.Velocity = Vector3.Zero;
        Run(0.05f);
        Assert.Equal(box.Position, box.Transform.Position);
    }

    [Fact]
    public void A_transform_moved_by_code_moves_its_body()
    {
        var box = Box("box", Vector3.Zero);
        box.UseGravity = false;
        // Runs a frame first, so that the transform is changed on a body already being simulated
        // and not during its setup.
        Host.Step();

        box.Transform.Position = new Vector3(4, 2, 0);
        Host.Step();

        Assert.Equal(new Vector3(4, 2, 0), box.Position);
    }

    /// <summary>
    /// Each entry passes a NaN or an infinity through a different member. The string only names the
    /// case, and appears in the message of the velocity check.
    /// </summary>
    public static TheoryData<string, Action<Rigidbody>> BadCalls => new()
    {
        { "velocity", b => b.Velocity = new Vector3(float.NaN, 0, 0) },
        { "position", b => b.Position = new Vector3(0, float.PositiveInfinity, 0) },
        { "force", b => b.AddForce(new Vector3(0, float.NaN, 0), ForceMode.Impulse) },
        { "torque", b => b.AddTorque(new Vector3(float.NegativeInfinity, 0, 0)) },
        { "move", b => b.MovePosition(new Vector3(float.NaN, 0, 0)) },
        { "rotation", b => b.MoveRotation(new Quaternion(float.NaN, 0, 0, 1)) },
        { "mass", b => b.Mass = float.NaN },
    };

    [Theory]
    [MemberData(nameof(BadCalls))]
    public void A_bad_value_is_refused_with_one_error_and_the_simulation_goes_on(string what, Action<Rigidbody> call)
    {
        Ground();
        var box = Box("box", new Vector3(0, 3, 0));
        Run(0.1f);

        // Called while the box is still in the air, so a bad value that got through would spoil
        // the landing checked below.
        call(box);
        Run(3f);

        // Counts the errors of the whole run, so the refusal must be logged once and not again in
        // the 3 s of steps that follow.
        Assert.Single(Host.CapturedLog.Messages(LogLevel.Error));
        Assert.Equal(0.5f, box.Transform.Position.Y, RestTolerance);
        Assert.True(float.IsFinite(box.Velocity.X), what);
        Assert.Equal(1f, box.Mass);
    }
}
