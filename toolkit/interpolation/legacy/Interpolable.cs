using Corvalis.Utilities;

namespace Corvalis.Interpolation.Legacy;

/// <summary>
/// A chain of interpolation segments behind a root that only anchors it. <see cref="Interpolate"/> on a node
/// defines (or redefines in place) the segment after it; <see cref="At"/> on a segment samples the chain from its
/// first segment up to and including that one.
/// </summary>
/// <typeparam name="T">The interpolated value's type.</typeparam>
public sealed class Interpolable<T> : IInterpolable<T>
{
    private T _source = default!;
    private T _target = default!;
    private float _duration;
    private readonly Func<T, T, float, T> _lerp;
    private readonly InterpolableData _options = new();
    private Interpolable<T>? _next;
    private readonly Interpolable<T> _root;

    /// <summary>A new chain's root.</summary>
    /// <param name="lerp">The blend function of every segment of the chain.</param>
    /// <exception cref="ArgumentNullException"><paramref name="lerp"/> is null.</exception>
    public Interpolable(Func<T, T, float, T> lerp)
    {
        _lerp = lerp ?? throw new ArgumentNullException(nameof(lerp));
        _root = this;
    }

    private Interpolable(Func<T, T, float, T> lerp, Interpolable<T> root)
    {
        _lerp = lerp;
        _root = root;
    }

    private float Span => _options.Delay + _duration * _options.Loops;

    /// <inheritdoc />
    public IInterpolable<T> Interpolate(T source, T target, float seconds)
    {
        _next ??= new Interpolable<T>(_lerp, _root);
        _next._source = source;
        _next._target = target;
        _next._duration = MathF.Max(seconds, 0.001f);
        _next.ResetOptions();
        return _next;
    }

    /// <inheritdoc />
    public IInterpolable<T> WithDelay(float seconds)
    {
        _options.Delay = seconds;
        return this;
    }

    /// <inheritdoc />
    public IInterpolable<T> WithEase(Ease ease)
    {
        _options.Ease = ease;
        return this;
    }

    /// <inheritdoc />
    public IInterpolable<T> WithLoops(int loops, IterateMode mode = IterateMode.Repeat)
    {
        _options.Loops = loops;
        _options.LoopMode = mode;
        return this;
    }

    /// <inheritdoc />
    /// <remarks>On a root, or on a chain with no segment yet, returns the default value of <typeparamref name="T"/>.</remarks>
    public T At(float seconds, bool wrapSeconds = false)
    {
        var first = _root._next;
        if (first is null || this == _root) return default!;
        float s = MathF.Max(seconds, 0f);
        if (wrapSeconds)
        {
            float total = 0f;
            for (var node = first; node is not null; node = node == this ? null : node._next) total += node.Span;
            s %= total;
        }
        var current = first;
        while (current != this && current._next is not null && s > current.Span)
        {
            s -= current.Span;
            current = current._next;
        }
        return current.Evaluate(s);
    }

    private T Evaluate(float secondsPassed)
        => secondsPassed <= _options.Delay
            ? _source
            : IterationCurve.Evaluate(secondsPassed - _options.Delay, _source, _target, _duration, _options.Loops, _options.LoopMode, _options.Ease, _options.Curve, _lerp);

    private void ResetOptions()
    {
        _options.Delay = 0;
        _options.Loops = 1;
        _options.LoopMode = IterateMode.Repeat;
        _options.Ease = Ease.Linear;
        _options.Curve = null;
    }
}
