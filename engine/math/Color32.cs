/*
 * Stores a colour as four bytes and converts it from the float form, clamping each channel on the
 * way. Blending stays in byte values and drops fractions, whereas the conversion from Color rounds
 * to the nearest byte, so the two routes can differ by one step.
 */
namespace Chainfall.Engine;

/// <summary>A colour of four bytes.</summary>
public struct Color32 : IEquatable<Color32>
{
    public byte R;
    public byte G;
    public byte B;
    public byte A;

    public Color32(byte r, byte g, byte b, byte a)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    public static Color32 Lerp(Color32 a, Color32 b, float t) => LerpUnclamped(a, b, MathX.Clamp01(t));

    /// <summary>Blends each channel on its byte value; results outside the byte range are clamped to it.</summary>
    public static Color32 LerpUnclamped(Color32 a, Color32 b, float t)
        => new(Channel(a.R, b.R, t), Channel(a.G, b.G, t), Channel(a.B, b.B, t), Channel(a.A, b.A, t));

    /// <summary>
    /// The difference is an int, so it may be negative. Clamping before the byte cast stops an
    /// extrapolated value from wrapping round; 0 to 255 at t = 0.5 gives 127.5, cut to 127.
    /// </summary>
    private static byte Channel(byte a, byte b, float t) => (byte)Math.Clamp((int)(a + (b - a) * t), 0, 255);

    public static implicit operator Color32(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Rounding rather than truncating lets a byte divided by 255 come back as the same byte.
    /// </summary>
    private static byte ToByte(float v) => (byte)MathF.Round(MathX.Clamp01(v) * 255f);

    public static bool operator ==(Color32 a, Color32 b) => a.Equals(b);

    public static bool operator !=(Color32 a, Color32 b) => !a.Equals(b);

    public readonly bool Equals(Color32 other) => R == other.R && G == other.G && B == other.B && A == other.A;

    public override readonly bool Equals(object? obj) => obj is Color32 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);

    public override readonly string ToString() => $"RGBA({R}, {G}, {B}, {A})";
}
