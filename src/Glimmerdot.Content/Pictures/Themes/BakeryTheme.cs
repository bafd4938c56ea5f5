/*
 * Describes a bakery interior as a Theme with three room designs: a counter with shelves, a shop
 * window and a bake room with an oven. Create fills in the description, and the lambdas inside it
 * draw when they receive a SetBuilder. Standard pieces such as walls, floors and tables come from
 * builder calls, while the awning, the big window and the oven are drawn by hand in Paint
 * callbacks. A hand-drawn piece is followed by a Solid call that gives the builder its extent, so
 * shape and rectangle have to be changed together.
 */
using Glimmerdot.Content.Imaging;
using Glimmerdot.Content.Pictures.Props;
using Glimmerdot.Content.Pictures.Sets;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Palette;
using static Glimmerdot.Content.Pictures.Sets.Rooms;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Pictures.Themes;

public static class BakeryTheme
{
    const float W = ContentGeometry.PictureWidth;

    /// <summary>
    /// The designs share these wall pairs and vary the pattern instead: stripes, dots or bricks.
    /// </summary>
    static readonly string[][] Walls = { new[] { "#FFE8D0", "#FFD8B8" }, new[] { "#E0F0E8", "#C8E4D6" }, new[] { "#FCE0EA", "#F4C8D8" } };
    static readonly string[][] Floors = { new[] { "#E8D8C0", "#D0BCA0" }, new[] { "#E0E4E8", "#C4CAD0" }, new[] { "#F0DCC8", "#D8C0A8" } };
    static readonly string[] Tops = { "#F6EFE4", "#FFF6EC", "#EEE6DA" };
    static readonly string[] Fronts = { "#C89060", "#B07A48", "#D09A68" };
    static readonly string[] Woods = { "#B07A48", "#9A6A3A", "#C08A58" };

    static void Awning(SetBuilder s)
    {
        // Picked once, outside the callback, so the stripes and the bar below them come from the
        // same colour.
        var colour = s.Look.Pick(Of("#E84E3C", "#3DA5D9", "#2ECC71"));
        s.Paint(c =>
        {
            // Stripes are 40 wide on a step of 80, which leaves equal gaps: 0 to 40, 80 to 120,
            // 160 to 200 and so on until x reaches W.
            for (float x = 0; x < W; x += 80) Scenery.Rect(c, new SKRect(x, 0, x + 40, 60), colour, 0, false);
            // Drawn after the stripes to cover their lower ends, from 56 down over their edge at
            // 60. It overshoots both sides by 10, which keeps its ends out of the picture.
            Scenery.Rect(c, new SKRect(-10, 56, W + 10, 66), ColorTools.Darken(colour, 0.2f), 0);
        });
        // Reaches 70, four below the bar's lower edge at 66.
        s.Solid(new SKRect(0, 0, W, 70));
    }

    /// <summary>
    /// The with expression copies Materials.Default and replaces the named colours, leaving the
    /// shared default as it was. Bread, cakes and crockery are listed for Zone.Ledge, so the
    /// shelves, counters and tables in the designs matter to them.
    /// </summary>
    public static Theme Create()
    {
        var icing = Of("#FF9ECD", "#FFD8A8", "#C8A2FF", "#8FE3C0", "#FFF1B8");
        var crust = Of("#E0A458", "#D8924A", "#C88040");
        return new Theme
        {
            Name = "bakery", Family = "shop",
            Indoor = true,
            Materials = Materials.Default with { Wood = C("#B07A48"), Haze = C("#FFF0DE"), Glass = C("#DDF4FF") },
            SizeBoost = 1.35f,
            Sets = new SetDesign[]
            {
                new("shelves behind the counter", View.Even, s =>
                {
                    s.Wall(470, Walls, Pattern.Stripes);
                    Awning(s);
                    s.Window(new SKRect(60, 110, 260, 300), "#F6F1E7");
                    s.Shelf(380, 980, 170, 90, "#B07A48");
                    s.Shelf(380, 980, 290, 90, "#B07A48");
                    s.Floor(560, Floors, Flooring.Tiles);
                    // Spans the full width from 420 to 560, in front of the band between the
                    // wall's 470 and the floor's 560. Moving either number means resizing the
                    // counter.
                    s.Counter(new SKRect(-10, 420, W + 10, 560), Tops, Fronts, 5);
                }),
                new("shop window display", View.Near, s =>
                {
                    s.Wall(460, Walls, Pattern.Dots);
                    s.Paint(c =>
                    {
                        Scenery.Rect(c, new SKRect(60, 60, 980, 360), C("#7A4A2A"), 8);
                        // The glass is inset from the frame by 18 at the sides and 16 at top and
                        // bottom, and that margin is what shows as the frame. Its colour starts
                        // from Look.WindowLight, so it follows the light chosen for the picture.
                        Backdrops.Gradient(c, new SKRect(78, 76, 962, 344), new[] { s.Look.WindowLight, ColorTools.Lighten(s.Look.WindowLight, 0.3f) });
                        using var street = new SKPaint { IsAntialias = true, Color = C("#50D8D0C4") };
                        c.DrawRect(new SKRect(78, 280, 962, 344), street);
                        using var bar = new SKPaint { IsAntialias = true, StrokeWidth = 10, Color = C("#7A4A2A") };
                        // x = 520 is the middle of the glass, (78 + 962) / 2.
                        c.DrawLine(520, 76, 520, 344, bar);
                    });
                    // Ten wider than the frame on each side. The shelf added next sits at 330,
                    // inside this rectangle, so the zone list matters: Wall and Hang are named,
                    // while Ledge, where the baked goods go, is not.
                    s.Solid(new SKRect(50, 50, 990, 370), float.PositiveInfinity, Zone.Wall, Zone.Hang);
                    s.Shelf(100, 940, 330, 110, "#7A4A2A");
                    s.Floor(460, Floors, Flooring.Checks);
                    s.Table(520, 470, 700, 640, Woods, new[] { "#FFF6EC", "#FCE0EA", "#E0F0E8" });
                }),
                new("bake room", View.Far, s =>
                {
                    s.Wall(420, Walls, Pattern.Bricks);
                    s.Paint(c =>
                    {
                        using var oven = new SKPath();
                        // The arc is the top half of the oval in its rectangle, so it starts at
                        // the rectangle's mid-height, (120 + 320) / 2 = 220, exactly where the
                        // left side ends. If the two differed, ArcTo would add a joining line and
                        // bend the outline.
                        oven.MoveTo(700, 420); oven.LineTo(700, 220); oven.ArcTo(new SKRect(700, 120, 980, 320), 180, 180, false); oven.LineTo(980, 420); oven.Close();
                        Scenery.Shape(c, oven, C("#C8705A"));
                        // Built like the body: the sides stop at 300, the mid-height of the 240 to
                        // 360 arc rectangle. It is painted after the body so the dark opening
                        // shows.
                        using var mouth = new SKPath(); mouth.MoveTo(760, 420); mouth.LineTo(760, 300); mouth.ArcTo(new SKRect(760, 240, 920, 360), 180, 180, false); mouth.LineTo(920, 420); mouth.Close();
                        Scenery.Shape(c, mouth, C("#3A2420"));
                        using var fire = new SKPaint { IsAntialias = true, Color = C("#FF9A3D") };
                        c.DrawOval(new SKRect(790, 370, 890, 414), fire);
                    });
                    s.Solid(new SKRect(690, 110, 990, 424), 430);
                    // The fire is painted at any hour, but its glow is added just for night looks.
                    // x = 840 is the oven's centre, (700 + 980) / 2.
                    if (s.Look.Night) s.Glow(840, 380, 220, C("#FFB870"));
                    s.Shelf(60, 600, 150, 90, "#9A6A3A");
                    s.Floor(420, Floors, Flooring.Stone);
                    s.Table(420, 520, 640, 650, Woods);
                }),
            },
            Props = new ThemeProp[]
            {
                new(ShopProps.Bread, Zone.Ledge, 45, 60, 1.2f, crust, crust),
                new(ShopProps.Croissant, Zone.Ledge, 40, 55, 1f, crust, crust),
                new(ShopProps.Cupcake, Zone.Ledge, 32, 45, 1.2f, icing, Of("#FF8AC0", "#8AD8FF", "#FFE066")),
                new(ShopProps.Donut, Zone.Ledge, 32, 45, 1f, icing, Of("#E84E3C", "#3DA5D9", "#FFD23F")),
                new(HomeProps.Cake, Zone.Ledge, 50, 68, 0.8f, icing, Of("#E84E3C", "#FF5E7E")),
                new(HomeProps.Jar, Zone.Ledge, 38, 50, 0.6f, icing, Of("#E84E3C", "#FFD23F")),
                new(HomeProps.Cup, Zone.Ledge, 30, 40, 0.5f, icing, icing),
                new(HomeProps.Teapot, Zone.Ledge, 45, 60, 0.4f, icing, icing, 1),
                new(MarketProps.Basket, Zone.Ground, 55, 75, 0.8f, crust, icing),
                new(MarketProps.Crate, Zone.Ground, 55, 70, 0.5f, crust, crust),
                new(HomeProps.Plant, Zone.Ground, 60, 85, 0.5f, icing, icing),
                new(HomeProps.Cat, Zone.Ground, 45, 60, 0.4f, Of("#F0A04B", "#8D8D99"), icing, 2),
                new(HomeProps.Clock, Zone.Wall, 50, 65, 0.5f, icing, icing, 1),
                new(HomeProps.Frame, Zone.Wall, 50, 65, 0.4f, icing, icing, 2),
            },
        };
    }
}
