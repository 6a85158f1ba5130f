using Chainfall.Engine;

namespace Chainfall;

/// <summary>Sets up the saved level: themes, markers, first domino and scenery; then hands over to play.</summary>
public class BootState : AGameManagerStateBase
{
    public static readonly StateEvent OnGameBooted = new("");

    [Editable] private MarkerManager? m_markManager;
    [Editable] private PlayerDataManager? m_dataManager;
    [Editable] private LevelDatabase? m_database;
    [Editable] private SectionManager? m_sectionManager;
    [Editable] private FirstDomino? m_firstDomino;
    [Editable] private ThemeManager? m_themeManager;

    public override void LoadNewLevel()
    {
        m_themeManager!.SetFirstDominoTheme();
        m_themeManager.SetDominosTheme(m_themeManager.CurrentTheme);
        var level = m_database!.GetLevel(m_dataManager!.CurrentLevel);
        m_markManager!.Init(level.Cells, level.StartingCell);
        m_firstDomino!.Init(level.StartingCell);
        m_sectionManager!.SpawnNew();
        CastEvent(OnGameBooted);
    }
}
