using System.Globalization;
using Chainfall.Engine;

namespace Chainfall;

/// <summary>
/// The board just solved in numbers, for the won screen: its cells and the whole seconds from the level's start to the
/// completed path ("14 cells in 9 s"), written whatever the culture. Cut-backs and restarts do not reset the clock.
/// </summary>
public class SolveStats : Behaviour
{
    [Editable, Required] private DominoPath? m_path;
    [Editable, Required] private Text? m_label;
    [Editable] private string m_format = "{0} cells in {1} s";

    private double m_startedAt;

    protected override void OnCreate()
    {
        if (m_path is null) return;
        m_path.OnNewPath += OnNewPath;
        m_path.OnPathCompleted += OnPathCompleted;
    }

    protected override void OnDestroy()
    {
        if (m_path is null) return;
        m_path.OnNewPath -= OnNewPath;
        m_path.OnPathCompleted -= OnPathCompleted;
    }

    /// <summary>The label's text for a board of <paramref name="cells"/> solved in <paramref name="seconds"/>, at least 1 s.</summary>
    public static string Format(string format, int cells, double seconds)
        => string.Format(CultureInfo.InvariantCulture, format, cells, Math.Max(1, (int)Math.Round(seconds, MidpointRounding.AwayFromZero)));

    private void OnNewPath(Coordinate2Int[] cells, Coordinate2Int head) => m_startedAt = Time.GameClock;

    private void OnPathCompleted() => m_label!.Value = Format(m_format, m_path!.Count, Time.GameClock - m_startedAt);
}
