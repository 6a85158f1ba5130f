using System.Diagnostics.CodeAnalysis;
using Corvalis.Interpolation;

namespace Corvalis.PushdownAutomaton;

/// <summary>
/// A state machine with a history stack, independent of the engine: it advances only when its owner calls
/// <see cref="Tick"/>. A tick takes at most one transition — the first of the current state's transitions whose
/// guards hold (a back transition counts only while the history is not empty) — and then ticks the current state.
/// A transition to a fixed target pushes the state left onto the history; a back transition pops it.
/// Main-thread (single-threaded) use.
/// </summary>
public sealed class Automaton
{
    private readonly ITransitionTable _table;
    private readonly IStateStack _stack;

    /// <summary>Starts in <paramref name="initialState"/> with an empty history; no state callback is called.</summary>
    /// <exception cref="ArgumentNullException">An argument is null; the parameter name says which
    /// ("Invalid initialState reference.", "Invalid transitionTable reference.", "Invalid stack reference.").</exception>
    public Automaton(IState initialState, ITransitionTable transitionFunction, IStateStack stack)
    {
        // The given API names the fault in the parameter name.
#pragma warning disable CA2208
        InitialState = initialState ?? throw new ArgumentNullException("Invalid initialState reference.");
        _table = transitionFunction ?? throw new ArgumentNullException("Invalid transitionTable reference.");
        _stack = stack ?? throw new ArgumentNullException("Invalid stack reference.");
#pragma warning restore CA2208
        CurrentState = initialState;
        Reset();
    }

    /// <summary>Raised during a transition, after the state left has had <see cref="IState.OnExit"/>, before the current state changes.</summary>
    public event Action OnTransitioning = NoOp.Action;

    /// <summary>Raised during a transition right after the current state changes, before the new state's <see cref="IState.OnEntry"/>.</summary>
    public event Action OnTransitioned = NoOp.Action;

    /// <summary>The state <see cref="Reset"/> returns to.</summary>
    public IState InitialState { get; private set; }

    /// <summary>The current state.</summary>
    public IState CurrentState { get; private set; }

    /// <summary>Back to <see cref="InitialState"/> with an empty history, without calling any state or event.</summary>
    public void Reset()
    {
        CurrentState = InitialState;
        _stack.Clear();
    }

    /// <summary>Takes at most one transition, then calls <see cref="IState.OnTick"/> on the (possibly new) current state.</summary>
    public void Tick()
    {
        if (TryTransit(CurrentState, out var next)) TransitTo(next);
        CurrentState.OnTick();
    }

    /// <summary>The state a back transition would return to, left on the history; false when the history is empty.</summary>
    public bool TryGetPreviousState([NotNullWhen(true)] out IState? result)
    {
        if (_stack.Count > 0)
        {
            result = _stack.Peek();
            return true;
        }
        result = null;
        return false;
    }

    // The history changes here, before the transition's callbacks run, so they already see the new history.
    private bool TryTransit(IState source, [NotNullWhen(true)] out IState? target)
    {
        target = null;
        if (!_table.TryGetTransitions(source, out var transitions)) return false;
        for (int i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            if (!transition.IsValid) continue;
            if (transition.TryGetTarget(out var fixedTarget))
            {
                _stack.Push(source);
                target = fixedTarget;
                return true;
            }
            if (_stack.Count == 0) continue;
            target = _stack.Pop();
            return true;
        }
        return false;
    }

    private void TransitTo(IState nextState)
    {
        CurrentState.OnExit();
        OnTransitioning();
        CurrentState = nextState;
        OnTransitioned();
        CurrentState.OnEntry();
    }
}
