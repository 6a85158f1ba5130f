using System.Diagnostics.CodeAnalysis;

namespace Corvalis.PushdownAutomaton;

/// <summary>
/// A transition guarded by zero or more callbacks, to a fixed target or back to the previous state. The guards are
/// asked in order and the first that fails stops the asking; a null guard counts as satisfied.
/// </summary>
public sealed class Transition : ITransition
{
    private readonly bool _hasTarget;
    private readonly IState? _target;
    private readonly List<Func<bool>?> _conditions = new();

    /// <summary>A transition to <paramref name="target"/>.</summary>
    public Transition(IState target, Func<bool>? condition, params Func<bool>?[]? conditions)
    {
        _hasTarget = true;
        _target = target ?? throw new ArgumentNullException(nameof(target));
        AddConditions(condition, conditions);
    }

    /// <summary>A transition to <paramref name="target"/> labelled <paramref name="description"/>.</summary>
    public Transition(string description, IState target, Func<bool>? condition, params Func<bool>?[]? conditions)
        : this(target, condition, conditions) => Description = description;

    /// <summary>A transition back to the previous state.</summary>
    public Transition(Func<bool>? condition, params Func<bool>?[]? conditions) => AddConditions(condition, conditions);

    /// <summary>A transition back to the previous state labelled <paramref name="description"/>.</summary>
    public Transition(string description, Func<bool>? condition, params Func<bool>?[]? conditions)
        : this(condition, conditions) => Description = description;

    /// <summary>A label for diagnostics; the machine does not use it.</summary>
    public string Description { get; private set; } = "No description";

    /// <inheritdoc/>
    public bool IsValid
    {
        get
        {
            for (int i = 0; i < _conditions.Count; i++)
            {
                var condition = _conditions[i];
                if (condition is not null && !condition()) return false;
            }
            return true;
        }
    }

    /// <inheritdoc/>
    public bool TryGetTarget([NotNullWhen(true)] out IState? result)
    {
        result = _hasTarget ? _target : null;
        return _hasTarget;
    }

    private void AddConditions(Func<bool>? condition, Func<bool>?[]? conditions)
    {
        _conditions.Add(condition);
        if (conditions is not null) _conditions.AddRange(conditions);
    }
}
