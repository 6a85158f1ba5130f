namespace Corvalis.Interpolation;

/// <summary>Blend mode for single floats.</summary>
public enum InterpolationMode1
{
    /// <summary>a + (b − a)·t, t limited to [0, 1].</summary>
    Lerp = 0,
    /// <summary>Angles in degrees, along the shorter way round (350 to 10 passes through 0), t limited to [0, 1].</summary>
    LerpAngle = 1,
    /// <summary>a + (b − a)·t, t not limited.</summary>
    LerpUnclamped = 2,
    /// <summary>Where t lies between a and b, as a fraction limited to [0, 1]; 0 when a equals b.</summary>
    InverseLerp = 3,
}
