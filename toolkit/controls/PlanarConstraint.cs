using Chainfall.Engine;
using Corvalis.Enums;

namespace Corvalis.Miscellaneous;

/// <summary>
/// A movement plane for <see cref="Corvalis.Controls.PlanarMovementController"/>: the plane through this object's
/// world position whose normal is the object's forward axis. Editing <c>_normalOut</c> points the forward axis along
/// that direction; the gizmo pass draws the plane as a square of side <c>_planeSize</c>.
/// </summary>
public class PlanarConstraint : Behaviour
{
    [Editable] private Direction _normalOut = Direction.Forward;
    [Editable, Header("Gizmos:")] private float _planeSize = 2;
    [Editable] private Color _color = new(0, 1, 0, 1);

    /// <summary>The plane through the object's world position with its forward axis as normal.</summary>
    public Plane Plane
    {
        get
        {
            var normal = Transform.Forward;
            return new Plane(normal, -Vector3.Dot(normal, Transform.Position));
        }
    }

    /// <inheritdoc />
    protected override void OnValidate() => Transform.Forward = _normalOut.ToVector3();

    /// <inheritdoc />
    protected override void OnDrawGizmos()
    {
        var color = Gizmos.Color;
        var matrix = Gizmos.Matrix;
        Gizmos.Color = _color;
        var square = new Vector3(_planeSize, _planeSize, 0);
        // Both faces, so the plane shows from either side.
        Gizmos.Matrix = Pose(Transform.Rotation);
        Gizmos.DrawCube(Vector3.Zero, square);
        Gizmos.Matrix = Pose(Quat.LookRotation(-Transform.Forward, Transform.Up));
        Gizmos.DrawCube(Vector3.Zero, square);
        Gizmos.Matrix = matrix;
        Gizmos.Color = color;
    }

    private Matrix4x4 Pose(Quaternion rotation) => Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(Transform.Position);
}
