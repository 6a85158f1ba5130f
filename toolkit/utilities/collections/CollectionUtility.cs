namespace Corvalis.Utilities;

/// <summary>
/// Arithmetic on a list of ranges lying end to end from 0, each given by its length: which range holds a value,
/// and where inside it. Handy for numbering levels across groups of different sizes.
/// </summary>
public static class CollectionUtility
{
    /// <summary>
    /// The range holding <paramref name="valueInRange"/> and the value's offset inside it. The last range takes
    /// everything beyond the others, whatever its own length.
    /// </summary>
    /// <exception cref="ArgumentException">"Ranges can't be negative values." when a range met before the value's one is negative; also for no ranges.</exception>
    public static void GetRangeIndex(int valueInRange, IReadOnlyList<int> ranges, out int rangeIndex, out int normalizedValue)
    {
        ArgumentNullException.ThrowIfNull(ranges);
        if (ranges.Count == 0) throw new ArgumentException("There are no ranges to place the value in.", nameof(ranges));
        for (int i = 0; i < ranges.Count - 1; i++)
        {
            int length = ranges[i];
            if (length < 0) throw new ArgumentException("Ranges can't be negative values.", nameof(ranges));
            if (valueInRange < length)
            {
                rangeIndex = i;
                normalizedValue = valueInRange;
                return;
            }
            valueInRange -= length;
        }
        rangeIndex = ranges.Count - 1;
        normalizedValue = valueInRange;
    }

    /// <summary>The index of the range holding <paramref name="valueInRange"/>.</summary>
    public static int GetRangeIndex(int valueInRange, IReadOnlyList<int> ranges)
    {
        GetRangeIndex(valueInRange, ranges, out int rangeIndex, out _);
        return rangeIndex;
    }

    /// <summary>The offset of <paramref name="valueInRange"/> inside the range holding it.</summary>
    public static int Normalize(int valueInRange, IReadOnlyList<int> ranges)
    {
        GetRangeIndex(valueInRange, ranges, out _, out int normalizedValue);
        return normalizedValue;
    }

    /// <summary>
    /// <paramref name="valueInRange"/> remainder the total length of the ranges (truncating, so negative for a
    /// negative value); the value itself when the total is 0.
    /// </summary>
    /// <exception cref="ArgumentException">"Ranges can't be negative values." when any range is negative.</exception>
    public static int Wrap(int valueInRange, IReadOnlyList<int> ranges)
    {
        ArgumentNullException.ThrowIfNull(ranges);
        int total = 0;
        foreach (int length in ranges)
        {
            if (length < 0) throw new ArgumentException("Ranges can't be negative values.", nameof(ranges));
            total += length;
        }
        return total == 0 ? valueInRange : valueInRange % total;
    }
}
