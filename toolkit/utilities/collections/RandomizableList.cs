namespace Corvalis.Miscellaneous;

/// <summary>
/// A list that is also a shuffle bag: <see cref="GetRandomItem"/> hands out every element once, in random order,
/// before any repeats (see <see cref="ArrayRandomizer{T}"/>). Drawing reorders the list. Elements added at the end during
/// a draft join the undrawn ones.
/// </summary>
public class RandomizableList<T> : List<T>
{
    private int _sequentialIndex;

    /// <summary>Makes every element drawable again.</summary>
    public void NewDraft() => _sequentialIndex = 0;

    /// <summary>The next element of the draft.</summary>
    /// <exception cref="IndexOutOfRangeException">"Can't pick a random item from an empty collection."</exception>
    public T GetRandomItem()
    {
        if (Count == 0) throw new IndexOutOfRangeException("Can't pick a random item from an empty collection.");
        return ShuffleBag.Draw(this, ref _sequentialIndex);
    }
}
