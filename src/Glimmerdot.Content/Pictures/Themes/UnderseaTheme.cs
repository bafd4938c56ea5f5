/*
 * Builds the undersea theme: a sandy bottom, a kelp forest and a wreck on a slope, with the sea
 * creatures and objects that may fill them. `Create` returns a `Theme` whose set lambdas each
 * start with the water, add scenery and finish with the sea floor. The floor comes last because
 * kelp roots and the wreck's hull reach below its line. `Kelp` draws the strands for the forest
 * and only paints, so it gives props no place.
 */
using Glimmerdot.Content.Pictures.Props;
using Glimmerdot.Content.Pictures.Sets;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Palette;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Pictures.Themes;

public static class UnderseaTheme
{
    const float W = ContentGeometry.PictureWidth;

    static readonly string[][] Waters = { new[] { "#45D0E6", "#1E7CC0", "#17528F" }, new[] { "#7CE8B8", "#2AA888", "#1A6A66" }, new[] { "#8AB8F0", "#4A5CC8", "#3A2C8C" } };
    static readonly string[][] Sand = { new[] { "#EAD39B", "#C9A86A" }, new[] { "#D8D8B0", "#B4B488" }, new[] { "#F0C8B0", "#D0A488" } };

    static void Kelp(SetBuilder s, int count, float floor, string color)
    {
        var col = C(color);
        s.Paint((c, rng) =>
        {
            using var kelp = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 16, StrokeCap = SKStrokeCap.Round, Color = col };
            for (int i = 0; i < count; i++)
            {
                // Position, height and then the sideways shift of the tip are drawn from `rng` for
                // each strand. Adding or reordering a draw changes the strands that follow, even
                // for the same seed.
                float x = rng.Range(0, W), h = rng.Range(200, 380);
                // The strand is rooted 20 below `floor` and bends first left, then right, on its
                // way up. With `floor` 520 and `h` 300 it starts at 540, has control points at 430
                // and 340, and ends at 220.
                using var p = new SKPath(); p.MoveTo(x, floor + 20); p.CubicTo(x - 40, floor - h * 0.3f, x + 40, floor - h * 0.6f, x + rng.Range(-30, 30), floor - h);
                c.DrawPath(p, kelp);
            }
        });
    }

    public static Theme Create()
    {
        // Also used for seaweed, rocks and anchors, and as the second palette of the coral, so it
        // is not limited to the fish.
        var fish = Of("#FF8A3D", "#FFD23F", "#FF5E7E", "#7ED957", "#B57BFF", "#3DE0FF");
        var accents = Of("#FFF1D6", "#3D5AFE", "#FFD23F", "#FF5E7E");
        return new Theme
        {
            Name = "undersea",
            Indoor = true,
            Family = "water",
            Materials = Materials.Default with { Leaf = C("#3CB371"), Haze = C("#7EC8E8"), Shadow = C("#0A2A4A") },
            Sets = new SetDesign[]
            {
                new("sandy sea floor", View.Even, s =>
                {
                    s.Water(Waters, 480);
                    s.Treeline(500, 40, 120, "#2C74AE", true);
                    s.SeaFloor(480, Sand, 24);
                }),
                new("kelp forest", View.Near, s =>
                {
                    s.Water(Waters, 520, 4);
                    Kelp(s, 12, 520, "#2E8A6A");
                    // The second layer is lighter and rooted 10 lower than the first, so it reads
                    // as the nearer one; it has to follow the darker layer to overlap it.
                    Kelp(s, 8, 530, "#3AA07A");
                    s.SeaFloor(520, Sand, 14);
                }),
                new("wreck on the slope", View.Far, s =>
                {
                    s.Water(Waters, 380, 7);
                    s.Paint(c =>
                    {
                        using var hull = new SKPath();
                        hull.MoveTo(600, 360); hull.LineTo(960, 300); hull.LineTo(940, 380); hull.LineTo(640, 420); hull.Close();
                        Scenery.Shape(c, hull, C("#5A4A3A"));
                        // The mast's foot at 340 overlaps the hull, whose upper edge lies at about
                        // 332 there, so no gap shows between them.
                        Scenery.Rect(c, new SKRect(760, 180, 776, 340), C("#4A3A2A"), 3);
                        using var rib = new SKPaint { IsAntialias = true, StrokeWidth = 4, Color = C("#3A2A20") };
                        // Seven ribs, from 660 to 900, follow the rising hull. The two factors
                        // differ, so the ribs also shorten towards the right: the first runs from
                        // 396 up to 328, a height of 68, and the last from 348 up to 304, a height
                        // of 44.
                        for (float x = 660; x < 940; x += 40) c.DrawLine(x, 400 - (x - 640) * 0.2f, x + 8, 330 - (x - 640) * 0.1f, rib);
                    });
                    // The box encloses hull and mast with a margin of 10 at the left, right and
                    // top and 4 at the bottom. Only `Back` and `Ground` are named, not the `Air`
                    // zone that the fish use.
                    s.Solid(new SKRect(590, 170, 970, 424), 428, Zone.Back, Zone.Ground);
                    // The hull's lowest corner at 420 lies 40 below this line, so the wreck looks
                    // half sunk once the sand is laid over it.
                    s.SeaFloor(380, Sand, 40);
                }),
            },
            Props = new ThemeProp[]
            {
                new(SeaProps.Fish, Zone.Air, 55, 85, 1.8f, fish, accents),
                new(SeaProps.Bubble, Zone.Sky, 20, 45, 0.6f, fish, accents, 5),
                new(SeaProps.Seaweed, Zone.Ground, 100, 150, 1.2f, fish, fish),
                new(SeaProps.Coral, Zone.Ground, 70, 110, 1.2f, Of("#FF6F91", "#FF9671", "#C34A9C", "#FFC75F"), fish),
                new(SeaProps.Jellyfish, Zone.Air, 55, 80, 0.6f, Of("#FF9ECD", "#C49BFF", "#FFB3A7"), accents, 3),
                new(SeaProps.Chest, Zone.Ground, 75, 100, 0.4f, Of("#F5C542", "#C0C8D8"), accents, 1),
                new(SeaProps.Shell, Zone.Ground, 40, 60, 0.8f, Of("#FF9AA2", "#FFB347", "#E0BBE4"), accents),
                new(SeaProps.Starfish, Zone.Ground, 40, 60, 0.8f, Of("#FF7F50", "#FF6B9D", "#FFD23F"), accents),
                new(SeaProps.Crab, Zone.Ground, 50, 70, 0.7f, Of("#E84E3C", "#FF7F50"), accents),
                new(NatureProps.Rock, Zone.Ground, 60, 100, 0.7f, fish, accents),
                new(HarbourProps.Anchor, Zone.Ground, 60, 80, 0.3f, fish, fish, 1),
                new(SeaProps.Turtle, Zone.Air, 75, 105, 0.4f, Of("#5DBB63", "#8BC34A", "#26A69A"), Of("#C5E1A5", "#FFF59D"), 1),
            },
        };
    }
}
