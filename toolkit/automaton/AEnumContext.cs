using System.Globalization;
using Chainfall.Engine;

namespace Corvalis.Automaton;

/// <summary>
/// A small finite-state machine on a scene object whose events are the values of an enumeration. The states are
/// <see cref="AEnumContextState{Triggers}"/> components on the same object. A concrete context names its
/// <see cref="InitialState"/> and registers its edges with the protected <c>AddEdge</c> forms, typically in
/// <see cref="OnCreate"/> after calling the base; states or other code then raise events with <see cref="SetTrigger"/>.
/// The current state's <see cref="AEnumContextState{Triggers}.OnTick"/> runs once per frame or per physics step,
/// at the moment chosen by the editable <c>_tickMode</c> (default <see cref="TickMode.AfterUpdate"/>).
/// </summary>
/// <typeparam name="Triggers">The enumeration whose values are the machine's events.</typeparam>
/// <remarks>An object holds one context only.</remarks>
/// <example><code>
/// public enum DoorEvent { Open, Close }
/// public sealed class Door : AEnumContext&lt;DoorEvent&gt;
/// {
///     protected override AEnumContextState&lt;DoorEvent&gt; InitialState =&gt; GetComponent&lt;Closed&gt;()!;
///     protected override void OnCreate()
///     {
///         base.OnCreate();
///         AddEdge&lt;Closed, Opened&gt;(DoorEvent.Open);
///         AddEdge&lt;Closed&gt;(DoorEvent.Close);   // from any state
///     }
/// }
/// </code></example>
[DisallowMultipleComponent]
public abstract class AEnumContext<Triggers> : Behaviour where Triggers : struct, Enum
{
    /// <summary>When the current state is ticked.</summary>
    public enum TickMode
    {
        /// <summary>Every frame, in the per-frame update.</summary>
        Update = 0,

        /// <summary>Every physics step.</summary>
        PhysicsStep = 1,

        /// <summary>Every frame, after all per-frame updates.</summary>
        AfterUpdate = 2,
    }

    [Editable, Tooltip("When the current state is ticked.")]
    private TickMode _tickMode = TickMode.AfterUpdate;

    private readonly Dictionary<AEnumContextState<Triggers>, Dictionary<Triggers, AEnumContextState<Triggers>>> _statesTransitions = new();
    private readonly Dictionary<Triggers, AEnumContextState<Triggers>> _anyTransitions = new();
    private AEnumContextState<Triggers>? _currentState;

    /// <summary>The state the machine starts in; its <see cref="AEnumContextState{Triggers}.OnEntry"/> is not called.</summary>
    protected abstract AEnumContextState<Triggers> InitialState { get; }

    /// <summary>Adds the edge that, in state <paramref name="from"/>, leads on <paramref name="trigger"/> to <paramref name="to"/>.
    /// It wins over an edge from any state for the same event.</summary>
    /// <exception cref="Exception">"Event {trigger} already assigned." when <paramref name="from"/> already has an edge for it.</exception>
    protected void AddEdge(AEnumContextState<Triggers> from, AEnumContextState<Triggers> to, Triggers trigger)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        if (!_statesTransitions.TryGetValue(from, out var edges)) _statesTransitions[from] = edges = new Dictionary<Triggers, AEnumContextState<Triggers>>();
        if (!edges.TryAdd(trigger, to)) throw AlreadyAssigned(trigger);
    }

    /// <summary>Adds an edge from any state: <paramref name="trigger"/> leads to <paramref name="to"/>.</summary>
    /// <exception cref="Exception">"Event {trigger} already assigned." when an any-state edge for it exists.</exception>
    protected void AddEdge(AEnumContextState<Triggers> to, Triggers trigger)
    {
        ArgumentNullException.ThrowIfNull(to);
        if (!_anyTransitions.TryAdd(trigger, to)) throw AlreadyAssigned(trigger);
    }

    /// <summary><see cref="AddEdge(AEnumContextState{Triggers}, AEnumContextState{Triggers}, Triggers)"/> between the
    /// components of types <typeparamref name="From"/> and <typeparamref name="To"/> on this scene object.</summary>
    protected void AddEdge<From, To>(Triggers trigger)
        where From : AEnumContextState<Triggers>
        where To : AEnumContextState<Triggers>
        => AddEdge(StateOnThisObject<From>(), StateOnThisObject<To>(), trigger);

    /// <summary><see cref="AddEdge(AEnumContextState{Triggers}, Triggers)"/> to the component of type <typeparamref name="To"/> on this scene object.</summary>
    protected void AddEdge<To>(Triggers trigger) where To : AEnumContextState<Triggers>
        => AddEdge(StateOnThisObject<To>(), trigger);

    /// <summary>
    /// Raises an event: the current state's own edge for it is taken, else the any-state edge; the machine then calls
    /// <c>OnExit</c> on the current state, <c>OnEntry</c> on the next, and only then makes the next one current. An
    /// event without an edge is logged as an error and changes nothing.
    /// </summary>
    public void SetTrigger(Triggers trigger)
    {
        AEnumContextState<Triggers>? target = null;
        if (_currentState is not null && _statesTransitions.TryGetValue(_currentState, out var edges)) edges.TryGetValue(trigger, out target);
        if (target is null) _anyTransitions.TryGetValue(trigger, out target);
        if (target is not null) TransitTo(target);
        else ThrowException(trigger);
    }

    /// <summary>Starts in <see cref="InitialState"/>. Call the base first when overriding.</summary>
    /// <exception cref="InvalidOperationException">The context names no initial state.</exception>
    protected override void OnCreate()
        => _currentState = InitialState ?? throw new InvalidOperationException($"{GetType().Name} on {Name} names no initial state.");

    /// <summary>Ticks the current state when the tick mode is <see cref="TickMode.Update"/>.</summary>
    protected override void Update()
    {
        if (_tickMode == TickMode.Update) _currentState?.OnTick();
    }

    /// <summary>Ticks the current state when the tick mode is <see cref="TickMode.PhysicsStep"/>.</summary>
    protected override void PhysicsStep()
    {
        if (_tickMode == TickMode.PhysicsStep) _currentState?.OnTick();
    }

    /// <summary>Ticks the current state when the tick mode is <see cref="TickMode.AfterUpdate"/>.</summary>
    protected override void AfterUpdate()
    {
        if (_tickMode == TickMode.AfterUpdate) _currentState?.OnTick();
    }

    private void TransitTo(AEnumContextState<Triggers> nextState)
    {
        _currentState?.OnExit();
        nextState.OnEntry();
        _currentState = nextState;
    }

    private void ThrowException(Triggers trigger)
        => Log.Error("There's no event " + trigger + " for " + _currentState?.GetType().FullName, this);

    private static Exception AlreadyAssigned(Triggers trigger) => new(string.Format(CultureInfo.InvariantCulture, "Event {0} already assigned.", trigger));

    private T StateOnThisObject<T>() where T : AEnumContextState<Triggers>
        => GetComponent<T>() ?? throw new InvalidOperationException($"{Name} has no {typeof(T).Name} component for an edge of {GetType().Name}.");
}
