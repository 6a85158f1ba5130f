using Chainfall.Engine;

namespace Chainfall.App;

/// <summary>
/// A click outside the UI drops a ball where the pointer's ray meets a collider: it appears a little above the
/// point and drifts along the ray's heading, so clicking the near face of something knocks it away from the camera.
/// </summary>
public sealed class BallDropper : Behaviour
{
    [Editable("camera")] private Camera? _camera;
    [Editable("material")] private Material? _material;
    [Editable("physicMaterial")] private PhysicMaterial? _physicMaterial;
    [Editable("radius"), Min(0.05f)] private float _radius = 0.3f;
    [Editable("mass"), Min(0.01f)] private float _mass = 3f;
    [Editable("dropHeight"), Min(0)] private float _dropHeight = 0.8f;
    [Editable("speed"), Min(0)] private float _speed = 3f;

    private int _dropped;

    protected override void Update()
    {
        if (Input.TouchCount == 0 || Input.GetTouch(0).Phase != TouchPhase.Began || UIEvents.IsPointerOverUI) return;
        var camera = _camera ?? Camera.Main;
        if (camera is null) return;
        var ray = camera.ScreenPointToRay(new Vector3(Input.GetTouch(0).Position, 0));
        if (!Physics.Raycast(ray, out var hit, 200f)) return;
        Drop(hit.Point, ray.Direction);
    }

    private void Drop(Vector3 point, Vector3 heading)
    {
        var flat = Vec3.NormalizeSafe(new Vector3(heading.X, 0, heading.Z));
        var ball = new SceneObject($"Dropped ball {++_dropped}");
        ball.Transform.Position = point - flat * _radius + new Vector3(0, _dropHeight + _radius, 0);
        ball.Transform.LocalScale = new Vector3(_radius * 2);
        var renderer = ball.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMeshes.Sphere;
        renderer.SharedMaterial = _material;
        ball.AddComponent<SphereCollider>().Material = _physicMaterial;
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = _mass;
        body.Interpolation = RigidbodyInterpolation.Interpolate;
        body.Velocity = flat * _speed;
    }
}
