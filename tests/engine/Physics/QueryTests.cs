/*
 * Checks ray and overlap queries against static boxes at known places. No test runs a simulation
 * step, so a collider has to be visible to queries as soon as it is added. Most scenes are rows of
 * walls along z, built by Wall, with rays sent from the origin along Vec3.Forward. Result lists
 * are reused between calls, and the exact comparisons rely on each call replacing what the list
 * held.
 */
using Chainfall.Engine;

namespace Chainfall.Engine.Tests;

public sealed class QueryTests : PhysicsFixture
{
    /// <summary>
    /// The second direction has length 2 on purpose: the distance is still 4.5, from x = -5 to the
    /// face at -0.5, and not 2.25 direction lengths.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3, float> Rays => new()
    {
        // origin, direction, hit point, normal, distance against a unit box at (0, 0.5, 0)
        { new Vector3(0, 5, 0), new Vector3(0, -1, 0), new Vector3(0, 1, 0), Vec3.Up, 4f },
        { new Vector3(-5, 0.5f, 0), new Vector3(2, 0, 0), new Vector3(-0.5f, 0.5f, 0), new Vector3(-1, 0, 0), 4.5f },
        { new Vector3(0.2f, 0.3f, 3), new Vector3(0, 0, -1), new Vector3(0.2f, 0.3f, 0.5f), Vec3.Forward, 2.5f },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void A_raycast_gives_the_hit_point_normal_and_distance(Vector3 origin, Vector3 direction, Vector3 point, Vector3 normal, float distance)
    {
        var box = new SceneObject("box");
        box.Transform.Position = new Vector3(0, 0.5f, 0);
        box.AddComponent<BoxCollider>();

        Assert.True(Physics.Raycast(origin, direction, out var hit));

        Assert.Equal(distance, hit.Distance, 3);
        Assert.True(Vector3.Distance(point, hit.Point) < 1e-3f, $"hit at {hit.Point}");
        Assert.True(Vector3.Distance(normal, hit.Normal) < 1e-3f, $"normal {hit.Normal}");
        Assert.Same(box, hit.Collider.SceneObject);
    }

    [Fact]
    public void Raycasts_respect_distance_layer_masks_and_triggers_and_RaycastAll_sorts_by_distance()
    {
        var near = Wall("near", 2, layer: 0);
        var far = Wall("far", 6, layer: 5);
        // Created last but placed between the other two, so the order expected below can come only
        // from the distance and not from creation.
        var sensor = Wall("sensor", 4, layer: 0);
        sensor.GetComponent<BoxCollider>()!.IsTrigger = true;
        var origin = new Vector3(0, 0, 0);

        Assert.True(Physics.Raycast(origin, Vec3.Forward, out var first));
        Assert.Same(near, first.Collider.SceneObject);
        // The near wall's front face is at z = 2 - 0.25 = 1.75, beyond a ray of length 1.
        Assert.False(Physics.Raycast(origin, Vec3.Forward, out _, maxDistance: 1f));
        // The mask has one bit per layer. Bit 5 alone lets the ray pass the near wall on layer 0
        // and reach the far one.
        Assert.True(Physics.Raycast(origin, Vec3.Forward, out var masked, layerMask: 1 << 5));
        Assert.Same(far, masked.Collider.SceneObject);

        var hits = new List<RaycastHit>();
        Assert.Equal(2, Physics.RaycastAll(origin, Vec3.Forward, hits));
        Assert.Equal(new[] { "near", "far" }, hits.ConvertAll(h => h.Collider.Name));
        Assert.Equal(3, Physics.RaycastAll(origin, Vec3.Forward, hits, includeTriggers: true));
        Assert.Equal(new[] { "near", "sensor", "far" }, hits.ConvertAll(h => h.Collider.Name));
    }

    [Fact]
    public void A_sphere_overlap_finds_the_colliders_it_touches_in_creation_order()
    {
        var a = Wall("a", 2, layer: 0);
        var b = Wall("b", 3.2f, layer: 0);
        Wall("c", 8, layer: 0);
        var results = new List<Collider>();

        // The sphere covers z from 2.0 to 3.2. Wall a ends at 2.25 and wall b begins at 2.95, so
        // it reaches into both.
        Assert.Equal(2, Physics.OverlapSphere(new Vector3(0, 0, 2.6f), 0.6f, results));
        Assert.Equal(new[] { a, b }, results.ConvertAll(c => c.SceneObject));
        // From 5.0 to 6.0 there is only empty space between b and c.
        Assert.Equal(0, Physics.OverlapSphere(new Vector3(0, 0, 5.5f), 0.5f, results));
    }

    [Fact]
    public void A_bad_ray_is_refused_with_one_error()
    {
        Wall("wall", 2, layer: 0);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.Zero, out _));
        Assert.False(Physics.Raycast(new Vector3(float.NaN, 0, 0), Vec3.Forward, out _));
        // One error for each refused ray, so two in all.
        Assert.Equal(2, Host.CapturedLog.Count(LogLevel.Error));
    }

    private static SceneObject Wall(string name, float z, int layer)
    {
        var wall = new SceneObject(name) { Layer = layer };
        wall.Transform.Position = new Vector3(0, 0, z);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 0.5f);
        return wall;
    }
}
