using Chainfall.Engine;

namespace Corvalis.Experimental;

/// <summary>
/// Moves a rigid body over the ground like a character: towards a horizontal <see cref="TargetDirection"/> at up to
/// <see cref="BaseSpeed"/>, reaching it from rest in <c>_secondsToBaseSpeed</c> and braking from it in
/// <c>_secondsToStop</c>. Ground is any contact whose normal is within <c>_maxGroundAngle</c> of up; on it the heading
/// follows the ground's slope, and a sharp turn (cosine to the target at most <c>_directionChangeSnappiness</c>)
/// swings each horizontal axis over separately, while a gentle one keeps the speed. Off the ground its own gravity
/// (<c>_gravity</c>, whatever the mass) pulls, and falling is capped at <see cref="MaxDownwardVelocity"/>.
/// </summary>
/// <remarks>
/// At creation it turns the body's own gravity off, its interpolation on and its rotation frozen, and gives the
/// collider <c>_physicMaterial</c>, or a frictionless material named "SimpleCharacterController" made from the default
/// fields. Contacts are reported after each physics step, so the ground seen in one step steers the next and is then
/// cleared.
/// </remarks>
[DisallowMultipleComponent]
[RequireComponent(typeof(Rigidbody), typeof(Collider))]
public class SimpleCharacterController : Behaviour, ISimpleCharacterController
{
    private const string MaterialName = "SimpleCharacterController";

    /// <summary>Raised at the end of each physics step, after the velocity has been set.</summary>
    public event Action OnPhysicsStepCompleted = static () => { };

    [Editable, Header("Base settings:")] private float _baseSpeed = 5;
    [Editable, Min(0)] private float _secondsToBaseSpeed = 0.15f;
    [Editable, Min(0)] private float _secondsToStop = 0.1f;
    [Editable, Range(0, 1)] private float _directionChangeSnappiness = 0.9f;
    [Editable, Min(0)] private float _maxDownwardVelocity = 15;
    [Editable] private float _gravity = -30;
    [Editable, Header("Ground settings:"), Range(25, 90)] private float _maxGroundAngle = 50;
    [Editable, Header("Physic Material:")] private PhysicMaterial? _physicMaterial;
    [Editable, Space(10)] private float _defaultDynamicFriction;
    [Editable] private float _defaultStaticFriction;
    [Editable, Range(0, 1)] private float _defaultBounciness;
    [Editable] private PhysicMaterialCombine _defaultFrictionCombine = PhysicMaterialCombine.Minimum;
    [Editable] private PhysicMaterialCombine _defaultBounceCombine = PhysicMaterialCombine.Minimum;

    private Rigidbody _rb = null!;
    private Collider? _collider;
    private bool _accelerating;
    private int _groundContactCount;
    private float _minGroundDotProduct;
    private float _speedPercentage;

    /// <summary>Top speed in units per second; values below 0 become 0.</summary>
    public float BaseSpeed { get => _baseSpeed; set => _baseSpeed = Math.Max(0, value); }

    /// <summary>The largest falling speed; values below 0 become 0.</summary>
    public float MaxDownwardVelocity { get => _maxDownwardVelocity; set => _maxDownwardVelocity = Math.Max(0, value); }

    /// <summary>The wanted heading: horizontal and unit length, or zero.</summary>
    public Vector3 TargetDirection { get; private set; } = Vec3.Forward;

    /// <summary>The average normal of the ground contacts of the last step; up when there were none.</summary>
    public Vector3 GroundNormal { get; private set; } = Vec3.Up;

    /// <summary>Whether the last step's contacts included ground.</summary>
    public bool IsGrounded => _groundContactCount > 0;

    /// <summary>How many ground contact points the last step's reports held.</summary>
    public int GroundContactCount => _groundContactCount;

    /// <summary>The rigid body the controller drives.</summary>
    public Rigidbody Body => _rb;

    /// <inheritdoc />
    public void Move(Vector3 direction, float speedPercentage = 1)
    {
        _speedPercentage = Math.Clamp(speedPercentage, 0, 1);
        TargetDirection = Vec3.NormalizeSafe(new Vector3(direction.X, 0, direction.Z));
        _accelerating = true;
    }

    /// <inheritdoc />
    public void Stop() => _accelerating = false;

    /// <summary>Puts the body at <paramref name="position"/> heading along <paramref name="direction"/>; with <paramref name="resetVelocity"/> it stands still there.</summary>
    public void Teleport(Vector3 position, Vector3 direction, bool resetVelocity = true)
    {
        _rb.Position = position;
        TargetDirection = Vec3.NormalizeSafe(direction);
        if (!resetVelocity) return;
        _rb.Velocity = Vector3.Zero;
        _rb.AngularVelocity = Vector3.Zero;
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        _rb = GetComponent<Rigidbody>()!;
        _collider = GetComponent<Collider>();
        _minGroundDotProduct = MathF.Cos(_maxGroundAngle * 0.017453292f);
        _rb.UseGravity = false;
        _rb.Interpolation = RigidbodyInterpolation.Interpolate;
        _rb.Constraints |= RigidbodyConstraints.FreezeRotation;
        if (_collider is null)
        {
            Log.Error($"{Name} needs a collider on its object to stand on the ground.", this);
            return;
        }
        _collider.Material = _physicMaterial ?? new PhysicMaterial(MaterialName)
        {
            DynamicFriction = _defaultDynamicFriction,
            StaticFriction = _defaultStaticFriction,
            Bounciness = _defaultBounciness,
            FrictionCombine = _defaultFrictionCombine,
            BounceCombine = _defaultBounceCombine,
        };
    }

    /// <inheritdoc />
    protected override void OnValidate()
    {
        _baseSpeed = Math.Max(0, _baseSpeed);
        _maxDownwardVelocity = Math.Max(0, _maxDownwardVelocity);
        _minGroundDotProduct = MathF.Cos(_maxGroundAngle * 0.017453292f);
    }

    /// <inheritdoc />
    protected override void PhysicsStep()
    {
        var velocity = _rb.Velocity;
        if (velocity.Y < -_maxDownwardVelocity) velocity.Y = -_maxDownwardVelocity;
        _rb.Velocity = NextVelocity(velocity);
        if (!IsGrounded) _rb.AddForce(new Vector3(0, _gravity, 0), ForceMode.Acceleration);
        OnPhysicsStepCompleted();
        _groundContactCount = 0;
        GroundNormal = Vec3.Up;
    }

    /// <inheritdoc />
    protected override void OnCollisionEnter(Collision collision) => DetectGround(collision);

    /// <inheritdoc />
    protected override void OnCollisionStay(Collision collision) => DetectGround(collision);

    private Vector3 NextVelocity(Vector3 v)
    {
        float dt = Time.DeltaTime;
        float seconds = _accelerating ? _secondsToBaseSpeed : _secondsToStop;
        // No ramp time means the speed changes at once.
        float maxChange = seconds > 0 ? _baseSpeed / seconds * dt : float.PositiveInfinity;
        float targetSpeed = _accelerating ? _baseSpeed * _speedPercentage : 0;
        var target = TargetDirection;

        float hx = MathX.MoveTowards(v.X, target.X * targetSpeed, maxChange);
        float hz = MathX.MoveTowards(v.Z, target.Z * targetSpeed, maxChange);
        var heading = Vec3.NormalizeSafe(new Vector3(hx, 0, hz));
        if (IsGrounded && Vector3.Dot(heading, target) <= _directionChangeSnappiness)
            return new Vector3(hx, v.Y, hz);

        var normal = IsGrounded ? GroundNormal : Vec3.Up;
        float planarSpeed = Vec3.ProjectOnPlane(v, normal).Length();
        float speed = MathX.MoveTowards(planarSpeed, targetSpeed, maxChange);
        var along = Vec3.NormalizeSafe(Vec3.ProjectOnPlane(target, GroundNormal));
        return new Vector3(speed * along.X, v.Y, speed * along.Z);
    }

    private void DetectGround(Collision collision)
    {
        int count = collision.ContactCount;
        if (count == 0) return;
        var sum = Vector3.Zero;
        for (int i = 0; i < count; i++)
        {
            var normal = collision.GetContact(i).Normal;
            if (normal.Y < _minGroundDotProduct) continue;
            _groundContactCount++;
            sum += normal;
        }
        GroundNormal = Vec3.NormalizeSafe(sum);
    }
}
