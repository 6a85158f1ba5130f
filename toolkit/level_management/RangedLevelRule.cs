using Chainfall.Engine;

namespace Corvalis.LevelManagement;

/// <summary>A level rule that makes <see cref="Range"/> consecutive levels of a <see cref="RangedLevelGroup"/>.</summary>
public class RangedLevelRule : LevelRule
{
    [Editable, Min(0), Tooltip("How many consecutive levels this rule makes.")]
    private int _range;

    /// <summary>How many consecutive levels this rule makes.</summary>
    public int Range => _range;
}
