/*
 * Builds an orchard theme with three farm scenes and a table of props. Create gives each scene a
 * callback that works from sky and sun through distant land to the grass, then adds details on
 * top. Rows paints converging strips for the two scenes that look along the orchard, and has to
 * follow the ground call because it draws over the grass. The horizon, the ground and the strips
 * share one height in those scenes.
 */
using Glimmerdot.Content.Imaging;
using Glimmerdot.Content.Pictures.Props;
using Glimmerdot.Content.Pictures.Sets;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Palette;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Pictures.Themes;

public static class OrchardTheme
{
    const float W = ContentGeometry.PictureWidth, H = ContentGeometry.PictureHeight;

    /// <summary>
    /// Each inner array is one matching pair of colours, and the outer array offers the
    /// alternatives. Add or remove whole pairs.
    /// </summary>
    static readonly string[][] Skies = { new[] { "#8CD0F6", "#EEFAFF" }, new[] { "#A8C0F0", "#FFF0D8" }, new[] { "#84D4E4", "#F6FFE8" } };
    static readonly string[][] Grass = { new[] { "#A8D878", "#84C05A" }, new[] { "#C4D870", "#A0BC50" }, new[] { "#94D08A", "#6EB464" } };

    /// <summary>Mown rows running away to the horizon, meeting at the given point.</summary>
    static void Rows(SetBuilder s, float top, float vanishX)
    {
        s.Paint(c =>
        {
            // The strips are partly transparent, so whichever grass colours lie beneath still show
            // through and no separate tint is needed for each.
            using var row = new SKPaint { IsAntialias = true, Color = ColorTools.WithAlpha(C("#5A8A3A"), 0.35f) };
            // Thirteen strips, six on either side of the central one at i = 0.
            for (int i = -6; i <= 6; i++)
            {
                using var p = new SKPath();
                // Each strip widens from 8 to 30 units, and the spacing grows from 30 to 190,
                // which makes the perspective. With vanishX = 260, the strip for i = 1 runs from
                // 290–298 at the top to 450–480 at the bottom. The strips lean towards the point
                // but are still 30 apart where they begin, 10 units below top. Outer ones run off
                // the picture.
                p.MoveTo(vanishX + i * 30, top + 10); p.LineTo(vanishX + i * 30 + 8, top + 10); p.LineTo(vanishX + i * 190 + 30, H); p.LineTo(vanishX + i * 190, H); p.Close();
                c.DrawPath(p, row);
            }
        });
    }

    public static Theme Create()
    {
        // The fruit set colours trees, baskets and crates; bright, with its blue and green, is for
        // tools, animals and other props that should stand out from the harvest.
        var fruit = Of("#E84E3C", "#FFB142", "#FFD23F", "#C0392B");
        var bright = Of("#E84E3C", "#3DA5D9", "#FFB142", "#2ECC71");
        return new Theme
        {
            Name = "orchard", Family = "farm",
            Weathers = Seasons.All,
            Materials = Materials.Default with { Leaf = C("#5EB64A"), Wood = C("#A0693F"), Haze = C("#E8F2E0") },
            Sets = new SetDesign[]
            {
                new("rows of trees", View.Even, s =>
                {
                    // The horizon, the ground's top and the start of the rows are all 410 here. If
                    // one moves alone, the strips begin in the sky or too far down the grass.
                    s.Horizon = 410;
                    s.Sky(Skies, 230);
                    s.SunAt(120, 920, 42);
                    s.Hills(380, 50, 3, "#B8E09A", "#9CD07E", false);
                    s.Ground(410, Grass, 14, 4);
                    // W / 2 puts the point in the middle, so the strips spread evenly to both
                    // sides.
                    Rows(s, 410, W / 2);
                    s.Texture(120, 430, "#4E8A3A", 9);
                }),
                new("cider barn", View.Near, s =>
                {
                    s.Horizon = 460;
                    s.Sky(Skies, 250);
                    // The sun stays between 80 and 420, on the opposite side from the barn at x =
                    // 800.
                    s.SunAt(80, 420, 44);
                    s.Treeline(455, 70, 130, "#9CCB86", false);
                    s.Ground(460, Grass, 8, 4);
                    s.Path(300, 600, 300, -60, new[] { "#E2C48E", "#D8B57E", "#E8CFA0" });
                    s.Texture(110, 475, "#4E8A3A", 10);
                    s.Landmark(FarmProps.Barn, 800, 500, 230);
                }),
                new("hillside orchard", View.Far, s =>
                {
                    s.Horizon = 300;
                    s.Sky(Skies, 160);
                    s.SunAt(600, 960, 36);
                    // The mountains are based at 290, just above the grass line at 300, and are
                    // low enough to read as distant behind the high horizon.
                    s.Mountains(290, 60, 110, 6, "#B0CCE0", "#98B8D0", false);
                    s.Ground(300, Grass, 30, 3);
                    // The point sits left of the middle, so the strips sweep mainly to the right
                    // across the slope, while the sun's range of 600 to 960 balances the other
                    // side.
                    Rows(s, 300, 260);
                    // The fence spans the whole width near the lower edge and so closes off the
                    // foreground.
                    s.FenceRow(690, 0, W, "#E9D3B0", 36);
                    s.Texture(150, 320, "#4E8A3A", 8);
                }),
            },
            Props = new ThemeProp[]
            {
                new(FarmProps.Barn, Zone.Back, 170, 220, 0, Of("#E0533D", "#C94A3A", "#B8463E"), fruit, 0),
                new(NatureProps.Tree, Zone.Back, 110, 150, 2f, fruit, fruit, 6),
                new(NatureProps.Tree, Zone.Ground, 120, 160, 1f, fruit, fruit, 5),
                new(SchoolProps.Ladder, Zone.Ground, 110, 140, 0.5f, bright, bright, 2),
                new(MarketProps.Basket, Zone.Ground, 55, 75, 1.2f, fruit, fruit),
                new(MarketProps.Crate, Zone.Ground, 55, 75, 1f, fruit, fruit),
                new(HomeProps.Apple, Zone.Ground, 30, 45, 0.8f, Of("#E84E3C", "#7ED957", "#FFC93C"), fruit),
                new(MarketProps.Pear, Zone.Ground, 35, 50, 0.6f, Of("#B8E05A", "#FFD23F"), fruit),
                new(MarketProps.Cart, Zone.Ground, 90, 120, 0.4f, bright, bright, 1),
                new(ParkProps.Dog, Zone.Ground, 50, 70, 0.5f, Of("#C58B54", "#F2E3C6"), bright, 2),
                new(FarmProps.Chicken, Zone.Ground, 45, 65, 0.6f, bright, bright),
                new(NightProps.Owl, Zone.Ground, 45, 60, 0.5f, Of("#8D6E63", "#A1887F"), bright, 2) { Hours = PropHours.Night },
                new(NatureProps.Bird, Zone.Air, 40, 55, 0.5f, bright, bright, 3) { Hours = PropHours.Day },
                new(NatureProps.Bush, Zone.Ground, 55, 80, 0.6f, fruit, fruit, 4),
                new(NatureProps.Flower, Zone.Ground, 40, 60, 0.5f, bright, bright, 5),
                new(FarmProps.HayBale, Zone.Ground, 60, 85, 0.4f, bright, bright, 3),
                new(SeaProps.Bucket, Zone.Ground, 35, 50, 0.4f, bright, bright, 3),
            },
        };
    }
}
