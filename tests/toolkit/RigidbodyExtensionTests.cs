/*
 * Checks extension methods that move a rigid body by turn or by velocity and that read its axes.
 * Body builds an object with a collider and with gravity off, so that gravity does not blur the
 * expected numbers. Moves are carried out by the host's physics step, so the tests call Step
 * before they check where the body ended up.
 */
using Chainfall.Engine;
using Corvalis.Extensions;

namespace Corvalis.Tests;

public sealed class RigidbodyExtensionTests : IDisposable
{
    /// <summary>
    /// The frame length sets the velocity expected below: covering a distance of 1 in 0.02 s takes
    /// a velocity of 50.
    /// </summary>
    private readonly HeadlessHost _host = new(frameSeconds: 0.02f);

    public void Dispose() => _host.Dispose();

    private static Rigidbody Body(Vector3 position, Quaternion rotation, bool kinematic = true)
    {
        var obj = new SceneObject("body");
        obj.Transform.SetPositionAndRotation(position, rotation);
        obj.AddComponent<BoxCollider>();
        var body = obj.AddComponent<Rigidbody>();
        body.IsKinematic = kinematic;
        body.UseGravity = false;
        return body;
    }

    [Fact]
    public void RotateAround_swings_the_position_about_the_world_axis_and_turns_in_the_bodys_own_frame_over_the_next_step()
    {
        var tilted = Quat.AngleAxis(90, Vec3.Right);
        var body = Body(new Vector3(3, 0, 0), tilted);
        body.RotateAround(new Vector3(1, 0, 0), Vec3.Up, 90);
        // Nothing moves until the physics step carries the kinematic move out.
        VectorAssert.Near(new Vector3(3, 0, 0), body.Position);
        _host.Step();
        // (2, 0, 0) from the origin turned a quarter about world up (+z towards +x, so +x towards −z).
        VectorAssert.Near(new Vector3(1, 0, -2), body.Position);
        // Multiplying the turn on the right applies it in the body's own frame; on the left it
        // would turn about the world axis, which the last check rules out.
        var expected = tilted * Quat.AngleAxis(90, Vec3.Up);
        Assert.True(Quat.Angle(expected, body.Rotation) < 0.1f, $"rotation {body.Rotation}");
        Assert.True(Quat.Angle(Quat.AngleAxis(90, Vec3.Up) * tilted, body.Rotation) > 45f, "not a turn about the world axis");
    }

    [Fact]
    public void MoveVelocity_sets_the_velocity_that_covers_the_distance_in_one_frame()
    {
        var body = Body(new Vector3(1, 2, 3), Quaternion.Identity, kinematic: false);
        _host.Step();
        body.MoveVelocity(new Vector3(2, 2, 2));
        VectorAssert.Near(new Vector3(50, 0, -50), body.Velocity);
        _host.Step();
        VectorAssert.Near(new Vector3(2, 2, 2), body.Position, 1e-3f);
    }

    [Fact]
    public void The_axes_are_the_bodys_rotation_applied_to_the_unit_vectors()
    {
        var body = Body(Vector3.Zero, Quat.AngleAxis(90, Vec3.Up));
        // A quarter turn about up takes +z to +x and +x to −z, so forward reads as right and right
        // as back.
        VectorAssert.Near(Vec3.Right, body.Forward());
        VectorAssert.Near(Vec3.Up, body.Up());
        VectorAssert.Near(Vec3.Back, body.Right());
        body.Rotation = Quat.AngleAxis(90, Vec3.Right);
        VectorAssert.Near(Vec3.Down, body.Forward());
        VectorAssert.Near(Vec3.Forward, body.Up());
    }
}
