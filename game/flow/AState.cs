using Chainfall.Engine;

namespace Chainfall;

/// <summary>A state of a state machine: a component beside the context on the same object.</summary>
[RequireComponent(typeof(IContext))]
public abstract class AState : Behaviour
{
    private IContext? m_eventSink;

    public virtual void Enter() { }

    public virtual void Exit() { }

    public virtual void Tick(float deltaTime) { }

    protected void CastEvent(StateEvent e)
    {
        m_eventSink ??= GetComponent<IContext>() ?? throw new InvalidOperationException($"{GetType().Name} on {Name} has no context beside it.");
        m_eventSink.CastEvent(e);
    }
}
