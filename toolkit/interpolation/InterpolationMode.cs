namespace Corvalis.Interpolation;

/// <summary>Blend mode for 2D and 4D vectors, colours and 32-bit colours.</summary>
public enum InterpolationMode
{
    Lerp = 0,
    LerpUnclamped = 1,
}
