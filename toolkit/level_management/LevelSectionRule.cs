using Chainfall.Engine;

namespace Corvalis.LevelManagement;

/// <summary>One entry of a <see cref="LevelRule"/>: either a fixed section, or a number of draws from a bucket.</summary>
public class LevelSectionRule
{
    [Editable, Tooltip("Draw from the bucket instead of using the one section.")]
    private bool _procedural;

    [Editable, Tooltip("The section added when not procedural.")]
    private LevelSection? _section;

    [Editable, Tooltip("The bucket drawn from when procedural.")]
    private LevelSectionBucket? _bucket;

    [Editable, Tooltip("How many sections to draw when procedural.")]
    private int _drawsCount;

    /// <summary>Appends this rule's sections to <paramref name="result"/>.</summary>
    /// <exception cref="LevelSectionRuleException">The section (or, when procedural, the bucket) is missing.</exception>
    public void GetSections(List<LevelSection> result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (_procedural)
        {
            if (EngineObject.IsMissing(_bucket)) throw new LevelSectionRuleException("Invalid <b>LevelSectionBucket</b> reference");
            for (int i = 0; i < _drawsCount; i++) result.Add(_bucket.GetRandomSection());
        }
        else
        {
            if (EngineObject.IsMissing(_section)) throw new LevelSectionRuleException("Invalid <b>LevelSection</b> reference");
            result.Add(_section);
        }
    }
}
