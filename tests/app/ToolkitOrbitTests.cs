/*
 * Plays a scene in which a camera hangs on a pivot that drags turn around a tower. The constructor
 * loads the shipped scene and runs two frames, so start values are read from a working scene.
 * Turning shows in the pivot's rotation and shaking in the camera's local position, which lets the
 * tests tell the two apart. Other tests sample the cart, the crown and the fading sign over time,
 * or reload the scene with its button.
 */
using System.Linq;
using Chainfall.Engine;

namespace Chainfall.App.Tests;

/// <summary>The "toolkit_orbit" scene from its shipped content, played headless through the scripted pointer and keys.</summary>
public sealed class ToolkitOrbitTests : IDisposable
{
    private readonly HeadlessHost _host = new(540, 960);

    public ToolkitOrbitTests()
    {
        GameContent.Open().RegisterScenes();
        SceneManager.LoadSceneNow("toolkit_orbit");
        _host.Step(2);
    }

    public void Dispose() => _host.Dispose();

    private SceneObject Find(string name) => _host.Scene.Find(name) ?? throw new InvalidOperationException($"no object '{name}' in the scene");

    /// <summary>
    /// Looked up at each use, as the camera below is, so after a reload it gives the new scene's
    /// object and not the old one.
    /// </summary>
    private Transform Pivot => Find("Orbit pivot").Transform;

    private Transform CameraHolder => Find("Main Camera").Transform;

    /// <summary>
    /// A whole gesture: press, equal moves that end exactly on the target, and release. The pointer
    /// is still moving in the frame before the release, which gives the turn its speed to ease out
    /// from.
    /// </summary>
    private void Drag(Vector2 from, Vector2 to, int frames)
    {
        _host.Input.MoveMouse(from);
        _host.Input.PressMouse();
        _host.Step();
        for (int i = 1; i <= frames; i++)
        {
            _host.Input.MoveMouse(Vector2.Lerp(from, to, i / (float)frames));
            _host.Step();
        }
        _host.Input.ReleaseMouse();
        _host.Step();
    }

    [Fact]
    public void A_drag_turns_the_pivot_round_the_tower_and_the_turn_eases_out_after_release()
    {
        var start = Pivot.EulerAngles;
        Drag(new Vector2(150, 500), new Vector2(390, 500), 12);
        // The shortest signed turn, so passing 360 does no harm: from 350 to 30 counts as 40
        // degrees.
        float released = MathX.DeltaAngle(start.Y, Pivot.EulerAngles.Y);
        Assert.True(released > 30, $"the drag turned the pivot {released} degrees");
        // The turn must go on by more than 5 degrees in these 90 frames, and then stand still for
        // the next 30.
        _host.Step(90);
        float rested = MathX.DeltaAngle(start.Y, Pivot.EulerAngles.Y);
        Assert.True(rested > released + 5, $"no inertia after release: {released} then {rested}");
        _host.Step(30);
        Assert.Equal(rested, MathX.DeltaAngle(start.Y, Pivot.EulerAngles.Y), 3);
        // A horizontal drag leaves the tilt alone; the camera still looks at the tower's middle.
        Assert.Equal(start.X, Pivot.EulerAngles.X, 3);
        var camera = CameraHolder.GetComponent<Camera>()!;
        // 0.5 is the middle of the viewport's width.
        Assert.Equal(0.5f, camera.WorldToViewportPoint(Pivot.Position).X, 2);
    }

    [Fact]
    public void A_vertical_drag_tilts_the_view_no_lower_than_five_degrees()
    {
        // 600 pixels is far enough to run into the limit, so the tilt must rest exactly on 5.
        Drag(new Vector2(270, 300), new Vector2(270, 900), 10);
        _host.Step(60);
        Assert.Equal(5, Pivot.EulerAngles.X, 3);
        var camera = CameraHolder.Position;
        Assert.True(camera.Y > 1, $"the camera went down to {camera.Y}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_click_knocks_the_camera_and_Space_quakes_it_longer(bool key)
    {
        // At rest the camera has no offset from its parent, so anything other than zero here is
        // shaking.
        Assert.Equal(Vector3.Zero, CameraHolder.LocalPosition);
        var view = Pivot.Rotation;
        if (key) _host.Input.TapKey(KeyCode.Space);
        else
        {
            _host.Input.MoveMouse(new Vector2(270, 480));
            _host.Input.ClickMouse();
        }
        _host.Step(2);
        Assert.NotEqual(Vector3.Zero, CameraHolder.LocalPosition);
        // The knock wears off within a second; the quake is still going after two.
        _host.StepSeconds(key ? 2f : 1f);
        // With the key the camera must still be off its place after 2 s; with the click it must be
        // back at exactly zero after 1 s.
        Assert.Equal(key, CameraHolder.LocalPosition != Vector3.Zero);
        Assert.Equal(view, Pivot.Rotation); // a click turns nothing
    }

    [Fact]
    public void The_set_up_behaviours_are_at_work()
    {
        var camera = CameraHolder.GetComponent<Camera>()!;
        // Keeps a horizontal view of 42 degrees on a narrow window: tan 21° is 0.384, divided by
        // the aspect 0.5625 gives 0.682, and twice its arctangent is a vertical view of about 68.6
        // degrees.
        float expected = 2 * MathF.Atan(MathF.Tan(21 * MathX.Deg2Rad) / (540f / 960f)) * MathX.Rad2Deg;
        Assert.Equal(expected, camera.FieldOfView, 3);
        Assert.True(camera.DepthTextureMode.HasFlag(DepthTextureMode.Depth));
        Assert.Equal(60, Application.TargetFrameRate);
        // The guide must not be found in the running scene.
        Assert.Null(_host.Scene.Find("Layout guide"));

        var cart = Find("Cart A").Transform;
        var crown = Find("Crown").Transform;
        var start = cart.Position;
        float crownYaw = crown.EulerAngles.Y;
        _host.StepSeconds(3);
        Assert.True(Vector3.Distance(start, cart.Position) > 3);
        // It runs round the plinth, at its radius.
        Assert.InRange(new Vector2(cart.Position.X, cart.Position.Z).Length(), 4.94f, 5.14f);
        // Compared to one decimal place, so the crown must have turned visibly.
        Assert.NotEqual(crownYaw, crown.EulerAngles.Y, 1);
    }

    [Fact]
    public void The_sign_fades_in_holds_fades_out_and_is_hidden_in_between()
    {
        var hand = Find("Hand").GetComponent<SpriteRenderer>()!;
        var alphas = new List<float>();
        var shown = new List<bool>();
        // Eight seconds, long enough for one showing, the hidden pause and the next full showing.
        for (int i = 0; i < 60 * 8; i++)
        {
            _host.Step();
            alphas.Add(hand.Color.A);
            shown.Add(hand.Enabled);
        }
        Assert.Equal(0f, alphas[0]);
        Assert.False(shown[0]);
        Assert.Equal(1f, alphas.Max());
        int firstFull = alphas.IndexOf(1f);
        int hiddenAgain = alphas.FindIndex(firstFull, a => a == 0f);
        // Counted from the first fully opaque frame to the first transparent one, so the 120
        // frames include the fade-out.
        Assert.True(hiddenAgain > firstFull + 60 * 2, "the sign did not hold before fading out");
        // Read one frame after the alpha reaches zero, which leaves the renderer that frame to be
        // switched off.
        Assert.False(shown[hiddenAgain + 1]);
        Assert.Contains(1f, alphas.Skip(hiddenAgain));
    }

    [Fact]
    public void The_reload_button_starts_the_scene_afresh()
    {
        // Turns the view first, so that a reload can be told from a scene that merely stayed as it
        // was.
        Drag(new Vector2(150, 500), new Vector2(390, 500), 12);
        var before = _host.Scene;
        var turned = Pivot.EulerAngles;
        var button = _host.Scene.FindObjectOfType<Button>()!;
        _host.Input.MoveMouse(AutoPlayer.ButtonOnScreen(button));
        _host.Input.ClickMouse();
        _host.Step(2);
        Assert.NotSame(before, _host.Scene);
        Assert.Equal("toolkit_orbit", _host.Scene.Name);
        // The pivot is looked up again here, in the new scene, and must not have kept the old
        // turn.
        Assert.NotEqual(turned, Pivot.EulerAngles);
        // The press on the button was refused by the orbiter, so the new camera is at rest.
        Assert.Equal(Vector3.Zero, CameraHolder.LocalPosition);
        Assert.DoesNotContain(_host.CapturedLog.Entries, e => e.Level != LogLevel.Info);
    }
}
