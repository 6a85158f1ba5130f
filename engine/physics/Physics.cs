namespace Chainfall.Engine;

/// <summary>
/// Settings and queries of the rigid-body physics, over the active scene's world. The world steps at
/// <see cref="Time.FixedDeltaTime"/> in the frame's physics steps: the behaviours' <c>PhysicsStep</c> calls, then the
/// simulation, then the contact reports. Objects sit on layers 0 to 31 (<see cref="SceneObject.Layer"/>); layer masks
/// pick layers by bit, and pairs of layers can be kept from colliding.
/// </summary>
public static class Physics
{
    public const int LayerCount = 32;

    /// <summary>A mask with every layer in it.</summary>
    public const int AllLayers = -1;

    private static readonly Vector3 s_defaultGravity = new(0, -9.81f, 0);
    private static readonly uint[] s_ignored = new uint[LayerCount];
    private static Vector3 s_gravity = s_defaultGravity;
    private static int s_substeps = 2;

    /// <summary>The acceleration every body with gravity feels, in units per second squared; (0, −9.81, 0) at start.</summary>
    public static Vector3 Gravity
    {
        get => s_gravity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
            {
                Log.Error($"Gravity refused: {value} is not a finite vector.");
                return;
            }
            s_gravity = value;
        }
    }

    /// <summary>How many solver passes each physics step is split into, 1 to 8; 2 at start, which keeps stacks standing.</summary>
    public static int Substeps
    {
        get => s_substeps;
        set => s_substeps = Math.Clamp(value, 1, 8);
    }

    /// <summary>Keeps colliders on layers <paramref name="a"/> and <paramref name="b"/> from touching (or lets them again); pairs already touching keep their contact until they part.</summary>
    public static void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        if (ignore)
        {
            s_ignored[a] |= 1u << b;
            s_ignored[b] |= 1u << a;
        }
        else
        {
            s_ignored[a] &= ~(1u << b);
            s_ignored[b] &= ~(1u << a);
        }
        AnyLayersIgnored = Array.Exists(s_ignored, row => row != 0);
    }

    /// <summary>Whether any pair of layers is kept apart (the collision test skips the matrix otherwise).</summary>
    internal static bool AnyLayersIgnored { get; private set; }

    public static bool GetIgnoreLayerCollision(int a, int b)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        return (s_ignored[a] & (1u << b)) != 0;
    }

    /// <summary>The nearest collider the ray meets within <paramref name="maxDistance"/> on the layers of <paramref name="layerMask"/>; triggers only when asked for.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool includeTriggers = false)
    {
        hit = default;
        return CheckRay(origin, ref direction, maxDistance)
               && SceneManager.ActiveScene.Physics.Queries.Raycast(origin, direction, maxDistance, layerMask, includeTriggers, out hit);
    }

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = false)
        => Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, includeTriggers);

    /// <summary>Every collider the ray meets, nearest first, into <paramref name="results"/> (cleared first); returns how many.</summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool includeTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        return CheckRay(origin, ref direction, maxDistance)
            ? SceneManager.ActiveScene.Physics.Queries.RaycastAll(origin, direction, maxDistance, layerMask, includeTriggers, results)
            : 0;
    }

    /// <summary>The colliders that overlap the ball, in creation order, into <paramref name="results"/> (cleared first); returns how many.</summary>
    public static int OverlapSphere(Vector3 centre, float radius, List<Collider> results, int layerMask = AllLayers, bool includeTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!float.IsFinite(centre.X) || !float.IsFinite(centre.Y) || !float.IsFinite(centre.Z) || !float.IsFinite(radius) || radius < 0)
        {
            Log.Error($"OverlapSphere refused: centre {centre}, radius {radius}.");
            return 0;
        }
        return SceneManager.ActiveScene.Physics.Queries.OverlapSphere(centre, radius, layerMask, includeTriggers, results);
    }

    internal static void Reset()
    {
        s_gravity = s_defaultGravity;
        s_substeps = 2;
        Array.Clear(s_ignored);
        AnyLayersIgnored = false;
    }

    private static bool CheckRay(Vector3 origin, ref Vector3 direction, float maxDistance)
    {
        bool finite = float.IsFinite(origin.X) && float.IsFinite(origin.Y) && float.IsFinite(origin.Z)
                      && float.IsFinite(direction.X) && float.IsFinite(direction.Y) && float.IsFinite(direction.Z)
                      && !float.IsNaN(maxDistance) && maxDistance >= 0;
        if (!finite || direction.LengthSquared() < 1e-12f)
        {
            Log.Error($"Raycast refused: origin {origin}, direction {direction}, distance {maxDistance}.");
            return false;
        }
        direction = Vector3.Normalize(direction);
        return true;
    }

    private static void CheckLayer(int layer, string name)
    {
        if (layer < 0 || layer >= LayerCount) throw new ArgumentOutOfRangeException(name, layer, $"A layer is 0 to {LayerCount - 1}.");
    }
}
