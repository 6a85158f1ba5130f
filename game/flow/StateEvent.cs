namespace Chainfall;

/// <summary>An event of the state machine. Events are told apart by identity: two with the same name are different events.</summary>
public class StateEvent
{
    public string Name;

    public StateEvent(string? name) => Name = name ?? "Default";

    public override string ToString() => Name;
}
