/*
 * Builds the classroom theme: an indoor Theme with room recipes and the props that may furnish
 * them. Each recipe drives a SetBuilder, putting up the wall and what hangs or stands against it,
 * then the floor, then any table or counter in front. Blackboard is the one piece drawn by hand
 * here; it paints the board and reserves its area, and two of the recipes use it. The remaining
 * steps are the builder's own room methods, which take their colours mainly from the tables at the
 * top.
 */
using Glimmerdot.Content.Pictures.Props;
using Glimmerdot.Content.Pictures.Sets;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Palette;
using static Glimmerdot.Content.Pictures.Sets.Rooms;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Pictures.Themes;

public static class ClassroomTheme
{
    static readonly string[][] Walls = { new[] { "#F6E6B8", "#EED49A" }, new[] { "#CFE6D6", "#B4D6C0" }, new[] { "#D6DEF2", "#BCC8E6" } };
    static readonly string[][] Floors = { new[] { "#D8B888", "#B8966A" }, new[] { "#C8B090", "#A89070" }, new[] { "#D0C0A0", "#B0A080" } };
    static readonly string[] Woods = { "#C08A52", "#A87440", "#C89A60" };

    static void Blackboard(SetBuilder s, SKRect r)
    {
        // Chosen before the paint callback, which then only reads the colour.
        var board = s.Look.Pick(Of("#2F5E4E", "#2E4A5E", "#3A5A3A"));
        s.Paint(c =>
        {
            Scenery.Rect(c, r, C("#8A5A32"), 6);
            // Leaves a wooden frame 14 wide at the sides and 12 at the top and bottom.
            var inner = new SKRect(r.Left + 14, r.Top + 12, r.Right - 14, r.Bottom - 12);
            Scenery.Rect(c, inner, board, 2);
            using var chalk = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = C("#D8F4F4EC"), StrokeCap = SKStrokeCap.Round };
            // Start of a plus sign: a stroke of 70 crossed at its middle by one of 60.
            float x = inner.Left + 40, y = inner.Top + 50;
            c.DrawLine(x, y, x + 70, y, chalk); c.DrawLine(x + 35, y - 30, x + 35, y + 30, chalk);
            // The circle follows the board's middle while the plus keeps to the left, so narrow
            // boards bring them together. On the smallest board used here, 320 wide, the plus ends
            // 110 from the inner edge and the circle begins at 116.
            c.DrawCircle(inner.MidX, inner.Top + 60, 30, chalk);
            // One control point lies above the ends and the other below, which bends the line into
            // a wave. Its ends follow the board's width.
            using var wave = new SKPath(); wave.MoveTo(inner.Left + 50, inner.Bottom - 40); wave.CubicTo(inner.Left + 110, inner.Bottom - 80, inner.MidX, inner.Bottom - 10, inner.Right - 50, inner.Bottom - 50); c.DrawPath(wave, chalk);
            // The chalk tray hangs 8 below the given rectangle.
            Scenery.Rect(c, new SKRect(r.Left, r.Bottom - 4, r.Right, r.Bottom + 8), C("#A0693F"), 3);
        });
        var keep = r;
        // SKRect is a struct, so growing this copy leaves the r captured by the paint callback
        // unchanged. The margin of 10 also takes in the tray's overhang of 8.
        keep.Inflate(10, 10);
        s.Solid(keep);
    }

    public static Theme Create()
    {
        // Every prop entry except the pencil uses this palette for one or both of its colour
        // lists.
        var bright = Of("#E84E3C", "#3DA5D9", "#FFB142", "#2ECC71", "#B06CFF");
        return new Theme
        {
            Name = "classroom", Family = "school",
            Indoor = true,
            Materials = Materials.Default with { Wood = C("#C08A52"), Haze = C("#F6EEE2") },
            SizeBoost = 1.25f,
            Sets = new SetDesign[]
            {
                new("rows before the blackboard", View.Even, s =>
                {
                    s.Wall(440, Walls, Pattern.Plain);
                    s.Window(new SKRect(40, 60, 200, 250), "#F6F1E7");
                    // Comes after the wall so that it shows. Its reserved area starts at 290,
                    // clear of the window that ends at 200.
                    Blackboard(s, new SKRect(300, 50, 760, 270));
                    s.Floor(440, Floors, Flooring.Boards);
                    s.Table(880, 470, 220, 580, Woods);
                }),
                new("reading table", View.Near, s =>
                {
                    s.Wall(450, Walls, Pattern.Stripes);
                    // Reaches down to 450, the shared line of wall and floor, so it stands on the
                    // floor.
                    s.Bookcase(new SKRect(40, 40, 360, 450), Woods, 4);
                    s.Window(new SKRect(520, 70, 760, 270), "#F6F1E7", curtain: "#7FC8F8");
                    s.Floor(450, Floors, Flooring.Boards);
                    s.Table(600, 520, 560, 660, Woods);
                }),
                new("science bench", View.Far, s =>
                {
                    // The back wall stops 180 short of the right side, and the side wall below is
                    // given that same 180. The left end is 0, so this room needs no second side
                    // wall.
                    s.Wall(420, Walls, Pattern.Tiles, 0, ContentGeometry.PictureWidth - 180);
                    s.SideWall(false, 180, 420, Walls);
                    Blackboard(s, new SKRect(80, 60, 400, 230));
                    s.Shelf(460, 820, 160, 90, "#A87440");
                    s.Floor(420, Floors, Flooring.Tiles);
                    // The counter's foot at 420 is the floor line, so it stands against the wall.
                    // It follows the floor so that its lower edge is not covered.
                    s.Counter(new SKRect(40, 310, 860, 420), new[] { "#E8E8E8", "#D8DCE0", "#E0D8C8" }, new[] { "#7A8A9A", "#8A7A6A", "#6A8A7A" }, 5);
                }),
            },
            Props = new ThemeProp[]
            {
                new(SchoolProps.Desk, Zone.Ground, 100, 130, 1.4f, bright, bright, 4),
                new(SchoolProps.Backpack, Zone.Ground, 50, 70, 1f, bright, bright),
                new(HomeProps.Books, Zone.Ground, 40, 55, 0.6f, bright, bright),
                new(SeaProps.BeachBall, Zone.Ground, 35, 45, 0.3f, bright, bright),
                new(SchoolProps.Armchair, Zone.Ground, 80, 100, 0.3f, bright, bright, 1),
                new(HomeProps.Plant, Zone.Ground, 60, 85, 0.6f, bright, bright),
                new(SchoolProps.Globe, Zone.Ground, 55, 75, 0.4f, Of("#7ED957", "#5AB46A"), bright, 1),
                new(SchoolProps.Globe, Zone.Ledge, 45, 60, 0.6f, Of("#7ED957", "#5AB46A"), bright),
                new(HomeProps.Books, Zone.Ledge, 35, 50, 1.2f, bright, bright),
                new(HomeProps.Apple, Zone.Ledge, 25, 35, 0.6f, Of("#E84E3C", "#7ED957"), bright),
                new(SchoolProps.Pencil, Zone.Ledge, 35, 45, 0.8f, Of("#FFC93C", "#3DA5D9", "#E84E3C"), Of("#FF6FA0")),
                new(HomeProps.Jar, Zone.Ledge, 35, 50, 0.6f, bright, bright),
                new(HomeProps.Plant, Zone.Ledge, 45, 60, 0.5f, bright, bright),
                new(HomeProps.Clock, Zone.Wall, 55, 75, 0.8f, bright, bright, 1),
                new(HomeProps.Frame, Zone.Wall, 55, 75, 0.8f, bright, bright, 3),
                new(TownProps.Balloon, Zone.Air, 40, 55, 0.2f, bright, bright, 2),
            },
        };
    }
}
