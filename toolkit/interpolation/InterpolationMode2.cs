namespace Corvalis.Interpolation;

/// <summary>Blend mode for 3D vectors and quaternions.</summary>
public enum InterpolationMode2
{
    Lerp = 0,
    LerpUnclamped = 1,
    Slerp = 2,
    SlerpUnclamped = 3,
}
