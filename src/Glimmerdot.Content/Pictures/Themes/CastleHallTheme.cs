/*
 * Builds the castle-hall theme: an indoor Theme with scene recipes and the props that may fill
 * them. Each recipe drives a SetBuilder, first laying the back wall and its openings, then the
 * floor, then what stands or lies on it. The Carpet helper paints a perspective runner centred on
 * the picture, and the other steps are the builder's own room methods fed from the colour tables
 * at the top. Within a recipe the wall's lower edge and the floor's upper edge share one number,
 * which the carpet, a door or a bookcase may also rely on.
 */
using Glimmerdot.Content.Pictures.Props;
using Glimmerdot.Content.Pictures.Sets;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Palette;
using static Glimmerdot.Content.Pictures.Sets.Rooms;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Pictures.Themes;

public static class CastleHallTheme
{
    const float W = ContentGeometry.PictureWidth, H = ContentGeometry.PictureHeight;

    static readonly string[][] Stone = { new[] { "#A8A8B8", "#8A8A9C" }, new[] { "#96A8BC", "#7A8CA2" }, new[] { "#B8A8A0", "#9A8A82" } };
    static readonly string[][] Flags = { new[] { "#8A8078", "#6A625A" }, new[] { "#847C84", "#645C64" }, new[] { "#8C8070", "#6C6050" } };
    /// <summary>
    /// A flat list rather than pairs, because Carpet needs a single colour; the banquet table and
    /// the rug are given the same list.
    /// </summary>
    static readonly string[] Carpets = { "#C0392B", "#2E5EAA", "#7A3DA5" };
    static readonly string[] Woods = { "#8A5A32", "#7A4A2A", "#9A6A3A" };

    static void Carpet(SetBuilder s, float top, float topHalf, float bottomHalf)
    {
        // Picked before the paint callback is created, so the callback holds one settled colour.
        var colour = C(s.Look.Pick<string>(Carpets));
        s.Paint(c =>
        {
            using var carpet = new SKPath();
            // A trapezoid around the picture's centre: halves of 90 and 220 make it 180 wide at
            // the wall and 440 at the foot. The foot lies 10 below the picture, so no closing edge
            // shows there.
            carpet.MoveTo(W / 2 - topHalf, top); carpet.LineTo(W / 2 + topHalf, top); carpet.LineTo(W / 2 + bottomHalf, H + 10); carpet.LineTo(W / 2 - bottomHalf, H + 10); carpet.Close();
            Scenery.Shape(c, carpet, colour);
            using var hem = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = C("#F2C242") };
            // The trim is inset 10 at the top and 20 at the bottom, so its margin widens with the
            // carpet. For halves of 90 and 220 the left line runs from W / 2 - 80 to W / 2 - 200.
            c.DrawLine(W / 2 - topHalf + 10, top + 2, W / 2 - bottomHalf + 20, H, hem); c.DrawLine(W / 2 + topHalf - 10, top + 2, W / 2 + bottomHalf - 20, H, hem);
        });
    }

    public static Theme Create()
    {
        // Every prop entry but the dragon draws at least one of its colour lists from this
        // palette.
        var royal = Of("#C0392B", "#2E5EAA", "#7A3DA5", "#2E8A5A", "#D98A2B");
        return new Theme
        {
            Name = "castlehall", Family = "castle",
            Indoor = true,
            Materials = Materials.Default with { Wood = C("#8A5A32"), Metal = C("#A8B0C0"), Haze = C("#E8E2DA"), Gold = C("#F2C242") },
            SizeBoost = 1.15f,
            Sets = new SetDesign[]
            {
                new("throne at the end of the carpet", View.Even, s =>
                {
                    s.Wall(450, Stone, Pattern.Bricks);
                    // Both windows are 80 wide, and the right one ends at W - 150, so the pair
                    // stays mirrored whatever the picture's width.
                    foreach (float x in new[] { 150f, W - 230 }) s.Window(new SKRect(x, 60, x + 80, 250), "#6A625A", arched: true);
                    s.Floor(450, Flags, Flooring.Stone);
                    // Must follow the floor, which would otherwise cover it, and starts at the
                    // same 450 so it meets the wall.
                    Carpet(s, 450, 90, 220);
                    s.Landmark(FantasyProps.Throne, 520, 480, 150);
                }),
                new("banquet table", View.Near, s =>
                {
                    s.Wall(440, Stone, Pattern.Bricks);
                    s.Window(new SKRect(460, 50, 580, 250), "#6A625A", arched: true);
                    s.Floor(440, Flags, Flooring.Stone);
                    s.Table(520, 470, 860, 640, Woods, Carpets);
                    s.Ceiling(0, 90, 120, 920);
                }),
                new("tower room", View.Far, s =>
                {
                    // The wall stops at 180 and 860 to leave room for the side walls, which get
                    // the same 180 and 400. Change these three calls together, and keep the
                    // windows and door between the two limits.
                    s.Wall(400, Stone, Pattern.Bricks, 180, 860);
                    s.SideWall(true, 180, 400, Stone);
                    s.SideWall(false, 180, 400, Stone);
                    s.Window(new SKRect(320, 60, 400, 230), "#6A625A", arched: true);
                    s.Window(new SKRect(640, 60, 720, 230), "#6A625A", arched: true);
                    // The lower edge equals the floor line of 400, so the door stands on the floor
                    // instead of hanging on the wall.
                    s.Door(new SKRect(470, 240, 570, 400), "#7A4A2A", arched: true);
                    s.Floor(400, Flags, Flooring.Stone);
                    Carpet(s, 400, 70, 260);
                }),
                new("trophy shelves", View.Even, s =>
                {
                    s.Wall(460, Stone, Pattern.Panels);
                    s.Window(new SKRect(80, 60, 180, 260), "#6A625A", arched: true);
                    s.Window(new SKRect(860, 60, 960, 260), "#6A625A", arched: true);
                    // Fits between the windows with 120 free on either side, and its foot at 460
                    // meets the floor line.
                    s.Bookcase(new SKRect(300, 80, 740, 460), Woods, 3, books: false);
                    s.Floor(460, Flags, Flooring.Checks);
                    // Laid after the floor so that it shows, with its far edge 100 in front of the
                    // wall.
                    s.Rug(new SKRect(180, 560, 860, 690), Carpets, round: false);
                }),
            },
            Props = new ThemeProp[]
            {
                new(FantasyProps.Throne, Zone.Back, 120, 150, 0, royal, royal, 0),
                new(FantasyProps.Shield, Zone.Wall, 55, 75, 1.2f, royal, Of("#F2C242", "#F6F1E7"), 4),
                new(FantasyProps.Torch, Zone.Wall, 60, 80, 1f, royal, royal, 4),
                new(FantasyProps.Banner, Zone.Wall, 70, 95, 1f, royal, royal, 3),
                new(SeaProps.Chest, Zone.Ground, 65, 90, 0.8f, Of("#F5C542", "#A0693F"), royal, 4),
                new(FantasyProps.Dragon, Zone.Ground, 80, 110, 0.5f, Of("#2ECC71", "#E84E3C", "#3DA5D9"), Of("#FFD23F", "#FF8A3D"), 1),
                new(HarbourProps.Barrel, Zone.Ground, 50, 70, 0.6f, royal, royal),
                new(SchoolProps.Armchair, Zone.Ground, 80, 100, 0.4f, royal, royal, 4),
                new(SchoolProps.Candle, Zone.Ground, 40, 55, 0.4f, Of("#F6F1E7", "#FFE3A8"), royal),
                new(FantasyProps.Goblet, Zone.Ledge, 32, 45, 1f, royal, royal),
                new(FantasyProps.Crown, Zone.Ledge, 32, 42, 0.5f, royal, royal),
                new(SchoolProps.Candle, Zone.Ledge, 32, 42, 0.8f, Of("#F6F1E7", "#FFE3A8"), royal),
                new(HomeProps.Apple, Zone.Ledge, 24, 32, 0.5f, Of("#E84E3C", "#7ED957"), royal),
                new(MarketProps.Basket, Zone.Ledge, 38, 48, 0.4f, royal, royal),
                new(NightProps.Lantern, Zone.Hang, 40, 55, 0.6f, Of("#F2C242", "#D98A2B"), royal, 3),
            },
        };
    }
}
