using System.Collections;

namespace Corvalis.PushdownAutomaton;

/// <summary>
/// The transitions declared by one <c>From</c> or <c>FromAny</c> call: each applies to every source state except the
/// excluded ones, in declaration order. Chain <see cref="To(IState, Func{bool}, Func{bool}[])"/> and
/// <see cref="ToPrevious(Func{bool}, Func{bool}[])"/> calls on it. Enumerates its (source, transition) pairs once;
/// an enumeration cannot be restarted.
/// </summary>
public sealed class TransitionCollection : IEnumerable<(IState Source, ITransition Transition)>
{
    private readonly List<ITransition> _transitions = new();
    private readonly HashSet<IState> _targets = new();
    private IReadOnlySet<IState> _exclude = null!;
    private IReadOnlySet<IState> _sources = null!;

    /// <summary>Transitions from every state of <paramref name="sources"/>.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="sources"/> is null.</exception>
    public TransitionCollection(IReadOnlySet<IState> sources) => Init(sources, new HashSet<IState>());

    /// <summary>Transitions from every state of <paramref name="sources"/> but those of <paramref name="exclude"/>.
    /// The sets are kept, not copied: states added to them later count when the table is built.</summary>
    /// <exception cref="ArgumentNullException">Either set is null.</exception>
    public TransitionCollection(IReadOnlySet<IState> sources, IReadOnlySet<IState> exclude) => Init(sources, exclude);

    /// <summary>The sources, exclusions and fixed targets, as a new set; empty while no transition is declared.</summary>
    public HashSet<IState> States
    {
        get
        {
            var states = new HashSet<IState>();
            if (_transitions.Count == 0) return states;
            states.UnionWith(_sources);
            states.UnionWith(_exclude);
            states.UnionWith(_targets);
            return states;
        }
    }

    /// <summary>Adds a transition to <paramref name="target"/>, taken while every guard holds.</summary>
    public TransitionCollection To(IState target, Func<bool>? guardCondition = null, params Func<bool>?[]? guardConditions)
    {
        var transition = new Transition(target, guardCondition, guardConditions);
        _targets.Add(target);
        _transitions.Add(transition);
        return this;
    }

    /// <summary>Adds a transition to <paramref name="target"/> labelled <paramref name="transitionName"/>.</summary>
    public TransitionCollection To(string transitionName, IState target, Func<bool>? guardCondition = null, params Func<bool>?[]? guardConditions)
    {
        var transition = new Transition(transitionName, target, guardCondition, guardConditions);
        _targets.Add(target);
        _transitions.Add(transition);
        return this;
    }

    /// <summary>Adds a transition back to the previous state; skipped while the history is empty.</summary>
    public TransitionCollection ToPrevious(Func<bool>? guardCondition = null, params Func<bool>?[]? guardConditions)
    {
        _transitions.Add(new Transition(guardCondition, guardConditions));
        return this;
    }

    /// <summary>Adds a transition back to the previous state labelled <paramref name="transitionName"/>.</summary>
    public TransitionCollection ToPrevious(string transitionName, Func<bool>? guardCondition = null, params Func<bool>?[]? guardConditions)
    {
        _transitions.Add(new Transition(transitionName, guardCondition, guardConditions));
        return this;
    }

    /// <summary>Each source (in its set's order) with each transition (in declaration order), excluded sources left out.</summary>
    public IEnumerator<(IState Source, ITransition Transition)> GetEnumerator()
    {
        foreach (var source in _sources)
        {
            if (_exclude.Contains(source)) continue;
            foreach (var transition in _transitions) yield return (source, transition);
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void Init(IReadOnlySet<IState> sources, IReadOnlySet<IState> exclude)
    {
        _sources = sources ?? throw new ArgumentNullException(nameof(sources));
        _exclude = exclude ?? throw new ArgumentNullException(nameof(exclude));
    }
}
