/*
 * Builds a space theme from three set designs and a table of props. A set first calls Starfield
 * for the sky and its placement zones, then may paint a large planet, and finishes with Regolith,
 * which lays the ground over whatever hangs below the horizon. Both helpers take the ground
 * height, and a set must give them the same number so that stars, zones and surface meet.
 * Positions drawn from s.Rng are captured by the paint callbacks and reused for the Solid
 * rectangles, which keeps picture and blocked area together.
 */
using Glimmerdot.Content.Pictures.Props;
using Glimmerdot.Content.Pictures.Sets;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Palette;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Pictures.Themes;

public static class SpaceTheme
{
    const float W = ContentGeometry.PictureWidth, H = ContentGeometry.PictureHeight;

    static readonly string[][] Skies = { new[] { "#0F1233", "#2A2468", "#5B3C8F" }, new[] { "#0B1A33", "#1E3D6E", "#3C6A9A" }, new[] { "#1A0F2E", "#4A1E58", "#8A3C6A" } };
    /// <summary>
    /// Regolith reads entries 0 and 1 of the chosen row, so a row needs at least two colours.
    /// </summary>
    static readonly string[][] Dust = { new[] { "#C9C2E6", "#9C94C0" }, new[] { "#E6C2B8", "#C09488" }, new[] { "#B8D8E6", "#8AB0C0" } };

    /// <summary>Deep space with a nebula and stars: planets and stars hang in it, rockets fly through it.</summary>
    static void Starfield(SetBuilder s, float ground)
    {
        // Picks one row and parses it at once, so a malformed colour throws here and not while
        // painting. The whole array goes to the gradient.
        var colors = s.Look.Pick<string[]>(Skies).Select(SKColor.Parse).ToArray();
        float nx = s.Rng.Range(200, W - 200), ny = s.Rng.Range(120, 260);
        s.Paint((c, rng) =>
        {
            Backdrops.Gradient(c, new SKRect(0, 0, W, H), colors);
            using var nebula = new SKPaint { IsAntialias = true };
            // The shader's radius equals the circle's, 320, and the outer stop is the same pink
            // with zero alpha, so the glow fades out before the circle's edge could show.
            nebula.Shader = SKShader.CreateRadialGradient(new SKPoint(nx, ny), 320, new[] { C("#50FF7AC8"), C("#00FF7AC8") }, SKShaderTileMode.Clamp);
            c.DrawCircle(nx, ny, 320, nebula);
            Backdrops.Dots(c, rng, 160, new SKRect(0, 0, W, ground), 1, 2.4f, C("#D0FFFFFF"));
            // Fewer, larger stars in a warmer tint, kept 20 further above the ground than the
            // small ones.
            Backdrops.Dots(c, rng, 16, new SKRect(0, 0, W, ground - 20), 2.5f, 3.5f, C("#FFF7C2"));
        });
        // Sky props stop 70 above the ground while Air props may go 10 below it. For a ground of
        // 500 the zones end at 430 and 510.
        s.Add(Zone.Sky, 30, 24, W - 30, ground - 70);
        s.Add(Zone.Air, 30, 24, W - 30, ground + 10);
    }

    /// <summary>
    /// Paints the cratered ground, sets the horizon and registers the standing area. It runs last
    /// in the sets because it has to cover the lower part of the sky and planets. top must be well
    /// above the picture's bottom, since craters are placed between top + 40 and H - 10.
    /// </summary>
    static void Regolith(SetBuilder s, float top)
    {
        var dust = s.Look.Pick<string[]>(Dust);
        s.Horizon = top;
        s.Paint((c, rng) =>
        {
            Backdrops.Hills(c, rng, top + 6, 26, 5, C(dust[0]), C(dust[1]), true);
            using var pit = new SKPaint { IsAntialias = true, Color = C("#30000000") };
            // Craters grow towards the viewer: the factor rises from 0.6 at top to 1.6 at the
            // bottom edge. A drawn radius of 10 halfway down becomes 11, giving an oval 35.2 wide
            // and 11 high. y has to be drawn before r, which uses it.
            for (int i = 0; i < 18; i++) { float x = rng.Range(0, W), y = rng.Range(top + 40, H - 10), r = rng.Range(6, 18) * (0.6f + (y - top) / (H - top)); c.DrawOval(new SKRect(x - r * 1.6f, y - r * 0.5f, x + r * 1.6f, y + r * 0.5f), pit); }
        });
        // Starts 22 below the ground line, which keeps props off the uneven crest of the hills.
        s.Add(new Surface(Zone.Ground, new SKRect(24, top + 22, W - 24, H - 8)) { Depth = true });
    }

    public static Theme Create()
    {
        var planets = Of("#FF8A3D", "#3DB2FF", "#B57BFF", "#4CC46A", "#FF5E7E", "#FFC93C");
        var rings = Of("#FFE3A8", "#C9F0FF", "#FFC8E0");
        return new Theme
        {
            Name = "space",
            Indoor = true,
            Family = "sky",
            Materials = Materials.Default with
            {
                Leaf = C("#7ED957"), Light = C("#EEF0F8"), Haze = C("#3A3F7A"), Shadow = C("#05060F"), Metal = C("#A9A3C4"), Glass = C("#9FE7FF"),
            },
            Sets = new SetDesign[]
            {
                new("moon base plain", View.Even, s =>
                {
                    Starfield(s, 500);
                    Regolith(s, 500);
                }),
                new("ringed giant rising", View.Near, s =>
                {
                    Starfield(s, 520);
                    // Drawn once outside the callback because the planet, its ring and the Solid
                    // rectangle need the same centre.
                    float px = s.Rng.Range(300, W - 300);
                    s.Paint(c =>
                    {
                        using var body = new SKPaint { IsAntialias = true };
                        // The gradient is spread over the disc's upper half, which runs from 290
                        // to its centre at 540. The lower half needs no shading as Regolith covers
                        // it from about 520.
                        body.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 280), new SKPoint(0, 540), new[] { C("#FFC27A"), C("#D9704A") }, SKShaderTileMode.Clamp);
                        c.DrawCircle(px, 540, 250, body);
                        using var band = new SKPaint { IsAntialias = true, Color = C("#40FFFFFF"), Style = SKPaintStyle.Stroke, StrokeWidth = 14 };
                        c.DrawOval(new SKRect(px - 240, 390, px + 240, 430), band);
                        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12, Color = C("#C0FFE8C0") };
                        c.DrawOval(new SKRect(px - 390, 410, px + 390, 490), ring);
                    });
                    // Reaches 10 past the ring's 390 on both sides and down to the ground line. It
                    // names Zone.Sky but not Zone.Air, unlike the home planet's rectangle below.
                    s.Solid(new SKRect(px - 400, 280, px + 400, 520), float.PositiveInfinity, Zone.Sky);
                    Regolith(s, 520);
                }),
                new("crater field under the home planet", View.Far, s =>
                {
                    Starfield(s, 360);
                    // These ranges keep the disc in the open sky: with a radius of 90, its top is
                    // at least at 20 and its bottom at most at 290, above the ground at 360.
                    float ex = s.Rng.Range(150, 380), ey = s.Rng.Range(110, 200);
                    s.Paint(c =>
                    {
                        using var sea = new SKPaint { IsAntialias = true };
                        // The gradient's ends follow ey, so the shading moves with the planet.
                        sea.Shader = SKShader.CreateLinearGradient(new SKPoint(0, ey - 90), new SKPoint(0, ey + 90), new[] { C("#7EC8FF"), C("#2A6AC8") }, SKShaderTileMode.Clamp);
                        c.DrawCircle(ex, ey, 90, sea);
                        using var land = new SKPaint { IsAntialias = true, Color = C("#6CC46A") };
                        // Both land ovals fit inside the radius of 90 without clipping; enlarging
                        // or shifting them could push land past the planet's edge.
                        c.DrawOval(new SKRect(ex - 50, ey - 40, ex + 10, ey + 10), land);
                        c.DrawOval(new SKRect(ex + 10, ey + 10, ex + 60, ey + 60), land);
                        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Materials.OutlineColor };
                        // The outline goes on last so that neither sea nor land covers it.
                        c.DrawCircle(ex, ey, 90, edge);
                    });
                    // The radius plus a margin of 10, registered for both Sky and Air.
                    s.Solid(new SKRect(ex - 100, ey - 100, ex + 100, ey + 100), float.PositiveInfinity, Zone.Sky, Zone.Air);
                    Regolith(s, 360);
                }),
            },
            Props = new ThemeProp[]
            {
                new(SpaceProps.Planet, Zone.Sky, 70, 110, 1.2f, planets, rings, 3),
                new(SpaceProps.Rocket, Zone.Air, 70, 100, 0.8f, planets, Of("#3DB2FF", "#FFC93C"), 2),
                new(SpaceProps.Ufo, Zone.Air, 60, 85, 0.8f, planets, planets, 2),
                new(NightProps.StarShape, Zone.Sky, 30, 50, 0.8f, Of("#FFD45C", "#FFE680", "#9FE7FF"), planets, 4),
                new(SpaceProps.Alien, Zone.Ground, 60, 85, 1f, planets, planets),
                new(SpaceProps.Crater, Zone.Ground, 60, 100, 1f, planets, planets),
                new(SpaceProps.Flag, Zone.Ground, 70, 95, 0.6f, planets, planets, 4),
                new(SpaceProps.Rocket, Zone.Ground, 90, 120, 0.4f, planets, Of("#3DB2FF", "#FFC93C"), 1),
                new(NatureProps.Rock, Zone.Ground, 50, 85, 0.9f, planets, planets),
                new(NightProps.Moon, Zone.Sky, 70, 100, 0.3f, planets, planets, 1),
                new(WildProps.Egg, Zone.Ground, 35, 50, 0.6f, Of("#B8F0C8", "#F0C8F8", "#C8E8FF"), planets),
                new(NatureProps.Mushroom, Zone.Ground, 35, 55, 0.6f, Of("#7ED957", "#B57BFF", "#3DE0FF"), Of("#FFF6E0")),
                new(RoomProps.Toolbox, Zone.Ground, 45, 60, 0.3f, planets, planets, 2),
                new(WildProps.Fern, Zone.Ground, 50, 75, 0.4f, Of("#7ED957", "#B57BFF"), planets, 4),
            },
        };
    }
}
