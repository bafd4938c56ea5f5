/*
 * Builds a night theme with four scenes and a table of props, offered for night time alone. Each
 * scene callback sets the horizon, calls NightSky for the gradient, stars and sky areas, and then
 * adds moon, land and landmarks. That order matters because NightSky reads the horizon. Random
 * positions that several steps need are drawn once into a local variable and captured, which keeps
 * drawings, reflections and reserved areas aligned.
 */
using Glimmerdot.Content.Pictures.Props;
using Glimmerdot.Content.Pictures.Sets;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Palette;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Pictures.Themes;

public static class NightTheme
{
    const float W = ContentGeometry.PictureWidth;

    /// <summary>
    /// Three colours per sky, passed on together as the stops of one gradient; NightSky accepts a
    /// different number of stops without change.
    /// </summary>
    static readonly string[][] Skies = { new[] { "#0A1A4A", "#1E3A8A", "#4A7AC8" }, new[] { "#141040", "#3A2A8A", "#8A6ACA" }, new[] { "#082A3A", "#1A5A6A", "#4A9AA0" } };
    static readonly string[][] Meadow = { new[] { "#6AA890", "#4E8A76" }, new[] { "#64A08C", "#4A8472" }, new[] { "#70AA8C", "#548C72" } };

    /// <summary>The setting's own night sky, already dark: no tint goes over it.</summary>
    static void NightSky(SetBuilder s, float starsTo)
    {
        // The palette is picked and parsed before the paint callback is registered, so the
        // callback works with one fixed choice.
        var colors = s.Look.Pick<string[]>(Skies).Select(SKColor.Parse).ToArray();
        s.Paint((c, rng) =>
        {
            // The gradient fills the full height of the picture, not just the part above the
            // horizon, so no bare area can show behind hills or water.
            Backdrops.Gradient(c, new SKRect(0, 0, W, ContentGeometry.PictureHeight), colors);
            Backdrops.Dots(c, rng, 140, new SKRect(0, 0, W, starsTo), 1, 2.4f, C("#D0FFFFFF"));
            // A second layer of 20 larger, warmer stars lies over the 140 small ones. It stops 20
            // units higher, which keeps the big dots away from the lower edge of the starry area.
            Backdrops.Dots(c, rng, 20, new SKRect(0, 0, W, starsTo - 20), 2.5f, 3.5f, C("#FFF7C2"));
        });
        // The sky area ends 40 units above the lowest stars: a starsTo of 420 gives 380. A starsTo
        // of 64 or less would leave this rectangle without height.
        s.Add(Zone.Sky, 30, 24, W - 30, starsTo - 40);
        // Reads s.Horizon, so a scene must assign it before calling NightSky. With a horizon of
        // 450 the air area reaches down to 470.
        s.Add(Zone.Air, 30, 24, W - 30, s.Horizon + 20);
    }

    public static Theme Create()
    {
        // Two colour sets split the props: warm for objects on the ground and water, stars for
        // things that shine in the sky or the air.
        var warm = Of("#FF8A3D", "#3DB2FF", "#E84E3C", "#9B59B6", "#2ECC71");
        var stars = Of("#FFD45C", "#FFE680", "#FFB8D0", "#9FE7FF");
        return new Theme
        {
            Name = "night",
            Weathers = new[] { Weather.Clear, Weather.Fog, Weather.Snow },
            Times = new[] { TimeOfDay.Night },
            Family = "nightfall",
            Materials = Materials.Default with { Leaf = C("#2F8F5A"), Haze = C("#3A4478"), Shadow = C("#0A0C20"), Light = C("#E8E8F8"), Pane = C("#FFD86A") },
            Sets = new SetDesign[]
            {
                new("village on the hill", View.Even, s =>
                {
                    s.Horizon = 450;
                    NightSky(s, 420);
                    // Sun serves as the moon here. It follows NightSky so that the disc lies over
                    // the stars, and its x stays between 120 and 420, in the left part of the
                    // scene.
                    s.Sun(s.Rng.Range(120, 420), s.Rng.Range(70, 120), 44);
                    s.Hills(420, 70, 4, "#3E4487", "#343A76", false);
                    s.Ground(450, Meadow, 20, 4);
                    s.Path(600, 520, 240, 140, new[] { "#8A8AAA", "#7E8098", "#9090B0" });
                    s.Texture(120, 470, "#3A6A58", 10);
                    s.Landmark(TownProps.House, 250, 476, 150);
                    s.Landmark(TownProps.House, 820, 470, 130);
                }),
                new("tents round the fire", View.Near, s =>
                {
                    s.Horizon = 480;
                    NightSky(s, 440);
                    s.Sun(s.Rng.Range(620, 940), s.Rng.Range(70, 120), 40);
                    s.Treeline(470, 120, 220, "#1E3A40", true);
                    s.Ground(480, Meadow, 10, 5);
                    s.Line(120, 40, 110, "#A08A6A");
                    s.Texture(110, 495, "#3A6A58", 12);
                    s.Landmark(NightProps.Campfire, 520, 650, 130, Zone.Ground);
                }),
                new("lake under the moon", View.Far, s =>
                {
                    s.Horizon = 360;
                    NightSky(s, 300);
                    // The moon's x is drawn once and kept, because the reflection on the water
                    // must sit directly below the disc. A second draw would separate them.
                    float mx = s.Rng.Range(300, 740);
                    s.Sun(mx, 100, 50);
                    s.Hills(300, 40, 5, "#2E3470", "#262C62", false);
                    // The water starts at 290, 10 units above the hills' base at 300, which hides
                    // their lower edge.
                    s.Lake(290, 460, new[] { new[] { "#2A3C7A", "#4A62A8" }, new[] { "#24386E", "#405A9A" }, new[] { "#30407E", "#5468AE" } });
                    s.Paint(c =>
                    {
                        using var path = new SKPaint { IsAntialias = true, Color = C("#60F4EFD8") };
                        // Paints the reflection as seven bars, 6 high and 22 apart. The first is
                        // 80 wide at y = 300; each loses 8, so the last is 32 wide and ends at
                        // 438, still above the shore at 460. More than ten bars would turn the
                        // width negative.
                        for (int i = 0; i < 7; i++) c.DrawRoundRect(new SKRect(mx - 40 + i * 4, 300 + i * 22, mx + 40 - i * 4, 306 + i * 22), 3, 3, path);
                    });
                    s.Ground(460, Meadow, 8, 6);
                    s.Texture(120, 475, "#3A6A58", 10);
                }),
                new("fair on the green", View.Even, s =>
                {
                    s.Horizon = 470;
                    NightSky(s, 420);
                    // The moon keeps to x = 700 or more, while the wheel's reserved area reaches
                    // at most 420 + 190 = 610, so the two stay apart.
                    s.Sun(s.Rng.Range(700, 960), s.Rng.Range(70, 110), 40);
                    // The wheel's centre is shared by the drawing, the reserved area and the glow.
                    // The lower limit of 260 keeps the area's left edge at 70 or more, inside the
                    // picture.
                    float wx = s.Rng.Range(260, 420);
                    s.Paint(c =>
                    {
                        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, Color = C("#F2C242") };
                        using var spoke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = C("#E8D8A0") };
                        float cy = 260, r = 170;
                        // Twelve spokes at steps of 30 degrees. As y grows downwards, i = 3 points
                        // straight down and ends at 260 + 170 = 430.
                        for (int i = 0; i < 12; i++) { float a = i * MathF.PI / 6; c.DrawLine(wx, cy, wx + r * MathF.Cos(a), cy + r * MathF.Sin(a), spoke); }
                        // The rim is drawn after the spokes and covers their ends.
                        c.DrawCircle(wx, cy, r, rim);
                        using var cab = new SKPaint { IsAntialias = true };
                        var colors = new[] { "#FF5E7E", "#3DB2FF", "#FFD23F", "#7ED957" }.Select(SKColor.Parse).ToArray();
                        // Cabins use the same angles as the spokes but are not rotated, so they
                        // hang upright. Each is 28 wide and reaches from 8 above to 18 below its
                        // rim point. Four colours over twelve cabins repeat exactly three times.
                        for (int i = 0; i < 12; i++) { float a = i * MathF.PI / 6; cab.Color = colors[i % 4]; c.DrawRoundRect(new SKRect(wx + r * MathF.Cos(a) - 14, cy + r * MathF.Sin(a) - 8, wx + r * MathF.Cos(a) + 14, cy + r * MathF.Sin(a) + 18), 5, 5, cab); }
                        using var leg = new SKPaint { IsAntialias = true, StrokeWidth = 12, Color = C("#8A7A6A") };
                        // Both legs run to y = 480, past the horizon at 470, so that their feet
                        // sink into the ground added later.
                        c.DrawLine(wx, cy, wx - 90, 480, leg); c.DrawLine(wx, cy, wx + 90, 480, leg);
                    });
                    // The half width of 190 covers the radius of 170 plus 14 for half a cabin,
                    // with 6 to spare. The top at 70 clears the highest cabin, which begins at 82.
                    s.Solid(new SKRect(wx - 190, 70, wx + 190, 480), 484, Zone.Back, Zone.Sky, Zone.Hang);
                    // The height of 260 repeats cy, which is local to the paint callback. Move
                    // both together to keep the light on the hub.
                    if (s.Look.Night) s.Glow(wx, 260, 260, C("#FFD870"));
                    s.Ground(470, Meadow, 6, 5);
                    s.Line(130, 40, 110, "#A08A6A");
                    s.Texture(110, 485, "#3A6A58", 10);
                }),
            },
            Props = new ThemeProp[]
            {
                new(TownProps.House, Zone.Back, 110, 150, 1f, Of("#5C6BC0", "#8E7CC3", "#4DB6AC", "#E57373"), Of("#3A3F78", "#5D4E8C", "#B23A48"), 3),
                new(NightProps.Moon, Zone.Sky, 80, 110, 0, stars, stars, 0),
                new(NightProps.StarShape, Zone.Sky, 30, 55, 1f, stars, stars, 5),
                new(NightProps.Tent, Zone.Ground, 100, 140, 1f, warm, Of("#FFD23F", "#FF5E7E"), 3),
                new(NightProps.Campfire, Zone.Ground, 70, 90, 0.4f, warm, warm, 1),
                new(NightProps.Owl, Zone.Ground, 55, 80, 0.8f, Of("#8D6E63", "#A1887F", "#7E57C2", "#5C6BC0"), warm, 2),
                new(NightProps.Lantern, Zone.Hang, 45, 60, 1f, Of("#FF8A3D", "#FFC93C", "#FF5E7E", "#7ED957"), Of("#FFD23F", "#FF5E7E"), 4),
                new(TownProps.LampPost, Zone.Ground, 110, 140, 0.6f, warm, warm, 2),
                new(NightProps.Firefly, Zone.Air, 14, 22, 0.8f, stars, stars, 6),
                new(NatureProps.Pine, Zone.Ground, 120, 170, 1f, warm, warm, 4),
                new(NatureProps.Mushroom, Zone.Ground, 45, 65, 0.7f, Of("#FF5E7E", "#B57BFF", "#3DE0FF"), warm),
                new(NatureProps.Rock, Zone.Ground, 50, 80, 0.6f, warm, warm),
                new(HarbourProps.Canoe, Zone.Water, 100, 130, 0.6f, warm, warm, 2),
                new(NatureProps.Log, Zone.Ground, 65, 90, 0.5f, warm, warm, 3),
                new(SchoolProps.Backpack, Zone.Ground, 40, 55, 0.4f, warm, warm, 3),
                new(HomeProps.Cat, Zone.Ground, 45, 60, 0.3f, Of("#3A3A48", "#8D8D99"), warm, 2),
            },
        };
    }
}
