/*
 * Builds the candy-land theme, a single Theme value with scene recipes and the props that may
 * decorate them. Each recipe is a callback that receives a SetBuilder and lays its scene from back
 * to front: sky, clouds, hills, ground, river or path, sprinkles, then the gingerbread landmark.
 * SugarHills and Sprinkles are shared by the recipes and work only through the builder they are
 * given, while the colour tables at the top feed the builder's own steps. Keep the order of calls
 * when editing a recipe, since later layers lie over earlier ones.
 */
using Glimmerdot.Content.Pictures.Props;
using Glimmerdot.Content.Pictures.Sets;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Palette;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Pictures.Themes;

public static class CandyLandTheme
{
    const float W = ContentGeometry.PictureWidth, H = ContentGeometry.PictureHeight;

    static readonly string[][] Skies = { new[] { "#FFB8DA", "#FFF0F8" }, new[] { "#B8D8FF", "#FFF0FA" }, new[] { "#D8B8FF", "#FFF4E8" } };
    static readonly string[][] Frosting = { new[] { "#FFE3F0", "#FFD0E6" }, new[] { "#E6F8FF", "#CFEAF8" }, new[] { "#FFF2D6", "#FFE2B8" } };
    static readonly string[][] Chocolate = { new[] { "#9A6A48", "#6E4428" }, new[] { "#A47450", "#74482C" }, new[] { "#8E5E3E", "#643C22" } };

    /// <summary>Rolling sugar hills with white swirls.</summary>
    static void SugarHills(SetBuilder s, float baseline, float amplitude)
    {
        // The pair is picked once, outside the paint callback, which then only reads it; the
        // callback's own rng goes to the shape of the hills.
        var hills = s.Look.Pick(new[] { Of("#FF9ECD", "#F27AB8"), Of("#9EE6CD", "#6ACFB0"), Of("#FFD08A", "#F2B060") });
        s.Paint((c, rng) =>
        {
            var path = Backdrops.Hills(c, rng, baseline, amplitude, 4, hills[0], hills[1], true);
            using var swirl = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, Color = C("#60FFFFFF") };
            // The outline returned by Hills becomes the clip, so the stripes stay on the hills;
            // Save and Restore keep that clip from affecting later painting.
            c.Save(); c.ClipPath(path);
            // Each line runs 200 to the right as it falls, so the first must start at -200 to
            // reach the lower left corner. With baseline 400 and amplitude 60, a line drops from
            // 280 to 460.
            for (float x = -200; x < W + 200; x += 60) c.DrawLine(x, baseline - amplitude * 2, x + 200, baseline + 60, swirl);
            c.Restore();
        });
    }

    /// <summary>
    /// Starts the specks 10 below the given edge, so 430 gives 440. Callers pass their ground line,
    /// which keeps the specks off the hills.
    /// </summary>
    static void Sprinkles(SetBuilder s, float top)
    {
        s.Specks(80, top + 10, "#FF8AC0", 3, 6);
        s.Specks(80, top + 10, "#8AD8FF", 3, 6);
    }

    public static Theme Create()
    {
        // Every prop entry below uses this palette for at least one of its two colour lists, so a
        // change here recolours the whole theme.
        var sweets = Of("#FF5E9E", "#3DD6FF", "#FFD23F", "#B57BFF", "#7ED957", "#FF8A3D");
        return new Theme
        {
            Name = "candyland", Family = "sweet",
            Weathers = new[] { Weather.Clear, Weather.Snow, Weather.Fog },
            Materials = Materials.Default with { Leaf = C("#7ED9A0"), Wood = C("#B0743F"), Light = C("#FFF6FA"), Haze = C("#FFE6F2") },
            Sets = new SetDesign[]
            {
                new("gingerbread village", View.Even, s =>
                {
                    // Horizon, the top of the ground and the edge given to Sprinkles are the same
                    // 430; move them together.
                    s.Horizon = 430;
                    s.Sky(Skies);
                    s.Clouds(6, 50, 230);
                    SugarHills(s, 400, 60);
                    s.Ground(430, Frosting, 8, 5);
                    s.River(820, 620, 200, -150, Chocolate);
                    Sprinkles(s, 430);
                    s.Landmark(FantasyProps.GingerHouse, 250, 462, 190);
                }),
                new("lollipop hills", View.Far, s =>
                {
                    // The horizon sits 100 higher than in the village, and the landmark's last
                    // number drops from 190 to 120 to suit the far view; the near scene goes the
                    // other way, with 470 and 230.
                    s.Horizon = 330;
                    s.Sky(Skies, 200);
                    s.Clouds(4, 40, 160);
                    SugarHills(s, 300, 50);
                    s.Ground(330, Frosting, 10, 6);
                    s.River(200, 600, 220, 160, Chocolate);
                    Sprinkles(s, 330);
                    s.Landmark(FantasyProps.GingerHouse, 760, 352, 120);
                }),
                new("candy cane lane", View.Near, s =>
                {
                    s.Horizon = 470;
                    s.Sky(Skies, 300);
                    s.Clouds(5, 50, 220);
                    SugarHills(s, 450, 80);
                    s.Ground(470, Frosting, 10, 4);
                    s.Path(420, 560, 330, 140, new[] { "#FFFFFF", "#FFF4FA", "#FFFDF2" });
                    s.Paint(c =>
                    {
                        using var stripe = new SKPaint { IsAntialias = true, Color = C("#80FF5E9E") };
                        // Repeats the four numbers given to Path above, so the stripes follow the
                        // lane; change both calls together.
                        var lane = Outdoors.Band(476, 420, 560, 330, 140);
                        c.Save(); c.ClipPath(lane, antialias: true);
                        // Height and spacing both grow with y, which makes the stripes seem to
                        // come closer. The one at 480 is 10 high, the next at 514 is about 12, and
                        // the third falls at 554.8. The rectangles span the full width and rely on
                        // the clip for their slanted ends.
                        for (float y = 480; y < H; y += 34 + (y - 480) * 0.2f) c.DrawRect(new SKRect(0, y, W, y + 10 + (y - 480) * 0.06f), stripe);
                        c.Restore();
                    });
                    Sprinkles(s, 470);
                    s.Landmark(FantasyProps.GingerHouse, 830, 520, 230);
                }),
            },
            Props = new ThemeProp[]
            {
                new(FantasyProps.GingerHouse, Zone.Back, 130, 170, 0.6f, Of("#FFFFFF", "#FF8AC0", "#8AD8FF"), sweets, 1),
                new(ShopProps.Lollipop, Zone.Ground, 80, 120, 1.4f, sweets, Of("#FFFFFF", "#FFF0A0")),
                new(ShopProps.IceCream, Zone.Ground, 55, 80, 1f, sweets, sweets),
                new(ShopProps.Cupcake, Zone.Ground, 45, 65, 1f, sweets, Of("#FFB8DA", "#8AD8FF", "#FFE066")),
                new(ShopProps.Donut, Zone.Ground, 40, 60, 1f, sweets, sweets),
                new(HomeProps.Cake, Zone.Ground, 60, 80, 0.6f, sweets, sweets),
                new(ShopProps.Candy, Zone.Ground, 40, 55, 1f, sweets, sweets),
                new(NatureProps.Mushroom, Zone.Ground, 40, 55, 0.5f, sweets, Of("#FFFFFF")),
                new(ShopProps.Donut, Zone.Water, 40, 55, 0.6f, sweets, sweets, 3),
                new(TownProps.Balloon, Zone.Air, 45, 60, 0.6f, sweets, sweets, 4),
                new(NatureProps.Cloud, Zone.Sky, 70, 110, 0.6f, sweets, sweets, 3) { Hours = PropHours.Day },
            },
        };
    }
}
