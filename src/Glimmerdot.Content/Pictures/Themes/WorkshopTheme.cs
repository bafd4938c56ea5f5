/*
 * Builds the workshop theme: a bench, a garage and a loft, with the tools and stores that may fill
 * them. `Create` returns a `Theme` whose set lambdas each put up walls, fittings and floor on a
 * `SetBuilder`. `Pegboard` serves the bench and the loft: it paints the board and registers a
 * tagged wall surface, which the hammer, wrench and gear name in their `On` property. The garage
 * has no pegboard, so these three find no matching surface there.
 */
using Glimmerdot.Content.Pictures.Props;
using Glimmerdot.Content.Pictures.Sets;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Palette;
using static Glimmerdot.Content.Pictures.Sets.Rooms;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Pictures.Themes;

public static class WorkshopTheme
{
    const float W = ContentGeometry.PictureWidth, H = ContentGeometry.PictureHeight;

    static readonly string[][] Walls = { new[] { "#A8D0B0", "#8CB898" }, new[] { "#E8C888", "#D4AE68" }, new[] { "#B0C0E4", "#94A8D0" } };
    static readonly string[][] Floors = { new[] { "#9AA0A8", "#7E848E" }, new[] { "#A8A49C", "#8C8880" }, new[] { "#98A4A0", "#7C8884" } };
    /// <summary>
    /// Used for the loft's table only. The bench repeats the same three values in its own `Counter`
    /// call, so a change here does not reach it.
    /// </summary>
    static readonly string[] Woods = { "#A0693F", "#8A5A32", "#B07A48" };

    /// <summary>A pegboard: tools hang on it and nowhere else on that wall.</summary>
    static void Pegboard(SetBuilder s, SKRect r)
    {
        s.Paint(c =>
        {
            Scenery.Rect(c, r, C("#D8B080"), 6);
            using var hole = new SKPaint { IsAntialias = true, Color = C("#70805A3A") };
            // Holes sit 24 apart, starting 20 inside the left and top edges and stopping at least
            // 10 short of the others. The bench's board, 140 to 900 by 40 to 300, gets 31 columns
            // and 10 rows.
            for (float y = r.Top + 20; y < r.Bottom - 10; y += 24) for (float x = r.Left + 20; x < r.Right - 10; x += 24) c.DrawCircle(x, y, 3, hole);
        });
        // `SKRect` is a struct, so this is a copy. `Inflate` changes its target in place, and
        // inflating `r` itself would alter the rectangle that the paint callback has captured.
        var board = r;
        board.Inflate(-16, -16);
        // The surface is 16 smaller than the board on each side, 156 to 884 by 56 to 284 for the
        // bench. The tag must match the text in the tools' `On` exactly, since both are plain
        // literals.
        s.Add(new Surface(Zone.Wall, board) { Tag = "pegboard", Weight = 1.4f });
        var keep = r;
        // Grows by 8 beyond the painted board, so the area passed to `Solid` takes in a margin
        // around it: 132 to 908 by 32 to 308 for the bench.
        keep.Inflate(8, 8);
        s.Solid(keep, float.PositiveInfinity, Zone.Wall);
    }

    public static Theme Create()
    {
        // Every prop in the list takes this palette for both colour arguments, so one change here
        // recolours them all.
        var paint = Of("#E84E3C", "#3DA5D9", "#FFB142", "#2ECC71", "#9B59B6");
        return new Theme
        {
            Name = "workshop", Family = "work",
            Indoor = true,
            Materials = Materials.Default with { Wood = C("#B8844E"), Metal = C("#A8B4C4"), Haze = C("#EEE8DE") },
            SizeBoost = 1.25f,
            Sets = new SetDesign[]
            {
                new("bench under the pegboard", View.Even, s =>
                {
                    s.Wall(470, Walls, Pattern.Plain, air: false);
                    Pegboard(s, new SKRect(140, 40, 900, 300));
                    // Starts at 930, clear of the pegboard's margin, which ends at 908. A wider
                    // board would need this window moved.
                    s.Window(new SKRect(930, 60, 1020, 200), "#8A8A8A");
                    s.Floor(560, Floors, Flooring.Stone);
                    // The bench ends at 560, where the floor begins, and its top at 380 lies well
                    // below the pegboard, leaving the tools in view.
                    s.Counter(new SKRect(40, 380, 1000, 560), new[] { "#A0693F", "#8A5A32", "#B07A48" }, new[] { "#7A5A3A", "#6A5040", "#8A6A48" }, 0);
                }),
                new("garage door", View.Near, s =>
                {
                    s.Wall(460, Walls, Pattern.Boards, air: false);
                    s.Paint(c =>
                    {
                        // The door reaches 470, which is 10 past the 460 shared by wall and floor,
                        // so `Floor` is called after it and no wall shows beneath.
                        Scenery.Rect(c, new SKRect(300, 60, 940, 470), C("#B8C0C8"), 6);
                        using var slat = new SKPaint { IsAntialias = true, StrokeWidth = 3, Color = C("#40000000") };
                        // Ten slats, from 100 to 460, each kept 4 inside the door's sides so that
                        // the lines do not touch its outline.
                        for (float y = 100; y < 470; y += 40) c.DrawLine(304, y, 936, y, slat);
                    });
                    // Covers the door with 10 to spare at the left, right and top. The shelves end
                    // at 270, which is 20 short of this box.
                    s.Solid(new SKRect(290, 50, 950, 470), 476, Zone.Wall, Zone.Hang);
                    s.Shelf(30, 270, 140, 90, "#8A5A32");
                    s.Shelf(30, 270, 290, 90, "#8A5A32");
                    s.Floor(460, Floors, Flooring.Stone);
                    // Scattered from 480 down, so the marks stay on the floor; they come after
                    // `Floor`, which would otherwise cover them.
                    s.Paint((c, rng) => Backdrops.Dots(c, rng, 20, new SKRect(0, 480, W, H), 4, 10, C("#30000000")));
                }),
                new("loft workshop", View.Far, s =>
                {
                    s.Wall(420, Walls, Pattern.Bricks, 0, 860, air: false);
                    s.SideWall(false, 180, 420, Walls);
                    // A smaller board than the bench's. Its margin ends at 428, which leaves the
                    // window from 520 free.
                    Pegboard(s, new SKRect(60, 60, 420, 260));
                    s.Window(new SKRect(520, 60, 760, 240), "#8A8A8A");
                    s.Floor(420, Floors, Flooring.Boards);
                    s.Table(500, 540, 560, 660, Woods);
                }),
            },
            Props = new ThemeProp[]
            {
                new(RoomProps.Toolbox, Zone.Ground, 70, 95, 0.9f, paint, paint, 4),
                new(RoomProps.PaintCan, Zone.Ground, 45, 60, 1f, paint, paint),
                new(MarketProps.Crate, Zone.Ground, 55, 75, 0.9f, paint, paint),
                new(HarbourProps.Barrel, Zone.Ground, 55, 75, 0.6f, paint, paint),
                new(SchoolProps.Ladder, Zone.Ground, 110, 140, 0.4f, paint, paint, 1),
                new(HomeProps.Lamp, Zone.Ground, 80, 110, 0.3f, paint, paint, 1),
                new(RoomProps.Toolbox, Zone.Ledge, 50, 65, 0.9f, paint, paint),
                new(RoomProps.PaintCan, Zone.Ledge, 35, 45, 1f, paint, paint),
                new(HomeProps.Bottle, Zone.Ledge, 38, 50, 0.6f, paint, paint),
                new(HomeProps.Jar, Zone.Ledge, 35, 45, 0.6f, paint, paint),
                new(HomeProps.Lamp, Zone.Ledge, 50, 62, 0.4f, paint, paint, 1),
                new(RoomProps.Hammer, Zone.Wall, 45, 60, 1f, paint, paint, 3) { On = "pegboard" },
                new(RoomProps.Wrench, Zone.Wall, 45, 60, 1f, paint, paint, 3) { On = "pegboard" },
                new(RoomProps.Gear, Zone.Wall, 40, 60, 0.8f, paint, paint, 3) { On = "pegboard" },
                new(HomeProps.Clock, Zone.Wall, 50, 65, 0.4f, paint, paint, 1),
                new(HarbourProps.RopeCoil, Zone.Ground, 45, 60, 0.5f, paint, paint, 4),
                new(SeaProps.Bucket, Zone.Ground, 40, 55, 0.5f, paint, paint, 4),
                new(ShopProps.Robot, Zone.Ledge, 35, 48, 0.3f, paint, paint, 2),
                new(HomeProps.Cup, Zone.Ledge, 28, 38, 0.4f, paint, paint, 3),
            },
        };
    }
}
