using System.Globalization;
using Chainfall.Engine;

namespace Chainfall;

/// <summary>
/// Won: shows the completion label and confetti, advances the level counter and the grid one level further, sets up
/// the next level's markers, first domino and scenery; the next-level button eases the camera forward, and its
/// arrival hands over to play for the new level.
/// </summary>
public class GameWonState : AGameManagerStateBase
{
    public static readonly StateEvent OnNextLevel = new("");

    [Editable] private int m_zOffset = 12;
    [Editable, Required] private MarkerManager? m_markerManager;
    [Editable, Required] private CameraMover? m_cameraMover;
    [Editable, Required] private PlayerDataManager? m_dataManager;
    [Editable, Required] private ThemeManager? m_themeManager;
    [Editable, Required] private Canvas? m_gameWonWindow;
    [Editable, Required] private LevelDatabase? m_database;
    [Editable] private ParticleSystem? m_confetti;
    [Editable, Required] private FirstDomino? m_firstDomino;
    [Editable, Required] private SectionManager? m_sectionManager;
    [Editable, Required] private Button? m_nextLevelButton;
    [Editable, Required] private UIScaler? m_nextLevel;
    [Editable, Required] private UIScaler? m_levelCompleted;
    [Editable, Required] private Text? m_levelCompletedText;

    private readonly string m_levelCompletedFormat = "Level {0} Completed!";

    /// <summary>The distance along z from one level to the next.</summary>
    public int LevelStep => m_zOffset;

    protected override void OnCreate() => m_gameWonWindow?.SceneObject.SetActive(false);

    public override void Enter()
    {
        int level = m_dataManager!.CurrentLevel;
        m_levelCompletedText!.Value = string.Format(CultureInfo.InvariantCulture, m_levelCompletedFormat, level);
        m_levelCompleted!.Open();
        m_nextLevel!.Open();
        Log.Info("Level completed: " + level.ToString(CultureInfo.InvariantCulture));
        ZephyrSage.Api.NotifyLevelCompleted(EZsLevelType.Regular, level, null, "");
        m_dataManager.ToNextLevel();
        DominoUtils.ZOffset += m_zOffset;
        var next = m_database!.GetLevel(m_dataManager.CurrentLevel);
        m_markerManager!.Init(next.Cells, next.StartingCell);
        m_firstDomino!.Init(next.StartingCell);
        m_nextLevelButton!.SceneObject.SetActive(true);
        m_gameWonWindow!.SceneObject.SetActive(true);
        m_confetti?.Play();
        m_sectionManager!.SpawnNew();
        m_themeManager!.SetFirstDominoTheme();
    }

    public override void LoadNewLevel()
    {
        m_nextLevelButton!.SceneObject.SetActive(false);
        m_cameraMover!.MoveToNextPos(m_zOffset, OnCameraArrived);
    }

    private void OnCameraArrived()
    {
        m_gameWonWindow!.SceneObject.SetActive(false);
        m_sectionManager!.DespawnLast();
        m_themeManager!.SetDominosTheme(m_themeManager.CurrentTheme);
        CastEvent(OnNextLevel);
    }
}
