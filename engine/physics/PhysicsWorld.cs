using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Chainfall.Engine;

/// <summary>
/// One scene's simulation: the library world and the bookkeeping between it and the scene's bodies and colliders.
/// A step runs: follow transforms moved by code and start kinematic moves → the library's step → write poses back →
/// contact reports. All collision detection and solving is the library's.
/// </summary>
internal sealed class PhysicsWorld : IDisposable
{
    // Tangential speed at a contact below which the static friction holds rather than the sliding one.
    private const float SlidingSpeed = 0.02f;

    private readonly World _world = new();
    private readonly List<PhysicsBody> _bodies = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _staticColliders = new();
    private readonly Dictionary<ulong, Collider> _colliderByShape = new();
    private readonly List<Collider> _scratch = new();
    private readonly Action<Arbiter> _onBeginCollide;
    private readonly CollisionFilter _filter;
    private readonly ContactReporter _contacts;

    public PhysicsWorld()
    {
        _filter = new CollisionFilter(this);
        _contacts = new ContactReporter(this, _filter);
        _onBeginCollide = OnBeginCollide;
        Queries = new PhysicsQueries(this);
    }

    internal World Library => _world;

    internal PhysicsQueries Queries { get; }

    internal IReadOnlyList<PhysicsBody> Bodies => _bodies;

    internal bool TryGetCollider(ulong shapeId, out Collider collider) => _colliderByShape.TryGetValue(shapeId, out collider!);

    public void Step(float dt)
    {
        if (_bodies.Count == 0 && _colliders.Count == 0 && !_contacts.HasPairs) return;
        _world.Gravity = PhysicsValues.ToJitter(Physics.Gravity);
        _world.SubstepCount = Physics.Substeps;
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].BeforeStep(dt);
        for (int i = 0; i < _staticColliders.Count; i++) FollowTransform(_staticColliders[i]);
        int triggers = 0;
        bool frictionsDiffer = false;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (collider.IsTrigger) triggers++;
            frictionsDiffer |= collider.SurfaceMaterial.StaticFriction != collider.SurfaceMaterial.DynamicFriction;
        }
        _filter.BeginStep();
        // The library calls no filter it has not got: the checks cost nothing while they have nothing to do.
        _world.BroadPhaseFilter = Physics.AnyLayersIgnored ? _filter : null;
        _world.NarrowPhaseFilter = triggers > 0 ? _filter : null;
        _world.Step(dt, false);
        bool woke = false;
        for (int i = 0; i < _bodies.Count; i++) woke |= _bodies[i].AfterStep();
        if (woke) _contacts.ReviewParkedPairs();
        if (frictionsDiffer) UpdateContactMaterials();
        _contacts.Report();
    }

    public void WriteInterpolatedPoses(float alpha)
    {
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].WriteInterpolatedPose(alpha);
    }

    public void AddBody(PhysicsBody body)
    {
        if (body.World is not null) return;
        body.World = this;
        _contacts.ReviewParkedPairs();
        var library = Unstow(ref body.Stowed) ?? NewLibraryBody(body);
        body.Jitter = library;
        _bodies.Add(body);

        // Claim the colliders below whose nearest body this is: they were static, or parts of a body further up.
        _scratch.Clear();
        body.GetComponentsInChildren(_scratch);
        for (int i = 0; i < _scratch.Count; i++)
        {
            var collider = _scratch[i];
            if (collider.World != this || collider.Body == body || collider.SceneObject.GetComponentInParent<PhysicsBody>() != body) continue;
            Detach(collider);
            body.Colliders.Add(collider);
            collider.Body = body;
        }
        body.ConfigureNewBody();
        RebuildBody(body, fromTransform: true);
    }

    public void RemoveBody(PhysicsBody body)
    {
        if (body.World != this) return;
        _contacts.ReviewParkedPairs();
        body.KeepStateOnLeaving();
        var library = body.Jitter!;
        Stow(library);
        body.Stowed = library;
        body.Jitter = null;
        body.World = null;
        _bodies.Remove(body);

        // Colliders that stay enabled find their next home: a body further up, or a static body of their own.
        // Those on an object going inactive are about to leave as well.
        _scratch.Clear();
        _scratch.AddRange(body.Colliders);
        body.Colliders.Clear();
        for (int i = 0; i < _scratch.Count; i++)
        {
            var collider = _scratch[i];
            collider.Body = null;
            collider.Shape = null;
            _colliders.Remove(collider);
            collider.World = null;
            if (collider.SceneObject.ActiveInHierarchy && !collider.IsDestroyed) AddCollider(collider);
        }
    }

    public void AddCollider(Collider collider)
    {
        if (collider.World is not null) return;
        collider.World = this;
        _contacts.ReviewParkedPairs();
        _colliders.Add(collider);
        var body = collider.SceneObject.GetComponentInParent<PhysicsBody>();
        if (body is not null && body.World == this)
        {
            body.Colliders.Add(collider);
            collider.Body = body;
            RebuildBody(body);
        }
        else MakeStatic(collider);
    }

    public void RemoveCollider(Collider collider)
    {
        if (collider.World != this) return;
        _contacts.ReviewParkedPairs();
        Detach(collider);
        collider.World = null;
        _colliders.Remove(collider);
    }

    /// <summary>Builds the collider's shape again after a change of its size, centre or kind.</summary>
    public void RebuildCollider(Collider collider)
    {
        if (collider.Body is not null) RebuildBody(collider.Body);
        else if (collider.OwnBody is { } own)
        {
            TakeShapesOut(own);
            AddStaticShape(collider, own);
        }
    }

    /// <summary>Takes a kept library body out of its world for good (the object is destroyed or leaves the scene).</summary>
    internal static void Discard(ref RigidBody? stowed)
    {
        if (stowed is not null && !stowed.World.IsDisposed) stowed.World.Remove(stowed);
        stowed = null;
    }

    /// <summary>Makes the body's shapes afresh from its colliders and places its centre of mass.</summary>
    public void RebuildBody(PhysicsBody body, bool fromTransform = false)
    {
        var library = body.Jitter!;
        Quaternion rotation;
        Vector3 origin;
        if (fromTransform)
        {
            rotation = body.Transform.Rotation;
            origin = body.Transform.Position;
        }
        else
        {
            rotation = PhysicsValues.ToEngine(library.Orientation);
            origin = PhysicsValues.ToEngine(library.Position) - Vector3.Transform(body.AppliedCenterOfMass, rotation);
        }
        TakeShapesOut(library);

        var toBody = Quaternion.Inverse(body.Transform.Rotation);
        var weighted = Vector3.Zero;
        float total = 0;
        foreach (var collider in body.Colliders)
        {
            var t = collider.Transform;
            collider.ShapeOffset = Vector3.Transform(t.TransformPoint(collider.Center) - body.Transform.Position, toBody);
            collider.ShapeRotation = Quaternion.Normalize(toBody * t.Rotation);
            collider.MadeShape(Vector3.Abs(t.LossyScale)).CalculateMassInertia(out _, out var shapeCentre, out float volume);
            weighted += (collider.ShapeOffset + Vector3.Transform(PhysicsValues.ToEngine(shapeCentre), collider.ShapeRotation)) * volume;
            total += volume;
        }
        var centre = body is Rigidbody { AutomaticCenterOfMass: false } fixedBody ? fixedBody.FixedCenterOfMass
            : total > 0 ? weighted / total : Vector3.Zero;
        body.AppliedCenterOfMass = centre;
        foreach (var collider in body.Colliders)
        {
            collider.Shape = collider.PlacedShape(Vector3.Abs(collider.Transform.LossyScale), collider.ShapeOffset - centre, collider.ShapeRotation);
            library.AddShape(collider.Shape, MassInertiaUpdateMode.Preserve);
            _colliderByShape[collider.Shape.ShapeId] = collider;
        }
        body.ApplyMass();
        library.Orientation = PhysicsValues.ToJitter(rotation);
        library.Position = PhysicsValues.ToJitter(origin + Vector3.Transform(centre, rotation));
        library.SetActivationState(true);
    }

    public void Dispose()
    {
        if (!_world.IsDisposed) _world.Dispose();
    }

    private RigidBody NewLibraryBody(object owner)
    {
        var library = _world.CreateRigidBody();
        library.Tag = owner;
        library.BeginCollide += _onBeginCollide;
        return library;
    }

    /// <summary>
    /// Takes a library body out of the simulation but keeps it in the library's world, which cannot take a removed
    /// body back: without shapes, static and asleep it meets nothing, and a pooled object coming back costs nothing new.
    /// Taking out its shapes wakes what touched them, as a removal would.
    /// </summary>
    private void Stow(RigidBody library)
    {
        TakeShapesOut(library);
        library.MotionType = MotionType.Static;
    }

    /// <summary>The body kept by <see cref="Stow"/>, when it is this world's; one from another world goes for good.</summary>
    private RigidBody? Unstow(ref RigidBody? stowed)
    {
        if (stowed is null || stowed.World == _world)
        {
            var library = stowed;
            stowed = null;
            return library;
        }
        Discard(ref stowed);
        return null;
    }

    private void MakeStatic(Collider collider)
    {
        var own = Unstow(ref collider.StowedOwnBody) ?? NewLibraryBody(collider);
        AddStaticShape(collider, own);
        own.Position = PhysicsValues.ToJitter(collider.Transform.Position);
        own.Orientation = PhysicsValues.ToJitter(collider.Transform.Rotation);
        own.MotionType = MotionType.Static;
        collider.OwnBody = own;
        collider.WrittenPosition = collider.Transform.Position;
        collider.WrittenRotation = collider.Transform.Rotation;
        _staticColliders.Add(collider);
    }

    private void AddStaticShape(Collider collider, RigidBody own)
    {
        var t = collider.Transform;
        collider.ShapeOffset = collider.Center * t.LossyScale;
        collider.ShapeRotation = Quaternion.Identity;
        collider.Shape = collider.PlacedShape(Vector3.Abs(t.LossyScale), collider.ShapeOffset, Quaternion.Identity);
        own.AddShape(collider.Shape, MassInertiaUpdateMode.Preserve);
        _colliderByShape[collider.Shape.ShapeId] = collider;
    }

    /// <summary>Takes the collider out of the body or static body it is part of.</summary>
    private void Detach(Collider collider)
    {
        if (collider.Body is { } body)
        {
            body.Colliders.Remove(collider);
            collider.Body = null;
            RebuildBody(body);
        }
        else if (collider.OwnBody is { } own)
        {
            Stow(own);
            collider.StowedOwnBody = own;
            collider.OwnBody = null;
            _staticColliders.Remove(collider);
        }
        collider.Shape = null;
    }

    private void FollowTransform(Collider collider)
    {
        var t = collider.Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        if (position == collider.WrittenPosition && rotation == collider.WrittenRotation) return;
        var own = collider.OwnBody!;
        own.Position = PhysicsValues.ToJitter(position);
        own.Orientation = PhysicsValues.ToJitter(rotation);
        collider.WrittenPosition = position;
        collider.WrittenRotation = rotation;
        // Whatever rests on a moved static collider has to notice it.
        foreach (var arbiter in own.Contacts) (arbiter.Body1 == own ? arbiter.Body2 : arbiter.Body1).SetActivationState(true);
    }

    // One by one: the library's own clearing makes a list each time.
    private void TakeShapesOut(RigidBody library)
    {
        var shapes = library.Shapes;
        for (int i = shapes.Count - 1; i >= 0; i--)
        {
            var shape = shapes[i];
            _colliderByShape.Remove(shape.ShapeId);
            library.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }
    }

    private void OnBeginCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        if (!TryGetCollider(data.Key.Key1, out var a) || !TryGetCollider(data.Key.Key2, out var b)) return;
        // A pair can part and meet again while sliding (its points drift off), so a new contact may already slide.
        SetContactMaterials(ref data, a.SurfaceMaterial, b.SurfaceMaterial, Sliding(ref data) ?? false);
        // The library worked out the bounce of the first contact points from its own mix of the two bodies;
        // redo it with the combined bounciness, by the library's rule (no bounce below 1 unit/s of approach).
        ref var one = ref data.Body1.Data;
        ref var two = ref data.Body2.Data;
        for (int k = 0; k < 4; k++)
        {
            if ((data.UsageMask & (ContactData.MaskContact0 << k)) == 0) continue;
            ref var contact = ref ContactReporter.ContactAt(ref data, k);
            if ((contact.Flag & ContactData.Contact.Flags.NewContact) == 0) continue;
            var approach = two.Velocity + JVector.Cross(two.AngularVelocity, contact.RelativePosition2)
                           - one.Velocity - JVector.Cross(one.AngularVelocity, contact.RelativePosition1);
            float normalSpeed = JVector.Dot(approach, contact.Normal);
            contact.Bias = normalSpeed < -1f ? -data.Restitution * normalSpeed : 0f;
        }
    }

    // The library knows one friction per contact: static friction for the next step where the last one left the
    // contact at rest, the dynamic one where it still slides. Only worth a pass when some material has the two differ.
    private void UpdateContactMaterials()
    {
        foreach (ref var data in _world.RawData.ActiveContacts)
        {
            if (!TryGetCollider(data.Key.Key1, out var a) || !TryGetCollider(data.Key.Key2, out var b)) continue;
            // Without a touching point (all drifted off, new ones come with the next step) the friction stays as it was.
            if (Sliding(ref data) is { } sliding) SetContactMaterials(ref data, a.SurfaceMaterial, b.SurfaceMaterial, sliding);
        }
    }

    private static void SetContactMaterials(ref ContactData data, PhysicMaterial a, PhysicMaterial b, bool sliding)
    {
        data.Friction = sliding
            ? PhysicMaterial.Combine(a.DynamicFriction, a.FrictionCombine, b.DynamicFriction, b.FrictionCombine)
            : PhysicMaterial.Combine(a.StaticFriction, a.FrictionCombine, b.StaticFriction, b.FrictionCombine);
        data.Restitution = PhysicMaterial.Combine(a.Bounciness, a.BounceCombine, b.Bounciness, b.BounceCombine);
    }

    // Sliding where a touching point (not one only about to touch) moves along the surface; null without a touching point.
    private static bool? Sliding(ref ContactData data)
    {
        bool touching = false;
        ref var one = ref data.Body1.Data;
        ref var two = ref data.Body2.Data;
        for (int k = 0; k < 4; k++)
        {
            if ((data.UsageMask & (ContactData.MaskContact0 << k)) == 0) continue;
            ref var contact = ref ContactReporter.ContactAt(ref data, k);
            var normal = contact.Normal;
            var gap = one.Position + contact.RelativePosition1 - two.Position - contact.RelativePosition2;
            if (JVector.Dot(gap, normal) < 0) continue;
            touching = true;
            var relative = one.Velocity + JVector.Cross(one.AngularVelocity, contact.RelativePosition1)
                           - two.Velocity - JVector.Cross(two.AngularVelocity, contact.RelativePosition2);
            var tangential = relative - normal * JVector.Dot(relative, normal);
            if (tangential.LengthSquared() > SlidingSpeed * SlidingSpeed) return true;
        }
        return touching ? false : null;
    }
}
