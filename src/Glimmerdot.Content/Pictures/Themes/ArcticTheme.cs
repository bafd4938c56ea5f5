using Glimmerdot.Content.Pictures.Props;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Backdrops;
using static Glimmerdot.Content.Pictures.Palette;
using static Glimmerdot.Content.Pictures.Scenery;

namespace Glimmerdot.Content.Pictures.Themes;

public static class ArcticTheme
{
    public static Theme Create()
    {
        var bright = Of("#E84E3C", "#3DA5D9", "#FFB142", "#2ECC71", "#B06CFF");
        return new Theme
        {
            Name = "arctic", Family = "winter",
            Weathers = Seasons.Cold,
            Materials = Materials.Default with { Light = C("#F4F8FF"), Glass = C("#BFE6F6"), Haze = C("#E6F2FA"), Shadow = C("#2A4A6A"), Metal = C("#8E9AAE") },
            GroundTop = 440, BackAnchors = 2,
            Backdrop = (c, rng, look) =>
            {
                look.Sky(c, new SKRect(0, 0, W, H), rng, new[] { "#8CC6EC", "#EAF6FF" }, new[] { "#A6B6EE", "#F2E8FA" }, new[] { "#78C0E0", "#E0F6F8" });
                if (look.Night || look.Time == TimeOfDay.Dusk)
                {
                    using var aurora = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 40, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 18) };
                    aurora.Color = C("#7050F0A0");
                    using var a = new SKPath(); a.MoveTo(-50, 160); a.CubicTo(300, 40, 600, 220, W + 50, 90); c.DrawPath(a, aurora);
                    aurora.Color = C("#5080A0FF");
                    using var b = new SKPath(); b.MoveTo(-50, 210); b.CubicTo(400, 120, 700, 260, W + 50, 160); c.DrawPath(b, aurora);
                }
                Mountains(c, rng, 360, 80, 150, 4, C("#DDEBF6"), C("#C4D8EA"), false, true);
                Water(c, rng, 350, 440, look.Pick(Of("#3F8FC8", "#2F7AB8", "#4A9AC0")), C("#6FB6E0"), 24);
                for (int i = 0; i < 5; i++)
                {
                    float x = rng.Range(0, W), w = rng.Range(60, 140), y = rng.Range(380, 425);
                    using var floe = new SKPath(); floe.AddOval(new SKRect(x - w, y - 8, x + w, y + 8));
                    Shape(c, floe, C("#F4F8FF"));
                }
                Hills(c, rng, 445, 14, 5, C("#F6FAFF"), C("#DCE8F4"), true);
                Backdrops.Dots(c, rng, 50, new SKRect(0, 460, W, H), 3, 7, C("#40A8C0E0"));
            },
            Props = new ThemeProp[]
            {
                new(WildProps.Igloo, Zone.Back, 120, 150, 1f, bright, bright, 2),
                new(WildProps.Iceberg, Zone.Back, 110, 150, 0.8f, bright, bright, 2),
                new(WildProps.Penguin, Zone.Ground, 50, 75, 2f, bright, bright),
                new(WildProps.Seal, Zone.Ground, 65, 90, 0.8f, bright, bright, 3),
                new(WinterProps.Sled, Zone.Ground, 70, 95, 0.6f, bright, bright, 2),
                new(SpaceProps.Flag, Zone.Ground, 70, 95, 0.5f, bright, bright, 2),
                new(NatureProps.Rock, Zone.Ground, 45, 70, 0.6f, Of("#A8B4C4", "#8E9AAE"), bright),
                new(WinterProps.Snowman, Zone.Ground, 70, 95, 0.5f, bright, bright, 2),
                new(HarbourProps.Seagull, Zone.Air, 40, 55, 0.6f, bright, bright, 3),
                new(WinterProps.Snowflake, Zone.Air, 30, 45, 0.6f, Of("#CFEFFF", "#FFFFFF", "#A8DEF2"), bright, 4),
            },
        };
    }
}
