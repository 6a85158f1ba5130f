using Jitter2.Dynamics;

namespace Chainfall.Engine;

/// <summary>
/// A body the physics world moves: gravity, forces, contacts with other colliders. Its shape is the colliders on its
/// object and below it (without any it still falls, as a unit cube of its mass). <see cref="Position"/> and
/// <see cref="Rotation"/> are the body's pose, which the transform follows after each step; velocities are world-space,
/// angular ones in radians per second. Bad values (NaN, infinite) are refused with one error line.
/// </summary>
public sealed class Rigidbody : PhysicsBody
{
    [Editable("constraints")] private RigidbodyConstraints _constraints;
    [Editable("automaticCenterOfMass")] private bool _automaticCenterOfMass = true;
    [Editable("centerOfMass")] private Vector3 _centerOfMass;

    /// <summary>World axes the body may not move along or turn about.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            ApplyMass();
        }
    }

    /// <summary>The body's position (of its object's origin, not of the centre of mass); setting it moves the body at once.</summary>
    public Vector3 Position { get => PositionCore; set => PositionCore = value; }

    public Quaternion Rotation { get => RotationCore; set => RotationCore = value; }

    public Vector3 Velocity { get => VelocityCore; set => VelocityCore = value; }

    /// <summary>Spin in radians per second about a world axis.</summary>
    public Vector3 AngularVelocity { get => AngularVelocityCore; set => AngularVelocityCore = value; }

    /// <summary>
    /// The centre of mass in the object's local frame (scaled units). By default it is worked out from the colliders;
    /// setting it fixes it until <see cref="ResetCenterOfMass"/>.
    /// </summary>
    public Vector3 CenterOfMass
    {
        get => _automaticCenterOfMass ? AppliedCenterOfMass : _centerOfMass;
        set
        {
            if (PhysicsValues.Refused(value, nameof(CenterOfMass), this)) return;
            _centerOfMass = value;
            _automaticCenterOfMass = false;
            World?.RebuildBody(this);
        }
    }

    public Vector3 WorldCenterOfMass => Position + Vector3.Transform(AppliedCenterOfMass, Rotation);

    /// <summary>Goes back to the centre of mass worked out from the colliders.</summary>
    public void ResetCenterOfMass()
    {
        _automaticCenterOfMass = true;
        World?.RebuildBody(this);
    }

    internal bool AutomaticCenterOfMass => _automaticCenterOfMass;

    internal Vector3 FixedCenterOfMass => _centerOfMass;

    /// <summary>Moves the body to <paramref name="position"/> during the next step: a kinematic body travels there, pushing what is in its way (and the drawn pose follows smoothly with interpolation on); a dynamic body is put there.</summary>
    public void MovePosition(Vector3 position) => MovePositionCore(position);

    /// <summary>Turns the body to <paramref name="rotation"/> during the next step, the same way.</summary>
    public void MoveRotation(Quaternion rotation) => MoveRotationCore(rotation);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForceCore(force, mode);

    /// <summary>A force at a world point, which turns the body too.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force) => AddForceAtPositionCore(force, position, mode);

    /// <summary>A torque about a world axis (its length is the strength).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorqueCore(torque, mode);

    internal override MotionAxes AllowedAxes
    {
        get
        {
            var axes = MotionAxes.All;
            if ((_constraints & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
            if ((_constraints & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
            if ((_constraints & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
            if ((_constraints & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
            if ((_constraints & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
            if ((_constraints & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
            return axes;
        }
    }
}
