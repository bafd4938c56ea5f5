using Glimmerdot.Content.Pictures.Props;
using static Glimmerdot.Content.Pictures.Backdrops;
using static Glimmerdot.Content.Pictures.Palette;

namespace Glimmerdot.Content.Pictures.Themes;

public static class FarmTheme
{
    public static Theme Create()
    {
        var flowers = Of("#FF6FA0", "#FFD23F", "#B06CFF", "#FF8A3D", "#FF5A5A");
        var bright = Of("#E84E3C", "#3DA5D9", "#5CBF5A", "#FFB142", "#9B59B6");
        var accents = Of("#E84E3C", "#FFD23F", "#FF6FA0");
        return new Theme
        {
            Name = "farm",
            Weathers = new[] { Weather.Clear, Weather.Rain, Weather.Snow, Weather.Fog, Weather.Autumn },
            Materials = Materials.Default with { Leaf = C("#6CC24A"), Haze = C("#DDEFFC") },
            BackAnchors = 1, Hero = FarmProps.Barn,
            GroundTop = 400,
            Backdrop = (c, rng, look) =>
            {
                look.Sky(c, new SkiaSharp.SKRect(0, 0, W, H), rng, new[] { "#6EC3F2", "#D8F1FF" }, new[] { "#8FB8FF", "#FFE3C2" }, new[] { "#5FB8EC", "#E6F8FF" });
                look.Sun(c, rng.Range(120, W - 120), rng.Range(70, 130), 46, C("#FFD23F"));
                SoftClouds(c, rng, 5, 60, 250, C("#B0FFFFFF"));
                Hills(c, rng, 380, 60, 5, C("#C4E8AE"), C("#A9DB8E"), false);
                Hills(c, rng, 410, 30, 4, C("#8FD46C"), C("#5DAE45"), true);
                Tufts(c, rng, 220, 430, 715, C("#4E9A3A"), 10, 3);
                Dots(c, rng, 60, new SkiaSharp.SKRect(0, 440, W, 715), 2, 4, C("#FFF3A8"));
            },
            Props = new ThemeProp[]
            {
                new(FarmProps.Barn, Zone.Back, 170, 220, 1.2f, Of("#E0533D", "#C94A3A", "#D9643B", "#B8463E"), accents, 2),
                new(NatureProps.Tree, Zone.Back, 120, 160, 0.4f, flowers, accents, 3),
                new(NatureProps.Tree, Zone.Ground, 120, 170, 1.4f, flowers, accents),
                new(FarmProps.Fence, Zone.Ground, 75, 100, 1f, Of("#F4EEE2", "#E9D3B0", "#D9B48A"), flowers),
                new(FarmProps.HayBale, Zone.Ground, 65, 95, 1f, bright, bright),
                new(FarmProps.Chicken, Zone.Ground, 55, 80, 1.2f, bright, bright),
                new(FarmProps.Sheep, Zone.Ground, 60, 85, 1.1f, bright, bright),
                new(FarmProps.Pumpkin, Zone.Ground, 50, 75, 1.2f, Of("#F28C28", "#F2A93B", "#E2732A"), bright),
                new(FarmProps.Tractor, Zone.Ground, 95, 130, 0.7f, bright, bright, 2),
                new(NatureProps.Flower, Zone.Ground, 50, 75, 1.4f, flowers, flowers),
                new(NatureProps.Bush, Zone.Ground, 65, 95, 1f, flowers, flowers),
                new(NatureProps.Cloud, Zone.Sky, 80, 130, 1f, flowers, flowers, 4),
                new(NatureProps.Bird, Zone.Air, 45, 65, 0.8f, Of("#3DB2FF", "#FF8A3D", "#FFD23F", "#E84E3C"), accents, 3),
                new(NatureProps.Butterfly, Zone.Air, 40, 55, 0.6f, flowers, Of("#FFD23F", "#3DB2FF"), 3),
            },
        };
    }
}
