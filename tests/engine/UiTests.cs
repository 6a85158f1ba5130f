/*
 * Checks canvas scaling, rectangle layout, pointer handling and text fitting inside a headless
 * host of 540 by 960 pixels. xUnit builds a new instance for each test, so the host and the canvas
 * from the constructor start fresh, and Dispose ends the host. Tests place rectangles through
 * Element, then either call LayoutNow and probe points in canvas units, or feed the host's mouse
 * and call Step so that a frame handles the input. Mouse and raycast points are screen pixels,
 * which at the scale of 0.5 are half the canvas figures.
 */
using Chainfall.Engine;

namespace Chainfall.Engine.Tests;

public sealed class UiTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host already exists when the
    /// constructor creates the canvas object.
    /// </summary>
    private readonly HeadlessHost _host = new(width: 540, height: 960);
    private readonly Canvas _canvas;

    public UiTests()
    {
        var root = new SceneObject("ui", rectTransform: true);
        _canvas = root.AddComponent<Canvas>();
        // Twice the host's size in both directions: 540/1080 and 960/1920 both give 0.5, so the
        // scale is the same whichever side Match favours.
        _canvas.ReferenceResolution = new Vector2(1080, 1920);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The cast relies on rectTransform: true, which gives the object a RectTransform. With
    /// worldPositionStays false the local placement is kept under the new parent.
    /// </summary>
    private RectTransform Element(string name, Transform parent)
    {
        var obj = new SceneObject(name, rectTransform: true);
        obj.Transform.SetParent(parent, worldPositionStays: false);
        return (RectTransform)obj.Transform;
    }

    [Fact]
    public void The_canvas_scales_from_its_reference_resolution()
    {
        Assert.Equal(0.5f, _canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(1080, 1920), _canvas.Size);
        // Now the two ratios differ: 1080/1080 = 1 for the width and 960/1920 = 0.5 for the
        // height. Match 0 must pick the first and Match 1 the second.
        _host.Platform.Width = 1080;
        _host.Platform.Height = 960;
        _host.Step();
        _canvas.Match = 0;
        Assert.Equal(1f, _canvas.ScaleFactor, 4);
        _canvas.Match = 1;
        Assert.Equal(0.5f, _canvas.ScaleFactor, 4);
    }

    [Fact]
    public void Anchors_pivot_position_and_size_place_the_rectangle()
    {
        var corner = Element("corner", _canvas.Transform);
        // Anchored to the canvas corner (1080, 1920), the pivot lands at (1060, 1890). As the
        // pivot is the top right corner, the rectangle covers x 860 to 1060 and y 1790 to 1890,
        // and the probes below lie one unit either side of its edges.
        corner.AnchorMin = corner.AnchorMax = new Vector2(1, 1);
        corner.Pivot = new Vector2(1, 1);
        corner.AnchoredPosition = new Vector2(-20, -30);
        corner.SizeDelta = new Vector2(200, 100);

        var stretched = Element("stretched", corner);
        stretched.AnchorMin = Vector2.Zero;
        stretched.AnchorMax = Vector2.One;
        // With anchors spread over the parent, SizeDelta is added to the parent's size: 200 - 20 =
        // 180 by 100 - 20 = 80.
        stretched.SizeDelta = new Vector2(-20, -20);

        _canvas.LayoutNow();
        Assert.True(corner.ContainsCanvasPoint(new Vector2(1059, 1889)));
        Assert.True(corner.ContainsCanvasPoint(new Vector2(861, 1791)));
        Assert.False(corner.ContainsCanvasPoint(new Vector2(1061, 1889)));
        Assert.Equal(new Rect(-90, -40, 180, 80), stretched.Rect);
        Assert.True(stretched.ContainsCanvasPoint(new Vector2(960, 1840)));
        // The child starts at x 870, so 865 misses it although the point is still inside the
        // parent.
        Assert.False(stretched.ContainsCanvasPoint(new Vector2(865, 1840)));
    }

    [Fact]
    public void Scale_and_rotation_turn_the_rectangle_about_its_pivot()
    {
        var bar = Element("bar", _canvas.Transform);
        bar.AnchorMin = bar.AnchorMax = new Vector2(0.5f, 0.5f);
        bar.SizeDelta = new Vector2(400, 40);
        // A quarter turn makes the 400 by 40 bar 40 wide and 400 high, so a point 190 above the
        // centre hits and one 190 beside it misses.
        bar.LocalEulerAngles = new Vector3(0, 0, 90);
        _canvas.LayoutNow();
        Assert.True(bar.ContainsCanvasPoint(new Vector2(540, 960 + 190)));
        Assert.False(bar.ContainsCanvasPoint(new Vector2(540 + 190, 960)));

        bar.LocalEulerAngles = Vector3.Zero;
        // Half the scale leaves 100 units on each side of the pivot: 150 is outside, 90 inside.
        bar.LocalScale = new Vector3(0.5f, 1, 1);
        _canvas.LayoutNow();
        Assert.False(bar.ContainsCanvasPoint(new Vector2(540 + 150, 960)));
        Assert.True(bar.ContainsCanvasPoint(new Vector2(540 + 90, 960)));
    }

    /// <summary>
    /// Each mouse change that matters is followed by a Step, because the button reacts during a
    /// frame. Three presses are made, and only the first may count: the second is released away
    /// from the button and the third meets a button that is not interactable.
    /// </summary>
    [Fact]
    public void A_button_clicks_when_pressed_and_released_over_it_and_not_when_released_elsewhere()
    {
        var rect = Element("button", _canvas.Transform);
        rect.SizeDelta = new Vector2(400, 200);
        rect.SceneObject.AddComponent<Image>();
        var button = rect.SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Screen pixels: the middle of the 540 by 960 host, where the button measures 200 by 100
        // pixels.
        var centre = new Vector2(270, 480);

        _host.Input.MoveMouse(centre);
        _host.Step();
        Assert.True(UIEvents.IsPointerOverUI);
        _host.Input.PressMouse();
        _host.Step();
        Assert.True(button.IsPressed);
        _host.Input.ReleaseMouse();
        _host.Step();
        Assert.Equal(1, clicks);

        _host.Input.PressMouse();
        _host.Step();
        _host.Input.MoveMouse(new Vector2(10, 10));
        _host.Step();
        Assert.False(UIEvents.IsPointerOverUI);
        _host.Input.ReleaseMouse();
        _host.Step();
        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);

        button.Interactable = false;
        _host.Input.MoveMouse(centre);
        _host.Input.PressMouse();
        _host.Step();
        _host.Input.ReleaseMouse();
        _host.Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_click_listener_that_throws_is_logged_and_the_frame_goes_on()
    {
        // Needs its own host, since with rethrowExceptions false the listener's exception goes to
        // the log instead of ending the test.
        using var host = new HeadlessHost(width: 540, height: 960, rethrowExceptions: false);
        var canvas = new SceneObject("ui", rectTransform: true).AddComponent<Canvas>();
        var rect = Element("button", canvas.Transform);
        rect.SizeDelta = new Vector2(400, 200);
        rect.SceneObject.AddComponent<Image>();
        var button = rect.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(() => throw new InvalidOperationException("click failed"));
        new SceneObject("after").AddComponent<Recorder>();
        // The journal is static, so it is emptied before the frames whose updates are counted.
        Recorder.Journal.Clear();

        host.Input.MoveMouse(new Vector2(270, 480));
        host.Input.PressMouse();
        host.Step();
        host.Input.ReleaseMouse();
        host.Step();

        var error = Assert.Single(host.CapturedLog.Messages(LogLevel.Error));
        Assert.Contains("Button on button threw InvalidOperationException: click failed", error);
        // One Update for each of the two steps: the second shows that the frame in which the click
        // threw still reached this component.
        Assert.Equal(2, Recorder.Calls("Update").Count);
    }

    [Fact]
    public void A_click_shorter_than_a_frame_presses_and_clicks_the_button()
    {
        var rect = Element("button", _canvas.Transform);
        rect.SizeDelta = new Vector2(400, 200);
        rect.SceneObject.AddComponent<Image>();
        var button = rect.SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        _host.Input.MoveMouse(new Vector2(270, 480));
        // Press and release both arrive before the next frame. They must be spread over two
        // frames, the first showing the press and the second raising the click, or the button
        // would never be seen pressed.
        _host.Input.ClickMouse();
        _host.Step();
        Assert.True(button.IsPressed);
        _host.Step();
        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void The_topmost_raycast_target_catches_the_pointer_and_hidden_ones_do_not()
    {
        var back = Element("back", _canvas.Transform);
        back.SizeDelta = new Vector2(600, 600);
        var backImage = back.SceneObject.AddComponent<Image>();
        var front = Element("front", _canvas.Transform);
        front.SizeDelta = new Vector2(200, 200);
        var frontImage = front.SceneObject.AddComponent<Image>();
        var point = new Vector2(270, 480);

        // The later sibling lies on top. No frame runs between the changes and the raycasts, so
        // each raycast must see the current state.
        Assert.Same(frontImage, UIEvents.Raycast(_host.Scene, point));
        frontImage.RaycastTarget = false;
        Assert.Same(backImage, UIEvents.Raycast(_host.Scene, point));
        back.SceneObject.SetActive(false);
        Assert.Null(UIEvents.Raycast(_host.Scene, point));
    }

    /// <summary>
    /// Expected sizes take a character as 0.6 of the font size wide. "Level 1000 Completed!" has 21
    /// characters, so 300 / 12.6 gives about 23.8, while "Level 7" needs only 210 of the 300 units
    /// at size 50. With two short lines the height of 100 is the limit instead.
    /// </summary>
    [Theory]
    [InlineData("Level 7", false, 50f)]
    [InlineData("Level 7", true, 50f)]
    [InlineData("Level 1000 Completed!", false, 50f)]
    [InlineData("Level 1000 Completed!", true, 300f / (21 * 0.6f))]
    [InlineData("Level\n1000", true, 100f / (2 * Text.LineSpacing))]
    [InlineData("Level 1000 Completed!\nNext", true, 300f / (21 * 0.6f))]
    public void A_text_set_to_shrink_is_drawn_at_the_largest_size_up_to_its_own_that_fits_its_rectangle(string value, bool shrink, float expected)
    {
        var label = Element("label", _canvas.Transform);
        label.SizeDelta = new Vector2(300, 100);
        var text = label.SceneObject.AddComponent<Text>();
        text.FontSize = 50;
        text.ShrinkToFit = shrink;
        text.Value = value;
        _canvas.LayoutNow();
        Assert.Equal(expected, text.DrawnFontSize, 3);

        // A longer text later (a level number growing) is fitted again.
        text.Value = value + value;
        Assert.True(text.DrawnFontSize <= expected);
        // The doubled text no longer fits at the earlier size, so a shrinking label must go lower:
        // "Level 7Level 7" gives 300 / (14 * 0.6), about 35.7. Without shrinking the size stays
        // equal.
        Assert.Equal(shrink, text.DrawnFontSize < expected);
    }
}
