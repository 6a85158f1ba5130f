using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Chainfall.Engine;

/// <summary>
/// Turns the library's contacts after a step into collision and trigger reports. Pairs are compared with the last
/// step's: new ones enter, kept ones stay (not while both bodies sleep), missing ones exit. Reports go out ordered by the two colliders' creation
/// order, first to the earlier collider's object (and its body's object when that is another), then to the later's.
/// Pairs that have fallen asleep are parked: they make no reports and are not looked at again until a body wakes or
/// the world's bodies and colliders change, so a mostly sleeping world costs only its awake pairs.
/// </summary>
internal sealed class ContactReporter
{
    // A contact closer than this counts as touching; the library also keeps contacts that are only about to touch.
    private const float TouchTolerance = 1e-3f;

    // The library marks a slot valid (bits 0-3) and solved in the last step (bits 4-7). A point on a body sliding
    // fast breaks as it drifts after the solve, yet the bodies touched in that step: it is reported too.
    private const int SolvedShift = 4;
    private const uint UsedMask = ContactData.MaskContactAll | (ContactData.MaskContactAll << SolvedShift);

    private enum Kind { Enter, Stay, Exit }

    /// <summary>One contact point of a pair, seen from its earlier collider.</summary>
    internal struct Entry
    {
        public Vector3 Point, NormalTowardA;
        public float Separation;
    }

    /// <summary>One library contact pair with touching points, before sorting.</summary>
    private struct Candidate
    {
        public Collider A, B;
        public ulong Order;
        public int Index;
        public uint Touching;
        public bool OneIsA;
    }

    private struct Pair
    {
        public Collider A, B;
        public ulong Order;
        public bool IsTrigger, Asleep;
        public int First, Count;
    }

    private static readonly Comparison<Pair> s_pairOrder = static (x, y) => x.Order.CompareTo(y.Order);
    private static readonly Predicate<Pair> s_asleep = static pair => pair.Asleep;

    private readonly PhysicsWorld _world;
    private readonly CollisionFilter _filter;
    private readonly List<Candidate> _candidates = new();
    private ulong[] _keys = new ulong[256];
    private int[] _order = new int[256];
    private readonly List<Entry> _entries = new();
    private List<Pair> _current = new();
    private List<Pair> _previous = new();
    private List<Pair> _merged = new();
    private List<Pair> _parked = new();
    private bool _reviewParked;
    private readonly List<Pair> _carried = new();
    private readonly List<Pair> _triggers = new();
    private readonly Collision _collision = new();

    public ContactReporter(PhysicsWorld world, CollisionFilter filter)
    {
        _world = world;
        _filter = filter;
    }

    public bool HasPairs => _previous.Count > 0 || _parked.Count > 0;

    /// <summary>A body woke, or bodies or colliders changed: the parked pairs are looked at again in the next report.</summary>
    public void ReviewParkedPairs() => _reviewParked = true;

    public void Report()
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        if (_reviewParked && _parked.Count > 0)
        {
            Merge(_previous, _parked, _merged);
            (_previous, _merged) = (_merged, _previous);
            _parked.Clear();
        }
        _reviewParked = false;
        GatherContacts();
        GatherTriggersAndSleepingPairs();
        if (_carried.Count > 0 || _triggers.Count > 0) MergeIn();
        Deliver();
        if (_carried.Count > 0) Park();
        ReserveRoom();
    }

    // Only the awake part of the world is read. Sorting the library's pairs, not their points, and copying the points
    // out in that order: the reports must not read the library's buffers, which a callback that removes a body may change.
    private void GatherContacts()
    {
        var contacts = _world.Library.RawData.ActiveContacts;
        _candidates.Clear();
        for (int i = 0; i < contacts.Length; i++)
        {
            ref var data = ref contacts[i];
            if ((data.UsageMask & UsedMask) == 0) continue;
            uint touching = TouchingPoints(ref data);
            if (touching == 0) continue;
            if (!_world.TryGetCollider(data.Key.Key1, out var one) || !_world.TryGetCollider(data.Key.Key2, out var two)) continue;
            bool oneIsA = one.Sequence < two.Sequence;
            var a = oneIsA ? one : two;
            var b = oneIsA ? two : one;
            _candidates.Add(new Candidate { A = a, B = b, Order = OrderOf(a, b), Index = i, Touching = touching, OneIsA = oneIsA });
        }
        SortCandidates();

        _entries.Clear();
        for (int c = 0; c < _candidates.Count; c++)
        {
            var candidate = _candidates[_order[c]];
            ref var data = ref contacts[candidate.Index];
            ref var body1 = ref data.Body1.Data;
            ref var body2 = ref data.Body2.Data;
            int first = _entries.Count;
            for (int k = 0; k < 4; k++)
            {
                if ((candidate.Touching & (1u << k)) == 0) continue;
                ref var contact = ref ContactAt(ref data, k);
                var p1 = PhysicsValues.ToEngine(body1.Position + contact.RelativePosition1);
                var p2 = PhysicsValues.ToEngine(body2.Position + contact.RelativePosition2);
                // The library's normal points from the first body towards the second.
                var normal = PhysicsValues.ToEngine(contact.Normal);
                _entries.Add(new Entry
                {
                    Point = (p1 + p2) * 0.5f,
                    NormalTowardA = candidate.OneIsA ? -normal : normal,
                    Separation = -Vector3.Dot(p1 - p2, normal),
                });
            }
            int last = _current.Count - 1;
            if (last >= 0 && _current[last].Order == candidate.Order)
            {
                // Several library pairs for one pair of colliders (a compound shape): one report.
                var merged = _current[last];
                merged.Count += _entries.Count - first;
                _current[last] = merged;
            }
            else
                _current.Add(new Pair
                {
                    A = candidate.A, B = candidate.B, Order = candidate.Order,
                    First = first, Count = _entries.Count - first,
                });
        }
    }

    /// <summary>The points (as bits) that touch, rather than only being about to.</summary>
    private static uint TouchingPoints(ref ContactData data)
    {
        ref var body1 = ref data.Body1.Data;
        ref var body2 = ref data.Body2.Data;
        uint touching = 0;
        for (int k = 0; k < 4; k++)
        {
            if ((data.UsageMask & ((ContactData.MaskContact0 << k) | (ContactData.MaskContact0 << (k + SolvedShift)))) == 0) continue;
            ref var contact = ref ContactAt(ref data, k);
            var gap = body1.Position + contact.RelativePosition1 - body2.Position - contact.RelativePosition2;
            if (JVector.Dot(gap, contact.Normal) >= -TouchTolerance) touching |= 1u << k;
        }
        return touching;
    }

    /// <summary>
    /// Trigger overlaps of this step, and the pairs whose bodies are all asleep (or static): the library tests
    /// neither again, so they stay as they were, touching without stay reports (or still inside a trigger) until
    /// something wakes them. Both lists come out sorted, for merging into the contact pairs.
    /// </summary>
    private void GatherTriggersAndSleepingPairs()
    {
        _carried.Clear();
        _triggers.Clear();
        var overlaps = _filter.TriggerOverlaps;
        for (int i = 0; i < overlaps.Count; i++)
        {
            var (a, b) = overlaps[i];
            if (a.Sequence > b.Sequence) (a, b) = (b, a);
            AddTrigger(a, b);
        }
        for (int i = 0; i < _previous.Count; i++)
        {
            var pair = _previous[i];
            if (pair.A.World != _world || pair.B.World != _world || IsAwake(pair.A) || IsAwake(pair.B)) continue;
            if (pair.IsTrigger) AddTrigger(pair.A, pair.B);
            else
            {
                pair.Asleep = true;
                pair.Count = 0;
                _carried.Add(pair);
            }
        }
        if (_triggers.Count > 1) _triggers.Sort(s_pairOrder);
    }

    private void AddTrigger(Collider a, Collider b)
    {
        ulong order = OrderOf(a, b);
        for (int j = 0; j < _triggers.Count; j++)
            if (_triggers[j].Order == order) return;
        _triggers.Add(new Pair { A = a, B = b, Order = order, IsTrigger = true });
    }

    /// <summary>Merges the carried and trigger pairs into the (sorted) contact pairs, keeping the order.</summary>
    private void MergeIn()
    {
        if (_carried.Count > 0)
        {
            Merge(_current, _carried, _merged);
            (_current, _merged) = (_merged, _current);
        }
        if (_triggers.Count > 0)
        {
            Merge(_current, _triggers, _merged);
            (_current, _merged) = (_merged, _current);
        }
    }

    /// <summary>Moves the pairs that fell asleep in this step out of the way until something wakes.</summary>
    private void Park()
    {
        _current.RemoveAll(s_asleep);
        Merge(_parked, _carried, _merged);
        (_parked, _merged) = (_merged, _parked);
    }

    // Pairs move between these lists as bodies sleep and wake: each can hold them all, so that never allocates.
    private void ReserveRoom()
    {
        int all = _current.Count + _parked.Count;
        _current.EnsureCapacity(all);
        _previous.EnsureCapacity(all);
        _merged.EnsureCapacity(all);
        _parked.EnsureCapacity(all);
        _carried.EnsureCapacity(all);
    }

    private static void Merge(List<Pair> x, List<Pair> y, List<Pair> into)
    {
        into.Clear();
        int i = 0, j = 0;
        while (i < x.Count && j < y.Count) into.Add(x[i].Order <= y[j].Order ? x[i++] : y[j++]);
        while (i < x.Count) into.Add(x[i++]);
        while (j < y.Count) into.Add(y[j++]);
    }

    private static bool IsAwake(Collider collider) => collider.Body?.Jitter?.IsActive == true;

    private void Deliver()
    {
        int i = 0, j = 0;
        while (i < _current.Count || j < _previous.Count)
        {
            int order = i == _current.Count ? 1 : j == _previous.Count ? -1 : _current[i].Order.CompareTo(_previous[j].Order);
            if (order < 0) Send(_current[i++], Kind.Enter);
            else if (order > 0) Send(_previous[j++], Kind.Exit);
            else
            {
                var now = _current[i++];
                var before = _previous[j++];
                if (now.IsTrigger != before.IsTrigger)
                {
                    // A collider turned trigger (or back) while touching: the old touch ends, the new one begins.
                    Send(before, Kind.Exit);
                    Send(now, Kind.Enter);
                }
                else if (!now.IsTrigger && !now.Asleep) Send(now, Kind.Stay);
            }
        }
    }

    private void Send(in Pair pair, Kind report)
    {
        SendTo(pair.A, pair.B, pair, report, asA: true);
        SendTo(pair.B, pair.A, pair, report, asA: false);
    }

    private void SendTo(Collider self, Collider other, in Pair pair, Kind report, bool asA)
    {
        if (self.IsDestroyed || !self.SceneObject.ActiveInHierarchy) return;
        var hook = HookOf(pair.IsTrigger, report);
        // Most objects listen to no report at all: the collision is only filled in for the first listener.
        bool filled = pair.IsTrigger;
        SendToObject(self.SceneObject, self, other, pair, hook, asA, ref filled);
        var bodyObject = self.Body?.SceneObject;
        if (bodyObject is not null && bodyObject != self.SceneObject) SendToObject(bodyObject, self, other, pair, hook, asA, ref filled);
    }

    private void SendToObject(SceneObject receiver, Collider self, Collider other, in Pair pair, ContactHooks hook, bool asA, ref bool filled)
    {
        var components = receiver.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour || (behaviour.Info.ContactHooks & hook) == 0
                || !behaviour.IsActiveAndEnabled || !behaviour.Started) continue;
            if (!filled)
            {
                FillCollision(self, other, pair, hook != ContactHooks.CollisionExit, asA);
                filled = true;
            }
            Lifecycle.Call(behaviour, (Other: other, Collision: _collision, Hook: hook), static (b, s) =>
            {
                switch (s.Hook)
                {
                    case ContactHooks.TriggerEnter: b.OnTriggerEnter(s.Other); break;
                    case ContactHooks.TriggerExit: b.OnTriggerExit(s.Other); break;
                    case ContactHooks.CollisionEnter: b.OnCollisionEnter(s.Collision); break;
                    case ContactHooks.CollisionStay: b.OnCollisionStay(s.Collision); break;
                    default: b.OnCollisionExit(s.Collision); break;
                }
            });
        }
    }

    private void FillCollision(Collider self, Collider other, in Pair pair, bool withPoints, bool asA)
        => _collision.Fill(self, other, VelocityOf(self) - VelocityOf(other), _entries, pair.First, withPoints ? pair.Count : 0, !asA);

    private static ContactHooks HookOf(bool trigger, Kind report) => (trigger, report) switch
    {
        (true, Kind.Enter) => ContactHooks.TriggerEnter,
        (true, _) => ContactHooks.TriggerExit,
        (false, Kind.Enter) => ContactHooks.CollisionEnter,
        (false, Kind.Stay) => ContactHooks.CollisionStay,
        _ => ContactHooks.CollisionExit,
    };

    internal static ref ContactData.Contact ContactAt(ref ContactData data, int index)
    {
        if (index == 0) return ref data.Contact0;
        if (index == 1) return ref data.Contact1;
        if (index == 2) return ref data.Contact2;
        return ref data.Contact3;
    }

    private static Vector3 VelocityOf(Collider collider) => collider.Body?.VelocityBeforeStep ?? Vector3.Zero;

    private void SortCandidates()
    {
        int count = _candidates.Count;
        if (_keys.Length < count)
        {
            _keys = new ulong[Math.Max(count, _keys.Length * 2)];
            _order = new int[_keys.Length];
        }
        for (int i = 0; i < count; i++)
        {
            _keys[i] = _candidates[i].Order;
            _order[i] = i;
        }
        Array.Sort(_keys, _order, 0, count);
    }

    // The creation order of the two colliders (the earlier first) as one number per pair (creation counts stay far
    // below 2^32): pairs sort and compare without a comparison call.
    private static ulong OrderOf(Collider a, Collider b) => ((ulong)a.Sequence << 32) | (uint)b.Sequence;
}
