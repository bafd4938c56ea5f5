/*
 * Describes the arctic setting as data: three snowy compositions with open water, and the props
 * that live there. Each builder fixes its horizon, then adds its pieces from back to front, sky
 * first and landmark last, because later paint steps cover earlier ones. Aurora and Floes are
 * local helpers that add one paint step each and no surface for props. The light may change what
 * is painted, but not how many random numbers are drawn.
 */
using Glimmerdot.Content.Pictures.Props;
using Glimmerdot.Content.Pictures.Sets;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Palette;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Pictures.Themes;

public static class ArcticTheme
{
    const float W = ContentGeometry.PictureWidth;

    static readonly string[][] Skies = { new[] { "#8CC6EC", "#EAF6FF" }, new[] { "#A6B6EE", "#F2E8FA" }, new[] { "#78C0E0", "#E0F6F8" } };
    static readonly string[][] Snow = { new[] { "#F6FAFF", "#DCE8F4" }, new[] { "#F2F6FC", "#D4E0F0" }, new[] { "#F8FBFF", "#E0EAF2" } };
    /// <summary>
    /// Only the river in the ice field uses these; the calls to the Sea method pass colours of
    /// their own.
    /// </summary>
    static readonly string[][] Sea = { new[] { "#3F8FC8", "#6FB6E0" }, new[] { "#2F7AB8", "#62A8D8" }, new[] { "#4A9AC0", "#7CC0E0" } };

    /// <summary>
    /// Adds its step only at night or dusk. Skipping it by light is harmless to the rest of the
    /// backdrop, since the step draws no random numbers and so cannot shift those of later steps.
    /// </summary>
    static void Aurora(SetBuilder s)
    {
        if (!s.Look.Night && s.Look.Time != TimeOfDay.Dusk) return;
        s.Paint(c =>
        {
            // One paint serves both ribbons, so its colour must be set again before each draw.
            using var aurora = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 40, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 18) };
            aurora.Color = C("#7050F0A0");
            // Starts and ends 50 beyond the picture's sides, to keep the blurred ends out of
            // sight. A Bezier curve stays within the span of its control points, so the two centre
            // lines keep to rows 40 to 260, above the highest horizon used here, 330.
            using var a = new SKPath(); a.MoveTo(-50, 160); a.CubicTo(300, 40, 600, 220, W + 50, 90); c.DrawPath(a, aurora);
            aurora.Color = C("#5080A0FF");
            using var b = new SKPath(); b.MoveTo(-50, 210); b.CubicTo(400, 120, 700, 260, W + 50, 160); c.DrawPath(b, aurora);
        });
    }

    /// <summary>
    /// Needs more than 22 rows between top and bottom, or the range for y turns upside down.
    /// </summary>
    static void Floes(SetBuilder s, float top, float bottom, int count)
    {
        s.Paint((c, rng) =>
        {
            for (int i = 0; i < count; i++)
            {
                // Three numbers are drawn per floe, in this order; changing the order or the count
                // moves what later steps draw. w is half the width, so a floe is 100 to 260 wide
                // and may run off the side.
                float x = rng.Range(0, W), w = rng.Range(50, 130), y = rng.Range(top + 12, bottom - 10);
                using var floe = new SKPath(); floe.AddOval(new SKRect(x - w, y - 8, x + w, y + 8));
                Scenery.Shape(c, floe, C("#F4F8FF"));
            }
        });
    }

    /// <summary>
    /// Penguins and rocks give no count, so ThemeProp.FillerCap limits them to 6; the other props
    /// set their own limit.
    /// </summary>
    public static Theme Create()
    {
        var bright = Of("#E84E3C", "#3DA5D9", "#FFB142", "#2ECC71", "#B06CFF");
        return new Theme
        {
            Name = "arctic", Family = "winter",
            Weathers = Seasons.Cold,
            Materials = Materials.Default with { Light = C("#F4F8FF"), Glass = C("#BFE6F6"), Haze = C("#E6F2FA"), Shadow = C("#2A4A6A"), Metal = C("#8E9AAE") },
            Sets = new SetDesign[]
            {
                new("igloos by the bay", View.Even, s =>
                {
                    // The same row as the sea's bottom and the top of the snow below; change them
                    // together, since the framing zooms about the horizon.
                    s.Horizon = 440;
                    s.Sky(Skies, 250);
                    Aurora(s);
                    s.SunAt(560, 960, 40);
                    s.Mountains(360, 80, 150, 4, "#DDEBF6", "#C4D8EA", true);
                    // Starts at row 350, ten above the row given to the mountains, so the two
                    // overlap instead of meeting at an edge.
                    s.Sea(350, 440, "#3F8FC8", "#6FB6E0");
                    // Centres fall between rows 362 and 430; with 8 either way the floes cover 354
                    // to 438 and stay within the sea.
                    Floes(s, 350, 440, 5);
                    s.Ground(440, Snow, 14, 5);
                    s.Specks(50, 460, "#40A8C0E0", 3, 7);
                    // The igloo must stay in Props as well, since a landmark takes its colours
                    // from there.
                    s.Landmark(WildProps.Igloo, 230, 470, 170);
                }),
                new("ice field under the berg", View.Far, s =>
                {
                    s.Horizon = 330;
                    s.Sky(Skies, 220);
                    Aurora(s);
                    s.SunAt(80, 400, 36);
                    s.Sea(270, 330, "#2F7AB8", "#5FA6D6", 14);
                    s.Ground(330, Snow, 8, 6);
                    // Comes after the snow, which would otherwise be painted over it.
                    s.River(820, 560, 180, -160, Sea);
                    s.Specks(60, 350, "#40A8C0E0", 2, 6);
                    s.Landmark(WildProps.Iceberg, 760, 340, 190);
                }),
                new("camp on the floe", View.Near, s =>
                {
                    s.Horizon = 470;
                    s.Sky(Skies, 300);
                    Aurora(s);
                    s.SunAt(100, 380, 44);
                    s.Mountains(430, 100, 190, 3, "#E4EEF8", "#CCDCEC", true);
                    s.Sea(420, 470, "#3F8FC8", "#6FB6E0", 12);
                    s.Ground(470, Snow, 10, 4);
                    // Lies wholly below the snow's top row of 470 and is added after it, with
                    // paler palettes than the river's.
                    s.Pond(new SKRect(90, 560, 470, 660), new[] { new[] { "#CFEAF8", "#9CCFEA" }, new[] { "#D6EEF8", "#A4D2EA" }, new[] { "#C8E6F6", "#92C6E6" } });
                    s.Landmark(WildProps.Igloo, 760, 520, 230);
                }),
            },
            Props = new ThemeProp[]
            {
                new(WildProps.Igloo, Zone.Back, 120, 150, 0.6f, bright, bright, 1),
                new(WildProps.Iceberg, Zone.Back, 110, 150, 0.8f, bright, bright, 2),
                new(WildProps.Penguin, Zone.Ground, 50, 75, 1.6f, bright, bright),
                new(WildProps.Seal, Zone.Ground, 65, 90, 0.8f, bright, bright, 4),
                new(WinterProps.Sled, Zone.Ground, 70, 95, 0.6f, bright, bright, 4),
                new(SpaceProps.Flag, Zone.Ground, 70, 95, 0.5f, bright, bright, 4),
                new(NatureProps.Rock, Zone.Ground, 45, 70, 0.6f, Of("#A8B4C4", "#8E9AAE"), bright),
                new(WinterProps.Snowman, Zone.Ground, 70, 95, 0.5f, bright, bright, 4),
                new(WildProps.Seal, Zone.Water, 55, 75, 0.5f, bright, bright, 2),
                new(HarbourProps.Seagull, Zone.Air, 40, 55, 0.6f, bright, bright, 3) { Hours = PropHours.Day },
                new(SeaProps.Fish, Zone.Ground, 35, 50, 0.5f, Of("#8EA8C8", "#FF8A3D"), bright, 4),
                new(SeaProps.Bucket, Zone.Ground, 40, 55, 0.5f, bright, bright, 4),
                new(HarbourProps.Barrel, Zone.Ground, 45, 65, 0.4f, bright, bright, 4),
                new(MarketProps.Crate, Zone.Ground, 45, 65, 0.4f, bright, bright, 4),
                new(NightProps.Tent, Zone.Ground, 90, 115, 0.3f, bright, bright, 2),
                new(HarbourProps.Canoe, Zone.Water, 90, 120, 0.3f, bright, bright, 2),
            },
        };
    }
}
