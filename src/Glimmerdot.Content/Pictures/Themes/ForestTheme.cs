using Glimmerdot.Content.Pictures.Props;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Backdrops;
using static Glimmerdot.Content.Pictures.Palette;

namespace Glimmerdot.Content.Pictures.Themes;

public static class ForestTheme
{
    public static Theme Create()
    {
        var flowers = Of("#FF6FA0", "#FFD23F", "#B06CFF", "#FF8A3D", "#3DB2FF");
        var accents = Of("#E84E3C", "#FFD23F", "#FF6FA0");
        return new Theme
        {
            Name = "forest",
            Weathers = new[] { Weather.Clear, Weather.Rain, Weather.Snow, Weather.Fog, Weather.Autumn },
            Family = "woods",
            Materials = Materials.Default with { Leaf = C("#4FAE4A"), Haze = C("#DCEFD8"), Wood = C("#9C6638") },
            BackAnchors = 3,
            GroundTop = 420,
            Backdrop = (c, rng, look) =>
            {
                look.Sky(c, new SKRect(0, 0, W, H), rng, new[] { "#FFE5A8", "#C6F0D5" }, new[] { "#BFE6FF", "#E2F7D9" }, new[] { "#FFD2A8", "#E8F5C8" });
                Rays(c, rng, 5, 0, 440, C("#20FFFFFF"));
                Skyline(c, rng, 430, 140, 260, C("#B8DDB5"), true);
                Skyline(c, rng, 430, 80, 180, C("#93C995"), true);
                Hills(c, rng, 425, 20, 4, C("#86CC6E"), C("#4E9E45"), true);
                Tufts(c, rng, 220, 450, 715, C("#3E8A38"), 10, 3);
                Dots(c, rng, 40, new SKRect(0, 450, W, 715), 2, 4, C("#FFF3A8"));
            },
            Props = new ThemeProp[]
            {
                new(NatureProps.Tree, Zone.Back, 130, 180, 1.4f, flowers, accents, 4),
                new(NatureProps.Pine, Zone.Back, 140, 190, 1.4f, flowers, accents, 4),
                new(NatureProps.Tree, Zone.Ground, 120, 170, 1.4f, flowers, accents),
                new(NatureProps.Pine, Zone.Ground, 130, 180, 1.2f, flowers, accents),
                new(NatureProps.Mushroom, Zone.Ground, 45, 75, 1.3f, Of("#E84E3C", "#FF8A3D", "#B57BFF", "#FF5E7E"), accents),
                new(NatureProps.Rock, Zone.Ground, 50, 85, 0.8f, flowers, accents),
                new(NatureProps.Bush, Zone.Ground, 60, 95, 1f, flowers, accents),
                new(NatureProps.Flower, Zone.Ground, 45, 70, 1.2f, flowers, flowers),
                new(NatureProps.Log, Zone.Ground, 80, 110, 0.7f, flowers, accents, 2),
                new(NatureProps.Fox, Zone.Ground, 70, 95, 0.6f, Of("#F28C28", "#E8742A", "#D9653B"), accents, 2),
                new(NightProps.Owl, Zone.Ground, 50, 70, 0.4f, Of("#8D6E63", "#A1887F"), accents, 1),
                new(NatureProps.Butterfly, Zone.Air, 40, 55, 0.9f, flowers, Of("#FFD23F", "#3DB2FF"), 4),
                new(NatureProps.Bird, Zone.Air, 40, 60, 0.7f, Of("#3DB2FF", "#FF8A3D", "#E84E3C"), accents, 3),
            },
        };
    }
}
