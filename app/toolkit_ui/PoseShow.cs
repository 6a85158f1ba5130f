using Chainfall.Engine;
using Corvalis.EditorUtils;

namespace Chainfall.App;

/// <summary>Keeps a box turning and bobbing so there are poses worth recording, and plays the recorded poses back one after another.</summary>
[RequireComponent(typeof(TransformRecorder))]
public sealed class PoseShow : Behaviour
{
    [Editable("stepSeconds"), Min(0.05f)] private float _stepSeconds = 0.5f;
    [Editable("spinSpeed")] private float _spinSpeed = 60f;

    private TransformRecorder _recorder = null!;
    private bool _moving = true;
    private int _playing = -1;
    private double _stepTime;
    private double _motionTime;
    private Vector3 _home;

    /// <summary>The index of the pose being shown in a playback, or −1.</summary>
    public int PlayingIndex => _playing;

    protected override void OnCreate()
    {
        _recorder = GetComponent<TransformRecorder>()!;
        _home = Transform.LocalPosition;
    }

    /// <summary>Stops or restarts the box's own motion.</summary>
    public void ToggleMotion() => _moving = !_moving;

    /// <summary>Shows each recorded pose in turn, <c>stepSeconds</c> apart; with none recorded, a warning.</summary>
    public void PlayBack()
    {
        if (_recorder.Entries.Count == 0)
        {
            Log.Warning("No poses recorded yet: press R first.");
            return;
        }
        _playing = 0;
        _stepTime = 0;
        _recorder.Entries[0].Apply();
    }

    protected override void Update()
    {
        if (_playing >= 0)
        {
            _stepTime += Time.DeltaTime;
            if (_stepTime < _stepSeconds) return;
            _stepTime = 0;
            if (++_playing >= _recorder.Entries.Count) _playing = -1;
            else _recorder.Entries[_playing].Apply();
            return;
        }
        if (!_moving) return;
        _motionTime += Time.DeltaTime;
        Transform.LocalRotation = Quat.Euler(0, (float)(_motionTime * _spinSpeed), 0);
        Transform.LocalPosition = _home + new Vector3(MathF.Sin((float)_motionTime * 0.9f) * 1.2f, MathF.Abs(MathF.Sin((float)_motionTime * 2f)) * 0.6f, 0);
    }
}
