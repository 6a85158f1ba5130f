/*
 * Looks up the level for the player's current number and gives its cells and start cell to the
 * marker manager and the first domino. The closing event is what GameManager maps to the move into
 * GameState, which asks LevelDatabase for the same number again and so plays the level laid out
 * here.
 */
using Chainfall.Engine;

namespace Chainfall;

/// <summary>Sets up the saved level: themes, markers, first domino and scenery; then hands over to play.</summary>
public class BootState : AGameManagerStateBase
{
    public static readonly StateEvent OnGameBooted = new("");

    [Editable, Required] private MarkerManager? m_markManager;
    [Editable, Required] private PlayerDataManager? m_dataManager;
    [Editable, Required] private LevelDatabase? m_database;
    [Editable, Required] private SectionManager? m_sectionManager;
    [Editable, Required] private FirstDomino? m_firstDomino;
    [Editable, Required] private ThemeManager? m_themeManager;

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
