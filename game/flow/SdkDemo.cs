using System.Globalization;
using Chainfall.Engine;

namespace Chainfall;

/// <summary>A demonstration of the publisher SDK's level calls: buttons send started, completed and failed for a level counter.</summary>
public class SdkDemo : Behaviour
{
    [Editable] private Text? m_levelLabel;

    private int m_level = 1;

    protected override void Start() => ShowLevel();

    public void SendLevelStarted() => ZephyrSage.Api.NotifyLevelStarted(EZsLevelType.Regular, m_level, null, "");

    public void SendLevelCompleted() => ZephyrSage.Api.NotifyLevelCompleted(EZsLevelType.Regular, m_level, null, "");

    public void SendLevelFailed() => ZephyrSage.Api.NotifyLevelFailed(EZsLevelType.Regular, m_level, null, "");

    public void NextLevel()
    {
        m_level++;
        ShowLevel();
    }

    public void PreviousLevel()
    {
        m_level = Math.Max(1, m_level - 1);
        ShowLevel();
    }

    private void ShowLevel()
    {
        if (m_levelLabel is not null) m_levelLabel.Value = string.Create(CultureInfo.InvariantCulture, $"Level {m_level}");
    }
}
