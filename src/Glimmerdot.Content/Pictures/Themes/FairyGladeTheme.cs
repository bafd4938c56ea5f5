using Glimmerdot.Content.Pictures.Props;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Backdrops;
using static Glimmerdot.Content.Pictures.Palette;

namespace Glimmerdot.Content.Pictures.Themes;

public static class FairyGladeTheme
{
    public static Theme Create()
    {
        var magic = Of("#FF6FA0", "#B06CFF", "#3DD6FF", "#FFD23F", "#7ED9A0");
        return new Theme
        {
            Name = "fairyglade", Family = "magic",
            Weathers = new[] { Weather.Clear, Weather.Fog, Weather.Autumn, Weather.Snow },
            Materials = Materials.Default with { Leaf = C("#5CCB7A"), Haze = C("#EAF4F0"), Glass = C("#FFF2A8") },
            GroundTop = 450, BackAnchors = 2,
            Backdrop = (c, rng, look) =>
            {
                look.Sky(c, new SKRect(0, 0, W, H), rng, new[] { "#B8E8D8", "#F6FFF0" }, new[] { "#D8C8F6", "#FFF0FA" }, new[] { "#C8F0B8", "#FFFCE0" });
                using var trunk = new SKPaint { IsAntialias = true, Color = C("#A08A70") };
                for (int i = 0; i < 8; i++) { float x = rng.Range(-20, W), w = rng.Range(40, 70); c.DrawRoundRect(new SKRect(x, -20, x + w, 460), 20, 20, trunk); }
                Backdrops.Dots(c, rng, 36, new SKRect(0, -40, W, 150), 40, 80, look.Pick(Of("#7CCB8A", "#8AB8D8", "#C8A0D8")));
                Rays(c, rng, 6, 0, 460, C("#20FFFFE0"));
                Hills(c, rng, 452, 16, 5, C("#8AD87A"), C("#5CB85C"), true);
                Backdrops.Dots(c, rng, 60, new SKRect(0, 20, W, 440), 2, 4, C("#D0FFF6A8"));
                Tufts(c, rng, 140, 460, 715, C("#3E9A4A"), 10, 3);
            },
            Props = new ThemeProp[]
            {
                new(FantasyProps.MushroomHouse, Zone.Back, 110, 150, 1f, Of("#E84E3C", "#B06CFF", "#3DA5D9"), magic, 3),
                new(NatureProps.Mushroom, Zone.Ground, 40, 60, 1.6f, magic, Of("#FFFFFF")),
                new(NatureProps.Flower, Zone.Ground, 45, 65, 1.2f, magic, magic),
                new(WildProps.Fern, Zone.Ground, 60, 90, 0.8f, magic, magic),
                new(NatureProps.Rock, Zone.Ground, 45, 65, 0.6f, Of("#B0B8C8", "#A0A8C0"), magic),
                new(NightProps.Owl, Zone.Ground, 45, 60, 0.6f, Of("#B08A6A", "#8A7AA0"), magic, 2),
                new(NatureProps.Bush, Zone.Ground, 55, 80, 0.8f, magic, magic),
                new(ParkProps.Squirrel, Zone.Ground, 40, 55, 0.5f, Of("#C8733A"), magic, 2),
                new(NatureProps.Butterfly, Zone.Air, 35, 50, 1.2f, magic, magic, 4),
                new(NightProps.Firefly, Zone.Air, 25, 40, 0.8f, magic, magic, 5),
                new(NightProps.Lantern, Zone.Air, 45, 60, 0.4f, magic, magic, 2),
            },
        };
    }
}
