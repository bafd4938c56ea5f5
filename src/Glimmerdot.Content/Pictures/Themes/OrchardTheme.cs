using Glimmerdot.Content.Imaging;
using Glimmerdot.Content.Pictures.Props;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Backdrops;
using static Glimmerdot.Content.Pictures.Palette;

namespace Glimmerdot.Content.Pictures.Themes;

public static class OrchardTheme
{
    public static Theme Create()
    {
        var fruit = Of("#E84E3C", "#FFB142", "#FFD23F", "#C0392B");
        var bright = Of("#E84E3C", "#3DA5D9", "#FFB142", "#2ECC71");
        return new Theme
        {
            Name = "orchard", Family = "farm",
            Weathers = Seasons.All,
            Materials = Materials.Default with { Leaf = C("#5EB64A"), Wood = C("#A0693F"), Haze = C("#E8F2E0") },
            GroundTop = 410, BackAnchors = 4,
            BackTop = 414, BackBottom = 460,
            Backdrop = (c, rng, look) =>
            {
                look.Sky(c, new SKRect(0, 0, W, H), rng, new[] { "#8CD0F6", "#EEFAFF" }, new[] { "#A8C0F0", "#FFF0D8" }, new[] { "#84D4E4", "#F6FFE8" });
                look.Sun(c, rng.Range(120, W - 120), rng.Range(60, 110), 42, C("#FFD23F"));
                Hills(c, rng, 380, 50, 3, C("#B8E09A"), C("#9CD07E"), false);
                var grass = look.Pick(new[] { Of("#A8D878", "#84C05A"), Of("#C4D870", "#A0BC50"), Of("#94D08A", "#6EB464") });
                Hills(c, rng, 412, 14, 4, grass[0], grass[1], true);
                using var row = new SKPaint { IsAntialias = true, Color = ColorTools.WithAlpha(C("#5A8A3A"), 0.35f) };
                for (int i = -6; i <= 6; i++) { using var p = new SKPath(); p.MoveTo(W / 2 + i * 30, 420); p.LineTo(W / 2 + i * 30 + 8, 420); p.LineTo(W / 2 + i * 190 + 30, H); p.LineTo(W / 2 + i * 190, H); p.Close(); c.DrawPath(p, row); }
                Tufts(c, rng, 120, 430, 715, C("#4E8A3A"), 9, 3);
            },
            Props = new ThemeProp[]
            {
                new(NatureProps.Tree, Zone.Back, 110, 150, 2f, fruit, fruit, 6),
                new(NatureProps.Tree, Zone.Ground, 120, 160, 0.8f, fruit, fruit, 4),
                new(SchoolProps.Ladder, Zone.Ground, 110, 140, 0.5f, bright, bright, 2),
                new(MarketProps.Basket, Zone.Ground, 55, 75, 1.2f, fruit, fruit),
                new(MarketProps.Crate, Zone.Ground, 55, 75, 1f, fruit, fruit),
                new(HomeProps.Apple, Zone.Ground, 30, 45, 1.2f, Of("#E84E3C", "#7ED957", "#FFC93C"), fruit),
                new(MarketProps.Pear, Zone.Ground, 35, 50, 0.8f, Of("#B8E05A", "#FFD23F"), fruit),
                new(MarketProps.Cart, Zone.Ground, 90, 120, 0.4f, bright, bright, 1),
                new(ParkProps.Dog, Zone.Ground, 50, 70, 0.5f, Of("#C58B54", "#F2E3C6"), bright, 2),
                new(FarmProps.Chicken, Zone.Ground, 45, 65, 0.6f, bright, bright, 3),
                new(NatureProps.Bird, Zone.Air, 40, 55, 0.5f, bright, bright, 3),
            },
        };
    }
}
