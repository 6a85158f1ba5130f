using Chainfall.Engine;

namespace Chainfall;

/// <summary>
/// The domino run's sound, made in code: short wooden clicks, one per piece, at the drop interval. The clip has an
/// opening (the first tap and a few clicks), a loop section of whole clicks that repeats seamlessly for as long as
/// the run lasts, and an ending (the last clicks, a final clack as the last piece lands, and the settling tail).
/// The DominoAudio playing it is authored with <see cref="LoopStartSeconds"/> and <see cref="LoopEndSeconds"/>.
/// </summary>
public class ClatterSound : SoundAsset
{
    private const int Rate = 44100;

    [Editable, Range(0.01f, 1f)] private float m_clickInterval = 1f / 30f;
    [Editable, Range(1, 100)] private int m_openingClicks = 3;
    [Editable, Range(1, 200)] private int m_loopClicks = 12;
    [Editable, Range(1, 100)] private int m_endingClicks = 6;
    [Editable, Range(0.05f, 3f)] private float m_tailSeconds = 0.6f;
    [Editable, Range(0, 1)] private float m_volume = 0.6f;
    [Editable] private int m_seed = 7;

    public float LoopStartSeconds => m_openingClicks * m_clickInterval;

    public float LoopEndSeconds => (m_openingClicks + m_loopClicks) * m_clickInterval;

    protected override AudioClip Build()
    {
        int clicks = m_openingClicks + m_loopClicks + m_endingClicks;
        float length = clicks * m_clickInterval + m_tailSeconds;
        var data = new float[(int)(length * Rate) + 1];
        var random = new System.Random(m_seed);
        for (int k = 0; k < clicks; k++)
        {
            float loudness = k == 0 ? 1f : 0.55f + 0.3f * (float)random.NextDouble();
            if (k >= m_openingClicks + m_loopClicks) loudness *= 1f - 0.35f * (k - m_openingClicks - m_loopClicks) / m_endingClicks;
            AddClick(data, k * m_clickInterval, loudness, 0.85f + 0.3f * (float)random.NextDouble(), random);
        }
        // The last piece lands flat: a lower, fuller clack, then two small settling ticks.
        float landing = clicks * m_clickInterval;
        AddClick(data, landing, 1.1f, 0.7f, random);
        AddClick(data, landing + 0.09f, 0.3f, 1.1f, random);
        AddClick(data, landing + 0.16f, 0.15f, 1.2f, random);
        float gain = m_volume / MathF.Max(1e-3f, Peak(data));
        for (int i = 0; i < data.Length; i++) data[i] *= gain;
        return AudioClip.Create(Name, data, 1, Rate);
    }

    /// <summary>One click: two damped wooden resonances, a body thump and a short burst of noise, all within about 25 ms.</summary>
    private static void AddClick(float[] data, float at, float loudness, float pitch, System.Random random)
    {
        int start = (int)(at * Rate);
        int length = (int)(0.028f * Rate);
        float high = 2900f * pitch, mid = 1750f * pitch, body = 260f * pitch;
        for (int i = 0; i < length && start + i < data.Length; i++)
        {
            float t = (float)i / Rate;
            float tone = 0.5f * MathF.Exp(-t / 0.0035f) * MathF.Sin(2 * MathF.PI * high * t)
                       + 0.6f * MathF.Exp(-t / 0.005f) * MathF.Sin(2 * MathF.PI * mid * t)
                       + 0.45f * MathF.Exp(-t / 0.008f) * MathF.Sin(2 * MathF.PI * body * t);
            float noise = (float)(random.NextDouble() * 2 - 1) * MathF.Exp(-t / 0.0008f) * 0.6f;
            float fadeOut = i > length - 64 ? (length - i) / 64f : 1f;
            data[start + i] += loudness * (tone + noise) * fadeOut;
        }
    }

    private static float Peak(float[] data)
    {
        float peak = 0;
        foreach (float v in data) peak = MathF.Max(peak, MathF.Abs(v));
        return peak;
    }
}
