namespace Chainfall.Engine;

/// <summary>The debug overlay (gizmos), toggled with F3 in a window.</summary>
public static class DebugOverlay
{
    public static bool Visible { get; set; }

    internal static void Reset() => Visible = false;
}
