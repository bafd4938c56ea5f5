using Glimmerdot.Content.Pictures.Props;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Backdrops;
using static Glimmerdot.Content.Pictures.Palette;

namespace Glimmerdot.Content.Pictures.Themes;

public static class BeachTheme
{
    public static Theme Create()
    {
        var bright = Of("#FF6B6B", "#4ECDC4", "#FFD93D", "#6C5CE7", "#FF8A3D", "#3DB2FF");
        var light = Of("#FFF6E0", "#FFFFFF", "#FFE08A");
        return new Theme
        {
            Name = "beach",
            Weathers = new[] { Weather.Clear, Weather.Fog, Weather.Rain },
            Family = "water",
            Materials = Materials.Default with { Leaf = C("#4CB944"), Skin = C("#EFC887"), Haze = C("#E3F5FF") },
            BackAnchors = 1,
            GroundTop = 430,
            BackTop = 360, BackBottom = 410,
            Backdrop = (c, rng, look) =>
            {
                look.Sky(c, new SKRect(0, 0, W, 340), rng, new[] { "#5EC2F5", "#E6F7FF" }, new[] { "#FF9E7A", "#FFE3B8" }, new[] { "#72CFF7", "#F2FBFF" });
                look.Sun(c, rng.Range(100, W - 100), rng.Range(80, 150), 52, C("#FFD93D"));
                SoftClouds(c, rng, 4, 60, 220, C("#B0FFFFFF"));
                Gradient(c, new SKRect(0, 330, W, 440), "#1FA3D1", "#63D6EA");
                using var wave = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = C("#90FFFFFF"), StrokeCap = SKStrokeCap.Round };
                for (int i = 0; i < 24; i++) { float x = rng.Range(0, W), y = rng.Range(345, 420); c.DrawLine(x, y, x + rng.Range(20, 50), y, wave); }
                Hills(c, rng, 432, 10, 3, C("#F7E2AE"), C("#EBC27C"), true);
                Tufts(c, rng, 90, 450, 715, C("#D9A95E"), 6, 2);
                Dots(c, rng, 70, new SKRect(0, 450, W, 715), 1.5f, 3, C("#FFF3D0"));
            },
            Props = new ThemeProp[]
            {
                new(SeaProps.Sailboat, Zone.Back, 70, 100, 0.8f, bright, bright, 2),
                new(SeaProps.Umbrella, Zone.Ground, 110, 150, 1.2f, bright, light, 3),
                new(SeaProps.BeachBall, Zone.Ground, 45, 70, 1f, bright, bright),
                new(SeaProps.Bucket, Zone.Ground, 50, 70, 1f, bright, bright),
                new(SeaProps.Shell, Zone.Ground, 40, 60, 1f, Of("#FF9AA2", "#FFB347", "#E0BBE4", "#FFD1A9"), bright),
                new(SeaProps.Starfish, Zone.Ground, 40, 65, 1f, Of("#FF7F50", "#FF6B9D", "#FFB347", "#B388FF"), bright),
                new(SeaProps.Palm, Zone.Ground, 150, 200, 0.9f, bright, bright, 3),
                new(SeaProps.Crab, Zone.Ground, 50, 75, 1f, Of("#E84E3C", "#FF7F50", "#FF5E7E"), bright),
                new(SeaProps.Sandcastle, Zone.Ground, 80, 110, 0.7f, bright, bright, 2),
                new(NatureProps.Bird, Zone.Air, 40, 60, 0.7f, Of("#F4F4F4", "#DCE3EA"), Of("#FFB142"), 3),
                new(NatureProps.Cloud, Zone.Sky, 70, 110, 0.5f, bright, bright, 3),
            },
        };
    }
}
