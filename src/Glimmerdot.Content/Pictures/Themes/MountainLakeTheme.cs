/*
 * Builds a mountain lake theme with three scenes and a table of props. Create gives each scene a
 * callback that lays down sky, sun, peaks, water and grass from back to front, and Peaks wraps the
 * mountain call so that rock colours are chosen in one place. The bands meet at shared heights:
 * the water's lower edge is the horizon and also the top of the ground. The jetty scene adds its
 * own drawing and then a separate area for the builder.
 */
using Glimmerdot.Content.Pictures.Props;
using Glimmerdot.Content.Pictures.Sets;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Palette;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Pictures.Themes;

public static class MountainLakeTheme
{
    const float W = ContentGeometry.PictureWidth, H = ContentGeometry.PictureHeight;

    static readonly string[][] Skies = { new[] { "#6AB6EE", "#DDF0FF" }, new[] { "#8CA6E6", "#FCE0D0" }, new[] { "#5EC0E0", "#E6FAFF" } };
    static readonly string[][] Grass = { new[] { "#8ACB6A", "#64A84E" }, new[] { "#9CCF6E", "#72AA50" }, new[] { "#7EC478", "#58A25A" } };
    static readonly string[][] Lake = { new[] { "#3FA0D0", "#88CCEE" }, new[] { "#3890C0", "#80C2E6" }, new[] { "#48A8C8", "#90D4EA" } };

    /// <summary>
    /// Draws a mountain range whose two shades come from a single pick. Picking a whole pair, not
    /// two separate colours, keeps the light and dark rock in the same hue.
    /// </summary>
    static void Peaks(SetBuilder s, float baseline, float minH, float maxH, int count)
    {
        var rock = s.Look.Pick<string[]>(new[] { new[] { "#8A9AB8", "#74849E" }, new[] { "#9A8AB0", "#80709A" }, new[] { "#7A9AA8", "#64828E" } });
        s.Mountains(baseline, minH, maxH, count, rock[0], rock[1], true);
    }

    public static Theme Create()
    {
        // One general colour set is used for many props, often in both colour positions; animals
        // and rocks with natural colours pass their own lists instead.
        var bright = Of("#E84E3C", "#3DA5D9", "#FFB142", "#2ECC71", "#FF6FA0");
        return new Theme
        {
            Name = "mountainlake", Family = "lake",
            Weathers = Seasons.All,
            Materials = Materials.Default with { Leaf = C("#3E9E5A"), Haze = C("#DDEAF6") },
            Sets = new SetDesign[]
            {
                new("lake under the peaks", View.Even, s =>
                {
                    // The value 470 appears three times in this scene: as horizon, as lower edge
                    // of the lake and as top of the ground. Change them together to keep the shore
                    // closed.
                    s.Horizon = 470;
                    s.Sky(Skies, 150);
                    s.SunAt(100, 900, 38);
                    Peaks(s, 340, 160, 260, 4);
                    // The trees are based at 352, 12 units below the lake's upper edge at 340. The
                    // water is laid after them, so it covers their feet and forms the far shore.
                    s.Treeline(352, 40, 80, "#5E9E70", true);
                    s.Lake(340, 470, Lake, 40);
                    s.Ground(470, Grass, 12, 6);
                    s.Texture(140, 480, "#3E8A34", 9);
                }),
                new("meadow high above", View.Far, s =>
                {
                    s.Horizon = 330;
                    s.Sky(Skies, 120);
                    s.SunAt(600, 960, 34);
                    Peaks(s, 290, 120, 200, 5);
                    // The water begins at 270, above the peaks' baseline of 290, and so overlaps
                    // the foot of the mountains by 20 units.
                    s.Lake(270, 330, Lake, 16);
                    s.Ground(330, Grass, 16, 5);
                    s.Path(260, 640, 220, -140, new[] { "#D8C8A0", "#CCBA90", "#E0D2AC" });
                    s.Texture(180, 350, "#3E8A34", 8);
                }),
                new("jetty on the water", View.Near, s =>
                {
                    s.Horizon = 580;
                    s.Sky(Skies, 150);
                    s.SunAt(560, 960, 40);
                    Peaks(s, 300, 140, 240, 3);
                    s.Treeline(312, 40, 70, "#5E9E70", true);
                    s.Lake(300, 580, Lake, 50);
                    s.Paint(c =>
                    {
                        using var wood = new SKPaint { IsAntialias = true, Color = C("#B07A48") };
                        using var o = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Materials.OutlineColor };
                        using var deck = new SKPath();
                        // The deck is 60 wide at its far end and 260 at the near end, which gives
                        // the perspective. Its near edge lies 4 units below the picture, so that
                        // side of the 3-wide outline stays out of sight.
                        deck.MoveTo(380, H + 4); deck.LineTo(440, 430); deck.LineTo(500, 430); deck.LineTo(640, H + 4); deck.Close();
                        c.DrawPath(deck, wood); c.DrawPath(deck, o);
                        // Plank joints spread out towards the viewer: from y = 450 the first step
                        // is 24 + 20 * 0.12 = 26.4, the next about 29.6. The factors 0.21 and 0.48
                        // approximate the slopes of the deck's left and right edges, so recompute
                        // them if the corners or the picture height change.
                        for (float y = 450; y < H; y += 24 + (y - 430) * 0.12f) c.DrawLine(440 - (y - 430) * 0.21f, y, 500 + (y - 430) * 0.48f, y, o);
                    });
                    // This path is separate from the painted one, which exists only inside the
                    // callback. It is slightly larger, reaching 10 units higher and up to 10
                    // further out at each side.
                    using (var deck = new SKPath())
                    {
                        deck.MoveTo(370, H + 4); deck.LineTo(436, 420); deck.LineTo(504, 420); deck.LineTo(650, H + 4); deck.Close();
                        // Passes the bounding rectangle, not the slanted shape, so the corners
                        // beside the narrow far end count too. Bounds is a value, so the path can
                        // be disposed after this call.
                        s.Solid(deck.Bounds, H + 10, Zone.Water);
                    }
                    s.Ground(580, Grass, 6, 5);
                    s.Texture(60, 590, "#3E8A34", 9);
                }),
            },
            Props = new ThemeProp[]
            {
                new(NatureProps.Pine, Zone.Back, 110, 150, 1.5f, bright, bright, 5),
                new(NatureProps.Pine, Zone.Ground, 110, 150, 1f, bright, bright, 4),
                new(HarbourProps.Canoe, Zone.Water, 100, 130, 0.8f, bright, bright, 2),
                new(SeaProps.Sailboat, Zone.Water, 70, 100, 0.6f, bright, bright, 2),
                new(ParkProps.Duck, Zone.Water, 40, 55, 0.8f, Of("#F6F1E7", "#8D6E63", "#FFD23F"), Of("#2E8B57", "#3DA5D9"), 4),
                new(NatureProps.Rock, Zone.Ground, 50, 80, 1f, Of("#A8A8B4", "#9098A8"), bright),
                new(NightProps.Tent, Zone.Ground, 85, 110, 0.5f, bright, bright, 4),
                new(NatureProps.Log, Zone.Ground, 65, 90, 0.7f, bright, bright, 4),
                new(NatureProps.Fox, Zone.Ground, 55, 75, 0.6f, Of("#E8742E"), bright, 2),
                new(NatureProps.Flower, Zone.Ground, 40, 60, 1f, bright, bright),
                new(NatureProps.Bush, Zone.Ground, 55, 80, 0.8f, bright, bright),
                new(NatureProps.Bird, Zone.Air, 40, 55, 0.6f, bright, bright, 3) { Hours = PropHours.Day },
                new(NatureProps.Mushroom, Zone.Ground, 35, 50, 0.5f, Of("#E84E3C", "#FFB142"), Of("#FFF6E0")),
                new(SchoolProps.Backpack, Zone.Ground, 40, 55, 0.4f, bright, bright, 3),
                new(NatureProps.Tree, Zone.Ground, 100, 140, 0.4f, bright, bright, 3),
            },
        };
    }
}
