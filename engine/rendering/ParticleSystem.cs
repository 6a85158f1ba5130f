namespace Chainfall.Engine;

/// <summary>
/// Small flat pieces thrown out in bursts or at a rate: each starts in a cone around the object's up axis with
/// a random speed, size, spin and one of the start colours, falls under gravity with drag, and is tinted over its
/// lifetime by the lifetime colours (evenly spaced keys). Good for confetti. Simulated in world space after updates.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    [Editable("maxParticles"), Range(1, 100000)] private int _maxParticles = 500;
    [Editable("playOnAwake")] private bool _playOnAwake;
    [Editable("burstCount"), Min(0)] private int _burstCount = 100;
    [Editable("rate"), Min(0)] private float _rate;
    [Editable("duration"), Min(0)] private float _duration = 1f;
    [Editable("looping")] private bool _looping;
    [Editable("lifetimeMin"), Min(0.001f)] private float _lifetimeMin = 1.5f;
    [Editable("lifetimeMax"), Min(0.001f)] private float _lifetimeMax = 2.5f;
    [Editable("speedMin")] private float _speedMin = 4f;
    [Editable("speedMax")] private float _speedMax = 8f;
    [Editable("sizeMin"), Min(0)] private float _sizeMin = 0.08f;
    [Editable("sizeMax"), Min(0)] private float _sizeMax = 0.15f;
    [Editable("aspect"), Min(0.01f)] private float _aspect = 0.5f;
    [Editable("spinMin")] private float _spinMin = 180f;
    [Editable("spinMax")] private float _spinMax = 720f;
    [Editable("coneAngle"), Range(0, 180)] private float _coneAngle = 35f;
    [Editable("radius"), Min(0)] private float _radius = 0.1f;
    [Editable("gravity")] private Vector3 _gravity = new(0, -9.81f, 0);
    [Editable("drag"), Min(0)] private float _drag = 1.5f;
    [Editable("startColors")] private Color[] _startColors = { Color.White };
    [Editable("lifetimeColors")] private Color[] _lifetimeColors = { Color.White, Color.White, Color.White.WithAlpha(0) };

    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private bool _emitting;
    private float _emitTime;
    private float _emitCarry;

    public int ParticleCount => _count;

    public bool IsPlaying => _emitting || _count > 0;

    public bool IsEmitting => _emitting;

    /// <summary>The live particles, valid until the next simulation step.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    public float Aspect => _aspect;

    public int BurstCount { get => _burstCount; set => _burstCount = Math.Max(0, value); }

    public float Rate { get => _rate; set => _rate = MathF.Max(0, value); }

    public Color[] StartColors { get => _startColors; set => _startColors = value.Length > 0 ? value : new[] { Color.White }; }

    protected internal override void OnCreate()
    {
        _particles = new Particle[_maxParticles];
        if (_playOnAwake) Play();
    }

    /// <summary>Emits the burst and starts rate emission for the duration (forever when looping).</summary>
    public void Play()
    {
        Emit(_burstCount);
        _emitting = _rate > 0;
        _emitTime = 0;
        _emitCarry = 0;
    }

    public void Stop() => _emitting = false;

    public void Clear() => _count = 0;

    /// <summary>Adds up to <paramref name="count"/> particles now; when the system is full the rest are dropped.</summary>
    public void Emit(int count)
    {
        if (_particles.Length == 0) _particles = new Particle[_maxParticles];
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        for (int i = 0; i < count && _count < _particles.Length; i++)
        {
            var direction = Vector3.Transform(RandomConeDirection(), rotation);
            float lifetime = SharedRandom.Range(_lifetimeMin, MathF.Max(_lifetimeMin, _lifetimeMax));
            var color = _startColors.Length > 0 ? _startColors[SharedRandom.Range(0, _startColors.Length)] : Color.White;
            _particles[_count++] = new Particle
            {
                Position = origin + SharedRandom.InsideUnitSphere * _radius,
                Velocity = direction * SharedRandom.Range(_speedMin, _speedMax),
                Rotation = SharedRandom.Rotation,
                SpinAxis = SharedRandom.OnUnitSphere,
                SpinSpeed = SharedRandom.Range(_spinMin, _spinMax) * MathX.Deg2Rad,
                Size = SharedRandom.Range(_sizeMin, _sizeMax),
                StartColor = color,
                Color = color * Tint(0f),
                Age = 0,
                Lifetime = lifetime,
            };
        }
    }

    protected internal override void AfterUpdate() => Simulate(Time.DeltaTime);

    /// <summary>Advances every particle by <paramref name="seconds"/>, emitting at the rate while emission runs.</summary>
    public void Simulate(float seconds)
    {
        if (seconds <= 0) return;
        if (_emitting)
        {
            _emitTime += seconds;
            _emitCarry += _rate * seconds;
            int due = (int)_emitCarry;
            _emitCarry -= due;
            Emit(due);
            if (!_looping && _emitTime >= _duration) _emitting = false;
        }

        float damping = MathF.Exp(-_drag * seconds);
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += seconds;
            if (p.Age >= p.Lifetime)
            {
                _particles[i--] = _particles[--_count];
                continue;
            }
            p.Velocity = (p.Velocity + _gravity * seconds) * damping;
            p.Position += p.Velocity * seconds;
            p.Rotation = Quat.NormalizeSafe(Quaternion.CreateFromAxisAngle(p.SpinAxis, p.SpinSpeed * seconds) * p.Rotation);
            p.Color = p.StartColor * Tint(p.Age / p.Lifetime);
        }
    }

    private Color Tint(float t)
    {
        var keys = _lifetimeColors;
        if (keys.Length == 0) return Color.White;
        if (keys.Length == 1) return keys[0];
        float scaled = MathX.Clamp01(t) * (keys.Length - 1);
        int index = Math.Min((int)scaled, keys.Length - 2);
        return Color.Lerp(keys[index], keys[index + 1], scaled - index);
    }

    private Vector3 RandomConeDirection()
    {
        float cosMax = MathF.Cos(_coneAngle * MathX.Deg2Rad);
        float z = SharedRandom.Range(cosMax, 1f);
        float phi = SharedRandom.Range(0f, 2f * MathF.PI);
        float r = MathF.Sqrt(MathF.Max(0, 1 - z * z));
        // The cone opens around local +y.
        return new Vector3(r * MathF.Cos(phi), z, r * MathF.Sin(phi));
    }
}
