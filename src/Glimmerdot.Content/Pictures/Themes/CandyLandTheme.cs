using Glimmerdot.Content.Pictures.Props;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Backdrops;
using static Glimmerdot.Content.Pictures.Palette;
using static Glimmerdot.Content.Pictures.Scenery;

namespace Glimmerdot.Content.Pictures.Themes;

public static class CandyLandTheme
{
    public static Theme Create()
    {
        var sweets = Of("#FF5E9E", "#3DD6FF", "#FFD23F", "#B57BFF", "#7ED957", "#FF8A3D");
        return new Theme
        {
            Name = "candyland", Family = "sweet",
            Weathers = new[] { Weather.Clear, Weather.Snow, Weather.Fog },
            Materials = Materials.Default with { Leaf = C("#7ED9A0"), Wood = C("#B0743F"), Light = C("#FFF6FA"), Haze = C("#FFE6F2") },
            GroundTop = 430, BackAnchors = 1,
            Backdrop = (c, rng, look) =>
            {
                look.Sky(c, new SKRect(0, 0, W, H), rng, new[] { "#FFB8DA", "#FFF0F8" }, new[] { "#B8D8FF", "#FFF0FA" }, new[] { "#D8B8FF", "#FFF4E8" });
                SoftClouds(c, rng, 6, 50, 230, C("#E0FFFFFF"));
                var hills = look.Pick(new[] { Of("#FF9ECD", "#F27AB8"), Of("#9EE6CD", "#6ACFB0"), Of("#FFD08A", "#F2B060") });
                var path = Hills(c, rng, 400, 60, 4, hills[0], hills[1], true);
                using var swirl = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, Color = C("#60FFFFFF") };
                c.Save(); c.ClipPath(path);
                for (float x = -200; x < W + 200; x += 60) c.DrawLine(x, 300, x + 200, 460, swirl);
                c.Restore();
                using var river = new SKPath();
                river.MoveTo(-20, 520); river.CubicTo(300, 470, 600, 600, W + 20, 540); river.LineTo(W + 20, 580); river.CubicTo(600, 640, 300, 510, -20, 570); river.Close();
                Band(c, 430, H, C("#FFE3F0"), C("#FFD0E6"));
                Shape(c, river, C("#8A5A3A"));
                Backdrops.Dots(c, rng, 80, new SKRect(0, 440, W, H), 3, 6, C("#FF8AC0"));
                Backdrops.Dots(c, rng, 80, new SKRect(0, 440, W, H), 3, 6, C("#8AD8FF"));
            },
            Props = new ThemeProp[]
            {
                new(FantasyProps.GingerHouse, Zone.Back, 130, 170, 1f, Of("#FFFFFF", "#FF8AC0", "#8AD8FF"), sweets, 2),
                new(ShopProps.Lollipop, Zone.Ground, 80, 120, 1.6f, sweets, Of("#FFFFFF", "#FFF0A0")),
                new(ShopProps.IceCream, Zone.Ground, 55, 80, 1f, sweets, sweets),
                new(ShopProps.Cupcake, Zone.Ground, 45, 65, 1f, sweets, Of("#FFB8DA", "#8AD8FF", "#FFE066")),
                new(ShopProps.Donut, Zone.Ground, 40, 60, 1f, sweets, sweets),
                new(HomeProps.Cake, Zone.Ground, 60, 80, 0.6f, sweets, sweets, 2),
                new(ShopProps.Candy, Zone.Ground, 40, 55, 1f, sweets, sweets),
                new(NatureProps.Mushroom, Zone.Ground, 40, 55, 0.5f, sweets, Of("#FFFFFF")),
                new(TownProps.Balloon, Zone.Air, 45, 60, 0.8f, sweets, sweets, 4),
                new(NightProps.StarShape, Zone.Sky, 30, 45, 0.6f, sweets, sweets, 4),
            },
        };
    }
}
