using Chainfall.Engine;

namespace Corvalis.Controls;

/// <summary>
/// Turns finger motion along one screen axis into a steering value between 0 and 1: a sweep across
/// <c>_maxViewportRange</c> of the screen moves it from one end to the other. The usual input of a runner.
/// </summary>
public class SwerveHandler : TouchHandler
{
    /// <summary>The screen axis that steers.</summary>
    public enum Orientation
    {
        /// <summary>Up and down motion steers.</summary>
        Vertical = 0,
        /// <summary>Left and right motion steers.</summary>
        Horizontal = 1,
    }

    [Editable] private Orientation _swerveOrientation = Orientation.Horizontal;
    [Editable, Range(0.1f, 1)] private float _maxViewportRange = 0.25f;
    [Editable, Range(0, 1)] private float _value;

    /// <summary>Raised each time a move changes the value (also when it is already at an end).</summary>
    public event Action OnSwerve = static () => { };

    /// <summary>The steering value, 0 to 1.</summary>
    public float Value => _value;

    /// <inheritdoc />
    protected override void OnTouchMovedCallback()
    {
        float step = _swerveOrientation == Orientation.Horizontal
            ? DeltaPixelPosition.X * (1f / Screen.Width)
            : DeltaPixelPosition.Y * (1f / Screen.Height);
        _value = Math.Clamp(_value + step / _maxViewportRange, 0, 1);
        OnSwerve();
    }
}
