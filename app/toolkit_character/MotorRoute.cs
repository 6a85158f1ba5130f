using Chainfall.Engine;
using Corvalis.Miscellaneous;

namespace Chainfall.App;

/// <summary>
/// Drives a <see cref="Motor"/> along a loop of headings: each leg it moves along the next heading for
/// <c>legSeconds</c>, then stops for <c>pauseSeconds</c> (none: it goes straight into the next leg).
/// </summary>
public sealed class MotorRoute : Behaviour
{
    [Editable("motor"), Required] private Motor? _motor;
    [Editable("headings"), Required] private Vector3[] _headings = Array.Empty<Vector3>();
    [Editable("legSeconds"), Min(0.05f)] private float _legSeconds = 2;
    [Editable("pauseSeconds"), Min(0)] private float _pauseSeconds;

    private int _leg;
    private float _elapsed;
    private bool _pausing;

    protected override void Start()
    {
        if (_motor is not null && _headings.Length > 0) _motor.Move(_headings[0]);
    }

    protected override void Update()
    {
        if (_motor is null || _headings.Length == 0) return;
        _elapsed += Time.DeltaTime;
        if (!_pausing && _elapsed >= _legSeconds)
        {
            _elapsed -= _legSeconds;
            _leg = (_leg + 1) % _headings.Length;
            if (_pauseSeconds > 0)
            {
                _pausing = true;
                _motor.Stop();
            }
            else _motor.Move(_headings[_leg]);
        }
        else if (_pausing && _elapsed >= _pauseSeconds)
        {
            _elapsed -= _pauseSeconds;
            _pausing = false;
            _motor.Move(_headings[_leg]);
        }
    }
}
