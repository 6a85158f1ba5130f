using Chainfall.Engine;

namespace Corvalis.Miscellaneous;

/// <summary>
/// Drives its object in a commanded direction: <see cref="Move"/> ramps the speed up to <see cref="Speed"/> over
/// <see cref="SecondsToSpeed"/>, <see cref="Stop"/> ramps it down to rest over <see cref="SecondsToStop"/> (0 means at
/// once), keeping the last direction. With <see cref="ForwardAllign"/> the object turns to face the heading by at most
/// <c>_maxDegreesDelta</c> degrees a step; with <c>_moveAlongForward</c> as well it travels along its turning facing,
/// so a change of direction becomes an arc. Frozen axes keep their world coordinate. With a rigid body on the object
/// the motor moves it at each physics step with the kinematic move (give it a kinematic body); otherwise it sets the
/// transform every frame.
/// </summary>
public class Motor : Behaviour
{
    [Editable] private float _speed;
    [Editable] private float _secondsToSpeed;
    [Editable] private float _secondsToStop;
    [Editable, Tooltip("Allign Forward with the current heading direction.")] private bool _forwardAllign;
    [Editable] private bool _moveAlongForward;
    [Editable, Range(0, 180)] private float _maxDegreesDelta;
    [Editable, Header("Movement Constraints")] private bool _freezePositionX;
    [Editable] private bool _freezePositionY;
    [Editable] private bool _freezePositionZ;

    private bool _accelerating;
    private float _currentSpeed;
    private Vector3 _currentDir;
    private Rigidbody? _rb;
    private bool _hasRigidBody;
    private Quaternion _targetRot = Quaternion.Identity;

    /// <summary>Top speed in units per second; values below 0 become 0.</summary>
    public float Speed { get => _speed; set => _speed = Math.Max(0, value); }

    /// <summary>Seconds to ramp from rest to <see cref="Speed"/>; 0 reaches it at once. Values below 0 become 0.</summary>
    public float SecondsToSpeed { get => _secondsToSpeed; set => _secondsToSpeed = Math.Max(0, value); }

    /// <summary>Seconds to ramp from <see cref="Speed"/> to rest; 0 stops at once. Values below 0 become 0.</summary>
    public float SecondsToStop { get => _secondsToStop; set => _secondsToStop = Math.Max(0, value); }

    /// <summary>Whether the object turns to face the commanded direction.</summary>
    public bool ForwardAllign { get => _forwardAllign; set => _forwardAllign = value; }

    /// <summary>The rigid body's world position when there is one, otherwise the transform's; writing sets it directly.</summary>
    public Vector3 Position
    {
        get => _hasRigidBody ? _rb!.Position : Transform.Position;
        set
        {
            if (_hasRigidBody) _rb!.Position = value;
            else Transform.Position = value;
        }
    }

    /// <summary>The rigid body's world rotation when there is one, otherwise the transform's; writing sets it directly.</summary>
    public Quaternion Rotation
    {
        get => _hasRigidBody ? _rb!.Rotation : Transform.Rotation;
        set
        {
            if (_hasRigidBody) _rb!.Rotation = value;
            else Transform.Rotation = value;
        }
    }

    private Vector3 GetForward => Vector3.Transform(Vec3.Forward, Rotation);

    /// <summary>Starts driving along <paramref name="dir"/> (normalised; a zero or tiny vector drives nowhere while the speed still ramps up).</summary>
    public void Move(Vector3 dir)
    {
        _currentDir = Vec3.NormalizeSafe(dir);
        _targetRot = Quat.LookRotation(_currentDir, Vec3.Up);
        _accelerating = true;
    }

    /// <summary>Ramps down to rest, keeping the last direction.</summary>
    public void Stop() => _accelerating = false;

    /// <inheritdoc />
    protected override void OnCreate()
    {
        _rb = GetComponent<Rigidbody>();
        _hasRigidBody = _rb is not null;
        _targetRot = Rotation;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!_hasRigidBody) Step();
    }

    /// <inheritdoc />
    protected override void PhysicsStep()
    {
        if (_hasRigidBody) Step();
    }

    /// <inheritdoc />
    protected override void OnValidate()
    {
        _speed = Math.Max(0, _speed);
        _secondsToSpeed = Math.Max(0, _secondsToSpeed);
        _secondsToStop = Math.Max(0, _secondsToStop);
    }

    private void Step()
    {
        var direction = _currentDir;
        if (_forwardAllign)
        {
            Rotation = UpdateRotation();
            direction = GetForward;
        }
        var position = Position;
        if (!_moveAlongForward) direction = _currentDir;
        var next = UpdatePosition(position, direction);
        if (_hasRigidBody) _rb!.MovePosition(next);
        else Transform.Position = next;
    }

    private Vector3 UpdatePosition(Vector3 position, Vector3 direction)
    {
        float dt = Time.DeltaTime;
        float seconds = _accelerating ? _secondsToSpeed : _secondsToStop;
        // A ramp of no time reaches its end at once (and a speed of 0 over 0 s must not make NaN).
        float change = seconds > 0 ? _speed / seconds * dt : float.PositiveInfinity;
        _currentSpeed = Math.Clamp(_currentSpeed + (_accelerating ? change : -change), 0, _speed);
        var next = position + direction * (_currentSpeed * dt);
        if (_freezePositionX) next.X = position.X;
        if (_freezePositionY) next.Y = position.Y;
        if (_freezePositionZ) next.Z = position.Z;
        return next;
    }

    private Quaternion UpdateRotation() => Quat.RotateTowards(Rotation, _targetRot, _maxDegreesDelta);
}
