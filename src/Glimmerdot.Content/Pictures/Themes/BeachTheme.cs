/*
 * Describes a beach as a Theme with three shore designs: a palm on the sand, a bay with a
 * lighthouse and a pier. Create returns the description, and its lambdas draw when handed a
 * SetBuilder, in the order sky, sun, clouds, sea, anything standing at the water's edge, then
 * sand. That order counts, since the sand covers the lower edges of what was painted before it.
 * Surf and Grains add detail to the sea and the sand and rely on being given the same heights as
 * the Lake and Ground calls they follow.
 */
using Glimmerdot.Content.Pictures.Props;
using Glimmerdot.Content.Pictures.Sets;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Palette;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Pictures.Themes;

public static class BeachTheme
{
    const float W = ContentGeometry.PictureWidth;

    static readonly string[][] Skies = { new[] { "#5EC2F5", "#E6F7FF" }, new[] { "#FF9E7A", "#FFE3B8" }, new[] { "#72CFF7", "#F2FBFF" } };
    static readonly string[][] Sand = { new[] { "#F7E2AE", "#EBC27C" }, new[] { "#F4D8A0", "#E4B470" }, new[] { "#FAE8BC", "#EECB8C" } };
    static readonly string[][] Sea = { new[] { "#1FA3D1", "#63D6EA" }, new[] { "#1A90C8", "#58C8E4" }, new[] { "#23ACCC", "#6EE0E6" } };

    static void Surf(SetBuilder s, float top, float bottom)
    {
        // Uses the random source handed to the callback and draws 24 short horizontal strokes.
        s.Paint((c, rng) =>
        {
            using var wave = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = C("#90FFFFFF"), StrokeCap = SKStrokeCap.Round };
            // Keeping 10 clear of both edges holds the 3-wide stroke inside the water: a sea from
            // 330 to 440 gets waves from 340 to 430. The band has to be taller than 20 or the
            // range turns upside down. A wave may start near W and run out of the picture.
            for (int i = 0; i < 24; i++) { float x = rng.Range(0, W), y = rng.Range(top + 10, bottom - 10); c.DrawLine(x, y, x + rng.Range(20, 50), y, wave); }
        });
    }

    static void Grains(SetBuilder s, float top)
    {
        // Starts 16 below the sand's upper edge, at 456 for a top of 440, which leaves a plain
        // strip along the water. It has to run after Ground, or the sand would hide the grains.
        s.Texture(90, top + 16, "#D9A95E", 6, 2);
        s.Specks(70, top + 16, "#FFF3D0", 1.5f, 3);
    }

    public static Theme Create()
    {
        // The default choice for both colour slots; light is used by the umbrella row alone.
        var bright = Of("#FF6B6B", "#4ECDC4", "#FFD93D", "#6C5CE7", "#FF8A3D", "#3DB2FF");
        var light = Of("#FFF6E0", "#FFFFFF", "#FFE08A");
        // The three designs call Lake, so the Zone.Water rows for sailboat and buoy have sea in
        // each of them. Seagull and cloud get Hours set to Day through an initializer after the
        // constructor call.
        return new Theme
        {
            Name = "beach",
            Weathers = new[] { Weather.Clear, Weather.Fog, Weather.Rain },
            Family = "water",
            Materials = Materials.Default with { Leaf = C("#4CAF50"), Haze = C("#E8F6FF") },
            Sets = new SetDesign[]
            {
                new("palm on the sand", View.Even, s =>
                {
                    s.Horizon = 440;
                    s.Sky(Skies, 250);
                    s.SunAt(460, 960, 52, "#FFD93D");
                    s.Clouds(4, 60, 220);
                    s.Lake(330, 440, Sea);
                    // Repeats the 330 and 440 of the Lake call; if they drift apart, waves land on
                    // sky or sand.
                    Surf(s, 330, 440);
                    s.Ground(440, Sand, 10, 3);
                    Grains(s, 440);
                    s.Landmark(SeaProps.Palm, 120, 700, 200, Zone.Ground);
                }),
                new("lighthouse bay", View.Far, s =>
                {
                    s.Horizon = 400;
                    s.Sky(Skies, 200);
                    s.SunAt(80, 420, 44, "#FFD93D");
                    s.Clouds(4, 40, 180);
                    s.Lake(250, 400, Sea);
                    Surf(s, 250, 400);
                    s.Paint(c =>
                    {
                        using var point = new SKPath();
                        // The outline begins beyond the right edge, falls in two curves that join
                        // at (760, 330), and closes along y = 410. That base lies 10 below the
                        // sand line at 400, so the sand painted next hides it.
                        point.MoveTo(W + 10, 410); point.LineTo(W + 10, 250); point.CubicTo(900, 240, 840, 300, 760, 330); point.CubicTo(700, 360, 660, 390, 640, 410); point.Close();
                        Scenery.Shape(c, point, C("#9AA08A"));
                    });
                    s.Ground(400, Sand, 8, 5);
                    Grains(s, 400);
                    // Stands on the headland, well above the sand at 400, which is why y is 262.
                    // Moving the headland's curve means moving this too.
                    s.Landmark(HarbourProps.Lighthouse, 900, 262, 150);
                }),
                new("pier on the shore", View.Near, s =>
                {
                    s.Horizon = 490;
                    s.Sky(Skies, 260);
                    s.SunAt(100, 480, 50, "#FFD93D");
                    s.Clouds(5, 60, 240);
                    s.Lake(360, 490, Sea);
                    Surf(s, 360, 490);
                    s.Paint(c =>
                    {
                        using var wood = new SKPaint { IsAntialias = true, Color = C("#B07A48") };
                        using var o = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Materials.OutlineColor };
                        // Posts stand at 640, 710, 780 and so on while x is below W, each outlined
                        // right after its fill. They reach 500, ten past the sand line at 490, so
                        // the sand buries their feet.
                        for (float x = 640; x < W; x += 70) { var post = new SKRect(x, 380, x + 12, 500); c.DrawRect(post, wood); c.DrawRect(post, o); }
                        // Drawn after the posts, whose tops at 380 it covers down to 388. It
                        // starts 20 to the left of the first post.
                        var deck = new SKRect(620, 370, W + 10, 388);
                        c.DrawRect(deck, wood); c.DrawRect(deck, o);
                    });
                    // Covers deck and posts, from 10 above the deck to the posts' feet.
                    s.Solid(new SKRect(620, 360, W, 500), 500);
                    s.Ground(490, Sand, 8, 4);
                    Grains(s, 490);
                    s.Landmark(SeaProps.Umbrella, 300, 660, 190, Zone.Ground);
                }),
            },
            Props = new ThemeProp[]
            {
                new(SeaProps.Sailboat, Zone.Water, 70, 100, 0.8f, bright, bright, 3),
                new(SeaProps.Umbrella, Zone.Ground, 110, 150, 1f, bright, light, 3),
                new(SeaProps.BeachBall, Zone.Ground, 45, 70, 1f, bright, bright),
                new(SeaProps.Bucket, Zone.Ground, 50, 70, 1f, bright, bright),
                new(SeaProps.Shell, Zone.Ground, 40, 60, 1f, Of("#FF9AA2", "#FFB347", "#E0BBE4", "#FFD1A9"), bright),
                new(SeaProps.Starfish, Zone.Ground, 40, 65, 1f, Of("#FF7F50", "#FF6B9D", "#FFB347", "#B388FF"), bright),
                new(SeaProps.Palm, Zone.Ground, 150, 200, 0.8f, bright, bright, 3),
                new(SeaProps.Crab, Zone.Ground, 50, 75, 1f, Of("#E84E3C", "#FF7F50", "#FF5E7E"), bright),
                new(SeaProps.Sandcastle, Zone.Ground, 80, 110, 0.7f, bright, bright, 4),
                new(HarbourProps.Buoy, Zone.Water, 40, 55, 0.5f, Of("#E84E3C", "#FFB142"), bright, 2),
                new(HarbourProps.Seagull, Zone.Air, 40, 60, 0.7f, Of("#F4F4F4", "#DCE3EA"), Of("#FFB142"), 3) { Hours = PropHours.Day },
                new(NatureProps.Cloud, Zone.Sky, 70, 110, 0.5f, bright, bright, 3) { Hours = PropHours.Day },
            },
        };
    }
}
