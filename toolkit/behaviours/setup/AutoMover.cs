using Chainfall.Engine;

namespace Corvalis.Miscellaneous;

/// <summary>
/// Moves its object at a constant speed every frame, along <c>_direction</c> (its length does not matter). With
/// <c>_localDirection</c> the direction is read in the object's own axes, so the object goes where it faces; the
/// resulting vector is then applied in <c>_translationSpace</c>, which with self space turns it by the object's
/// rotation a second time. Turn <c>_moving</c> off to stop it.
/// </summary>
public class AutoMover : Behaviour
{
    [Editable] private float _linearSpeed = 5f;
    [Editable] private Vector3 _direction = new(0, 0, 1);
    [Editable] private bool _localDirection = true;
    [Editable] private Space _translationSpace = Space.World;
    [Editable] private bool _moving = true;

    /// <inheritdoc />
    protected override void Update()
    {
        if (!_moving) return;
        var direction = Vec3.NormalizeSafe(_direction);
        if (_localDirection) direction = Transform.TransformDirection(direction);
        Transform.Translate(direction * _linearSpeed * Time.DeltaTime, _translationSpace);
    }
}
