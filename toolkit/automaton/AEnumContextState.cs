using Chainfall.Engine;

namespace Corvalis.Automaton;

/// <summary>
/// One state of an <see cref="AEnumContext{Triggers}"/>, a component on the context's own scene object. Override
/// <see cref="OnEntry"/>, <see cref="OnExit"/> and <see cref="OnTick"/>; raise events with <see cref="SetTrigger"/>.
/// </summary>
/// <typeparam name="Triggers">The enumeration whose values are the machine's events.</typeparam>
[RequireComponent(typeof(AEnumContext<>))]
public class AEnumContextState<Triggers> : Behaviour where Triggers : struct, Enum
{
    private AEnumContext<Triggers>? _context;

    /// <summary>Called when the machine enters this state (the context still holds the state being left).</summary>
    public virtual void OnEntry() { }

    /// <summary>Called when the machine leaves this state.</summary>
    public virtual void OnExit() { }

    /// <summary>Called once per frame or per physics step while this is the current state, as the context's tick mode says.</summary>
    public virtual void OnTick() { }

    /// <summary>Raises an event on the context of this scene object.</summary>
    /// <exception cref="Exception">"Can't find a context of type {state type}" when the object has no context.</exception>
    protected void SetTrigger(Triggers trigger)
    {
        if (EngineObject.IsMissing(_context))
            _context = GetComponent<AEnumContext<Triggers>>() ?? throw new Exception("Can't find a context of type " + GetType().Name);
        _context.SetTrigger(trigger);
    }
}
