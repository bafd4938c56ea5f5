using Glimmerdot.Content.Pictures.Props;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Backdrops;
using static Glimmerdot.Content.Pictures.Palette;
using static Glimmerdot.Content.Pictures.Scenery;

namespace Glimmerdot.Content.Pictures.Themes;

public static class ReefTheme
{
    public static Theme Create()
    {
        var fish = Of("#FF8A3D", "#FFD23F", "#FF5E7E", "#3DE0FF", "#B57BFF", "#7ED957");
        var coral = Of("#FF6F91", "#FF9671", "#FFC75F", "#C34A9C", "#F9F871");
        return new Theme
        {
            Name = "reef", Family = "water",
            Indoor = true,
            Materials = Materials.Default with { Leaf = C("#2EC4A0"), Haze = C("#7FD8E8"), Shadow = C("#0D4A5A"), Glass = C("#C8F6FF") },
            GroundTop = 470, BackAnchors = 0,
            Backdrop = (c, rng, look) =>
            {
                Gradient(c, new SKRect(0, 0, W, H), look.Pick(new[] { "#8CF0F0", "#2EC4D8", "#1A8AB8" }, new[] { "#A0F0D8", "#30C8B0", "#1A8A9A" }, new[] { "#9AE0FF", "#3AA8E8", "#2A6AC0" }));
                using var shimmer = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = C("#50FFFFFF") };
                for (int i = 0; i < 20; i++) { float x = rng.Range(0, W), y = rng.Range(6, 40); c.DrawArc(new SKRect(x - 30, y - 8, x + 30, y + 8), 0, 180, false, shimmer); }
                Rays(c, rng, 8, 0, 560, C("#20FFFFFF"));
                using var arch = new SKPath();
                float ax = rng.Range(200, W - 200);
                arch.MoveTo(ax - 260, 480); arch.CubicTo(ax - 240, 200, ax + 240, 200, ax + 260, 480); arch.LineTo(ax + 180, 480); arch.CubicTo(ax + 160, 300, ax - 160, 300, ax - 180, 480); arch.Close();
                Shape(c, arch, C("#3A9AB0"));
                Skyline(c, rng, 480, 40, 110, C("#2A88A8"), true);
                Hills(c, rng, 470, 18, 6, C("#F6E4B0"), C("#E0C48A"), true);
                Backdrops.Dots(c, rng, 60, new SKRect(0, 490, W, H), 2, 5, C("#C8A060"));
            },
            Props = new ThemeProp[]
            {
                new(SeaProps.Coral, Zone.Ground, 70, 110, 2f, coral, fish),
                new(SeaProps.Fish, Zone.Air, 50, 75, 2f, fish, Of("#FFFFFF", "#3D5AFE", "#FFD23F")),
                new(SeaProps.Seaweed, Zone.Ground, 90, 130, 0.8f, fish, fish),
                new(SeaProps.Starfish, Zone.Ground, 40, 55, 0.9f, coral, fish),
                new(SeaProps.Shell, Zone.Ground, 35, 50, 0.8f, coral, fish),
                new(SeaProps.Turtle, Zone.Air, 70, 95, 0.5f, Of("#5DBB63", "#26A69A"), Of("#C5E1A5", "#FFF59D"), 2),
                new(SeaProps.Jellyfish, Zone.Air, 50, 70, 0.6f, Of("#FF9ECD", "#C49BFF"), fish, 3),
                new(SeaProps.Crab, Zone.Ground, 45, 60, 0.6f, Of("#E84E3C", "#FF7F50"), fish, 3),
                new(HarbourProps.Anchor, Zone.Ground, 60, 80, 0.3f, fish, fish, 1),
                new(SeaProps.Bubble, Zone.Sky, 20, 40, 0.6f, fish, fish, 6),
            },
        };
    }
}
