/*
 * Covers three extras around the game: the hand drawn at the pointer, the finger that follows
 * touches on the board, and the start-up component that loads the game scene. Each test builds its
 * object detached, sets the fields by name, brings it into the scene and steps frames while it
 * scripts the mouse, the keys or scene changes. The frame length of 0.025 s matters to the hand
 * test, which allows a fixed number of frames for the movement.
 */
using Chainfall.Engine;

namespace Chainfall.Tests;

public sealed class OverlayTests : IDisposable
{
    private readonly GameFixture _game = new(frameSeconds: 0.025f);

    public void Dispose() => _game.Dispose();

    private (AdHandUI Hand, RectTransform Container, Image Image) Hand(VisibilityMode mode = VisibilityMode.Always)
    {
        var canvas = new SceneObject("canvas", rectTransform: true).AddComponent<Canvas>();
        // Equal to the headless screen of 540 × 960, so one canvas unit is one pixel and the
        // hand's position can be compared with the mouse pixel directly.
        canvas.ReferenceResolution = new Vector2(540, 960);
        var root = SceneObject.CreateDetached("hand", rectTransform: true);
        var container = SceneObject.CreateDetached("container", rectTransform: true);
        container.Transform.SetParent(root.Transform);
        var image = container.AddComponent<Image>();
        // Half transparent at first, so the change to full opacity on a press and back on release
        // can be seen.
        image.Color = new Color(1, 1, 1, 0.5f);
        var hand = root.AddComponent<AdHandUI>();
        Editable.Set(hand, "_handContainer", (RectTransform)container.Transform);
        Editable.Set(hand, "_handImage", image);
        Editable.Set(hand, "_visibilityMode", mode);
        // Parenting to the canvas is what brings the hand into the scene, so it comes after the
        // fields are set.
        root.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        return (hand, (RectTransform)container.Transform, image);
    }

    [Fact]
    public void Pressing_turns_and_shrinks_the_hand_and_releasing_brings_it_back()
    {
        var (hand, container, image) = Hand();
        _game.Input.MoveMouse(new Vector2(100, 200));
        _game.Step();
        Assert.Equal(new Vector2(100, 200), ((RectTransform)hand.Transform).AnchoredPosition);

        _game.Input.PressMouse();
        _game.Step();
        // Opacity switches within the frame of the press, while turning and shrinking take time.
        Assert.Equal(1f, image.Color.A);
        // Six more frames are 0.15 s, enough for the hand to reach 30 degrees and a scale of 0.8.
        _game.Step(6);
        Assert.Equal(30f, container.LocalEulerAngles.Z, 1);
        Assert.Equal(0.8f, container.LocalScale.X, 3);

        _game.Input.ReleaseMouse();
        _game.Step();
        Assert.Equal(0.5f, image.Color.A);
        _game.Step(6);
        // An angle may read as 360 instead of 0 after turning back; the remainder treats both
        // alike.
        Assert.Equal(0f, container.LocalEulerAngles.Z % 360f, 1);
        Assert.Equal(1f, container.LocalScale.X, 3);
    }

    [Fact]
    public void In_click_mode_the_hand_shows_only_while_pressed_and_h_hides_it_for_good_until_pressed_again()
    {
        var (_, container, _) = Hand(VisibilityMode.OnClick);
        _game.Step();
        Assert.False(container.SceneObject.ActiveSelf);
        _game.Input.PressMouse();
        _game.Step();
        Assert.True(container.SceneObject.ActiveSelf);
        _game.Input.ReleaseMouse();
        _game.Step();
        Assert.False(container.SceneObject.ActiveSelf);

        // H is a toggle: this first press hides the hand, so the mouse press that follows does not
        // show it, and the second H below lets clicks show it again.
        _game.Input.HoldKey(KeyCode.H);
        _game.Step();
        _game.Input.ReleaseKey(KeyCode.H);
        _game.Input.PressMouse();
        _game.Step();
        Assert.False(container.SceneObject.ActiveSelf);
        _game.Input.ReleaseMouse();
        _game.Input.HoldKey(KeyCode.H);
        _game.Step();
        _game.Input.ReleaseKey(KeyCode.H);
        _game.Input.PressMouse();
        _game.Step();
        Assert.True(container.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_recording_finger_sits_on_the_board_under_the_touch_and_over_the_last_cell_at_the_end()
    {
        _game.MakeTouchManager();
        var play = _game.MakePlay();
        var finger = new SceneObject("finger");
        // Inactive at first, so finding it active later proves that the touch showed it.
        finger.SetActive(false);
        var obj = SceneObject.CreateDetached("ads");
        var ads = obj.AddComponent<AdsFinger>();
        Editable.Set(ads, "m_finger", finger.Transform);
        Editable.Set(ads, "m_mainCamera", _game.Camera);
        Editable.Set(ads, "m_yOffset", 0.5f);
        Editable.Set(ads, "m_path", play.Path);
        _game.Host.Scene.Add(obj);
        var cells = new[] { new Coordinate2Int(0, 0), new Coordinate2Int(1, 0) };
        play.Path.NewPath(cells, cells[0]);

        _game.Input.MoveMouse(_game.CellPixel(0, 0));
        _game.Input.PressMouse();
        _game.Step();
        Assert.True(finger.ActiveSelf);
        // The centre of cell (0, 0) is (0.5, 0, 0.5), and the y offset of 0.5 lifts the finger
        // above it.
        Assert.True(Vector3.Distance(new Vector3(0.5f, 0.5f, 0.5f), finger.Transform.Position) < 1e-3f);
        _game.Input.MoveMouse(_game.CellPixel(1, 0));
        _game.Step();
        Assert.True(play.Path.Completed());
        Assert.True(Vector3.Distance(new Vector3(1.5f, 0.5f, 0.5f), finger.Transform.Position) < 1e-3f);
        // Called directly, without releasing the mouse, so the finger's own handling is what hides
        // it.
        ads.OnTouchUp();
        Assert.False(finger.ActiveSelf);
    }

    [Fact]
    public void The_start_up_component_sets_60_frames_and_loads_the_game_scene_once_the_sdk_is_ready()
    {
        SceneManager.Register("next", () => new[] { SceneObject.CreateDetached("next object") });
        var obj = SceneObject.CreateDetached("startup");
        Editable.Set(obj.AddComponent<ZephyrInitializer>(), "_gameSceneName", "next");
        _game.Host.Scene.Add(obj);
        // Set as soon as the object enters the scene, before any frame has run; the SDK and the
        // scene load need the step below.
        Assert.Equal(60, Application.TargetFrameRate);
        Assert.False(ZephyrSage.Api.IsReady);
        _game.Step();
        Assert.True(ZephyrSage.Api.IsReady);
        Assert.Equal("next", SceneManager.ActiveScene.Name);
        Assert.NotNull(SceneManager.ActiveScene.Find("next object"));
        // Further frames must leave the loaded scene in place.
        _game.Step(3);
        Assert.Equal("next", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void A_start_up_scene_left_before_the_sdk_is_ready_loads_nothing_afterwards()
    {
        SceneManager.Register("game", () => new[] { SceneObject.CreateDetached("game object") });
        SceneManager.Register("elsewhere", () => new[] { SceneObject.CreateDetached("elsewhere object") });
        var obj = SceneObject.CreateDetached("startup");
        // The scene name is left at the component's default here.
        obj.AddComponent<ZephyrInitializer>();
        _game.Host.Scene.Add(obj);
        // Leaves the start-up scene before a frame has run, so the SDK becomes ready only after
        // the component's scene is gone.
        SceneManager.LoadSceneNow("elsewhere");
        _game.Step(3);
        Assert.True(ZephyrSage.Api.IsReady);
        Assert.Equal("elsewhere", SceneManager.ActiveScene.Name);
        Assert.Empty(_game.Log.Entries);
    }

    [Fact]
    public void A_start_up_component_naming_its_own_scene_reports_it_once_instead_of_reloading_it()
    {
        // The factory builds a fresh start-up object on each load, so a component that loaded its
        // own scene would repeat this without end.
        SceneManager.Register("loop", () =>
        {
            var obj = SceneObject.CreateDetached("startup");
            Editable.Set(obj.AddComponent<ZephyrInitializer>(), "_gameSceneName", "loop");
            return new[] { obj };
        });
        var scene = SceneManager.LoadSceneNow("loop");
        _game.Step(5);
        // The same scene object after five frames shows that no reload took place, and the single
        // error shows that the report is not repeated each frame.
        Assert.Same(scene, SceneManager.ActiveScene);
        var error = Assert.Single(_game.Log.Messages(LogLevel.Error));
        Assert.Contains("\"loop\", the scene it is in", error);
    }
}
