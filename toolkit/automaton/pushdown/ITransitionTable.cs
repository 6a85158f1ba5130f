using System.Diagnostics.CodeAnalysis;

namespace Corvalis.PushdownAutomaton;

/// <summary>The transitions that leave each state, in the order the machine tries them.</summary>
public interface ITransitionTable
{
    /// <summary>The transitions leaving <paramref name="source"/>; false when none are declared for it.</summary>
    bool TryGetTransitions(IState source, [NotNullWhen(true)] out IReadOnlyList<ITransition>? transitions);
}
