/*
 * Tests a state machine that can return to earlier states through a stack. A builder collects
 * transitions with guards, Build makes a machine with an initial state and an optional history
 * capacity, and a tick takes at most one transition before ticking the current state. The later
 * tests use the stacks, the transition collection and the transitions directly, without a machine.
 * The states share one log, so the order of their calls can be compared across states.
 */
using System.Collections;
using System.Linq;
using Corvalis.PushdownAutomaton;

namespace Corvalis.Tests.Automaton;

public sealed class PushdownAutomatonTests
{
    private sealed class State(string name, List<string> log) : IState
    {
        public void OnEntry() => log.Add($"{name} entry");
        public void OnExit() => log.Add($"{name} exit");
        public void OnTick() => log.Add($"{name} tick");
        /// <summary>
        /// Lets histories and popped entries be compared as strings of letters.
        /// </summary>
        public override string ToString() => name;
    }

    /// <summary>
    /// Handed to the states in the constructor, so tests empty it with Clear; a new list would not
    /// be seen by them.
    /// </summary>
    private readonly List<string> _log = new();
    private readonly State _a, _b, _c, _d, _z;

    public PushdownAutomatonTests()
    {
        _a = new State("A", _log);
        _b = new State("B", _log);
        _c = new State("C", _log);
        _d = new State("D", _log);
        _z = new State("Z", _log);
    }

    private static Func<bool> Always => () => true;

    /// <summary>
    /// Attribute arguments must be constants, so the cases name states by letter. Any letter other
    /// than A to D gives Z.
    /// </summary>
    private IState Named(string name) => name switch { "A" => _a, "B" => _b, "C" => _c, "D" => _d, _ => _z };

    [Theory]
    [InlineData(true, true, "B")]
    [InlineData(false, true, "C")]
    [InlineData(true, false, "B")]
    [InlineData(false, false, "A")]
    public void A_from_collection_declared_first_is_tried_before_a_from_any_collection(bool toB, bool toC, string expected)
    {
        var builder = new AutomatonBuilder();
        // When both guards hold, B wins because this collection was declared first; when neither
        // holds, the machine stays in A.
        builder.From(_a).To(_b, () => toB);
        builder.FromAny().To(_c, () => toC);
        var machine = builder.Build(_a);

        machine.Tick();

        Assert.Same(Named(expected), machine.CurrentState);
    }

    [Theory]
    [InlineData(true, "g1", "B")]
    [InlineData(false, "g1 g2", "C")]
    public void Guards_are_asked_in_declaration_order_and_the_first_that_holds_wins(bool first, string asked, string expected)
    {
        var calls = new List<string>();
        var builder = new AutomatonBuilder();
        // The guards note that they were asked, which shows that the second is not called once the
        // first has held.
        builder.From(_a)
            .To(_b, () => { calls.Add("g1"); return first; })
            .To(_c, () => { calls.Add("g2"); return true; });
        var machine = builder.Build(_a);

        machine.Tick();

        Assert.Equal(asked, string.Join(" ", calls));
        Assert.Same(Named(expected), machine.CurrentState);
    }

    [Fact]
    public void Every_guard_of_a_transition_must_hold_and_a_null_guard_counts_as_held()
    {
        bool third = false;
        var builder = new AutomatonBuilder();
        builder.From(_a).To(_b, null, Always, () => third);
        builder.From(_b).To(_c, null);
        var machine = builder.Build(_a);

        // The null guard and Always hold but the third does not, so the machine stays in A. Once
        // it holds, two ticks lead over B to C.
        machine.Tick();
        Assert.Same(_a, machine.CurrentState);
        third = true;
        machine.Tick();
        machine.Tick();
        Assert.Same(_c, machine.CurrentState);
    }

    [Theory]
    [InlineData("A", "C")]
    [InlineData("B", "B")]
    [InlineData("D", "D")]
    public void From_every_state_but_the_excluded_ones_covers_the_states_the_builder_knows(string start, string expected)
    {
        var builder = new AutomatonBuilder();
        // From A this leads to C. B is excluded and stays, as its other guard below is false. D is
        // named in no collection, so the builder does not know it and it stays too.
        builder.FromAny(_b).To(_c);
        // The guard never holds; the line is there to make A known, and it comes after FromAny to
        // show that states named later are covered as well.
        builder.From(_a, _b).To(_z, () => false);

        var machine = builder.Build(Named(start));
        machine.Tick();

        Assert.Same(Named(expected), machine.CurrentState);
    }

    [Fact]
    public void From_any_state_reaches_its_own_target_which_it_leaves_and_reenters_on_every_tick()
    {
        var builder = new AutomatonBuilder();
        builder.FromAny().To(_c);
        var machine = builder.Build(_c);

        machine.Tick();

        // The transition from C to itself is a full one: it exits, enters and pushes C, which is
        // then also the previous state.
        Assert.Equal(new[] { "C exit", "C entry", "C tick" }, _log);
        Assert.True(machine.TryGetPreviousState(out var previous));
        Assert.Same(_c, previous);
    }

    /// <summary>
    /// Each row holds the capacity, the previous state seen in D and the states reached by going
    /// back. The way to D pushes A, B and C; a capacity of 2 keeps B and C, so the third step back
    /// finds nothing and falls to Z.
    /// </summary>
    public static TheoryData<int?, string, string> Histories => new()
    {
        // After A -> B -> C -> D, three back transitions; a back transition with an empty history is skipped
        // and the fallback to Z that follows it in the list is taken.
        { null, "C", "C B A" },
        { 2, "C", "C B Z" },
        { 1, "C", "C Z Z" },
        { 0, "", "Z Z Z" },
    };

    [Theory]
    [MemberData(nameof(Histories))]
    public void Back_transitions_return_through_the_history_and_a_bounded_history_forgets_its_oldest(int? capacity, string previousInD, string backs)
    {
        string wanted = "";
        var builder = new AutomatonBuilder();
        builder.From(_a).To(_b, () => wanted == "next");
        builder.From(_b).To(_c, () => wanted == "next");
        builder.From(_c).To(_d, () => wanted == "next");
        // Order matters: ToPrevious is tried first and the way to Z serves only when the history
        // is empty. Z is excluded so that the machine rests there.
        builder.FromAny(_z).ToPrevious(() => wanted == "back").To(_z, () => wanted == "back");
        var machine = capacity is { } size ? builder.Build(_a, size) : builder.Build(_a);

        wanted = "next";
        for (int i = 0; i < 3; i++) machine.Tick();
        Assert.Same(_d, machine.CurrentState);
        // With a capacity of 0 there is no previous state even in D, which the cases write as an
        // empty string.
        Assert.Equal(previousInD, machine.TryGetPreviousState(out var previous) ? previous.ToString() : "");

        wanted = "back";
        var visited = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // The loop ends in Z, and the missing visits are filled up with Z below so that three
            // letters are always compared.
            if (machine.CurrentState == _z) break;
            machine.Tick();
            visited.Add(machine.CurrentState.ToString()!);
        }
        Assert.Equal(backs, string.Join(" ", visited.Concat(Enumerable.Repeat("Z", 3 - visited.Count))));
    }

    [Fact]
    public void A_back_transition_does_not_push_the_state_it_leaves()
    {
        bool back = false;
        var builder = new AutomatonBuilder();
        builder.From(_a).To(_b, () => !back);
        builder.From(_b).ToPrevious(() => back);
        var machine = builder.Build(_a);

        machine.Tick();
        back = true;
        machine.Tick();

        Assert.Same(_a, machine.CurrentState);
        // Going back took A off the history; had B been pushed on leaving, it would be found here.
        Assert.False(machine.TryGetPreviousState(out _));
    }

    [Fact]
    public void One_tick_exits_announces_switches_enters_and_ticks_in_that_order_and_takes_one_transition_only()
    {
        var builder = new AutomatonBuilder();
        builder.From(_a).To(_b);
        builder.From(_b).To(_c);
        var machine = builder.Build(_a);
        // Reading CurrentState inside both events shows that the switch from A to B happens
        // between them.
        machine.OnTransitioning += () => _log.Add($"transitioning in {machine.CurrentState}");
        machine.OnTransitioned += () => _log.Add($"transitioned in {machine.CurrentState}");

        machine.Tick();

        // B could move on to C without any guard, but that has to wait for the next tick.
        Assert.Equal(new[] { "A exit", "transitioning in A", "transitioned in B", "B entry", "B tick" }, _log);
    }

    [Fact]
    public void Reset_returns_to_the_initial_state_with_no_history_and_calls_nothing()
    {
        var builder = new AutomatonBuilder();
        builder.From(_a).To(_b);
        builder.From(_b).To(_c);
        var machine = builder.Build(_a);
        int events = 0;
        machine.OnTransitioning += () => events++;
        machine.OnTransitioned += () => events++;
        machine.Tick();
        machine.Tick();
        // The two ticks have filled the log, the counter and the history. Log and counter are
        // emptied so that anything found later comes from Reset.
        _log.Clear();
        events = 0;

        machine.Reset();

        Assert.Same(_a, machine.CurrentState);
        Assert.Same(_a, machine.InitialState);
        Assert.False(machine.TryGetPreviousState(out _));
        Assert.Empty(_log);
        Assert.Equal(0, events);
    }

    [Fact]
    public void A_state_no_collection_names_never_moves()
    {
        var machine = new AutomatonBuilder().Build(_a);
        machine.Tick();
        Assert.Equal(new[] { "A tick" }, _log);
    }

    [Theory]
    [InlineData(0, "Invalid initialState reference.")]
    [InlineData(1, "Invalid transitionTable reference.")]
    [InlineData(2, "Invalid stack reference.")]
    public void The_automaton_names_the_missing_argument(int missing, string paramName)
    {
        var table = new TransitionTable.Builder().Build();
        // The full name is needed because plain Automaton means this test's own namespace here.
        // One argument is null at a time, so the exception can be due to that one alone.
        var error = Assert.Throws<ArgumentNullException>(() => new Corvalis.PushdownAutomaton.Automaton(
            missing == 0 ? null! : _a, missing == 1 ? null! : table, missing == 2 ? null! : new UnlimitedStack()));
        Assert.Equal(paramName, error.ParamName);
    }

    /// <summary>
    /// Four states are pushed, A to D. A capacity of 3 drops A, a capacity of 0 keeps nothing and
    /// accepts the pushes without an error, and 5 is never filled.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "D")]
    [InlineData(3, "D C B")]
    [InlineData(5, "D C B A")]
    public void A_drop_out_stack_keeps_the_newest_entries_up_to_its_capacity(int capacity, string popped)
    {
        var stack = new DropOutStack(capacity);
        foreach (var state in new[] { _a, _b, _c, _d }) stack.Push(state);

        Assert.Equal(Math.Min(capacity, 4), stack.Count);
        var order = new List<string>();
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            // Peek must leave the entry in place, so the Pop after it returns the same state.
            Assert.Same(top, stack.Pop());
            order.Add(top.ToString()!);
        }
        Assert.Equal(popped, string.Join(" ", order));
        Assert.Equal("Trying to pop but DropOutStack is empty.", Assert.Throws<Exception>(() => stack.Pop()).Message);
        Assert.Equal("Trying to peek but DropOutStack is empty.", Assert.Throws<Exception>(() => stack.Peek()).Message);
    }

    [Fact]
    public void A_cleared_drop_out_stack_starts_over()
    {
        var stack = new DropOutStack(2);
        stack.Push(_a);
        stack.Push(_b);
        // The third push goes past the capacity of 2, so Clear is tried on a stack that has
        // already dropped an entry.
        stack.Push(_c);
        stack.Clear();
        stack.Push(_d);
        Assert.Equal(1, stack.Count);
        Assert.Same(_d, stack.Pop());
    }

    [Fact]
    public void An_empty_unlimited_stack_throws_the_standard_stack_error()
        => Assert.Throws<InvalidOperationException>(() => new UnlimitedStack().Pop());

    [Fact]
    public void A_collection_needs_both_sets_and_its_enumeration_cannot_restart()
    {
        Assert.Equal("sources", Assert.Throws<ArgumentNullException>(() => new TransitionCollection(null!)).ParamName);
        Assert.Equal("exclude", Assert.Throws<ArgumentNullException>(() => new TransitionCollection(new HashSet<IState>(), null!)).ParamName);

        // B is both source and excluded, so the pairs below come from A alone, in the order the
        // transitions were added.
        var collection = new TransitionCollection(new HashSet<IState> { _a, _b }, new HashSet<IState> { _b }).To(_c).ToPrevious("back");
        using var pairs = collection.GetEnumerator();
        var seen = new List<string>();
        while (pairs.MoveNext()) seen.Add($"{pairs.Current.Source}->{(pairs.Current.Transition.TryGetTarget(out var t) ? t : "previous")}");
        Assert.Equal(new[] { "A->C", "A->previous" }, seen);
        Assert.Throws<NotSupportedException>(() => ((IEnumerator)pairs).Reset());
        // The excluded B and the target C count as states, while the back transition adds none.
        // Without any transition, as in the next check, even the sources are not reported.
        Assert.Equal(new HashSet<IState> { _a, _b, _c }, collection.States);
        Assert.Empty(new TransitionCollection(new HashSet<IState> { _a }).States);
    }

    [Fact]
    public void Transitions_carry_their_description()
    {
        Assert.Equal("No description", new Transition(_a, null).Description);
        Assert.Equal("open", new Transition("open", _a, null).Description);
        Assert.Equal("undo", new Transition("undo", Always).Description);
        // A transition made without a target is a back transition, so asking for its target gives
        // false and null.
        Assert.False(new Transition("undo", Always).TryGetTarget(out var none));
        Assert.Null(none);
    }
}
