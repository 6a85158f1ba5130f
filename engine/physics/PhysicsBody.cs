using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Chainfall.Engine;

/// <summary>
/// What <see cref="Rigidbody"/> and <see cref="Rigidbody2D"/> share: a simulated body made of the colliders on its
/// object and below it. While the behaviour is enabled on an active object its body is in the scene's world; the
/// pose is the transform's (a transform moved by code moves the body before the next step), and after each step
/// the body writes its pose back to the transform (blended between steps with <see cref="RigidbodyInterpolation.Interpolate"/>).
/// Values set while the body is out of the world are kept and used when it comes back.
/// </summary>
public abstract class PhysicsBody : Behaviour
{
    [Editable("mass"), Min(0.000001f)] private float _mass = 1f;
    [Editable("drag"), Min(0)] private float _drag;
    [Editable("angularDrag"), Min(0)] private float _angularDrag = 0.05f;
    [Editable("useGravity")] private bool _useGravity = true;
    [Editable("isKinematic")] private bool _isKinematic;
    [Editable("interpolation")] private RigidbodyInterpolation _interpolation;

    internal PhysicsWorld? World;
    internal RigidBody? Jitter;
    /// <summary>The library body kept while the body is out of the world, to go back in without being made anew.</summary>
    internal RigidBody? Stowed;
    internal readonly List<Collider> Colliders = new(2);
    /// <summary>Centre of mass in the object's rotated frame (scaled units), as given to the library.</summary>
    internal Vector3 AppliedCenterOfMass;
    /// <summary>Velocity at the start of the last step, for the relative velocity of contact reports.</summary>
    internal Vector3 VelocityBeforeStep;

    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private bool _hasMovePosition, _hasMoveRotation;
    private Vector3 _movePosition;
    private Quaternion _moveRotation;
    private bool _movedThisStep;
    private bool _wokenByCode;
    private bool _awake;
    private (float Linear, float Angular) _appliedDamping = (-1, -1);
    private Vector3 _pendingForce, _pendingTorque, _pendingSpinUp;
    private Vector3 _velocityBeforeMove, _angularVelocityBeforeMove;
    private Vector3 _previousPosition, _currentPosition, _writtenPosition;
    private Quaternion _previousRotation = Quaternion.Identity, _currentRotation = Quaternion.Identity, _writtenRotation = Quaternion.Identity;

    private protected PhysicsBody() { }

    /// <summary>Mass in kilograms, above 0; the colliders' shapes spread it for the inertia.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (PhysicsValues.Refused(value, nameof(Mass), this)) return;
            if (value <= 0)
            {
                Log.Error($"{nameof(Mass)} of {Name} refused: {value} is not above 0.", this);
                return;
            }
            _mass = value;
            ApplyMass();
        }
    }

    /// <summary>How fast the body loses speed through the air: each step keeps 1 − drag × step of its velocity.</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = PhysicsValues.Refused(value, nameof(Drag), this) ? _drag : Math.Max(0, value);
    }

    /// <summary>The same for its spin.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = PhysicsValues.Refused(value, nameof(AngularDrag), this) ? _angularDrag : Math.Max(0, value);
    }

    /// <summary>Whether <see cref="Physics.Gravity"/> pulls the body.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Jitter is not null) Jitter.AffectedByGravity = value;
        }
    }

    /// <summary>A kinematic body is moved by code (<see cref="Rigidbody.MovePosition"/>) and pushes dynamic bodies without being pushed.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Jitter is null) return;
            Jitter.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            ApplyMass();
            WakeForCode();
        }
    }

    public RigidbodyInterpolation Interpolation
    {
        get => _interpolation;
        set
        {
            if (_interpolation == value) return;
            _interpolation = value;
            // Steps write only poses that changed: the drawn pose leaves the blend for the body's own at once.
            if (value == RigidbodyInterpolation.None && Jitter is not null) WritePose(_currentPosition, _currentRotation);
        }
    }

    /// <summary>True while the simulation has put the body to rest; touching it, moving it or a force wakes it.</summary>
    public bool IsSleeping() => Jitter is not null && !Jitter.IsActive;

    /// <summary>Puts the body to rest at the start of the next step.</summary>
    public void Sleep()
    {
        _wokenByCode = false;
        Jitter?.SetActivationState(false);
    }

    /// <summary>Wakes the body at the start of the next step.</summary>
    public void WakeUp()
    {
        if (Jitter is not null) WakeForCode();
    }

    // The library applies wake-ups and sleeps at the start of its next step, and a body whose island is already due
    // to sleep there stays asleep although code woke it (a push at that moment would be lost, its velocity kept
    // but never used); so the wake is remembered and asked for again after such a step.
    private void WakeForCode()
    {
        Jitter!.SetActivationState(true);
        _wokenByCode = true;
    }

    /// <summary>The axes the body may move along and turn about.</summary>
    internal abstract MotionAxes AllowedAxes { get; }

    internal Vector3 PositionCore
    {
        get => Jitter is null ? Transform.Position : PhysicsValues.ToEngine(Jitter.Position) - Vector3.Transform(AppliedCenterOfMass, RotationCore);
        set
        {
            if (PhysicsValues.Refused(value, "Position", this)) return;
            Teleport(value, RotationCore);
        }
    }

    internal Quaternion RotationCore
    {
        get => Jitter is null ? Transform.Rotation : PhysicsValues.ToEngine(Jitter.Orientation);
        set
        {
            if (PhysicsValues.Refused(value, "Rotation", this)) return;
            Teleport(PositionCore, Quaternion.Normalize(value));
        }
    }

    internal Vector3 VelocityCore
    {
        get => Jitter is null ? _velocity : PhysicsValues.ToEngine(Jitter.Velocity);
        set
        {
            if (PhysicsValues.Refused(value, "Velocity", this)) return;
            _velocity = value;
            if (Jitter is null) return;
            Jitter.Velocity = PhysicsValues.ToJitter(value);
            WakeForCode();
        }
    }

    internal Vector3 AngularVelocityCore
    {
        get => Jitter is null ? _angularVelocity : PhysicsValues.ToEngine(Jitter.AngularVelocity);
        set
        {
            if (PhysicsValues.Refused(value, "AngularVelocity", this)) return;
            _angularVelocity = value;
            if (Jitter is null) return;
            Jitter.AngularVelocity = PhysicsValues.ToJitter(value);
            WakeForCode();
        }
    }

    internal void MovePositionCore(Vector3 position)
    {
        if (PhysicsValues.Refused(position, "MovePosition", this)) return;
        _movePosition = position;
        _hasMovePosition = true;
    }

    internal void MoveRotationCore(Quaternion rotation)
    {
        if (PhysicsValues.Refused(rotation, "MoveRotation", this)) return;
        _moveRotation = Quaternion.Normalize(rotation);
        _hasMoveRotation = true;
    }

    // Forces and accelerations act over the next step (the library would only apply its own a step later);
    // impulses and velocity changes act at once. Everything goes through the library's masses, so frozen axes hold.
    internal void AddForceCore(Vector3 force, ForceMode mode)
    {
        if (PhysicsValues.Refused(force, "AddForce", this) || Jitter is null || _isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: _pendingForce += force; break;
            case ForceMode.Acceleration: _pendingForce += force * _mass; break;
            case ForceMode.Impulse: Jitter.ApplyImpulse(PhysicsValues.ToJitter(force), true); break;
            case ForceMode.VelocityChange: Jitter.ApplyImpulse(PhysicsValues.ToJitter(force * _mass), true); break;
        }
        WakeForCode();
    }

    internal void AddForceAtPositionCore(Vector3 force, Vector3 position, ForceMode mode)
    {
        if (PhysicsValues.Refused(force, "AddForceAtPosition", this) || PhysicsValues.Refused(position, "AddForceAtPosition", this)
            || Jitter is null || _isKinematic) return;
        if (mode is ForceMode.Acceleration or ForceMode.VelocityChange) force *= _mass;
        if (mode is ForceMode.Force or ForceMode.Acceleration)
        {
            _pendingForce += force;
            _pendingTorque += Vector3.Cross(position - PhysicsValues.ToEngine(Jitter.Position), force);
        }
        else Jitter.ApplyImpulse(PhysicsValues.ToJitter(force), PhysicsValues.ToJitter(position), true);
        WakeForCode();
    }

    internal void AddTorqueCore(Vector3 torque, ForceMode mode)
    {
        if (PhysicsValues.Refused(torque, "AddTorque", this) || Jitter is null || _isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: _pendingTorque += torque; break;
            case ForceMode.Acceleration: _pendingSpinUp += torque; break;
            case ForceMode.Impulse: Jitter.AngularVelocity += JVector.Transform(PhysicsValues.ToJitter(torque), Jitter.Data.InverseInertiaWorld); break;
            case ForceMode.VelocityChange: Jitter.AngularVelocity += PhysicsValues.ToJitter(torque * FreeAngularAxes()); break;
        }
        WakeForCode();
    }

    private Vector3 FreeAngularAxes()
    {
        var axes = AllowedAxes;
        return new Vector3((axes & MotionAxes.AngularX) != 0 ? 1 : 0, (axes & MotionAxes.AngularY) != 0 ? 1 : 0, (axes & MotionAxes.AngularZ) != 0 ? 1 : 0);
    }

    private void ApplyPendingForces(RigidBody body, float dt)
    {
        if (_pendingForce != Vector3.Zero) body.ApplyImpulse(PhysicsValues.ToJitter(_pendingForce * dt), true);
        if (_pendingTorque != Vector3.Zero)
            body.AngularVelocity += JVector.Transform(PhysicsValues.ToJitter(_pendingTorque * dt), body.Data.InverseInertiaWorld);
        if (_pendingSpinUp != Vector3.Zero) body.AngularVelocity += PhysicsValues.ToJitter(_pendingSpinUp * dt * FreeAngularAxes());
        _pendingForce = _pendingTorque = _pendingSpinUp = Vector3.Zero;
    }

    protected internal override void OnEnable() => SceneObject.Scene!.Physics.AddBody(this);

    protected internal override void OnDisable() => World?.RemoveBody(this);

    protected internal override void OnValidate()
    {
        if (Jitter is null) return;
        Jitter.AffectedByGravity = _useGravity;
        Jitter.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        World!.RebuildBody(this);
    }

    protected internal override void OnDestroy() => PhysicsWorld.Discard(ref Stowed);

    internal override void OnSceneExit(Scene scene)
    {
        World?.RemoveBody(this);
        PhysicsWorld.Discard(ref Stowed);
    }

    internal override void OnSceneEnter(Scene scene)
    {
        if (IsActiveAndEnabled && World is null) scene.Physics.AddBody(this);
    }

    /// <summary>Called by the world once the library body exists and holds its shapes.</summary>
    internal void ConfigureNewBody()
    {
        var body = Jitter!;
        body.AffectedByGravity = _useGravity;
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AllowedMotion = AllowedAxes;
        body.Velocity = PhysicsValues.ToJitter(_velocity);
        body.AngularVelocity = PhysicsValues.ToJitter(_angularVelocity);
        _appliedDamping = (-1, -1);
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        _previousPosition = _currentPosition = position;
        _previousRotation = _currentRotation = rotation;
        RecordWritten();
    }

    /// <summary>Called by the world before it leaves: keeps what code can still read.</summary>
    internal void KeepStateOnLeaving()
    {
        _velocity = PhysicsValues.ToEngine(Jitter!.Velocity);
        _angularVelocity = PhysicsValues.ToEngine(Jitter.AngularVelocity);
        _hasMovePosition = _hasMoveRotation = false;
        _pendingForce = _pendingTorque = _pendingSpinUp = Vector3.Zero;
    }

    internal void ApplyMass()
    {
        if (Jitter is null) return;
        Jitter.AllowedMotion = AllowedAxes;
        if (Jitter.Shapes.Count > 0) Jitter.SetMassInertia(_mass);
        else
        {
            // A body without shapes still needs an inertia: that of a unit cube of its mass.
            var inertia = JSymmetricMatrix.CreateScale(new JVector(_mass / 6f));
            Jitter.SetMassInertia(inertia, _mass, false);
        }
    }

    /// <summary>Sets the library body to an origin pose (the transform's) and writes it to the transform.</summary>
    internal void Teleport(Vector3 position, Quaternion rotation)
    {
        if (Jitter is null)
        {
            Transform.SetPositionAndRotation(position, rotation);
            return;
        }
        Jitter.Position = PhysicsValues.ToJitter(position + Vector3.Transform(AppliedCenterOfMass, rotation));
        Jitter.Orientation = PhysicsValues.ToJitter(rotation);
        WakeForCode();
        _previousPosition = _currentPosition = position;
        _previousRotation = _currentRotation = rotation;
        Transform.SetPositionAndRotation(position, rotation);
        RecordWritten();
    }

    /// <summary>Before the library steps: follow a transform moved by code, start the kinematic moves, damping.</summary>
    internal void BeforeStep(float dt)
    {
        var body = Jitter!;
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if (position != _writtenPosition || rotation != _writtenRotation) Teleport(position, rotation);

        var damping = (MathX.Clamp01(_drag * dt), MathX.Clamp01(_angularDrag * dt));
        if (damping != _appliedDamping)
        {
            body.Damping = damping;
            _appliedDamping = damping;
        }
        _previousPosition = _currentPosition;
        _previousRotation = _currentRotation;
        _movedThisStep = false;
        if (_hasMovePosition || _hasMoveRotation)
        {
            if (_isKinematic) StartKinematicMove(body, dt);
            else
            {
                Teleport(_hasMovePosition ? _movePosition : _currentPosition, _hasMoveRotation ? _moveRotation : _currentRotation);
                _hasMovePosition = _hasMoveRotation = false;
            }
        }
        VelocityBeforeStep = PhysicsValues.ToEngine(body.Velocity);
        ApplyPendingForces(body, dt);
    }

    // A kinematic move runs as a velocity for one step, so the body pushes what is in its way instead of jumping through it.
    private void StartKinematicMove(RigidBody body, float dt)
    {
        _velocityBeforeMove = PhysicsValues.ToEngine(body.Velocity);
        _angularVelocityBeforeMove = PhysicsValues.ToEngine(body.AngularVelocity);
        if (_hasMovePosition) body.Velocity = PhysicsValues.ToJitter((_movePosition - _currentPosition) / dt);
        if (_hasMoveRotation)
        {
            var turn = _moveRotation * Quaternion.Inverse(_currentRotation);
            if (turn.W < 0) turn = -turn;
            float sinHalf = MathF.Sqrt(turn.X * turn.X + turn.Y * turn.Y + turn.Z * turn.Z);
            var angular = Vector3.Zero;
            if (sinHalf > 1e-7f) angular = new Vector3(turn.X, turn.Y, turn.Z) / sinHalf * (2f * MathF.Atan2(sinHalf, turn.W) / dt);
            body.AngularVelocity = PhysicsValues.ToJitter(angular);
        }
        body.SetActivationState(true);
        _movedThisStep = true;
    }

    /// <summary>
    /// After the library stepped: finish kinematic moves exactly, keep the pose, write it unless it is blended later.
    /// Returns whether the body is awake after sleeping through the step before.
    /// </summary>
    internal bool AfterStep()
    {
        var body = Jitter!;
        if (_movedThisStep)
        {
            var rotation = _hasMoveRotation ? _moveRotation : PhysicsValues.ToEngine(body.Orientation);
            var position = _hasMovePosition ? _movePosition : PhysicsValues.ToEngine(body.Position) - Vector3.Transform(AppliedCenterOfMass, rotation);
            body.Orientation = PhysicsValues.ToJitter(rotation);
            body.Position = PhysicsValues.ToJitter(position + Vector3.Transform(AppliedCenterOfMass, rotation));
            body.Velocity = PhysicsValues.ToJitter(_velocityBeforeMove);
            body.AngularVelocity = PhysicsValues.ToJitter(_angularVelocityBeforeMove);
            _hasMovePosition = _hasMoveRotation = false;
        }
        else if (!body.IsActive)
        {
            if (_wokenByCode) body.SetActivationState(true);
            _wokenByCode = false;
            _awake = false;
            return false;
        }
        _wokenByCode = false;

        _currentRotation = PhysicsValues.ToEngine(body.Orientation);
        _currentPosition = PhysicsValues.ToEngine(body.Position) - Vector3.Transform(AppliedCenterOfMass, _currentRotation);
        // An awake body that did not move (held by a frozen axis, or about to sleep) leaves its transform alone.
        if (_interpolation == RigidbodyInterpolation.None && (_currentPosition != _previousPosition || _currentRotation != _previousRotation))
            WritePose(_currentPosition, _currentRotation);
        bool woke = !_awake;
        _awake = true;
        return woke;
    }

    /// <summary>Between steps: the drawn pose, <paramref name="alpha"/> of the way from the previous step's pose to the last one's.</summary>
    internal void WriteInterpolatedPose(float alpha)
    {
        if (_interpolation != RigidbodyInterpolation.Interpolate) return;
        var position = Vector3.Lerp(_previousPosition, _currentPosition, alpha);
        var rotation = Quaternion.Slerp(_previousRotation, _currentRotation, alpha);
        if (position == _writtenPosition && rotation == _writtenRotation) return;
        WritePose(position, rotation);
    }

    private void WritePose(Vector3 position, Quaternion rotation)
    {
        Transform.SetPositionAndRotation(position, rotation);
        RecordWritten();
    }

    // Read back rather than kept as written: under a parent the round trip through local space is not exact,
    // and a difference would look like a move by code.
    private void RecordWritten()
    {
        _writtenPosition = Transform.Position;
        _writtenRotation = Transform.Rotation;
    }
}
