namespace Corvalis.PushdownAutomaton;

/// <summary>
/// A bounded history: a ring of fixed capacity in which a push onto a full stack overwrites, and so forgets, the
/// oldest entry. With capacity 0 nothing is ever remembered.
/// </summary>
public sealed class DropOutStack : IStateStack
{
    private readonly IState?[] _states;
    private int _topIndex;

    /// <summary>A stack holding at most <paramref name="maxSize"/> states (none when it is 0 or less).</summary>
    public DropOutStack(int maxSize) => _states = new IState?[Math.Max(0, maxSize)];

    /// <inheritdoc/>
    public int Count { get; private set; }

    /// <summary>Adds <paramref name="state"/> on top, dropping the oldest entry when the stack is full.</summary>
    public void Push(IState state)
    {
        int capacity = _states.Length;
        if (capacity == 0) return;
        _states[_topIndex] = state;
        _topIndex = (_topIndex + 1) % capacity;
        if (Count < capacity) Count++;
    }

    /// <summary>Removes and returns the newest entry.</summary>
    /// <exception cref="Exception">"Trying to pop but DropOutStack is empty."</exception>
    public IState Pop()
    {
        if (Count == 0) throw new Exception("Trying to pop but DropOutStack is empty.");
        _topIndex = TopSlot;
        Count--;
        var state = _states[_topIndex]!;
        // The slot is free again; holding the state would keep it alive for nothing.
        _states[_topIndex] = null;
        return state;
    }

    /// <summary>The newest entry, the one <see cref="Pop"/> would return, left in place.</summary>
    /// <exception cref="Exception">"Trying to peek but DropOutStack is empty."</exception>
    public IState Peek()
    {
        if (Count == 0) throw new Exception("Trying to peek but DropOutStack is empty.");
        return _states[TopSlot]!;
    }

    /// <summary>Forgets every entry.</summary>
    public void Clear()
    {
        Array.Clear(_states);
        Count = 0;
        _topIndex = 0;
    }

    private int TopSlot => (_topIndex + _states.Length - 1) % _states.Length;
}
