using System.Linq;
using Chainfall.Engine;

namespace Corvalis.LevelManagement;

/// <summary>
/// A level group whose rules each make a run of consecutive levels: for ranges 3, 2 and 4, levels 0–2 use the
/// first rule, 3–4 the second and 5–8 the third.
/// </summary>
[AssetMenu("Toolkit/LevelManagement/RangedLevelGroup")]
public class RangedLevelGroup : ALevelGroup
{
    [Editable, Tooltip("The rules with the number of levels each makes, in order.")]
    private RangedLevelRule[] _ranges = Array.Empty<RangedLevelRule>();

    /// <inheritdoc/>
    public override int LevelsCount
    {
        get
        {
            int count = 0;
            foreach (var rule in _ranges) count += rule.Range;
            return count;
        }
    }

    /// <inheritdoc/>
    protected override LevelRule GetLevelRule(int levelIndex)
        => _ranges[LevelManagementUtility.Locate(levelIndex, _ranges, static rule => rule.Range, out _)];

    /// <inheritdoc/>
    protected override IEnumerable<string> Validate() => base.Validate().Concat(RulesWithoutSections("_ranges", _ranges));
}
