/*
 * Checks the state machine: edges that lead from one state to another on an event, edges that
 * serve any state, and rollbacks. Recording states write their calls to a shared journal, Machine
 * opens the context's edge methods to the tests, and Make puts it on one object with the states A,
 * B and C, starting in A. Tests add edges, cast events, and compare the journal, the current state
 * or the error log.
 */
using System.Linq;
using Chainfall.Engine;
using Chainfall.Testing;

namespace Chainfall.Tests;

public sealed class StateMachineTests : IDisposable
{
    private readonly HeadlessHost _host = TestHosts.Headless();
    /// <summary>
    /// Static, because the states are created by AddComponent and hold no reference to the test. It
    /// outlives a single test, so the constructor empties it.
    /// </summary>
    private static readonly List<string> Journal = new();

    public StateMachineTests() => Journal.Clear();

    public void Dispose() => _host.Dispose();

    public abstract class Recording : AState
    {
        public override void Enter() => Journal.Add($"{GetType().Name}.Enter");
        public override void Exit() => Journal.Add($"{GetType().Name}.Exit");
        public override void Tick(float deltaTime) => Journal.Add($"{GetType().Name}.Tick");
        public void Cast(StateEvent e) => CastEvent(e);
    }

    public sealed class A : Recording { }
    public sealed class B : Recording { }
    public sealed class C : Recording { }

    public sealed class Machine : AContext<Recording>
    {
        public void Edge<From, To>(StateEvent e) where From : Recording where To : Recording => AddEdge<From, To>(e);
        public void Any<To>(StateEvent e) where To : Recording => AddEdge<To>(e);
        public void Rollback<From>(StateEvent e) where From : Recording => AddRollback<From>(e);
        public Recording Current => CurrentState;
    }

    private Machine Make()
    {
        var obj = SceneObject.CreateDetached("fsm");
        var machine = obj.AddComponent<Machine>();
        var a = obj.AddComponent<A>();
        obj.AddComponent<B>();
        obj.AddComponent<C>();
        // The starting state is put straight into the field before the object joins the scene, and
        // no Enter is recorded for it.
        Editable.Set(machine, "m_currentState", a);
        _host.Scene.Add(obj);
        return machine;
    }

    [Fact]
    public void An_event_with_an_edge_exits_then_enters_and_the_initial_state_is_never_entered()
    {
        var machine = Make();
        var go = new StateEvent("go");
        machine.Edge<A, B>(go);
        _host.Step();
        Assert.Equal(new[] { "A.Tick" }, Journal);
        Journal.Clear();
        machine.GetComponent<A>()!.Cast(go);
        Assert.Equal(new[] { "A.Exit", "B.Enter" }, Journal);
        Assert.IsType<B>(machine.Current);
    }

    [Fact]
    public void An_event_without_an_edge_logs_and_changes_nothing()
    {
        var machine = Make();
        machine.CastEvent(new StateEvent(""));
        Assert.Empty(Journal);
        Assert.IsType<A>(machine.Current);
        Assert.Equal(new[] { "There's no event  for A" }, _host.CapturedLog.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_state_edge_beats_an_any_state_edge_which_serves_the_other_states()
    {
        var machine = Make();
        var e = new StateEvent("e");
        machine.Edge<A, B>(e);
        machine.Any<C>(e);
        machine.CastEvent(e);
        Assert.IsType<B>(machine.Current);
        machine.CastEvent(e);
        Assert.IsType<C>(machine.Current);
        // C has no edge of its own for e, so the any-state edge applies to C as well, which exits
        // and enters itself again.
        machine.CastEvent(e);
        Assert.Equal(new[] { "A.Exit", "B.Enter", "B.Exit", "C.Enter", "C.Exit", "C.Enter" }, Journal);
    }

    [Fact]
    public void Events_are_told_apart_by_identity_not_name()
    {
        var machine = Make();
        // Two objects with the same name are two events, so the edge does not match and the
        // machine stays in A.
        machine.Edge<A, B>(new StateEvent("same"));
        machine.CastEvent(new StateEvent("same"));
        Assert.IsType<A>(machine.Current);
        Assert.Equal("Default", new StateEvent(null).Name);
        Assert.Equal("", new StateEvent("").ToString());
    }

    [Fact]
    public void Duplicate_edges_and_late_rollbacks_are_refused()
    {
        var machine = Make();
        var e = new StateEvent("");
        machine.Edge<A, B>(e);
        var error = Assert.Throws<AContext<Recording>.EdgeException>(() => machine.Edge<A, C>(e));
        Assert.Equal("Trying to add edge with event  to a state which already has it.", error.Message);
        Assert.Equal(new[] { "Event  already assigned." }, _host.CapturedLog.Messages(LogLevel.Error));
        // The refused call left the first edge in place: e still leads to B, not C.
        machine.CastEvent(e);
        Assert.IsType<B>(machine.Current);

        _host.CapturedLog.Clear();
        // A already has an edge when its rollback is added, and the call throws without logging;
        // C, which has none, accepts one below.
        Assert.Throws<AContext<Recording>.EdgeException>(() => machine.Rollback<A>(new StateEvent("back")));
        Assert.Empty(_host.CapturedLog.Entries);

        var back = new StateEvent("back");
        machine.Rollback<C>(back);
        Assert.Throws<AContext<Recording>.EdgeException>(() => machine.Edge<C, A>(back));
        // Assert.Throws wants the exact type, so a second rollback on C must give
        // ArgumentException itself, not a subclass.
        Assert.Throws<ArgumentException>(() => machine.Rollback<C>(new StateEvent("again")));
        // An any-state edge may use back although C already does; it is the second any-state edge
        // for the same event that is refused.
        machine.Any<A>(back);
        Assert.Throws<AContext<Recording>.EdgeException>(() => machine.Any<B>(back));
    }
}
