/*
 * Builds an outdoor market theme with three street scenes and a table of props. Create supplies a
 * callback per scene, and these callbacks drive the builder through sky, background, bunting,
 * stalls and cobbled ground. Cobbles and BuntingLine hold the parts that the scenes share.
 * Painting through s.Paint yields pixels, while Solid, Add and OpenGround describe areas to the
 * builder, so custom drawings and their matching rectangles must be edited together.
 */
using Glimmerdot.Content.Pictures.Props;
using Glimmerdot.Content.Pictures.Sets;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Palette;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Pictures.Themes;

public static class MarketTheme
{
    const float W = ContentGeometry.PictureWidth, H = ContentGeometry.PictureHeight;

    static readonly string[][] Skies = { new[] { "#9ED8FF", "#FFF1D6" }, new[] { "#FFC8A0", "#FFF4DC" }, new[] { "#B8E4FF", "#FFE6F0" } };
    static readonly string[] Bunting = { "#E84E3C", "#FFD23F", "#3DB2FF", "#2ECC71", "#FF6FA0" };

    /// <summary>
    /// Paints the cobbled ground from top down to the picture's lower edge and registers the areas
    /// that go with it. The scenes pass the same value they gave to Horizon; since this method
    /// assigns Horizon again, a different value here would replace theirs.
    /// </summary>
    static void Cobbles(SetBuilder s, float top)
    {
        s.Paint((c, rng) =>
        {
            Backdrops.Band(c, top, H, C("#EBCDA4"), C("#CFA574"));
            using var cob = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = C("#30000000") };
            // Draws 90 stone outlines that grow towards the viewer. The factor runs from 0.6 at
            // top to 1.2 at H, so a base radius of 10 halfway down becomes 9. Ovals are half as
            // high as wide to look flat on the ground. The radius uses y, so y must be declared
            // before r.
            for (int i = 0; i < 90; i++) { float x = rng.Range(0, W), y = rng.Range(top + 20, H - 5), r = rng.Range(10, 18) * (0.6f + 0.6f * (y - top) / (H - top)); c.DrawOval(new SKRect(x - r, y - r * 0.5f, x + r, y + r * 0.5f), cob); }
        });
        s.Horizon = top;
        // Ground is inset from the picture's edges and starts 18 below the horizon. With top = 440
        // it begins at 458, while the Back strip below covers 442 to 460, so the two overlap by 2
        // units and leave no empty band between them.
        s.Add(new Surface(Zone.Ground, new SKRect(24, top + 18, W - 24, H - 8)) { Depth = true });
        s.Add(Zone.Back, 24, top + 2, W - 24, top + 20);
        s.OpenGround(new SKRect(0, top, W, H));
    }

    static void BuntingLine(SetBuilder s, float y, float sag)
    {
        // The colours are parsed once when the scene is built, and the paint callback captures the
        // finished array instead of parsing the strings again.
        var colors = Bunting.Select(SKColor.Parse).ToArray();
        s.Paint((c, rng) => Backdrops.Bunting(c, rng, y, sag, colors));
    }

    public static Theme Create()
    {
        // Two colour sets separate cloth from produce: awnings dresses stalls, carts and street
        // furniture, while fruit fills the goods and serves as the second set for the props below.
        var awnings = Of("#E84E3C", "#3DB2FF", "#2ECC71", "#FFB142", "#9B59B6");
        var fruit = Of("#E84E3C", "#FF9F43", "#7ED957", "#FFD23F");
        return new Theme
        {
            Name = "market",
            Weathers = new[] { Weather.Clear, Weather.Rain, Weather.Autumn },
            Family = "town",
            Materials = Materials.Default with { Wood = C("#B97A45"), Haze = C("#F6EBDD"), Leaf = C("#5DBB4A") },
            Sets = new SetDesign[]
            {
                new("market square", View.Even, s =>
                {
                    s.Horizon = 440;
                    s.Sky(Skies, 200);
                    // Both rows are based at 445, which is 5 units below the top of the cobbles at
                    // 440, so no strip of sky can show between them. The second row is lower and
                    // darker, which makes it read as nearer.
                    s.Treeline(445, 110, 230, "#EBDACB", false);
                    s.Treeline(445, 70, 150, "#DCC5B1", false);
                    BuntingLine(s, 22, 34);
                    Cobbles(s, 440);
                    // The stalls stand 320 units apart around x = 520. The middle one is smaller
                    // and 6 units higher up, so it appears slightly further back than its
                    // neighbours.
                    s.Landmark(MarketProps.Stall, 200, 468, 165);
                    s.Landmark(MarketProps.Stall, 520, 462, 150);
                    s.Landmark(MarketProps.Stall, 840, 468, 165);
                }),
                new("market lane", View.Far, s =>
                {
                    s.Horizon = 340;
                    s.Sky(Skies, 150);
                    s.Paint(c =>
                    {
                        var walls = new[] { "#F2C6A0", "#E8D0B0", "#D8C4C8", "#C8D8E8" }.Select(SKColor.Parse).ToArray();
                        // Steps four house fronts inwards from both sides to suggest a narrowing
                        // lane. At i = 0 the left wall spans -10 to 60 and the right one W - 60 to
                        // W + 10; at i = 3 they reach 270 and W - 270. Tops drop by 40 each step,
                        // and walls[3 - i] reverses the colours on the right.
                        for (int i = 0; i < 4; i++)
                        {
                            Scenery.Rect(c, new SKRect(-10 + i * 70, 80 + i * 40, 60 + i * 70, 360), walls[i], 2);
                            Scenery.Rect(c, new SKRect(W - 60 - i * 70, 90 + i * 40, W + 10 - i * 70, 360), walls[3 - i], 2);
                        }
                    });
                    // These two rectangles outline the painted houses for the builder. The
                    // innermost wall ends at 60 + 3 * 70 = 270, so 280 leaves a margin of 10.
                    // Changing the loop above means changing these as well.
                    s.Solid(new SKRect(0, 80, 280, 360), 360, Zone.Back, Zone.Sky);
                    s.Solid(new SKRect(W - 280, 80, W, 360), 360, Zone.Back, Zone.Sky);
                    BuntingLine(s, 130, 20);
                    Cobbles(s, 340);
                    s.Landmark(MarketProps.Stall, 430, 362, 90);
                    s.Landmark(MarketProps.Stall, 610, 362, 90);
                }),
                new("fruit stand", View.Near, s =>
                {
                    s.Horizon = 480;
                    s.Sky(Skies, 120);
                    s.Treeline(480, 120, 260, "#EBDACB", false);
                    BuntingLine(s, 20, 24);
                    s.Paint(c =>
                    {
                        using var pole = new SKPaint { IsAntialias = true, Color = C("#8A5A3A") };
                        // The poles start at 150, inside the awning's band from 130 to 190, so the
                        // awning drawn afterwards hides their upper ends.
                        c.DrawRect(new SKRect(150, 150, 170, 600), pole); c.DrawRect(new SKRect(870, 150, 890, 600), pole);
                        using var awning = new SKPaint { IsAntialias = true };
                        // Makes 16 stripes, the last running from 870 to 920, flush with the
                        // outline below. Parity of x / 50 picks the colour: 120 gives 2 and green,
                        // 170 gives 3 and cream. Keep the step and the divisor equal, or the
                        // stripes stop alternating.
                        for (float x = 120; x < 920; x += 50)
                        {
                            awning.Color = ((int)(x / 50) % 2 == 0) ? C("#2ECC71") : C("#FFF6E0");
                            c.DrawRect(new SKRect(x, 130, x + 50, 190), awning);
                        }
                        // The outline is stroked after the stripes; drawn earlier, the inner half
                        // of its width would be covered by them.
                        using var o = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Materials.OutlineColor };
                        c.DrawRect(new SKRect(120, 130, 920, 190), o);
                    });
                    // Encloses the awning with 10 units to spare at the sides and below, and 6
                    // above. It does not follow the drawing on its own.
                    s.Solid(new SKRect(110, 124, 930, 200));
                    s.Counter(new SKRect(140, 440, 900, 600), new[] { "#C89060", "#B88050", "#D09A6A" }, new[] { "#A87048", "#9A6840", "#B07A50" }, 4);
                    s.Shelf(240, 800, 330, 110, "#A06A40");
                    Cobbles(s, 480);
                }),
            },
            Props = new ThemeProp[]
            {
                new(MarketProps.Stall, Zone.Back, 125, 155, 0, awnings, fruit, 0),
                new(MarketProps.Crate, Zone.Ground, 60, 85, 1.2f, fruit, fruit),
                new(MarketProps.Basket, Zone.Ground, 60, 80, 1f, fruit, fruit),
                new(MarketProps.Cart, Zone.Ground, 85, 115, 0.6f, awnings, fruit, 4),
                new(FarmProps.Pumpkin, Zone.Ground, 50, 70, 0.5f, Of("#F28C28", "#F2A93B"), fruit),
                new(MarketProps.Melon, Zone.Ledge, 45, 60, 0.8f, Of("#FF5E6C", "#FF7A85"), fruit),
                new(MarketProps.Pear, Zone.Ledge, 35, 45, 0.8f, Of("#B8E05A", "#FFD23F"), fruit),
                new(HomeProps.Apple, Zone.Ledge, 30, 40, 0.8f, fruit, fruit),
                new(HomeProps.Jar, Zone.Ledge, 40, 55, 0.8f, awnings, fruit),
                new(HomeProps.Bottle, Zone.Ledge, 45, 60, 0.5f, awnings, fruit),
                new(MarketProps.Basket, Zone.Ledge, 45, 55, 0.6f, fruit, fruit),
                new(ParkProps.Dog, Zone.Ground, 50, 70, 0.5f, Of("#C58B54", "#F2E3C6"), fruit, 2),
                new(MarketProps.Melon, Zone.Ground, 50, 65, 0.5f, Of("#FF5E6C", "#FF7A85"), fruit),
                new(HarbourProps.Barrel, Zone.Ground, 55, 75, 0.7f, awnings, fruit),
                new(TownProps.Bench, Zone.Ground, 70, 90, 0.5f, awnings, fruit, 4),
                new(TownProps.LampPost, Zone.Ground, 110, 140, 0.4f, awnings, fruit, 2),
                new(TownProps.Balloon, Zone.Air, 50, 70, 0.5f, awnings, fruit, 3) { Hours = PropHours.Day },
                new(NatureProps.Bird, Zone.Air, 40, 55, 0.5f, awnings, fruit, 2) { Hours = PropHours.Day },
            },
        };
    }
}
