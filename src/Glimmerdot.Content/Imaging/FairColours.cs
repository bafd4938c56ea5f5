using Glimmerdot.Content.Random;
using SkiaSharp;

namespace Glimmerdot.Content.Imaging;

/// <summary>
/// Picks the new colour of a recoloured prop: another hue that is also clearly lighter or darker, so the change still
/// shows to an eye that cannot tell red from green or blue from yellow.
/// </summary>
public static class FairColours
{
    static readonly float[] Hues = { 45, 60, 90, 120, 150, 180, -45, -60, -90, -120, -150 };
    static readonly float[] Values = { 0.5f, 0.62f, 0.75f, 1.3f, 1.5f, 1.75f };

    /// <summary>
    /// A colour at least <paramref name="minHue"/> degrees of hue and <paramref name="minLightness"/> of L* away from
    /// <paramref name="main"/>, and at least <paramref name="minSeen"/> apart from it for every eye. Bold asks for the
    /// largest such changes, otherwise for those near the least. Null when none is fair.
    /// </summary>
    public static SKColor? Recolour(SKColor main, float minHue, float minLightness, float minSeen, bool bold, Pcg32 rng)
    {
        var (h, s, v) = ColorTools.ToHsv(main);
        var from = Lab.Of(main);
        var options = new List<(SKColor Color, float Seen)>();
        foreach (float dh in Hues)
        {
            if (MathF.Abs(dh) < minHue) continue;
            foreach (float dv in Values)
            {
                float nv = Math.Clamp(v * dv, 0.3f, 1f);
                // A colour that only gets paler reads as washed out: keep it saturated as it lightens.
                float ns = Math.Clamp(dv > 1 ? s : s * 0.95f, 0.4f, 1f);
                var c = ColorTools.Hsv(h + dh, ns, nv, main.Alpha);
                var to = Lab.Of(c);
                if (MathF.Abs(to.L - from.L) < minLightness || to.L < 30) continue;
                float seen = ColorVision.WorstDistance(main, c);
                if (seen >= minSeen) options.Add((c, seen));
            }
        }
        if (options.Count == 0) return null;
        float most = options.Max(o => o.Seen), least = options.Min(o => o.Seen);
        var near = options.Where(o => bold ? o.Seen >= most * 0.8f : o.Seen <= least * 1.25f).ToList();
        return rng.Pick(near).Color;
    }
}
