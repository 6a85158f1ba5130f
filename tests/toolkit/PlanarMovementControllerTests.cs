/*
 * Tests dragging an object over a plane with PlanarMovementController, from simulated mouse input
 * to the final position. The constructor sets up a camera at z = -10 and a plane at z = 2 facing
 * it; Controller then builds the dragged block, and Drag presses the mouse and moves it a frame at
 * a time. Without a body the transform follows the finger directly, while with one the moves wait
 * for physics steps. The expected positions rest on the scale of 60 px to a unit.
 */
using Chainfall.Engine;
using Corvalis.Controls;
using Corvalis.Enums;
using Corvalis.Miscellaneous;

namespace Corvalis.Tests;

public sealed class PlanarMovementControllerTests : IDisposable
{
    // 0.01 s frames and 0.02 s physics steps: a step every other frame. An orthographic camera of half-height 5
    // over 600 px makes 60 px one unit on any plane facing it.
    private readonly HeadlessHost _host = new(800, 600, frameSeconds: 0.01f);
    private readonly Camera _camera;
    private readonly PlanarConstraint _plane;

    public PlanarMovementControllerTests()
    {
        var cameraObject = new SceneObject("camera");
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        _camera = cameraObject.AddComponent<Camera>();
        _camera.Orthographic = true;
        _camera.OrthographicSize = 5;
        var planeObject = new SceneObject("plane");
        planeObject.Transform.Position = new Vector3(0, 0, 2);
        _plane = planeObject.AddComponent<PlanarConstraint>();
        Editable.Set(_plane, "_normalOut", Direction.Backward);
    }

    public void Dispose() => _host.Dispose();

    private PlanarMovementController Controller(Vector3 at, Action<SceneObject>? addBody = null,
        TouchHandler.InputDetectionMode mode = TouchHandler.InputDetectionMode.AfterUpdate, float sensitivity = 1)
    {
        var obj = new SceneObject("block");
        obj.Transform.Position = at;
        // The body goes on before the controller, so the controller finds it when it is created.
        addBody?.Invoke(obj);
        // Settings go in before creation, as a scene file sets them.
        obj.SetActive(false);
        var controller = obj.AddComponent<PlanarMovementController>();
        Editable.Set(controller, "_inputCamera", _camera);
        Editable.Set(controller, "_plane", _plane);
        Editable.Set(controller, "_inputDetectionMode", mode);
        Editable.Set(controller, "_sensitivity", sensitivity);
        obj.SetActive(true);
        // Runs one frame so that the controller has started before a test moves the plane or the
        // mouse.
        _host.Step();
        return controller;
    }

    /// <summary>
    /// The press gets a frame of its own, so it is seen at the starting point before any motion.
    /// The pointer then moves in equal parts and the button stays down at the end. With 0 frames
    /// the loop is skipped and this is a plain press.
    /// </summary>
    private void Drag(Vector2 from, Vector2 by, int frames)
    {
        _host.Input.MoveMouse(from);
        _host.Input.PressMouse();
        _host.Step();
        for (int i = 1; i <= frames; i++)
        {
            _host.Input.MoveMouse(from + by * (i / (float)frames));
            _host.Step();
        }
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 2f)]
    public void Without_a_body_the_object_follows_the_finger_on_the_plane_times_the_sensitivity(float sensitivity, float factor)
    {
        var controller = Controller(new Vector3(1, 1, 2), sensitivity: sensitivity);
        Drag(new Vector2(400, 300), new Vector2(120, -60), 6);
        _host.Step();
        // The drag of (120, -60) px is (2, -1) units, so sensitivity 2 gives (5, -1, 2). The press
        // lands at (0, 0), away from the block, which shows that the motion is relative and need
        // not start on the object.
        VectorAssert.Near(new Vector3(1 + 2 * factor, 1 - factor, 2), controller.Transform.Position);
    }

    [Fact]
    public void In_the_per_frame_detection_mode_the_controller_reads_no_touches()
    {
        // Its own per-frame step replaces the handler's, where this mode would detect.
        var controller = Controller(new Vector3(1, 1, 2), mode: TouchHandler.InputDetectionMode.Update);
        int downs = 0;
        controller.OnTouchDown += () => downs++;
        Drag(new Vector2(400, 300), new Vector2(120, 0), 4);
        Assert.Equal(0, downs);
        Assert.Equal(new Vector3(1, 1, 2), controller.Transform.Position);
    }

    [Fact]
    public void The_object_keeps_its_offset_when_the_plane_moves_and_snaps_under_the_finger_when_asked()
    {
        var controller = Controller(new Vector3(1, 1, 2));
        _plane.Transform.Position = new Vector3(0, 3, 2);
        _host.Step();
        // The block sits at (1, 1) from the plane's origin, so raising the plane by 3 raises the
        // block from 1 to 4.
        Assert.Equal(new Vector3(1, 4, 2), controller.Transform.Position);

        Editable.Set(controller, "_snapToFinger", true);
        // 460, 360 is one unit right and one up of the screen's centre, which looks at (0, 0).
        Drag(new Vector2(460, 360), Vector2.Zero, 0);
        _host.Step();
        // Snapping drops the old offset: the block lands on the finger's point (1, 1), although
        // the plane's origin is still at y = 3.
        VectorAssert.Near(new Vector3(1, 1, 2), controller.Transform.Position);
    }

    /// <summary>
    /// The test reads these names: the prefix picks the kind of body, and the suffix "position set"
    /// turns _useMovePosition off.
    /// </summary>
    public static TheoryData<string> Bodies => new() { "3D kinematic move", "3D position set", "2D kinematic move" };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void With_a_body_the_object_moves_only_in_physics_steps_and_the_transform_is_not_set(string body)
    {
        Rigidbody? rb = null;
        Rigidbody2D? rb2d = null;
        var controller = Controller(new Vector3(1, 1, 2), obj =>
        {
            obj.AddComponent<BoxCollider>();
            if (body.StartsWith("2D", StringComparison.Ordinal)) rb2d = obj.AddComponent<Rigidbody2D>();
            else rb = obj.AddComponent<Rigidbody>();
        });
        if (body.EndsWith("position set", StringComparison.Ordinal)) Editable.Set(controller, "_useMovePosition", false);
        // The body must be kinematic, or physics would move it as well as the controller. Just one
        // of the two variables is set in a run, hence the null checks.
        Assert.True(rb is null || rb is { IsKinematic: true, UseGravity: false });
        Assert.True(rb2d is null || rb2d.IsKinematic);

        var updatesInSteps = new List<bool>();
        controller.OnPositionUpdated += () => updatesInSteps.Add(Time.InPhysicsStep);
        Drag(new Vector2(400, 300), new Vector2(120, -60), 6);
        _host.Step(5);

        // Once a physics step (of the 12 frames, every other one), never in a frame's own steps.
        Assert.All(updatesInSteps, Assert.True);
        // 1 press frame, 6 drag frames and 5 idle ones make 0.12 s, or 6 physics steps; the range
        // allows one either way for where the steps fall.
        Assert.InRange(updatesInSteps.Count, 5, 7);
        var position = controller.Transform.Position;
        Assert.Equal(3f, position.X, 3);
        Assert.Equal(0f, position.Y, 3);
        Assert.Equal(2f, position.Z, 3);
    }

    [Fact]
    public void A_camera_looking_along_the_plane_warns_at_every_motion_and_leaves_the_object_where_it_is()
    {
        // Turns the plane's normal vertical, so it lies flat at y = 0. The orthographic rays run
        // along z, parallel to it, and have no crossing point.
        _plane.Transform.Forward = Vec3.Up;
        var controller = Controller(new Vector3(1, 0, 2));
        Drag(new Vector2(400, 330), new Vector2(120, 60), 3);
        _host.Step();
        Assert.Equal(new Vector3(1, 0, 2), controller.Transform.Position);
        var warnings = _host.CapturedLog.Messages(LogLevel.Warning);
        // One warning for each of the 3 motions; the press and the last still frame add none.
        Assert.Equal(3, warnings.Count);
        Assert.All(warnings, m => Assert.Equal("Can't project PreviousPixelPos on _movementPlane, are you casting parallel lines?", m));
    }
}
