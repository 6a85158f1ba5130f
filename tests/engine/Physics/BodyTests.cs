using System.Linq;
using Chainfall.Engine;

namespace Chainfall.Engine.Tests;

public sealed class BodyTests : PhysicsFixture
{
    private readonly StepCounter _steps;

    // Made here, not in a field initialiser, which would run before the fixture's fresh engine exists.
    public BodyTests() => _steps = new SceneObject("steps").AddComponent<StepCounter>();

    [Theory]
    [InlineData(ForceMode.Force, 0.04f)]          // F / m × step = 4 / 2 × 0.02
    [InlineData(ForceMode.Acceleration, 0.08f)]   // a × step
    [InlineData(ForceMode.Impulse, 2f)]           // J / m
    [InlineData(ForceMode.VelocityChange, 4f)]
    public void The_four_force_modes_change_the_velocity_as_named(ForceMode mode, float expected)
    {
        var body = Box("body", Vector3.Zero);
        body.UseGravity = false;
        body.Mass = 2;
        body.Drag = 0;
        Host.Step(2);

        body.AddForce(new Vector3(4, 0, 0), mode);
        StepOnce();

        Assert.Equal(expected, body.Velocity.X, 3);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.01f)]          // τ / I × step, I = 12 × (1 + 1) / 12 = 2 for a unit cube of mass 12
    [InlineData(ForceMode.Acceleration, 0.02f)]
    [InlineData(ForceMode.Impulse, 0.5f)]
    [InlineData(ForceMode.VelocityChange, 1f)]
    public void The_four_torque_modes_change_the_spin_as_named(ForceMode mode, float expected)
    {
        var body = Box("body", Vector3.Zero);
        body.UseGravity = false;
        body.Mass = 12;
        body.AngularDrag = 0;
        Host.Step(2);

        body.AddTorque(new Vector3(0, 1, 0), mode);
        StepOnce();

        Assert.Equal(expected, body.AngularVelocity.Y, 3);
    }

    [Fact]
    public void A_body_at_rest_falls_asleep_and_a_force_wakes_it()
    {
        Ground();
        var box = Box("box", new Vector3(0, 0.5f, 0));
        Run(3f);
        Assert.True(box.IsSleeping());

        box.AddForce(new Vector3(0, 300, 0));
        Run(0.1f);
        Assert.False(box.IsSleeping());
        Assert.True(box.Position.Y > 0.55f);
    }

    [Fact]
    public void A_push_moves_a_resting_body_in_every_frame_of_its_countdown_to_sleep()
    {
        // Side by side and apart, each its own island; the first is pushed in frame 45, the last in frame 74,
        // across the moment the resting bodies are due to fall asleep.
        Ground();
        var boxes = Enumerable.Range(0, 30).Select(i => Box($"box {i}", new Vector3(-18 + i * 1.2f, 0.5f, 0))).ToList();
        Host.Step(45);
        foreach (var box in boxes)
        {
            box.AddForce(new Vector3(0, 0, 3), ForceMode.VelocityChange);
            Host.Step();
        }
        Host.Step(10);
        Assert.All(boxes, box => Assert.True(box.Position.Z > 0.1f, $"{box.Name} stayed at z {box.Position.Z}, asleep: {box.IsSleeping()}"));
    }

    [Fact]
    public void The_centre_of_mass_follows_the_colliders_so_an_off_centre_box_falls_without_turning()
    {
        var obj = new SceneObject("offset");
        obj.AddComponent<BoxCollider>().Center = new Vector3(1, 0, 0);
        var body = obj.AddComponent<Rigidbody>();

        Assert.Equal(new Vector3(1, 0, 0), body.CenterOfMass);
        Run(0.5f);
        Assert.True(body.AngularVelocity.Length() < 1e-4f);
        Assert.Equal(0f, body.Position.X, 4);

        // Pinned away from the shape, the centre of mass makes a push at the shape turn the body.
        body.CenterOfMass = Vector3.Zero;
        body.UseGravity = false;
        body.AddForceAtPosition(new Vector3(0, 0, 5), body.Position + new Vector3(1, 0, 0), ForceMode.Impulse);
        StepOnce();
        Assert.True(Math.Abs(body.AngularVelocity.Y) > 0.1f);
    }

    [Fact]
    public void A_2D_body_moves_in_the_x_y_plane_and_keeps_its_z()
    {
        Ground();
        var obj = new SceneObject("flat");
        obj.Transform.Position = new Vector3(0, 3, 2);
        obj.AddComponent<BoxCollider>();
        var body = obj.AddComponent<Rigidbody2D>();
        body.Velocity = new Vector2(1, 0);
        body.AngularVelocity = 0;
        Run(0.5f);
        // Falling onto the ground and sliding on it leave z alone.
        Assert.Equal(2f, obj.Transform.Position.Z, 4);
        Assert.True(body.Position.X > 0.4f);
        Assert.True(body.Velocity.Y < -1f);
    }

    [Fact]
    public void A_kinematic_2D_body_goes_where_MovePosition_sends_it()
    {
        var obj = new SceneObject("paddle");
        obj.Transform.Position = new Vector3(0, 0, 5);
        obj.AddComponent<BoxCollider>();
        var body = obj.AddComponent<Rigidbody2D>();
        body.IsKinematic = true;
        Host.Step(2);

        body.MovePosition(new Vector2(3, 1));
        StepOnce();

        Assert.Equal(new Vector2(3, 1), body.Position);
        Assert.Equal(new Vector3(3, 1, 5), obj.Transform.Position);
        Assert.Equal(Vector2.Zero, body.Velocity);
    }

    [Fact]
    public void Fields_set_as_content_would_set_them_reach_the_body()
    {
        var obj = SceneObject.CreateDetached("authored");
        obj.Transform.Position = new Vector3(0, 5, 0);
        obj.AddComponent<SphereCollider>();
        var body = obj.AddComponent<Rigidbody>();
        Editable.Set(body, "useGravity", false);
        Editable.Set(body, "mass", 3f);
        Editable.Set(body, "constraints", RigidbodyConstraints.FreezePositionY);
        Host.Scene.Add(obj);

        body.AddForce(new Vector3(0, 30, 3), ForceMode.Impulse);
        Run(1f);

        Assert.Equal(5f, body.Position.Y, 4);
        Assert.Equal(1f, body.Velocity.Z, 2);
        Assert.Throws<ArgumentException>(() => Editable.Set(body, "mass", -1f));
    }

    /// <summary>Runs frames until one more physics step has run (frames of 1/60 s never hold two steps of 0.02 s).</summary>
    private void StepOnce()
    {
        int before = _steps.Steps;
        for (int frame = 0; frame < 3 && _steps.Steps == before; frame++) Host.Step();
        Assert.Equal(before + 1, _steps.Steps);
    }

    private sealed class StepCounter : Behaviour
    {
        public int Steps;

        protected override void PhysicsStep() => Steps++;
    }
}
