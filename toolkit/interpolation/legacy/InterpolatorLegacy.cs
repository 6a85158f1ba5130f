using Chainfall.Engine;
using Corvalis.Utilities;

namespace Corvalis.Interpolation;

/// <summary>
/// The older interpolator: evaluated at an absolute time whose first <see cref="Delay"/> seconds give
/// <see cref="From"/>; no events, and no limits on duration or delay (only the loop count is at least 1).
/// </summary>
public sealed class InterpolatorLegacy<T>
{
    private int _loops = 1;
    private readonly Func<T, T, float, T> _lerp;
    private float _secondsPassed;

    public InterpolatorLegacy(Func<T, T, float, T> lerpFunction) => _lerp = lerpFunction ?? throw new ArgumentNullException(nameof(lerpFunction));

    public T From { get; private set; } = default!;
    public T To { get; private set; } = default!;
    public float Duration { get; private set; }
    public float Delay { get; private set; }
    public IterateMode WrapMode { get; private set; }
    public Ease Ease { get; private set; }
    public AnimationCurve? Curve { get; private set; }

    public int Loops
    {
        get => _loops;
        private set => _loops = Math.Max(value, 1);
    }

    public float TotalDuration => Duration * Loops + Delay;

    public InterpolatorLegacy<T> SetFrom(T from)
    {
        From = from;
        return this;
    }

    public InterpolatorLegacy<T> SetTo(T to)
    {
        To = to;
        return this;
    }

    public InterpolatorLegacy<T> SetDuration(float seconds)
    {
        Duration = seconds;
        return this;
    }

    public InterpolatorLegacy<T> SetDelay(float seconds)
    {
        Delay = seconds;
        return this;
    }

    public InterpolatorLegacy<T> SetLoops(int count)
    {
        Loops = count;
        return this;
    }

    public InterpolatorLegacy<T> SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public InterpolatorLegacy<T> SetCurve(AnimationCurve? curve)
    {
        Curve = curve;
        return this;
    }

    public InterpolatorLegacy<T> SetLoopMode(IterateMode mode)
    {
        WrapMode = mode;
        return this;
    }

    /// <summary>The value at an absolute time, the delay included.</summary>
    public T Interpolate(float secondsPassed)
        => secondsPassed <= Delay ? From : IterationCurve.Evaluate(secondsPassed - Delay, From, To, Duration, Loops, WrapMode, Ease, Curve, _lerp);

    /// <summary>Advances the interpolator's own clock and returns the value there.</summary>
    public T Update(float deltaTime)
    {
        _secondsPassed += deltaTime;
        return Interpolate(_secondsPassed);
    }
}
