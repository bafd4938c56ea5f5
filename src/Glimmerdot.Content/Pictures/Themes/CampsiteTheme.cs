/*
 * Describes a campsite as a Theme with three outdoor designs: tents by a trail, a camp beside a
 * lake and a clearing among tall trees. Create returns the description, and its lambdas draw when
 * handed a SetBuilder, from sky through distant trees to meadow, then trail, grass texture and
 * landmark. Later calls cover earlier ones, so the bases of far layers are tucked behind the
 * nearer ones. The static tables supply colours to several designs, and drawing is left entirely
 * to builder calls.
 */
using Glimmerdot.Content.Pictures.Props;
using Glimmerdot.Content.Pictures.Sets;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Palette;

namespace Glimmerdot.Content.Pictures.Themes;

public static class CampsiteTheme
{
    /// <summary>
    /// The sky, meadow and lake tables hold pairs of colours, while Trail holds single ones; the
    /// builder calls take them in those shapes.
    /// </summary>
    static readonly string[][] Skies = { new[] { "#7AC4EE", "#E6F6FF" }, new[] { "#98B0EC", "#FFE8D0" }, new[] { "#6CC8DC", "#EEFFF6" } };
    static readonly string[][] Meadow = { new[] { "#9CD46C", "#74B850" }, new[] { "#B4D070", "#8CB04E" }, new[] { "#88CC88", "#60A860" } };
    static readonly string[] Trail = { "#D8BC8A", "#E0C89A", "#CFB080" };
    static readonly string[][] Lake = { new[] { "#5EB4E0", "#8ED2EE" }, new[] { "#4EA6D2", "#82C8E6" }, new[] { "#62BCD8", "#96D8E8" } };

    public static Theme Create()
    {
        // Fills both colour slots for many rows, from tents to flowers; rows with natural colours,
        // such as rocks and owls, override the first.
        var bright = Of("#E84E3C", "#3DA5D9", "#FFB142", "#2ECC71", "#9B59B6");
        // The canoe has two rows, with a fifth value of 0.8 for Water and 0.3 for Ground. Owl and
        // firefly are set to Night and the bird to Day, so the hour affects which of them fit.
        return new Theme
        {
            Name = "campsite", Family = "camp",
            Weathers = Seasons.All,
            Materials = Materials.Default with { Leaf = C("#3E9E5A"), Wood = C("#9A6238"), Haze = C("#E0EEF0") },
            Sets = new SetDesign[]
            {
                new("tents by the trail", View.Even, s =>
                {
                    // Matches the Ground call, as in the other two designs; change both or the
                    // land no longer meets the horizon.
                    s.Horizon = 430;
                    s.Sky(Skies, 260);
                    s.SunAt(560, 960, 40);
                    // The paler line with its base at 400 goes first, then the darker, shorter one
                    // at 425, which gives depth. Swapped, the far trees would stand in front.
                    s.Treeline(400, 120, 220, "#7AAE8A", true);
                    s.Treeline(425, 80, 150, "#5A9A6A", true);
                    s.Ground(430, Meadow, 12, 5);
                    s.Path(560, 440, 240, -200, Trail);
                    // Starts 15 below the meadow's edge at 430 and comes after the path, so tufts
                    // can overlap the trail.
                    s.Texture(150, 445, "#4E8A3A", 9);
                    s.Landmark(NightProps.Tent, 240, 560, 190, Zone.Ground);
                }),
                new("camp by the lake", View.Near, s =>
                {
                    s.Horizon = 480;
                    s.Sky(Skies, 220);
                    s.SunAt(100, 400, 40);
                    s.Mountains(380, 100, 180, 4, "#9CB8D0", "#849EB8", true);
                    // The base at 392 dips 2 below the lake's top at 390, and the lake painted
                    // next covers it, leaving no seam.
                    s.Treeline(392, 40, 80, "#5A9A6A", true);
                    // Fills from 390 down to 480, where the meadow begins. It is the one water
                    // surface in this theme, the place the Zone.Water canoe relates to.
                    s.Lake(390, 480, Lake);
                    s.Ground(480, Meadow, 10, 4);
                    s.Texture(120, 495, "#4E8A3A", 10);
                    s.Landmark(NightProps.Campfire, 720, 640, 120, Zone.Ground);
                }),
                new("clearing under the lanterns", View.Far, s =>
                {
                    s.Horizon = 360;
                    s.Sky(Skies, 0);
                    s.Treeline(330, 200, 330, "#6EA67E", true);
                    // Ends 2 past the ground line at 360, which the meadow then hides.
                    s.Treeline(362, 120, 220, "#4E8E5E", true);
                    // Called after both treelines so it lies in front of them. No other design
                    // here calls Line, and the lantern is the one prop listed for Zone.Hang.
                    s.Line(60, 50, 120);
                    s.Ground(360, Meadow, 8, 6);
                    s.Path(300, 620, 200, 120, Trail);
                    s.Texture(180, 380, "#4E8A3A", 8);
                }),
            },
            Props = new ThemeProp[]
            {
                new(NatureProps.Pine, Zone.Back, 110, 150, 1f, bright, bright, 3),
                new(NightProps.Tent, Zone.Ground, 100, 130, 1.1f, bright, bright, 3),
                new(NightProps.Campfire, Zone.Ground, 60, 80, 0.4f, bright, bright, 1),
                new(NatureProps.Log, Zone.Ground, 65, 90, 0.9f, bright, bright, 4),
                new(NightProps.Lantern, Zone.Hang, 40, 55, 1f, Of("#FFB142", "#E84E3C", "#3DA5D9"), bright, 4),
                new(SchoolProps.Backpack, Zone.Ground, 45, 60, 0.6f, bright, bright),
                new(HarbourProps.Canoe, Zone.Water, 100, 130, 0.8f, bright, bright, 2),
                new(HarbourProps.Canoe, Zone.Ground, 100, 130, 0.3f, bright, bright, 1),
                new(NatureProps.Rock, Zone.Ground, 45, 70, 0.7f, Of("#A8A8B4", "#9098A8"), bright),
                new(ParkProps.Squirrel, Zone.Ground, 40, 55, 0.6f, Of("#C8733A"), bright, 3),
                new(NatureProps.Mushroom, Zone.Ground, 35, 50, 0.6f, Of("#E84E3C", "#FFB142"), Of("#FFF6E0")),
                new(NightProps.Owl, Zone.Ground, 45, 60, 0.5f, Of("#8D6E63", "#A1887F"), bright, 2) { Hours = PropHours.Night },
                new(NightProps.Firefly, Zone.Air, 14, 22, 0.6f, Of("#FFE680"), Of("#FFE680"), 5) { Hours = PropHours.Night },
                new(NatureProps.Bird, Zone.Air, 40, 55, 0.6f, bright, bright, 3) { Hours = PropHours.Day },
                new(NatureProps.Bush, Zone.Ground, 50, 75, 0.5f, bright, bright, 4),
                new(NatureProps.Flower, Zone.Ground, 40, 55, 0.4f, bright, bright, 4),
                new(SeaProps.Bucket, Zone.Ground, 35, 50, 0.3f, bright, bright, 3),
            },
        };
    }
}
