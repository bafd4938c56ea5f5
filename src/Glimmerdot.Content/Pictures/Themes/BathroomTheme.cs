/*
 * Describes a bathroom as a Theme with three tiled room designs: a tub under a window, a basin on
 * a counter and a longer room with a side wall. Create returns the description, and its lambdas
 * draw when given a SetBuilder, wall before floor and floor before the furniture that stands on
 * it. The tile, floor and mat tables are shared static data. Just the basin is drawn by hand; the
 * rest is made of builder calls and landmarks.
 */
using Glimmerdot.Content.Imaging;
using Glimmerdot.Content.Pictures.Props;
using Glimmerdot.Content.Pictures.Sets;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Palette;
using static Glimmerdot.Content.Pictures.Sets.Rooms;

namespace Glimmerdot.Content.Pictures.Themes;

public static class BathroomTheme
{
    /// <summary>
    /// Used for the back walls of the three designs and for the side wall of the long room, so a
    /// change here reaches all of them.
    /// </summary>
    static readonly string[][] Tiles = { new[] { "#BFE6F4", "#A6D8EC" }, new[] { "#D4F0DA", "#B8E2C4" }, new[] { "#F6D8E4", "#ECC0D2" } };
    static readonly string[][] Floors = { new[] { "#E8ECF2", "#C8D0DC" }, new[] { "#ECE8E0", "#D0CAC0" }, new[] { "#E0E8EC", "#C0CCD4" } };
    static readonly string[] Mats = { "#4FC3F7", "#FF8FA8", "#7ED957" };

    public static Theme Create()
    {
        // Fills both colour slots in most prop rows; the ducks bring their own yellows and orange.
        var fresh = Of("#4FC3F7", "#FF8FA8", "#7ED957", "#FFC93C", "#B39DDB");
        // The tub's prop row carries 0 for both its fifth and its last value, unlike the others;
        // where a design shows a tub, it places it with Landmark. The duck and the plant are
        // listed twice, once for Ground and once, smaller, for Ledge.
        return new Theme
        {
            Name = "bathroom", Family = "home",
            Indoor = true,
            Materials = Materials.Default with { Light = C("#F8FBFF"), Glass = C("#CFF0FF"), Haze = C("#EEF6FA"), Metal = C("#B8C4D4") },
            SizeBoost = 1.3f,
            Sets = new SetDesign[]
            {
                new("tub under the tiles", View.Even, s =>
                {
                    s.Wall(450, Tiles, Pattern.Tiles);
                    // The same literal as Materials.Light, repeated as text here and for the
                    // shelves, so changing the material does not change these.
                    s.Window(new SKRect(780, 60, 920, 200), "#F8FBFF");
                    s.Shelf(120, 420, 200, 80, "#F8FBFF");
                    s.Floor(450, Floors, Flooring.Tiles);
                    // Shares the picture with the tub, which is added afterwards and therefore
                    // paints over the rug where they meet.
                    s.Rug(new SKRect(360, 600, 700, 680), Mats, round: false);
                    s.Landmark(RoomProps.Bathtub, 560, 560, 220, Zone.Ground);
                }),
                new("basin and mirror", View.Near, s =>
                {
                    s.Wall(470, Tiles, Pattern.Tiles);
                    s.Floor(560, Floors, Flooring.Checks);
                    s.Counter(new SKRect(120, 400, 700, 560), new[] { "#F8FBFF", "#F0F4F8", "#FFFFFF" }, new[] { "#8AB8D0", "#C8A0B0", "#A0C0A0" }, 3);
                    s.Paint(c =>
                    {
                        // The bowl straddles the counter's top edge at 400, with 16 above it and
                        // 12 below, so it must be painted after the counter. Its centre, x = 410,
                        // is also the middle of the counter, (120 + 700) / 2.
                        using var basin = new SKPath(); basin.AddOval(new SKRect(300, 384, 520, 412));
                        Scenery.Shape(c, basin, C("#E8F0F6"));
                        // The tap is centred on the bowl at x = 410 and ends at 392, eight below
                        // the bowl's top at 384. Being drawn second, its foot covers the rim.
                        Scenery.Rect(c, new SKRect(400, 350, 420, 392), C("#B8C4D4"), 4);
                    });
                    // Bounds bowl and tap together, with 10 to spare at the sides and above the
                    // tap and 4 below the bowl.
                    s.Solid(new SKRect(290, 340, 530, 416));
                    s.Shelf(760, 980, 250, 90, "#F8FBFF");
                }),
                new("long bathroom", View.Far, s =>
                {
                    s.Wall(420, Tiles, Pattern.Tiles, 200);
                    // Takes the same 200 and 420 as the Wall call above; the two walls meet at
                    // that corner, so both calls have to change together.
                    s.SideWall(true, 200, 420, Tiles);
                    s.Window(new SKRect(640, 60, 820, 220), "#F8FBFF", arched: true);
                    s.Shelf(280, 560, 220, 80, "#F8FBFF");
                    s.Floor(420, Floors, Flooring.Tiles);
                    s.Landmark(RoomProps.Bathtub, 820, 500, 170, Zone.Ground);
                }),
            },
            Props = new ThemeProp[]
            {
                new(RoomProps.Bathtub, Zone.Ground, 150, 180, 0, fresh, fresh, 0),
                new(ParkProps.Duck, Zone.Ground, 35, 50, 0.8f, Of("#FFD23F", "#FFB142"), Of("#FF8A3D")),
                new(HomeProps.Plant, Zone.Ground, 60, 80, 0.5f, fresh, fresh),
                new(RoomProps.Slippers, Zone.Ground, 40, 55, 0.6f, fresh, fresh),
                new(SeaProps.Bucket, Zone.Ground, 40, 55, 0.4f, fresh, fresh),
                new(RoomProps.Soap, Zone.Ledge, 30, 42, 0.8f, fresh, fresh),
                new(RoomProps.Toothbrush, Zone.Ledge, 38, 50, 0.8f, fresh, fresh),
                new(HomeProps.Bottle, Zone.Ledge, 40, 55, 1f, fresh, fresh),
                new(HomeProps.Jar, Zone.Ledge, 35, 45, 0.6f, fresh, fresh),
                new(ParkProps.Duck, Zone.Ledge, 28, 36, 0.6f, Of("#FFD23F", "#FFB142"), Of("#FF8A3D")),
                new(HomeProps.Plant, Zone.Ledge, 40, 52, 0.5f, fresh, fresh),
                new(RoomProps.Towel, Zone.Wall, 60, 80, 1f, fresh, fresh, 3),
                new(RoomProps.Mirror, Zone.Wall, 60, 80, 0.8f, fresh, fresh, 2),
                new(HomeProps.Clock, Zone.Wall, 45, 60, 0.3f, fresh, fresh, 1),
            },
        };
    }
}
