/*
 * Describes the "garden" theme: palettes, weathers, materials, three scene recipes and a prop
 * table, returned by Create as a new Theme. Two recipes paint their own structures on the Skia
 * canvas, a brick wall and a greenhouse, and the third uses only SetBuilder calls. Within a
 * recipe, later calls cover earlier ones, so structures come before the ground that hides their
 * base and beds come after it. Numbers that describe one structure are repeated in neighbouring
 * calls, such as the wall zone and the solid area, and must be changed together.
 */
using Glimmerdot.Content.Pictures.Props;
using Glimmerdot.Content.Pictures.Sets;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Palette;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Pictures.Themes;

public static class GardenTheme
{
    const float W = ContentGeometry.PictureWidth, H = ContentGeometry.PictureHeight;

    static readonly string[][] Skies = { new[] { "#86CDF6", "#EAF8FF" }, new[] { "#A2BEF2", "#FFEBD6" }, new[] { "#7ED8E6", "#F4FFF4" } };
    /// <summary>
    /// Used only for the planting beds by the wall; the other two recipes take their ground from
    /// Lawn.
    /// </summary>
    static readonly string[][] Soil = { new[] { "#9B6A43", "#7A5234" }, new[] { "#A07048", "#7E5636" }, new[] { "#946440", "#744E30" } };
    static readonly string[][] Lawn = { new[] { "#8ED46C", "#64B04E" }, new[] { "#9AD46E", "#70B250" }, new[] { "#84CC76", "#5CA858" } };

    /// <summary>
    /// Draws full-width green rows from top + 40 down to the picture's bottom edge. With top 430
    /// and step 70 they start at 470, 540, 610 and so on, with 48 of bare soil between them. The
    /// step has to be positive, because a zero or negative one would never reach H and the loop
    /// would not end.
    /// </summary>
    static void Beds(SetBuilder s, float top, float step)
    {
        s.Paint(c =>
        {
            using var row = new SKPaint { IsAntialias = true, Color = C("#5E9E3C") };
            // A radius of 11 is half the row height of 22, which gives fully round ends. The 20 of
            // overhang on both sides pushes those ends outside the picture, so the rows look
            // continuous.
            for (float y = top + 40; y < H; y += step) c.DrawRoundRect(new SKRect(-20, y, W + 20, y + 22), 11, 11, row);
        });
    }

    public static Theme Create()
    {
        // Fills both palette slots for many props, including the clock and the fence's second
        // slot, so its colours appear well beyond the flowers.
        var flowers = Of("#FF6FA0", "#FFD23F", "#B06CFF", "#FF8A3D", "#FF5A5A", "#5AB4F2");
        // House has 0 as its fifth and last arguments, unlike the other rows; the cottage recipe
        // places one through Landmark. Clock is the only row in Zone.Wall, a zone that the brick
        // wall recipe adds explicitly.
        return new Theme
        {
            Name = "garden",
            Weathers = Seasons.All,
            Family = "green",
            Materials = Materials.Default with { Leaf = C("#4FAF4A"), Haze = C("#EEF6E8") },
            Sets = new SetDesign[]
            {
                new("beds by the brick wall", View.Even, s =>
                {
                    s.Horizon = 430;
                    s.Sky(Skies, 180);
                    s.SunAt(120, 920, 36);
                    // Picked before painting so the whole wall is one colour for this look.
                    var brick = s.Look.Pick(Of("#C9694A", "#B5654F", "#D28A5C"));
                    s.Paint((c, rng) =>
                    {
                        // The wall runs from 230 to 440 and the soil starts at 430, so Ground
                        // hides its lower edge. The 10 of overhang left and right keeps the side
                        // edges out of the picture.
                        Scenery.Rect(c, new SKRect(-10, 230, W + 10, 440), brick, 0);
                        using var mortar = new SKPaint { IsAntialias = true, StrokeWidth = 3, Color = C("#40FFFFFF") };
                        // Gives six mortar lines, at 260, 290, 320, 350, 380 and 410. The step of
                        // 30 is the height of a course and must match the 30 used to offset the
                        // joints.
                        for (float y = 260; y < 440; y += 30)
                        {
                            c.DrawLine(0, y, W, y, mortar);
                            // The remainder moves alternate courses by 40, half of the 80 brick
                            // length. At y 260 it is about 0.67, so joints start near 26.7; at 290
                            // it is about 1.67, so they start near 66.7. At 320 the first offset
                            // returns.
                            for (float x = (y / 30 % 2) * 40; x < W; x += 80) c.DrawLine(x, y - 30, x, y, mortar);
                        }
                        // The coping overlaps the top of the bricks by 8 and is drawn after them
                        // to cover that edge. The leaf dots come last so they hang over both.
                        Scenery.Rect(c, new SKRect(-10, 222, W + 10, 238), C("#E8DCCB"), 4);
                        Backdrops.Dots(c, rng, 90, new SKRect(0, 236, W, 330), 6, 14, C("#4FAF4A"));
                    });
                    // Registers the wall face for wall props, kept inside the bricks: 250 to 400
                    // within 230 to 440, and 40 in from the sides. Move it whenever the wall
                    // moves.
                    s.Add(Zone.Wall, 40, 250, W - 40, 400);
                    s.Ground(430, Soil, 2, 3);
                    Beds(s, 430, 70);
                    s.Texture(120, 440, "#6FBF4A", 10);
                }),
                new("greenhouse lawn", View.Near, s =>
                {
                    s.Horizon = 460;
                    s.Sky(Skies, 120);
                    s.SunAt(80, 400, 38);
                    s.Treeline(460, 120, 200, "#A8D4A0", false);
                    s.Paint(c =>
                    {
                        using var glass = new SKPaint { IsAntialias = true, Color = C("#B8E8F4") };
                        using var o = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = C("#F6F6F6") };
                        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Materials.OutlineColor };
                        using var house = new SKPath();
                        // The side walls stand at x 560 and 960 with eaves at y 300, and the ridge
                        // is at (760, 180).
                        house.MoveTo(560, 470); house.LineTo(560, 300); house.LineTo(760, 180); house.LineTo(960, 300); house.LineTo(960, 470); house.Close();
                        c.DrawPath(house, glass);
                        // The top of a bar follows the roof, which climbs 120 over 200, hence 0.6.
                        // At x 600 the bar starts at 276, at 750 at 186 and at 800 at 204.
                        // Changing the roof corners means changing this slope too.
                        for (float x = 600; x < 960; x += 50) c.DrawLine(x, 300 - (x < 760 ? (x - 560) * 0.6f : (960 - x) * 0.6f), x, 470, o);
                        c.DrawLine(560, 360, 960, 360, o);
                        // The outline is stroked twice on the same path, 5 wide in white and then
                        // 3 wide in the outline colour, leaving a white rim of 1 on both sides. In
                        // the reverse order the white would cover the dark line.
                        c.DrawPath(house, o); c.DrawPath(house, edge);
                    });
                    // The rectangle is the greenhouse's bounds widened by 10 at the left, right
                    // and top, with the same bottom at 470. It does not follow the path, so update
                    // both together.
                    s.Solid(new SKRect(550, 170, 970, 470), 476);
                    s.Ground(460, Lawn, 6, 4);
                    // A soil bed 420 wide and 90 high in the lawn, painted after Ground so the
                    // grass does not cover it.
                    s.Paint(c => Scenery.Rect(c, new SKRect(60, 600, 480, 690), C("#8A5A3A"), 10));
                    s.Texture(140, 470, "#4E9A3A", 10);
                }),
                new("cottage garden", View.Far, s =>
                {
                    s.Horizon = 330;
                    s.Sky(Skies, 150);
                    s.SunAt(560, 960, 34);
                    s.Hills(320, 40, 4, "#B4DCA0", "#9CCC88", false);
                    s.Ground(330, Lawn, 8, 5);
                    s.Path(520, 250, 280, -40, new[] { "#E8D6B0", "#E0C9A6", "#EADCC4" });
                    // The pond covers x 660 to 960, to the right of the house landmark at x 250,
                    // and its top at 470 leaves 140 of lawn below the horizon.
                    s.Pond(new SKRect(660, 470, 960, 560), new[] { new[] { "#6CC8E8", "#3A9ED0" }, new[] { "#74CCE0", "#42A2C4" }, new[] { "#66C0EC", "#3690CC" } });
                    s.Texture(160, 350, "#4E9A3A", 8);
                    s.Landmark(TownProps.House, 250, 352, 130);
                }),
            },
            Props = new ThemeProp[]
            {
                new(TownProps.House, Zone.Back, 110, 140, 0, flowers, flowers, 0),
                new(NatureProps.Tree, Zone.Back, 130, 170, 0.6f, flowers, flowers, 2),
                new(NatureProps.Flower, Zone.Ground, 50, 70, 1.6f, flowers, flowers),
                new(NatureProps.Bush, Zone.Ground, 60, 90, 1f, flowers, flowers),
                new(FarmProps.Pumpkin, Zone.Ground, 45, 65, 0.8f, Of("#F28C28", "#F2A93B"), flowers),
                new(FarmProps.Fence, Zone.Ground, 70, 90, 0.6f, Of("#F4EEE2", "#E9D3B0"), flowers, 4),
                new(SeaProps.Bucket, Zone.Ground, 40, 55, 0.7f, Of("#3DA5D9", "#E84E3C", "#2ECC71"), flowers),
                new(ParkProps.Squirrel, Zone.Ground, 40, 55, 0.6f, Of("#C8733A", "#9C5A34"), flowers, 3),
                new(HomeProps.Cat, Zone.Ground, 50, 70, 0.6f, Of("#F0A04B", "#8D8D99", "#3A3A48"), flowers, 2),
                new(HomeProps.Plant, Zone.Ground, 55, 80, 0.7f, flowers, flowers),
                new(ParkProps.Duck, Zone.Water, 40, 50, 0.6f, Of("#F6F1E7", "#FFD23F"), Of("#FF8A3D"), 3),
                new(HomeProps.Clock, Zone.Wall, 55, 70, 0.5f, flowers, flowers, 1),
                new(NatureProps.Butterfly, Zone.Air, 35, 50, 1f, flowers, flowers, 4) { Hours = PropHours.Fair },
                new(NatureProps.Bird, Zone.Air, 40, 55, 0.6f, flowers, flowers, 3) { Hours = PropHours.Day },
            },
        };
    }
}
