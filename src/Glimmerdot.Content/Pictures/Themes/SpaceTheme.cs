using Glimmerdot.Content.Pictures.Props;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Backdrops;
using static Glimmerdot.Content.Pictures.Palette;

namespace Glimmerdot.Content.Pictures.Themes;

public static class SpaceTheme
{
    public static Theme Create()
    {
        var planets = Of("#FF8A3D", "#3DB2FF", "#B57BFF", "#4CC46A", "#FF5E7E", "#FFC93C");
        var rings = Of("#FFE3A8", "#C9F0FF", "#FFC8E0");
        return new Theme
        {
            Name = "space",
            Indoor = true,
            Times = new[] { TimeOfDay.Noon },
            Family = "sky",
            Materials = Materials.Default with
            {
                Leaf = C("#7ED957"), Light = C("#EEF0F8"), Haze = C("#3A3F7A"), Shadow = C("#05060F"), Metal = C("#A9A3C4"), Glass = C("#9FE7FF"),
            },
            GroundTop = 500,
            Backdrop = (c, rng, look) =>
            {
                Gradient(c, new SKRect(0, 0, W, H), look.Pick(new[] { "#0F1233", "#2A2468", "#5B3C8F" }, new[] { "#0B1A33", "#1E3D6E", "#3C6A9A" }, new[] { "#1A0F2E", "#4A1E58", "#8A3C6A" }));
                using var nebula = new SKPaint { IsAntialias = true };
                float nx = rng.Range(200, W - 200), ny = rng.Range(120, 300);
                nebula.Shader = SKShader.CreateRadialGradient(new SKPoint(nx, ny), 320, new[] { C("#50FF7AC8"), C("#00FF7AC8") }, SKShaderTileMode.Clamp);
                c.DrawCircle(nx, ny, 320, nebula);
                Dots(c, rng, 160, new SKRect(0, 0, W, 500), 1, 2.4f, C("#D0FFFFFF"));
                Dots(c, rng, 16, new SKRect(0, 0, W, 480), 2.5f, 3.5f, C("#FFF7C2"));
                switch (look.Variant.Palette)
                {
                    case 1:
                    {
                        // A giant ringed planet rising behind the horizon.
                        float px = rng.Range(250, W - 250);
                        using var body = new SKPaint { IsAntialias = true };
                        body.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 280), new SKPoint(0, 520), new[] { C("#FFC27A"), C("#D9704A") }, SKShaderTileMode.Clamp);
                        c.DrawCircle(px, 520, 240, body);
                        using var band = new SKPaint { IsAntialias = true, Color = C("#40FFFFFF"), Style = SKPaintStyle.Stroke, StrokeWidth = 14 };
                        c.DrawOval(new SKRect(px - 230, 380, px + 230, 420), band);
                        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12, Color = C("#C0FFE8C0") };
                        c.DrawOval(new SKRect(px - 380, 400, px + 380, 480), ring);
                        break;
                    }
                    case 2:
                    {
                        // The home planet in the sky and a spiral of a far galaxy.
                        float ex = rng.Range(150, 400), ey = rng.Range(120, 220);
                        using var sea = new SKPaint { IsAntialias = true };
                        sea.Shader = SKShader.CreateLinearGradient(new SKPoint(0, ey - 90), new SKPoint(0, ey + 90), new[] { C("#7EC8FF"), C("#2A6AC8") }, SKShaderTileMode.Clamp);
                        c.DrawCircle(ex, ey, 90, sea);
                        using var land = new SKPaint { IsAntialias = true, Color = C("#6CC46A") };
                        c.DrawOval(new SKRect(ex - 50, ey - 40, ex + 10, ey + 10), land);
                        c.DrawOval(new SKRect(ex + 10, ey + 10, ex + 60, ey + 60), land);
                        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Materials.OutlineColor };
                        c.DrawCircle(ex, ey, 90, edge);
                        using var arm = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, Color = C("#50E0C8FF"), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) };
                        float gx = rng.Range(650, W - 150), gy = rng.Range(120, 250);
                        for (int k = 0; k < 2; k++)
                        {
                            using var spiral = new SKPath();
                            for (int i = 0; i <= 40; i++)
                            {
                                float a = i * 0.18f + k * MathF.PI, r = 6 + i * 2.6f;
                                float x = gx + r * MathF.Cos(a), y = gy + r * 0.5f * MathF.Sin(a);
                                if (i == 0) spiral.MoveTo(x, y); else spiral.LineTo(x, y);
                            }
                            c.DrawPath(spiral, arm);
                        }
                        break;
                    }
                }
                Hills(c, rng, 505, 26, 5, look.Pick(Of("#B9B2D6", "#D6B2A8", "#A8C8D6")), look.Pick(Of("#8C84B0", "#B08478", "#7AA0B0")), true);
                using var pit = new SKPaint { IsAntialias = true, Color = C("#30000000") };
                for (int i = 0; i < 18; i++) { float x = rng.Range(0, W), y = rng.Range(540, 710), r = rng.Range(6, 18); c.DrawOval(new SKRect(x - r * 1.6f, y - r * 0.5f, x + r * 1.6f, y + r * 0.5f), pit); }
            },
            Props = new ThemeProp[]
            {
                new(SpaceProps.Planet, Zone.Sky, 70, 110, 1.4f, planets, rings, 4),
                new(SpaceProps.Rocket, Zone.Air, 70, 100, 0.9f, planets, Of("#3DB2FF", "#FFC93C"), 2),
                new(SpaceProps.Ufo, Zone.Air, 60, 85, 0.9f, planets, planets, 2),
                new(NightProps.StarShape, Zone.Sky, 30, 50, 1.2f, Of("#FFD45C", "#FFE680", "#9FE7FF"), planets, 6),
                new(SpaceProps.Alien, Zone.Ground, 60, 85, 1f, planets, planets, 4),
                new(SpaceProps.Crater, Zone.Ground, 60, 100, 1f, planets, planets),
                new(SpaceProps.Flag, Zone.Ground, 70, 95, 0.7f, planets, planets, 2),
                new(NatureProps.Rock, Zone.Ground, 50, 85, 0.9f, planets, planets),
                new(NightProps.Moon, Zone.Sky, 70, 100, 0.4f, planets, planets, 1),
            },
        };
    }
}
