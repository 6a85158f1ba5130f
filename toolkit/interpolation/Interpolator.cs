using Chainfall.Engine;
using Corvalis.Utilities;

namespace Corvalis.Interpolation;

/// <summary>
/// Animates one value from <see cref="From"/> to <see cref="To"/> over <see cref="Duration"/> seconds after a
/// <see cref="Delay"/>, for a number of <see cref="Iterations"/>, shaped by an ease or a curve and blended by the
/// function it was made with. It keeps its own clock and advances only when updated. Events in one step come in the
/// order OnStart (first active step only), OnIteration, OnUpdate, OnComplete (last step only).
/// </summary>
/// <typeparam name="T">The animated value's type; only the blend function depends on it.</typeparam>
public sealed class Interpolator<T>
{
    private float _time;
    private int _iterations = 1;
    private readonly Func<T, T, float, T> _lerp;
    private float _previousTime;
    private bool _started;

    /// <summary>
    /// Makes an interpolator with duration 0 (it ignores updates until <see cref="SetDuration"/>), no delay and one
    /// iteration. Interpolators are usually made by a tween's indexer (<see cref="Tween{T}"/>), not directly.
    /// </summary>
    /// <param name="lerpFunction">Blends from a to b by a factor t; see <see cref="Blends"/> for the usual ones.</param>
    /// <exception cref="ArgumentNullException"><paramref name="lerpFunction"/> is null.</exception>
    public Interpolator(Func<T, T, float, T> lerpFunction) => _lerp = lerpFunction ?? throw new ArgumentNullException(nameof(lerpFunction));

    /// <summary>Raised with the current value once on every step that produces one, after <see cref="OnStart"/> and <see cref="OnIteration"/> and before <see cref="OnComplete"/>.</summary>
    public event Action<T> OnUpdate = NoOp<T>.Value;
    /// <summary>Raised once, on the first step that reaches the end of the delay (again after each <see cref="Reset"/>).</summary>
    public event Action OnStart = NoOp.Action;
    /// <summary>Raised once, on the step that reaches the end of the last iteration (after that step's <see cref="OnUpdate"/>).</summary>
    public event Action OnComplete = NoOp.Action;
    /// <summary>Raised with the index (from 0) of each iteration whose beginning a step reaches, in order; a long step reports every iteration it crossed.</summary>
    public event Action<int> OnIteration = NoOp<int>.Value;

    /// <summary>The start value; set with <see cref="SetFrom"/>.</summary>
    public T From { get; private set; } = default!;
    /// <summary>The end value; set with <see cref="SetTo"/>.</summary>
    public T To { get; private set; } = default!;
    /// <summary>Seconds of one iteration (at least 0); set with <see cref="SetDuration"/>.</summary>
    public float Duration { get; private set; }
    /// <summary>Seconds before the first iteration (at least 0); set with <see cref="SetDelay"/>.</summary>
    public float Delay { get; private set; }
    /// <summary>What the odd-numbered iterations do; set with <see cref="SetIterateMode"/>. Default <see cref="IterateMode.Repeat"/>.</summary>
    public IterateMode IterateMode { get; private set; }
    /// <summary>The easing curve applied to each iteration's progress, unless <see cref="Curve"/> is set. Default <see cref="Ease.Linear"/>.</summary>
    public Ease Ease { get; private set; }
    /// <summary>When set, shapes the progress (evaluated at 0 to 1) instead of <see cref="Ease"/>.</summary>
    public AnimationCurve? Curve { get; private set; }

    /// <summary>How many times the animation runs (at least 1); set with <see cref="SetIterations"/>.</summary>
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

    /// <summary>Sets <see cref="From"/>; the clock keeps running.</summary>
    /// <returns>This interpolator, for chaining.</returns>
    public Interpolator<T> SetFrom(T from)
    {
        From = from;
        return this;
    }

    /// <summary>Sets <see cref="To"/>; the clock keeps running.</summary>
    /// <returns>This interpolator, for chaining.</returns>
    public Interpolator<T> SetTo(T to)
    {
        To = to;
        return this;
    }

    /// <summary>Sets <see cref="Ease"/>; the clock keeps running.</summary>
    /// <returns>This interpolator, for chaining.</returns>
    public Interpolator<T> SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Sets <see cref="Curve"/> (null goes back to <see cref="Ease"/>); the clock keeps running.</summary>
    /// <returns>This interpolator, for chaining.</returns>
    public Interpolator<T> SetCurve(AnimationCurve? curve)
    {
        Curve = curve;
        return this;
    }

    /// <summary>Sets <see cref="IterateMode"/>; the clock keeps running.</summary>
    /// <returns>This interpolator, for chaining.</returns>
    public Interpolator<T> SetIterateMode(IterateMode mode)
    {
        IterateMode = mode;
        return this;
    }

    /// <summary>Sets <see cref="Duration"/> in seconds (a value of 0 or less stores 0), then <see cref="Reset"/>s.</summary>
    /// <returns>This interpolator, for chaining.</returns>
    public Interpolator<T> SetDuration(float seconds)
    {
        Duration = seconds > 0f ? seconds : 0f;
        Reset();
        return this;
    }

    /// <summary>Sets <see cref="Delay"/> in seconds (a value of 0 or less stores 0), then <see cref="Reset"/>s.</summary>
    /// <returns>This interpolator, for chaining.</returns>
    public Interpolator<T> SetDelay(float seconds)
    {
        Delay = seconds > 0f ? seconds : 0f;
        Reset();
        return this;
    }

    /// <summary>Sets <see cref="Iterations"/> (a count below 1 stores 1), then <see cref="Reset"/>s.</summary>
    /// <returns>This interpolator, for chaining.</returns>
    public Interpolator<T> SetIterations(int count)
    {
        Iterations = count;
        Reset();
        return this;
    }

    /// <summary>Puts the clock back to the start of the delay, so the next active step raises <see cref="OnStart"/> again.</summary>
    public void Reset()
    {
        _started = false;
        _time = _previousTime = -Delay;
    }

    /// <summary>The value at <paramref name="time"/> seconds after the first iteration began; changes nothing.</summary>
    /// <returns>
    /// <see cref="From"/> for a negative time; past the last iteration <see cref="To"/> when <see cref="Iterations"/> is
    /// odd or the mode is <see cref="IterateMode.Repeat"/>, else <see cref="From"/>.
    /// </returns>
    public T Interpolate(float time) => IterationCurve.Evaluate(time, From, To, Duration, Iterations, IterateMode, Ease, Curve, _lerp);

    /// <summary>
    /// Advances the clock by <paramref name="deltaTime"/> seconds and raises the step's events. Ignored for a negative
    /// step, once finished, and (after the delay) while <see cref="Duration"/> is 0; no events while the delay runs.
    /// </summary>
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
