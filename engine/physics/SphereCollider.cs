using Jitter2.Collision.Shapes;

namespace Chainfall.Engine;

/// <summary>A ball of <see cref="Radius"/> around <see cref="Collider.Center"/>; it scales with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    [Editable("radius"), Min(0)] private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            if (PhysicsValues.Refused(value, nameof(Radius), this)) return;
            _radius = Math.Abs(value);
            Rebuild();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
        => new SphereShape(Math.Max(_radius * Largest(Largest(scale.X, scale.Y), scale.Z), 1e-4f));
}
