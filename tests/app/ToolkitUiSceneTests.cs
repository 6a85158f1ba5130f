/*
 * Plays a scene of interface pieces: a window with delays, a colour fader, pop-up words, a pose
 * recorder, labels and gizmos. The constructor checks the content, builds the scene into the host
 * and runs one frame. The tests press keys and click for a frame at a time, let time pass, and
 * then read components or the debug label, which reports the window's state and the number of
 * recorded poses. Times matter throughout, since each key press or click itself takes two frames.
 */
using System.Linq;
using Chainfall.Engine;
using Corvalis.EditorUtils;
using Corvalis.UI;

namespace Chainfall.App.Tests;

/// <summary>The toolkit_ui scene played headless through scripted keys and pointer, as a person plays it.</summary>
public sealed class ToolkitUiSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new(width: 540, height: 960);

    public ToolkitUiSceneTests()
    {
        var content = GameContent.Open();
        // Any problem in the content stops the tests here, before a scene is built from it.
        Assert.Empty(content.CheckAll());
        _host.Scene.AddAll(content.BuildScene("scenes/toolkit_ui.scene.json"));
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private T Find<T>(string name) where T : class => _host.Scene.Find(name)!.GetComponent<T>()!;

    private string DebugLine => _host.Scene.Find(MoreDebug.LabelName)!.GetComponent<LabelGUI>()!.Message;

    /// <summary>
    /// Held for one frame and released for another, so two frames have passed when it returns.
    /// </summary>
    private void Key(KeyCode key)
    {
        _host.Input.HoldKey(key);
        _host.Step();
        _host.Input.ReleaseKey(key);
        _host.Step();
    }

    private void Click(Vector2 pixel)
    {
        _host.Input.MoveMouse(pixel);
        _host.Input.PressMouse();
        _host.Step();
        _host.Input.ReleaseMouse();
        _host.Step();
    }

    /// <summary>
    /// Finds the button's place on the screen and goes through the pointer, so the click takes the
    /// same way as a person's.
    /// </summary>
    private void Click(string button) => Click(AutoPlayer.ButtonOnScreen(Find<Button>(button)));

    [Fact]
    public void The_window_opens_and_closes_on_its_buttons_after_its_delays_and_the_debug_label_follows_its_events()
    {
        var canvas = Find<Canvas>("Window");
        Assert.False(canvas.Enabled);
        Assert.StartsWith("Window: closed", DebugLine);

        Click("Open button");
        // Only two frames have passed, so the opening delay is still running and the canvas must
        // not show yet.
        Assert.StartsWith("Window: opening", DebugLine);
        Assert.False(canvas.Enabled);
        _host.StepSeconds(0.5f);
        Assert.True(canvas.Enabled);
        Assert.StartsWith("Window: opened", DebugLine);

        Click("Close button");
        Assert.StartsWith("Window: closing", DebugLine);
        // The closing delay must be over within 0.3 s, where the opening was given 0.5 s.
        _host.StepSeconds(0.3f);
        Assert.False(canvas.Enabled);
        Assert.StartsWith("Window: closed", DebugLine);
    }

    [Fact]
    public void Keys_1_and_2_fade_the_panel_between_its_colours_and_key_3_stops_the_box()
    {
        var image = Find<Image>("Fader");
        var start = image.Color;
        Key(KeyCode.Alpha1);
        // The fade has begun within the two frames of the key press; its end is read 1.5 s later.
        Assert.NotEqual(start, image.Color);
        _host.StepSeconds(1.5f);
        var end = image.Color;
        // The fade must land exactly on its end colour, bytes 231, 111 and 81 over 255, and not
        // just near it.
        Assert.Equal(new Color(0xE7 / 255f, 0x6F / 255f, 0x51 / 255f, 1), end);
        Key(KeyCode.Alpha2);
        _host.StepSeconds(1.5f);
        Assert.Equal(start, image.Color);

        var box = _host.Scene.Find("Pose box")!.Transform;
        // The key is a switch: the first press holds the box still for 10 frames, the second lets
        // it move again.
        Key(KeyCode.Alpha3);
        var still = box.LocalPosition;
        _host.Step(10);
        Assert.Equal(still, box.LocalPosition);
        Key(KeyCode.Alpha3);
        _host.Step(10);
        Assert.NotEqual(still, box.LocalPosition);
    }

    [Fact]
    public void Clicks_outside_the_buttons_pop_up_the_loaded_words_and_the_labels_are_reused()
    {
        var manager = Find<FloatingTextManagerUI>("Pop-ups");
        Click(new Vector2(270, 400));
        Click(new Vector2(100, 500));
        // Sorted before comparing, so the order in which the two words came up does not matter.
        Assert.Equal(new[] { "Nice!", "Pop!" }, manager.Showing.Select(t => t.Value).Order());
        // Keeps the label objects themselves, to be compared with those in use after the first two
        // have gone.
        var first = manager.Showing.ToHashSet();
        // A click that lands on a button adds no pop-up, so the count stays at two.
        Click(AutoPlayer.ButtonOnScreen(Find<Button>("Open button")));
        Assert.Equal(2, manager.Showing.Count);

        _host.StepSeconds(1.3f);
        Assert.Empty(manager.Showing);
        for (int i = 0; i < 2; i++) Click(new Vector2(200 + 50 * i, 450));
        // The same two objects must come back with new words, which shows that labels are reused
        // and not made afresh.
        Assert.True(first.SetEquals(manager.Showing));
        Assert.Equal(new[] { "+1", "Wow" }, manager.Showing.Select(t => t.Value).Order());
    }

    [Fact]
    public void R_records_poses_and_P_plays_them_back_in_order()
    {
        var box = _host.Scene.Find("Pose box")!.Transform;
        var recorder = Find<TransformRecorder>("Pose box");
        Key(KeyCode.R);
        var first = box.LocalPosition;
        // The box moves on its own for these 30 frames, so the second pose differs from the first.
        _host.Step(30);
        Key(KeyCode.R);
        Assert.Equal(new[] { "Transform 0", "Transform 1" }, recorder.Entries.Select(e => e.Name));
        Assert.EndsWith("Poses recorded: 2", DebugLine);

        Key(KeyCode.P);
        // Playback puts the box on the first pose at once and has it exactly on the second half a
        // second later, in spite of its own movement.
        Assert.Equal(recorder.Entries[0].Position, box.LocalPosition);
        _host.StepSeconds(0.5f);
        Assert.Equal(recorder.Entries[1].Position, box.LocalPosition);
        Assert.NotEqual(first, recorder.Entries[1].Position);
    }

    [Fact]
    public void The_frame_rate_label_the_pictures_and_the_screenshot_key_work()
    {
        // Five seconds of steps at 60 a second, which the label must report as 60.
        _host.Step(300);
        Assert.Contains(Gui.Labels, l => l.Text == "FPS: 60");
        Assert.All(new[] { "Heart", "Star" }, name => Assert.Equal(96, Find<Image>(name).Sprite!.Texture.Width));

        Key(KeyCode.Space);
        // Exactly one warning is expected from the key, and it must name the screenshot's path
        // with the scene's name and the window's size.
        var warning = Assert.Single(_host.CapturedLog.Messages(LogLevel.Warning));
        Assert.Contains(System.IO.Path.Combine(Application.PersistentDataPath, "Screenshots", "toolkit_ui(540x960)"), warning);
    }

    [Fact]
    public void The_gizmo_shapes_show_only_in_development_mode()
    {
        // The overlay is on in both halves, so the development mode set below is the one thing
        // that can bring the shapes out.
        DebugOverlay.Visible = true;
        _host.Step();
        Assert.DoesNotContain(Gizmos.Commands, c => c.Kind == GizmoKind.WireMesh && c.Color == Color.Magenta);
        Assert.DoesNotContain(Gui.Labels, l => l.Text == "4");

        Application.DevelopmentMode = true;
        _host.Step();
        Assert.Contains(Gizmos.Commands, c => c.Kind == GizmoKind.WireSphere && c.Color == Color.Yellow);
        Assert.Contains(Gizmos.Commands, c => c.Kind == GizmoKind.WireMesh && c.Color == Color.Magenta);
        // The black labels must be these five, in this order and with no others among them.
        Assert.Equal(new[] { "0", "1", "2", "3", "4" }, Gui.Labels.Where(l => l.Color == Color.Black).Select(l => l.Text));
    }
}
