namespace Corvalis.Interpolation;

/// <summary>Makes empty tweens whose interpolators blend with the function a mode selects.</summary>
public static class Tween
{
    /// <summary>A float tween: <see cref="InterpolationMode1.LerpAngle"/> blends degrees the shorter way; <see cref="InterpolationMode1.InverseLerp"/> (and any unlisted value) the inverse blend.</summary>
    public static Tween<float> GetFloat(InterpolationMode1 mode) => new(mode switch
    {
        InterpolationMode1.Lerp => Blends.FloatLerp,
        InterpolationMode1.LerpAngle => Blends.FloatLerpAngle,
        InterpolationMode1.LerpUnclamped => Blends.FloatLerpUnclamped,
        _ => Blends.FloatInverseLerp,
    });

    /// <summary>A 2D vector tween; unclamped for <see cref="InterpolationMode.LerpUnclamped"/>, clamped for any other value.</summary>
    public static Tween<Vector2> GetVector2(InterpolationMode mode)
        => new(mode == InterpolationMode.LerpUnclamped ? Blends.Vector2LerpUnclamped : Blends.Vector2Lerp);

    /// <summary>A 3D vector tween; <see cref="InterpolationMode2.SlerpUnclamped"/> is also used for any unlisted value.</summary>
    public static Tween<Vector3> GetVector3(InterpolationMode2 mode) => new(mode switch
    {
        InterpolationMode2.Lerp => Blends.Vector3Lerp,
        InterpolationMode2.LerpUnclamped => Blends.Vector3LerpUnclamped,
        InterpolationMode2.Slerp => Blends.Vector3Slerp,
        _ => Blends.Vector3SlerpUnclamped,
    });

    /// <summary>A 4D vector tween; unclamped for <see cref="InterpolationMode.LerpUnclamped"/>, clamped for any other value.</summary>
    public static Tween<Vector4> GetVector4(InterpolationMode mode)
        => new(mode == InterpolationMode.LerpUnclamped ? Blends.Vector4LerpUnclamped : Blends.Vector4Lerp);

    /// <summary>A rotation tween; the Lerp modes blend component-wise and normalise, <see cref="InterpolationMode2.LerpUnclamped"/> is also used for any unlisted value.</summary>
    public static Tween<Quaternion> GetQuaternion(InterpolationMode2 mode) => new(mode switch
    {
        InterpolationMode2.Slerp => Blends.QuaternionSlerp,
        InterpolationMode2.SlerpUnclamped => Blends.QuaternionSlerpUnclamped,
        InterpolationMode2.Lerp => Blends.QuaternionLerp,
        _ => Blends.QuaternionLerpUnclamped,
    });

    /// <summary>A colour tween; unclamped for <see cref="InterpolationMode.LerpUnclamped"/>, clamped for any other value.</summary>
    public static Tween<Chainfall.Engine.Color> GetColor(InterpolationMode mode)
        => new(mode == InterpolationMode.LerpUnclamped ? Blends.ColorLerpUnclamped : Blends.ColorLerp);

    /// <summary>A 32-bit colour tween, blended per byte channel; unclamped for <see cref="InterpolationMode.LerpUnclamped"/>, clamped for any other value.</summary>
    public static Tween<Chainfall.Engine.Color32> GetColor32(InterpolationMode mode)
        => new(mode == InterpolationMode.LerpUnclamped ? Blends.Color32LerpUnclamped : Blends.Color32Lerp);
}
