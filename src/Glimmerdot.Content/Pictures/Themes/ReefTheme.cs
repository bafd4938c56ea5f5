/*
 * Builds an underwater theme from three set designs and a table of sea props. The sets follow one
 * order: water first, then light effects and background shapes, and the sea floor last, so the
 * floor covers the lower edges of what stands behind it. Shimmer adds the light arcs near the
 * surface for all three. Unlike the outdoor themes it is marked Indoor, lists no weathers and has
 * sets that call neither Sky nor Ground.
 */
using Glimmerdot.Content.Pictures.Props;
using Glimmerdot.Content.Pictures.Sets;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Palette;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Pictures.Themes;

public static class ReefTheme
{
    const float W = ContentGeometry.PictureWidth;

    /// <summary>
    /// Water gradients of three colours, listed from light to dark.
    /// </summary>
    static readonly string[][] Waters = { new[] { "#8CF0F0", "#2EC4D8", "#1A8AB8" }, new[] { "#A0F0D8", "#30C8B0", "#1A8A9A" }, new[] { "#9AE0FF", "#3AA8E8", "#2A6AC0" } };
    static readonly string[][] Sand = { new[] { "#F6E4B0", "#E0C48A" }, new[] { "#F8EAC0", "#E4CA96" }, new[] { "#F2DEA8", "#DCBE84" } };

    /// <summary>
    /// Scatters 20 faint arcs between y0 and y1. Call it after Water, which would otherwise paint
    /// over them.
    /// </summary>
    static void Shimmer(SetBuilder s, float y0, float y1)
    {
        s.Paint((c, rng) =>
        {
            using var shimmer = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = C("#50FFFFFF") };
            // A sweep from 0 to 180 draws the lower half of the oval, so an arc is 60 wide and
            // dips 8 below its y. A range of 6 to 40 can therefore reach 48. Centres may lie on
            // the picture's edge, where half the arc is cut off.
            for (int i = 0; i < 20; i++) { float x = rng.Range(0, W), y = rng.Range(y0, y1); c.DrawArc(new SKRect(x - 30, y - 8, x + 30, y + 8), 0, 180, false, shimmer); }
        });
    }

    public static Theme Create()
    {
        var fish = Of("#FF8A3D", "#FFD23F", "#FF5E7E", "#3DE0FF", "#B57BFF", "#7ED957");
        var coral = Of("#FF6F91", "#FF9671", "#FFC75F", "#C34A9C", "#F9F871");
        return new Theme
        {
            Name = "reef", Family = "water",
            Indoor = true,
            Materials = Materials.Default with { Leaf = C("#3CB371"), Haze = C("#9ADCE8"), Shadow = C("#0E3A4A") },
            Sets = new SetDesign[]
            {
                new("coral arch", View.Even, s =>
                {
                    s.Water(Waters, 470, 8);
                    Shimmer(s, 6, 40);
                    // Chosen outside the callback so that the whole arch shares one centre. The
                    // outer feet are 260 away, so at the lowest value the arch spans 0 to 520 and
                    // just touches the edge.
                    float ax = s.Rng.Range(260, W - 260);
                    s.Paint(c =>
                    {
                        using var arch = new SKPath();
                        // One closed outline: over the outer curve, in along the right foot, and
                        // back under the inner curve, which leaves the opening unfilled. The legs
                        // are 80 wide, and the crown runs from about 270 to 345. The feet reach
                        // 480 so that the floor at 470 hides them.
                        arch.MoveTo(ax - 260, 480); arch.CubicTo(ax - 240, 200, ax + 240, 200, ax + 260, 480); arch.LineTo(ax + 180, 480); arch.CubicTo(ax + 160, 300, ax - 160, 300, ax - 180, 480); arch.Close();
                        Scenery.Shape(c, arch, C("#3A9AB0"));
                    });
                    s.Treeline(480, 40, 110, "#2A88A8", true);
                    s.SeaFloor(470, Sand, 18);
                }),
                new("reef wall", View.Near, s =>
                {
                    s.Water(Waters, 510, 5);
                    Shimmer(s, 6, 30);
                    s.Paint(c =>
                    {
                        using var wall = new SKPath();
                        // Starts at -10 so the wall seems to continue past the left edge, and ends
                        // at 520 so the floor at 510 buries its foot.
                        wall.MoveTo(-10, 520); wall.LineTo(-10, 40); wall.CubicTo(160, 60, 220, 200, 260, 300); wall.CubicTo(300, 400, 340, 460, 420, 520); wall.Close();
                        Scenery.Shape(c, wall, C("#4AA0B8"));
                        using var polyp = new SKPaint { IsAntialias = true, Color = C("#80FF9ECD") };
                        // Spreads the dots without random numbers, so they fall in the same places
                        // each time. Multiplication and remainder bind before the addition: i = 9
                        // gives (238, 363), and i = 10 wraps x back to 40 with y at 390. The y
                        // remainder doesn't wrap, as 13 * 27 is 351.
                        for (int i = 0; i < 14; i++) c.DrawCircle(40 + i * 22 % 220, 120 + i * 27 % 380, 10, polyp);
                    });
                    // Covers the wall's upright part up to x 300. The slope that runs on to 420 at
                    // the foot stays outside the rectangle.
                    s.Solid(new SKRect(-10, 40, 300, 520), 524, Zone.Ground, Zone.Back);
                    s.SeaFloor(510, Sand, 12);
                }),
                new("lagoon shallows", View.Far, s =>
                {
                    s.Water(Waters, 360, 10);
                    // A pale strip along the top 36 units suggests the near surface; the arcs that
                    // follow start at 40, just beneath it.
                    s.Paint(c => Backdrops.Band(c, 0, 36, C("#D0FFFFFF"), C("#60FFFFFF"), false));
                    Shimmer(s, 40, 90);
                    s.Treeline(370, 30, 80, "#2A98B0", true);
                    // Uses the same 360 as Water, so the floor begins where the water was told to
                    // end; keep the two numbers equal.
                    s.SeaFloor(360, Sand, 30);
                }),
            },
            Props = new ThemeProp[]
            {
                new(SeaProps.Coral, Zone.Ground, 70, 110, 1.8f, coral, fish),
                new(SeaProps.Fish, Zone.Air, 50, 75, 1.8f, fish, Of("#FFFFFF", "#3D5AFE", "#FFD23F")),
                new(SeaProps.Seaweed, Zone.Ground, 90, 130, 0.8f, fish, fish),
                new(SeaProps.Starfish, Zone.Ground, 40, 55, 0.9f, coral, fish),
                new(SeaProps.Shell, Zone.Ground, 35, 50, 0.8f, coral, fish),
                new(SeaProps.Turtle, Zone.Air, 70, 95, 0.4f, Of("#5DBB63", "#26A69A"), Of("#C5E1A5", "#FFF59D"), 1),
                new(SeaProps.Jellyfish, Zone.Air, 50, 70, 0.6f, Of("#FF9ECD", "#C49BFF"), fish, 3),
                new(SeaProps.Crab, Zone.Ground, 45, 60, 0.6f, Of("#E84E3C", "#FF7F50"), fish),
                new(NatureProps.Rock, Zone.Ground, 50, 80, 0.5f, coral, fish),
                new(HarbourProps.Anchor, Zone.Ground, 60, 80, 0.3f, fish, fish, 1),
                new(SeaProps.Bubble, Zone.Sky, 20, 40, 0.6f, fish, fish, 5),
            },
        };
    }
}
