namespace Chainfall.Engine;

/// <summary>Sampled sound: interleaved float samples in [-1, 1], a channel count and a sample rate.</summary>
public sealed class AudioClip : EngineObject
{
    private AudioClip(string name, float[] data, int channels, int frequency)
    {
        Name = name;
        Data = data;
        Channels = channels;
        Frequency = frequency;
    }

    public float[] Data { get; }

    public int Channels { get; }

    /// <summary>Samples per second per channel.</summary>
    public int Frequency { get; }

    /// <summary>Length in samples per channel (sample frames).</summary>
    public int Samples => Data.Length / Channels;

    public float Length => (float)Samples / Frequency;

    public static AudioClip Create(string name, float[] interleaved, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(interleaved);
        if (channels is < 1 or > 8) throw new ArgumentException("A clip has 1 to 8 channels.", nameof(channels));
        if (frequency is < 1000 or > 384000) throw new ArgumentException("A clip's rate lies between 1000 and 384000 samples per second.", nameof(frequency));
        if (interleaved.Length % channels != 0) throw new ArgumentException("The samples do not fill whole frames.", nameof(interleaved));
        return new AudioClip(name, interleaved, channels, frequency);
    }

    /// <summary>The sample of a channel at a fractional frame position, blended between neighbouring frames.</summary>
    internal float SampleAt(double frame, int channel)
    {
        int index = (int)frame;
        if (index >= Samples - 1) return index < Samples ? Data[index * Channels + channel] : 0f;
        float t = (float)(frame - index);
        float a = Data[index * Channels + channel];
        float b = Data[(index + 1) * Channels + channel];
        return a + (b - a) * t;
    }
}
