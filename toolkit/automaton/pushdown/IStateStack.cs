namespace Corvalis.PushdownAutomaton;

/// <summary>The history of an <see cref="Automaton"/>: the states left by transitions to fixed targets, newest on top.</summary>
public interface IStateStack
{
    /// <summary>How many states the history holds.</summary>
    int Count { get; }

    /// <summary>The newest state, left in place; throws when the history is empty.</summary>
    IState Peek();

    /// <summary>Removes and returns the newest state; throws when the history is empty.</summary>
    IState Pop();

    /// <summary>Adds a state on top.</summary>
    void Push(IState state);

    /// <summary>Forgets every state.</summary>
    void Clear();
}
