using System.Text;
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
    private static readonly CompositeFormat s_format = CompositeFormat.Parse(FORMAT);

    private const int CachedRates = 1000;

    // Texts of whole rates below a thousand, made on first use: a rate that wavers costs nothing per frame.
    private static readonly string?[] s_texts = new string?[CachedRates];

    private float _deltaTime;

    /// <summary>The smoothed frames per second.</summary>
    public float FramesPerSecond => 1f / _deltaTime;

    /// <summary>Sets the label up and makes the frame rate its text.</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        OnPrintMessage -= Text;
        OnPrintMessage += Text;
    }

    /// <summary>Moves the smoothed frame time a tenth of the way to this frame's unscaled delta time.</summary>
    protected override void Update() => _deltaTime += ((float)Time.UnscaledDeltaTime - _deltaTime) * 0.1f;

    private string Text()
    {
        float rate = 1f / _deltaTime;
        double whole = Math.Round(rate, MidpointRounding.AwayFromZero);
        if (whole is >= 0 and < CachedRates)
            return s_texts[(int)whole] ??= string.Format(CultureInfo.InvariantCulture, s_format, whole);
        return string.Format(CultureInfo.InvariantCulture, s_format, rate);
    }
}
