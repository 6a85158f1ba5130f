using Chainfall.Engine;
using Corvalis.Utilities;

namespace Corvalis.Interpolation;

/// <summary>
/// Animates one value from <see cref="From"/> to <see cref="To"/> over <see cref="Duration"/> seconds after a
/// <see cref="Delay"/>, for a number of <see cref="Iterations"/>, shaped by an ease or a curve and blended by the
/// function it was made with. It keeps its own clock and advances only when updated. Events in one step come in the
/// order OnStart (first active step only), OnIteration, OnUpdate, OnComplete (last step only).
/// </summary>
public sealed class Interpolator<T>
{
    private float _time;
    private int _iterations = 1;
    private readonly Func<T, T, float, T> _lerp;
    private float _previousTime;
    private bool _started;

    public Interpolator(Func<T, T, float, T> lerpFunction) => _lerp = lerpFunction ?? throw new ArgumentNullException(nameof(lerpFunction));

    public event Action<T> OnUpdate = NoOp<T>.Value;
    public event Action OnStart = NoOp.Action;
    public event Action OnComplete = NoOp.Action;
    public event Action<int> OnIteration = NoOp<int>.Value;

    public T From { get; private set; } = default!;
    public T To { get; private set; } = default!;
    public float Duration { get; private set; }
    public float Delay { get; private set; }
    public IterateMode IterateMode { get; private set; }
    public Ease Ease { get; private set; }
    public AnimationCurve? Curve { get; private set; }

    public int Iterations
    {
        get => _iterations;
        private set => _iterations = Math.Max(value, 1);
    }

    /// <summary>Duration × Iterations + Delay.</summary>
    public float TotalDuration => Duration * Iterations + Delay;

    /// <summary>The clock limited to [0, Duration × Iterations]: time since the first iteration began, the delay not counted.</summary>
    public float Time => Math.Clamp(_time, 0f, Duration * Iterations);

    /// <summary>The clock itself: negative while the delay runs, so a tween can tell how far a step went past the end.</summary>
    internal float Clock => _time;

    public Interpolator<T> SetFrom(T from)
    {
        From = from;
        return this;
    }

    public Interpolator<T> SetTo(T to)
    {
        To = to;
        return this;
    }

    public Interpolator<T> SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Interpolator<T> SetCurve(AnimationCurve? curve)
    {
        Curve = curve;
        return this;
    }

    public Interpolator<T> SetIterateMode(IterateMode mode)
    {
        IterateMode = mode;
        return this;
    }

    public Interpolator<T> SetDuration(float seconds)
    {
        Duration = seconds > 0f ? seconds : 0f;
        Reset();
        return this;
    }

    public Interpolator<T> SetDelay(float seconds)
    {
        Delay = seconds > 0f ? seconds : 0f;
        Reset();
        return this;
    }

    public Interpolator<T> SetIterations(int count)
    {
        Iterations = count;
        Reset();
        return this;
    }

    public void Reset()
    {
        _started = false;
        _time = _previousTime = -Delay;
    }

    /// <summary>The value at <paramref name="time"/> seconds after the first iteration began; changes nothing.</summary>
    public T Interpolate(float time) => IterationCurve.Evaluate(time, From, To, Duration, Iterations, IterateMode, Ease, Curve, _lerp);

    public void Update(float deltaTime)
    {
        float total = Duration * Iterations;
        if (deltaTime < 0f || _time >= total) return;
        // The delay is judged by the clock itself: once a step has ended it, every later step is an animation step.
        if (_time + deltaTime < 0f)
        {
            _time += deltaTime;
            _previousTime = _time;
            return;
        }
        if (Duration == 0f) return;
        // The step in which a delay runs out is credited whole, so the start is seen when the clock first reaches 0.
        _previousTime = _time;
        _time = MathF.Min(_time + deltaTime, total);
        UpdateCallbacks(deltaTime, Interpolate(_time));
    }

    /// <summary>
    /// The events of one active step: the start, every iteration whose beginning the step reached (a long step may
    /// cross several), the value, and the completion when the step reached the end, however far past it.
    /// </summary>
    private void UpdateCallbacks(float deltaTime, T interpolatedValue)
    {
        float total = Duration * Iterations;
        float t = _previousTime + deltaTime;
        if (deltaTime < 0f || _previousTime > total || t < 0f) return;
        int first;
        if (!_started && (t == 0f || (_previousTime <= 0f && t > 0f)))
        {
            _started = true;
            OnStart();
            first = 0;
        }
        else first = IterationCurve.IterationAt(_previousTime, Duration) + 1;
        int last = Math.Min(IterationCurve.IterationAt(t, Duration), Iterations - 1);
        for (int iteration = first; iteration <= last; iteration++) OnIteration(iteration);
        OnUpdate(interpolatedValue);
        if (t >= total) OnComplete();
    }
}
