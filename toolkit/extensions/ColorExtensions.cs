using Chainfall.Engine;

namespace Corvalis.Extensions;

/// <summary>Copies of a colour with one channel replaced.</summary>
public static class ColorExtensions
{
    public static Color WithRed(this Color color, float value) => new(value, color.G, color.B, color.A);

    public static Color WithGreen(this Color color, float value) => new(color.R, value, color.B, color.A);

    public static Color WithBlue(this Color color, float value) => new(color.R, color.G, value, color.A);

    public static Color WithAlpha(this Color color, float value) => new(color.R, color.G, color.B, value);
}
