using System.Globalization;
using Chainfall.Engine;

namespace Chainfall;

/// <summary>
/// Play: starts the level's path with its label and tutorial and touch input on; when the path is complete it turns
/// touch off and shows the Drop button; when the run has started its last piece the level is completed.
/// </summary>
public class GameState : AGameManagerStateBase
{
    public static readonly StateEvent OnLevelCompleted = new("");

    [Editable, Required] private TouchManager? m_touchManager;
    [Editable, Required] private DominoPath? m_path;
    [Editable, Required] private DominoDropper? m_dropper;
    [Editable, Required] private PlayerDataManager? m_dataManager;
    [Editable, Required] private TutorialManager? m_tutorialManager;
    [Editable, Required] private LevelDatabase? m_database;
    [Editable, Required] private Canvas? m_gameWindow;
    [Editable, Required] private RectTransform? m_dropButton;
    [Editable, Required] private UIScaler? m_dropButtonText;
    [Editable, Required] private UIScaler? m_levelLabel;
    [Editable, Required] private Text? m_levelLabelText;

    private readonly string m_levelFormat = "Level {0}";

    public override void Enter()
    {
        int level = m_dataManager!.CurrentLevel;
        m_levelLabelText!.Value = string.Format(CultureInfo.InvariantCulture, m_levelFormat, level);
        m_levelLabel!.Open();
        var current = m_database!.GetLevel(level);
        m_path!.NewPath(current.Cells, current.StartingCell);
        m_tutorialManager!.LoadTutorialLine(level);
        m_dropButton!.SceneObject.SetActive(false);
        m_gameWindow!.SceneObject.SetActive(true);
        m_touchManager!.Enabled = true;
        m_path.OnPathCompleted -= OnPathCompleted;
        m_path.OnPathCompleted += OnPathCompleted;
        m_dropper!.OnAllDominosDropped -= OnAllDominosDropped;
        m_dropper.OnAllDominosDropped += OnAllDominosDropped;
        Log.Info("Level started: " + level.ToString(CultureInfo.InvariantCulture));
        ZephyrSage.Api.NotifyLevelStarted(EZsLevelType.Regular, level, null, "");
    }

    public override void Exit()
    {
        Unsubscribe();
        m_gameWindow!.SceneObject.SetActive(false);
    }

    // A scene unloaded during play never leaves the state, so its handlers go with it here.
    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        if (m_path is not null) m_path.OnPathCompleted -= OnPathCompleted;
        if (m_dropper is not null) m_dropper.OnAllDominosDropped -= OnAllDominosDropped;
    }

    private void OnPathCompleted()
    {
        m_touchManager!.Enabled = false;
        m_dropButton!.SceneObject.SetActive(true);
        m_dropButtonText!.Open();
    }

    private void OnAllDominosDropped() => CastEvent(OnLevelCompleted);
}
