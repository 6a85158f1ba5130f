/*
 * Checks the life of a floating label: PopUp takes one from the pool or makes it, places it, and
 * the manager then scales, moves and fades it frame by frame until it goes back to the pool. The
 * constructor builds a canvas with the manager on a child layer and sets a one-second animation,
 * so at 0.1 s a frame ten frames cover a whole life. Tests follow a label through Showing, the
 * labels on screen, and Waiting, the ones ready for reuse.
 */
using System.Linq;
using Chainfall.Engine;
using Corvalis.UI;

namespace Corvalis.Tests.UI;

public sealed class FloatingTextManagerUITests : IDisposable
{
    private readonly HeadlessHost _host = new(width: 1080, height: 1920, frameSeconds: 0.1f);
    private readonly FloatingTextManagerUI _manager;

    public FloatingTextManagerUITests()
    {
        var template = SceneObject.CreateDetached("pop-up", rectTransform: true).AddComponent<Text>();
        // An alpha other than 1 shows whether fading and resetting use the template's own alpha.
        template.Color = new Color(1, 1, 1, 0.8f);

        var canvasObject = SceneObject.CreateDetached("canvas", rectTransform: true);
        canvasObject.AddComponent<Canvas>();
        var layer = SceneObject.CreateDetached("pop-ups", rectTransform: true);
        layer.Transform.SetParent(canvasObject.Transform, false);
        _manager = layer.AddComponent<FloatingTextManagerUI>();
        Editable.Set(_manager, "_textPrefab", template);
        Editable.Set(_manager, "_animationSeconds", 1f);
        // These are points in the life of a label: the intro ends at 0.2 and the outro runs from
        // 0.6 to 1.
        Editable.Set(_manager, "_animationSlices", new Vector2(0.2f, 0.6f));
        Editable.Set(_manager, "_introAnimation", FloatingTextManagerUI.AnimationType.Scale);
        Editable.Set(_manager, "_outroAnimation", FloatingTextManagerUI.AnimationType.Fade);
        // The length of 2 is deliberate: it must not affect the speed, which comes from
        // _translationSpeed alone.
        Editable.Set(_manager, "_translationDirection", new Vector2(0, 2));
        Editable.Set(_manager, "_translationSpeed", 100f);
        // The hierarchy enters the scene only after all fields are set, so the manager starts with
        // the test's values.
        SceneManager.ActiveScene.Add(canvasObject);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_pop_up_shows_its_message_at_the_point_under_the_manager_and_moves_up()
    {
        _manager.PopUp("hello", new Vector2(300, 400));
        var label = Assert.Single(_manager.Showing);
        Assert.Equal("hello", label.Value);
        Assert.Same(_manager.Transform, label.Transform.Parent);
        // With both anchors at zero, AnchoredPosition counts from the parent's lower left corner,
        // so it can be compared with the point passed in.
        Assert.Equal(Vector2.Zero, label.RectTransform.AnchorMin);
        Assert.Equal(Vector2.Zero, label.RectTransform.AnchorMax);
        Assert.True(label.SceneObject.ActiveInHierarchy);
        Assert.Equal(new Vector2(300, 400), label.RectTransform.AnchoredPosition);

        _host.Step(5);
        Assert.Equal(300, label.RectTransform.AnchoredPosition.X, 3);
        // In 0.5 s at 100 a second the label climbs 50. Multiplying by the raw direction would
        // give 100.
        Assert.Equal(450, label.RectTransform.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void The_intro_scales_up_the_outro_fades_and_then_the_label_goes_back_to_the_pool()
    {
        _manager.PopUp("a", new Vector2(10, 10));
        var label = Assert.Single(_manager.Showing);
        // The intro's starting scale is applied inside PopUp, so the label isn't shown at full
        // size before the first frame.
        Assert.Equal(0, label.Transform.LocalScale.X, 3);
        _host.Step();
        // 0.1 s is half of the 0.2 s intro.
        Assert.Equal(0.5f, label.Transform.LocalScale.X, 3);
        _host.Step(2);
        Assert.Equal(1, label.Transform.LocalScale.X, 3);
        Assert.Equal(0.8f, label.Color.A, 3);
        _host.Step(5);
        // Eight frames in, the outro is halfway between 0.6 and 1, so half of the template's 0.8
        // is left.
        Assert.Equal(0.4f, label.Color.A, 3);
        _host.Step(2);
        Assert.Empty(_manager.Showing);
        // The label is deactivated and kept, not destroyed.
        Assert.Same(label, Assert.Single(_manager.Waiting));
        Assert.False(label.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Later_pop_ups_reuse_returned_labels_before_making_new_ones()
    {
        _manager.PopUp("one", new Vector2(0, 0));
        _manager.PopUp("two", new Vector2(0, 0));
        // Copied into a set because Showing changes as labels return to the pool.
        var first = _manager.Showing.ToHashSet();
        _host.Step(11);
        Assert.Empty(_manager.Showing);

        _manager.PopUp("three", new Vector2(5, 5));
        _manager.PopUp("four", new Vector2(5, 5));
        Assert.True(first.SetEquals(_manager.Showing));
        // Pooled labels stay children of the manager, so a count of 2 proves that no third was
        // made.
        Assert.Equal(2, _manager.Transform.ChildCount);
        Assert.Contains(_manager.Showing, l => l.Value == "four");
        // Both labels had faded out, so their alpha must be restored on reuse.
        Assert.All(_manager.Showing, l => Assert.Equal(0.8f, l.Color.A, 3));
    }

    [Fact]
    public void A_world_position_goes_through_the_camera()
    {
        var cameraObject = new SceneObject("camera");
        var camera = cameraObject.AddComponent<Camera>();
        Editable.Set(_manager, "_mainCamera", camera);
        var world = new Vector3(1, 2, 10);
        _manager.PopUp("w", world);
        // The expected point comes from the camera itself, so the test doesn't depend on its
        // default settings. The depth in Z is dropped.
        var screen = camera.WorldToScreenPoint(world);
        var label = Assert.Single(_manager.Showing);
        Assert.Equal(new Vector2(screen.X, screen.Y), label.RectTransform.AnchoredPosition);
    }
}
