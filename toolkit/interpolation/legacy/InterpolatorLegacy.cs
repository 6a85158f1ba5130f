using Chainfall.Engine;
using Corvalis.Utilities;

namespace Corvalis.Interpolation;

/// <summary>
/// The older interpolator: evaluated at an absolute time whose first <see cref="Delay"/> seconds give
/// <see cref="From"/>; no events, and no limits on duration or delay (only the loop count is at least 1).
/// </summary>
/// <typeparam name="T">The interpolated value's type.</typeparam>
public sealed class InterpolatorLegacy<T>
{
    private int _loops = 1;
    private readonly Func<T, T, float, T> _lerp;
    private float _secondsPassed;

    /// <summary>Makes an interpolator of one loop, everything else zero; usually made by a legacy tween's indexer.</summary>
    /// <param name="lerpFunction">Blends from a to b by a factor t.</param>
    /// <exception cref="ArgumentNullException"><paramref name="lerpFunction"/> is null.</exception>
    public InterpolatorLegacy(Func<T, T, float, T> lerpFunction) => _lerp = lerpFunction ?? throw new ArgumentNullException(nameof(lerpFunction));

    /// <summary>The start value, also the value during the delay.</summary>
    public T From { get; private set; } = default!;
    /// <summary>The end value.</summary>
    public T To { get; private set; } = default!;
    /// <summary>Seconds of one loop, stored as given.</summary>
    public float Duration { get; private set; }
    /// <summary>Seconds of <see cref="From"/> before the first loop, stored as given.</summary>
    public float Delay { get; private set; }
    /// <summary>What the odd-numbered loops do; set with <see cref="SetLoopMode"/>.</summary>
    public IterateMode WrapMode { get; private set; }
    /// <summary>The easing curve, used unless <see cref="Curve"/> is set.</summary>
    public Ease Ease { get; private set; }
    /// <summary>When set, shapes the progress (evaluated at 0 to 1) instead of <see cref="Ease"/>.</summary>
    public AnimationCurve? Curve { get; private set; }

    /// <summary>How many loops (at least 1).</summary>
    public int Loops
    {
        get => _loops;
        private set => _loops = Math.Max(value, 1);
    }

    /// <summary>Duration × Loops + Delay, in seconds.</summary>
    public float TotalDuration => Duration * Loops + Delay;

    /// <summary>Sets <see cref="From"/>.</summary>
    /// <returns>This interpolator, for chaining.</returns>
    public InterpolatorLegacy<T> SetFrom(T from)
    {
        From = from;
        return this;
    }

    /// <summary>Sets <see cref="To"/>.</summary>
    /// <returns>This interpolator, for chaining.</returns>
    public InterpolatorLegacy<T> SetTo(T to)
    {
        To = to;
        return this;
    }

    /// <summary>Sets <see cref="Duration"/> in seconds, without any limit.</summary>
    /// <returns>This interpolator, for chaining.</returns>
    public InterpolatorLegacy<T> SetDuration(float seconds)
    {
        Duration = seconds;
        return this;
    }

    /// <summary>Sets <see cref="Delay"/> in seconds, without any limit.</summary>
    /// <returns>This interpolator, for chaining.</returns>
    public InterpolatorLegacy<T> SetDelay(float seconds)
    {
        Delay = seconds;
        return this;
    }

    /// <summary>Sets <see cref="Loops"/> (below 1 stores 1).</summary>
    /// <returns>This interpolator, for chaining.</returns>
    public InterpolatorLegacy<T> SetLoops(int count)
    {
        Loops = count;
        return this;
    }

    /// <summary>Sets <see cref="Ease"/>.</summary>
    /// <returns>This interpolator, for chaining.</returns>
    public InterpolatorLegacy<T> SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Sets <see cref="Curve"/> (null goes back to <see cref="Ease"/>).</summary>
    /// <returns>This interpolator, for chaining.</returns>
    public InterpolatorLegacy<T> SetCurve(AnimationCurve? curve)
    {
        Curve = curve;
        return this;
    }

    /// <summary>Sets <see cref="WrapMode"/>.</summary>
    /// <returns>This interpolator, for chaining.</returns>
    public InterpolatorLegacy<T> SetLoopMode(IterateMode mode)
    {
        WrapMode = mode;
        return this;
    }

    /// <summary>The value at an absolute time in seconds, the delay included; changes nothing.</summary>
    /// <returns><see cref="From"/> up to the end of the delay; past the last loop <see cref="To"/> when <see cref="Loops"/> is odd or the mode is <see cref="IterateMode.Repeat"/>, else <see cref="From"/>.</returns>
    public T Interpolate(float secondsPassed)
        => secondsPassed <= Delay ? From : IterationCurve.Evaluate(secondsPassed - Delay, From, To, Duration, Loops, WrapMode, Ease, Curve, _lerp);

    /// <summary>Advances the interpolator's own clock and returns the value there.</summary>
    public T Update(float deltaTime)
    {
        _secondsPassed += deltaTime;
        return Interpolate(_secondsPassed);
    }
}
