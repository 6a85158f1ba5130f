namespace Corvalis.PushdownAutomaton;

/// <summary>An unbounded history: the standard last-in first-out stack. <see cref="Stack{T}.Pop"/> and
/// <see cref="Stack{T}.Peek"/> on an empty stack throw <see cref="InvalidOperationException"/>.</summary>
public sealed class UnlimitedStack : Stack<IState>, IStateStack
{
}
