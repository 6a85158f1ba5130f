using Chainfall.Engine;

namespace Chainfall;

/// <summary>
/// Shows the scene's recording overlays (the finger on the board and the hand cursor) only in runs started with
/// them on; they ship switched off, since a player has no use for them.
/// </summary>
public class RecordingOverlaySwitch : Behaviour
{
    /// <summary>Whether scenes loaded from now on show their recording overlays; set once at start-up.</summary>
    public static bool OverlaysOn { get; set; }

    [Editable] private SceneObject? m_overlays;

    protected override void OnCreate() => m_overlays?.SetActive(OverlaysOn);
}
