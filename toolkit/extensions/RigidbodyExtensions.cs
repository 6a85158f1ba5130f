using Chainfall.Engine;

namespace Corvalis.Extensions;

/// <summary>Rigid-body shortcuts: a kinematic swing about a point, a velocity that covers a distance in one frame, and the body's axes.</summary>
public static class RigidbodyExtensions
{
    /// <summary>
    /// Swings the body about the world axis <paramref name="axis"/> through <paramref name="origin"/> by
    /// <paramref name="angle"/> degrees with the kinematic moves (<see cref="Rigidbody.MovePosition"/>,
    /// <see cref="Rigidbody.MoveRotation"/>), so it arrives over the next physics step. The turn itself is applied in
    /// the body's own frame (current rotation × turn), while the position swings about the world axis: for a body
    /// that is not turned the two agree.
    /// </summary>
    public static void RotateAround(this Rigidbody rigidbody, Vector3 origin, Vector3 axis, float angle)
    {
        ArgumentNullException.ThrowIfNull(rigidbody);
        var turn = Quat.AngleAxis(angle, axis);
        rigidbody.MovePosition(origin + Vector3.Transform(rigidbody.Position - origin, turn));
        rigidbody.MoveRotation(rigidbody.Rotation * turn);
    }

    /// <summary>Sets the velocity that carries the body to <paramref name="position"/> in one frame's time (<see cref="Time.DeltaTime"/>).</summary>
    public static void MoveVelocity(this Rigidbody rigidbody, Vector3 position)
    {
        ArgumentNullException.ThrowIfNull(rigidbody);
        rigidbody.Velocity = (position - rigidbody.Position) / Time.DeltaTime;
    }

    /// <summary>The body's forward axis: its rotation applied to (0, 0, 1).</summary>
    public static Vector3 Forward(this Rigidbody rigidbody) => Vector3.Transform(Vec3.Forward, Rotation(rigidbody));

    /// <summary>The body's up axis: its rotation applied to (0, 1, 0).</summary>
    public static Vector3 Up(this Rigidbody rigidbody) => Vector3.Transform(Vec3.Up, Rotation(rigidbody));

    /// <summary>The body's right axis: its rotation applied to (1, 0, 0).</summary>
    public static Vector3 Right(this Rigidbody rigidbody) => Vector3.Transform(Vec3.Right, Rotation(rigidbody));

    private static Quaternion Rotation(Rigidbody rigidbody)
    {
        ArgumentNullException.ThrowIfNull(rigidbody);
        return rigidbody.Rotation;
    }
}
