using Chainfall.Engine;

namespace Corvalis.Miscellaneous;

/// <summary>
/// Turns its object every frame by <c>_rotationAxis</c> × <c>_rotationSpeed</c> degrees per second, read as Euler
/// angles in <c>_rotationSpace</c> (the world's axes by default, or the object's own). Turn <c>_rotating</c> off to
/// stop it.
/// </summary>
public class AutoRotator : Behaviour
{
    [Editable] private float _rotationSpeed = 100f;
    [Editable] private Vector3 _rotationAxis = new(0, 1, 0);
    [Editable] private Space _rotationSpace = Space.World;
    [Editable] private bool _rotating = true;

    /// <inheritdoc />
    protected override void Update()
    {
        if (_rotating) Transform.Rotate(_rotationAxis * _rotationSpeed * Time.DeltaTime, _rotationSpace);
    }
}
