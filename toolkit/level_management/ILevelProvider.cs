namespace Corvalis.LevelManagement;

/// <summary>Anything that can list the section templates of its levels by zero-based index: a level group or a world.</summary>
public interface ILevelProvider
{
    /// <summary>How many levels the provider holds.</summary>
    int LevelsCount { get; }

    /// <summary>The section templates of level <paramref name="levelIndex"/>, in a new list.</summary>
    List<LevelSection> GetLevel(int levelIndex);

    /// <summary>Appends the section templates of level <paramref name="levelIndex"/> to <paramref name="result"/>.</summary>
    void GetLevelNonAlloc(int levelIndex, List<LevelSection> result);
}
