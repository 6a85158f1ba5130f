namespace Chainfall.Engine;

/// <summary>
/// Mixes every playing audio source each frame into stereo at 44.1 kHz and hands the result to the output device
/// and to the recorder, if any. Without either (headless, CI, no device found) the sources' positions still advance
/// with time.
/// </summary>
public static class AudioMixer
{
    public const int OutputRate = 44100;

    private static float[] s_buffer = new float[4096];
    private static double s_frameCarry;

    public static IAudioOutput? Output { get; set; }

    /// <summary>
    /// Takes every frame's mix at the master volume, with or without a device and also while muted (muting silences
    /// the device only), so what a run sounded like can be kept (--audio-out).
    /// </summary>
    public static IAudioOutput? Recorder { get; set; }

    public static float MasterVolume { get; set; } = 1f;

    /// <summary>Silences the output (--mute); positions still advance.</summary>
    public static bool Muted { get; set; }

    /// <summary>Advances every playing source of the scene by <paramref name="seconds"/> of real time.</summary>
    public static void Advance(Scene scene, float seconds)
    {
        if (seconds <= 0) return;
        s_frameCarry += seconds * OutputRate;
        int frames = (int)s_frameCarry;
        s_frameCarry -= frames;
        var sources = scene.Registry.All<AudioSource>();
        var output = Output;
        var recorder = Recorder;

        if (output is null && recorder is null)
        {
            for (int i = 0; i < sources.Count; i++) AdvanceSilently(sources[i], seconds);
            return;
        }

        if (s_buffer.Length < frames * 2) s_buffer = new float[frames * 2];
        var mix = s_buffer.AsSpan(0, frames * 2);
        mix.Clear();
        for (int i = 0; i < sources.Count; i++) MixInto(sources[i], mix, frames);
        for (int i = 0; i < mix.Length; i++) mix[i] = Math.Clamp(mix[i] * MasterVolume, -1f, 1f);
        recorder?.Write(mix);
        if (output is null) return;
        if (Muted) mix.Clear();
        output.Write(mix);
    }

    private static void AdvanceSilently(AudioSource source, float seconds)
    {
        if (!source.IsPlaying || source.Clip is not { } clip) return;
        source.Position += seconds * clip.Frequency;
        WrapOrFinish(source, clip);
    }

    private static void MixInto(AudioSource source, Span<float> mix, int frames)
    {
        if (!source.IsPlaying || source.Clip is not { } clip) return;
        float volume = source.Mute || !source.IsActiveAndEnabled ? 0f : source.Volume;
        double step = (double)clip.Frequency / OutputRate;
        double position = source.Position;
        bool stereo = clip.Channels >= 2;
        for (int f = 0; f < frames; f++)
        {
            if (position >= clip.Samples)
            {
                if (!source.Loop) break;
                position -= clip.Samples;
            }
            float left = clip.SampleAt(position, 0);
            float right = stereo ? clip.SampleAt(position, 1) : left;
            mix[f * 2] += left * volume;
            mix[f * 2 + 1] += right * volume;
            position += step;
        }
        source.Position = position;
        WrapOrFinish(source, clip);
    }

    private static void WrapOrFinish(AudioSource source, AudioClip clip)
    {
        if (source.Position < clip.Samples) return;
        if (source.Loop && clip.Samples > 0) source.Position %= clip.Samples;
        else source.Finish();
    }

    internal static void Reset()
    {
        Output = null;
        Recorder = null;
        MasterVolume = 1f;
        Muted = false;
        s_frameCarry = 0;
    }
}
