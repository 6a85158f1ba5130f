using Rl = Raylib_cs;

namespace Chainfall.Engine.Desktop;

/// <summary>
/// Feeds the mixer's output to a Raylib audio stream. The mixer writes what each frame produced into a short
/// ring; the stream's buffers are refilled from it as the device plays them, with silence when it runs dry.
/// The ring is kept short, so sound stays within a few hundredths of a second of the picture.
/// </summary>
internal sealed unsafe class DesktopAudioOutput : IAudioOutput, IDisposable
{
    private const int ChunkFrames = 1024;
    private const int MaxQueuedFrames = ChunkFrames * 3;

    private readonly Rl.AudioStream _stream;
    private readonly float[] _ring = new float[MaxQueuedFrames * 2 * 2];
    private readonly float[] _chunk = new float[ChunkFrames * 2];
    private int _start;
    private int _count;

    private DesktopAudioOutput()
    {
        Rl.Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        _stream = Rl.Raylib.LoadAudioStream(AudioMixer.OutputRate, 32, 2);
        Rl.Raylib.PlayAudioStream(_stream);
    }

    /// <summary>
    /// Opens the default audio device, or returns null when there is none (the mixer then runs silent). A missing
    /// device is one line of the program's own, not the sound libraries' and Raylib's complaints about it.
    /// </summary>
    public static DesktopAudioOutput? TryOpen()
    {
        Rl.Raylib.SetTraceLogLevel(Rl.TraceLogLevel.None);
        try
        {
            AlsaErrors.SilenceWhile(Rl.Raylib.InitAudioDevice);
        }
        finally
        {
            Rl.Raylib.SetTraceLogLevel(DesktopPlatform.RaylibLogLevel);
        }
        if (Rl.Raylib.IsAudioDeviceReady()) return new DesktopAudioOutput();
        Log.Info("No audio device found: sound is off.");
        return null;
    }

    public void Write(ReadOnlySpan<float> stereoFrames)
    {
        foreach (float sample in stereoFrames)
        {
            if (_count == _ring.Length)
            {
                // Too far ahead of the device: drop the oldest samples rather than grow the delay.
                _start = (_start + 1) % _ring.Length;
                _count--;
            }
            _ring[(_start + _count) % _ring.Length] = sample;
            _count++;
        }
        while (_count > MaxQueuedFrames * 2)
        {
            _start = (_start + 2) % _ring.Length;
            _count -= 2;
        }
    }

    /// <summary>Hands the device every buffer it has finished playing.</summary>
    public void Pump()
    {
        while (Rl.Raylib.IsAudioStreamProcessed(_stream))
        {
            for (int i = 0; i < _chunk.Length; i++)
            {
                if (_count > 0)
                {
                    _chunk[i] = _ring[_start];
                    _start = (_start + 1) % _ring.Length;
                    _count--;
                }
                else _chunk[i] = 0f;
            }
            fixed (float* data = _chunk) Rl.Raylib.UpdateAudioStream(_stream, data, ChunkFrames);
        }
    }

    public void Dispose()
    {
        Rl.Raylib.UnloadAudioStream(_stream);
        Rl.Raylib.CloseAudioDevice();
    }
}
