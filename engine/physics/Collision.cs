namespace Chainfall.Engine;

/// <summary>
/// A contact report as seen by one of the two colliders: the other collider, where they touch and how fast they
/// met. The engine fills one report again for every call, so keep what you need, not the report.
/// </summary>
public sealed class Collision
{
    // The points stay where the step's reports keep them; a point is made when asked for.
    private List<ContactReporter.Entry>? _entries;
    private int _first, _count;
    private bool _seenFromB;

    internal Collision() { }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The collider of the receiving object that touches it.</summary>
    public Collider ThisCollider { get; private set; } = null!;

    /// <summary>The other collider's 3D body, or null.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    /// <summary>This body's velocity minus the other's, as they were when the step began (the speed of impact on enter).</summary>
    public Vector3 RelativeVelocity { get; private set; }

    /// <summary>The contact points; none in an exit report.</summary>
    public int ContactCount => _count;

    public ContactPoint GetContact(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _count);
        var entry = _entries![_first + index];
        return new ContactPoint(entry.Point, _seenFromB ? -entry.NormalTowardA : entry.NormalTowardA, entry.Separation, ThisCollider, Collider);
    }

    /// <summary>Copies the contact points into <paramref name="results"/> (cleared first) and returns how many there are.</summary>
    public int GetContacts(List<ContactPoint> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        for (int i = 0; i < _count; i++) results.Add(GetContact(i));
        return _count;
    }

    /// <summary>Fills the report with the points <paramref name="first"/> to <paramref name="first"/> + <paramref name="count"/> of <paramref name="entries"/>.</summary>
    internal void Fill(Collider self, Collider other, Vector3 relativeVelocity, List<ContactReporter.Entry> entries, int first, int count, bool seenFromB)
    {
        ThisCollider = self;
        Collider = other;
        RelativeVelocity = relativeVelocity;
        _entries = entries;
        _first = first;
        _count = count;
        _seenFromB = seenFromB;
    }
}
