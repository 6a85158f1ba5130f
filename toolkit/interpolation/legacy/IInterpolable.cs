using Corvalis.Utilities;

namespace Corvalis.Interpolation.Legacy;

/// <summary>A segment of a chain of interpolations, configured fluently and sampled at a time.</summary>
public interface IInterpolable<T>
{
    IInterpolable<T> Interpolate(T source, T target, float seconds);

    IInterpolable<T> WithDelay(float seconds);

    IInterpolable<T> WithEase(Ease ease);

    IInterpolable<T> WithLoops(int loops, IterateMode mode = IterateMode.Repeat);

    T At(float seconds, bool wrapSeconds = false);
}
