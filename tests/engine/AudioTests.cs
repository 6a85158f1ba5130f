/*
 * Checks audio sources, the mixer and the WAV reader without sound hardware. The host steps in
 * fixed frames of 0.1 s, so the playback tests can work out the exact sample a source must reach.
 * With no output set, a source advances on frame time; with RecordingOutput plugged into the
 * mixer, the mixed samples themselves are compared.
 */
using System.Linq;
using System.IO;
using Chainfall.Engine;

namespace Chainfall.Engine.Tests;

public sealed class AudioTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.1f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// At the default 1000 samples per second, one 0.1 s frame is 100 samples, and a clip of 0.25 s
    /// has 250.
    /// </summary>
    private static AudioClip Silence(float seconds, int rate = 1000) => AudioClip.Create("silence", new float[(int)(seconds * rate)], 1, rate);

    [Fact]
    public void Without_a_device_positions_advance_with_time_and_a_clip_ends_or_loops()
    {
        var source = new SceneObject("s").AddComponent<AudioSource>();
        source.Clip = Silence(0.25f);
        source.Play();
        _host.Step();
        Assert.Equal(100, source.TimeSamples);
        // Two more frames would reach sample 300 of 250, so the clip stops and its position goes
        // back to 0.
        _host.Step(2);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.TimeSamples);

        source.Loop = true;
        source.Play();
        // Three frames are 300 samples; looping carries over what passes the end, 300 - 250 = 50.
        _host.Step(3);
        Assert.True(source.IsPlaying);
        Assert.Equal(50, source.TimeSamples);
    }

    [Fact]
    public void The_position_can_be_set_in_samples_and_playback_goes_on_from_there()
    {
        var source = new SceneObject("s").AddComponent<AudioSource>();
        source.Clip = Silence(1f);
        source.TimeSamples = 600;
        source.Play();
        _host.Step();
        Assert.Equal(700, source.TimeSamples);
        Assert.Equal(0.7f, source.Time, 4);
        source.TimeSamples = 5000;
        Assert.Equal(1000, source.TimeSamples);
    }

    private sealed class RecordingOutput : IAudioOutput
    {
        public readonly List<float> Samples = new();

        public void Write(ReadOnlySpan<float> stereoFrames) => Samples.AddRange(stereoFrames.ToArray());
    }

    [Fact]
    public void With_a_device_the_mixer_writes_stereo_at_its_rate_and_mute_silences_it()
    {
        var output = new RecordingOutput();
        AudioMixer.Output = output;
        var source = new SceneObject("s").AddComponent<AudioSource>();
        source.Clip = AudioClip.Create("tone", Enumerable.Repeat(0.5f, 44100).ToArray(), 1, 44100);
        source.Play();
        _host.Step();
        // 0.1 s at 44100 Hz is 4410 frames of two values, and the mono tone goes to both sides at
        // full level.
        Assert.Equal(4410 * 2, output.Samples.Count);
        Assert.All(output.Samples, s => Assert.Equal(0.5f, s, 4));
        Assert.Equal(4410, source.TimeSamples);

        output.Samples.Clear();
        AudioMixer.Muted = true;
        _host.Step();
        Assert.All(output.Samples, s => Assert.Equal(0f, s));
        // Muting silences the output only: the source still moves on by another 4410 samples.
        Assert.Equal(8820, source.TimeSamples);
    }

    [Fact]
    public void Wav_files_of_16_bit_pcm_read_back_and_broken_ones_are_refused()
    {
        using var wav = new MemoryStream();
        using (var w = new BinaryWriter(wav, System.Text.Encoding.ASCII, leaveOpen: true))
        {
            short[] samples = { 0, 16384, -32768, 32767 };
            // Char arrays go out as bare bytes, where a string would get a length prefix; the
            // short casts below likewise choose two-byte fields.
            w.Write("RIFF".ToCharArray());
            w.Write(36 + samples.Length * 2);
            w.Write("WAVEfmt ".ToCharArray());
            w.Write(16);
            w.Write((short)1);
            w.Write((short)2);
            w.Write(8000);
            w.Write(8000 * 4);
            w.Write((short)4);
            w.Write((short)16);
            w.Write("data".ToCharArray());
            w.Write(samples.Length * 2);
            foreach (var s in samples) w.Write(s);
        }
        wav.Position = 0;
        var clip = WavReader.Read(wav, "test");
        Assert.Equal(2, clip.Channels);
        Assert.Equal(8000, clip.Frequency);
        Assert.Equal(2, clip.Samples);
        Assert.Equal(new[] { 0f, 0.5f, -1f, 32767f / 32768f }, clip.Data);

        // Thirty bytes end inside the format chunk, before the data chunk begins.
        var truncated = new MemoryStream(wav.ToArray()[..30]);
        var error = Assert.Throws<InvalidDataException>(() => WavReader.Read(truncated, "cut"));
        Assert.Contains("WAV", error.Message);
    }
}
