using Corvalis.Utilities;

namespace Corvalis.Interpolation.Legacy;

/// <summary>A segment of a chain of interpolations, configured fluently and sampled at a time.</summary>
/// <typeparam name="T">The interpolated value's type.</typeparam>
public interface IInterpolable<T>
{
    /// <summary>
    /// Defines the segment after this one (or redefines it in place, keeping the segments after it): from
    /// <paramref name="source"/> to <paramref name="target"/> over <paramref name="seconds"/> (at least 0.001), with
    /// its options reset to no delay, one <see cref="IterateMode.Repeat"/> loop and <see cref="Ease.Linear"/>.
    /// </summary>
    /// <returns>The segment defined.</returns>
    IInterpolable<T> Interpolate(T source, T target, float seconds);

    /// <summary>Sets this segment's delay in seconds (0 or less stores 0).</summary>
    /// <returns>This segment.</returns>
    IInterpolable<T> WithDelay(float seconds);

    /// <summary>Sets this segment's ease.</summary>
    /// <returns>This segment.</returns>
    IInterpolable<T> WithEase(Ease ease);

    /// <summary>Sets this segment's loop count (below 1 stores 1) and what its odd-numbered loops do.</summary>
    /// <returns>This segment.</returns>
    IInterpolable<T> WithLoops(int loops, IterateMode mode = IterateMode.Repeat);

    /// <summary>
    /// Samples the chain from its first segment up to and including this one at <paramref name="seconds"/> (negative
    /// counts as 0); each segment's delay gives its source value. With <paramref name="wrapSeconds"/> the time wraps
    /// around the length of those segments.
    /// </summary>
    T At(float seconds, bool wrapSeconds = false);
}
