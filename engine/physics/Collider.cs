using Jitter2.Collision.Shapes;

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
    internal RigidBodyShape? Shape;
    /// <summary>The shape's pose in its body's frame, before the shift to the centre of mass.</summary>
    internal Vector3 ShapeOffset;
    internal Quaternion ShapeRotation = Quaternion.Identity;
    internal Vector3 WrittenPosition;
    internal Quaternion WrittenRotation;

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

    private protected void Rebuild() => World?.RebuildCollider(this);

    protected internal override void OnEnable() => SceneObject.Scene!.Physics.AddCollider(this);

    protected internal override void OnDisable() => World?.RemoveCollider(this);

    protected internal override void OnValidate() => Rebuild();

    internal override void OnSceneExit(Scene scene) => World?.RemoveCollider(this);

    internal override void OnSceneEnter(Scene scene)
    {
        if (IsActiveAndEnabled && World is null) scene.Physics.AddCollider(this);
    }

    private protected static float Largest(float a, float b) => Math.Max(Math.Abs(a), Math.Abs(b));
}
