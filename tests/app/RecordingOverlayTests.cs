/*
 * Checks that the recording overlays are off by default and that, once on, the finger tracks the
 * pointer across the board. The command-line cases only parse arguments, while the scene cases set
 * the static switch before starting a GameSession and then press, move and release on cells of
 * that session's own solution.
 */
using System.Linq;
using Chainfall.Engine;
using Chainfall.Reliability;

namespace Chainfall.App.Tests;

/// <summary>The finger and hand overlays of the game scene, switched on from the command line for recording.</summary>
public sealed class RecordingOverlayTests : IDisposable
{
    private readonly GameSession _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "--recording-overlays" }, true)]
    [InlineData(new[] { "--headless", "--recording-overlays", "--mute" }, true)]
    public void The_overlays_are_off_unless_asked_for(string[] args, bool expected)
    {
        var options = CommandLine.Parse(args, out var error)!;
        Assert.Null(error);
        Assert.Equal(expected, options.RecordingOverlays);
    }

    /// <summary>
    /// Searches the root objects, so it also finds the overlay root while that is inactive; Single
    /// throws if the name is missing or doubled.
    /// </summary>
    private SceneObject Overlays() => _game.Scene.RootObjects.Single(o => o.Name == "Recording overlays");

    [Fact]
    public void A_shipped_game_shows_no_overlay()
    {
        _game.Start();
        Assert.False(Overlays().ActiveSelf);
        Assert.False(_game.Find<AdHandUI>().IsActiveAndEnabled);
    }

    [Fact]
    public void With_the_overlays_on_the_finger_shows_from_the_first_touch_on_under_the_touch()
    {
        RecordingOverlaySwitch.OverlaysOn = true;
        _game.Start();
        Assert.True(Overlays().ActiveInHierarchy);
        Assert.True(_game.Find<AdHandUI>().IsActiveAndEnabled);
        var finger = Overlays().Transform.Find("Ads finger visual")!.SceneObject;
        // The overlay root is active here but the finger is not: it waits for the first press, and
        // the release below does not hide it again.
        Assert.False(finger.ActiveSelf);

        var solution = _game.Solution();
        _game.Press(_game.CellPixel(solution[0]));
        Assert.True(finger.ActiveSelf);
        AssertOver(solution[0], finger);
        _game.Move(_game.CellPixel(solution[1]));
        AssertOver(solution[1], finger);
        _game.Release();
        Assert.True(finger.ActiveSelf);
    }

    /// <summary>The finger floats above the ground, so it is over the cell where the camera's line to it meets the ground.</summary>
    private static void AssertOver(Coordinate2Int cell, SceneObject finger)
    {
        var camera = Camera.Main!.Transform.Position;
        var tip = finger.Transform.Position;
        // Extends the line from camera through finger down to height 0. With the camera at height
        // 10 and the finger at 2, the factor is 10 / 8 = 1.25, and 10 - 8 * 1.25 = 0.
        var ground = camera + (tip - camera) * (camera.Y / (camera.Y - tip.Y));
        Assert.Equal(cell, DominoUtils.WorldPosToCoordinate(ground));
    }
}
