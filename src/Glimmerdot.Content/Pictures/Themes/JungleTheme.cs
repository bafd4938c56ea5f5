/*
 * Builds the jungle theme from three set lambdas, its colours and its props. Create passes the
 * lambdas to SetDesign; each sets the horizon, lays down sky and mountains, adds the canopy and
 * then the ground with water or a path. Canopy serves all three sets, while Waterfall and Temple
 * each belong to one. These helpers only paint and register no surfaces, and their place in the
 * call order decides what overlaps what.
 */
using Glimmerdot.Content.Pictures.Props;
using Glimmerdot.Content.Pictures.Sets;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Palette;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Pictures.Themes;

public static class JungleTheme
{
    const float W = ContentGeometry.PictureWidth;

    static readonly string[][] Skies = { new[] { "#A8E6C8", "#E8FFF0" }, new[] { "#C8E8A0", "#F6FFE0" }, new[] { "#9CDCE8", "#E6FFF8" } };
    static readonly string[][] Floor = { new[] { "#5A9A3C", "#3F7A2C" }, new[] { "#66A03E", "#467E2E" }, new[] { "#4E9444", "#367030" } };
    /// <summary>
    /// Water palettes shared by the pond and the river, so both change together.
    /// </summary>
    static readonly string[][] River = { new[] { "#6CC8C0", "#3A9A9A" }, new[] { "#78CCB4", "#40988A" }, new[] { "#66C0CC", "#3490A4" } };

    /// <summary>Leaves hanging into the top of the picture and vines below them.</summary>
    static void Canopy(SetBuilder s, int leaves, int vines)
    {
        // Every choice must offer at least two colours, because the leaves below alternate between
        // index 0 and 1.
        var colors = s.Look.Pick(new[] { Of("#2E8B57", "#3FAF52"), Of("#1F7A4C", "#48B860"), Of("#358F5A", "#5CBF6A") });
        s.Paint((c, rng) =>
        {
            for (int i = 0; i < leaves; i++)
            {
                // Leaves may start outside the picture on the left, right and top, so the foliage
                // has no visible border. The lowest possible tip is at 60 + 110 * 1.2 = 192.
                float x = rng.Range(-40, W + 40), y = rng.Range(-40, 60), size = rng.Range(60, 110);
                using var leaf = new SKPath();
                // Two curves share the same end points, the stem at x, y and the tip below it; the
                // first bulges right and the second returns on the left, which closes the leaf.
                leaf.MoveTo(x, y); leaf.QuadTo(x + size, y + size * 0.2f, x + size * 0.4f, y + size * 1.2f); leaf.QuadTo(x - size * 0.2f, y + size * 0.6f, x, y); leaf.Close();
                Scenery.Shape(c, leaf, colors[i % 2]);
            }
            using var vine = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = C("#2E7A44") };
            // Each vine starts at the top edge, bends right and then left through its control
            // points, and ends between 200 and 300. Being drawn after the leaves, vines lie over
            // them.
            for (int i = 0; i < vines; i++) { float x = rng.Range(0, W); using var v = new SKPath(); v.MoveTo(x, 0); v.CubicTo(x + 30, 80, x - 30, 160, x + 10, rng.Range(200, 300)); c.DrawPath(v, vine); }
        });
    }

    static void Waterfall(SetBuilder s, float x, float top, float bottom)
    {
        s.Paint(c =>
        {
            Scenery.Rect(c, new SKRect(x, top, x + 70, bottom), C("#CFF2FF"), 10);
            // No stroke style is set because Skia strokes lines drawn with DrawLine whatever the
            // paint's style is.
            using var fall = new SKPaint { IsAntialias = true, StrokeWidth = 4, Color = C("#80FFFFFF") };
            // The strict limit gives four streaks, at 10, 24, 38 and 52 from the left edge; 66 is
            // left out. They are inset by 10 at both ends, so the fall must be more than 20 high.
            for (float fx = x + 10; fx < x + 66; fx += 14) c.DrawLine(fx, top + 10, fx, bottom - 10, fall);
        });
    }

    /// <summary>
    /// Paints a stepped temple centred on cx and standing on baseline.
    /// </summary>
    static void Temple(SetBuilder s, float cx, float baseline)
    {
        s.Paint(c =>
        {
            var stone = C("#A8A48A");
            for (int step = 0; step < 4; step++)
            {
                // Each tier is 60 narrower than the one beneath, giving 300, 240, 180 and 120, and
                // each is 44 high, so the whole temple is 176 high.
                float w = 300 - step * 60, h = 44;
                Scenery.Rect(c, new SKRect(cx - w / 2, baseline - (step + 1) * h, cx + w / 2, baseline - step * h), stone, 3);
            }
            // The doorway fills the height of the top tier, from 3 * 44 = 132 to 4 * 44 = 176
            // above baseline. Changing the tier height or count means changing these numbers.
            Scenery.Rect(c, new SKRect(cx - 26, baseline - 176, cx + 26, baseline - 132), C("#4A4640"), 6);
            using var moss = new SKPaint { IsAntialias = true, Color = C("#805A9A3C") };
            // The moss patches straddle the tier edges at 44 and 88 above baseline, so they seem
            // to hang over the steps.
            c.DrawOval(new SKRect(cx - 150, baseline - 52, cx - 60, baseline - 30), moss);
            c.DrawOval(new SKRect(cx + 40, baseline - 98, cx + 110, baseline - 80), moss);
        });
    }

    public static Theme Create()
    {
        // Accent or main colours for many of the props below; animals with natural colours bring
        // their own.
        var bright = Of("#FF5E7E", "#FFD23F", "#3DB2FF", "#FF8A3D", "#B06CFF");
        return new Theme
        {
            Name = "jungle", Family = "jungle",
            Weathers = Seasons.Wet,
            Materials = Materials.Default with { Leaf = C("#3FAF52"), Wood = C("#8A5A3A"), Haze = C("#CFEBD6"), Skin = C("#E8C49A") },
            Sets = new SetDesign[]
            {
                new("waterfall pool", View.Even, s =>
                {
                    s.Horizon = 450;
                    s.Sky(Skies, 0);
                    s.Mountains(450, 200, 300, 3, "#6FAF84", "#5A9A70", false);
                    // The fall ends at 470, below the ground's row 450, so the ground called later
                    // goes over its foot. The pond starts on row 470, and its middle at x 670 lies
                    // nearly under the fall's middle at 675.
                    Waterfall(s, 640, 120, 470);
                    Canopy(s, 16, 6);
                    s.Ground(450, Floor, 20, 6);
                    s.Pond(new SKRect(520, 470, 820, 540), River);
                    s.Texture(160, 470, "#2E6A24", 12);
                }),
                new("river bend", View.Near, s =>
                {
                    s.Horizon = 480;
                    s.Sky(Skies, 0);
                    s.Mountains(470, 120, 220, 4, "#7AB88E", "#64A078", false);
                    // Called before Ground, so a vine never lies over the forest floor.
                    Canopy(s, 20, 8);
                    s.Ground(480, Floor, 12, 5);
                    s.River(760, 300, 300, -260, River);
                    s.Texture(140, 495, "#2E6A24", 13);
                }),
                new("temple in the trees", View.Far, s =>
                {
                    s.Horizon = 370;
                    s.Sky(Skies, 0);
                    s.Mountains(370, 120, 200, 5, "#86BE94", "#70A880", false);
                    // The temple's top is at 380 - 176 = 204, below the lowest leaf tips, but the
                    // vines of the canopy called next can hang in front of it.
                    Temple(s, 300, 380);
                    Canopy(s, 12, 4);
                    s.Ground(370, Floor, 10, 6);
                    // The path begins on the right of the temple, whose lowest tier ends at x 450.
                    s.Path(520, 300, 260, 160, new[] { "#B8A878", "#AC9C6C", "#C4B486" });
                    s.Texture(180, 390, "#2E6A24", 10);
                }),
            },
            Props = new ThemeProp[]
            {
                new(SeaProps.Palm, Zone.Back, 130, 170, 1f, bright, bright, 3),
                new(WildProps.BigLeaf, Zone.Ground, 80, 120, 1.2f, bright, bright),
                new(WildProps.Fern, Zone.Ground, 70, 100, 1f, bright, bright),
                new(WildProps.Parrot, Zone.Ground, 50, 70, 0.9f, Of("#E84E3C", "#3DB2FF", "#2ECC71", "#FFB142"), Of("#FFD23F", "#3D5AFE", "#E84E3C"), 3),
                new(WildProps.Monkey, Zone.Ground, 55, 75, 0.8f, Of("#8A5A3A"), bright, 3),
                new(WildProps.Snake, Zone.Ground, 55, 75, 0.6f, Of("#7ED957", "#FFB142", "#E84E3C"), Of("#FFD23F", "#3A2E2A"), 3),
                new(NatureProps.Flower, Zone.Ground, 45, 65, 1f, bright, bright),
                new(NatureProps.Mushroom, Zone.Ground, 35, 55, 0.6f, bright, Of("#FFF6E0")),
                new(NatureProps.Rock, Zone.Ground, 50, 75, 0.5f, Of("#8FA08A", "#7A8A76"), bright),
                new(HarbourProps.Canoe, Zone.Water, 100, 130, 0.5f, bright, bright, 1),
                new(NatureProps.Butterfly, Zone.Air, 35, 50, 1f, bright, bright, 4) { Hours = PropHours.Fair },
                new(NightProps.Firefly, Zone.Air, 14, 22, 0.6f, Of("#FFE680"), Of("#FFE680"), 5) { Hours = PropHours.Night },
            },
        };
    }
}
