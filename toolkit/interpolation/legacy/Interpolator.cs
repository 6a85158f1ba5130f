namespace Corvalis.Interpolation.Legacy;

/// <summary>
/// Entry points to chained interpolation: a new root per value type, or one shared chain per type whose first
/// segment each static <c>Interpolate</c> call redefines.
/// </summary>
public static class Interpolator
{
    private static readonly Interpolable<float> _float = new(Blends.FloatLerpUnclamped);
    private static readonly Interpolable<Vector2> _vector2 = new(Blends.Vector2LerpUnclamped);
    private static readonly Interpolable<Vector3> _vector3 = new(Blends.Vector3LerpUnclamped);
    private static readonly Interpolable<Vector4> _vector4 = new(Blends.Vector4LerpUnclamped);
    private static readonly Interpolable<Quaternion> _quaternion = new(Blends.QuaternionLerpUnclamped);
    private static readonly Interpolable<Chainfall.Engine.Color> _color = new(Blends.ColorLerpUnclamped);
    private static readonly Interpolable<Chainfall.Engine.Color32> _color32 = new(Blends.Color32LerpUnclamped);

    /// <summary>A new, empty chain root blending with the unclamped blend of its type.</summary>
    public static Interpolable<float> Float => new(Blends.FloatLerpUnclamped);
    /// <summary>A new, empty chain root blending with the unclamped blend of its type.</summary>
    public static Interpolable<Vector2> Vector2 => new(Blends.Vector2LerpUnclamped);
    /// <summary>A new, empty chain root blending with the unclamped blend of its type.</summary>
    public static Interpolable<Vector3> Vector3 => new(Blends.Vector3LerpUnclamped);
    /// <summary>A new, empty chain root blending with the unclamped blend of its type.</summary>
    public static Interpolable<Vector4> Vector4 => new(Blends.Vector4LerpUnclamped);
    /// <summary>A new, empty chain root blending with the unclamped blend of its type.</summary>
    public static Interpolable<Quaternion> Quaternion => new(Blends.QuaternionLerpUnclamped);
    /// <summary>A new, empty chain root blending with the unclamped blend of its type.</summary>
    public static Interpolable<Chainfall.Engine.Color> Color => new(Blends.ColorLerpUnclamped);
    /// <summary>A new, empty chain root blending with the unclamped blend of its type.</summary>
    public static Interpolable<Chainfall.Engine.Color32> Color32 => new(Blends.Color32LerpUnclamped);

    /// <summary>Redefines the first segment of the one shared chain of this type (segments got earlier from it change too).</summary>
    /// <returns>That first segment.</returns>
    public static IInterpolable<float> Interpolate(float source, float target, float seconds) => _float.Interpolate(source, target, seconds);

    /// <summary>Redefines the first segment of the one shared chain of this type (segments got earlier from it change too).</summary>
    /// <returns>That first segment.</returns>
    public static IInterpolable<Vector2> Interpolate(Vector2 source, Vector2 target, float seconds) => _vector2.Interpolate(source, target, seconds);

    /// <summary>Redefines the first segment of the one shared chain of this type (segments got earlier from it change too).</summary>
    /// <returns>That first segment.</returns>
    public static IInterpolable<Vector3> Interpolate(Vector3 source, Vector3 target, float seconds) => _vector3.Interpolate(source, target, seconds);

    /// <summary>Redefines the first segment of the one shared chain of this type (segments got earlier from it change too).</summary>
    /// <returns>That first segment.</returns>
    public static IInterpolable<Vector4> Interpolate(Vector4 source, Vector4 target, float seconds) => _vector4.Interpolate(source, target, seconds);

    /// <summary>Redefines the first segment of the one shared chain of this type (segments got earlier from it change too).</summary>
    /// <returns>That first segment.</returns>
    public static IInterpolable<Quaternion> Interpolate(Quaternion source, Quaternion target, float seconds) => _quaternion.Interpolate(source, target, seconds);

    /// <summary>Redefines the first segment of the one shared chain of this type (segments got earlier from it change too).</summary>
    /// <returns>That first segment.</returns>
    public static IInterpolable<Chainfall.Engine.Color> Interpolate(Chainfall.Engine.Color source, Chainfall.Engine.Color target, float seconds) => _color.Interpolate(source, target, seconds);

    /// <summary>Redefines the first segment of the one shared chain of this type (segments got earlier from it change too).</summary>
    /// <returns>That first segment.</returns>
    public static IInterpolable<Chainfall.Engine.Color32> Interpolate(Chainfall.Engine.Color32 source, Chainfall.Engine.Color32 target, float seconds) => _color32.Interpolate(source, target, seconds);
}
