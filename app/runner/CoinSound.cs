using Chainfall.Engine;

namespace Chainfall.App.Runner;

/// <summary>The coin pick-up, made in code: two quick bright bell tones a fifth apart, the second ringing out.</summary>
public sealed class CoinSound : SoundAsset
{
    private const int Rate = 44100;

    [Editable, Range(100, 5000)] private float m_pitch = 1318.5f;
    [Editable, Range(0.01f, 0.5f)] private float m_firstSeconds = 0.06f;
    [Editable, Range(0.05f, 2f)] private float m_ringSeconds = 0.35f;
    [Editable, Range(0, 1)] private float m_volume = 0.5f;

    protected override AudioClip Build()
    {
        var data = new float[(int)((m_firstSeconds + m_ringSeconds) * Rate) + 1];
        AddBell(data, 0, m_firstSeconds, m_pitch, 0.7f);
        AddBell(data, m_firstSeconds, m_ringSeconds, m_pitch * 1.5f, 1f);
        for (int i = 0; i < data.Length; i++) data[i] *= m_volume;
        return AudioClip.Create(Name, data, 1, Rate);
    }

    /// <summary>A tone with its octave, a 3 ms attack and an exponential decay over <paramref name="seconds"/>.</summary>
    private static void AddBell(float[] data, float at, float seconds, float frequency, float loudness)
    {
        int start = (int)(at * Rate);
        int length = Math.Min((int)(seconds * Rate), data.Length - start);
        for (int i = 0; i < length; i++)
        {
            float t = (float)i / Rate;
            float envelope = MathF.Min(1, t / 0.003f) * MathF.Exp(-t / (seconds * 0.3f));
            float tone = 0.8f * MathF.Sin(2 * MathF.PI * frequency * t) + 0.2f * MathF.Sin(4 * MathF.PI * frequency * t);
            data[start + i] += loudness * envelope * tone;
        }
    }
}
