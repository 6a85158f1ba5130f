/*
 * Blends 4D vectors linearly, with t clamped in Lerp and free to extrapolate in LerpUnclamped.
 */
namespace Chainfall.Engine;

/// <summary>4D vector blends.</summary>
public static class Vec4
{
    public static Vector4 Lerp(Vector4 a, Vector4 b, float t) => Vector4.Lerp(a, b, MathX.Clamp01(t));

    public static Vector4 LerpUnclamped(Vector4 a, Vector4 b, float t) => a + (b - a) * t;
}
