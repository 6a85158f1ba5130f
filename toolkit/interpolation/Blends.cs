using Chainfall.Engine;

namespace Corvalis.Interpolation;

/// <summary>The blend functions behind the interpolation modes, on the engine's math helpers.</summary>
public static class Blends
{
    public static float FloatLerp(float a, float b, float t) => MathX.Lerp(a, b, t);

    public static float FloatLerpAngle(float a, float b, float t) => MathX.LerpAngle(a, b, t);

    public static float FloatLerpUnclamped(float a, float b, float t) => MathX.LerpUnclamped(a, b, t);

    /// <summary>Where the third argument lies between a and b, clamped; 0 when a equals b.</summary>
    public static float FloatInverseLerp(float a, float b, float t) => MathX.InverseLerp(a, b, t);

    public static Vector2 Vector2Lerp(Vector2 a, Vector2 b, float t) => Vec2.Lerp(a, b, t);

    public static Vector2 Vector2LerpUnclamped(Vector2 a, Vector2 b, float t) => Vec2.LerpUnclamped(a, b, t);

    public static Vector3 Vector3Lerp(Vector3 a, Vector3 b, float t) => Vec3.Lerp(a, b, t);

    public static Vector3 Vector3LerpUnclamped(Vector3 a, Vector3 b, float t) => Vec3.LerpUnclamped(a, b, t);

    public static Vector3 Vector3Slerp(Vector3 a, Vector3 b, float t) => Vec3.Slerp(a, b, t);

    public static Vector3 Vector3SlerpUnclamped(Vector3 a, Vector3 b, float t) => Vec3.SlerpUnclamped(a, b, t);

    public static Vector4 Vector4Lerp(Vector4 a, Vector4 b, float t) => Vec4.Lerp(a, b, t);

    public static Vector4 Vector4LerpUnclamped(Vector4 a, Vector4 b, float t) => Vec4.LerpUnclamped(a, b, t);

    public static Quaternion QuaternionLerp(Quaternion a, Quaternion b, float t) => Quat.Lerp(a, b, t);

    public static Quaternion QuaternionLerpUnclamped(Quaternion a, Quaternion b, float t) => Quat.LerpUnclamped(a, b, t);

    public static Quaternion QuaternionSlerp(Quaternion a, Quaternion b, float t) => Quat.Slerp(a, b, t);

    public static Quaternion QuaternionSlerpUnclamped(Quaternion a, Quaternion b, float t) => Quat.SlerpUnclamped(a, b, t);

    public static Color ColorLerp(Color a, Color b, float t) => Color.Lerp(a, b, t);

    public static Color ColorLerpUnclamped(Color a, Color b, float t) => Color.LerpUnclamped(a, b, t);

    public static Color32 Color32Lerp(Color32 a, Color32 b, float t) => Color32.Lerp(a, b, t);

    public static Color32 Color32LerpUnclamped(Color32 a, Color32 b, float t) => Color32.LerpUnclamped(a, b, t);
}
