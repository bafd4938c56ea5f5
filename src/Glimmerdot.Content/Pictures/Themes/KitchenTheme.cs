/*
 * Builds the indoor kitchen theme: three room lambdas, the palettes they choose from, and the
 * props for walls, ledges and floor. Create passes each lambda to a SetDesign, and the lambda
 * furnishes the room through SetBuilder calls, from wall to fittings to floor, with counter or
 * table last because they stand in front. There is no drawing code of its own here, so the look
 * depends on the coordinates and palettes given to those calls.
 */
using Glimmerdot.Content.Pictures.Props;
using Glimmerdot.Content.Pictures.Sets;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Palette;
using static Glimmerdot.Content.Pictures.Sets.Rooms;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Pictures.Themes;

public static class KitchenTheme
{
    const float W = ContentGeometry.PictureWidth;

    /// <summary>
    /// Each inner array is one wall palette of two colours; the same table serves all three rooms.
    /// </summary>
    static readonly string[][] Walls = { new[] { "#FFE8C7", "#FFD4A0" }, new[] { "#D9F2E6", "#B8E2CF" }, new[] { "#FFE0E6", "#F9C4CF" } };
    static readonly string[][] Floors = { new[] { "#DDA66A", "#B37641" }, new[] { "#E8D8C0", "#C8B498" }, new[] { "#C8A078", "#A07850" } };
    static readonly string[] Tops = { "#F2F2F2", "#E8DCC8", "#D8E4EC" };
    /// <summary>
    /// Cabinets and counters take their fronts from this one list, so wall units and base units
    /// draw on the same choices.
    /// </summary>
    static readonly string[] Fronts = { "#F6EFE4", "#9ACBB8", "#F2C4CC" };
    static readonly string[] Woods = { "#C98A4B", "#B07A48", "#D09A5A" };

    /// <summary>
    /// Times and Weathers are not assigned, so the theme keeps whatever defaults Theme gives them.
    /// </summary>
    public static Theme Create()
    {
        // Main colours for most of the crockery and for both plants; jam below mostly supplies the
        // accents that go with them.
        var pots = Of("#FF6B6B", "#4ECDC4", "#FFC93C", "#A29BFE", "#3DB2FF", "#FF8A3D");
        var jam = Of("#E84E3C", "#FF9F43", "#A55EEA", "#FFD23F");
        return new Theme
        {
            Name = "kitchen",
            Indoor = true,
            Family = "home",
            Materials = Materials.Default with { Wood = C("#C98A4B"), Glass = C("#CDEFFF"), Haze = C("#FFF0DA") },
            SizeBoost = 1.3f,
            Sets = new SetDesign[]
            {
                new("long counter under the window", View.Even, s =>
                {
                    s.Wall(470, Walls, Pattern.Tiles);
                    // The two cabinet blocks end at 300 and resume at 740, which leaves the middle
                    // free for the window from 390 to 650. Their outer ends go 10 past the picture
                    // so that no side edge shows.
                    s.Cabinets(-10, 300, -10, 140, Fronts, 2);
                    s.Cabinets(740, W + 10, -10, 140, Fronts, 2);
                    s.Window(new SKRect(390, 70, 650, 290), "#F6F1E7", curtain: "#7FC8F8");
                    // The shelves hang at row 280, below the cabinets' lower edge at 140, and stay
                    // within the cabinets' columns so that they do not cross the window.
                    s.Shelf(60, 300, 280, 80, "#B07A48");
                    s.Shelf(740, 990, 280, 80, "#B07A48");
                    s.Floor(560, Floors, Flooring.Tiles);
                    // The wall stops at 470 and the floor starts at 560; the counter spans the
                    // full width from 380 to 560 and hides the rows between. Its lower edge has to
                    // match the floor row.
                    s.Counter(new SKRect(0, 380, W, 560), Tops, Fronts, 5);
                }),
                new("table by the window", View.Near, s =>
                {
                    s.Wall(450, Walls, Pattern.Stripes);
                    s.Window(new SKRect(90, 80, 350, 300), "#F6F1E7", curtain: "#FF8A80");
                    // Both shelves start at 600, clear of the window that ends at 350.
                    s.Shelf(600, 960, 150, 90, "#B07A48");
                    s.Shelf(600, 960, 300, 90, "#B07A48");
                    s.Floor(450, Floors, Flooring.Boards);
                    // Comes after wall and floor so that the table stands in front of both.
                    s.Table(520, 500, 520, 660, Woods, new[] { "#FF8A80", "#7FC8F8", "#A8E6A0" });
                }),
                new("corner kitchen", View.Far, s =>
                {
                    s.Wall(430, Walls, Pattern.Tiles, 180);
                    // The side wall takes the left part up to x 180, where the back wall begins,
                    // and both meet the floor on row 430. The counter starts on the same column,
                    // so 180 has to change in all three calls.
                    s.SideWall(true, 180, 430, Walls);
                    s.Cabinets(220, 600, -10, 120, Fronts, 3);
                    s.Window(new SKRect(700, 60, 900, 230), "#F6F1E7");
                    s.Floor(430, Floors, Flooring.Checks);
                    // The counter reaches row 440, 10 below the floor line, and being called after
                    // Floor it covers that line.
                    s.Counter(new SKRect(180, 330, W, 440), Tops, Fronts, 6);
                    s.Table(600, 560, 380, 690, Woods);
                }),
            },
            Props = new ThemeProp[]
            {
                new(HomeProps.Shelf, Zone.Wall, 80, 110, 0.6f, Of("#FF6B6B", "#3DB2FF", "#FFC93C", "#A29BFE"), Of("#4ECDC4", "#FF9F43", "#FF5E7E"), 2),
                new(HomeProps.Clock, Zone.Wall, 70, 100, 0.8f, pots, jam, 1),
                new(HomeProps.Frame, Zone.Wall, 65, 95, 0.6f, pots, pots, 2),
                new(HomeProps.Teapot, Zone.Ledge, 60, 85, 1.1f, pots, Of("#FFF6E0", "#FFD23F", "#FF5E7E")),
                new(HomeProps.Cup, Zone.Ledge, 40, 55, 1.2f, pots, Of("#FF5E7E", "#FFD23F", "#FFFFFF")),
                new(HomeProps.Pot, Zone.Ledge, 60, 85, 0.9f, Of("#E84E3C", "#3DB2FF", "#636E72", "#2ECC71"), jam),
                new(HomeProps.Jar, Zone.Ledge, 45, 65, 1f, pots, jam),
                new(HomeProps.Apple, Zone.Ledge, 30, 42, 0.8f, Of("#E84E3C", "#7ED957", "#FFC93C"), jam),
                new(HomeProps.Cake, Zone.Ledge, 55, 75, 0.6f, Of("#FF9ECD", "#FFD8A8", "#C8A2FF", "#8FE3C0"), Of("#E84E3C", "#FF5E7E"), 1),
                new(HomeProps.Bottle, Zone.Ledge, 50, 70, 0.8f, Of("#2ECC71", "#3DB2FF", "#E17055", "#A29BFE"), jam),
                new(MarketProps.Pear, Zone.Ledge, 32, 45, 0.6f, Of("#B8E05A", "#FFD23F"), jam),
                new(HomeProps.Plant, Zone.Ledge, 55, 75, 0.5f, pots, jam),
                new(HomeProps.Plant, Zone.Ground, 80, 110, 0.5f, pots, jam, 2),
                new(HomeProps.Cat, Zone.Ground, 55, 75, 0.6f, Of("#FF9F43", "#B2BEC3", "#8D6E63"), Of("#E84E3C", "#3DB2FF"), 2),
                new(MarketProps.Basket, Zone.Ground, 55, 75, 0.4f, jam, jam, 2),
                new(MarketProps.Crate, Zone.Ground, 55, 70, 0.3f, jam, jam, 1),
            },
        };
    }
}
