namespace Chainfall.Engine;

/// <summary>
/// Plays a clip: play, stop, pause, loop, volume, and a playback position in samples that can be read and set.
/// The mixer advances the position with real time whether or not a device is listening, so timing logic works the same headless.
/// </summary>
public sealed class AudioSource : Behaviour
{
    [Editable("clip")] private SoundAsset? _sound;
    [Editable("volume"), Range(0, 1)] private float _volume = 1f;
    [Editable("loop")] private bool _loop;
    [Editable("playOnAwake")] private bool _playOnAwake;
    [Editable("mute")] private bool _mute;
    private AudioClip? _clip;
    private double _position;

    /// <summary>The clip; set in code, or taken from the sound asset of the scene data.</summary>
    public AudioClip? Clip
    {
        get => _clip ??= _sound?.Clip;
        set
        {
            _clip = value;
            _position = 0;
        }
    }

    public float Volume { get => _volume; set => _volume = MathX.Clamp01(value); }

    public bool Loop { get => _loop; set => _loop = value; }

    public bool Mute { get => _mute; set => _mute = value; }

    public bool IsPlaying { get; private set; }

    /// <summary>Playback position in samples (sample frames) of the clip.</summary>
    public int TimeSamples
    {
        get => (int)_position;
        set
        {
            var clip = Clip;
            _position = clip is null ? 0 : Math.Clamp(value, 0, clip.Samples);
        }
    }

    /// <summary>Playback position in seconds.</summary>
    public float Time
    {
        get => Clip is { } clip ? (float)(_position / clip.Frequency) : 0f;
        set => TimeSamples = Clip is { } clip ? (int)(value * clip.Frequency) : 0;
    }

    internal double Position { get => _position; set => _position = value; }

    protected internal override void OnCreate()
    {
        if (_playOnAwake) Play();
    }

    /// <summary>Starts playing from the current position (from the start after the clip ended or was stopped).</summary>
    public void Play()
    {
        if (Clip is null) return;
        if (_position >= Clip.Samples) _position = 0;
        IsPlaying = true;
    }

    public void Stop()
    {
        IsPlaying = false;
        _position = 0;
    }

    public void Pause() => IsPlaying = false;

    public void UnPause()
    {
        if (Clip is not null) IsPlaying = true;
    }

    /// <summary>Called by the mixer when the clip ran out.</summary>
    internal void Finish()
    {
        IsPlaying = false;
        _position = 0;
    }

    internal override void OnSceneEnter(Scene scene) => scene.Registry.Add(this);

    internal override void OnSceneExit(Scene scene) => scene.Registry.Remove(this);
}
