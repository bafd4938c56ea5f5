/*
 * Builds an indoor home theme from three room recipes and a table of props. Create returns a Theme
 * that holds material colours, set designs and props; each set design carries a callback that
 * receives a builder and places wall, floor and furniture on it. The static colour tables are
 * shared by the callbacks, so changing one recolours several rooms at once. Positions are plain
 * picture coordinates, and related calls repeat the same numbers to stay aligned.
 */
using Glimmerdot.Content.Pictures.Props;
using Glimmerdot.Content.Pictures.Sets;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Palette;
using static Glimmerdot.Content.Pictures.Sets.Rooms;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Pictures.Themes;

public static class LivingRoomTheme
{
    const float W = ContentGeometry.PictureWidth;

    /// <summary>
    /// Each inner array is a pair of colours that belong together, and the outer array lists the
    /// alternatives. Keep pairs whole when adding a choice.
    /// </summary>
    static readonly string[][] Walls = { new[] { "#B8E0D2", "#95C8B8" }, new[] { "#F7D9C4", "#EDB99A" }, new[] { "#C9D7F5", "#A9BCE8" } };
    static readonly string[][] Floors = { new[] { "#D7A86E", "#AD7A45" }, new[] { "#C8985E", "#A0703E" }, new[] { "#DDB07A", "#B4844E" } };
    static readonly string[] Woods = { "#B8804A", "#9A6A3A", "#C89060" };
    static readonly string[] Rugs = { "#FF8A80", "#4ECDC4", "#FFC93C" };

    public static Theme Create()
    {
        // One colour set serves as both colour arguments for props such as the sofa and the books,
        // so an edit here shifts much of the room's furniture together.
        var soft = Of("#FF8A80", "#4ECDC4", "#FFC93C", "#A29BFE", "#3DB2FF", "#FF9F43");
        var accents = Of("#FFF6E0", "#FFD23F", "#FF5E7E", "#7ED957");
        return new Theme
        {
            Name = "livingroom",
            Indoor = true,
            Family = "home",
            Materials = Materials.Default with { Wood = C("#B8804A"), Haze = C("#EEF6F2"), Leaf = C("#4CAF50") },
            SizeBoost = 1.25f,
            Sets = new SetDesign[]
            {
                new("sofa under the window", View.Even, s =>
                {
                    // The wall ends at 450, where the floor below begins and where the counter's
                    // rectangle ends. Move the three values together or a gap or overlap appears
                    // at the seam.
                    s.Wall(450, Walls, Pattern.Stripes);
                    s.Window(new SKRect(620, 70, 900, 290), "#FFF8EC", curtain: "#E8A0B0");
                    s.Floor(450, Floors, Flooring.Boards);
                    s.Rug(new SKRect(170, 560, 870, 700), Rugs);
                    s.Counter(new SKRect(60, 330, 380, 450), new[] { "#C89060", "#B07A48", "#D8A070" }, new[] { "#B8804A", "#A06A3A", "#C8905A" }, 2);
                    // The x of 760 is the middle of the window, (620 + 900) / 2, which keeps the
                    // sofa centred under it.
                    s.Landmark(HomeProps.Sofa, 760, 560, 200, Zone.Ground);
                }),
                new("by the fireplace", View.Near, s =>
                {
                    s.Wall(470, Walls, Pattern.Panels);
                    s.Floor(470, Floors, Flooring.Boards);
                    // The room is symmetrical about x = 520: the rug runs from 280 to 760, and the
                    // shelves at 60–300 and 740–980 have middles 340 units to either side.
                    s.Fireplace(520, 470, 300, 250, new[] { "#C8B8A8", "#B8A898", "#D0C0B0" });
                    s.Rug(new SKRect(280, 540, 760, 660), Rugs);
                    s.Shelf(60, 300, 170, 90, "#9A6A3A");
                    s.Shelf(740, 980, 170, 90, "#9A6A3A");
                }),
                new("reading corner", View.Far, s =>
                {
                    s.Wall(430, Walls, Pattern.Dots, 200);
                    // The 200 repeats the last argument of the wall call above, and 430 is the
                    // shared floor seam. The window starts at 260, to the right of that corner.
                    s.SideWall(true, 200, 430, Walls);
                    s.Window(new SKRect(260, 80, 460, 270), "#FFF8EC");
                    s.Bookcase(new SKRect(700, 60, 980, 430), Woods, 4);
                    s.Floor(430, Floors, Flooring.Carpet);
                    s.Table(480, 560, 320, 660, Woods);
                }),
            },
            Props = new ThemeProp[]
            {
                new(HomeProps.Frame, Zone.Wall, 70, 110, 1.2f, soft, soft, 3),
                new(HomeProps.Shelf, Zone.Wall, 80, 110, 0.8f, Of("#FF6B6B", "#3DB2FF", "#FFC93C", "#A29BFE"), Of("#4ECDC4", "#FF9F43", "#FF5E7E"), 2),
                new(HomeProps.Clock, Zone.Wall, 60, 90, 0.6f, soft, accents, 1),
                new(HomeProps.Sofa, Zone.Ground, 120, 160, 0.6f, soft, soft, 1),
                new(SchoolProps.Armchair, Zone.Ground, 90, 120, 0.6f, soft, soft, 4),
                new(HomeProps.Lamp, Zone.Ground, 90, 130, 0.8f, soft, accents, 4),
                new(HomeProps.Plant, Zone.Ground, 70, 100, 0.8f, soft, accents, 4),
                new(HomeProps.Cat, Zone.Ground, 55, 75, 0.6f, Of("#FF9F43", "#B2BEC3", "#8D6E63", "#F5CBA7"), Of("#E84E3C", "#3DB2FF"), 2),
                new(WinterProps.Gift, Zone.Ground, 45, 65, 0.4f, soft, accents),
                new(HomeProps.Books, Zone.Ledge, 35, 50, 1f, soft, soft),
                new(HomeProps.Cup, Zone.Ledge, 30, 42, 0.8f, soft, accents),
                new(HomeProps.Plant, Zone.Ledge, 45, 60, 0.6f, soft, accents),
                new(SchoolProps.Candle, Zone.Ledge, 30, 40, 0.6f, Of("#F6F1E7", "#FFE3A8"), accents),
                new(HomeProps.Clock, Zone.Ledge, 40, 50, 0.4f, soft, accents, 1),
                new(HomeProps.Teapot, Zone.Ledge, 45, 60, 0.5f, soft, accents, 1),
                new(HomeProps.Lamp, Zone.Ledge, 50, 65, 0.4f, soft, accents, 1),
                new(TownProps.Balloon, Zone.Air, 45, 65, 0.3f, soft, accents, 2),
            },
        };
    }
}
