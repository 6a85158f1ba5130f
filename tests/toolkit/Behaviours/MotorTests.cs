/*
 * Checks how Motor moves an object: its speed ramps, frozen axes, turning towards the heading, and
 * motion through a rigid body. NewMotor sets up a motor, Move or Stop gives the order, and
 * stepping _host carries it out. Speed is judged from the distance travelled rather than from a
 * value the motor reports, so the checks cover the real motion. Expected numbers rest on Frame,
 * except in the rigid body test, which swaps in a host with shorter frames.
 */
using Chainfall.Engine;
using Corvalis.Miscellaneous;

namespace Corvalis.Tests.Behaviours;

public sealed class MotorTests : IDisposable
{
    // Tenth-of-a-second frames keep the ramps in round numbers: 4 units/s over 2 s is 0.2 units/s more a frame.
    private const float Frame = 0.1f;
    /// <summary>
    /// Not readonly, because the rigid body test replaces it; Dispose then releases whichever host
    /// is current.
    /// </summary>
    private HeadlessHost _host = new(frameSeconds: Frame);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Both ramp times default to 0, which means full speed or rest within one step. Pass an object
    /// in when it must already carry other components, such as a rigid body, before the motor is
    /// added.
    /// </summary>
    private static Motor NewMotor(float speed, float secondsToSpeed = 0, float secondsToStop = 0, SceneObject? on = null)
    {
        var motor = (on ?? new SceneObject("motor")).AddComponent<Motor>();
        motor.Speed = speed;
        motor.SecondsToSpeed = secondsToSpeed;
        motor.SecondsToStop = secondsToStop;
        return motor;
    }

    /// <summary>The speed of each frame, read from how far the object travelled in it.</summary>
    private List<float> Speeds(Motor motor, int frames)
    {
        var speeds = new List<float>();
        for (int i = 0; i < frames; i++)
        {
            var before = motor.Transform.Position;
            _host.Step();
            // A length has no sign, so these figures cannot show a reversal; tests that care about
            // direction look at the position as well.
            speeds.Add((motor.Transform.Position - before).Length() / Frame);
        }
        return speeds;
    }

    [Fact]
    public void The_speed_ramps_up_at_its_rate_holds_at_the_top_and_ramps_down_to_rest()
    {
        var motor = NewMotor(speed: 4, secondsToSpeed: 2, secondsToStop: 1);
        // The direction has length 3, yet the top speed below is still 4: only its heading counts.
        motor.Move(new Vector3(3, 0, 0));

        var up = Speeds(motor, 25);
        // The first frame already moves at 0.2, so the speed is raised before the move, and frame
        // 20 reaches 0.2 × 20 = 4.
        for (int i = 0; i < 20; i++) Assert.Equal(0.2f * (i + 1), up[i], 3);
        Assert.All(up.GetRange(20, 5), s => Assert.Equal(4f, s, 3));
        Assert.Equal(0f, motor.Transform.Position.Y);
        Assert.Equal(0f, motor.Transform.Position.Z);

        motor.Stop();
        var down = Speeds(motor, 12);
        // Braking from 4 to 0 in 1 s takes off 0.4 a frame, so the tenth frame is the first at
        // rest.
        for (int i = 0; i < 10; i++) Assert.Equal(4f - 0.4f * (i + 1), down[i], 3);
        Assert.Equal(0f, down[11]);
        Assert.True(motor.Transform.Position.X > 0, "it kept its direction while braking");
    }

    [Fact]
    public void Zero_ramp_times_reach_the_top_speed_and_rest_in_one_step()
    {
        var motor = NewMotor(speed: 4);
        motor.Move(Vec3.Forward);
        Assert.Equal(new[] { 4f, 4f }, Speeds(motor, 2));
        motor.Stop();
        Assert.Equal(new[] { 0f }, Speeds(motor, 1));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1e-6f, 0f, 0f)]
    public void A_zero_or_tiny_direction_moves_nothing_while_the_speed_ramps(float x, float y, float z)
    {
        // 4 units/s over 0.5 s is 0.8 more a frame: the top is reached after 5 frames, well within
        // the 10 that pass without motion.
        var motor = NewMotor(speed: 4, secondsToSpeed: 0.5f);
        motor.Move(new Vector3(x, y, z));
        Assert.All(Speeds(motor, 10), s => Assert.Equal(0f, s));
        // The ramp went on: a real direction now starts at the top speed.
        motor.Move(Vec3.Right);
        Assert.Equal(4f, Speeds(motor, 1)[0], 3);
    }

    [Theory]
    [InlineData("_freezePositionX", 0)]
    [InlineData("_freezePositionY", 1)]
    [InlineData("_freezePositionZ", 2)]
    public void A_frozen_axis_keeps_its_coordinate_whatever_the_direction(string field, int axis)
    {
        var motor = NewMotor(speed: 3);
        // The start differs on each axis and is nowhere 0, so a frozen coordinate that was reset
        // instead of kept would show.
        motor.Transform.Position = new Vector3(1, 2, 3);
        Editable.Set(motor, field, true);
        motor.Move(new Vector3(1, 1, 1));
        // One second at speed 3 along the diagonal is 3/√3, about 1.73 units an axis, or 2.12 if
        // the frozen axis is dropped before normalising; both clear the bound of 1.
        _host.Step(10);
        var moved = motor.Transform.Position - new Vector3(1, 2, 3);
        for (int i = 0; i < 3; i++)
        {
            if (i == axis) Assert.Equal(0f, moved[i]);
            else Assert.True(moved[i] > 1f, $"axis {i} moved {moved[i]}");
        }
    }

    [Fact]
    public void Facing_turns_at_most_the_limit_each_step_towards_the_heading()
    {
        var motor = NewMotor(speed: 1);
        motor.ForwardAllign = true;
        Editable.Set(motor, "_maxDegreesDelta", 10f);
        motor.Move(Vec3.Back);
        var target = Quat.LookRotation(Vec3.Back);
        // The half turn needs 18 steps of 10 degrees. The loop stops one short, with 10 degrees
        // left, and the two steps after it show that the turn ends on the target without
        // overshooting.
        for (int i = 1; i <= 17; i++)
        {
            var before = motor.Transform.Rotation;
            _host.Step();
            Assert.Equal(10f, Quat.Angle(before, motor.Transform.Rotation), 1);
            Assert.Equal(180f - 10f * i, Quat.Angle(motor.Transform.Rotation, target), 1);
        }
        _host.Step(2);
        Assert.Equal(0f, Quat.Angle(motor.Transform.Rotation, target), 1);
        // Facing alone does not steer: the motion went straight back all along.
        Assert.Equal(0f, motor.Transform.Position.X, 4);
        // 17 + 2 steps of 0.1 units each.
        Assert.Equal(-1.9f, motor.Transform.Position.Z, 3);
    }

    [Fact]
    public void Moving_along_the_turning_facing_travels_an_arc()
    {
        var motor = NewMotor(speed: 1);
        motor.ForwardAllign = true;
        Editable.Set(motor, "_maxDegreesDelta", 10f);
        Editable.Set(motor, "_moveAlongForward", true);
        motor.Move(Vec3.Back);
        float widest = 0;
        for (int i = 0; i < 25; i++)
        {
            _host.Step();
            // A turn of exactly 180 degrees may go round either side, so the width is measured
            // without its sign.
            widest = Math.Max(widest, Math.Abs(motor.Transform.Position.X));
        }
        // A half turn in 18 steps of 0.1 units: a circle about 1.15 units across, then straight back.
        Assert.InRange(widest, 1.1f, 1.2f);
        Assert.True(motor.Transform.Position.Z < 0, $"it ends travelling back, at {motor.Transform.Position}");
    }

    [Fact]
    public void With_a_rigid_body_it_moves_the_body_in_physics_steps_only()
    {
        // The old host is released before the new one is made, and the objects are created only
        // after that, so they belong to the host that gets stepped.
        _host.Dispose();
        // Frames of 0.01 s and physics steps of 0.02 s: a step every other frame.
        _host = new HeadlessHost(frameSeconds: 0.01f);
        var obj = new SceneObject("mover");
        obj.AddComponent<BoxCollider>();
        var body = obj.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var motor = NewMotor(speed: 2, on: obj);
        motor.Move(Vec3.Right);

        int steps = 0;
        float x = body.Position.X;
        for (int i = 0; i < 20; i++)
        {
            _host.Step();
            float moved = body.Position.X - x;
            x = body.Position.X;
            // Each physics step covers 2 × 0.02 units; the frames between steps leave the body where it is.
            Assert.True(Math.Abs(moved) < 1e-5f || Math.Abs(moved - 0.04f) < 1e-4f, $"frame {i} moved {moved}");
            if (moved > 0.01f) steps++;
        }
        // 20 frames of 0.01 s hold ten physics steps of 0.02 s; rounding in the accumulated time
        // can push the last one past the end.
        Assert.InRange(steps, 9, 10);
        Assert.Equal(0.04f * steps, x, 3);
        Assert.Equal(body.Position, motor.Position);
    }

    [Theory]
    [InlineData(-3f, 0f)]
    [InlineData(2.5f, 2.5f)]
    public void Negative_settings_become_zero(float written, float read)
    {
        var motor = NewMotor(speed: 1);
        motor.Speed = written;
        motor.SecondsToSpeed = written;
        motor.SecondsToStop = written;
        Assert.Equal(read, motor.Speed);
        Assert.Equal(read, motor.SecondsToSpeed);
        Assert.Equal(read, motor.SecondsToStop);
        // Writing the field directly must end in the same limit as the property setter.
        Editable.Set(motor, "_speed", written);
        Assert.Equal(read, motor.Speed);
    }
}
