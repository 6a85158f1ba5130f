namespace Corvalis.Interpolation;

/// <summary>Blend mode for 3D vectors and quaternions.</summary>
public enum InterpolationMode2
{
    /// <summary>Component-wise linear blend (normalised for rotations), t limited to [0, 1].</summary>
    Lerp = 0,
    /// <summary>As <see cref="Lerp"/> with t not limited.</summary>
    LerpUnclamped = 1,
    /// <summary>Spherical blend, t limited to [0, 1]: for vectors the direction turns along the great arc and the length blends linearly.</summary>
    Slerp = 2,
    /// <summary>As <see cref="Slerp"/> with t not limited.</summary>
    SlerpUnclamped = 3,
}
