/*
 * Plays a scene whose response to a drag depends on the height at which the drag begins. The
 * constructor loads the scene and lets 30 frames pass; each test then drags from a chosen band and
 * compares object positions with those read before. The drag helper leaves the finger down, so a
 * test can look at the held state and must release the pointer itself before the next drag.
 */
using Chainfall.Engine;
using Chainfall.Testing;
using Corvalis.Controls;
using Corvalis.Experimental;

namespace Chainfall.App.Tests;

/// <summary>The "toolkit_character" scene played through the scripted pointer, in its three screen bands.</summary>
public sealed class ToolkitCharacterSceneTests : IDisposable
{
    // The portrait window: the bottom 14 % swerves, the band up to 70 % steers the character, the top drags the block.
    private readonly HeadlessHost _host = TestHosts.Headless(540, 960);

    public ToolkitCharacterSceneTests()
    {
        GameContent.Open().RegisterScenes();
        SceneManager.LoadSceneNow("toolkit_character");
        _host.Step(30);
    }

    public void Dispose() => _host.Dispose();

    private SceneObject Find(string name) => _host.Scene.Find(name) ?? throw new InvalidOperationException($"no {name} in the scene");

    /// <summary>
    /// Presses at the start for one frame, then moves in equal parts, one a frame, and ends exactly
    /// on from + by without releasing. By -140 in 8 frames is 17.5 pixels a frame.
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

    // Hidden while no finger is down, so looked up under the character.
    private SceneObject Marker => Find("Character").Transform.Find("Target")!.SceneObject;

    /// <summary>
    /// Drops the height, so distances and speeds are measured along the ground.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    [Fact]
    public void A_drag_in_the_middle_shows_the_marker_and_the_character_runs_to_where_it_was_shown()
    {
        var character = Find("Character");
        var marker = Marker;
        var start = character.Transform.Position;
        Assert.False(marker.ActiveSelf);

        // Leftwards, into the open ground beside the character.
        Drag(new Vector2(300, 420), new Vector2(-140, 0), 8);
        Assert.True(marker.ActiveSelf, "the marker shows while the finger is down");
        // Kept as a value from the end of the drag, so the run is measured against one fixed
        // place.
        var shownAt = Flat(marker.Transform.Position);
        Assert.True(Vector2.Distance(shownAt, Flat(start)) > 1f, $"the marker stands off the character, at {shownAt}");

        // The finger stays down for up to 120 frames, and the nearest approach is kept, so
        // overshooting the place afterwards cannot spoil the result.
        float closest = float.MaxValue;
        for (int frame = 0; frame < 120 && closest > 0.15f; frame++)
        {
            _host.Step();
            closest = Math.Min(closest, Vector2.Distance(Flat(character.Transform.Position), shownAt));
        }
        Assert.True(closest <= 0.15f, $"the character came within {closest} of the marker's place {shownAt}");

        _host.Input.ReleaseMouse();
        _host.Step();
        Assert.False(marker.ActiveSelf, "the marker hides when the finger lifts");
        // Half a second for the character to lose its speed before the velocity is read.
        _host.StepSeconds(0.5f);
        var body = character.GetComponent<SimpleCharacterController>()!.Body;
        Assert.True(Flat(body.Velocity).Length() < 0.05f, $"it stopped, at {body.Velocity}");
        Assert.True(character.GetComponent<SimpleCharacterController>()!.IsGrounded);
    }

    [Fact]
    public void A_drag_at_the_top_slides_the_block_over_the_board_and_one_along_the_bottom_fills_the_bar()
    {
        var block = Find("Planar block");
        var board = Find("Block plane");
        var character = Find("Character");
        var blockStart = block.Transform.Position;
        var characterStart = character.Transform.Position;

        // Height 830 of 960 lies above the 70 % line at 672, so this drag belongs to the block.
        Drag(new Vector2(270, 830), new Vector2(120, -40), 8);
        _host.Step(3);
        var moved = block.Transform.Position - blockStart;
        Assert.True(moved.X > 1f && moved.Y < -0.2f, $"the block followed the finger right and down, by {moved}");
        // The block's depth distance from the board must be as before: it slides in the board's
        // plane and comes no nearer.
        Assert.Equal(board.Transform.Position.Z - blockStart.Z, board.Transform.Position.Z - block.Transform.Position.Z, 3);
        _host.Input.ReleaseMouse();
        _host.Step();

        var swerve = Find("Swerve input").GetComponent<SwerveHandler>()!;
        var fill = (RectTransform)Find("Fill").Transform;
        float before = swerve.Value;
        // Height 60 is under the 14 % line at 134.4. The 135 pixels are a quarter of 540, and a
        // full value takes 270, hence the 0.5 added below, capped at 1.
        Drag(new Vector2(200, 60), new Vector2(135, 0), 5);
        _host.Step();
        // A quarter of the width over a range of half the screen: half the value.
        Assert.Equal(Math.Min(1f, before + 0.5f), swerve.Value, 3);
        Assert.Equal(swerve.Value, fill.AnchorMax.X, 3);
        _host.Input.ReleaseMouse();
        _host.Step();

        // Neither drag began in the character's band.
        Assert.False(Marker.ActiveSelf);
        Assert.True(Vector2.Distance(Flat(character.Transform.Position), Flat(characterStart)) < 0.05f);
    }
}
