using Jitter2.Dynamics;

namespace Chainfall.Engine;

/// <summary>
/// A body held to the x–y plane: it moves along x and y and turns about z only, keeping its z. Its shape is the
/// (3D) colliders on its object and below it. Angles are degrees, the angular velocity degrees per second.
/// </summary>
public sealed class Rigidbody2D : PhysicsBody
{
    public Vector2 Position
    {
        get => Flat(PositionCore);
        set => PositionCore = new Vector3(value, PositionCore.Z);
    }

    /// <summary>The turn about z in degrees.</summary>
    public float Rotation
    {
        get => Quat.ToEuler(RotationCore).Z;
        set => RotationCore = Quat.AngleAxis(value, Vec3.Forward);
    }

    public Vector2 Velocity
    {
        get => Flat(VelocityCore);
        set => VelocityCore = new Vector3(value, 0);
    }

    /// <summary>Turn rate about z, degrees per second.</summary>
    public float AngularVelocity
    {
        get => AngularVelocityCore.Z * MathX.Rad2Deg;
        set => AngularVelocityCore = new Vector3(0, 0, value * MathX.Deg2Rad);
    }

    /// <summary>Moves the body to <paramref name="position"/> in the plane during the next step (see <see cref="Rigidbody.MovePosition"/>).</summary>
    public void MovePosition(Vector2 position) => MovePositionCore(new Vector3(position, PositionCore.Z));

    /// <summary>Turns the body to <paramref name="angle"/> degrees about z during the next step.</summary>
    public void MoveRotation(float angle) => MoveRotationCore(Quat.AngleAxis(angle, Vec3.Forward));

    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force) => AddForceCore(new Vector3(force, 0), mode);

    internal override MotionAxes AllowedAxes => MotionAxes.PlaneXY;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
