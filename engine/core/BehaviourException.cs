namespace Chainfall.Engine;

/// <summary>An exception thrown by a behaviour's lifecycle call, carried out of the engine loop when exceptions are rethrown.</summary>
public sealed class BehaviourException : Exception
{
    public BehaviourException(Behaviour behaviour, Exception inner)
        : base($"{behaviour.GetType().Name} on {behaviour.Name}: {inner.Message}", inner)
        => Behaviour = behaviour;

    public Behaviour Behaviour { get; }
}
