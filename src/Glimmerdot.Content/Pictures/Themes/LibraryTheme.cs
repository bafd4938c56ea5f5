/*
 * Builds the indoor library theme: palettes, three room lambdas and a long list of props sorted by
 * zone. Create hands the lambdas to SetDesign, and each one places wall, bookcases and windows
 * first, then the floor, then rug or table, so that nearer things cover farther ones. The rooms
 * share no state beyond the static palettes. Wall, bookcases and floor meet on one row in each
 * room, and that row must be changed in all of the calls together.
 */
using Glimmerdot.Content.Pictures.Props;
using Glimmerdot.Content.Pictures.Sets;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Palette;
using static Glimmerdot.Content.Pictures.Sets.Rooms;

namespace Glimmerdot.Content.Pictures.Themes;

public static class LibraryTheme
{
    static readonly string[][] Walls = { new[] { "#9CC8B4", "#7AAE98" }, new[] { "#E4C0A0", "#CCA080" }, new[] { "#B89CC8", "#9A7EAE" } };
    static readonly string[][] Floors = { new[] { "#A8784A", "#8A5A32" }, new[] { "#B08050", "#906038" }, new[] { "#9A6E44", "#7A5230" } };
    /// <summary>
    /// Bookcases and tables both choose from this list, so the furniture of a room stays within the
    /// same range of woods.
    /// </summary>
    static readonly string[] Woods = { "#9A6238", "#7A4A2A", "#A8784A" };
    static readonly string[] Rugs = { "#C0392B", "#2E5EAA", "#2E8A5A" };

    /// <summary>
    /// The props list holds some items twice, such as books, lamp, globe and plant: once for the
    /// ground in a larger size and once for a ledge in a smaller one. Change both entries when such
    /// an item changes.
    /// </summary>
    public static Theme Create()
    {
        // Named for book spines but used far more widely: it supplies the accents of every prop
        // and the main colours of most, armchair and gifts included.
        var spines = Of("#C0392B", "#2E5EAA", "#2E8A5A", "#D98A2B", "#7A3DA5", "#E8C46A");
        return new Theme
        {
            Name = "library", Family = "school",
            Indoor = true,
            Materials = Materials.Default with { Wood = C("#8A5A32"), Haze = C("#F2E6D6") },
            SizeBoost = 1.25f,
            Sets = new SetDesign[]
            {
                new("between two bookcases", View.Even, s =>
                {
                    s.Wall(460, Walls, Pattern.Plain);
                    // The room mirrors around x 520: bookcases from 20 to 380 and from 660 to
                    // 1020, the window from 440 to 600 and the rug from 200 to 840. Both bookcases
                    // end on row 460, where the wall stops and the floor starts.
                    s.Bookcase(new SKRect(20, 30, 380, 460), Woods, 5);
                    s.Window(new SKRect(440, 70, 600, 300), "#8A5A32", arched: true);
                    s.Bookcase(new SKRect(660, 30, 1020, 460), Woods, 5);
                    s.Floor(460, Floors, Flooring.Boards);
                    // Laid after the floor, 80 below the wall's foot, so it lies fully on the
                    // boards.
                    s.Rug(new SKRect(200, 540, 840, 700), Rugs);
                }),
                new("lamplit reading table", View.Near, s =>
                {
                    s.Wall(440, Walls, Pattern.Panels);
                    // The bookcase takes the right side from 640 on and the window the left up to
                    // 330; its foot is on the floor row, 440.
                    s.Bookcase(new SKRect(640, 20, 1010, 440), Woods, 4);
                    s.Window(new SKRect(90, 70, 330, 290), "#8A5A32", curtain: "#A03A3A");
                    s.Floor(440, Floors, Flooring.Boards);
                    s.Table(420, 500, 560, 650, Woods, new[] { "#2E8A5A", "#A03A3A", "#2E5EAA" });
                }),
                new("reading hall", View.Far, s =>
                {
                    // The back wall runs only from 170 to 870, equally far from x 520 on both
                    // sides, and the two side walls fill what is left. The value 170 appears in
                    // all three calls and must stay the same.
                    s.Wall(400, Walls, Pattern.Panels, 170, 870);
                    s.SideWall(true, 170, 400, Walls);
                    s.SideWall(false, 170, 400, Walls);
                    // This window and the next mirror each other around x 520, each keeping 130
                    // from its end of the back wall.
                    s.Window(new SKRect(300, 50, 420, 260), "#8A5A32", arched: true);
                    s.Window(new SKRect(620, 50, 740, 260), "#8A5A32", arched: true);
                    s.Floor(400, Floors, Flooring.Checks);
                    s.Rug(new SKRect(240, 470, 800, 560), Rugs, round: false);
                    // Called after the rug, so the table is drawn over it where they overlap.
                    s.Table(520, 580, 420, 680, Woods);
                }),
            },
            Props = new ThemeProp[]
            {
                new(SchoolProps.Armchair, Zone.Ground, 90, 120, 0.9f, spines, spines, 4),
                new(HomeProps.Books, Zone.Ground, 40, 60, 0.8f, spines, spines),
                new(HomeProps.Lamp, Zone.Ground, 90, 120, 0.5f, spines, spines, 4),
                new(SchoolProps.Globe, Zone.Ground, 55, 75, 0.5f, Of("#7ED957"), spines, 1),
                new(SchoolProps.Ladder, Zone.Ground, 110, 140, 0.4f, spines, spines, 1),
                new(HomeProps.Plant, Zone.Ground, 60, 85, 0.6f, spines, spines),
                new(HomeProps.Cat, Zone.Ground, 45, 60, 0.5f, Of("#F0A04B", "#8D8D99", "#3A3A48"), spines, 2),
                new(HomeProps.Books, Zone.Ledge, 35, 50, 1.4f, spines, spines),
                new(HomeProps.Lamp, Zone.Ledge, 50, 65, 0.5f, spines, spines),
                new(SchoolProps.Globe, Zone.Ledge, 40, 55, 0.5f, Of("#7ED957"), spines, 1),
                new(SchoolProps.Candle, Zone.Ledge, 30, 42, 0.7f, Of("#F6F1E7", "#FFE3A8"), spines),
                new(HomeProps.Cup, Zone.Ledge, 30, 42, 0.7f, spines, spines),
                new(HomeProps.Plant, Zone.Ledge, 40, 55, 0.4f, spines, spines),
                new(HomeProps.Clock, Zone.Wall, 55, 70, 0.5f, spines, spines, 1),
                new(HomeProps.Frame, Zone.Wall, 55, 70, 0.5f, spines, spines, 2),
                new(HomeProps.Teapot, Zone.Ledge, 35, 48, 0.4f, spines, spines, 2),
                new(HomeProps.Jar, Zone.Ledge, 30, 42, 0.5f, spines, spines, 4),
                new(HomeProps.Apple, Zone.Ledge, 24, 32, 0.4f, Of("#E84E3C", "#7ED957"), spines, 4),
                new(SchoolProps.Pencil, Zone.Ledge, 30, 40, 0.4f, spines, spines, 4),
                new(SchoolProps.Desk, Zone.Ground, 90, 115, 0.4f, spines, spines, 3),
                new(SchoolProps.Backpack, Zone.Ground, 40, 55, 0.4f, spines, spines, 3),
                new(WinterProps.Gift, Zone.Ground, 35, 50, 0.3f, spines, spines, 3),
            },
        };
    }
}
