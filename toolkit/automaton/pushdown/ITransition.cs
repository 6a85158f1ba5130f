using System.Diagnostics.CodeAnalysis;

namespace Corvalis.PushdownAutomaton;

/// <summary>One guarded way out of a state: to a fixed target, or back to the previous state.</summary>
public interface ITransition
{
    /// <summary>Whether every guard holds now.</summary>
    bool IsValid { get; }

    /// <summary>The fixed target; false (and null) for a transition back to the previous state.</summary>
    bool TryGetTarget([NotNullWhen(true)] out IState? result);
}
