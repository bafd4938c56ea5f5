using Glimmerdot.Content.Pictures.Props;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Backdrops;
using static Glimmerdot.Content.Pictures.Palette;
using static Glimmerdot.Content.Pictures.Scenery;

namespace Glimmerdot.Content.Pictures.Themes;

public static class CampsiteTheme
{
    public static Theme Create()
    {
        var bright = Of("#E84E3C", "#3DA5D9", "#FFB142", "#2ECC71", "#9B59B6");
        return new Theme
        {
            Name = "campsite", Family = "camp",
            Weathers = Seasons.All,
            Materials = Materials.Default with { Leaf = C("#3E9E5A"), Wood = C("#9A6238"), Haze = C("#E0EEF0") },
            GroundTop = 430, BackAnchors = 1,
            Backdrop = (c, rng, look) =>
            {
                look.Sky(c, new SKRect(0, 0, W, H), rng, new[] { "#7AC4EE", "#E6F6FF" }, new[] { "#98B0EC", "#FFE8D0" }, new[] { "#6CC8DC", "#EEFFF6" });
                look.Sun(c, rng.Range(120, W - 120), rng.Range(60, 110), 40, C("#FFD23F"));
                Skyline(c, rng, 400, 120, 220, C("#7AAE8A"), true);
                Skyline(c, rng, 425, 80, 150, C("#5A9A6A"), true);
                var meadow = look.Pick(new[] { Of("#9CD46C", "#74B850"), Of("#B4D070", "#8CB04E"), Of("#88CC88", "#60A860") });
                Hills(c, rng, 432, 12, 5, meadow[0], meadow[1], true);
                using var trail = new SKPath();
                trail.MoveTo(W * 0.4f, 440); trail.CubicTo(W * 0.6f, 520, W * 0.2f, 600, W * 0.35f, 730); trail.LineTo(W * 0.55f, 730); trail.CubicTo(W * 0.4f, 600, W * 0.75f, 520, W * 0.46f, 440); trail.Close();
                Shape(c, trail, C("#D8BC8A"));
                Tufts(c, rng, 150, 445, 715, C("#4E8A3A"), 9, 3);
            },
            Props = new ThemeProp[]
            {
                new(NatureProps.Pine, Zone.Back, 110, 150, 1f, bright, bright, 3),
                new(NightProps.Tent, Zone.Ground, 100, 130, 1.2f, bright, bright, 3),
                new(NightProps.Campfire, Zone.Ground, 60, 80, 0.6f, bright, bright, 1),
                new(NatureProps.Log, Zone.Ground, 65, 90, 0.9f, bright, bright, 3),
                new(NightProps.Lantern, Zone.Ground, 45, 60, 0.7f, Of("#FFB142", "#E84E3C"), bright, 3),
                new(SchoolProps.Backpack, Zone.Ground, 45, 60, 1f, bright, bright),
                new(HarbourProps.Canoe, Zone.Ground, 100, 130, 0.4f, bright, bright, 1),
                new(NatureProps.Rock, Zone.Ground, 45, 70, 0.7f, Of("#A8A8B4", "#9098A8"), bright),
                new(ParkProps.Squirrel, Zone.Ground, 40, 55, 0.6f, Of("#C8733A"), bright, 2),
                new(NatureProps.Mushroom, Zone.Ground, 35, 50, 0.6f, Of("#E84E3C", "#FFB142"), Of("#FFF6E0")),
                new(NatureProps.Bird, Zone.Air, 40, 55, 0.6f, bright, bright, 3),
            },
        };
    }
}
