namespace Corvalis.Curves;

/// <summary>How a <see cref="Polyline"/> answers look-ups before its first point or past its last.</summary>
public enum ExtrapolationMode
{
    /// <summary>Clamp to the ends: anything before the start is the first point, anything past the end the last.</summary>
    None = 0,

    /// <summary>Continue straight along the first or the last segment.</summary>
    ExtendEnds = 1,

    /// <summary>Repeat the shape end to end, each copy displaced by (last point − first point) from the one before.</summary>
    Repeat = 2,
}
