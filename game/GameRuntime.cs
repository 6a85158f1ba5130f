namespace Chainfall;

/// <summary>
/// Puts the game's static state back to its starting value: the grid's row offset, the touch events and positions,
/// the publisher SDK stand-in and the recording-overlay switch. The game's counterpart of the engine's runtime
/// reset, for a new run or a test fixture.
/// </summary>
public static class GameRuntime
{
    public static void Reset()
    {
        DominoUtils.ZOffset = 0;
        TouchManager.ResetStatics();
        ZephyrSage.Reset();
        RecordingOverlaySwitch.OverlaysOn = false;
    }
}
