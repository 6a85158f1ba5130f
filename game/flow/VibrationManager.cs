using Chainfall.Engine;

namespace Chainfall;

/// <summary>The haptics hook: listens to the path growing; vibration does nothing on the desktop.</summary>
public class VibrationManager : Behaviour
{
    [Editable] private DominoPath? m_path;

    protected override void OnCreate()
    {
        if (m_path is not null) m_path.OnCoordinateAdded += OnCoordinateAdded;
    }

    protected override void OnDestroy()
    {
        if (m_path is not null) m_path.OnCoordinateAdded -= OnCoordinateAdded;
    }

    private void OnCoordinateAdded(Coordinate2Int cell) => Vibrate();

    public void Vibrate() { }

    public void VibrateSuccess() { }
}
