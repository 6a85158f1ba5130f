namespace Corvalis.Miscellaneous;

/// <summary>
/// A shuffle bag over an array: each draw hands out an element not yet drawn in the current draft, in random
/// order, so every element comes once before any repeats; then a new draft begins. The array is permuted in
/// place, not copied. Draws come from the engine's shared random generator.
/// </summary>
public class ArrayRandomizer<T>
{
    private readonly T[] _array;
    private int _sequentialIndex;

    /// <exception cref="ArgumentNullException"><paramref name="array"/> is null.</exception>
    public ArrayRandomizer(T[] array) => _array = array ?? throw new ArgumentNullException(nameof(array));

    /// <summary>Makes every element drawable again.</summary>
    public void NewDraft() => _sequentialIndex = 0;

    /// <summary>The next element of the draft.</summary>
    /// <exception cref="IndexOutOfRangeException">The array is empty.</exception>
    public T GetRandomItem()
    {
        if (_array.Length == 0) throw new IndexOutOfRangeException("Can't pick a random item from an empty collection.");
        return ShuffleBag.Draw(_array, ref _sequentialIndex);
    }
}
