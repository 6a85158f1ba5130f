using Chainfall.Engine;

namespace Chainfall;

/// <summary>
/// The level for a 1-based number: the ordered levels first, then loopable levels drawn at random without repeats
/// within a pass (and one more draw when a draw repeats the level just returned). Asking again for the same number
/// returns the same level.
/// </summary>
public class LevelDatabase : Behaviour
{
    [Editable] private Level[] m_levels = Array.Empty<Level>();
    [Editable, Required] private Level[] m_loopableLevels = Array.Empty<Level>();

    private ArrayRandomizer<Level> m_randomizer = null!;
    private int m_currentPlayerLevel;
    private Level? m_currentLevel;

    protected override void OnCreate() => m_randomizer = new ArrayRandomizer<Level>(m_loopableLevels);

    public Level GetLevel(int playerLevel)
    {
        if (m_currentPlayerLevel == playerLevel - 1 && m_currentLevel is not null) return m_currentLevel;
        m_currentPlayerLevel = playerLevel - 1;
        Level result;
        if (playerLevel - 1 < m_levels.Length) result = m_levels[playerLevel - 1];
        else
        {
            result = m_randomizer.GetRandomElement();
            if (result == m_currentLevel) result = m_randomizer.GetRandomElement();
        }
        m_currentLevel = result;
        return result;
    }
}
