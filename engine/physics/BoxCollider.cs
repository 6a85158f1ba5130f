using Jitter2.Collision.Shapes;

namespace Chainfall.Engine;

/// <summary>A box of <see cref="Size"/> (full edge lengths in local units) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    [Editable("size")] private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            if (PhysicsValues.Refused(value, nameof(Size), this)) return;
            _size = Vector3.Abs(value);
            Rebuild();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var size = Vector3.Max(Vector3.Abs(_size * scale), new Vector3(1e-4f));
        return new BoxShape(size.X, size.Y, size.Z);
    }
}
