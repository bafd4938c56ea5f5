/*
 * Blends and converts SKColor values without keeping any state. Mix and its callers work straight
 * on the colour bytes, while ShiftHue goes through ToHsv and back through Hsv, with hue in degrees
 * and the other two in 0..1.
 */
using SkiaSharp;

namespace Glimmerdot.Content.Imaging;

/// <summary>Colour arithmetic for shading: lighter tops, darker bottoms, haze for far things, hue shifts for differences.</summary>
public static class ColorTools
{
    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    /// <summary>
    /// Clamping t keeps each channel between its two inputs, so the byte casts cannot overflow.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)MathF.Round(a.Red + (b.Red - a.Red) * t),
            (byte)MathF.Round(a.Green + (b.Green - a.Green) * t),
            (byte)MathF.Round(a.Blue + (b.Blue - a.Blue) * t),
            (byte)MathF.Round(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    /// <summary>
    /// The target takes the colour's own alpha, so blending leaves transparency unchanged.
    /// </summary>
    public static SKColor Lighten(SKColor c, float t) => Mix(c, new SKColor(255, 255, 255, c.Alpha), t);
    /// <summary>
    /// Blends towards a dark violet, not black: at t = 1 even black becomes (20,16,40).
    /// </summary>
    public static SKColor Darken(SKColor c, float t) => Mix(c, new SKColor(20, 16, 40, c.Alpha), t);
    public static SKColor WithAlpha(SKColor c, float a) => c.WithAlpha((byte)MathF.Round(Math.Clamp(a, 0f, 1f) * 255));

    public static SKColor Hsv(float h, float s, float v, byte alpha = 255)
    {
        // The remainder keeps its sign in C#, so -30 needs the added 360 to become 330.
        h = ((h % 360f) + 360f) % 360f;
        // Hue 30 at full saturation and value gives c = 1, x = 0.5, m = 0, hence (255,128,0).
        float c = v * s, x = c * (1 - MathF.Abs(h / 60f % 2 - 1)), m = v - c;
        (float r, float g, float b) = h switch
        {
            < 60 => (c, x, 0f),
            < 120 => (x, c, 0f),
            < 180 => (0f, c, x),
            < 240 => (0f, x, c),
            < 300 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return new SKColor((byte)MathF.Round((r + m) * 255), (byte)MathF.Round((g + m) * 255), (byte)MathF.Round((b + m) * 255), alpha);
    }

    public static (float H, float S, float V) ToHsv(SKColor c)
    {
        float r = c.Red / 255f, g = c.Green / 255f, b = c.Blue / 255f;
        float max = MathF.Max(r, MathF.Max(g, b)), min = MathF.Min(r, MathF.Min(g, b)), d = max - min;
        float h = 0;
        if (d > 0)
        {
            if (max == r) h = 60 * (((g - b) / d) % 6);
            else if (max == g) h = 60 * ((b - r) / d + 2);
            else h = 60 * ((r - g) / d + 4);
        }
        // When red is largest and blue exceeds green, the hue comes out negative and is wrapped
        // here.
        if (h < 0) h += 360;
        return (h, max == 0 ? 0 : d / max, max);
    }

    /// <summary>
    /// Greys come back unchanged, since their saturation is zero.
    /// </summary>
    public static SKColor ShiftHue(SKColor c, float degrees)
    {
        var (h, s, v) = ToHsv(c);
        return Hsv(h + degrees, s, v, c.Alpha);
    }
}
