namespace Chainfall.Engine;

/// <summary>
/// A contact report as seen by one of the two colliders: the other collider, where they touch and how fast they
/// met. The engine fills one report again for every call, so keep what you need, not the report.
/// </summary>
public sealed class Collision
{
    private readonly List<ContactPoint> _contacts = new(8);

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
    public int ContactCount => _contacts.Count;

    public ContactPoint GetContact(int index) => _contacts[index];

    /// <summary>Copies the contact points into <paramref name="results"/> (cleared first) and returns how many there are.</summary>
    public int GetContacts(List<ContactPoint> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        results.AddRange(_contacts);
        return results.Count;
    }

    internal void Begin(Collider self, Collider other, Vector3 relativeVelocity)
    {
        ThisCollider = self;
        Collider = other;
        RelativeVelocity = relativeVelocity;
        _contacts.Clear();
    }

    internal void Add(in ContactPoint contact) => _contacts.Add(contact);
}
