using Glimmerdot.Content.Pictures.Props;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Backdrops;
using static Glimmerdot.Content.Pictures.Palette;

namespace Glimmerdot.Content.Pictures.Themes;

public static class UnderseaTheme
{
    public static Theme Create()
    {
        var fish = Of("#FF8A3D", "#FFD23F", "#FF5E7E", "#7ED957", "#B57BFF", "#3DE0FF");
        var accents = Of("#FFF1D6", "#3D5AFE", "#FFD23F", "#FF5E7E");
        return new Theme
        {
            Name = "undersea",
            Indoor = true,
            Family = "water",
            Materials = Materials.Default with { Leaf = C("#3CB371"), Glass = C("#BDEFFF"), Haze = C("#3A86C8"), Skin = C("#9CCC65"), Shadow = C("#0D2A4A"), Metal = C("#8FA3B8") },
            GroundTop = 480,
            SkyTop = 30,
            Backdrop = (c, rng, look) =>
            {
                Gradient(c, new SKRect(0, 0, W, H), look.Pick(new[] { "#45D0E6", "#1E7CC0", "#17528F" }, new[] { "#4FE0D0", "#1C8FB5", "#195C8C" }, new[] { "#6AD8F0", "#2E6CC8", "#243C8C" }));
                Rays(c, rng, 6, 0, 520, C("#16FFFFFF"));
                Skyline(c, rng, 500, 40, 120, C("#2C74AE"), true);
                Dots(c, rng, 40, new SKRect(0, 0, W, 470), 2, 5, C("#30FFFFFF"));
                Hills(c, rng, 480, 24, 5, C("#EAD39B"), C("#C9A86A"), true);
                Tufts(c, rng, 60, 500, 715, C("#B8955A"), 6, 2);
            },
            Props = new ThemeProp[]
            {
                new(SeaProps.Fish, Zone.Air, 55, 85, 2f, fish, accents),
                new(SeaProps.Bubble, Zone.Sky, 20, 45, 0.8f, fish, accents, 6),
                new(SeaProps.Seaweed, Zone.Ground, 100, 150, 1.3f, fish, fish),
                new(SeaProps.Coral, Zone.Ground, 70, 110, 1.3f, Of("#FF6F91", "#FF9671", "#C34A9C", "#FFC75F"), fish),
                new(SeaProps.Jellyfish, Zone.Air, 55, 80, 0.8f, Of("#FF9ECD", "#C49BFF", "#FFB3A7"), accents, 3),
                new(SeaProps.Chest, Zone.Ground, 75, 100, 0.5f, Of("#F5C542", "#C0C8D8"), accents, 1),
                new(SeaProps.Shell, Zone.Ground, 40, 60, 0.8f, Of("#FF9AA2", "#FFB347", "#E0BBE4"), accents),
                new(SeaProps.Starfish, Zone.Ground, 40, 60, 0.8f, Of("#FF7F50", "#FF6B9D", "#FFD23F"), accents),
                new(SeaProps.Crab, Zone.Ground, 50, 70, 0.7f, Of("#E84E3C", "#FF7F50"), accents),
                new(NatureProps.Rock, Zone.Ground, 60, 100, 0.8f, fish, accents),
                new(SeaProps.Turtle, Zone.Air, 75, 105, 0.5f, Of("#5DBB63", "#8BC34A", "#26A69A"), Of("#C5E1A5", "#FFF59D"), 2),
            },
        };
    }
}
