/*
 * Computes repeatable noise by hashing the four lattice corners around a point, taking a gradient
 * value from each and blending them with eased weights. The permutation table is built once, when
 * the class is initialised, and only read afterwards.
 */
namespace Chainfall.Engine;

/// <summary>Classic two-dimensional gradient noise over a fixed permutation, mapped to [0, 1].</summary>
internal static class Perlin
{
    private static readonly int[] s_permutation = BuildPermutation();

    public static float Noise(float x, float y)
    {
        // The mask repeats the lattice every 256 cells and also keeps negative cells in range: -1
        // becomes 255.
        int xi = (int)MathF.Floor(x) & 255;
        int yi = (int)MathF.Floor(y) & 255;
        float xf = x - MathF.Floor(x);
        float yf = y - MathF.Floor(y);
        float u = Fade(xf), v = Fade(yf);
        var p = s_permutation;
        int aa = p[p[xi] + yi], ab = p[p[xi] + yi + 1], ba = p[p[xi + 1] + yi], bb = p[p[xi + 1] + yi + 1];
        float x1 = Lerp(Gradient(aa, xf, yf), Gradient(ba, xf - 1, yf), u);
        float x2 = Lerp(Gradient(ab, xf, yf - 1), Gradient(bb, xf - 1, yf - 1), u);
        // At whole coordinates the blend is 0, so the result there is 0.5.
        return MathX.Clamp01((Lerp(x1, x2, v) + 1f) * 0.5f);
    }

    /// <summary>
    /// Runs from 0 to 1 with zero slope at both ends, so neighbouring cells join without a crease.
    /// </summary>
    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    private static float Lerp(float a, float b, float t) => a + t * (b - a);

    private static float Gradient(int hash, float x, float y) => (hash & 3) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        _ => -x - y,
    };

    private static int[] BuildPermutation()
    {
        // The fixed seed keeps the noise the same from run to run.
        var random = new System.Random(1234);
        var basis = new int[256];
        for (int i = 0; i < 256; i++) basis[i] = i;
        for (int i = 255; i > 0; i--)
        {
            int j = random.Next(i + 1);
            (basis[i], basis[j]) = (basis[j], basis[i]);
        }
        // The second copy spares a wrap in Noise, where the largest index is 255 + 255 + 1 = 511.
        var doubled = new int[512];
        for (int i = 0; i < 512; i++) doubled[i] = basis[i & 255];
        return doubled;
    }
}
