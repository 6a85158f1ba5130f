using Chainfall.Engine;

namespace Corvalis.Extensions;

/// <summary>Random picks and in-place shuffles drawn from the engine's shared random generator (seed it for repeatable runs).</summary>
public static class CollectionExtensions
{
    /// <summary>
    /// A uniformly chosen element. An empty collection logs the warning "Requesting random item from an empty
    /// collection, returning default(T)." and gives the default value.
    /// </summary>
    public static T? GetRandomItem<T>(this IReadOnlyCollection<T> collection)
    {
        ArgumentNullException.ThrowIfNull(collection);
        if (collection.Count == 0)
        {
            Log.Warning("Requesting random item from an empty collection, returning default(T).");
            return default;
        }
        int position = SharedRandom.Range(0, collection.Count);
        if (collection is IReadOnlyList<T> list) return list[position];
        foreach (var item in collection)
        {
            if (position-- == 0) return item;
        }
        return default;
    }

    /// <summary>Shuffles the whole list in place.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        list.Shuffle(0, list.Count);
    }

    /// <summary>
    /// Shuffles the elements at indices [<paramref name="minIndex"/>, <paramref name="maxIndex"/>) in place
    /// (bounds given the wrong way round are swapped). Bounds outside the list log an error and change nothing.
    /// </summary>
    public static void Shuffle<T>(this IList<T> list, int minIndex, int maxIndex)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count < 2 || minIndex == maxIndex) return;
        if (maxIndex < minIndex) (minIndex, maxIndex) = (maxIndex, minIndex);
        if (minIndex < 0 || minIndex >= list.Count)
        {
            Log.Error("'minIndex' (inclusive) parameter is out of range: " + minIndex);
            return;
        }
        if (maxIndex < 0 || maxIndex > list.Count)
        {
            Log.Error("'maxIndex' (exclusive) parameter is out of range: " + maxIndex);
            return;
        }
        for (int i = minIndex; i < maxIndex; i++)
        {
            int j = SharedRandom.Range(i, maxIndex);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
