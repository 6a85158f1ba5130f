using System.Globalization;
using Chainfall.Engine;

namespace Chainfall;

/// <summary>
/// A demonstration of the publisher SDK's level calls: it starts the SDK itself (the demo scene is the first and only
/// scene), shows when the SDK is ready, and its buttons send started, completed and failed for a level counter.
/// </summary>
public class SdkDemo : Behaviour
{
    [Editable] private Text? m_levelLabel;
    [Editable] private Text? m_statusLabel;

    private int m_level = 1;
    private OnReady? m_onReady;

    protected override void OnCreate()
    {
        m_onReady = OnReady;
        ZephyrSage.Api.AddOnReadyListener(m_onReady);
        ZephyrSage.Api.Initialize(null);
    }

    protected override void OnDestroy()
    {
        if (m_onReady is not null) ZephyrSage.Api.RemoveOnReadyListener(m_onReady);
    }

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

    private void OnReady()
    {
        if (m_statusLabel is not null) m_statusLabel.Value = "SDK ready";
    }

    private void ShowLevel()
    {
        if (m_levelLabel is not null) m_levelLabel.Value = string.Create(CultureInfo.InvariantCulture, $"Level {m_level}");
    }
}
