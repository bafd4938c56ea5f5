using Glimmerdot.Content.Pictures.Props;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Backdrops;
using static Glimmerdot.Content.Pictures.Palette;
using static Glimmerdot.Content.Pictures.Scenery;

namespace Glimmerdot.Content.Pictures.Themes;

public static class AquariumTheme
{
    public static Theme Create()
    {
        var fish = Of("#FF8A3D", "#FFD23F", "#FF5E7E", "#7ED957", "#B57BFF", "#3DE0FF");
        return new Theme
        {
            Name = "aquarium", Family = "water",
            Indoor = true,
            Materials = Materials.Default with { Leaf = C("#3CB371"), Haze = C("#CFE8F4"), Glass = C("#BDEFFF"), Shadow = C("#102840") },
            GroundTop = 500, SizeBoost = 1.1f, BackAnchors = 0,
            Backdrop = (c, rng, look) =>
            {
                Backdrops.Gradient(c, new SKRect(0, 0, W, H), look.Pick(new[] { Of("#2A3A5A", "#1E2A44"), Of("#3A2E4E", "#241E36"), Of("#1E3A44", "#142A32") }));
                var water = look.Pick(new[] { Of("#5ED8F0", "#1E8AC8", "#175898"), Of("#6AE6D0", "#1E9AA8", "#186A80"), Of("#7AC8FF", "#2E6CD8", "#2A3A9A") });
                var tank = new SKRect(30, 30, W - 30, 480);
                Backdrops.Gradient(c, tank, water);
                Rays(c, rng, 6, 30, 480, C("#18FFFFFF"));
                Skyline(c, rng, 480, 30, 90, C("#30205A80"), true);
                Hills(c, rng, 470, 10, 6, C("#F2DCA8"), C("#D8BC80"), false, 480);
                using var frame = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14, Color = C("#3A4660") };
                c.DrawRoundRect(tank, 10, 10, frame);
                using var o = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Materials.OutlineColor };
                c.DrawRoundRect(tank, 10, 10, o);
                using var glint = new SKPaint { IsAntialias = true, Color = C("#30FFFFFF") };
                c.DrawRect(new SKRect(80, 40, 120, 470), glint);
                Floor(c, 500, look.Pick(Of("#5A6A88", "#6A5A7A", "#4A6A70")), C("#3A4660"), true);
            },
            Props = new ThemeProp[]
            {
                new(SeaProps.Fish, Zone.Air, 45, 70, 2.4f, fish, Of("#FFFFFF", "#3D5AFE", "#FFD23F")),
                new(SeaProps.Jellyfish, Zone.Air, 45, 65, 0.8f, Of("#FF9ECD", "#C49BFF", "#FFB3A7"), fish, 3),
                new(SeaProps.Turtle, Zone.Air, 65, 90, 0.5f, Of("#5DBB63", "#26A69A"), Of("#C5E1A5"), 2),
                new(SeaProps.Bubble, Zone.Sky, 20, 40, 0.6f, fish, fish, 6),
                new(TownProps.Bench, Zone.Ground, 75, 95, 1f, fish, fish, 3),
                new(HomeProps.Plant, Zone.Ground, 60, 85, 0.8f, fish, fish, 3),
                new(TownProps.Sign, Zone.Ground, 60, 80, 0.5f, fish, fish, 2),
                new(SchoolProps.Backpack, Zone.Ground, 40, 55, 0.6f, fish, fish, 3),
                new(TownProps.Balloon, Zone.Ground, 45, 60, 0.5f, fish, fish, 3),
                new(ParkProps.Duck, Zone.Ground, 35, 45, 0.4f, Of("#FFD23F"), Of("#FF8A3D"), 2),
            },
        };
    }
}
