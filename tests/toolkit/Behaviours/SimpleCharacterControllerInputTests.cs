/*
 * Drives a character with simulated mouse input and checks where the marker goes and what velocity
 * the body takes. The constructor builds the camera, ground, character and marker and lets the
 * scene settle; the tests then use Press, DragRight and Release in that order, each stepping the
 * host so that the input component sees the change. Pixels become distances on the input plane,
 * and the distance as a share of the maximum extension sets the speed, unless full speed on touch
 * is switched on.
 */
using Chainfall.Engine;
using Corvalis.Experimental;

namespace Corvalis.Tests.Behaviours;

public sealed class SimpleCharacterControllerInputTests : IDisposable
{
    // A camera looking straight down, orthographic with half-height 5 over 600 px: 60 px is one unit, screen right is
    // +x and screen up is +z.
    private const float PixelsPerUnit = 60;
    /// <summary>
    /// The middle of the 800 by 600 screen, where each press starts, so drag distances are measured
    /// from here.
    /// </summary>
    private static readonly Vector2 Centre = new(400, 300);

    private readonly HeadlessHost _host = new(800, 600);
    private readonly SimpleCharacterController _controller;
    private readonly SimpleCharacterControllerInput _input;
    private readonly Transform _marker;

    public SimpleCharacterControllerInputTests()
    {
        var cameraObject = new SceneObject("camera");
        cameraObject.Transform.Position = new Vector3(0, 20, 0);
        cameraObject.Transform.EulerAngles = new Vector3(90, 0, 0);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 5;

        var ground = new SceneObject("ground");
        // The box is 1 high and centred half a unit down, which puts its top face at y = 0.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(80, 1, 80);

        var character = new SceneObject("character");
        character.Transform.Position = new Vector3(0, 1.02f, 0);
        character.AddComponent<CapsuleCollider>();
        _controller = character.AddComponent<SimpleCharacterController>();
        _marker = new SceneObject("marker").Transform;
        _marker.SetParent(character.Transform, false);

        // Inactive while the input is added, so the camera, plane and marker are set before the
        // component first becomes active.
        character.SetActive(false);
        _input = character.AddComponent<SimpleCharacterControllerInput>();
        Editable.Set(_input, "_inputCamera", camera);
        Editable.Set(_input, "_inputPlaneOrigin", ground.Transform);
        Editable.Set(_input, "_target", _marker);
        Editable.Set(_input, "_maxTargetExtension", 2f);
        character.SetActive(true);
        // Time for the character to come to rest on the ground before a test drives it.
        _host.StepSeconds(0.5f);
    }

    public void Dispose() => _host.Dispose();

    private Vector3 HorizontalVelocity => _controller.Body.Velocity with { Y = 0 };

    private void Press()
    {
        // The pointer moves before the button goes down; otherwise the jump to the centre would
        // count as part of the drag.
        _host.Input.MoveMouse(Centre);
        _host.Input.PressMouse();
        _host.Step();
    }

    /// <summary>
    /// Spreads the drag over several frames: 600 pixels in 10 frames goes 60, 120 and so on up to
    /// 600. Positions are counted from the centre, so a second call starts over instead of
    /// continuing the first.
    /// </summary>
    private void DragRight(float pixels, int frames = 10)
    {
        for (int i = 1; i <= frames; i++)
        {
            _host.Input.MoveMouse(Centre + new Vector2(pixels * i / frames, 0));
            _host.Step();
        }
    }

    private void Release()
    {
        _host.Input.ReleaseMouse();
        _host.Step();
    }

    [Fact]
    public void The_marker_shows_only_while_a_finger_is_down()
    {
        // Checked before the press too, or a marker visible from the start would pass for one
        // shown by the touch.
        Assert.False(_marker.SceneObject.ActiveSelf);
        Press();
        Assert.True(_marker.SceneObject.ActiveSelf);
        DragRight(60);
        Assert.True(_marker.SceneObject.ActiveSelf);
        Release();
        Assert.False(_marker.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(600f, 1f, true, false, 2f, 5f)]   // dragged far: held at the 2-unit limit, full speed
    [InlineData(60f, 1f, true, false, 1f, 2.5f)]  // 1 unit of the 2: half speed
    [InlineData(30f, 2f, true, false, 1f, 2.5f)]  // sensitivity doubles the finger's motion
    [InlineData(60f, 1f, true, true, 1f, 5f)]     // full speed whatever the distance
    [InlineData(300f, 1f, false, false, 5f, 5f)]  // no limit: 5 units out, the speed fraction capped at 1
    public void Dragging_moves_the_marker_around_the_character_and_drives_towards_it(
        float pixels, float sensitivity, bool useMax, bool fullSpeed, float markerDistance, float speed)
    {
        Editable.Set(_input, "_sensitivity", sensitivity);
        Editable.Set(_input, "_useMaxTargetExtension", useMax);
        Editable.Set(_input, "_startMovingOnTouchDown", fullSpeed);
        Press();
        DragRight(pixels);
        // 30 pixels at sensitivity 2 count as 60, which is 1 unit. Without the limit, 300 pixels
        // put the marker 5 units out, but 5 / 2 = 2.5 is held at 1 for the speed.
        VectorAssert.Near(new Vector3(markerDistance, 0, 0), _marker.LocalPosition, 1e-3f);
        VectorAssert.Near(Vec3.Right, _marker.Forward);
        // The direction has length 1 however far the drag went; the distance shows only in the
        // speed.
        Assert.Equal(Vec3.Right, _controller.TargetDirection);
        _host.StepSeconds(0.5f);
        VectorAssert.Near(new Vector3(speed, 0, 0), HorizontalVelocity, 1e-2f);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 2.5f)]
    public void Lifting_the_finger_stops_the_character_when_asked(bool stopOnTouchUp, float speedAfter)
    {
        // When not asked to stop, the character keeps the 2.5 it had on release: 1 unit of the 2,
        // at a base speed of 5.
        Editable.Set(_input, "_stopOnTouchUp", stopOnTouchUp);
        Press();
        DragRight(PixelsPerUnit);
        Release();
        _host.StepSeconds(0.5f);
        VectorAssert.Near(new Vector3(speedAfter, 0, 0), HorizontalVelocity, 1e-2f);
    }

    [Fact]
    public void Disabling_the_input_stops_the_character()
    {
        // With stopping on release switched off and the finger still down, only the disabling can
        // bring the character to rest.
        Editable.Set(_input, "_stopOnTouchUp", false);
        Press();
        DragRight(PixelsPerUnit * 3);
        _input.Enabled = false;
        _host.StepSeconds(0.5f);
        Assert.Equal(Vector3.Zero, HorizontalVelocity);
    }

    [Fact]
    public void A_camera_looking_along_the_input_plane_warns_and_leaves_the_marker()
    {
        var camera = Editable.Get(_input, "_inputCamera") as Camera;
        // The camera now looks horizontally, parallel to the input plane, so the ray through the
        // centre of the screen never meets it.
        camera!.Transform.EulerAngles = Vector3.Zero;
        Press();
        DragRight(PixelsPerUnit, frames: 2);
        Assert.Equal(Vector3.Zero, _marker.LocalPosition);
        // One warning for each of the two dragged frames, and none for the frame of the press.
        Assert.Equal(new[] { "Can't project PreviousPixelPosition on input plane.", "Can't project PreviousPixelPosition on input plane." },
            _host.CapturedLog.Messages(LogLevel.Warning));
    }
}
