using Glimmerdot.Content.Pictures.Props;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Backdrops;
using static Glimmerdot.Content.Pictures.Palette;
using static Glimmerdot.Content.Pictures.Scenery;

namespace Glimmerdot.Content.Pictures.Themes;

public static class MountainLakeTheme
{
    public static Theme Create()
    {
        var bright = Of("#E84E3C", "#3DA5D9", "#FFB142", "#2ECC71", "#FF6FA0");
        return new Theme
        {
            Name = "mountainlake", Family = "lake",
            Weathers = Seasons.All,
            Materials = Materials.Default with { Leaf = C("#3E9E5A"), Haze = C("#DDEAF6") },
            GroundTop = 470, BackAnchors = 0,
            Backdrop = (c, rng, look) =>
            {
                look.Sky(c, new SKRect(0, 0, W, H), rng, new[] { "#6AB6EE", "#DDF0FF" }, new[] { "#8CA6E6", "#FCE0D0" }, new[] { "#5EC0E0", "#E6FAFF" });
                look.Sun(c, rng.Range(150, W - 150), rng.Range(60, 110), 38, C("#FFD23F"));
                var rock = look.Pick(new[] { Of("#8A9AB8", "#74849E"), Of("#9A8AB0", "#80709A"), Of("#7A9AA8", "#64828E") });
                Mountains(c, rng, 340, 160, 260, 4, rock[0], rock[1], true, true);
                Skyline(c, rng, 352, 40, 80, C("#5E9E70"), true);
                Water(c, rng, 340, 470, look.Pick(Of("#3FA0D0", "#3890C0", "#48A8C8")), C("#88CCEE"), 40);
                Hills(c, rng, 472, 12, 6, C("#8ACB6A"), C("#64A84E"), true);
                Tufts(c, rng, 140, 480, 715, C("#3E8A34"), 9, 3);
            },
            Props = new ThemeProp[]
            {
                new(NatureProps.Pine, Zone.Back, 110, 150, 1.5f, bright, bright, 5),
                new(NatureProps.Pine, Zone.Ground, 110, 150, 1f, bright, bright),
                new(HarbourProps.Canoe, Zone.Ground, 100, 130, 0.6f, bright, bright, 2),
                new(ParkProps.Duck, Zone.Ground, 40, 55, 0.8f, Of("#F6F1E7", "#8D6E63", "#FFD23F"), Of("#2E8B57", "#3DA5D9")),
                new(NatureProps.Rock, Zone.Ground, 50, 80, 1f, Of("#A8A8B4", "#9098A8"), bright),
                new(NightProps.Tent, Zone.Ground, 85, 110, 0.5f, bright, bright, 2),
                new(NatureProps.Log, Zone.Ground, 65, 90, 0.7f, bright, bright, 2),
                new(NatureProps.Fox, Zone.Ground, 55, 75, 0.6f, Of("#E8742E"), bright, 2),
                new(NatureProps.Flower, Zone.Ground, 40, 60, 1f, bright, bright),
                new(NatureProps.Bush, Zone.Ground, 55, 80, 0.8f, bright, bright),
                new(NatureProps.Bird, Zone.Air, 40, 55, 0.6f, bright, bright, 3),
            },
        };
    }
}
