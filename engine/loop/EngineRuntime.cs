namespace Chainfall.Engine;

/// <summary>Puts every piece of static engine state back to its starting value (a new loop, or a test fixture).</summary>
public static class EngineRuntime
{
    public static void Reset()
    {
        Lifecycle.Reset();
        SceneManager.Reset();
        Time.Reset();
        Input.Reset();
        Application.Reset();
        StoredSettings.Unload();
        SharedRandom.Reset();
        Screen.Reset();
        DebugOverlay.Reset();
        Gizmos.Reset();
        ScreenCapture.Reset();
        UIEvents.Reset();
        TextMetrics.Reset();
        AudioMixer.Reset();
        Gui.Reset();
        Physics.Reset();
        Log.Reset();
    }
}
