namespace Chainfall.Engine;

/// <summary>The parts of drawing every host runs, with or without a GPU: UI layout, the GUI and gizmo hooks.</summary>
internal static class DrawPasses
{
    /// <summary>Lays out the canvases and collects the immediate-mode labels of the frame.</summary>
    public static void RunGui(Scene scene)
    {
        foreach (var canvas in UIEvents.SortedCanvases(scene)) canvas.LayoutNow();
        Gui.BeginPass();
        scene.RunPhase(LifecyclePhase.Gui);
    }

    /// <summary>Collects the gizmos of the frame when the debug overlay is on.</summary>
    public static void RunGizmos(Scene scene)
    {
        if (!DebugOverlay.Visible) return;
        Gizmos.BeginPass();
        scene.RunPhase(LifecyclePhase.Gizmos);
    }

    /// <summary>A host without a picture answers the frame's screenshot requests with a warning each.</summary>
    public static void RefuseScreenshots()
    {
        if (ScreenCapture.Pending.Count > 0)
        {
            foreach (var path in ScreenCapture.Pending) Log.Warning($"No screenshot written to {path}: a headless host has no picture.");
            ScreenCapture.Pending.Clear();
        }
        // A recording asks every frame; the command line refuses one without a window, so this says nothing.
        ScreenCapture.PendingFrames.Clear();
    }
}
