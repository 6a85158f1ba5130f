using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Chainfall.Engine;

/// <summary>
/// The world's say in the library's collision detection: pairs of layers that <see cref="Physics"/> keeps apart never
/// meet, and a pair with a trigger in it is noted as an overlap instead of becoming a contact. The world hands
/// the filter to the library only while layers are kept apart or a trigger exists.
/// </summary>
internal sealed class CollisionFilter : IBroadPhaseFilter, INarrowPhaseFilter
{
    private readonly PhysicsWorld _world;
    private readonly List<(Collider A, Collider B)> _overlaps = new();

    public CollisionFilter(PhysicsWorld world) => _world = world;

    /// <summary>Trigger overlaps seen by the last step, one entry per shape pair test.</summary>
    public List<(Collider A, Collider B)> TriggerOverlaps => _overlaps;

    public void BeginStep() => _overlaps.Clear();

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        if (!_world.TryGetCollider(a.ShapeId, out var colliderA) || !_world.TryGetCollider(b.ShapeId, out var colliderB)) return true;
        return !Physics.GetIgnoreLayerCollision(colliderA.SceneObject.Layer, colliderB.SceneObject.Layer);
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (!_world.TryGetCollider(shapeA.ShapeId, out var a) || !_world.TryGetCollider(shapeB.ShapeId, out var b)
            || !(a.IsTrigger || b.IsTrigger)) return true;
        if (penetration >= 0) _overlaps.Add((a, b));
        return false;
    }
}
