using System.Globalization;
using Chainfall.Engine;

namespace Chainfall;

/// <summary>
/// A state machine over state components on its own object. Edges are keyed by state instances and event identity;
/// a per-state edge wins over an any-state edge on the same event. The initial state is not entered by the context:
/// the first Enter comes with the first transition. The current state is switched after the target's Enter returns.
/// </summary>
public abstract class AContext<State> : Behaviour, IContext where State : AState
{
    public enum TickMode
    {
        Update = 0,
        PhysicsStep = 1,
    }

    /// <summary>Thrown when an edge would be added twice, or a rollback after an edge.</summary>
    public class EdgeException : Exception
    {
        public EdgeException(string name) : base("Trying to add edge with event " + name + " to a state which already has it.") { }
    }

    [Editable] private TickMode m_tickMode = TickMode.Update;
    [Editable, Required, Tooltip("Assign here the initial state of the FSM")] private State? m_currentState;

    private readonly Dictionary<State, Dictionary<StateEvent, State>> m_stateToNextState = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<State, StateEvent> m_stateToPreviousState = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<StateEvent, State> m_anyStateToNextState = new(ReferenceEqualityComparer.Instance);

    protected State CurrentState => m_currentState ?? throw new InvalidOperationException($"{GetType().Name} on {Name} has no initial state.");

    protected void AddEdge(State from, State to, StateEvent ev)
    {
        if (m_stateToPreviousState.TryGetValue(from, out var rollback) && ReferenceEquals(rollback, ev)) ThrowEdgeException(ev);
        if (!m_stateToNextState.TryGetValue(from, out var edges))
        {
            edges = new Dictionary<StateEvent, State>(ReferenceEqualityComparer.Instance);
            m_stateToNextState.Add(from, edges);
        }
        else if (edges.ContainsKey(ev)) ThrowEdgeException(ev);
        edges.Add(ev, to);
    }

    protected void AddEdge(State to, StateEvent ev)
    {
        if (m_anyStateToNextState.ContainsKey(ev)) ThrowEdgeException(ev);
        m_anyStateToNextState.Add(ev, to);
    }

    protected void AddRollback(State source, StateEvent ev)
    {
        if (m_stateToNextState.ContainsKey(source)) throw new EdgeException(ev.Name);
        m_stateToPreviousState.Add(source, ev);
    }

    protected void AddEdge<From, To>(StateEvent e) where From : State where To : State
        => AddEdge(Require<From>(), Require<To>(), e);

    protected void AddEdge<To>(StateEvent e) where To : State => AddEdge(Require<To>(), e);

    protected void AddRollback<From>(StateEvent e) where From : State => AddRollback(Require<From>(), e);

    private T Require<T>() where T : State => GetComponent<T>()!;

    public void CastEvent(StateEvent ev)
    {
        var current = CurrentState;
        State? target = null;
        if (m_stateToNextState.TryGetValue(current, out var edges) && edges.TryGetValue(ev, out var next)) target = next;
        else if (m_anyStateToNextState.TryGetValue(ev, out var any)) target = any;
        if (target is null)
        {
            Log.Error("There's no event " + ev + " for " + current.GetType().Name, this);
            return;
        }
        current.Exit();
        target.Enter();
        m_currentState = target;
    }

    protected override void Update()
    {
        if (m_tickMode == TickMode.Update) m_currentState?.Tick(Time.DeltaTime);
    }

    protected override void PhysicsStep()
    {
        if (m_tickMode == TickMode.PhysicsStep) m_currentState?.Tick(Time.FixedDeltaTime);
    }

    private void ThrowEdgeException(StateEvent ev)
    {
        Log.Error(string.Format(CultureInfo.InvariantCulture, "Event {0} already assigned.", ev.Name), this);
        throw new EdgeException(ev.Name);
    }
}
