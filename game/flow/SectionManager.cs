using Chainfall.Engine;

namespace Chainfall;

/// <summary>
/// Places scenery along the levels: one copy of each section template, drawn at random, each placed where the next
/// level lies and kept for as many levels as it has floors; the section it replaced is hidden when asked.
/// </summary>
public class SectionManager : Behaviour
{
    [Editable] private Vector3 m_startingPos;
    [Editable] private float m_zOffset = 12;
    [Editable, Required] private Section[] m_sections = Array.Empty<Section>();

    private Section[] m_sectionInstances = Array.Empty<Section>();
    private ArrayRandomizer<Section> m_randomizer = null!;
    private int m_remainingFloors;
    private Section? m_currentSection;
    private Section? m_lastSection;
    private Vector3 m_currentPos;

    protected override void OnCreate()
    {
        m_sectionInstances = new Section[m_sections.Length];
        for (int i = 0; i < m_sections.Length; i++)
        {
            m_sectionInstances[i] = EngineObject.Instantiate(m_sections[i]);
            m_sectionInstances[i].SceneObject.SetActive(false);
        }
        m_randomizer = new ArrayRandomizer<Section>(m_sectionInstances);
        m_currentPos = m_startingPos;
    }

    public void SpawnNew()
    {
        if (m_remainingFloors > 1) m_remainingFloors--;
        else
        {
            var drawn = m_randomizer.GetRandomElement();
            if (drawn == m_currentSection) drawn = m_randomizer.GetRandomElement();
            m_lastSection = m_currentSection;
            m_currentSection = drawn;
            m_remainingFloors = drawn.FloorCount;
            drawn.SceneObject.SetActive(true);
            drawn.Transform.Position = m_currentPos;
        }
        m_currentPos.Z += m_zOffset;
    }

    public void DespawnLast()
    {
        if (m_lastSection is not null) m_lastSection.SceneObject.SetActive(false);
    }
}
