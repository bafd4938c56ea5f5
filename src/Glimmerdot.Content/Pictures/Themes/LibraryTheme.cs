using Glimmerdot.Content.Pictures.Props;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Backdrops;
using static Glimmerdot.Content.Pictures.Palette;
using static Glimmerdot.Content.Pictures.Scenery;

namespace Glimmerdot.Content.Pictures.Themes;

public static class LibraryTheme
{
    public static Theme Create()
    {
        var spines = Of("#C0392B", "#2E5EAA", "#2E8A5A", "#D98A2B", "#7A3DA5", "#E8C46A");
        return new Theme
        {
            Name = "library", Family = "school",
            Indoor = true,
            Materials = Materials.Default with { Wood = C("#8A5A32"), Haze = C("#F2E6D6") },
            GroundTop = 460, SizeBoost = 1.25f, BackAnchors = 0,
            Backdrop = (c, rng, look) =>
            {
                Backdrops.Gradient(c, new SKRect(0, 0, W, 460), look.Pick(new[] { Of("#E8D2B0", "#D4B890"), Of("#C8D8C0", "#A8C0A0"), Of("#D8C0C8", "#C0A0AC") }));
                var wood = look.Pick(Of("#9A6238", "#7A4A2A", "#A8784A"));
                Bookcase(c, rng, new SKRect(20, 30, 380, 440), wood, spines);
                Scenery.Window(c, new SKRect(440, 70, 600, 300), look, wood, arched: true);
                Bookcase(c, rng, new SKRect(660, 30, 1020, 440), wood, spines);
                Floor(c, 460, C("#A8784A"), C("#8A5A32"), false);
                using var rug = new SKPath(); rug.AddOval(new SKRect(200, 540, 840, 700));
                Shape(c, rug, look.Pick(Of("#C0392B", "#2E5EAA", "#2E8A5A")));
            },
            Props = new ThemeProp[]
            {
                new(SchoolProps.Armchair, Zone.Ground, 90, 120, 0.9f, spines, spines, 2),
                new(HomeProps.Books, Zone.Ground, 40, 60, 1.6f, spines, spines),
                new(HomeProps.Lamp, Zone.Ground, 90, 120, 0.6f, spines, spines, 2),
                new(SchoolProps.Globe, Zone.Ground, 55, 75, 0.6f, Of("#7ED957"), spines, 2),
                new(SchoolProps.Ladder, Zone.Ground, 110, 140, 0.5f, spines, spines, 1),
                new(HomeProps.Plant, Zone.Ground, 60, 85, 0.6f, spines, spines, 2),
                new(HomeProps.Cat, Zone.Ground, 45, 60, 0.6f, Of("#F0A04B", "#8D8D99", "#3A3A48"), spines, 2),
                new(SchoolProps.Candle, Zone.Ground, 35, 50, 0.7f, Of("#F6F1E7", "#FFE3A8"), spines),
                new(HomeProps.Cup, Zone.Ground, 35, 50, 0.7f, spines, spines),
                new(HomeProps.Clock, Zone.Wall, 55, 70, 0.4f, spines, spines, 1),
            },
        };
    }
}
