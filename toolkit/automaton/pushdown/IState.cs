namespace Corvalis.PushdownAutomaton;

/// <summary>A state of an <see cref="Automaton"/>: a plain object the machine calls as it enters, leaves and ticks it.</summary>
public interface IState
{
    /// <summary>Called after the machine has made this the current state.</summary>
    void OnEntry();

    /// <summary>Called before the machine leaves this state.</summary>
    void OnExit();

    /// <summary>Called at the end of every <see cref="Automaton.Tick"/> while this is the current state.</summary>
    void OnTick();
}
