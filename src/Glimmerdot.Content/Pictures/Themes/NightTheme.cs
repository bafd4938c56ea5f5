using Glimmerdot.Content.Pictures.Props;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Backdrops;
using static Glimmerdot.Content.Pictures.Palette;

namespace Glimmerdot.Content.Pictures.Themes;

public static class NightTheme
{
    public static Theme Create()
    {
        var warm = Of("#FF8A3D", "#3DB2FF", "#E84E3C", "#9B59B6", "#2ECC71");
        var stars = Of("#FFD45C", "#FFE680", "#FFB8D0", "#9FE7FF");
        return new Theme
        {
            Name = "night",
            Weathers = new[] { Weather.Clear, Weather.Fog, Weather.Snow },
            Times = new[] { TimeOfDay.Night },
            Family = "nightfall",
            Materials = Materials.Default with
            {
                Leaf = C("#2F7A5A"), Light = C("#E8E6F5"), Haze = C("#4A4F90"), Shadow = C("#05060F"), Gold = C("#FFD45C"),
                Wood = C("#8D5A3B"), Glass = C("#7FA8D9"),
            },
            BackAnchors = 1,
            GroundTop = 450,
            Backdrop = (c, rng, look) =>
            {
                Gradient(c, new SKRect(0, 0, W, H), look.Pick(new[] { "#151A45", "#33398A", "#7A62C4" }, new[] { "#101838", "#24407A", "#3F7CA8" }, new[] { "#1E1440", "#4A2F7A", "#A0608C" }));
                Dots(c, rng, 140, new SKRect(0, 0, W, 420), 1, 2.4f, C("#D0FFFFFF"));
                Dots(c, rng, 20, new SKRect(0, 0, W, 400), 2.5f, 3.5f, C("#FFF7C2"));
                Hills(c, rng, 420, 70, 4, C("#3E4487"), C("#343A76"), false);
                Hills(c, rng, 455, 20, 4, C("#2F6A55"), C("#1D3F35"), true);
                Tufts(c, rng, 120, 470, 715, C("#1A3A30"), 10, 3);
            },
            Props = new ThemeProp[]
            {
                new(TownProps.House, Zone.Back, 110, 150, 1.2f, Of("#5C6BC0", "#8E7CC3", "#4DB6AC", "#E57373"), Of("#3A3F78", "#5D4E8C", "#B23A48"), 3),
                new(NightProps.Moon, Zone.Sky, 80, 110, 0.6f, stars, stars, 1),
                new(NightProps.StarShape, Zone.Sky, 30, 55, 1.6f, stars, stars, 8),
                new(NightProps.Tent, Zone.Ground, 100, 140, 1f, warm, Of("#FFD23F", "#FF5E7E"), 3),
                new(NightProps.Campfire, Zone.Ground, 70, 90, 0.6f, warm, warm, 2),
                new(NightProps.Owl, Zone.Ground, 55, 80, 0.8f, Of("#8D6E63", "#A1887F", "#7E57C2", "#5C6BC0"), warm),
                new(NightProps.Lantern, Zone.Air, 45, 65, 1f, Of("#FF8A3D", "#FFC93C", "#FF5E7E", "#7ED957"), Of("#FFD23F", "#FF5E7E")),
                new(NightProps.Firefly, Zone.Air, 14, 22, 0.8f, stars, stars, 6),
                new(NatureProps.Pine, Zone.Ground, 120, 170, 1.2f, warm, warm),
                new(NatureProps.Mushroom, Zone.Ground, 45, 65, 0.7f, Of("#FF5E7E", "#B57BFF", "#3DE0FF"), warm),
                new(NatureProps.Rock, Zone.Ground, 50, 80, 0.6f, warm, warm),
            },
        };
    }
}
