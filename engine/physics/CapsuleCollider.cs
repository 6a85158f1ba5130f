using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Chainfall.Engine;

/// <summary>
/// A capsule of <see cref="Radius"/> and total <see cref="Height"/> (ends included) along <see cref="Direction"/>,
/// around <see cref="Collider.Center"/>. A height below twice the radius makes a ball.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    [Editable("radius"), Min(0)] private float _radius = 0.5f;
    [Editable("height"), Min(0)] private float _height = 2f;
    [Editable("direction")] private CapsuleDirection _direction = CapsuleDirection.Y;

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

    public float Height
    {
        get => _height;
        set
        {
            if (PhysicsValues.Refused(value, nameof(Height), this)) return;
            _height = Math.Abs(value);
            Rebuild();
        }
    }

    public CapsuleDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            Rebuild();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        float along = _direction switch { CapsuleDirection.X => scale.X, CapsuleDirection.Z => scale.Z, _ => scale.Y };
        float across = _direction switch
        {
            CapsuleDirection.X => Largest(scale.Y, scale.Z),
            CapsuleDirection.Z => Largest(scale.X, scale.Y),
            _ => Largest(scale.X, scale.Z),
        };
        float radius = Math.Max(_radius * across, 1e-4f);
        float length = Math.Max(_height * Math.Abs(along) - 2f * radius, 0f);
        var capsule = new CapsuleShape(radius, length);
        // The library's capsule lies along y; turn it onto the asked axis.
        return _direction switch
        {
            CapsuleDirection.X => new TransformedShape(capsule, JVector.Zero, JMatrix.CreateRotationZ(MathF.PI / 2f)),
            CapsuleDirection.Z => new TransformedShape(capsule, JVector.Zero, JMatrix.CreateRotationX(MathF.PI / 2f)),
            _ => capsule,
        };
    }
}
