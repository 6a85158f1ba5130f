namespace Corvalis.Interpolation;

/// <summary>Blend mode for single floats.</summary>
public enum InterpolationMode1
{
    Lerp = 0,
    LerpAngle = 1,
    LerpUnclamped = 2,
    InverseLerp = 3,
}
