using Glimmerdot.Content.Imaging;
using Glimmerdot.Content.Pictures.Props;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Backdrops;
using static Glimmerdot.Content.Pictures.Palette;
using static Glimmerdot.Content.Pictures.Scenery;

namespace Glimmerdot.Content.Pictures.Themes;

public static class ToyShopTheme
{
    public static Theme Create()
    {
        var toys = Of("#E84E3C", "#3DA5D9", "#FFB142", "#2ECC71", "#B06CFF", "#FF6FA0");
        return new Theme
        {
            Name = "toyshop", Family = "shop",
            Indoor = true,
            Materials = Materials.Default with { Wood = C("#C89060"), Haze = C("#F4EEF8"), Skin = C("#F2D2A8") },
            GroundTop = 440, SizeBoost = 1.3f, BackAnchors = 0,
            Backdrop = (c, rng, look) =>
            {
                Wall(c, rng, 440, look.Pick(new[] { Of("#FFF0B8", "#FFE08A"), Of("#D8ECFF", "#B8D8F6"), Of("#E8DCFF", "#D0C0F6") }), 0);
                var shelf = look.Pick(Of("#E84E3C", "#3DA5D9", "#2ECC71"));
                for (float y = 110; y < 400; y += 110) Rect(c, new SKRect(40, y, 1000, y + 14), shelf, 4);
                for (float y = 110; y < 400; y += 110)
                    for (float x = 70; x < 980; x += rng.Range(46, 80))
                    {
                        float h = rng.Range(26, 56), w = rng.Range(20, 36);
                        var col = rng.Pick(toys);
                        if (rng.Chance(0.5f)) Rect(c, new SKRect(x, y - h, x + w, y), ColorTools.Mix(col, C("#FFFFFF"), 0.25f), 4);
                        else { using var ball = new SKPath(); ball.AddCircle(x + w / 2, y - w / 2, w / 2); Shape(c, ball, ColorTools.Mix(col, C("#FFFFFF"), 0.25f)); }
                    }
                Floor(c, 440, C("#F0D8B0"), C("#D8BC90"), true);
                Bunting(c, rng, 10, 40, toys);
            },
            Props = new ThemeProp[]
            {
                new(ShopProps.Teddy, Zone.Ground, 60, 85, 1.3f, Of("#C58B54", "#F2C8A0", "#FF9ECD", "#9AA7BC"), toys),
                new(ShopProps.Robot, Zone.Ground, 60, 85, 1f, toys, toys),
                new(ShopProps.Blocks, Zone.Ground, 50, 70, 1.2f, toys, toys),
                new(ShopProps.Drum, Zone.Ground, 50, 65, 0.8f, toys, toys),
                new(SeaProps.BeachBall, Zone.Ground, 35, 50, 0.8f, toys, toys),
                new(ParkProps.Duck, Zone.Ground, 35, 50, 0.7f, Of("#FFD23F"), Of("#FF8A3D"), 3),
                new(WinterProps.Gift, Zone.Ground, 45, 60, 0.8f, toys, toys),
                new(SpaceProps.Rocket, Zone.Air, 55, 75, 0.5f, toys, toys, 2),
                new(TownProps.Balloon, Zone.Air, 40, 55, 0.6f, toys, toys, 3),
                new(ParkProps.Kite, Zone.Wall, 50, 65, 0.5f, toys, toys, 2),
            },
        };
    }
}
