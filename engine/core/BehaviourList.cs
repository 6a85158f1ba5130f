namespace Chainfall.Engine;

/// <summary>
/// The behaviours of a scene in run order. Additions made while a phase iterates wait until the
/// iteration ends; removals only flag the entry and are compacted at the end of the frame. So a phase
/// may create, disable or destroy behaviours freely.
/// </summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour> _items = new();
    private readonly List<Behaviour> _incoming = new();
    private readonly BehaviourOrder _order = new();
    private int _iterating;
    private bool _hasRemovals;

    public int Count => _items.Count;

    public Behaviour this[int index] => _items[index];

    public void Add(Behaviour behaviour)
    {
        if (behaviour.Registered) return;
        behaviour.Registered = true;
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
        _hasRemovals = false;
    }

    private void Insert(Behaviour behaviour)
    {
        int index = _items.BinarySearch(behaviour, _order);
        _items.Insert(index < 0 ? ~index : index, behaviour);
    }
}
