/*
 * Builds a ship theme as data: three set designs that compose a backdrop through a SetBuilder,
 * plus a table of props with their zones and colours. Create assembles both, and the two sets on
 * board get their foreground from Deck. Inside a set the calls run from back to front, sky first
 * and foreground later, since later painting covers the loose ends of earlier shapes. Coordinates
 * are fixed picture units, so a painted shape and the Solid or Surface rectangle describing it
 * have to be moved together.
 */
using Glimmerdot.Content.Pictures.Props;
using Glimmerdot.Content.Pictures.Sets;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Palette;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Pictures.Themes;

public static class PirateShipTheme
{
    const float W = ContentGeometry.PictureWidth, H = ContentGeometry.PictureHeight;
    /// <summary>
    /// Ties the island's beach to its props: the same tag goes to Ground in the island set and to
    /// On in the prop entries meant for sand. Props such as Chest and Barrel therefore appear twice
    /// in the table, once without the tag and once with it.
    /// </summary>
    const string Sand = "sand";

    static readonly string[][] Skies = { new[] { "#74BEF0", "#E6F6FF" }, new[] { "#F0A878", "#FFE4C0" }, new[] { "#58C8C0", "#E0FFF4" } };
    /// <summary>
    /// Colour pairs for the island set's Lake call. The two deck sets pass their sea colours
    /// directly to s.Sea, so editing this table leaves them unchanged.
    /// </summary>
    static readonly string[][] Sea = { new[] { "#5AA8D8", "#2E7AB8" }, new[] { "#50A0D0", "#2870A8" }, new[] { "#62B0D8", "#3482B8" } };

    /// <summary>The deck from the rail down: planks where the crew's things stand.</summary>
    static void Deck(SetBuilder s, float rail, float top)
    {
        // Picked before Paint is called, so the callback captures one settled colour.
        var planks = s.Look.Pick(Of("#C08A56", "#B07A4A", "#C89A66"));
        s.Paint((c, rng) =>
        {
            Scenery.Rect(c, new SKRect(-10, rail, W + 10, top), C("#8A5A32"), 0);
            using var post = new SKPaint { IsAntialias = true, Color = C("#6A4024") };
            // Posts are 16 wide on a pitch of 60, leaving gaps of 44. They start at rail + 10,
            // exactly where the handrail painted next ends; for a rail of 370 and a top of 440
            // they run from 380 to 432.
            for (float x = 20; x < W; x += 60) c.DrawRoundRect(new SKRect(x, rail + 10, x + 16, top - 8), 5, 5, post);
            Scenery.Rect(c, new SKRect(-10, rail - 8, W + 10, rail + 10), C("#A06A3C"), 4);
            Backdrops.Band(c, top, H, planks, C("#9A6A3E"));
            using var plank = new SKPaint { IsAntialias = true, StrokeWidth = 3, Color = C("#40000000") };
            // The gap between seams grows by a tenth of the distance from the deck edge, which
            // makes the planks look wider towards the viewer. With top at 440 the seams fall at
            // 470, 507 and about 547.7. The step is at least 34, so the loop ends.
            for (float y = top + 30; y < H; y += 34 + (y - top) * 0.1f) c.DrawLine(0, y, W, y, plank);
            for (int i = 0; i < 20; i++) { float y = rng.Range(top + 10, H), x = rng.Range(0, W); c.DrawCircle(x, y, 2.5f, plank); }
        });
        // Overwrites whatever horizon the caller set. Both callers set it to the same number they
        // pass as top (440 and 480), so change the two together.
        s.Horizon = top;
        // The standing area is inset from the painted planks: 24 at the sides, 16 below the deck
        // edge and 8 above the bottom of the picture.
        s.Add(new Surface(Zone.Ground, new SKRect(24, top + 16, W - 24, H - 8)) { Depth = true });
        s.OpenGround(new SKRect(0, top, W, H));
    }

    /// <summary>
    /// Paints a mast with one sail centred on x. sailWidth is half the sail's top width, so 230
    /// gives a sail 460 across, while the sail's heights are fixed and don't follow bottom.
    /// </summary>
    static void Mast(SetBuilder s, float x, float bottom, float sailWidth)
    {
        var sail = s.Look.Pick(Of("#F6F1E7", "#D8544A", "#3A3A4A"));
        s.Paint(c =>
        {
            Scenery.Rect(c, new SKRect(x - 14, -10, x + 14, bottom), C("#7A4A2A"), 4);
            // The curves pass halfway to their control points, so the top edge sags from 30 to 45
            // in the middle and the lower edge from 200 to 215. The foot is narrowed to 0.87 of
            // the top.
            using var s1 = new SKPath(); s1.MoveTo(x - sailWidth, 30); s1.QuadTo(x, 60, x + sailWidth, 30); s1.LineTo(x + sailWidth * 0.87f, 200); s1.QuadTo(x, 230, x - sailWidth * 0.87f, 200); s1.Close();
            Scenery.Shape(c, s1, sail);
            // Painted after the sail so that the yard covers the sail's upper corners at 30; it
            // reaches 10 past them on both sides.
            Scenery.Rect(c, new SKRect(x - sailWidth - 10, 20, x + sailWidth + 10, 34), C("#7A4A2A"), 6);
        });
        // Registers the pole from sail-foot height down, 8 wider than painted on either side. The
        // sail itself is left out of the rectangle.
        s.Solid(new SKRect(x - 22, 200, x + 22, bottom), float.PositiveInfinity, Zone.Back, Zone.Hang);
    }

    public static Theme Create()
    {
        var bright = Of("#E84E3C", "#3DA5D9", "#FFB142", "#2ECC71", "#9B59B6");
        return new Theme
        {
            Name = "pirateship", Family = "ship",
            Weathers = Seasons.Wet,
            Materials = Materials.Default with { Wood = C("#9A6238"), Haze = C("#E6EEF4") },
            Sets = new SetDesign[]
            {
                new("main deck", View.Even, s =>
                {
                    s.Horizon = 440;
                    s.Sky(Skies, 0);
                    s.Sea(330, 400, "#2E7AB8", "#5AA8D8", 20);
                    // The sail and yard reach 240 from the mast, so keeping x at least 300 from
                    // both edges leaves a margin of 60.
                    Mast(s, s.Rng.Range(300, W - 300), 420, 230);
                    // Comes after Mast because the mast's foot at 420 lies below the rail at 370,
                    // and the deck has to cover it.
                    Deck(s, 370, 440);
                }),
                new("quarterdeck wheel", View.Near, s =>
                {
                    s.Horizon = 480;
                    s.Sky(Skies, 200);
                    s.Clouds(4, 40, 200);
                    s.Sea(300, 420, "#2E7AB8", "#5AA8D8", 24);
                    Deck(s, 420, 480);
                    s.Paint(c =>
                    {
                        using var spoke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, Color = C("#7A4A2A"), StrokeCap = SKStrokeCap.Round };
                        float cx = 800, cy = 330;
                        // Eight spokes, 45 degrees apart. They are 110 long while the rim has a
                        // radius of 86, so their ends stick out as handles; i = 2 points straight
                        // down, to (800, 440).
                        for (int i = 0; i < 8; i++) { float a = i * MathF.PI / 4; c.DrawLine(cx, cy, cx + 110 * MathF.Cos(a), cy + 110 * MathF.Sin(a), spoke); }
                        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14, Color = C("#9A6238") };
                        c.DrawCircle(cx, cy, 86, rim);
                        // Painted last, so the post hides the downward spoke and ends on the deck
                        // edge at 480.
                        Scenery.Rect(c, new SKRect(cx - 18, cy, cx + 18, 480), C("#6A4024"), 4);
                    });
                    // The wheel's centre (800, 330) plus and minus 120, which is the spoke length
                    // and a margin of 10, carried down to the deck edge. These numbers are not
                    // computed from cx and cy, so moving the wheel means editing them too.
                    s.Solid(new SKRect(680, 210, 920, 480), 484);
                    s.Line(90, 40, 110, "#6A4A2A");
                }),
                new("anchored off the island", View.Far, s =>
                {
                    s.Horizon = 400;
                    s.Sky(Skies, 160);
                    s.SunAt(100, 400, 44);
                    s.Lake(240, 400, Sea, 40);
                    s.Paint(c =>
                    {
                        using var hull = new SKPath();
                        hull.MoveTo(560, 300); hull.LineTo(900, 300); hull.LineTo(860, 350); hull.LineTo(600, 350); hull.Close();
                        Scenery.Shape(c, hull, C("#6A4024"));
                        // Ends at 302, two units inside the hull that starts at 300, so no gap
                        // shows between them.
                        Scenery.Rect(c, new SKRect(720, 130, 734, 302), C("#5A3A20"), 3);
                        // Centred on 727, the middle of the mast between 720 and 734, with a half
                        // width of 87 at the top and 73 at the foot.
                        using var sail = new SKPath(); sail.MoveTo(640, 150); sail.QuadTo(727, 170, 814, 150); sail.LineTo(800, 260); sail.QuadTo(727, 280, 654, 260); sail.Close();
                        Scenery.Shape(c, sail, C("#F2E8D4"));
                        using var flag = new SKPath(); flag.MoveTo(734, 132); flag.LineTo(780, 142); flag.LineTo(734, 154); flag.Close();
                        Scenery.Shape(c, flag, C("#2A2A38"));
                    });
                    // Encloses the hull and mast with a margin of 10 at the sides and top and 6
                    // below. It names Zone.Water, the zone under which the Canoe prop is listed.
                    s.Solid(new SKRect(550, 120, 910, 356), float.PositiveInfinity, Zone.Water);
                    // Starts at 400, the same height as the horizon and the Lake call's second
                    // number. The Sand tag is what connects this ground with the On = Sand props.
                    s.Ground(400, new[] { new[] { "#F4DCA4", "#E6BE7A" }, new[] { "#F2D698", "#E2B46C" }, new[] { "#F6E2B0", "#EAC888" } }, 10, 4, Sand);
                    s.Texture(80, 420, "#D9A95E", 6, 2);
                    s.Landmark(SeaProps.Palm, 170, 660, 240, Zone.Ground);
                }),
            },
            Props = new ThemeProp[]
            {
                new(SeaProps.Chest, Zone.Ground, 75, 100, 0.8f, Of("#F5C542", "#C0C8D8"), bright, 4),
                new(HarbourProps.Barrel, Zone.Ground, 55, 75, 1.2f, bright, bright),
                new(HarbourProps.Cannon, Zone.Ground, 80, 105, 0.8f, bright, bright, 3),
                new(HarbourProps.Anchor, Zone.Ground, 60, 85, 0.5f, bright, bright, 2),
                new(WildProps.Parrot, Zone.Ground, 45, 65, 0.8f, Of("#E84E3C", "#2ECC71", "#3DB2FF"), Of("#FFD23F", "#3D5AFE"), 3),
                new(HarbourProps.RopeCoil, Zone.Ground, 45, 65, 1f, bright, bright),
                new(MarketProps.Crate, Zone.Ground, 50, 70, 1f, bright, bright),
                new(NightProps.Lantern, Zone.Hang, 40, 55, 0.8f, Of("#FFB142", "#E84E3C"), bright, 3),
                new(SpaceProps.Flag, Zone.Ground, 70, 95, 0.4f, Of("#3A3A48", "#E84E3C"), bright, 1),
                new(SeaProps.Crab, Zone.Ground, 45, 60, 0.5f, Of("#E84E3C", "#FF7F50"), bright),
                new(HarbourProps.Canoe, Zone.Water, 100, 130, 0.6f, bright, bright, 2),
                new(HarbourProps.Seagull, Zone.Air, 40, 55, 0.8f, bright, bright, 3) { Hours = PropHours.Day },
                new(SeaProps.Chest, Zone.Ground, 70, 95, 0.8f, Of("#F5C542", "#C0C8D8"), bright, 2) { On = Sand },
                new(HarbourProps.Barrel, Zone.Ground, 55, 75, 0.8f, bright, bright, 4) { On = Sand },
                new(MarketProps.Crate, Zone.Ground, 50, 70, 0.6f, bright, bright, 3) { On = Sand },
                new(WildProps.Parrot, Zone.Ground, 45, 65, 0.6f, Of("#E84E3C", "#2ECC71", "#3DB2FF"), Of("#FFD23F", "#3D5AFE"), 3) { On = Sand },
                new(SeaProps.Shell, Zone.Ground, 35, 55, 1f, Of("#FF9AA2", "#FFB347", "#E0BBE4"), bright) { On = Sand },
                new(SeaProps.Starfish, Zone.Ground, 35, 55, 0.8f, Of("#FF7F50", "#FF6B9D", "#FFB347"), bright) { On = Sand },
                new(SeaProps.Crab, Zone.Ground, 45, 60, 0.8f, Of("#E84E3C", "#FF7F50"), bright, 4) { On = Sand },
                new(SeaProps.Palm, Zone.Ground, 130, 170, 0.5f, bright, bright, 3) { On = Sand },
                new(SeaProps.Bucket, Zone.Ground, 40, 55, 0.5f, bright, bright, 3) { On = Sand },
                new(SeaProps.Sandcastle, Zone.Ground, 70, 95, 0.3f, bright, bright, 2) { On = Sand },
            },
        };
    }
}
