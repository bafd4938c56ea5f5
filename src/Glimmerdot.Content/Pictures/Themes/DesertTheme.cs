/*
 * Describes the "desert" theme: its palettes, weathers, material colours, three scene recipes and
 * a table of props. Create is the entry point and returns a new Theme holding it all. A scene
 * recipe is a lambda that receives a SetBuilder and calls it from the back of the view to the
 * front: horizon, sky, sun, distant shapes, ground, then details and a landmark. Mesa and Ripples
 * are private helpers that the recipes call for shapes drawn directly on the Skia canvas through
 * SetBuilder.Paint. The colour tables are static and shared by the recipes, so editing one changes
 * more than one scene.
 */
using Glimmerdot.Content.Imaging;
using Glimmerdot.Content.Pictures.Props;
using Glimmerdot.Content.Pictures.Sets;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Palette;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Pictures.Themes;

public static class DesertTheme
{
    /// <summary>
    /// An outer entry is one alternative and holds two colours, so a caller hands over three
    /// choices of a pair. Keep the pairs whole when adding an alternative.
    /// </summary>
    static readonly string[][] Skies = { new[] { "#7EC8F0", "#FFF2D6" }, new[] { "#F6B27A", "#FFE8C0" }, new[] { "#98D0F4", "#FBE2C2" } };
    static readonly string[][] Sand = { new[] { "#F6D79A", "#E8B86A" }, new[] { "#F2C88C", "#DDA460" }, new[] { "#F8E0B0", "#EAC486" } };
    static readonly string[][] Oasis = { new[] { "#5EC8E8", "#2E96C8" }, new[] { "#66D0D8", "#3AA0B8" }, new[] { "#58BCEC", "#2A88CC" } };

    /// <summary>
    /// Draws a flat-topped rock standing on baseline. Skia's y grows downward, so height is
    /// subtracted to go up. The x argument is the left foot, not the centre, and the right foot
    /// lands at x + width.
    /// </summary>
    static void Mesa(SetBuilder s, float x, float baseline, float width, float height)
    {
        s.Paint(c =>
        {
            using var mesa = new SKPath();
            // The right shoulder is 5% higher than the left, which tilts the top. For x 80,
            // baseline 460, width 320 and height 110 the corners are (80, 460), (112, 350),
            // (355.2, 344.5) and (400, 460).
            mesa.MoveTo(x, baseline); mesa.LineTo(x + width * 0.1f, baseline - height); mesa.LineTo(x + width * 0.86f, baseline - height * 1.05f); mesa.LineTo(x + width, baseline); mesa.Close();
            Scenery.Shape(c, mesa, C("#D98A5A"));
            using var band = new SKPaint { IsAntialias = true, Color = C("#30FFFFFF") };
            // The band rectangle spans the full foot width, wider than the rock is at that height,
            // so the clip trims its ends to the sloping sides. Restore must follow, or the clip
            // would also cut whatever is drawn next on this canvas.
            c.Save(); c.ClipPath(mesa);
            c.DrawRect(new SKRect(x, baseline - height * 0.6f, x + width, baseline - height * 0.45f), band);
            c.Restore();
        });
    }

    /// <summary>
    /// Scatters 40 short wind marks over the sand below top. The random y runs from top + 20 to
    /// 710, so top has to stay under 690 for that range to keep its order.
    /// </summary>
    static void Ripples(SetBuilder s, float top)
    {
        s.Paint((c, rng) =>
        {
            using var ripple = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = C("#30A0643C"), StrokeCap = SKStrokeCap.Round };
            // Skia measures angles clockwise from the right, so 200 plus a sweep of 140 ends at
            // 340 and traces only the upper curve of a 60 by 12 oval. Passing false leaves the arc
            // open instead of joining it to the centre. Taking x before y from rng is part of what
            // fixes the layout for a given random sequence.
            for (int i = 0; i < 40; i++) { float x = rng.Range(0, ContentGeometry.PictureWidth), y = rng.Range(top + 20, 710); c.DrawArc(new SKRect(x - 30, y - 6, x + 30, y + 6), 200, 140, false, ripple); }
        });
    }

    public static Theme Create()
    {
        // Shared by many props below as a main or second palette, so a colour added here reaches
        // tents, camels, barrels and others together.
        var cloth = Of("#E84E3C", "#3DA5D9", "#9B59B6", "#2ECC71", "#FFB142");
        // The with expression copies Materials.Default and replaces four colours; the rest follow
        // the default. Camel, Cactus, Pyramid and Palm also show that a prop may serve more than
        // one role: Camel and Cactus have separate Ground and Back rows, and Pyramid and Palm are
        // landmarks too.
        return new Theme
        {
            Name = "desert", Family = "dry",
            Weathers = Seasons.Dry,
            Materials = Materials.Default with { Leaf = C("#5FA84A"), Gold = C("#E9C46A"), Haze = C("#FBEBD0"), Shadow = C("#5A3A20") },
            Sets = new SetDesign[]
            {
                new("pyramids over the dunes", View.Even, s =>
                {
                    // The same 420 is repeated in Ground and Ripples, so the three values must
                    // move together.
                    s.Horizon = 420;
                    s.Sky(Skies, 250);
                    s.SunAt(100, 420, 56, "#FFE066");
                    s.Ground(420, Sand, 40, 3);
                    s.Hills(540, 50, 3, "#FAE4B4", "#E8B86A", true);
                    Ripples(s, 420);
                    s.Landmark(WildProps.Pyramid, 720, 448, 260);
                }),
                new("oasis pool", View.Near, s =>
                {
                    s.Horizon = 460;
                    s.Sky(Skies, 260);
                    s.SunAt(600, 960, 50, "#FFE066");
                    // The mesa uses the horizon, 460, as its baseline and comes before Ground, so
                    // its foot meets the line where the sand starts.
                    Mesa(s, 80, 460, 320, 110);
                    s.Ground(460, Sand, 14, 4);
                    s.Pond(new SKRect(420, 540, 900, 650), Oasis);
                    Ripples(s, 460);
                    // Names Zone.Ground explicitly, while the pyramid landmarks leave the zone to
                    // the default.
                    s.Landmark(SeaProps.Palm, 360, 640, 230, Zone.Ground);
                }),
                new("canyon road", View.Far, s =>
                {
                    s.Horizon = 330;
                    s.Sky(Skies, 180);
                    s.SunAt(440, 760, 44, "#FFE066");
                    Mesa(s, 40, 330, 300, 120);
                    // The two mesas cover x 40 to 340 and 640 to 1020, leaving a 300 wide gap in
                    // which the pyramid landmark at 430 is placed.
                    Mesa(s, 640, 330, 380, 150);
                    s.Ground(330, Sand, 12, 5);
                    s.Path(700, 500, 300, -220, new[] { "#E8C898", "#DDBA88", "#EED6AE" });
                    Ripples(s, 330);
                    s.Landmark(WildProps.Pyramid, 430, 344, 120);
                }),
            },
            Props = new ThemeProp[]
            {
                new(WildProps.Pyramid, Zone.Back, 150, 200, 0.4f, cloth, cloth, 1),
                new(WildProps.Cactus, Zone.Ground, 80, 120, 1.5f, Of("#FF6FA0", "#FFD23F", "#E84E3C"), cloth),
                new(WildProps.Camel, Zone.Ground, 90, 120, 0.7f, cloth, cloth, 2),
                new(NatureProps.Rock, Zone.Ground, 50, 80, 1f, Of("#C8946A", "#B07A54"), cloth),
                new(WildProps.Snake, Zone.Ground, 55, 75, 0.6f, Of("#7ED957", "#E8A33D", "#C0392B"), Of("#FFD23F", "#3A2E2A"), 3),
                new(SeaProps.Palm, Zone.Ground, 120, 160, 0.5f, cloth, cloth, 2),
                new(MarketProps.Basket, Zone.Ground, 50, 70, 0.25f, Of("#D9825A", "#C8734A", "#E8A33D"), cloth, 2),
                new(NightProps.Tent, Zone.Ground, 90, 120, 0.5f, cloth, cloth, 4),
                new(NightProps.Campfire, Zone.Ground, 55, 70, 0.4f, cloth, cloth, 1) { Hours = PropHours.Night },
                new(NatureProps.Bird, Zone.Air, 40, 55, 0.5f, Of("#8D6E63", "#4A4458"), cloth, 3) { Hours = PropHours.Day },
                new(NatureProps.Cloud, Zone.Sky, 70, 110, 0.5f, cloth, cloth, 2) { Hours = PropHours.Fair },
                new(WildProps.Camel, Zone.Back, 70, 90, 0.4f, cloth, cloth, 2),
                new(WildProps.Cactus, Zone.Back, 60, 80, 0.4f, Of("#FF6FA0", "#FFD23F"), cloth, 3),
                new(HomeProps.Jar, Zone.Ground, 40, 60, 0.25f, Of("#D9825A", "#C8734A", "#E8A33D"), cloth, 2),
                new(HomeProps.Pot, Zone.Ground, 45, 65, 0.25f, Of("#D9825A", "#C8734A"), cloth, 2),
                new(HarbourProps.Barrel, Zone.Ground, 50, 70, 0.25f, cloth, cloth, 2),
                new(MarketProps.Crate, Zone.Ground, 45, 65, 0.25f, cloth, cloth, 2),
                new(NatureProps.Bush, Zone.Ground, 45, 65, 0.4f, Of("#E8A33D", "#FFD23F"), cloth, 4),
            },
        };
    }
}
