namespace Corvalis.Utilities;

/// <summary>
/// The 32 easing curves, each (start, end, value) → eased value where value is the linear progress, and a table from
/// <see cref="Ease"/> to function. Only Linear and Spring clamp the progress; the others extrapolate outside [0, 1].
/// All arithmetic is single precision, except one comparison inside the bounce shape.
/// </summary>
/// <remarks>
/// In the curve functions <c>start</c> and <c>end</c> are the values at progress 0 and 1, <c>value</c> (v) is the linear
/// progress and c = end − start. No curve allocates.
/// </remarks>
public static class EasingUtility
{
    private const float HalfPi = 1.5707964f;
    private const float Pi = 3.1415927f;
    private const float TwoPi = 6.2831855f;

    private static readonly Func<float, float, float, float>[] m_functions =
    {
        Linear, Spring, EaseInQuad, EaseOutQuad, EaseInOutQuad, EaseInCubic, EaseOutCubic, EaseInOutCubic,
        EaseInQuart, EaseOutQuart, EaseInOutQuart, EaseInQuint, EaseOutQuint, EaseInOutQuint,
        EaseInSine, EaseOutSine, EaseInOutSine, EaseInExpo, EaseOutExpo, EaseInOutExpo,
        EaseInCirc, EaseOutCirc, EaseInOutCirc, EaseInBounce, EaseOutBounce, EaseInOutBounce,
        EaseInBack, EaseOutBack, EaseInOutBack, EaseInElastic, EaseOutElastic, EaseInOutElastic,
    };

    /// <summary>The curve function of <paramref name="ease"/>; every call returns the same shared instance.</summary>
    /// <exception cref="IndexOutOfRangeException"><paramref name="ease"/> is not one of the 32 values.</exception>
    public static Func<float, float, float, float> Get(Ease ease) => m_functions[(int)ease];

    /// <summary>The eased progress for linear progress <paramref name="t"/>: the curve from 0 to 1.</summary>
    /// <exception cref="IndexOutOfRangeException"><paramref name="ease"/> is not one of the 32 values.</exception>
    public static float Evaluate01(Ease ease, float t) => m_functions[(int)ease](0f, 1f, t);

    private static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    private static float Pow2(float x) => MathF.Pow(2f, x);

    /// <summary>Constant speed. start + c·v, v limited to [0, 1].</summary>
    public static float Linear(float start, float end, float value) => start + (end - start) * Clamp01(value);

    /// <summary>Overshoots the end and settles like a spring. v limited to [0, 1].</summary>
    public static float Spring(float start, float end, float value)
    {
        float w = Clamp01(value);
        float s = MathF.Sin(w * Pi * (2.5f * w * w * w + 0.2f));
        return start + (end - start) * (1f + 1.2f * (1f - w)) * (w + MathF.Pow(1f - w, 2.2f) * s);
    }

    /// <summary>Quadratic, slow start. start + c·v².</summary>
    public static float EaseInQuad(float start, float end, float value) => start + (end - start) * value * value;

    /// <summary>Quadratic, slow end. start − c·v·(v − 2).</summary>
    public static float EaseOutQuad(float start, float end, float value) => start - (end - start) * value * (value - 2f);

    /// <summary>Quadratic, slow at both ends. Half way at v = 0.5.</summary>
    public static float EaseInOutQuad(float start, float end, float value)
    {
        float c = end - start, u = value * 2f;
        if (u < 1f) return start + c / 2f * u * u;
        return start - c / 2f * ((u - 1f) * (u - 3f) - 1f);
    }

    /// <summary>Cubic, slow start. start + c·v³.</summary>
    public static float EaseInCubic(float start, float end, float value) => start + (end - start) * value * value * value;

    /// <summary>Cubic, slow end. start + c·((v − 1)³ + 1).</summary>
    public static float EaseOutCubic(float start, float end, float value)
    {
        float u = value - 1f;
        return start + (end - start) * (u * u * u + 1f);
    }

    /// <summary>Cubic, slow at both ends. Half way at v = 0.5.</summary>
    public static float EaseInOutCubic(float start, float end, float value)
    {
        float c = end - start, u = value * 2f;
        if (u < 1f) return start + c / 2f * u * u * u;
        float w = u - 2f;
        return start + c / 2f * (w * w * w + 2f);
    }

    /// <summary>Quartic, slow start. start + c·v⁴.</summary>
    public static float EaseInQuart(float start, float end, float value) => start + (end - start) * value * value * value * value;

    /// <summary>Quartic, slow end. start − c·((v − 1)⁴ − 1).</summary>
    public static float EaseOutQuart(float start, float end, float value)
    {
        float u = value - 1f;
        return start - (end - start) * (u * u * u * u - 1f);
    }

    /// <summary>Quartic, slow at both ends. Half way at v = 0.5.</summary>
    public static float EaseInOutQuart(float start, float end, float value)
    {
        float c = end - start, u = value * 2f;
        if (u < 1f) return start + c / 2f * u * u * u * u;
        float w = u - 2f;
        return start - c / 2f * (w * w * w * w - 2f);
    }

    /// <summary>Quintic, slow start. start + c·v⁵.</summary>
    public static float EaseInQuint(float start, float end, float value) => start + (end - start) * value * value * value * value * value;

    /// <summary>Quintic, slow end. start + c·((v − 1)⁵ + 1).</summary>
    public static float EaseOutQuint(float start, float end, float value)
    {
        float u = value - 1f;
        return start + (end - start) * (u * u * u * u * u + 1f);
    }

    /// <summary>Quintic, slow at both ends. Half way at v = 0.5.</summary>
    public static float EaseInOutQuint(float start, float end, float value)
    {
        float c = end - start, u = value * 2f;
        if (u < 1f) return start + c / 2f * u * u * u * u * u;
        float w = u - 2f;
        return start + c / 2f * (w * w * w * w * w + 2f);
    }

    /// <summary>Quarter sine, slow start. start + c − c·cos(v·π/2).</summary>
    public static float EaseInSine(float start, float end, float value)
    {
        float c = end - start;
        return start + c - c * MathF.Cos(value * HalfPi);
    }

    /// <summary>Quarter sine, slow end. start + c·sin(v·π/2).</summary>
    public static float EaseOutSine(float start, float end, float value) => start + (end - start) * MathF.Sin(value * HalfPi);

    /// <summary>Half cosine, slow at both ends. start − c/2·(cos(π·v) − 1).</summary>
    public static float EaseInOutSine(float start, float end, float value) => start - (end - start) / 2f * (MathF.Cos(Pi * value) - 1f);

    /// <summary>Exponential, slow start. start + c·2^(10·(v − 1)): at v = 0 already 2⁻¹⁰ of the way.</summary>
    public static float EaseInExpo(float start, float end, float value) => start + (end - start) * Pow2(10f * (value - 1f));

    /// <summary>Exponential, slow end. start + c·(1 − 2^(−10·v)): at v = 1 still 2⁻¹⁰ of the way short.</summary>
    public static float EaseOutExpo(float start, float end, float value) => start + (end - start) * (1f - Pow2(-10f * value));

    /// <summary>Exponential, slow at both ends. Off by 2⁻¹¹ of the way at v = 0 and at v = 1.</summary>
    public static float EaseInOutExpo(float start, float end, float value)
    {
        float c = end - start, u = value * 2f;
        if (u < 1f) return start + c / 2f * Pow2(10f * (u - 1f));
        return start + c / 2f * (2f - Pow2(-10f * (u - 1f)));
    }

    /// <summary>Quarter circle, slow start. start − c·(√(1 − v²) − 1); NaN for |v| &gt; 1.</summary>
    public static float EaseInCirc(float start, float end, float value) => start - (end - start) * (MathF.Sqrt(1f - value * value) - 1f);

    /// <summary>Quarter circle, slow end. start + c·√(1 − (v − 1)²); NaN for v outside [0, 2].</summary>
    public static float EaseOutCirc(float start, float end, float value)
    {
        float u = value - 1f;
        return start + (end - start) * MathF.Sqrt(1f - u * u);
    }

    /// <summary>Two quarter circles, slow at both ends. Half way at v = 0.5.</summary>
    public static float EaseInOutCirc(float start, float end, float value)
    {
        float c = end - start, u = value * 2f;
        if (u < 1f) return start - c / 2f * (MathF.Sqrt(1f - u * u) - 1f);
        float w = u - 2f;
        return start + c / 2f * (MathF.Sqrt(1f - w * w) + 1f);
    }

    /// <summary>Bounces away from the start, growing. The mirror image of <see cref="EaseOutBounce"/>.</summary>
    public static float EaseInBounce(float start, float end, float value)
    {
        float c = end - start;
        return start + c - EaseOutBounce(0f, c, 1f - value);
    }

    /// <summary>Falls to the end and bounces three times, shrinking. Four parabolic arcs.</summary>
    public static float EaseOutBounce(float start, float end, float value) => start + (end - start) * Bounce(value);

    /// <summary><see cref="EaseInBounce"/> over the first half, <see cref="EaseOutBounce"/> over the second. Half way at v = 0.5.</summary>
    public static float EaseInOutBounce(float start, float end, float value)
    {
        float c = end - start;
        if (value < 0.5f) return start + EaseInBounce(0f, c, value * 2f) * 0.5f;
        return start + c * 0.5f + EaseOutBounce(0f, c, value * 2f - 1f) * 0.5f;
    }

    /// <summary>The bounce shape; its third comparison is made in double precision.</summary>
    private static float Bounce(float v)
    {
        if (v < 0.36363637f) return 7.5625f * v * v;
        if (v < 0.72727275f)
        {
            float w = v - 0.54545456f;
            return 7.5625f * w * w + 0.75f;
        }
        if ((double)v < 0.9090909090909091)
        {
            float w = v - 0.8181818f;
            return 7.5625f * w * w + 0.9375f;
        }
        float x = v - 0.95454544f;
        return 7.5625f * x * x + 0.984375f;
    }

    /// <summary>Pulls back first, then goes. Dips to about −0.1 of the way near v ≈ 0.42 (overshoot 1.70158).</summary>
    public static float EaseInBack(float start, float end, float value) => start + (end - start) * value * value * (2.70158f * value - 1.70158f);

    /// <summary>Overshoots the end, then settles. Peaks at about 1.1 of the way near v ≈ 0.58 (overshoot 1.70158).</summary>
    public static float EaseOutBack(float start, float end, float value)
    {
        float u = value - 1f;
        return start + (end - start) * (u * u * (2.70158f * u + 1.70158f) + 1f);
    }

    /// <summary>Pulls back at the start and overshoots at the end. Half way at v = 0.5 (overshoot 1.70158 × 1.525).</summary>
    public static float EaseInOutBack(float start, float end, float value)
    {
        float c = end - start, u = value * 2f;
        if (u < 1f) return start + c / 2f * (u * u * (3.5949094f * u - 2.5949094f));
        float w = u - 2f;
        return start + c / 2f * (w * w * (3.5949094f * w + 2.5949094f) + 2f);
    }

    /// <summary>Oscillates about the start with growing swings, then snaps to the end. Period 0.3; exactly start at v = 0 and end at v = 1.</summary>
    public static float EaseInElastic(float start, float end, float value)
    {
        float c = end - start;
        if (value == 0f) return start;
        if (value == 1f) return start + c;
        return start - c * Pow2(10f * (value - 1f)) * MathF.Sin((value - 1f - 0.075f) * TwoPi / 0.3f);
    }

    /// <summary>Snaps past the end and oscillates about it with shrinking swings. Period 0.3; exactly start at v = 0 and end at v = 1.</summary>
    public static float EaseOutElastic(float start, float end, float value)
    {
        float c = end - start;
        if (value == 0f) return start;
        if (value == 1f) return start + c;
        return start + c + c * Pow2(-10f * value) * MathF.Sin((value - 0.075f) * TwoPi / 0.3f);
    }

    /// <summary>Growing swings about the start, then shrinking ones about the end. Period 0.3; exactly start at v = 0 and end at v = 1.</summary>
    public static float EaseInOutElastic(float start, float end, float value)
    {
        float c = end - start;
        if (value == 0f) return start;
        if (value * 2f == 2f) return start + c;
        float u = value * 2f - 1f;
        if (value * 2f < 1f) return start - c / 2f * Pow2(10f * u) * MathF.Sin((u - 0.075f) * TwoPi / 0.3f);
        return start + c + c / 2f * Pow2(-10f * u) * MathF.Sin((u - 0.075f) * TwoPi / 0.3f);
    }
}
