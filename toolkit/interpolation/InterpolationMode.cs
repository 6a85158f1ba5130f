namespace Corvalis.Interpolation;

/// <summary>Blend mode for 2D and 4D vectors, colours and 32-bit colours.</summary>
public enum InterpolationMode
{
    /// <summary>Component-wise linear blend, the factor limited to [0, 1].</summary>
    Lerp = 0,
    /// <summary>Component-wise linear blend, the factor not limited (extrapolates).</summary>
    LerpUnclamped = 1,
}
