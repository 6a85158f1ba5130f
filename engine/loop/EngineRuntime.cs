namespace Chainfall.Engine;

/// <summary>Puts every piece of static engine state back to its starting value (a new loop, or a test fixture).</summary>
public static class EngineRuntime
{
    private static readonly List<Action> s_resetSteps = new();

    /// <summary>
    /// Adds a step that every later <see cref="Reset"/> runs as well: static state kept by code built on the engine
    /// (a library's per-type caches) goes back to its start together with the engine's own.
    /// </summary>
    public static void AddResetStep(Action step)
    {
        ArgumentNullException.ThrowIfNull(step);
        lock (s_resetSteps) s_resetSteps.Add(step);
    }

    public static void Reset()
    {
        Action[] steps;
        lock (s_resetSteps) steps = s_resetSteps.ToArray();
        foreach (var step in steps) step();
        Lifecycle.Reset();
        SceneManager.Reset();
        ContentLibrary.Reset();
        Time.Reset();
        Input.Reset();
        Application.Reset();
        StoredSettings.Unload();
        DataFiles.Reset();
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
