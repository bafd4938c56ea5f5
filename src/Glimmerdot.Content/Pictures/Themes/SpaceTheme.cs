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
                Hills(c, rng, 505, 26, 5, C("#B9B2D6"), C("#8C84B0"), true);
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
