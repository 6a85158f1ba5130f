namespace Chainfall.Engine;

/// <summary>Measures text for alignment. Hosts with real fonts install their own measurer; the default estimates.</summary>
public static class TextMetrics
{
    /// <summary>The size of one line of text at a font size, in the same units as the size.</summary>
    public static Func<string, float, bool, Vector2> MeasureLine { get; set; } = Estimate;

    public static Vector2 Estimate(string line, float fontSize, bool bold)
        => new(line.Length * fontSize * (bold ? 0.6f : 0.55f), fontSize);

    internal static void Reset() => MeasureLine = Estimate;
}
