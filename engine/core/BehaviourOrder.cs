/*
 * Gives BehaviourList's binary search and Lifecycle's batch sort the same run order; Sequence
 * differs per component, so two distinct behaviours never tie.
 */
namespace Chainfall.Engine;

/// <summary>Execution order first, creation order second.</summary>
internal sealed class BehaviourOrder : IComparer<Behaviour>
{
    public int Compare(Behaviour? x, Behaviour? y)
    {
        if (ReferenceEquals(x, y)) return 0;
        if (x is null) return -1;
        if (y is null) return 1;
        int byOrder = x.Info.ExecutionOrder.CompareTo(y.Info.ExecutionOrder);
        return byOrder != 0 ? byOrder : x.Sequence.CompareTo(y.Sequence);
    }
}
