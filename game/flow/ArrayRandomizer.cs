using Chainfall.Engine;

namespace Chainfall;

/// <summary>
/// Draws the elements of a shared array in random order, one draw at a time, each once per pass; the array itself is
/// reordered in place. A new pass may begin with the element that ended the previous one.
/// </summary>
public class ArrayRandomizer<T>
{
    private readonly T[] _array;
    private int _sequentialIndex;

    public ArrayRandomizer(T[] array) => _array = array ?? throw new ArgumentNullException(nameof(array));

    public void NewDraft() => _sequentialIndex = 0;

    public T GetRandomElement()
    {
        if (_array.Length == 0) throw new InvalidOperationException("There is nothing to draw from an empty array.");
        if (_sequentialIndex >= _array.Length) NewDraft();
        int r = SharedRandom.Range(_sequentialIndex, _array.Length);
        (_array[_sequentialIndex], _array[r]) = (_array[r], _array[_sequentialIndex]);
        return _array[_sequentialIndex++];
    }
}
