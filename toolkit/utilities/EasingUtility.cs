namespace Corvalis.Utilities;

/// <summary>
/// The 32 easing curves, each (start, end, value) → eased value where value is the linear progress, and a table from
/// <see cref="Ease"/> to function. Only Linear and Spring clamp the progress; the others extrapolate outside [0, 1].
/// All arithmetic is single precision, except one comparison inside the bounce shape.
/// </summary>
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

    public static Func<float, float, float, float> Get(Ease ease) => m_functions[(int)ease];

    /// <summary>The eased progress for linear progress <paramref name="t"/>.</summary>
    public static float Evaluate01(Ease ease, float t) => m_functions[(int)ease](0f, 1f, t);

    private static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    private static float Pow2(float x) => MathF.Pow(2f, x);

    public static float Linear(float start, float end, float value) => start + (end - start) * Clamp01(value);

    public static float Spring(float start, float end, float value)
    {
        float w = Clamp01(value);
        float s = MathF.Sin(w * Pi * (2.5f * w * w * w + 0.2f));
        return start + (end - start) * (1f + 1.2f * (1f - w)) * (w + MathF.Pow(1f - w, 2.2f) * s);
    }

    public static float EaseInQuad(float start, float end, float value) => start + (end - start) * value * value;

    public static float EaseOutQuad(float start, float end, float value) => start - (end - start) * value * (value - 2f);

    public static float EaseInOutQuad(float start, float end, float value)
    {
        float c = end - start, u = value * 2f;
        if (u < 1f) return start + c / 2f * u * u;
        return start - c / 2f * ((u - 1f) * (u - 3f) - 1f);
    }

    public static float EaseInCubic(float start, float end, float value) => start + (end - start) * value * value * value;

    public static float EaseOutCubic(float start, float end, float value)
    {
        float u = value - 1f;
        return start + (end - start) * (u * u * u + 1f);
    }

    public static float EaseInOutCubic(float start, float end, float value)
    {
        float c = end - start, u = value * 2f;
        if (u < 1f) return start + c / 2f * u * u * u;
        float w = u - 2f;
        return start + c / 2f * (w * w * w + 2f);
    }

    public static float EaseInQuart(float start, float end, float value) => start + (end - start) * value * value * value * value;

    public static float EaseOutQuart(float start, float end, float value)
    {
        float u = value - 1f;
        return start - (end - start) * (u * u * u * u - 1f);
    }

    public static float EaseInOutQuart(float start, float end, float value)
    {
        float c = end - start, u = value * 2f;
        if (u < 1f) return start + c / 2f * u * u * u * u;
        float w = u - 2f;
        return start - c / 2f * (w * w * w * w - 2f);
    }

    public static float EaseInQuint(float start, float end, float value) => start + (end - start) * value * value * value * value * value;

    public static float EaseOutQuint(float start, float end, float value)
    {
        float u = value - 1f;
        return start + (end - start) * (u * u * u * u * u + 1f);
    }

    public static float EaseInOutQuint(float start, float end, float value)
    {
        float c = end - start, u = value * 2f;
        if (u < 1f) return start + c / 2f * u * u * u * u * u;
        float w = u - 2f;
        return start + c / 2f * (w * w * w * w * w + 2f);
    }

    public static float EaseInSine(float start, float end, float value)
    {
        float c = end - start;
        return start + c - c * MathF.Cos(value * HalfPi);
    }

    public static float EaseOutSine(float start, float end, float value) => start + (end - start) * MathF.Sin(value * HalfPi);

    public static float EaseInOutSine(float start, float end, float value) => start - (end - start) / 2f * (MathF.Cos(Pi * value) - 1f);

    public static float EaseInExpo(float start, float end, float value) => start + (end - start) * Pow2(10f * (value - 1f));

    public static float EaseOutExpo(float start, float end, float value) => start + (end - start) * (1f - Pow2(-10f * value));

    public static float EaseInOutExpo(float start, float end, float value)
    {
        float c = end - start, u = value * 2f;
        if (u < 1f) return start + c / 2f * Pow2(10f * (u - 1f));
        return start + c / 2f * (2f - Pow2(-10f * (u - 1f)));
    }

    public static float EaseInCirc(float start, float end, float value) => start - (end - start) * (MathF.Sqrt(1f - value * value) - 1f);

    public static float EaseOutCirc(float start, float end, float value)
    {
        float u = value - 1f;
        return start + (end - start) * MathF.Sqrt(1f - u * u);
    }

    public static float EaseInOutCirc(float start, float end, float value)
    {
        float c = end - start, u = value * 2f;
        if (u < 1f) return start - c / 2f * (MathF.Sqrt(1f - u * u) - 1f);
        float w = u - 2f;
        return start + c / 2f * (MathF.Sqrt(1f - w * w) + 1f);
    }

    public static float EaseInBounce(float start, float end, float value)
    {
        float c = end - start;
        return start + c - EaseOutBounce(0f, c, 1f - value);
    }

    public static float EaseOutBounce(float start, float end, float value) => start + (end - start) * Bounce(value);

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

    public static float EaseInBack(float start, float end, float value) => start + (end - start) * value * value * (2.70158f * value - 1.70158f);

    public static float EaseOutBack(float start, float end, float value)
    {
        float u = value - 1f;
        return start + (end - start) * (u * u * (2.70158f * u + 1.70158f) + 1f);
    }

    public static float EaseInOutBack(float start, float end, float value)
    {
        float c = end - start, u = value * 2f;
        if (u < 1f) return start + c / 2f * (u * u * (3.5949094f * u - 2.5949094f));
        float w = u - 2f;
        return start + c / 2f * (w * w * (3.5949094f * w + 2.5949094f) + 2f);
    }

    public static float EaseInElastic(float start, float end, float value)
    {
        float c = end - start;
        if (value == 0f) return start;
        if (value == 1f) return start + c;
        return start - c * Pow2(10f * (value - 1f)) * MathF.Sin((value - 1f - 0.075f) * TwoPi / 0.3f);
    }

    public static float EaseOutElastic(float start, float end, float value)
    {
        float c = end - start;
        if (value == 0f) return start;
        if (value == 1f) return start + c;
        return start + c + c * Pow2(-10f * value) * MathF.Sin((value - 0.075f) * TwoPi / 0.3f);
    }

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
