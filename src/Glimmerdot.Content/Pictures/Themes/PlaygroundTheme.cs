using Glimmerdot.Content.Pictures.Props;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Backdrops;
using static Glimmerdot.Content.Pictures.Palette;
using static Glimmerdot.Content.Pictures.Scenery;

namespace Glimmerdot.Content.Pictures.Themes;

public static class PlaygroundTheme
{
    public static Theme Create()
    {
        var bright = Of("#E84E3C", "#3DA5D9", "#FFB142", "#2ECC71", "#B06CFF", "#FF6FA0");
        return new Theme
        {
            Name = "playground", Family = "play",
            Weathers = Seasons.All,
            Materials = Materials.Default with { Leaf = C("#62C25A"), Metal = C("#B6C2D4"), Haze = C("#E8F2FA") },
            GroundTop = 420, BackAnchors = 2,
            BackTop = 430, BackBottom = 480,
            Backdrop = (c, rng, look) =>
            {
                look.Sky(c, new SKRect(0, 0, W, H), rng, new[] { "#66C4F4", "#DDF4FF" }, new[] { "#8AB8F4", "#FFF0D8" }, new[] { "#79D2F2", "#F4FFF0" });
                look.Sun(c, rng.Range(120, W - 120), rng.Range(70, 120), 44, C("#FFD23F"));
                SoftClouds(c, rng, 4, 60, 220, C("#B0FFFFFF"));
                Skyline(c, rng, 412, 60, 110, C("#9ED58A"), true);
                Band(c, 410, H, C("#8ED46C"), C("#6CBC50"));
                var pads = look.Pick(new[] { Of("#F28C5A", "#5AB4F2"), Of("#B06CFF", "#FFC93C"), Of("#4CC46A", "#FF6F91") });
                Rect(c, new SKRect(-20, 560, 480, 740), pads[0], 30);
                Rect(c, new SKRect(560, 580, 1060, 740), pads[1], 30);
                using var fence = new SKPaint { IsAntialias = true, Color = C("#F4EEE2") };
                using var o = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Materials.OutlineColor };
                for (float x = 10; x < W; x += 34) { var r = new SKRect(x, 384, x + 14, 426); c.DrawRoundRect(r, 6, 6, fence); c.DrawRoundRect(r, 6, 6, o); }
                c.DrawRect(new SKRect(0, 396, W, 404), fence);
                Tufts(c, rng, 100, 430, 560, C("#4E9A3A"), 8, 3);
            },
            Props = new ThemeProp[]
            {
                new(ParkProps.Slide, Zone.Back, 130, 160, 1f, bright, bright, 2),
                new(ParkProps.Swing, Zone.Back, 130, 160, 1f, bright, bright, 2),
                new(ParkProps.Seesaw, Zone.Ground, 80, 110, 0.8f, bright, bright, 2),
                new(SeaProps.BeachBall, Zone.Ground, 35, 50, 1f, bright, bright),
                new(SeaProps.Bucket, Zone.Ground, 40, 55, 0.9f, bright, bright),
                new(TownProps.Bench, Zone.Ground, 70, 90, 0.7f, bright, bright, 2),
                new(NatureProps.Tree, Zone.Ground, 110, 150, 0.7f, bright, bright, 3),
                new(ParkProps.Dog, Zone.Ground, 50, 70, 0.8f, Of("#C58B54", "#F2E3C6", "#4A4458"), bright),
                new(NatureProps.Flower, Zone.Ground, 40, 60, 0.8f, bright, bright),
                new(ParkProps.Kite, Zone.Air, 50, 70, 1f, bright, bright, 3),
                new(TownProps.Balloon, Zone.Air, 45, 60, 1f, bright, bright, 4),
                new(NatureProps.Cloud, Zone.Sky, 70, 100, 0.5f, bright, bright, 3),
            },
        };
    }
}
