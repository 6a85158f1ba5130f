/*
 * Answers ray and sphere queries by letting the library's dynamic tree narrow down the shapes,
 * then mapping each shape back to its collider through the world's table. Raycast leaves the exact
 * test to the tree as well, while RaycastAll and OverlapSphere gather candidates and test each
 * shape themselves. The layer mask and trigger choice sit in fields because the tree's filter
 * callback receives only a proxy, so each query sets them before searching. Those fields and the
 * candidate list are shared, so two queries on one instance must not run at the same time.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Chainfall.Engine;

/// <summary>Rays and overlaps against one world's colliders, through the library's tree and shape tests.</summary>
internal sealed class PhysicsQueries
{
    private static readonly Comparison<RaycastHit> s_byDistance = (x, y) => x.Distance.CompareTo(y.Distance);
    private static readonly Comparison<Collider> s_byCreation = (x, y) => x.Sequence.CompareTo(y.Sequence);

    private readonly PhysicsWorld _world;
    private readonly List<IDynamicTreeProxy> _candidates = new();
    /// <summary>
    /// Made once in the constructor, so a ray does not allocate a new delegate for its filter.
    /// </summary>
    private readonly DynamicTree.RayCastFilterPre _accept;
    private int _layerMask;
    private bool _includeTriggers;

    public PhysicsQueries(PhysicsWorld world)
    {
        _world = world;
        _accept = Accepts;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers, out RaycastHit hit)
    {
        hit = default;
        _layerMask = layerMask;
        _includeTriggers = includeTriggers;
        var tree = _world.Library.DynamicTree;
        // Distance counts in lengths of direction: with direction (0, 0, 2), a surface 6 units
        // away gives 3. It equals world units only for a unit direction, and maxDistance is on the
        // same scale.
        bool found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(PhysicsValues.ToJitter(origin), PhysicsValues.ToJitter(direction), _accept, null, out var proxy, out var normal, out float distance)
            : tree.RayCast(PhysicsValues.ToJitter(origin), PhysicsValues.ToJitter(direction), maxDistance, _accept, null, out proxy, out normal, out distance);
        if (!found || proxy is not RigidBodyShape shape || !_world.TryGetCollider(shape.ShapeId, out var collider)) return false;
        hit = new RaycastHit(origin + direction * distance, PhysicsValues.ToEngine(normal), distance, collider);
        return true;
    }

    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers, List<RaycastHit> results)
    {
        results.Clear();
        _layerMask = layerMask;
        _includeTriggers = includeTriggers;
        var from = PhysicsValues.ToJitter(origin);
        var along = PhysicsValues.ToJitter(direction);
        _candidates.Clear();
        // This tree query takes no length limit, so maxDistance is applied to each exact hit
        // below.
        _world.Library.DynamicTree.Query(_candidates, from, along);
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (!Accepts(_candidates[i]) || _candidates[i] is not RigidBodyShape shape) continue;
            if (!shape.RayCast(from, along, out var normal, out float distance) || distance > maxDistance) continue;
            results.Add(new RaycastHit(origin + direction * distance, PhysicsValues.ToEngine(normal), distance, _world.TryGetCollider(shape.ShapeId, out var c) ? c : null!));
        }
        results.Sort(s_byDistance);
        return results.Count;
    }

    public int OverlapSphere(Vector3 centre, float radius, int layerMask, bool includeTriggers, List<Collider> results)
    {
        results.Clear();
        _layerMask = layerMask;
        _includeTriggers = includeTriggers;
        var at = PhysicsValues.ToJitter(centre);
        // The box only preselects: for radius 1, a point at (0.9, 0.9, 0.9) from the centre lies
        // inside it but about 1.56 away, so the narrow phase decides.
        var box = new JBoundingBox(at - new JVector(radius), at + new JVector(radius));
        _candidates.Clear();
        _world.Library.DynamicTree.Query(_candidates, box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        var noTurn = JQuaternion.Identity;
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (!Accepts(_candidates[i]) || _candidates[i] is not RigidBodyShape shape || shape.RigidBody is not { } body) continue;
            if (!NarrowPhase.Overlap(sphere, shape, noTurn, body.Orientation, at, body.Position)) continue;
            var collider = _world.TryGetCollider(shape.ShapeId, out var c) ? c : null;
            // Keeps a collider from being listed twice if several of its shapes overlap.
            if (collider is not null && !results.Contains(collider)) results.Add(collider);
        }
        results.Sort(s_byCreation);
        return results.Count;
    }

    private bool Accepts(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || !_world.TryGetCollider(shape.ShapeId, out var collider)) return false;
        if (collider.IsTrigger && !_includeTriggers) return false;
        // Layer n is bit n: layer 3 tests the value 8, and a mask of 0 accepts nothing.
        return (_layerMask & (1 << collider.SceneObject.Layer)) != 0;
    }
}
