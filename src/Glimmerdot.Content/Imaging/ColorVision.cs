using SkiaSharp;

namespace Glimmerdot.Content.Imaging;

/// <summary>
/// How a colour looks to players with full red-green or blue-yellow colour blindness (Machado, Oliveira and Fernandes
/// 2009, full severity, applied to linear light), so a difference can be checked to stay visible to them.
/// </summary>
public static class ColorVision
{
    public enum Kind
    {
        Deuteranopia,
        Protanopia,
        Tritanopia,
    }

    public static readonly Kind[] All = { Kind.Deuteranopia, Kind.Protanopia, Kind.Tritanopia };

    static readonly float[][] Matrices =
    {
        new[] { 0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f },
        new[] { 0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f },
        new[] { 1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f },
    };

    /// <summary>The colour as the given eye sees it, in L*a*b*.</summary>
    public static Lab Seen(SKColor c, Kind kind) => Seen(Lab.ToLinear(c.Red), Lab.ToLinear(c.Green), Lab.ToLinear(c.Blue), kind);

    public static Lab Seen(float r, float g, float b, Kind kind)
    {
        var m = Matrices[(int)kind];
        float Clamp(float v) => Math.Clamp(v, 0f, 1f);
        return Lab.FromLinear(
            Clamp(m[0] * r + m[1] * g + m[2] * b),
            Clamp(m[3] * r + m[4] * g + m[5] * b),
            Clamp(m[6] * r + m[7] * g + m[8] * b));
    }

    /// <summary>The smallest difference between two colours over normal sight and every simulated eye.</summary>
    public static float WorstDistance(SKColor a, SKColor b)
    {
        float worst = Lab.Of(a).Distance(Lab.Of(b));
        foreach (var k in All) worst = MathF.Min(worst, Seen(a, k).Distance(Seen(b, k)));
        return worst;
    }
}
