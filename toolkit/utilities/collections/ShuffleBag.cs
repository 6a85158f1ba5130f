using Chainfall.Engine;

namespace Corvalis.Miscellaneous;

/// <summary>The draw shared by the shuffle bags: a Fisher–Yates shuffle carried out one element per draw.</summary>
internal static class ShuffleBag
{
    /// <summary>
    /// Picks uniformly among the elements at or after <paramref name="sequentialIndex"/> (those not drawn in this
    /// draft), moves it to that index and steps past it; a spent draft starts again over the permuted order.
    /// </summary>
    public static T Draw<T>(IList<T> items, ref int sequentialIndex)
    {
        if (sequentialIndex >= items.Count) sequentialIndex = 0;
        int pick = SharedRandom.Range(sequentialIndex, items.Count);
        (items[sequentialIndex], items[pick]) = (items[pick], items[sequentialIndex]);
        return items[sequentialIndex++];
    }
}
