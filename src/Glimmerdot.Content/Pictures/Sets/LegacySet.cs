/*
 * Wraps a theme's single backdrop painter as a one-item list of set designs. The callback takes
 * the theme's ground line as the horizon, queues the backdrop, then declares the zones around that
 * line where props may go. The theme must have a backdrop.
 */
using Glimmerdot.Content.Random;
using SkiaSharp;

namespace Glimmerdot.Content.Pictures.Sets;

/// <summary>A setting painted by one backdrop, as one composition.</summary>
static class LegacySet
{
    const float W = ContentGeometry.PictureWidth, H = ContentGeometry.PictureHeight;

    public static IReadOnlyList<SetDesign> Of(Theme t) => new[]
    {
        new SetDesign("classic", View.Even, b =>
        {
            float g = t.GroundTop;
            b.Horizon = g;
            var backdrop = t.Backdrop!;
            b.Paint((c, rng) => backdrop(c, rng, b.Look));
            // NaN means the theme sets no limit: with the ground at 400, the band then runs from
            // 404 to 430.
            b.Add(Zone.Back, 30, float.IsNaN(t.BackTop) ? g + 4 : t.BackTop, W - 30, float.IsNaN(t.BackBottom) ? g + 30 : t.BackBottom);
            b.Add(new Surface(Zone.Ground, new SKRect(30, g + 14, W - 30, H - 8)) { Depth = true });
            b.Add(Zone.Wall, 30, t.SkyTop, W - 30, g - 36);
            b.Add(Zone.Sky, 30, t.SkyTop, W - 30, g - 20);
            b.Add(Zone.Air, 30, t.SkyTop, W - 30, g + 40);
            b.Add(Zone.Ledge, 30, g + 14, W - 30, H - 8);
            b.Add(Zone.Hang, 30, 0, W - 30, g - 20);
            b.Add(Zone.Water, 30, g + 14, W - 30, H - 8);
            if (!t.Indoor) b.OpenGround(new SKRect(0, g, W, H));
        }),
    };
}
