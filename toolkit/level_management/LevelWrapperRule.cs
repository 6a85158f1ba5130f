using Chainfall.Engine;

namespace Corvalis.LevelManagement;

/// <summary>Sections put around every level of a group or world: a rule's sections in front, another's at the end.</summary>
public class LevelWrapperRule
{
    [Editable, Tooltip("Put the prepend rule's sections in front of each level.")]
    private bool _prependAdditionalRules;

    [Editable, Tooltip("The sections put in front of each level.")]
    private LevelRule _prependRule = new();

    [Editable, Tooltip("Add the append rule's sections at the end of each level.")]
    private bool _appendAdditionalRules;

    [Editable, Tooltip("The sections added at the end of each level.")]
    private LevelRule _appendRule = new();

    private readonly List<LevelSection> _buffer = new();

    /// <summary>Puts the wrapper's sections around <paramref name="level"/>: the prepended ones in their own order at the front, the appended ones at the end.</summary>
    /// <exception cref="LevelSectionRuleException">A rule lacks its section or bucket; whatever was added before stays.</exception>
    public void Wrap(List<LevelSection> level)
    {
        ArgumentNullException.ThrowIfNull(level);
        if (_prependAdditionalRules)
        {
            _buffer.Clear();
            _prependRule.GetSections(_buffer);
            level.InsertRange(0, _buffer);
        }
        if (_appendAdditionalRules) _appendRule.GetSections(level);
    }

    /// <summary>Problems of the rules switched on: each needs at least one section rule.</summary>
    internal IEnumerable<string> Problems(string field)
    {
        if (_prependAdditionalRules && !_prependRule.HasRules) yield return field + "._prependRule._rules: a level rule needs at least one section rule";
        if (_appendAdditionalRules && !_appendRule.HasRules) yield return field + "._appendRule._rules: a level rule needs at least one section rule";
    }
}
