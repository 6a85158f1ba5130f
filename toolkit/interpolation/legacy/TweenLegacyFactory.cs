namespace Corvalis.Interpolation;

/// <summary>Makes empty legacy tweens; each blends with the unclamped blend of its type.</summary>
public static class TweenLegacy
{
    /// <summary>A new, empty legacy tween of this type on each read.</summary>
    public static TweenLegacy<float> Float => new(Blends.FloatLerpUnclamped);

    /// <summary>A new, empty legacy tween of this type on each read.</summary>
    public static TweenLegacy<Vector2> Vector2 => new(Blends.Vector2LerpUnclamped);

    /// <summary>A new, empty legacy tween of this type on each read.</summary>
    public static TweenLegacy<Vector3> Vector3 => new(Blends.Vector3LerpUnclamped);

    /// <summary>A new, empty legacy tween of this type on each read.</summary>
    public static TweenLegacy<Vector4> Vector4 => new(Blends.Vector4LerpUnclamped);

    /// <summary>A new, empty legacy tween of this type on each read.</summary>
    public static TweenLegacy<Quaternion> Quaternion => new(Blends.QuaternionLerpUnclamped);

    /// <summary>A new, empty legacy tween of this type on each read.</summary>
    public static TweenLegacy<Chainfall.Engine.Color> Color => new(Blends.ColorLerpUnclamped);

    /// <summary>A new, empty legacy tween of this type on each read.</summary>
    public static TweenLegacy<Chainfall.Engine.Color32> Color32 => new(Blends.Color32LerpUnclamped);
}
