using Glimmerdot.Content.Pictures.Props;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Backdrops;
using static Glimmerdot.Content.Pictures.Palette;

namespace Glimmerdot.Content.Pictures.Themes;

public static class AutumnWoodTheme
{
    public static Theme Create()
    {
        var warm = Of("#E8842E", "#D9542B", "#F2B233", "#B8562A", "#C0392B");
        return new Theme
        {
            Name = "autumnwood", Family = "woods",
            Weathers = new[] { Weather.Autumn, Weather.Clear, Weather.Fog, Weather.Rain },
            Materials = Materials.Default with { Leaf = C("#E0892F"), Wood = C("#8A5A3A"), Haze = C("#F6E4CC") },
            GroundTop = 440, BackAnchors = 2,
            Backdrop = (c, rng, look) =>
            {
                look.Sky(c, new SKRect(0, 0, W, H), rng, new[] { "#FFD9A0", "#FFF0D8" }, new[] { "#F6C08C", "#FCE6D0" }, new[] { "#BFD8F0", "#FFE8C8" });
                using var trunk = new SKPaint { IsAntialias = true };
                for (int layer = 0; layer < 2; layer++)
                {
                    trunk.Color = layer == 0 ? C("#D8B08A") : C("#B98862");
                    for (int i = 0; i < 14; i++) { float x = rng.Range(-20, W), w = rng.Range(14, 30) * (1 + layer * 0.4f); c.DrawRect(new SKRect(x, 0, x + w, 450), trunk); }
                    Backdrops.Dots(c, rng, 40, new SKRect(0, -20, W, 200 + layer * 60), 30, 70, layer == 0 ? C("#F2C48A") : C("#E8A25A"));
                }
                Hills(c, rng, 440, 16, 5, C("#D88A44"), C("#B96A32"), true);
                Backdrops.Dots(c, rng, 150, new SKRect(0, 450, W, H), 3, 7, C("#F2B233"));
                Backdrops.Dots(c, rng, 120, new SKRect(0, 450, W, H), 3, 7, C("#C0392B"));
            },
            Props = new ThemeProp[]
            {
                new(NatureProps.Tree, Zone.Back, 130, 170, 1.3f, warm, warm, 4),
                new(NatureProps.Pine, Zone.Back, 120, 160, 0.6f, warm, warm, 2),
                new(NatureProps.Tree, Zone.Ground, 110, 150, 0.9f, warm, warm),
                new(NatureProps.Mushroom, Zone.Ground, 40, 60, 1.2f, Of("#E84E3C", "#C8733A", "#F2B233"), Of("#FFF6E0")),
                new(NatureProps.Log, Zone.Ground, 70, 95, 0.8f, warm, warm, 3),
                new(NatureProps.Fox, Zone.Ground, 60, 80, 0.9f, Of("#E8742E", "#D9622B"), warm, 2),
                new(NightProps.Owl, Zone.Ground, 45, 60, 0.6f, Of("#A0704A", "#C08A5A"), warm, 2),
                new(ParkProps.Squirrel, Zone.Ground, 40, 55, 1f, Of("#C8733A", "#9C5A34"), warm),
                new(NatureProps.Rock, Zone.Ground, 50, 75, 0.7f, Of("#B0A89A", "#9A9080"), warm),
                new(FarmProps.Pumpkin, Zone.Ground, 45, 65, 0.8f, Of("#F28C28", "#E2732A"), warm),
                new(NatureProps.Bird, Zone.Air, 40, 55, 0.5f, warm, warm, 3),
            },
        };
    }
}
