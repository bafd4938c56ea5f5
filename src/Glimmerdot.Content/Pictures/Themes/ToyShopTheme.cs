/*
 * Builds the toy shop theme: three interiors, with shelves, a till counter and a play corner, and
 * the toys that may fill them. `Create` returns a `Theme` whose set lambdas each put up walls,
 * furniture and floor on a `SetBuilder`. `Flags` adds a string of bunting to two of the sets. The
 * heights passed to wall, furniture and floor within a set depend on each other, so they have to
 * be changed together.
 */
using Glimmerdot.Content.Pictures.Props;
using Glimmerdot.Content.Pictures.Sets;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Palette;
using static Glimmerdot.Content.Pictures.Sets.Rooms;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Pictures.Themes;

public static class ToyShopTheme
{
    const float W = ContentGeometry.PictureWidth;

    static readonly string[][] Walls = { new[] { "#FFF0B8", "#FFE08A" }, new[] { "#D8ECFF", "#B8D8F6" }, new[] { "#E8DCFF", "#D0C0F6" } };
    static readonly string[][] Floors = { new[] { "#F0D8B0", "#D8BC90" }, new[] { "#E8D0C0", "#D0B4A0" }, new[] { "#D8E0C8", "#BCC8AC" } };
    static readonly string[] Boards = { "#E84E3C", "#3DA5D9", "#2ECC71" };
    static readonly string[] Woods = { "#C89060", "#B07A48", "#D8A070" };

    static void Flags(SetBuilder s, float y, float sag)
    {
        // The same six colours as `toys` in `Create`, held here as an `SKColor` array for the
        // bunting, so a palette change must be made in both places. `ToArray` parses them once,
        // before the callback, and a malformed string makes `SKColor.Parse` throw at this point.
        var toys = new[] { "#E84E3C", "#3DA5D9", "#FFB142", "#2ECC71", "#B06CFF", "#FF6FA0" }.Select(SKColor.Parse).ToArray();
        s.Paint((c, rng) => Backdrops.Bunting(c, rng, y, sag, toys));
    }

    public static Theme Create()
    {
        // Used for both colour arguments of most props. The teddies have a palette of their own,
        // written out twice: once for the floor and once, with smaller sizes, for the ledges.
        var toys = Of("#E84E3C", "#3DA5D9", "#FFB142", "#2ECC71", "#B06CFF", "#FF6FA0");
        return new Theme
        {
            Name = "toyshop", Family = "shop",
            Indoor = true,
            Materials = Materials.Default with { Wood = C("#C89060"), Haze = C("#F4EEF8"), Skin = C("#F2D2A8") },
            SizeBoost = 1.3f,
            Sets = new SetDesign[]
            {
                new("wall of shelves", View.Even, s =>
                {
                    s.Wall(450, Walls, Pattern.Plain);
                    Flags(s, 10, 40);
                    // Picked once and passed to both shelves so that they match; a pick inside
                    // each call could give two colours.
                    var board = s.Look.Pick<string>(Boards);
                    s.Shelf(40, 1000, 150, 100, board);
                    s.Shelf(40, 1000, 290, 100, board);
                    s.Floor(450, Floors, Flooring.Checks);
                }),
                new("till counter", View.Near, s =>
                {
                    s.Wall(460, Walls, Pattern.Stripes);
                    s.Window(new SKRect(80, 70, 320, 280), "#F6F1E7");
                    s.Shelf(440, 980, 180, 100, s.Look.Pick<string>(Boards));
                    s.Floor(560, Floors, Flooring.Boards);
                    // The counter ends at 560, the height given to the floor, and its top at 420
                    // overlaps the wall, which is built to 460.
                    s.Counter(new SKRect(380, 420, 1050, 560), new[] { "#F6EFE4", "#FFF6EC", "#EEE6DA" }, Woods, 3);
                    // The zone is named here because the teddy is listed for both `Ground` and
                    // `Ledge`. The position, 180 by 650, lies left of the counter's edge at 380
                    // and below the floor line at 560.
                    s.Landmark(ShopProps.Teddy, 180, 650, 170, Zone.Ground);
                }),
                new("play corner", View.Far, s =>
                {
                    s.Wall(420, Walls, Pattern.Dots, 0, 860);
                    s.SideWall(false, 180, 420, Walls);
                    Flags(s, 20, 30);
                    // The foot of the bookcase shares the 420 of both walls and the floor;
                    // changing one of them alone would leave it floating or sunk.
                    s.Bookcase(new SKRect(60, 80, 420, 420), Woods, 3, books: false);
                    s.Floor(420, Floors, Flooring.Tiles);
                    // Lies wholly on the floor: its top at 500 is 80 below the floor line.
                    s.Rug(new SKRect(300, 500, 820, 640), new[] { "#FF9ECD", "#9EE6CD", "#FFD08A" });
                    s.Table(640, 560, 300, 660, Woods);
                }),
            },
            Props = new ThemeProp[]
            {
                new(ShopProps.Teddy, Zone.Ground, 60, 85, 1f, Of("#C58B54", "#F2C8A0", "#FF9ECD", "#9AA7BC"), toys),
                new(ShopProps.Robot, Zone.Ground, 60, 85, 0.8f, toys, toys),
                new(ShopProps.Blocks, Zone.Ground, 50, 70, 1f, toys, toys),
                new(ShopProps.Drum, Zone.Ground, 50, 65, 0.6f, toys, toys),
                new(SeaProps.BeachBall, Zone.Ground, 35, 50, 0.7f, toys, toys),
                new(WinterProps.Gift, Zone.Ground, 45, 60, 0.6f, toys, toys),
                new(ShopProps.Teddy, Zone.Ledge, 40, 55, 0.9f, Of("#C58B54", "#F2C8A0", "#FF9ECD", "#9AA7BC"), toys),
                new(ShopProps.Robot, Zone.Ledge, 40, 55, 0.8f, toys, toys),
                new(ShopProps.Blocks, Zone.Ledge, 35, 50, 0.9f, toys, toys),
                new(ShopProps.Drum, Zone.Ledge, 35, 45, 0.6f, toys, toys),
                new(ParkProps.Duck, Zone.Ledge, 30, 40, 0.6f, Of("#FFD23F"), Of("#FF8A3D")),
                new(SpaceProps.Rocket, Zone.Ledge, 40, 55, 0.5f, toys, toys),
                new(WinterProps.Gift, Zone.Ledge, 32, 45, 0.6f, toys, toys),
                new(TownProps.Balloon, Zone.Air, 40, 55, 0.4f, toys, toys, 3),
                new(ParkProps.Kite, Zone.Wall, 50, 65, 0.6f, toys, toys, 2),
                new(HomeProps.Clock, Zone.Wall, 50, 65, 0.4f, toys, toys, 1),
            },
        };
    }
}
