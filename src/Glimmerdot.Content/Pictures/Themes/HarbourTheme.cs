using Glimmerdot.Content.Imaging;
using Glimmerdot.Content.Pictures.Props;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Backdrops;
using static Glimmerdot.Content.Pictures.Palette;
using static Glimmerdot.Content.Pictures.Scenery;

namespace Glimmerdot.Content.Pictures.Themes;

public static class HarbourTheme
{
    public static Theme Create()
    {
        var bright = Of("#E84E3C", "#3DA5D9", "#FFB142", "#2ECC71", "#F6F1E7");
        return new Theme
        {
            Name = "harbour", Family = "water",
            Weathers = Seasons.Wet,
            Materials = Materials.Default with { Wood = C("#A0693F"), Haze = C("#E0ECF4") },
            GroundTop = 470, BackAnchors = 2,
            BackTop = 380, BackBottom = 440,
            Backdrop = (c, rng, look) =>
            {
                look.Sky(c, new SKRect(0, 0, W, H), rng, new[] { "#78C2F0", "#E8F6FF" }, new[] { "#9AB0EC", "#FFE6D0" }, new[] { "#6CC8E4", "#F0FCFF" });
                SoftClouds(c, rng, 4, 50, 200, C("#B0FFFFFF"));
                var houses = new[] { "#F28C5A", "#5AB4F2", "#FFD23F", "#F6F1E7", "#E86A8A" }.Select(SKColor.Parse).ToArray();
                for (float x = -20; x < W; x += rng.Range(60, 90))
                {
                    float h = rng.Range(50, 90), w = rng.Range(50, 80);
                    Rect(c, new SKRect(x, 300 - h, x + w, 302), ColorTools.Mix(rng.Pick(houses), C("#E8E4F0"), 0.35f), 2);
                    using var roof = new SKPath(); roof.MoveTo(x - 4, 300 - h); roof.LineTo(x + w / 2, 300 - h - 26); roof.LineTo(x + w + 4, 300 - h); roof.Close();
                    Shape(c, roof, C("#B8574A"));
                }
                Water(c, rng, 300, 480, look.Pick(Of("#2F86C0", "#2878A8", "#3C92B8")), C("#70B8E0"), 50);
                Rect(c, new SKRect(-10, 468, W + 10, H + 10), look.Pick(Of("#B8AE9E", "#C4B8A4", "#A8A4A0")), 0);
                using var stone = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = C("#30000000") };
                for (float y = 500; y < H; y += 36) for (float x = (y / 36 % 2) * 45; x < W; x += 90) c.DrawRoundRect(new SKRect(x, y - 34, x + 88, y), 6, 6, stone);
                Rect(c, new SKRect(-10, 466, W + 10, 478), C("#8A8070"), 0);
            },
            Props = new ThemeProp[]
            {
                new(HarbourProps.Lighthouse, Zone.Back, 140, 170, 0.6f, Of("#E84E3C", "#3DA5D9"), bright, 1),
                new(SeaProps.Sailboat, Zone.Back, 90, 130, 1.2f, bright, bright, 3),
                new(HarbourProps.Buoy, Zone.Back, 45, 60, 0.6f, Of("#E84E3C", "#FFB142"), bright, 2),
                new(HarbourProps.Anchor, Zone.Ground, 60, 85, 0.6f, bright, bright, 2),
                new(HarbourProps.Barrel, Zone.Ground, 55, 75, 1.2f, bright, bright),
                new(MarketProps.Crate, Zone.Ground, 55, 75, 1f, bright, bright),
                new(HarbourProps.RopeCoil, Zone.Ground, 50, 70, 0.8f, bright, bright),
                new(SeaProps.Fish, Zone.Ground, 40, 55, 0.5f, Of("#8EA8C8", "#FF8A3D"), bright, 3),
                new(TownProps.LampPost, Zone.Ground, 100, 130, 0.5f, bright, bright, 2),
                new(TownProps.Bench, Zone.Ground, 65, 85, 0.5f, bright, bright, 2),
                new(HarbourProps.Seagull, Zone.Air, 40, 55, 1f, bright, bright, 4),
            },
        };
    }
}
