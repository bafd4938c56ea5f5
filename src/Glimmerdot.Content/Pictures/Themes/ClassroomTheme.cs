using Glimmerdot.Content.Pictures.Props;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Palette;
using static Glimmerdot.Content.Pictures.Scenery;

namespace Glimmerdot.Content.Pictures.Themes;

public static class ClassroomTheme
{
    public static Theme Create()
    {
        var bright = Of("#E84E3C", "#3DA5D9", "#FFB142", "#2ECC71", "#B06CFF");
        return new Theme
        {
            Name = "classroom", Family = "school",
            Indoor = true,
            Materials = Materials.Default with { Wood = C("#C08A52"), Haze = C("#F6EEE2") },
            GroundTop = 440, SizeBoost = 1.25f, BackAnchors = 0,
            Backdrop = (c, rng, look) =>
            {
                Wall(c, rng, 440, look.Pick(new[] { Of("#F6E6B8", "#EED49A"), Of("#CFE6D6", "#B4D6C0"), Of("#D6DEF2", "#BCC8E6") }), look.Variant.Palette);
                Scenery.Window(c, new SKRect(40, 60, 200, 250), look, C("#F6F1E7"));
                Rect(c, new SKRect(300, 50, 760, 270), C("#8A5A32"), 6);
                Rect(c, new SKRect(314, 62, 746, 258), look.Pick(Of("#2F5E4E", "#2E4A5E", "#3A5A3A")), 2);
                using var chalk = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = C("#D8F4F4EC"), StrokeCap = SKStrokeCap.Round };
                c.DrawLine(350, 110, 420, 110, chalk); c.DrawLine(385, 80, 385, 140, chalk);
                c.DrawCircle(520, 120, 30, chalk);
                using var wave = new SKPath(); wave.MoveTo(360, 210); wave.CubicTo(420, 170, 480, 250, 560, 200); wave.CubicTo(620, 170, 660, 230, 710, 200); c.DrawPath(wave, chalk);
                Rect(c, new SKRect(300, 266, 760, 276), C("#A0693F"), 3);
                Floor(c, 440, C("#D8B888"), C("#B8966A"), false);
            },
            Props = new ThemeProp[]
            {
                new(SchoolProps.Desk, Zone.Ground, 100, 130, 1.4f, bright, bright, 4),
                new(SchoolProps.Globe, Zone.Ground, 55, 75, 0.7f, Of("#7ED957", "#5AB46A"), bright, 2),
                new(HomeProps.Books, Zone.Ground, 40, 55, 1f, bright, bright),
                new(HomeProps.Apple, Zone.Ground, 30, 40, 0.8f, Of("#E84E3C", "#7ED957"), bright),
                new(SchoolProps.Pencil, Zone.Ground, 40, 55, 0.8f, Of("#FFC93C", "#3DA5D9", "#E84E3C"), Of("#FF6FA0")),
                new(SchoolProps.Backpack, Zone.Ground, 50, 70, 1f, bright, bright),
                new(HomeProps.Plant, Zone.Ground, 60, 85, 0.6f, bright, bright, 2),
                new(HomeProps.Clock, Zone.Wall, 55, 75, 0.8f, bright, bright, 1),
                new(HomeProps.Frame, Zone.Wall, 55, 75, 0.8f, bright, bright, 2),
                new(TownProps.Balloon, Zone.Air, 40, 55, 0.3f, bright, bright, 2),
            },
        };
    }
}
