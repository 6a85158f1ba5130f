using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Chainfall.Engine;

/// <summary>
/// A shape that takes part in physics while enabled on an active object. It belongs to the nearest enabled
/// <see cref="PhysicsBody"/> on its object or above it; without one it is static (it never moves by itself, but
/// follows its transform when code moves it). A trigger collider is not solid: it reports
/// <see cref="Behaviour.OnTriggerEnter"/> and <see cref="Behaviour.OnTriggerExit"/> instead of contacts.
/// Sizes scale with the object's scale.
/// </summary>
public abstract class Collider : Behaviour
{
    [Editable("isTrigger")] private bool _isTrigger;
    [Editable("material")] private PhysicMaterial? _material;
    [Editable("center")] private Vector3 _center;

    internal PhysicsWorld? World;
    /// <summary>The body the shape is part of, or null for a static collider with a library body of its own.</summary>
    internal PhysicsBody? Body;
    internal Jitter2.Dynamics.RigidBody? OwnBody;
    /// <summary>The static library body kept while the collider is out of the world, to go back in without being made anew.</summary>
    internal Jitter2.Dynamics.RigidBody? StowedOwnBody;
    /// <summary>The library shape in the body (or static body) while in the world.</summary>
    internal RigidBodyShape? Shape;
    /// <summary>The shape's pose in its body's frame, before the shift to the centre of mass.</summary>
    internal Vector3 ShapeOffset;
    internal Quaternion ShapeRotation = Quaternion.Identity;
    internal Vector3 WrittenPosition;
    internal Quaternion WrittenRotation;

    // The shapes last made, kept for as long as what they were made from holds: going back into the world, or into
    // a body made again, costs no new shapes.
    private RigidBodyShape? _madeShape, _placedShape, _madeShapeOfPlaced;
    private Vector3 _madeScale, _placedOffset;
    private Quaternion _placedRotation;

    private protected Collider() { }

    public bool IsTrigger { get => _isTrigger; set => _isTrigger = value; }

    /// <summary>The surface material; null uses <see cref="PhysicMaterial.Default"/>.</summary>
    public PhysicMaterial? Material { get => _material; set => _material = value; }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (PhysicsValues.Refused(value, nameof(Center), this)) return;
            _center = value;
            Rebuild();
        }
    }

    /// <summary>The 3D body this collider is part of; null when static or part of a <see cref="Rigidbody2D"/>.</summary>
    public Rigidbody? AttachedRigidbody => Body as Rigidbody;

    /// <summary>The body this collider is part of, 3D or 2D; null when static.</summary>
    public PhysicsBody? AttachedBody => Body;

    internal PhysicMaterial SurfaceMaterial => _material ?? PhysicMaterial.Default;

    /// <summary>The library shape centred on the origin, for an object of this (absolute) scale.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>The shape for an object of this (absolute) scale, moved by <paramref name="offset"/> and turned by <paramref name="rotation"/> in its body.</summary>
    internal RigidBodyShape PlacedShape(Vector3 scale, Vector3 offset, Quaternion rotation)
    {
        var made = MadeShape(scale);
        if (_placedShape is not null && made == _madeShapeOfPlaced && offset == _placedOffset && rotation == _placedRotation) return _placedShape;
        bool turned = MathF.Abs(rotation.W) < 0.999999f;
        _placedShape = offset.LengthSquared() < 1e-12f && !turned ? made
            : new TransformedShape(made, PhysicsValues.ToJitter(offset), JMatrix.CreateFromQuaternion(PhysicsValues.ToJitter(rotation)));
        _madeShapeOfPlaced = made;
        _placedOffset = offset;
        _placedRotation = rotation;
        return _placedShape;
    }

    /// <summary>The shape centred on the origin for an object of this (absolute) scale, made again only when it changed.</summary>
    internal RigidBodyShape MadeShape(Vector3 scale)
    {
        if (_madeShape is null || scale != _madeScale)
        {
            _madeShape = CreateShape(scale);
            _madeScale = scale;
        }
        return _madeShape;
    }

    private protected void Rebuild()
    {
        _madeShape = null;
        World?.RebuildCollider(this);
    }

    protected internal override void OnEnable() => SceneObject.Scene!.Physics.AddCollider(this);

    protected internal override void OnDisable() => World?.RemoveCollider(this);

    protected internal override void OnValidate() => Rebuild();

    protected internal override void OnDestroy() => PhysicsWorld.Discard(ref StowedOwnBody);

    internal override void OnSceneExit(Scene scene)
    {
        World?.RemoveCollider(this);
        PhysicsWorld.Discard(ref StowedOwnBody);
    }

    internal override void OnSceneEnter(Scene scene)
    {
        if (IsActiveAndEnabled && World is null) scene.Physics.AddCollider(this);
    }

    private protected static float Largest(float a, float b) => Math.Max(Math.Abs(a), Math.Abs(b));
}
