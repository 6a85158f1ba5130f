namespace Corvalis.Interpolation;

/// <summary>Makes empty tweens whose interpolators blend with the function a mode selects.</summary>
public static class Tween
{
    /// <summary>A new, empty float tween blending as <paramref name="mode"/> says; any unlisted value gives the <see cref="InterpolationMode1.InverseLerp"/> blend.</summary>
    public static Tween<float> GetFloat(InterpolationMode1 mode) => new(mode switch
    {
        InterpolationMode1.Lerp => Blends.FloatLerp,
        InterpolationMode1.LerpAngle => Blends.FloatLerpAngle,
        InterpolationMode1.LerpUnclamped => Blends.FloatLerpUnclamped,
        _ => Blends.FloatInverseLerp,
    });

    /// <summary>A new, empty 2D vector tween; unclamped for <see cref="InterpolationMode.LerpUnclamped"/>, clamped for any other value.</summary>
    public static Tween<Vector2> GetVector2(InterpolationMode mode)
        => new(mode == InterpolationMode.LerpUnclamped ? Blends.Vector2LerpUnclamped : Blends.Vector2Lerp);

    /// <summary>A new, empty 3D vector tween blending as <paramref name="mode"/> says; any unlisted value gives <see cref="InterpolationMode2.SlerpUnclamped"/>.</summary>
    public static Tween<Vector3> GetVector3(InterpolationMode2 mode) => new(mode switch
    {
        InterpolationMode2.Lerp => Blends.Vector3Lerp,
        InterpolationMode2.LerpUnclamped => Blends.Vector3LerpUnclamped,
        InterpolationMode2.Slerp => Blends.Vector3Slerp,
        _ => Blends.Vector3SlerpUnclamped,
    });

    /// <summary>A new, empty 4D vector tween; unclamped for <see cref="InterpolationMode.LerpUnclamped"/>, clamped for any other value.</summary>
    public static Tween<Vector4> GetVector4(InterpolationMode mode)
        => new(mode == InterpolationMode.LerpUnclamped ? Blends.Vector4LerpUnclamped : Blends.Vector4Lerp);

    /// <summary>A new, empty rotation tween blending as <paramref name="mode"/> says (the Lerp modes component-wise, normalised); any unlisted value gives <see cref="InterpolationMode2.LerpUnclamped"/>.</summary>
    public static Tween<Quaternion> GetQuaternion(InterpolationMode2 mode) => new(mode switch
    {
        InterpolationMode2.Slerp => Blends.QuaternionSlerp,
        InterpolationMode2.SlerpUnclamped => Blends.QuaternionSlerpUnclamped,
        InterpolationMode2.Lerp => Blends.QuaternionLerp,
        _ => Blends.QuaternionLerpUnclamped,
    });

    /// <summary>A new, empty colour tween; unclamped for <see cref="InterpolationMode.LerpUnclamped"/>, clamped for any other value.</summary>
    public static Tween<Chainfall.Engine.Color> GetColor(InterpolationMode mode)
        => new(mode == InterpolationMode.LerpUnclamped ? Blends.ColorLerpUnclamped : Blends.ColorLerp);

    /// <summary>A new, empty 32-bit colour tween, blended per byte channel; unclamped for <see cref="InterpolationMode.LerpUnclamped"/>, clamped for any other value.</summary>
    public static Tween<Chainfall.Engine.Color32> GetColor32(InterpolationMode mode)
        => new(mode == InterpolationMode.LerpUnclamped ? Blends.Color32LerpUnclamped : Blends.Color32Lerp);
}
