using Glimmerdot.Content.Pictures.Props;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Backdrops;
using static Glimmerdot.Content.Pictures.Palette;

namespace Glimmerdot.Content.Pictures.Themes;

public static class SnowTheme
{
    public static Theme Create()
    {
        var gifts = Of("#E84E3C", "#3DB2FF", "#2ECC71", "#9B59B6", "#FF8A3D");
        var ribbons = Of("#FFD23F", "#FFF6E0", "#FF5E7E");
        return new Theme
        {
            Name = "snow",
            Weathers = new[] { Weather.Clear, Weather.Snow, Weather.Fog },
            Family = "winter",
            Materials = Materials.Default with { Leaf = C("#3E8E6E"), Light = C("#F4F8FC"), Haze = C("#E3EEF9"), Shadow = C("#2A3A5E") },
            SizeBoost = 1.1f,
            BackAnchors = 2,
            GroundTop = 430,
            Backdrop = (c, rng, look) =>
            {
                look.Sky(c, new SKRect(0, 0, W, H), rng, new[] { "#9FD3F5", "#EAF6FF" }, new[] { "#B9B5F0", "#FBE8F2" }, new[] { "#8CC8EE", "#F3FAFF" });
                SoftClouds(c, rng, 4, 50, 200, C("#C0FFFFFF"));
                Skyline(c, rng, 420, 120, 240, C("#D6E4F5"), true);
                Hills(c, rng, 410, 40, 4, C("#E4EEF8"), C("#D2E2F2"), false);
                Hills(c, rng, 440, 18, 4, C("#F2F7FC"), C("#D5E4F3"), true);
                Tufts(c, rng, 60, 460, 715, C("#C3D5EA"), 6, 2);
                Dots(c, rng, 120, new SKRect(0, 0, W, H), 1.5f, 3.5f, C("#E0FFFFFF"));
            },
            Props = new ThemeProp[]
            {
                new(TownProps.SnowHouse, Zone.Back, 120, 160, 1.4f, Of("#E57373", "#64B5F6", "#FFB74D", "#81C784", "#BA68C8"), Of("#B23A48", "#5D4E8C", "#3A6EA5"), 4),
                new(NatureProps.SnowPine, Zone.Ground, 110, 160, 1.4f, gifts, ribbons),
                new(WinterProps.Snowman, Zone.Ground, 85, 115, 0.9f, gifts, ribbons, 3),
                new(WinterProps.Gift, Zone.Ground, 45, 70, 1.3f, gifts, ribbons),
                new(WinterProps.Sled, Zone.Ground, 60, 85, 0.8f, gifts, ribbons),
                new(WinterProps.Skates, Zone.Ground, 45, 60, 0.7f, gifts, ribbons),
                new(TownProps.LampPost, Zone.Ground, 100, 140, 0.6f, gifts, ribbons, 2),
                new(WinterProps.Snowflake, Zone.Air, 25, 40, 0.9f, gifts, ribbons, 5),
                new(NatureProps.Bird, Zone.Air, 40, 55, 0.6f, Of("#E84E3C", "#3DB2FF"), Of("#FFD23F"), 2),
            },
        };
    }
}
