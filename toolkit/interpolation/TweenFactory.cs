namespace Corvalis.Interpolation;

/// <summary>Makes empty tweens whose interpolators blend with the function a mode selects.</summary>
public static class Tween
{
    public static Tween<float> GetFloat(InterpolationMode1 mode) => new(mode switch
    {
        InterpolationMode1.Lerp => Blends.FloatLerp,
        InterpolationMode1.LerpAngle => Blends.FloatLerpAngle,
        InterpolationMode1.LerpUnclamped => Blends.FloatLerpUnclamped,
        _ => Blends.FloatInverseLerp,
    });

    public static Tween<Vector2> GetVector2(InterpolationMode mode)
        => new(mode == InterpolationMode.LerpUnclamped ? Blends.Vector2LerpUnclamped : Blends.Vector2Lerp);

    public static Tween<Vector3> GetVector3(InterpolationMode2 mode) => new(mode switch
    {
        InterpolationMode2.Lerp => Blends.Vector3Lerp,
        InterpolationMode2.LerpUnclamped => Blends.Vector3LerpUnclamped,
        InterpolationMode2.Slerp => Blends.Vector3Slerp,
        _ => Blends.Vector3SlerpUnclamped,
    });

    public static Tween<Vector4> GetVector4(InterpolationMode mode)
        => new(mode == InterpolationMode.LerpUnclamped ? Blends.Vector4LerpUnclamped : Blends.Vector4Lerp);

    public static Tween<Quaternion> GetQuaternion(InterpolationMode2 mode) => new(mode switch
    {
        InterpolationMode2.Slerp => Blends.QuaternionSlerp,
        InterpolationMode2.SlerpUnclamped => Blends.QuaternionSlerpUnclamped,
        InterpolationMode2.Lerp => Blends.QuaternionLerp,
        _ => Blends.QuaternionLerpUnclamped,
    });

    public static Tween<Chainfall.Engine.Color> GetColor(InterpolationMode mode)
        => new(mode == InterpolationMode.LerpUnclamped ? Blends.ColorLerpUnclamped : Blends.ColorLerp);

    public static Tween<Chainfall.Engine.Color32> GetColor32(InterpolationMode mode)
        => new(mode == InterpolationMode.LerpUnclamped ? Blends.Color32LerpUnclamped : Blends.Color32Lerp);
}
