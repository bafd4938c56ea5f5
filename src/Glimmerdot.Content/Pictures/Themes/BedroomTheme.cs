/*
 * Describes a bedroom as a Theme with three room designs: a bed under the window, a desk with
 * shelves and an attic with sloping sides. Create returns the description, and its lambdas draw
 * when they are given a SetBuilder, from back wall to furniture. The wall, floor, curtain, wood
 * and rug tables are static and shared between designs. The attic slopes are the one hand-drawn
 * part, and their coordinates are tied to the wall, ceiling and Solid calls around them.
 */
using Glimmerdot.Content.Pictures.Props;
using Glimmerdot.Content.Pictures.Sets;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Palette;
using static Glimmerdot.Content.Pictures.Sets.Rooms;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Pictures.Themes;

public static class BedroomTheme
{
    const float W = ContentGeometry.PictureWidth;

    static readonly string[][] Walls = { new[] { "#D8E8FF", "#BCD4F6" }, new[] { "#FFE0E8", "#F6C8D6" }, new[] { "#E4F4D8", "#CCE6BC" } };
    static readonly string[][] Floors = { new[] { "#E0B888", "#C49868" }, new[] { "#D8B090", "#BC9470" }, new[] { "#E4C49A", "#C8A67A" } };
    /// <summary>
    /// Single colours, unlike the pairs in Walls and Floors: one string is picked for a window's
    /// curtain.
    /// </summary>
    static readonly string[] Curtains = { "#7F9CF8", "#FF8FA8", "#8FCB80" };
    static readonly string[] Woods = { "#C8945E", "#B07A48", "#D8A470" };
    static readonly string[] Rugs = { "#B8A0F0", "#FFC97F", "#7FC8F8" };

    public static Theme Create()
    {
        // Used for both colour slots in most rows; teddies and the cat have their own main
        // colours.
        var soft = Of("#FF8FA8", "#7FC8F8", "#B8A0F0", "#8FE3C0", "#FFC97F");
        // The bed's prop row has 0 as its fifth and last values, and the designs that show a bed
        // place it with Landmark. Lamp, books, teddy and plant are listed for Ground and again,
        // smaller, for Ledge.
        return new Theme
        {
            Name = "bedroom", Family = "home",
            Indoor = true,
            Materials = Materials.Default with { Wood = C("#C8945E"), Haze = C("#F4EEF8") },
            SizeBoost = 1.3f,
            Sets = new SetDesign[]
            {
                new("bed under the window", View.Even, s =>
                {
                    s.Wall(450, Walls, Pattern.Dots);
                    // The curtain colour is picked while the arguments are evaluated, so one
                    // window gets one colour.
                    s.Window(new SKRect(420, 60, 620, 260), "#F6F1E7", curtain: s.Look.Pick<string>(Curtains));
                    s.Floor(450, Floors, Flooring.Boards);
                    s.Rug(new SKRect(240, 560, 800, 690), Rugs, round: false);
                    s.Table(860, 390, 150, 520, Woods);
                    // Added after the rug so the bed stands on it rather than under it.
                    s.Landmark(RoomProps.Bed, 510, 540, 210, Zone.Ground);
                }),
                new("desk and shelves", View.Near, s =>
                {
                    s.Wall(460, Walls, Pattern.Stripes);
                    s.Shelf(80, 440, 150, 90, "#B07A48");
                    s.Shelf(80, 440, 290, 90, "#B07A48");
                    s.Window(new SKRect(620, 70, 900, 290), "#F6F1E7", curtain: s.Look.Pick<string>(Curtains));
                    s.Floor(460, Floors, Flooring.Boards);
                    s.Table(300, 480, 440, 640, Woods);
                }),
                new("attic room", View.Far, s =>
                {
                    // Limits the back wall to x from 200 to 840; the slopes painted below fill the
                    // sides and reuse these two numbers.
                    s.Wall(420, Walls, Pattern.Plain, 200, 840);
                    // The type argument makes this a pick of a whole pair, of which the first
                    // colour is used below.
                    var slope = s.Look.Pick<string[]>(Walls);
                    s.Paint(c =>
                    {
                        // Darkening sets the slopes apart from a wall in the same family of
                        // colours. Imaging is found through the enclosing Glimmerdot.Content
                        // namespace, not through a using line.
                        using var roof = new SKPaint { IsAntialias = true, Color = Imaging.ColorTools.Darken(C(slope[0]), 0.18f) };
                        using var left = new SKPath(); left.MoveTo(-10, -10); left.LineTo(340, -10); left.LineTo(200, 200); left.LineTo(200, 420); left.LineTo(-10, 520); left.Close();
                        // Mirrors the left slope about x = 520: 340 and 700 add up to 1040, and so
                        // do 200 and 840. An inner corner moved on one side needs its partner
                        // moved as well.
                        using var right = new SKPath(); right.MoveTo(W + 10, -10); right.LineTo(700, -10); right.LineTo(840, 200); right.LineTo(840, 420); right.LineTo(W + 10, 520); right.Close();
                        c.DrawPath(left, roof); c.DrawPath(right, roof);
                        using var beam = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Materials.OutlineColor };
                        // Outlines go on after both fills, so neither fill can cover a line.
                        c.DrawPath(left, beam); c.DrawPath(right, beam);
                    });
                    // Extends 10 past the slope's upright edge at 200; the matching call starts 10
                    // before 840.
                    s.Solid(new SKRect(-10, -10, 210, 520), 524);
                    s.Solid(new SKRect(830, -10, W + 10, 520), 524);
                    s.Window(new SKRect(440, 60, 600, 220), "#F6F1E7", arched: true);
                    s.Floor(420, Floors, Flooring.Boards);
                    s.Rug(new SKRect(300, 470, 740, 560), Rugs);
                    // The last two values, 360 and 680, lie 20 inside the slopes' top corners at
                    // 340 and 700, so the ceiling fits between them.
                    s.Ceiling(0, 60, 360, 680);
                    s.Landmark(RoomProps.Bed, 520, 690, 180, Zone.Ground);
                }),
            },
            Props = new ThemeProp[]
            {
                new(RoomProps.Bed, Zone.Ground, 150, 180, 0, soft, soft, 0),
                new(HomeProps.Lamp, Zone.Ground, 80, 110, 0.4f, soft, soft, 1),
                new(ShopProps.Teddy, Zone.Ground, 50, 70, 0.9f, Of("#C58B54", "#F2C8A0", "#FF9ECD"), soft),
                new(HomeProps.Books, Zone.Ground, 40, 55, 0.6f, soft, soft),
                new(RoomProps.Slippers, Zone.Ground, 40, 55, 0.6f, soft, soft),
                new(HomeProps.Cat, Zone.Ground, 45, 60, 0.5f, Of("#F0A04B", "#8D8D99", "#3A3A48"), soft, 2),
                new(SchoolProps.Backpack, Zone.Ground, 45, 60, 0.5f, soft, soft),
                new(HomeProps.Plant, Zone.Ground, 60, 80, 0.5f, soft, soft),
                new(ShopProps.Blocks, Zone.Ground, 40, 55, 0.6f, soft, soft),
                new(HomeProps.Lamp, Zone.Ledge, 50, 65, 0.6f, soft, soft),
                new(HomeProps.Books, Zone.Ledge, 35, 45, 1.1f, soft, soft),
                new(ShopProps.Teddy, Zone.Ledge, 35, 45, 0.6f, Of("#C58B54", "#F2C8A0", "#FF9ECD"), soft),
                new(HomeProps.Cup, Zone.Ledge, 28, 38, 0.5f, soft, soft),
                new(HomeProps.Plant, Zone.Ledge, 40, 52, 0.5f, soft, soft),
                new(ShopProps.Robot, Zone.Ledge, 35, 45, 0.5f, soft, soft),
                new(NightProps.Lantern, Zone.Hang, 35, 45, 0.5f, soft, soft, 3),
                new(HomeProps.Clock, Zone.Wall, 50, 65, 0.6f, soft, soft, 1),
                new(HomeProps.Frame, Zone.Wall, 50, 70, 0.8f, soft, soft, 3),
            },
        };
    }
}
