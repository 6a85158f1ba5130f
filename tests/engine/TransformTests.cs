/*
 * Pins down the conventions of Transform and Quat: forward is +z, angles are in degrees, and a
 * parent's rotation and scale act on its children. Expected vectors are worked out by hand and
 * compared within a small distance, rotations by the angle between them. The host is never
 * stepped, so a changed pose, a parent's included, has to show in the next read.
 */
using Chainfall.Engine;

namespace Chainfall.Engine.Tests;

public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Compares by distance, because sines and cosines in float leave small errors that an exact
    /// comparison would trip over.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_positive_yaw_of_90_degrees_turns_forward_onto_right()
    {
        var obj = new SceneObject("yaw");
        obj.Transform.EulerAngles = new Vector3(0, 90, 0);
        // Forward goes from +z to +x and right from +x to -z; up lies on the axis of the turn and
        // stays.
        Near(new Vector3(1, 0, 0), obj.Transform.Forward);
        Near(new Vector3(0, 0, -1), obj.Transform.Right);
        Near(Vec3.Up, obj.Transform.Up);
    }

    [Theory]
    // z first, then x, then y: +y goes to +z (x 90), then +z to +x (y 90).
    [InlineData(90, 90, 0, 0, 1, 0, 1, 0, 0)]
    // +x goes to +y (z 90); the y turn leaves +y alone.
    [InlineData(0, 90, 90, 1, 0, 0, 0, 1, 0)]
    // +z goes to -y under x 90.
    [InlineData(90, 0, 0, 0, 0, 1, 0, -1, 0)]
    public void Euler_angles_apply_z_then_x_then_y(float ex, float ey, float ez, float vx, float vy, float vz, float rx, float ry, float rz)
        => Near(new Vector3(rx, ry, rz), Vector3.Transform(new Vector3(vx, vy, vz), Quat.Euler(ex, ey, ez)));

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 181, 5)]
    [InlineData(89, 45, 120)]
    [InlineData(0, 270, 0)]
    public void Euler_angles_read_back_as_the_same_rotation(float x, float y, float z)
    {
        var rotation = Quat.Euler(x, y, z);
        var back = Quat.ToEuler(rotation);
        // The same rotation can be written with different angles, so the rotations are compared
        // and not the three numbers. The case with x at 89 comes near 90, where the y and z turns
        // fall onto one axis and reading angles back is hardest.
        Assert.True(Quat.Angle(rotation, Quat.Euler(back)) < 0.01f, $"{back} is not the rotation of ({x}, {y}, {z})");
        Assert.All(new[] { back.X, back.Y, back.Z }, v => Assert.InRange(v, 0f, 360f));
    }

    [Fact]
    public void World_and_local_values_round_trip_under_a_rotated_and_scaled_parent()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(1, 2, 3);
        parent.Transform.Rotation = Quat.Euler(10, 45, 30);
        // A different scale on each axis, together with a rotation, makes a wrong order of the two
        // show: here (0.5, -1, 2) is first scaled to (1, -3, 1), then turned and moved.
        parent.Transform.LocalScale = new Vector3(2, 3, 0.5f);
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(0.5f, -1, 2);
        child.Transform.LocalRotation = Quat.Euler(0, 90, 0);

        var world = child.Transform.Position;
        Near(parent.Transform.TransformPoint(new Vector3(0.5f, -1, 2)), world);
        Near(new Vector3(0.5f, -1, 2), parent.Transform.InverseTransformPoint(world));

        child.Transform.Position = new Vector3(-4, 5, 6);
        Near(new Vector3(-4, 5, 6), child.Transform.Position);
        // Setting the world position has to store a matching local one; taking that back through
        // the parent must give the same point.
        Near(new Vector3(-4, 5, 6), parent.Transform.TransformPoint(child.Transform.LocalPosition));

        var target = Quat.Euler(20, 30, 40);
        // The child already has a turn of its own under a turned parent, so the setter has to work
        // out a new local rotation to reach this one.
        child.Transform.Rotation = target;
        Assert.True(Quat.Angle(target, child.Transform.Rotation) < 0.01f);

        var direction = new Vector3(0.3f, 0.4f, 0.5f);
        Near(direction, parent.Transform.InverseTransformDirection(parent.Transform.TransformDirection(direction)));
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_or_the_local_values_as_asked()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Quat.Euler(0, 90, 0);

        var kept = new SceneObject("kept");
        kept.Transform.Position = new Vector3(1, 2, 3);
        kept.Transform.SetParent(parent.Transform, worldPositionStays: true);
        Near(new Vector3(1, 2, 3), kept.Transform.Position);

        var local = new SceneObject("local");
        local.Transform.Position = new Vector3(1, 2, 3);
        local.Transform.SetParent(parent.Transform, worldPositionStays: false);
        Near(new Vector3(1, 2, 3), local.Transform.LocalPosition);
        // The parent's yaw takes (1, 2, 3) to (3, 2, -1), as x goes to -z and z to x; adding its
        // position (10, 0, 0) gives (13, 2, -1).
        Near(new Vector3(13, 2, -1), local.Transform.Position);

        // Moving the parent moves the child with it.
        parent.Transform.Position = new Vector3(0, 0, 0);
        // At the origin only the parent's yaw is left, hence (3, 2, -1).
        Near(new Vector3(3, 2, -1), local.Transform.Position);
        // The object is already a child of this parent, so the call would close a loop in the
        // hierarchy.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(local.Transform));
    }

    [Fact]
    public void Rotating_about_a_world_point_moves_and_turns_the_object()
    {
        var obj = new SceneObject("orbit");
        obj.Transform.Position = new Vector3(2, 0, 1);
        obj.Transform.RotateAround(new Vector3(1, 0, 1), Vec3.Up, 90);
        // The offset from the point is (1, 0, 0); the turn makes it (0, 0, -1), and adding the
        // point (1, 0, 1) back gives (1, 0, 0).
        Near(new Vector3(1, 0, 0), obj.Transform.Position);
        Near(new Vector3(1, 0, 0), obj.Transform.Forward);
    }

    [Theory]
    // About the world's x axis: forward (+x after the parent's yaw) lies on that axis and stays; up tips onto +z.
    [InlineData(Space.World, 1, 0, 0, 0, 0, 1)]
    // About the object's own x axis, which the yaw has turned onto world -z: forward tips down, up onto +x.
    [InlineData(Space.Local, 0, -1, 0, 1, 0, 0)]
    public void Rotate_turns_about_the_world_axes_or_the_objects_own(Space space, float fx, float fy, float fz, float ux, float uy, float uz)
    {
        var parent = new SceneObject("parent");
        // Without this yaw the child's own axes would lie on the world's, and both rows would give
        // the same result.
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.Rotate(new Vector3(90, 0, 0), space);
        Near(new Vector3(fx, fy, fz), child.Transform.Forward);
        Near(new Vector3(ux, uy, uz), child.Transform.Up);
    }

    [Fact]
    public void Sibling_order_can_be_changed()
    {
        var parent = new SceneObject("parent");
        var names = new[] { "a", "b", "c" };
        foreach (var name in names) new SceneObject(name).Transform.SetParent(parent.Transform);
        // Turns a, b, c into c, a, b: the others keep their order and move back by one, so b goes
        // from index 1 to 2.
        parent.Transform.GetChild(2).SetAsFirstSibling();
        Assert.Equal("c", parent.Transform.GetChild(0).SceneObject.Name);
        Assert.Equal(2, parent.Transform.Find("b")!.GetSiblingIndex());
    }
}
