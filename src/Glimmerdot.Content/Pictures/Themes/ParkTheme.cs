/*
 * Builds a park theme with three scenes and a table of props. Create gives each scene a callback
 * that sets the horizon, lays sky, sun, treeline and lawn in that order, and then places water,
 * paths or paving on the grass. The colour tables are shared across scenes; the pond's colours
 * also serve the river. Coordinates that must agree, such as horizon and ground or paving and
 * fountain, are repeated as literals and have to be changed together.
 */
using Glimmerdot.Content.Pictures.Props;
using Glimmerdot.Content.Pictures.Sets;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Palette;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Pictures.Themes;

public static class ParkTheme
{
    const float W = ContentGeometry.PictureWidth, H = ContentGeometry.PictureHeight;

    static readonly string[][] Skies = { new[] { "#7CC8F5", "#E4F6FF" }, new[] { "#92B4F2", "#FCE8D6" }, new[] { "#6FD0E8", "#F0FFF4" } };
    static readonly string[][] Lawn = { new[] { "#9CD67C", "#7CC45E" }, new[] { "#A8D878", "#84C058" }, new[] { "#90D086", "#6CBA66" } };
    /// <summary>
    /// Used for both the pond and the river, so water looks alike across the scenes.
    /// </summary>
    static readonly string[][] Pond = { new[] { "#5EC2E8", "#3AA0D0" }, new[] { "#4FB0D8", "#3090C4" }, new[] { "#6CCFE0", "#44AAC8" } };
    /// <summary>
    /// Unlike the tables above, this is a flat list: each entry is a complete choice for a path,
    /// not half of a pair.
    /// </summary>
    static readonly string[] Gravel = { "#E8D6B0", "#E0C9A6", "#EADCC4" };

    public static Theme Create()
    {
        // Two colour sets divide the props: bright for toys, furniture and accents, flowers for
        // trees, bushes and blossoms.
        var bright = Of("#E84E3C", "#3DA5D9", "#FFB142", "#9B59B6", "#2ECC71", "#FF6FA0");
        var flowers = Of("#FF6FA0", "#FFD23F", "#B06CFF", "#FF8A3D");
        return new Theme
        {
            Name = "park",
            Weathers = Seasons.All,
            Family = "green",
            Materials = Materials.Default with { Leaf = C("#5CB85C"), Haze = C("#E2F0FA") },
            Sets = new SetDesign[]
            {
                new("pond and path", View.Even, s =>
                {
                    // The horizon and the lawn's top are both 380. The treeline is based 8 units
                    // higher at 372, so it stands at the far edge of the grass.
                    s.Horizon = 380;
                    s.Sky(Skies, 220);
                    s.SunAt(150, 890, 40);
                    s.Treeline(372, 50, 150, "#C3D3E6", false);
                    s.Ground(380, Lawn, 20, 4);
                    // Drawn once, because both sides of the pond depend on it. The pond is 400
                    // wide, so its left edge never falls below 360 and its right edge stays within
                    // 980, while the path begins over on the left at 160.
                    float px = s.Rng.Range(560, 780);
                    s.Pond(new SKRect(px - 200, 440, px + 200, 530), Pond);
                    // Added after the pond and the lawn, so that the gravel lies over the grass.
                    s.Path(160, 440, 300, 160, Gravel);
                    s.Texture(160, 400, "#4E9A3A", 9);
                }),
                new("fountain plaza", View.Near, s =>
                {
                    s.Horizon = 440;
                    s.Sky(Skies, 230);
                    s.SunAt(80, 420, 40);
                    s.Treeline(430, 90, 180, "#A8CCA0", false);
                    s.Ground(440, Lawn, 8, 5);
                    // Custom paving for the plaza, painted after the lawn so that it covers the
                    // grass. It goes in as one callback, which fixes the order of fill, outline
                    // and inner ring.
                    s.Paint(c =>
                    {
                        using var paving = new SKPaint { IsAntialias = true, Color = C("#E6DCC8") };
                        c.DrawOval(new SKRect(170, 500, 870, 700), paving);
                        using var o = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Materials.OutlineColor };
                        // Uses the same rectangle as the fill and must change with it. Stroked
                        // second, the line keeps its full width of 4.
                        c.DrawOval(new SKRect(170, 500, 870, 700), o);
                        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = C("#30000000") };
                        // The ring is inset by 100 at the sides and 35 above and below, so it
                        // shares the centre (520, 600) with the paving while staying in
                        // perspective.
                        c.DrawOval(new SKRect(270, 535, 770, 665), ring);
                    });
                    s.Texture(140, 460, "#4E9A3A", 10);
                    // The x of 520 is the middle of the paving. The y of 640 lies 40 below the
                    // centre, so the fountain's foot rests on the near half and its body rises
                    // over the middle.
                    s.Landmark(ParkProps.Fountain, 520, 640, 200, Zone.Ground);
                }),
                new("park below the city", View.Far, s =>
                {
                    s.Horizon = 320;
                    s.Sky(Skies, 150);
                    s.SunAt(600, 960, 36);
                    // Two rows on the same base make the skyline. The taller, paler one comes
                    // first and the lower, darker one in front of it; swapping the calls would
                    // bury the near row.
                    s.Treeline(322, 80, 200, "#C3CFE0", false);
                    s.Treeline(322, 40, 120, "#AFC0D8", false);
                    // The lawn starts at 320, 2 units above the base of both rows, which hides
                    // their lower edge.
                    s.Ground(320, Lawn, 10, 6);
                    // The river and the gravel path below start at opposite sides, 300 and 870,
                    // and both are laid after the lawn so that the grass does not cover them.
                    s.River(300, 700, 240, -200, Pond);
                    s.Path(870, 660, 200, -40, Gravel);
                    s.Texture(180, 340, "#4E9A3A", 8);
                }),
            },
            Props = new ThemeProp[]
            {
                new(NatureProps.Tree, Zone.Back, 120, 160, 1.2f, flowers, flowers, 3),
                new(ParkProps.Fountain, Zone.Ground, 110, 140, 0.4f, bright, bright, 1),
                new(NatureProps.Tree, Zone.Ground, 110, 150, 1f, flowers, flowers, 4),
                new(TownProps.Bench, Zone.Ground, 70, 95, 1f, bright, bright, 4),
                new(TownProps.LampPost, Zone.Ground, 100, 130, 0.6f, bright, bright, 3),
                new(NatureProps.Bush, Zone.Ground, 55, 85, 1.1f, flowers, flowers),
                new(NatureProps.Flower, Zone.Ground, 45, 65, 1.2f, flowers, flowers),
                new(ParkProps.Duck, Zone.Water, 40, 55, 1f, Of("#F6F1E7", "#FFD23F", "#8D6E63"), Of("#2E8B57", "#3DA5D9"), 4),
                new(ParkProps.Dog, Zone.Ground, 55, 75, 1f, Of("#C58B54", "#F2E3C6", "#8D6E63", "#4A4458"), bright, 2),
                new(ParkProps.Squirrel, Zone.Ground, 40, 55, 0.8f, Of("#C8733A", "#9C5A34"), bright, 3),
                new(ParkProps.Kite, Zone.Air, 50, 70, 0.6f, bright, bright, 3) { Hours = PropHours.Fair },
                new(TownProps.Balloon, Zone.Air, 45, 60, 0.5f, bright, bright, 3) { Hours = PropHours.Day },
                new(NatureProps.Bird, Zone.Air, 40, 55, 0.5f, bright, bright, 3) { Hours = PropHours.Day },
                new(SeaProps.BeachBall, Zone.Ground, 35, 50, 0.5f, bright, bright, 3),
                new(SeaProps.Bucket, Zone.Ground, 35, 50, 0.4f, bright, bright, 3),
                new(NatureProps.Rock, Zone.Ground, 40, 65, 0.5f, Of("#A8A8B4", "#9098A8"), bright, 4),
                new(NatureProps.Mushroom, Zone.Ground, 30, 45, 0.4f, Of("#E84E3C", "#FFB142"), Of("#FFF6E0"), 4),
                new(SchoolProps.Backpack, Zone.Ground, 40, 55, 0.3f, bright, bright, 3),
                new(TownProps.Sign, Zone.Ground, 60, 80, 0.3f, bright, bright, 2),
            },
        };
    }
}
