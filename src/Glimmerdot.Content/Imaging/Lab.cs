/*
 * Converts sRGB colours to L*a*b* and measures how far apart two are. Of looks up linear light in
 * a table; FromLinear takes linear light directly, so callers can average or transform it first.
 */
using SkiaSharp;

namespace Glimmerdot.Content.Imaging;

/// <summary>A colour in CIE L*a*b* (D65): distances in it follow what the eye sees as different.</summary>
public readonly record struct Lab(float L, float A, float B)
{
    /// <summary>
    /// Worked out once for all 256 byte values, which spares a power call per channel.
    /// </summary>
    static readonly float[] Linear = Enumerable.Range(0, 256).Select(i =>
    {
        double c = i / 255.0;
        return (float)(c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4));
    }).ToArray();

    /// <summary>sRGB byte to linear light.</summary>
    public static float ToLinear(byte v) => Linear[v];

    public static Lab Of(SKColor c) => FromLinear(Linear[c.Red], Linear[c.Green], Linear[c.Blue]);

    /// <summary>
    /// Dividing by the white point brings white to about 1 on each axis, hence L 100 and A and B
    /// near 0.
    /// </summary>
    public static Lab FromLinear(float r, float g, float b)
    {
        float x = (0.4124f * r + 0.3576f * g + 0.1805f * b) / 0.95047f;
        float y = 0.2126f * r + 0.7152f * g + 0.0722f * b;
        float z = (0.0193f * r + 0.1192f * g + 0.9505f * b) / 1.08883f;
        float fx = F(x), fy = F(y), fz = F(z);
        return new Lab(116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    /// <summary>
    /// The straight piece replaces the cube root near zero, where it is too steep; F(0) = 16/116
    /// makes black's L exactly 0 in principle.
    /// </summary>
    static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;

    /// <summary>CIE76 colour difference.</summary>
    public float Distance(Lab o)
    {
        float dl = L - o.L, da = A - o.A, db = B - o.B;
        return MathF.Sqrt(dl * dl + da * da + db * db);
    }
}
