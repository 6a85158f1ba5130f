using System.Globalization;
using Chainfall.Engine;

namespace Corvalis.EditorUtils;

/// <summary>
/// A label showing the frame rate, "FPS: 60": the real (unscaled) time per frame is smoothed by an exponential
/// moving average (a tenth of the way to each new frame's time) and shown as whole frames per second.
/// </summary>
public sealed class FpsCounter : LabelGUI
{
    private static readonly string FORMAT = "FPS: {0:0.}";

    private float _deltaTime;
    private double _shownRate = double.NaN;
    private string _shownText = "";

    /// <summary>The smoothed frames per second.</summary>
    public float FramesPerSecond => 1f / _deltaTime;

    protected override void OnCreate()
    {
        base.OnCreate();
        OnPrintMessage -= Text;
        OnPrintMessage += Text;
    }

    protected override void Update() => _deltaTime += ((float)Time.UnscaledDeltaTime - _deltaTime) * 0.1f;

    private string Text()
    {
        // The text is made again only when the shown number changes, so a steady rate costs nothing per frame.
        double rate = Math.Round(1.0 / _deltaTime, MidpointRounding.AwayFromZero);
        if (!rate.Equals(_shownRate))
        {
            _shownRate = rate;
            _shownText = string.Format(CultureInfo.InvariantCulture, FORMAT, 1f / _deltaTime);
        }
        return _shownText;
    }
}
