using Chainfall.Engine;
using Corvalis.Extensions;

namespace Corvalis.LevelManagement;

/// <summary>
/// The recipe of one level: its section rules applied in order, optionally shuffled together afterwards. A rule
/// that fails leaves the result untouched, since the sections are gathered in a working list first.
/// </summary>
public class LevelRule
{
    [Editable, Tooltip("The section rules, applied in order.")]
    private LevelSectionRule[] _rules = Array.Empty<LevelSectionRule>();

    [Editable, Tooltip("Mix the level's sections once every rule has run.")]
    private bool _shuffleSections;

    private readonly List<LevelSection> _buffer = new();

    /// <summary>Appends the level's sections to <paramref name="result"/>.</summary>
    /// <exception cref="LevelSectionRuleException">A section rule lacks its section or bucket; nothing is appended then.</exception>
    public void GetSections(List<LevelSection> result)
    {
        ArgumentNullException.ThrowIfNull(result);
        _buffer.Clear();
        foreach (var rule in _rules) rule.GetSections(_buffer);
        if (_shuffleSections) _buffer.Shuffle();
        result.AddRange(_buffer);
    }

    /// <summary>Whether the rule has any section rules at all; the groups' content check refuses a level without.</summary>
    internal bool HasRules => ValidateRules(_rules);

    private static bool ValidateRules(LevelSectionRule[]? rules) => rules is { Length: > 0 };
}
