using Chainfall.Engine;

namespace Chainfall.App;

/// <summary>Throws a confetti burst from the point of the ground under the pointer when it goes down outside the UI.</summary>
public sealed class ClickConfetti : Behaviour
{
    [Editable("confetti"), Required] private ParticleSystem? _confetti;
    [Editable("camera")] private Camera? _camera;

    protected override void Update()
    {
        if (_confetti is null || Input.TouchCount == 0 || Input.GetTouch(0).Phase != TouchPhase.Began || UIEvents.IsPointerOverUI) return;
        var camera = _camera ?? Camera.Main;
        if (camera is null) return;
        var ray = camera.ScreenPointToRay(new Vector3(Input.GetTouch(0).Position, 0));
        if (!new Plane(Vec3.Up, 0f).Raycast(ray, out float distance)) return;
        _confetti.Transform.Position = ray.GetPoint(distance);
        _confetti.Play();
    }
}
