/*
 * Describes the "forest" theme and returns it from Create as a new Theme with palettes, weathers,
 * materials, three scene recipes and props. Depth in the scenes comes from layering: a pale
 * treeline first, then a darker and lower one, then the ground over their feet. Two recipes are
 * enclosed by trees, and the third is an open ridge with sun, mountains and a river. The moss and
 * water tables are shared, so recolouring one affects several scenes.
 */
using Glimmerdot.Content.Pictures.Props;
using Glimmerdot.Content.Pictures.Sets;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Palette;

namespace Glimmerdot.Content.Pictures.Themes;

public static class ForestTheme
{
    static readonly string[][] Skies = { new[] { "#FFE5A8", "#C6F0D5" }, new[] { "#BFE6FF", "#E2F7D9" }, new[] { "#FFD2A8", "#E8F5C8" } };
    /// <summary>
    /// Passed to Ground in the three recipes; the tree colours are separate literals, so a large
    /// change here can leave the treelines out of tune.
    /// </summary>
    static readonly string[][] Moss = { new[] { "#86CC6E", "#4E9E45" }, new[] { "#96CC70", "#5CA248" }, new[] { "#7AC478", "#48984E" } };
    static readonly string[] Trail = { "#D8BC8A", "#CDB080", "#E0C89C" };
    static readonly string[][] Water = { new[] { "#7ACCE6", "#3E96C0" }, new[] { "#84D2DC", "#4A9AB4" }, new[] { "#72C2EA", "#3A8AC4" } };

    public static Theme Create()
    {
        // Many rows below pass flowers even for rocks, logs and trees, so the list fills their
        // first palette slot as well as colouring the blossoms.
        var flowers = Of("#FF6FA0", "#FFD23F", "#B06CFF", "#FF8A3D", "#3DB2FF");
        var accents = Of("#E84E3C", "#FFD23F", "#FF6FA0");
        // Leaf and Haze are the only materials changed from the default copy. Tree and Pine each
        // have a Back and a Ground row, which lets the distant and near trees be tuned separately.
        // Firefly is limited to night, Bird to day and Butterfly to fair hours.
        return new Theme
        {
            Name = "forest",
            Weathers = new[] { Weather.Clear, Weather.Rain, Weather.Snow, Weather.Fog, Weather.Autumn },
            Family = "woods",
            Materials = Materials.Default with { Leaf = C("#4CAF50"), Haze = C("#E4F4E8") },
            Sets = new SetDesign[]
            {
                new("path into the pines", View.Even, s =>
                {
                    s.Horizon = 425;
                    s.Sky(Skies, 0);
                    // Rays are skipped at night, since beams of daylight would contradict a dark
                    // sky. They come before the treelines, so the trees stand in front of the
                    // light.
                    if (!s.Look.Night) s.Paint((c, rng) => Backdrops.Rays(c, rng, 5, 0, 440, C("#20FFFFFF")));
                    // The paler line with the larger numbers, 140 and 260, goes first. The darker
                    // one with 80 and 180 then overlaps its lower part, and the first still shows
                    // above it. Swapping the two calls would bury the nearer trees.
                    s.Treeline(430, 140, 260, "#B8DDB5", true);
                    s.Treeline(430, 80, 180, "#93C995", true);
                    // Ground starts at 425, 5 above the treelines' base of 430, so the moss covers
                    // the feet and no sky shows through the join.
                    s.Ground(425, Moss, 20, 4);
                    s.Path(420, 560, 260, 120, Trail);
                    s.Texture(220, 450, "#3E8A38", 10);
                }),
                new("pool under the oak", View.Near, s =>
                {
                    s.Horizon = 450;
                    s.Sky(Skies, 0);
                    // Uses the same two layers as the pine path but with larger numbers, 200 to
                    // 330 and 120 to 220, so the wood closes in around the pool.
                    s.Treeline(455, 200, 330, "#A8D4A8", true);
                    s.Treeline(455, 120, 220, "#86C088", true);
                    s.Ground(450, Moss, 12, 5);
                    // The pool is 260 wide and 70 high and starts 130 below the horizon, well
                    // inside the moss on every side.
                    s.Pond(new SKRect(620, 580, 880, 650), Water);
                    s.Texture(160, 470, "#3E8A38", 12);
                    // The tree is at x 150, left of the pool that begins at 620, so the landmark
                    // does not cover the water.
                    s.Landmark(NatureProps.Tree, 150, 700, 200, Zone.Ground);
                }),
                new("ridge over the valley", View.Far, s =>
                {
                    s.Horizon = 330;
                    s.Sky(Skies, 150);
                    s.SunAt(560, 960, 40);
                    s.Mountains(300, 80, 150, 5, "#A8C8D8", "#90B0C4", false);
                    // The order runs from far to near: mountains at 300, trees at 335, then ground
                    // at 330. The 5 of overlap again hides the base of the trees.
                    s.Treeline(335, 40, 90, "#7EB88A", true);
                    s.Ground(330, Moss, 10, 6);
                    s.River(800, 420, 220, -80, Water);
                    s.Texture(200, 350, "#3E8A38", 8);
                }),
            },
            Props = new ThemeProp[]
            {
                new(NatureProps.Tree, Zone.Back, 130, 180, 1.4f, flowers, accents, 4),
                new(NatureProps.Pine, Zone.Back, 140, 190, 1.4f, flowers, accents, 4),
                new(NatureProps.Tree, Zone.Ground, 120, 170, 1.2f, flowers, accents, 4),
                new(NatureProps.Pine, Zone.Ground, 130, 180, 1.1f, flowers, accents, 4),
                new(NatureProps.Mushroom, Zone.Ground, 45, 75, 1.3f, Of("#E84E3C", "#FF8A3D", "#B57BFF", "#FF5E7E"), accents),
                new(NatureProps.Rock, Zone.Ground, 50, 85, 0.8f, flowers, accents),
                new(NatureProps.Bush, Zone.Ground, 60, 95, 1f, flowers, accents),
                new(NatureProps.Flower, Zone.Ground, 45, 70, 1.2f, flowers, flowers),
                new(NatureProps.Log, Zone.Ground, 80, 110, 0.7f, flowers, accents, 4),
                new(NatureProps.Fox, Zone.Ground, 70, 95, 0.6f, Of("#F28C28", "#E8742A", "#D9653B"), accents, 2),
                new(NightProps.Owl, Zone.Ground, 50, 70, 0.4f, Of("#8D6E63", "#A1887F"), accents, 2),
                new(ParkProps.Duck, Zone.Water, 40, 55, 0.6f, Of("#F6F1E7", "#8D6E63"), Of("#2E8B57"), 3),
                new(NatureProps.Butterfly, Zone.Air, 40, 55, 0.9f, flowers, Of("#FFD23F", "#3DB2FF"), 4) { Hours = PropHours.Fair },
                new(NatureProps.Bird, Zone.Air, 40, 60, 0.7f, Of("#3DB2FF", "#FF8A3D", "#E84E3C"), accents, 3) { Hours = PropHours.Day },
                new(NightProps.Firefly, Zone.Air, 14, 22, 0.6f, Of("#FFE680"), Of("#FFE680"), 5) { Hours = PropHours.Night },
            },
        };
    }
}
