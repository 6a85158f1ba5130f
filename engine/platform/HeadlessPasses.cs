namespace Chainfall.Engine;

/// <summary>The parts of drawing that have effects without a GPU: the UI and gizmo hooks still run.</summary>
internal static class HeadlessPasses
{
    public static void Run(Scene scene)
    {
        scene.RunPhase(LifecyclePhase.Gui);
        if (DebugOverlay.Visible) scene.RunPhase(LifecyclePhase.Gizmos);
    }
}
