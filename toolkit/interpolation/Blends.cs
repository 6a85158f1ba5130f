using Chainfall.Engine;

namespace Corvalis.Interpolation;

/// <summary>The blend functions behind the interpolation modes, on the engine's math helpers.</summary>
public static class Blends
{
    /// <summary>a + (b − a)·t, t limited to [0, 1].</summary>
    public static float FloatLerp(float a, float b, float t) => MathX.Lerp(a, b, t);

    /// <summary>Blends angles in degrees along the shorter way round; t limited to [0, 1].</summary>
    public static float FloatLerpAngle(float a, float b, float t) => MathX.LerpAngle(a, b, t);

    /// <summary>a + (b − a)·t, t not limited.</summary>
    public static float FloatLerpUnclamped(float a, float b, float t) => MathX.LerpUnclamped(a, b, t);

    /// <summary>Where the third argument lies between a and b, clamped; 0 when a equals b.</summary>
    public static float FloatInverseLerp(float a, float b, float t) => MathX.InverseLerp(a, b, t);

    /// <summary>Component-wise linear blend, t limited to [0, 1].</summary>
    public static Vector2 Vector2Lerp(Vector2 a, Vector2 b, float t) => Vec2.Lerp(a, b, t);

    /// <summary>Component-wise linear blend, t not limited.</summary>
    public static Vector2 Vector2LerpUnclamped(Vector2 a, Vector2 b, float t) => Vec2.LerpUnclamped(a, b, t);

    /// <summary>Component-wise linear blend, t limited to [0, 1].</summary>
    public static Vector3 Vector3Lerp(Vector3 a, Vector3 b, float t) => Vec3.Lerp(a, b, t);

    /// <summary>Component-wise linear blend, t not limited.</summary>
    public static Vector3 Vector3LerpUnclamped(Vector3 a, Vector3 b, float t) => Vec3.LerpUnclamped(a, b, t);

    /// <summary>Turns the direction along the great arc from a's to b's and blends the length linearly; t limited to [0, 1].</summary>
    public static Vector3 Vector3Slerp(Vector3 a, Vector3 b, float t) => Vec3.Slerp(a, b, t);

    /// <summary>As <see cref="Vector3Slerp"/> with t not limited.</summary>
    public static Vector3 Vector3SlerpUnclamped(Vector3 a, Vector3 b, float t) => Vec3.SlerpUnclamped(a, b, t);

    /// <summary>Component-wise linear blend, t limited to [0, 1].</summary>
    public static Vector4 Vector4Lerp(Vector4 a, Vector4 b, float t) => Vec4.Lerp(a, b, t);

    /// <summary>Component-wise linear blend, t not limited.</summary>
    public static Vector4 Vector4LerpUnclamped(Vector4 a, Vector4 b, float t) => Vec4.LerpUnclamped(a, b, t);

    /// <summary>Component-wise blend along the shorter arc, normalised; t limited to [0, 1].</summary>
    public static Quaternion QuaternionLerp(Quaternion a, Quaternion b, float t) => Quat.Lerp(a, b, t);

    /// <summary>As <see cref="QuaternionLerp"/> with t not limited.</summary>
    public static Quaternion QuaternionLerpUnclamped(Quaternion a, Quaternion b, float t) => Quat.LerpUnclamped(a, b, t);

    /// <summary>Spherical blend along the shorter arc; t limited to [0, 1].</summary>
    public static Quaternion QuaternionSlerp(Quaternion a, Quaternion b, float t) => Quat.Slerp(a, b, t);

    /// <summary>As <see cref="QuaternionSlerp"/> with t not limited.</summary>
    public static Quaternion QuaternionSlerpUnclamped(Quaternion a, Quaternion b, float t) => Quat.SlerpUnclamped(a, b, t);

    /// <summary>Channel-wise linear blend, t limited to [0, 1].</summary>
    public static Color ColorLerp(Color a, Color b, float t) => Color.Lerp(a, b, t);

    /// <summary>Channel-wise linear blend, t not limited.</summary>
    public static Color ColorLerpUnclamped(Color a, Color b, float t) => Color.LerpUnclamped(a, b, t);

    /// <summary>Blends each channel on its byte value, t limited to [0, 1].</summary>
    public static Color32 Color32Lerp(Color32 a, Color32 b, float t) => Color32.Lerp(a, b, t);

    /// <summary>Blends each channel on its byte value, t not limited; results outside 0..255 are clamped to it.</summary>
    public static Color32 Color32LerpUnclamped(Color32 a, Color32 b, float t) => Color32.LerpUnclamped(a, b, t);
}
