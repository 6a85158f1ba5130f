namespace Corvalis.Interpolation;

/// <summary>Makes empty legacy tweens; each blends with the unclamped blend of its type.</summary>
public static class TweenLegacy
{
    public static TweenLegacy<float> Float => new(Blends.FloatLerpUnclamped);

    public static TweenLegacy<Vector2> Vector2 => new(Blends.Vector2LerpUnclamped);

    public static TweenLegacy<Vector3> Vector3 => new(Blends.Vector3LerpUnclamped);

    public static TweenLegacy<Vector4> Vector4 => new(Blends.Vector4LerpUnclamped);

    public static TweenLegacy<Quaternion> Quaternion => new(Blends.QuaternionLerpUnclamped);

    public static TweenLegacy<Chainfall.Engine.Color> Color => new(Blends.ColorLerpUnclamped);

    public static TweenLegacy<Chainfall.Engine.Color32> Color32 => new(Blends.Color32LerpUnclamped);
}
