using Chainfall.Engine;

namespace Corvalis.LevelManagement;

/// <summary>
/// A content asset mapping the levels of one stretch of a game to level rules, with a wrapper applied to each of its
/// levels. A rule missing a section or bucket is logged as an error naming the group and level, and that level
/// comes out without the failing rule's sections.
/// </summary>
public abstract class ALevelGroup : Asset, ILevelProvider
{
    [Editable, Tooltip("Sections put around every level of this group.")]
    private LevelWrapperRule _wrapper = new();

    /// <inheritdoc/>
    public List<LevelSection> GetLevel(int levelIndex)
    {
        var result = new List<LevelSection>();
        GetLevelNonAlloc(levelIndex, result);
        return result;
    }

    /// <inheritdoc/>
    /// <exception cref="IndexOutOfRangeException">"Invalid level index <b>{0}</b> for group <b>{1}</b>." for an index outside 0 to <see cref="LevelsCount"/> − 1.</exception>
    /// <exception cref="InvalidOperationException">A bucket is empty or hands out a missing section.</exception>
    public void GetLevelNonAlloc(int levelIndex, List<LevelSection> result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (levelIndex < 0 || levelIndex >= LevelsCount)
            throw new IndexOutOfRangeException(FormattableString.Invariant($"Invalid level index <b>{levelIndex}</b> for group <b>{Name}</b>."));
        try
        {
            GetLevelRule(levelIndex).GetSections(result);
        }
        catch (LevelSectionRuleException e)
        {
            Log.Error(FormattableString.Invariant($"{e.Message} in level group <b>{Name}</b> at level index <b>{levelIndex}</b>."), this);
            return;
        }
        try
        {
            _wrapper.Wrap(result);
        }
        catch (LevelSectionRuleException e)
        {
            Log.Error(e.Message + " in wrap rules in level group <b>" + Name + "</b>.", this);
        }
    }

    /// <summary>How many levels the group holds.</summary>
    public abstract int LevelsCount { get; }

    /// <summary>The rule of level <paramref name="levelIndex"/>, already checked to lie inside the group.</summary>
    protected abstract LevelRule GetLevelRule(int levelIndex);

    /// <summary>Level rules without section rules, and wrapper rules switched on without any, are refused when the file loads.</summary>
    protected override IEnumerable<string> Validate() => _wrapper.Problems("_wrapper");

    /// <summary>One problem line for each level rule of <paramref name="rules"/> that has no section rules.</summary>
    private protected static IEnumerable<string> RulesWithoutSections(string field, IReadOnlyList<LevelRule?> rules)
    {
        for (int i = 0; i < rules.Count; i++)
            if (rules[i] is not { HasRules: true })
                yield return FormattableString.Invariant($"{field}[{i}]._rules: a level rule needs at least one section rule");
    }
}
