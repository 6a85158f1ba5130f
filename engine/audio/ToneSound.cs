namespace Chainfall.Engine;

/// <summary>
/// A short chime made in code: the notes (frequencies in Hz) play one after another, each a sine with two soft
/// overtones and a struck envelope (quick attack, exponential decay).
/// </summary>
public sealed class ToneSound : SoundAsset
{
    [Editable("notes")] private float[] _notes = { 523.25f, 659.25f, 783.99f };
    [Editable("noteSeconds"), Range(0.02f, 5)] private float _noteSeconds = 0.12f;
    [Editable("ringSeconds"), Range(0.02f, 10)] private float _ringSeconds = 0.5f;
    [Editable("volume"), Range(0, 1)] private float _volume = 0.5f;

    protected override AudioClip Build()
    {
        const int rate = 44100;
        float total = _noteSeconds * Math.Max(0, _notes.Length - 1) + _ringSeconds;
        var data = new float[(int)(total * rate) + 1];
        for (int n = 0; n < _notes.Length; n++)
        {
            int start = (int)(n * _noteSeconds * rate);
            for (int i = 0; start + i < data.Length; i++)
            {
                float t = (float)i / rate;
                float envelope = MathF.Min(1f, t / 0.004f) * MathF.Exp(-t * 5f / _ringSeconds);
                float phase = 2 * MathF.PI * _notes[n] * t;
                data[start + i] += _volume * envelope * (MathF.Sin(phase) + 0.3f * MathF.Sin(2 * phase) + 0.1f * MathF.Sin(3 * phase)) / 1.4f;
            }
        }
        for (int i = 0; i < data.Length; i++) data[i] = Math.Clamp(data[i], -1f, 1f);
        return AudioClip.Create(Name, data, 1, rate);
    }
}
