using Glimmerdot.Content.Pictures.Props;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Backdrops;
using static Glimmerdot.Content.Pictures.Palette;
using static Glimmerdot.Content.Pictures.Scenery;

namespace Glimmerdot.Content.Pictures.Themes;

public static class GardenTheme
{
    public static Theme Create()
    {
        var flowers = Of("#FF6FA0", "#FFD23F", "#B06CFF", "#FF8A3D", "#FF5A5A", "#5AB4F2");
        return new Theme
        {
            Name = "garden", Family = "green",
            Weathers = Seasons.All,
            Materials = Materials.Default with { Leaf = C("#4FAF4A"), Haze = C("#EEF6E8") },
            GroundTop = 430, BackAnchors = 1,
            Backdrop = (c, rng, look) =>
            {
                look.Sky(c, new SKRect(0, 0, W, 300), rng, new[] { "#86CDF6", "#EAF8FF" }, new[] { "#A2BEF2", "#FFEBD6" }, new[] { "#7ED8E6", "#F4FFF4" });
                look.Sun(c, rng.Range(120, W - 120), rng.Range(60, 100), 36, C("#FFD23F"));
                var brick = look.Pick(Of("#C9694A", "#B5654F", "#D28A5C"));
                Rect(c, new SKRect(-10, 230, W + 10, 440), brick, 0);
                using var mortar = new SKPaint { IsAntialias = true, StrokeWidth = 3, Color = C("#40FFFFFF") };
                for (float y = 260; y < 440; y += 30)
                {
                    c.DrawLine(0, y, W, y, mortar);
                    for (float x = (y / 30 % 2) * 40; x < W; x += 80) c.DrawLine(x, y - 30, x, y, mortar);
                }
                Rect(c, new SKRect(-10, 222, W + 10, 238), C("#E8DCCB"), 4);
                Backdrops.Dots(c, rng, 90, new SKRect(0, 236, W, 330), 6, 14, C("#4FAF4A"));
                Band(c, 430, H, C("#9B6A43"), C("#7A5234"));
                using var row = new SKPaint { IsAntialias = true, Color = C("#5E9E3C") };
                for (float y = 470; y < H; y += 70) c.DrawRoundRect(new SKRect(-20, y, W + 20, y + 22), 11, 11, row);
                Tufts(c, rng, 120, 440, 715, C("#6FBF4A"), 10, 3);
            },
            Props = new ThemeProp[]
            {
                new(NatureProps.Tree, Zone.Back, 130, 170, 1f, flowers, flowers, 2),
                new(NatureProps.Flower, Zone.Ground, 50, 70, 2f, flowers, flowers),
                new(NatureProps.Bush, Zone.Ground, 60, 90, 1f, flowers, flowers),
                new(FarmProps.Pumpkin, Zone.Ground, 45, 65, 0.8f, Of("#F28C28", "#F2A93B"), flowers),
                new(FarmProps.Fence, Zone.Ground, 70, 90, 0.7f, Of("#F4EEE2", "#E9D3B0"), flowers, 3),
                new(SeaProps.Bucket, Zone.Ground, 40, 55, 0.7f, Of("#3DA5D9", "#E84E3C", "#2ECC71"), flowers, 3),
                new(ParkProps.Squirrel, Zone.Ground, 40, 55, 0.6f, Of("#C8733A", "#9C5A34"), flowers, 2),
                new(HomeProps.Cat, Zone.Ground, 50, 70, 0.6f, Of("#F0A04B", "#8D8D99", "#3A3A48"), flowers, 2),
                new(HomeProps.Apple, Zone.Ground, 30, 45, 0.6f, Of("#E84E3C", "#7ED957"), flowers),
                new(NatureProps.Butterfly, Zone.Air, 35, 50, 1f, flowers, flowers, 4),
                new(NatureProps.Bird, Zone.Air, 40, 55, 0.6f, flowers, flowers, 3),
            },
        };
    }
}
