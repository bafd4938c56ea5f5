/*
 * Describes the "fairyglade" theme and returns it from Create as a new Theme with palettes,
 * weathers, materials, three scene recipes and props. Two recipes are closed woodland built on the
 * Trunks helper, and the third is an open village with hills and a stream. Trunks and Sparkles
 * paint on the canvas through SetBuilder.Paint, using the random source given to the callback. The
 * order of calls matters: trunks go in before the ground that hides their feet, and sparkles and
 * ground details follow.
 */
using Glimmerdot.Content.Pictures.Props;
using Glimmerdot.Content.Pictures.Sets;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Palette;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Pictures.Themes;

public static class FairyGladeTheme
{
    /// <summary>
    /// Being const, these need ContentGeometry to expose compile-time constants; turning those into
    /// properties or readonly fields would stop this from compiling.
    /// </summary>
    const float W = ContentGeometry.PictureWidth, H = ContentGeometry.PictureHeight;

    static readonly string[][] Skies = { new[] { "#B8E8D8", "#F6FFF0" }, new[] { "#D8C8F6", "#FFF0FA" }, new[] { "#C8F0B8", "#FFFCE0" } };
    static readonly string[][] Moss = { new[] { "#8AD87A", "#5CB85C" }, new[] { "#96D880", "#66B860" }, new[] { "#80D484", "#56B264" } };
    static readonly string[][] Stream = { new[] { "#9CE0F0", "#58B4D8" }, new[] { "#A8E4EA", "#62B8CC" }, new[] { "#94DAF4", "#50AADE" } };

    /// <summary>
    /// Paints a row of count tree trunks down to bottom, then a canopy over their tops and, outside
    /// night looks, light rays. Trunk positions are random and may overlap, so count is an upper
    /// limit on the trunks that can be told apart.
    /// </summary>
    static void Trunks(SetBuilder s, int count, float bottom)
    {
        // Picked once, outside the callback, so the whole canopy shares one colour for this look.
        var canopy = s.Look.Pick(Of("#7CCB8A", "#8AB8D8", "#C8A0D8"));
        bool rays = !s.Look.Night;
        s.Paint((c, rng) =>
        {
            using var trunk = new SKPaint { IsAntialias = true, Color = C("#A08A70") };
            // Starting at y -20 with a corner radius of 20 puts the rounded top corners above the
            // picture, so trunks seem to continue upward. An x from -20 to W lets a trunk be cut
            // by either side edge.
            for (int i = 0; i < count; i++) { float x = rng.Range(-20, W), w = rng.Range(40, 70); c.DrawRoundRect(new SKRect(x, -20, x + w, bottom), 20, 20, trunk); }
            // Follows the trunks so the foliage covers their upper ends. Its area starts at -40,
            // above the picture, which keeps the top edge from looking thin.
            Backdrops.Dots(c, rng, 36, new SKRect(0, -40, W, 150), 40, 80, canopy);
            if (rays) Backdrops.Rays(c, rng, 6, 0, bottom, C("#20FFFFE0"));
        });
    }

    /// <summary>
    /// Scatters 60 pale dots between y 20 and bottom. The recipes pass a value 10 above their
    /// horizon, such as 440 for 450, which keeps the area over the ground line.
    /// </summary>
    static void Sparkles(SetBuilder s, float bottom) => s.Paint((c, rng) => Backdrops.Dots(c, rng, 60, new SKRect(0, 20, W, bottom), 2, 4, C("#D0FFF6A8")));

    public static Theme Create()
    {
        var magic = Of("#FF6FA0", "#B06CFF", "#3DD6FF", "#FFD23F", "#7ED9A0");
        // Weathers is spelled out here and leaves out rain. Glass and Pane are overridden along
        // with Leaf and Haze, so props using those materials take on a warm yellow.
        return new Theme
        {
            Name = "fairyglade", Family = "magic",
            Weathers = new[] { Weather.Clear, Weather.Fog, Weather.Autumn, Weather.Snow },
            Materials = Materials.Default with { Leaf = C("#5CCB7A"), Haze = C("#EAF4F0"), Glass = C("#FFF2A8"), Pane = C("#FFE68A") },
            Sets = new SetDesign[]
            {
                new("glade of tall trunks", View.Even, s =>
                {
                    s.Horizon = 450;
                    s.Sky(Skies, 0);
                    // The trunks reach 460 while the ground starts at 450. The overlap of 10 hides
                    // the feet, provided Ground is called afterwards.
                    Trunks(s, 8, 460);
                    s.Ground(450, Moss, 16, 5);
                    Sparkles(s, 440);
                    s.Texture(140, 460, "#3E9A4A", 10);
                    s.Landmark(FantasyProps.MushroomHouse, 760, 500, 170);
                }),
                new("mushroom village", View.Far, s =>
                {
                    s.Horizon = 340;
                    s.Sky(Skies, 150);
                    s.Hills(320, 50, 4, "#A8E0A8", "#8ACC8E", false);
                    s.Ground(340, Moss, 10, 6);
                    // The only recipe here with water; the others call neither River, Pond nor
                    // Lake.
                    s.River(620, 420, 220, 140, Stream);
                    Sparkles(s, 330);
                    s.Texture(180, 360, "#3E9A4A", 8);
                    s.Landmark(FantasyProps.MushroomHouse, 200, 366, 120);
                    s.Landmark(FantasyProps.MushroomHouse, 860, 372, 110);
                }),
                new("fairy ring", View.Near, s =>
                {
                    s.Horizon = 480;
                    s.Sky(Skies, 0);
                    Trunks(s, 5, 490);
                    s.Ground(480, Moss, 10, 4);
                    // Paints an outlined oval 520 wide and 130 high, centred on (520, 625), to lie
                    // flat on the moss. It has to come after Ground, which would otherwise cover
                    // it.
                    s.Paint(c =>
                    {
                        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8, Color = C("#90FFF6A8") };
                        c.DrawOval(new SKRect(260, 560, 780, 690), ring);
                    });
                    s.Line(70, 50, 120, "#8A7A6A");
                    Sparkles(s, 470);
                    s.Texture(120, 495, "#3E9A4A", 11);
                }),
            },
            Props = new ThemeProp[]
            {
                new(FantasyProps.MushroomHouse, Zone.Back, 110, 150, 0.8f, Of("#E84E3C", "#B06CFF", "#3DA5D9"), magic, 2),
                new(NatureProps.Mushroom, Zone.Ground, 40, 60, 1.4f, magic, Of("#FFFFFF")),
                new(NatureProps.Flower, Zone.Ground, 45, 65, 1.2f, magic, magic),
                new(WildProps.Fern, Zone.Ground, 60, 90, 0.8f, magic, magic),
                new(NatureProps.Rock, Zone.Ground, 45, 65, 0.6f, Of("#B0B8C8", "#A0A8C0"), magic),
                new(NightProps.Owl, Zone.Ground, 45, 60, 0.6f, Of("#B08A6A", "#8A7AA0"), magic, 2),
                new(NatureProps.Bush, Zone.Ground, 55, 80, 0.8f, magic, magic),
                new(ParkProps.Squirrel, Zone.Ground, 40, 55, 0.5f, Of("#C8733A"), magic, 3),
                new(ParkProps.Duck, Zone.Water, 40, 50, 0.5f, Of("#F6F1E7"), Of("#FF8A3D"), 2),
                new(NatureProps.Butterfly, Zone.Air, 35, 50, 1.2f, magic, magic, 4) { Hours = PropHours.Fair },
                new(NightProps.Firefly, Zone.Air, 18, 28, 0.8f, magic, magic, 5),
                new(NightProps.Lantern, Zone.Hang, 40, 55, 0.8f, magic, magic, 4),
            },
        };
    }
}
