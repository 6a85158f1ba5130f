using System.Diagnostics.CodeAnalysis;

namespace Corvalis.PushdownAutomaton;

/// <summary>
/// The transitions leaving each state, built by a <see cref="Builder"/>. Per source, the order is that of the
/// <c>From</c>/<c>FromAny</c> calls, and within one call that of its <c>To</c>/<c>ToPrevious</c> calls.
/// </summary>
public sealed class TransitionTable : ITransitionTable
{
    private readonly Dictionary<IState, List<ITransition>> _transitions;

    private TransitionTable(Dictionary<IState, List<ITransition>> transitions) => _transitions = transitions;

    /// <inheritdoc/>
    public bool TryGetTransitions(IState source, [NotNullWhen(true)] out IReadOnlyList<ITransition>? transitions)
    {
        bool found = _transitions.TryGetValue(source, out var list);
        transitions = list;
        return found;
    }

    /// <summary>
    /// Declares transitions fluently, then builds tables. <see cref="FromAny"/> applies to every state the builder
    /// knows when it builds: the sources, exclusions and targets of every collection that declares a transition.
    /// </summary>
    public sealed class Builder
    {
        private readonly List<TransitionCollection> _collections = new();
        private readonly HashSet<IState> _allStates = new();

        /// <summary>Transitions from <paramref name="source"/> and every state of <paramref name="sources"/>.</summary>
        public TransitionCollection From(IState source, params IState[] sources)
        {
            ArgumentNullException.ThrowIfNull(source);
            var set = new HashSet<IState>(sources ?? Array.Empty<IState>()) { source };
            return Add(new TransitionCollection(set));
        }

        /// <summary>Transitions from every known state but those of <paramref name="except"/>; the known states are
        /// counted when the table is built, so collections declared later count too.</summary>
        public TransitionCollection FromAny(params IState[] except)
            => Add(new TransitionCollection(_allStates, new HashSet<IState>(except ?? Array.Empty<IState>())));

        /// <summary>A fresh table from every collection declared so far; tables built before are not changed.</summary>
        public TransitionTable Build()
        {
            foreach (var collection in _collections) _allStates.UnionWith(collection.States);
            var table = new Dictionary<IState, List<ITransition>>();
            foreach (var collection in _collections)
            foreach (var (source, transition) in collection)
            {
                if (!table.TryGetValue(source, out var list)) table[source] = list = new List<ITransition>();
                list.Add(transition);
            }
            return new TransitionTable(table);
        }

        private TransitionCollection Add(TransitionCollection collection)
        {
            _collections.Add(collection);
            return collection;
        }
    }
}
