/*
 * Starts the game at several window sizes and compares screen positions in viewport units, where 0
 * to 1 spans the window. OnScreen lays out an element's canvas and converts its rectangle, and the
 * test uses those extents to find the free band between labels and buttons. The floor's corners,
 * projected by the main camera, have to fall inside that band.
 */
using System.Linq;
using Chainfall.Engine;
using Chainfall.Reliability;

namespace Chainfall.App.Tests;

/// <summary>The game scene in tall, wide and fullscreen-sized windows: the board stays in view and clear of the UI.</summary>
public sealed class ScreenShapeTests : IDisposable
{
    private static readonly string[] s_aboveBoard = { "Level label", "Banner", "Completed label", "Stats label", "Sound button" };
    private static readonly string[] s_belowBoard = { "Drop button", "Next level button", "Hint button", "Restart button" };

    private readonly GameSession _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>The element's screen extent in viewport units, laid out for the current screen, active or not.</summary>
    private (float Left, float Bottom, float Right, float Top) OnScreen(string name)
    {
        // Walks the whole tree under every root, so nested and inactive elements are found too;
        // the first match by name wins.
        var element = _game.Scene.RootObjects.SelectMany(Below).First(o => o.Name == name).Transform as RectTransform;
        var canvas = element!.GetComponentInParent<Canvas>()!;
        // Has to come before Rect is read, so that the rectangle belongs to the current window
        // size.
        canvas.LayoutNow();
        var r = element.Rect;
        // Bottom-left and top-right corners, moved into canvas space, then to pixels, then divided
        // by the window size: pixel 270 in a window 540 wide becomes 0.5.
        var corners = new[] { new Vector2(r.X, r.Y), new Vector2(r.X + r.Width, r.Y + r.Height) }
            .Select(c => canvas.CanvasToScreen(c + element.LocalToCanvas.Translation) / new Vector2(Screen.Width, Screen.Height)).ToArray();
        return (corners[0].X, corners[0].Y, corners[1].X, corners[1].Y);
    }

    /// <summary>
    /// Yields the object itself and then its descendants, depth first.
    /// </summary>
    private static IEnumerable<SceneObject> Below(SceneObject obj)
        => new[] { obj }.Concat(Enumerable.Range(0, obj.Transform.ChildCount).SelectMany(i => Below(obj.Transform.GetChild(i).SceneObject)));

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(1920, 1080)]
    [InlineData(1080, 2400)]
    public void The_floor_of_the_level_lies_on_screen_between_the_labels_above_and_the_buttons_below(int width, int height)
    {
        // The size is set before Start, so the scene begins with the window shape under test.
        _game.Host.Platform.Width = width;
        _game.Host.Platform.Height = height;
        _game.Start();
        _game.Step();

        // The tightest band: the lowest bottom edge among the upper elements and the highest top
        // edge among the lower ones.
        float top = s_aboveBoard.Min(name => OnScreen(name).Bottom);
        float bottom = s_belowBoard.Max(name => OnScreen(name).Top);
        var camera = Camera.Main!;
        // The four corner points checked on the floor, at height 0.
        foreach (var x in new[] { 0f, 5f })
            foreach (var z in new[] { 0f, 7f })
            {
                var v = camera.WorldToViewportPoint(new Vector3(x, 0, z + DominoUtils.ZOffset));
                Assert.InRange(v.X, 0f, 1f);
                Assert.InRange(v.Y, bottom, top);
            }
        // Fitting the board may widen the view but not narrow it below 56, give or take rounding.
        Assert.True(camera.FieldOfView >= 56f - 1e-3f, $"field of view {camera.FieldOfView}");

        // Every element stays whole on screen, and the labels that hold numbers shrink rather than overflow.
        foreach (var name in s_aboveBoard.Concat(s_belowBoard))
        {
            var (left, low, right, high) = OnScreen(name);
            Assert.True(left >= -1e-3f && right <= 1 + 1e-3f && low >= 0 && high <= 1, $"{name} leaves the screen at {width}x{height}");
        }
        Assert.All(new[] { "Level label", "Completed label" }, name =>
            Assert.True(_game.Scene.RootObjects.SelectMany(Below).First(o => o.Name == name).GetComponent<Text>()!.ShrinkToFit, name));
    }
}
