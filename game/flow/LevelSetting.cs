/*
 * Each value is set through its editable field and is 0 until then; the properties have no
 * setters, so other code can only read them.
 */
using Chainfall.Engine;

namespace Chainfall;

/// <summary>Layout values for the level-authoring tools.</summary>
[AssetMenu("Settings")]
public class LevelSetting : Asset
{
    [Editable] private int m_sectionWidth;
    [Editable] private int m_sectionHeight;
    [Editable] private int m_edgesHeight;
    [Editable] private int m_maxSectionsCount;

    public int SectionWidth => m_sectionWidth;
    public int SectionHeight => m_sectionHeight;
    public int EdgesHeight => m_edgesHeight;
    public int MaxSectionCount => m_maxSectionsCount;
}
