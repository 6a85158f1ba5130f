using Chainfall.Engine;

namespace Corvalis.Extensions;

/// <summary>Copies of a colour with one channel replaced.</summary>
public static class ColorExtensions
{
    /// <summary>The colour with red set to <paramref name="value"/> (nominally 0 to 1, stored as given).</summary>
    public static Color WithRed(this Color color, float value) => new(value, color.G, color.B, color.A);

    /// <summary>The colour with green set to <paramref name="value"/> (nominally 0 to 1, stored as given).</summary>
    public static Color WithGreen(this Color color, float value) => new(color.R, value, color.B, color.A);

    /// <summary>The colour with blue set to <paramref name="value"/> (nominally 0 to 1, stored as given).</summary>
    public static Color WithBlue(this Color color, float value) => new(color.R, color.G, value, color.A);

    /// <summary>The colour with alpha (opacity) set to <paramref name="value"/> (nominally 0 to 1, stored as given).</summary>
    public static Color WithAlpha(this Color color, float value) => new(color.R, color.G, color.B, value);
}
