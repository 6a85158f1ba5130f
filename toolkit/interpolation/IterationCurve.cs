using Chainfall.Engine;
using Corvalis.Utilities;

namespace Corvalis.Interpolation;

/// <summary>
/// The value of an animation with iterations at a time after its first iteration began: the shared rule of every
/// interpolator. Odd iterations follow the iterate mode; past the end the value is To after an odd number of
/// iterations (or with Repeat) and From after an even number.
/// </summary>
internal static class IterationCurve
{
    public static T Evaluate<T>(float time, T from, T to, float duration, int iterations, IterateMode mode, Ease ease, AnimationCurve? curve, Func<T, T, float, T> lerp)
    {
        if (time < 0f) return from;
        int n = IterationAt(time, duration);
        if (n < iterations)
        {
            float p = MathX.Clamp01(time % duration / duration);
            if ((n & 1) == 1)
            {
                if (mode == IterateMode.Rewind) return lerp(from, to, Filter(1f - p, ease, curve));
                if (mode == IterateMode.PingPong) return lerp(to, from, Filter(p, ease, curve));
            }
            return lerp(from, to, Filter(p, ease, curve));
        }
        return (iterations & 1) == 1 || mode == IterateMode.Repeat ? to : from;
    }

    /// <summary>The number of whole iterations in a time of at least 0 (as many as an int holds for a zero duration).</summary>
    public static int IterationAt(float time, float duration)
    {
        float whole = duration > 0f ? time / duration : float.PositiveInfinity;
        return whole >= int.MaxValue ? int.MaxValue : (int)whole;
    }

    /// <summary>The curve's value when there is a curve, otherwise the ease's.</summary>
    public static float Filter(float percentage, Ease ease, AnimationCurve? curve)
        => curve is not null ? curve.Evaluate(percentage) : EasingUtility.Evaluate01(ease, percentage);
}
