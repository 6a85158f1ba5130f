namespace Corvalis.PushdownAutomaton;

/// <summary>
/// Declares an automaton's transitions and builds it, with an unbounded history or one that forgets its oldest
/// entries beyond a capacity.
/// </summary>
/// <example><code>
/// var builder = new AutomatonBuilder();
/// builder.From(menu).To(play, () =&gt; startPressed);
/// builder.FromAny(menu).To(pause, () =&gt; escapePressed);
/// builder.From(pause).ToPrevious(() =&gt; escapePressed);
/// var machine = builder.Build(menu);
/// machine.Tick(); // once per frame, or whenever the owner decides
/// </code></example>
public sealed class AutomatonBuilder
{
    private readonly TransitionTable.Builder _tableBuilder = new();

    /// <inheritdoc cref="TransitionTable.Builder.From"/>
    public TransitionCollection From(IState source, params IState[] sources) => _tableBuilder.From(source, sources);

    /// <inheritdoc cref="TransitionTable.Builder.FromAny"/>
    public TransitionCollection FromAny(params IState[] except) => _tableBuilder.FromAny(except);

    /// <summary>An automaton in <paramref name="initialState"/> with an unbounded history (<see cref="UnlimitedStack"/>).</summary>
    public Automaton Build(IState initialState) => new(initialState, _tableBuilder.Build(), new UnlimitedStack());

    /// <summary>An automaton in <paramref name="initialState"/> whose history keeps the newest
    /// <paramref name="stackCapacity"/> states (<see cref="DropOutStack"/>).</summary>
    public Automaton Build(IState initialState, int stackCapacity) => new(initialState, _tableBuilder.Build(), new DropOutStack(stackCapacity));
}
