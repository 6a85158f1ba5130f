using Chainfall.Engine;

namespace Chainfall;

/// <summary>Holds the values a level-authoring scene works with.</summary>
public class LevelEditor : Behaviour
{
    [Editable] private int m_sectionWidth;
    [Editable] private int m_sectionHeight;
    [Editable] private Level? m_currentLevel;

    public int SectionWidth => m_sectionWidth;
    public int SectionHeight => m_sectionHeight;
    public Level? CurrentLevel => m_currentLevel;
}
