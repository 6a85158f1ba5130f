namespace Chainfall.Engine;

/// <summary>
/// The behaviours of a scene in run order, and for each per-frame phase the ones that take part in it (a phase walks
/// only the behaviours that override its hook). Additions made while a phase iterates wait until the iteration ends;
/// removals only flag the entry and are compacted at the end of the frame. So a phase may create, disable or destroy
/// behaviours freely.
/// </summary>
internal sealed class BehaviourList
{
    private static readonly int PhaseCount = Enum.GetValues<LifecyclePhase>().Length;

    private readonly List<Behaviour> _items = new();
    private readonly List<Behaviour>[] _phases = new List<Behaviour>[PhaseCount];
    private readonly List<Behaviour> _incoming = new();
    private readonly BehaviourOrder _order = new();
    private int _iterating;
    private bool _hasRemovals;

    public BehaviourList()
    {
        for (int i = 0; i < _phases.Length; i++) _phases[i] = new List<Behaviour>();
    }

    public int Count => _items.Count;

    public Behaviour this[int index] => _items[index];

    /// <summary>The behaviours overriding the phase's hook, in run order.</summary>
    public List<Behaviour> In(LifecyclePhase phase) => _phases[(int)phase];

    /// <summary>
    /// Set when a behaviour may be waiting for its Start: one was added, or enabled before it had started. The start
    /// phase clears it once a pass has found nothing to start, so frames without new behaviours skip the walk.
    /// </summary>
    public bool StartsPending { get; set; }

    public void Add(Behaviour behaviour)
    {
        if (behaviour.Registered) return;
        behaviour.Registered = true;
        StartsPending = true;
        if (_iterating > 0) _incoming.Add(behaviour);
        else Insert(behaviour);
    }

    public void Remove(Behaviour behaviour)
    {
        if (!behaviour.Registered) return;
        behaviour.Registered = false;
        _hasRemovals = true;
    }

    public void BeginIteration() => _iterating++;

    public void EndIteration()
    {
        if (--_iterating > 0) return;
        for (int i = 0; i < _incoming.Count; i++)
            if (_incoming[i].Registered) Insert(_incoming[i]);
        _incoming.Clear();
    }

    /// <summary>Drops removed entries; called at the end of the frame, outside any iteration.</summary>
    public void Compact()
    {
        if (!_hasRemovals || _iterating > 0) return;
        _items.RemoveAll(static b => !b.Registered);
        foreach (var phase in _phases) phase.RemoveAll(static b => !b.Registered);
        _hasRemovals = false;
    }

    private void Insert(Behaviour behaviour)
    {
        InsertInOrder(_items, behaviour);
        var info = behaviour.Info;
        for (int i = 0; i < _phases.Length; i++)
            if (info.Overrides((LifecyclePhase)i)) InsertInOrder(_phases[i], behaviour);
    }

    private void InsertInOrder(List<Behaviour> list, Behaviour behaviour)
    {
        int index = list.BinarySearch(behaviour, _order);
        list.Insert(index < 0 ? ~index : index, behaviour);
    }
}
