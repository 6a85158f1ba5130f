using Chainfall.Engine;

namespace Chainfall.App.Runner;

/// <summary>The runner hitting an obstacle, made in code: a low thump falling in pitch under a short burst of noise.</summary>
public sealed class HitSound : SoundAsset
{
    private const int Rate = 44100;

    [Editable, Range(30, 400)] private float m_pitch = 110;
    [Editable, Range(0.05f, 2f)] private float m_seconds = 0.4f;
    [Editable, Range(0, 1)] private float m_volume = 0.8f;
    [Editable] private int m_seed = 5;

    protected override AudioClip Build()
    {
        int length = (int)(m_seconds * Rate) + 1;
        var data = new float[length];
        var random = new System.Random(m_seed);
        double phase = 0;
        for (int i = 0; i < length; i++)
        {
            float t = (float)i / Rate;
            // The pitch drops by half over the first 100 ms, like a body hitting something heavy.
            float frequency = m_pitch * (0.5f + 0.5f * MathF.Exp(-t / 0.1f));
            phase += 2 * Math.PI * frequency / Rate;
            float thump = MathF.Sin((float)phase) * MathF.Exp(-t / (m_seconds * 0.35f));
            float noise = (float)(random.NextDouble() * 2 - 1) * MathF.Exp(-t / 0.025f);
            data[i] = m_volume * (0.75f * thump + 0.35f * noise);
        }
        return AudioClip.Create(Name, data, 1, Rate);
    }
}
