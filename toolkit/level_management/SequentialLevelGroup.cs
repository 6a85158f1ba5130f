using System.Linq;
using Chainfall.Engine;

namespace Corvalis.LevelManagement;

/// <summary>A level group with one level rule per level, in order.</summary>
[AssetMenu("Toolkit/LevelManagement/SequentialLevelGroup")]
public class SequentialLevelGroup : ALevelGroup
{
    [Editable, Tooltip("One rule per level, in order.")]
    private LevelRule[] _levels = Array.Empty<LevelRule>();

    /// <inheritdoc/>
    public override int LevelsCount => _levels.Length;

    /// <inheritdoc/>
    protected override LevelRule GetLevelRule(int levelIndex) => _levels[levelIndex];

    /// <inheritdoc/>
    protected override IEnumerable<string> Validate() => base.Validate().Concat(RulesWithoutSections("_levels", _levels));
}
