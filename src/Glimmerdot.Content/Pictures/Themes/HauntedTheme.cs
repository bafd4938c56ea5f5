using Glimmerdot.Content.Pictures.Props;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Backdrops;
using static Glimmerdot.Content.Pictures.Palette;

namespace Glimmerdot.Content.Pictures.Themes;

public static class HauntedTheme
{
    public static Theme Create()
    {
        var spooky = Of("#A07ACC", "#6A9ABA", "#C08A6A", "#7AAA7A");
        var glow = Of("#FFB142", "#7ED957", "#FF8A3D", "#C49BFF");
        return new Theme
        {
            Name = "haunted", Family = "nightfall",
            Times = new[] { TimeOfDay.Night },
            Weathers = new[] { Weather.Clear, Weather.Fog, Weather.Autumn },
            Materials = Materials.Default with { Leaf = C("#4A7A4A"), Wood = C("#6A4A3A"), Glass = C("#FFD45C"), Haze = C("#4A4A7A"), Shadow = C("#0A0A1A"), Light = C("#EEF0FF") },
            GroundTop = 450, BackAnchors = 1,
            Backdrop = (c, rng, look) =>
            {
                Backdrops.Gradient(c, new SKRect(0, 0, W, H), look.Pick(new[] { "#1A1438", "#3A2A6A", "#7A4A7A" }, new[] { "#0E1A2E", "#2A3A5A", "#5A6A6A" }, new[] { "#2A0E2E", "#5A1E4A", "#A0503A" }));
                Backdrops.Dots(c, rng, 50, new SKRect(0, 0, W, 280), 1, 2, C("#C0FFFFFF"));
                look.Sun(c, rng.Range(150, W - 150), rng.Range(90, 130), 75, C("#F4EFC8"));
                using var branch = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, Color = C("#1E1A30"), StrokeCap = SKStrokeCap.Round };
                foreach (float x in new[] { 60f, W - 80 })
                {
                    c.DrawLine(x, 460, x + 10, 160, branch);
                    branch.StrokeWidth = 5; c.DrawLine(x + 8, 260, x + 70, 200, branch); c.DrawLine(x + 6, 220, x - 50, 170, branch); branch.StrokeWidth = 10;
                }
                Hills(c, rng, 440, 40, 4, C("#3A3A5A"), C("#2A2A44"), true);
                Hills(c, rng, 470, 14, 5, C("#4A5A4A"), C("#34402E"), true);
                using var stone = new SKPaint { IsAntialias = true, Color = C("#8A8AA0") };
                for (int i = 0; i < 6; i++) { float x = rng.Range(40, W - 40), y = rng.Range(470, 520); c.DrawRoundRect(new SKRect(x - 14, y - 34, x + 14, y), 12, 12, stone); }
            },
            Props = new ThemeProp[]
            {
                new(FantasyProps.HauntedHouse, Zone.Back, 150, 190, 1f, spooky, glow, 1),
                new(FantasyProps.Ghost, Zone.Air, 50, 70, 1.4f, spooky, glow, 4),
                new(FantasyProps.Bat, Zone.Air, 45, 60, 1f, Of("#8A6AB0", "#6A7AB0"), glow, 4),
                new(FarmProps.Pumpkin, Zone.Ground, 45, 70, 1.6f, Of("#F28C28", "#E2732A"), glow),
                new(NightProps.Owl, Zone.Ground, 45, 60, 0.6f, Of("#8A6A5A", "#6A5A7A"), glow, 2),
                new(NightProps.Lantern, Zone.Air, 45, 60, 0.6f, glow, glow, 3),
                new(SchoolProps.Candle, Zone.Ground, 35, 50, 1f, Of("#F6F1E7", "#C8B8A0"), glow),
                new(NatureProps.Mushroom, Zone.Ground, 35, 50, 0.8f, Of("#7ED957", "#C49BFF"), Of("#FFF6E0")),
                new(NatureProps.Rock, Zone.Ground, 45, 65, 0.6f, Of("#6A6A80", "#5A5A70"), glow),
                new(NightProps.Moon, Zone.Sky, 60, 80, 0.2f, glow, glow, 1),
            },
        };
    }
}
