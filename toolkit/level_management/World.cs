using Chainfall.Engine;

namespace Corvalis.LevelManagement;

/// <summary>
/// A content asset chaining a game's level groups: the introductory groups are played once, in order, then the
/// loopable groups repeat for ever. <see cref="GetLevel"/> takes any zero-based level index. The world's own wrapper
/// is applied to every level after the group's.
/// </summary>
[AssetMenu("Toolkit/LevelManagement/World")]
public class World : Asset, ILevelProvider
{
    [Editable, Tooltip("The world's name.")]
    private string _name = "New World";

    [Editable, Tooltip("Groups played once, in order.")]
    private ALevelGroup?[] _introductoryLevelGroups = Array.Empty<ALevelGroup?>();

    [Editable, Tooltip("Groups repeated after the introductory ones.")]
    private ALevelGroup?[] _loopableLevelGroups = Array.Empty<ALevelGroup?>();

    [Editable, Tooltip("Sections put around every level of the world, after the group's own.")]
    private LevelWrapperRule _wrapper = new();

    [Editable, Tooltip("Level counts, filled in when the world loads.")]
    private string _levelCountInfo = "Total Level Count: -";

    /// <summary>The world's own name (the asset's file name stays <see cref="EngineObject.Name"/>).</summary>
    public new string Name => _name;

    /// <summary>The levels of the introductory groups (missing groups count 0).</summary>
    public int IntroductoryLevelsCount => LevelManagementUtility.CountLevels(_introductoryLevelGroups);

    /// <summary>The levels of one round of the loopable groups (missing groups count 0).</summary>
    public int LoopableLevelsCount => LevelManagementUtility.CountLevels(_loopableLevelGroups);

    /// <summary>The introductory levels plus one round of the loopable ones.</summary>
    public int LevelsCount => IntroductoryLevelsCount + LoopableLevelsCount;

    /// <inheritdoc/>
    public List<LevelSection> GetLevel(int levelIndex)
    {
        var result = new List<LevelSection>();
        GetLevelNonAlloc(levelIndex, result);
        return result;
    }

    /// <summary>Appends the section templates of level <paramref name="levelIndex"/> (any value from 0) to <paramref name="result"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A negative index (parameter name "Invalid levelIndex: " and the index), or no loopable groups for an index past the introductory levels.</exception>
    /// <exception cref="IndexOutOfRangeException">The loopable groups hold no level.</exception>
    public void GetLevelNonAlloc(int levelIndex, List<LevelSection> result)
    {
        ArgumentNullException.ThrowIfNull(result);
        if (levelIndex < 0) throw new ArgumentOutOfRangeException("Invalid levelIndex: " + levelIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
        int introductory = IntroductoryLevelsCount;
        var groups = _introductoryLevelGroups;
        if (levelIndex >= introductory)
        {
            groups = _loopableLevelGroups;
            levelIndex -= introductory;
            // With no loopable level at all the index stays past the end, so the last group refuses it by name.
            int loopable = LoopableLevelsCount;
            if (loopable > 0) levelIndex %= loopable;
        }
        var provider = LevelManagementUtility.GetLevelProvider(levelIndex, groups);
        provider.GetLevelNonAlloc(LevelManagementUtility.Normalize(levelIndex, groups), result);
        _wrapper.Wrap(result);
    }

    /// <summary>Fills in the level counts shown with the world.</summary>
    protected override void OnLoaded() => Refresh();

    /// <summary>Wrapper rules switched on without section rules are refused when the file loads.</summary>
    protected override IEnumerable<string> Validate() => _wrapper.Problems("_wrapper");

    private void Refresh()
    {
        int introductory = IntroductoryLevelsCount;
        int loopable = LoopableLevelsCount;
        _levelCountInfo = FormattableString.Invariant($"Introductory Level Count: {introductory}\nLoopable Level Count: {loopable}\nTotal Level Count: {introductory + loopable}");
    }
}
