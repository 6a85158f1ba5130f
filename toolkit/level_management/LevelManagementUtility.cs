namespace Corvalis.LevelManagement;

/// <summary>Finding which of several level providers lying end to end holds a level, and the level's index inside it.</summary>
public static class LevelManagementUtility
{
    /// <summary>
    /// The provider holding <paramref name="levelIndex"/> when the providers' levels are counted end to end; the last
    /// provider takes every index beyond the others. A missing entry holds no levels.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">There are no providers.</exception>
    /// <exception cref="InvalidOperationException">The entry the index falls on is missing.</exception>
    public static ILevelProvider GetLevelProvider(int levelIndex, IReadOnlyList<ILevelProvider?> providers)
    {
        int position = Locate(levelIndex, providers, CountOf, out _);
        return providers[position] ?? throw new InvalidOperationException(FormattableString.Invariant($"Level index {levelIndex} falls on a missing level group at position {position}."));
    }

    /// <summary>The index of <paramref name="levelIndex"/> inside the provider <see cref="GetLevelProvider"/> chooses.</summary>
    /// <exception cref="ArgumentOutOfRangeException">There are no providers.</exception>
    public static int Normalize(int levelIndex, IReadOnlyList<ILevelProvider?> providers)
    {
        Locate(levelIndex, providers, CountOf, out int normalized);
        return normalized;
    }

    /// <summary>The sum of the providers' level counts, missing entries counting 0.</summary>
    internal static int CountLevels(IReadOnlyList<ILevelProvider?> providers)
    {
        int count = 0;
        for (int i = 0; i < providers.Count; i++) count += CountOf(providers[i]);
        return count;
    }

    /// <summary>
    /// Walks <paramref name="items"/> lying end to end, each <paramref name="count"/> long, to the one holding
    /// <paramref name="index"/>; the last takes everything beyond the others.
    /// </summary>
    internal static int Locate<T>(int index, IReadOnlyList<T> items, Func<T, int> count, out int normalized)
    {
        ArgumentNullException.ThrowIfNull(items);
        if (items.Count == 0) throw new ArgumentOutOfRangeException(nameof(items), "There are no level groups or rules to take the level from.");
        for (int i = 0; i < items.Count - 1; i++)
        {
            int length = count(items[i]);
            if (index < length)
            {
                normalized = index;
                return i;
            }
            index -= length;
        }
        normalized = index;
        return items.Count - 1;
    }

    private static int CountOf(ILevelProvider? provider) => provider?.LevelsCount ?? 0;
}
