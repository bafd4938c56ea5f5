using Glimmerdot.Content.Pictures.Props;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Backdrops;
using static Glimmerdot.Content.Pictures.Palette;

namespace Glimmerdot.Content.Pictures.Themes;

public static class MarketTheme
{
    public static Theme Create()
    {
        var awnings = Of("#E84E3C", "#3DB2FF", "#2ECC71", "#FFB142", "#9B59B6");
        var fruit = Of("#E84E3C", "#FF9F43", "#7ED957", "#FFD23F");
        return new Theme
        {
            Name = "market",
            Weathers = new[] { Weather.Clear, Weather.Rain, Weather.Autumn },
            Family = "town",
            Materials = Materials.Default with { Wood = C("#B97A45"), Haze = C("#F6EBDD"), Leaf = C("#5DBB4A") },
            SizeBoost = 1.15f,
            BackAnchors = 2,
            GroundTop = 440,
            BackTop = 446, BackBottom = 480,
            Backdrop = (c, rng, look) =>
            {
                look.Sky(c, new SKRect(0, 0, W, H), rng, new[] { "#9ED8FF", "#FFF1D6" }, new[] { "#FFC8A0", "#FFF4DC" }, new[] { "#B8E4FF", "#FFE6F0" });
                Skyline(c, rng, 445, 110, 230, C("#EBDACB"), false);
                Skyline(c, rng, 445, 70, 150, C("#DCC5B1"), false);
                Bunting(c, rng, 22, 34, Of("#E84E3C", "#FFD23F", "#3DB2FF", "#2ECC71", "#FF6FA0"));
                Band(c, 440, 720, C("#EBCDA4"), C("#CFA574"));
                using var cob = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = C("#30000000") };
                for (int i = 0; i < 90; i++) { float x = rng.Range(0, W), y = rng.Range(460, 715), s = rng.Range(10, 18); c.DrawOval(new SKRect(x - s, y - s * 0.5f, x + s, y + s * 0.5f), cob); }
            },
            Props = new ThemeProp[]
            {
                new(MarketProps.Stall, Zone.Back, 125, 155, 2f, awnings, fruit, 4),
                new(MarketProps.Crate, Zone.Ground, 60, 85, 1.4f, fruit, fruit),
                new(MarketProps.Basket, Zone.Ground, 60, 80, 1f, fruit, fruit),
                new(MarketProps.Melon, Zone.Ground, 55, 75, 0.8f, Of("#FF5E6C", "#FF7A85"), fruit),
                new(MarketProps.Cart, Zone.Ground, 85, 115, 0.8f, awnings, fruit, 2),
                new(MarketProps.Pear, Zone.Ground, 40, 55, 0.8f, Of("#B8E05A", "#FFD23F"), fruit),
                new(HomeProps.Apple, Zone.Ground, 35, 50, 0.8f, fruit, fruit),
                new(HomeProps.Jar, Zone.Ground, 50, 70, 0.7f, awnings, fruit),
                new(HomeProps.Bottle, Zone.Ground, 55, 75, 0.5f, awnings, fruit),
                new(FarmProps.Pumpkin, Zone.Ground, 50, 70, 0.6f, Of("#F28C28", "#F2A93B"), fruit),
                new(TownProps.Balloon, Zone.Air, 50, 70, 0.8f, awnings, fruit, 3),
                new(NatureProps.Bird, Zone.Air, 40, 55, 0.5f, awnings, fruit, 2),
            },
        };
    }
}
