using Glimmerdot.Content.Pictures.Props;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Backdrops;
using static Glimmerdot.Content.Pictures.Palette;
using static Glimmerdot.Content.Pictures.Scenery;

namespace Glimmerdot.Content.Pictures.Themes;

public static class PirateShipTheme
{
    public static Theme Create()
    {
        var bright = Of("#E84E3C", "#3DA5D9", "#FFB142", "#2ECC71", "#9B59B6");
        return new Theme
        {
            Name = "pirateship", Family = "ship",
            Weathers = Seasons.Wet,
            Materials = Materials.Default with { Wood = C("#9A6238"), Haze = C("#E6EEF4") },
            GroundTop = 440, BackAnchors = 0,
            Backdrop = (c, rng, look) =>
            {
                look.Sky(c, new SKRect(0, 0, W, H), rng, new[] { "#74BEF0", "#E6F6FF" }, new[] { "#9AA8E8", "#FFDCC8" }, new[] { "#68C6E0", "#F0FCFF" });
                Water(c, rng, 330, 400, C("#2E7AB8"), C("#5AA8D8"), 20);
                float mast = rng.Range(300, W - 300);
                Rect(c, new SKRect(mast - 14, -10, mast + 14, 420), C("#7A4A2A"), 4);
                var sail = look.Pick(Of("#F6F1E7", "#F2E2C4", "#E8E8F0"));
                using var s1 = new SKPath(); s1.MoveTo(mast - 230, 30); s1.QuadTo(mast, 60, mast + 230, 30); s1.LineTo(mast + 200, 200); s1.QuadTo(mast, 230, mast - 200, 200); s1.Close();
                Shape(c, s1, sail);
                Rect(c, new SKRect(mast - 240, 20, mast + 240, 34), C("#7A4A2A"), 6);
                Rect(c, new SKRect(-10, 370, W + 10, 440), C("#8A5A32"), 0);
                using var post = new SKPaint { IsAntialias = true, Color = C("#6A4024") };
                for (float x = 20; x < W; x += 60) c.DrawRoundRect(new SKRect(x, 380, x + 16, 432), 5, 5, post);
                Rect(c, new SKRect(-10, 362, W + 10, 380), C("#A06A3C"), 4);
                Band(c, 440, H, look.Pick(Of("#C08A56", "#B07A4A", "#C89A66")), C("#9A6A3E"));
                using var plank = new SKPaint { IsAntialias = true, StrokeWidth = 3, Color = C("#40000000") };
                for (float y = 470; y < H; y += 34 + (y - 440) * 0.1f) c.DrawLine(0, y, W, y, plank);
                for (int i = 0; i < 20; i++) { float y = rng.Range(450, H), x = rng.Range(0, W); c.DrawCircle(x, y, 2.5f, plank); }
            },
            Props = new ThemeProp[]
            {
                new(SeaProps.Chest, Zone.Ground, 75, 100, 0.8f, Of("#F5C542", "#C0C8D8"), bright, 2),
                new(HarbourProps.Barrel, Zone.Ground, 55, 75, 1.4f, bright, bright),
                new(HarbourProps.Cannon, Zone.Ground, 80, 105, 0.8f, bright, bright, 3),
                new(HarbourProps.Anchor, Zone.Ground, 60, 85, 0.5f, bright, bright, 2),
                new(WildProps.Parrot, Zone.Ground, 45, 65, 0.8f, Of("#E84E3C", "#2ECC71", "#3DB2FF"), Of("#FFD23F", "#3D5AFE"), 3),
                new(HarbourProps.RopeCoil, Zone.Ground, 45, 65, 1f, bright, bright),
                new(MarketProps.Crate, Zone.Ground, 50, 70, 1f, bright, bright),
                new(NightProps.Lantern, Zone.Air, 45, 60, 0.5f, Of("#FFB142", "#E84E3C"), bright, 2),
                new(SpaceProps.Flag, Zone.Ground, 70, 95, 0.4f, Of("#3A3A48", "#E84E3C"), bright, 1),
                new(HarbourProps.Seagull, Zone.Air, 40, 55, 0.8f, bright, bright, 3),
            },
        };
    }
}
