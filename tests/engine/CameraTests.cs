/*
 * Checks the camera's mapping between world and screen, and which camera counts as the main one.
 * The host fixes the screen at 540 by 960, so its centre is (270, 480) and the expected pixels
 * follow from that. MakeCamera adds its camera to the running scene, where Camera.Main can find
 * it.
 */
using Chainfall.Engine;

namespace Chainfall.Engine.Tests;

public sealed class CameraTests : IDisposable
{
    private readonly HeadlessHost _host = new(width: 540, height: 960);

    public void Dispose() => _host.Dispose();

    private static Camera MakeCamera(Vector3 position, Vector3 euler, bool orthographic = false)
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.Transform.EulerAngles = euler;
        camera.Orthographic = orthographic;
        camera.FieldOfView = 60;
        return camera;
    }

    [Fact]
    public void A_point_at_positive_x_lies_right_of_centre_for_a_camera_looking_along_z()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        var right = camera.WorldToScreenPoint(new Vector3(1, 0, 5));
        var up = camera.WorldToScreenPoint(new Vector3(0, 1, 5));
        Assert.True(right.X > 270);
        Assert.Equal(480, right.Y, 2);
        Assert.True(up.Y > 480);
        // The z of a screen point is its depth in front of the camera, which ScreenToWorldPoint
        // needs to find the way back.
        Assert.Equal(5, right.Z, 4);
        Assert.Equal(new Vector3(270, 480, 5), camera.WorldToScreenPoint(new Vector3(0, 0, 5)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Screen_points_and_rays_round_trip_through_the_world(bool orthographic)
    {
        var camera = MakeCamera(new Vector3(1, 8, -6), new Vector3(50, 20, 0), orthographic);
        // This point lies on the plane y = 0, so the ray through its pixel must hit that plane
        // right there.
        var world = new Vector3(2, 0, 3);
        var screen = camera.WorldToScreenPoint(world);
        var back = camera.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{back}");

        var ray = camera.ScreenPointToRay(new Vector3(screen.X, screen.Y, 0));
        Assert.True(new Plane(Vec3.Up, 0).Raycast(ray, out float distance));
        Assert.True(Vector3.Distance(world, ray.GetPoint(distance)) < 1e-3f);
    }

    [Fact]
    public void The_main_camera_is_the_active_one_tagged_main()
    {
        var plain = MakeCamera(Vector3.Zero, Vector3.Zero);
        // With no camera tagged, an untagged active one serves as the main camera.
        Assert.Same(plain, Camera.Main);
        var tagged = MakeCamera(Vector3.Zero, Vector3.Zero);
        tagged.SceneObject.Tag = "MainCamera";
        Assert.Same(tagged, Camera.Main);
        // Deactivating the tagged camera takes it out of the choice, although its tag stays.
        tagged.SceneObject.SetActive(false);
        Assert.Same(plain, Camera.Main);
    }
}
