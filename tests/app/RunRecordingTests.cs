using System.Globalization;
using System.IO;
using System.Linq;
using Chainfall.Engine;
using Chainfall.Reliability;
using Chainfall.Testing;

namespace Chainfall.App.Tests;

/// <summary>What --audio-out and --record keep of a run: the mixer's sound as WAV, every frame as a picture.</summary>
public sealed class RunRecordingTests : IDisposable
{
    private const int SamplesPerFrame = AudioMixer.OutputRate / 60;
    private const float Quantum = 2f / 32768f;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "chainfall-recording-" + Guid.NewGuid().ToString("N"));

    public RunRecordingTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Index of the first sample frame at or after <paramref name="from"/> whose left or right sample is not silent, or -1.</summary>
    private static int FirstSound(AudioClip wav, int from, int to)
    {
        for (int f = from; f < to; f++)
            if (wav.Data[f * 2] != 0 || wav.Data[f * 2 + 1] != 0) return f;
        return -1;
    }

    private static int LastSound(AudioClip wav)
    {
        for (int f = wav.Samples - 1; f >= 0; f--)
            if (wav.Data[f * 2] != 0 || wav.Data[f * 2 + 1] != 0) return f;
        return -1;
    }

    [Fact]
    public void A_21_piece_run_sounds_from_the_drop_ends_from_the_sixth_piece_before_the_last_and_is_silent_after_the_fall()
    {
        using var game = new GameSession(savedLevel: 3);
        var recording = new AudioRecording();
        AudioMixer.Recorder = recording;
        // Muting silences the device only: the recording keeps what the mixer made.
        AudioMixer.Muted = true;
        game.Start();
        game.Draw(game.Solution());
        var chain = game.Find<DominoChain>();
        Assert.Equal(21, chain.Count);
        var play = game.Scene.Find("Play")!;
        var clip = play.GetComponent<AudioSource>()!.Clip!;
        float volume = play.GetComponent<AudioSource>()!.Volume;
        int endingPiece = chain.Count - (int)Editable.Get(play.GetComponent<DominoDropper>()!, "m_endSoundStartAt")!;
        int loopEnd = (int)((float)Editable.Get(play.GetComponent<DominoAudio>()!, "m_loopEndSeconds")! / (1f / clip.Frequency));

        // Where each frame's sound begins in the file, and the frame in which each piece first leans.
        var frameStart = new List<long>();
        var upright = Enumerable.Range(0, chain.Count).Select(i => chain[i].Transform.Rotation).ToArray();
        var rotations = (Quaternion[])upright.Clone();
        var leansFrom = Enumerable.Repeat(-1, chain.Count).ToArray();
        var restsFrom = Enumerable.Repeat(-1, chain.Count).ToArray();
        void Step()
        {
            frameStart.Add(recording.Frames);
            game.Step();
            int frame = frameStart.Count - 1;
            for (int i = 0; i < chain.Count; i++)
            {
                var now = chain[i].Transform.Rotation;
                if (leansFrom[i] < 0 && now != upright[i]) leansFrom[i] = frame;
                if (leansFrom[i] >= 0 && restsFrom[i] < 0 && now == rotations[i]) restsFrom[i] = frame;
                rotations[i] = now;
            }
        }

        var drop = AutoPlayer.ButtonOnScreen(game.Scene.Find("Drop button")!.GetComponent<Button>()!);
        game.Input.MoveMouse(drop);
        game.Input.PressMouse();
        Step();
        game.Input.ReleaseMouse();
        Step();
        int dropFrame = frameStart.Count - 1;
        for (int f = 0; f < 240; f++) Step();
        Assert.True(leansFrom[0] > dropFrame - 1, "the first piece did not fall at the press of Drop");
        // A piece tipped in a frame shows it from a fixed number of frames later; the first piece gives that delay.
        int shown = leansFrom[0] - dropFrame;
        int endingFrame = leansFrom[endingPiece] - shown;
        int lastRest = restsFrom[^1];
        Assert.True(lastRest > 0, "the last piece never came to rest");

        string file = Path.Combine(_folder, "run.wav");
        Assert.True(recording.Save(file));
        var wav = WavReader.Read(file);
        Assert.Equal((2, AudioMixer.OutputRate, recording.Frames), (wav.Channels, wav.Frequency, (long)wav.Samples));
        Assert.Equal((long)game.Host.Loop.FramesRun * SamplesPerFrame, recording.Frames);

        // Silence before the drop, and the clip from its start in the very frame of the press.
        int dropSample = (int)frameStart[dropFrame];
        Assert.Equal(-1, FirstSound(wav, 0, dropSample));
        for (int i = 0; i < SamplesPerFrame; i++)
        {
            Assert.Equal(clip.Data[i] * volume, wav.Data[(dropSample + i) * 2], Quantum);
            Assert.Equal(wav.Data[(dropSample + i) * 2], wav.Data[(dropSample + i) * 2 + 1]);
        }

        // The clicks go on without a gap from the drop to the ending.
        int endingSample = (int)frameStart[endingFrame];
        int gapLimit = AudioMixer.OutputRate / 50;
        for (int f = dropSample; f < endingSample; f += gapLimit)
            Assert.True(FirstSound(wav, f, f + gapLimit) >= 0, $"silent for 20 ms at {f / (double)AudioMixer.OutputRate:0.000} s, before the ending");

        // In the frame the ending piece starts, the clip jumps to its ending and plays it out to its end.
        int endingLength = clip.Samples - loopEnd;
        for (int i = 0; i < endingLength; i++)
            Assert.True(MathF.Abs(clip.Data[loopEnd + i] * volume - wav.Data[(endingSample + i) * 2]) <= Quantum,
                $"sample {i} of the ending differs: {wav.Data[(endingSample + i) * 2]} instead of {clip.Data[loopEnd + i] * volume}");

        // Then silence for the rest of the run, from shortly after the last piece has come to rest.
        int last = LastSound(wav);
        Assert.InRange(last, endingSample, endingSample + endingLength);
        Assert.True(last < frameStart[lastRest] + AudioMixer.OutputRate / 4, "the sound rings on after the last piece's fall");
        Assert.True(wav.Samples - last > AudioMixer.OutputRate, "the run was too short to show the silence after the fall");
    }

    [Fact]
    public void A_headless_muted_run_writes_its_sound()
    {
        string file = Path.Combine(_folder, "sound", "level.wav");
        var run = AppProcess.Run(new[] { "--headless", "--mute", "--autoplay", "1", "--audio-out", file, "--data-dir", _folder }, window: false);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        var wav = WavReader.Read(file);
        Assert.Equal((2, AudioMixer.OutputRate), (wav.Channels, wav.Frequency));
        Assert.Equal(0, wav.Samples % SamplesPerFrame);
        int first = FirstSound(wav, 0, wav.Samples);
        Assert.True(first > 0, "a run that starts with drawing the path starts silent, and its drop is heard");
    }

    [SkippableFact]
    public void A_recording_keeps_every_frame_at_60_a_second_of_game_time_with_its_sound()
    {
        AppProcess.RequireDisplay();
        string folder = Path.Combine(_folder, "frames");
        var run = AppProcess.Run(new[] { "--autoplay", "1", "--record", folder, "--recording-overlays", "--data-dir", _folder }, window: true);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");

        var frames = Directory.GetFiles(folder, "frame_*.png").Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal).ToArray();
        Assert.NotEmpty(frames);
        Assert.Equal(Enumerable.Range(1, frames.Length).Select(n => string.Create(CultureInfo.InvariantCulture, $"frame_{n:D6}.png")), frames);
        // However long each frame really took, each one is 1/60 s of the game, and so of its sound.
        var wav = WavReader.Read(Path.Combine(folder, GameHost.RecordedSound));
        Assert.Equal(frames.Length * SamplesPerFrame, wav.Samples);
        Assert.True(FirstSound(wav, 0, wav.Samples) > 0);
        var picture = PngImage.Read(Path.Combine(folder, frames[^1]));
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        if (AppProcess.FindOnPath("ffmpeg") is not null) Assert.True(new FileInfo(Path.Combine(folder, GameHost.RecordedVideo)).Length > 0);
        else Assert.Contains("ffmpeg is not on the PATH", run.Output + run.Error);
    }

    [Fact]
    public void A_recording_folder_that_cannot_be_made_warns_once_not_once_a_frame()
    {
        using var host = TestHosts.Headless();
        string blocker = Path.Combine(_folder, "a file");
        File.WriteAllText(blocker, "");
        for (int frame = 1; frame <= 3; frame++) Assert.False(DataFiles.Write(FrameRecording.FramePath(Path.Combine(blocker, "frames"), frame), new byte[] { 1 }));
        Assert.Single(host.CapturedLog.Messages(LogLevel.Warning));

        string good = Path.Combine(_folder, "frames");
        Assert.True(DataFiles.Write(FrameRecording.FramePath(good, 1), new byte[] { 1, 2 }));
        Assert.Equal(new byte[] { 1, 2 }, File.ReadAllBytes(Path.Combine(good, "frame_000001.png")));
    }
}
