/*
 * Describes the aquarium setting as data: three compositions built around fish tanks, and the
 * props that fill them. Create only stores the builders; Theme.BuildStage later runs the chosen
 * one on a SetBuilder. Props find their place by zone and tag: the tank bed and the public hall
 * have tags of their own, while the room at home has an untagged floor. A tag must therefore match
 * between a surface and the props meant for it, or those props have nowhere to go.
 */
using Glimmerdot.Content.Pictures.Props;
using Glimmerdot.Content.Pictures.Sets;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Palette;
using static Glimmerdot.Content.Pictures.Sets.Rooms;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Pictures.Themes;

public static class AquariumTheme
{
    const float W = ContentGeometry.PictureWidth, H = ContentGeometry.PictureHeight;
    /// <summary>
    /// The tag Underwater.Tank puts on its sand; taken from there so that plants, corals and crabs
    /// keep matching it.
    /// </summary>
    const string Bed = Underwater.TankBed;
    /// <summary>
    /// Tag of the floor in the two public halls, so that benches and backpacks stay there and the
    /// cat and the armchair stay at home.
    /// </summary>
    const string Hall = "hall";

    static readonly string[][] Halls = { new[] { "#3A4C70", "#2C3A58" }, new[] { "#4A3E62", "#342C4A" }, new[] { "#2E4C58", "#223A44" } };
    /// <summary>
    /// Each inner array is one complete water gradient; Tank picks one of them and never mixes
    /// colours between them.
    /// </summary>
    static readonly string[][] Waters = { new[] { "#5ED8F0", "#1E8AC8", "#175898" }, new[] { "#6AE6D0", "#1E9AA8", "#186A80" }, new[] { "#7AC8FF", "#2E6CD8", "#2A3A9A" } };
    static readonly string[][] HallFloors = { new[] { "#6A7A98", "#4A5670" }, new[] { "#7A6A8A", "#544A66" }, new[] { "#5A7A80", "#405A60" } };
    static readonly string[][] HomeWalls = { new[] { "#F2E6D0", "#E4D4B8" }, new[] { "#DCEAF2", "#C4D8E4" }, new[] { "#EADCEA", "#D8C4D8" } };
    static readonly string[][] HomeFloors = { new[] { "#D7A86E", "#AD7A45" }, new[] { "#C8985E", "#A0703E" }, new[] { "#DDB07A", "#B4844E" } };

    /// <summary>
    /// Times is left at its default, every time of day, so each set must also work at night, when
    /// Tank drops its light rays and adds a glow.
    /// </summary>
    public static Theme Create()
    {
        var fish = Of("#FF8A3D", "#FFD23F", "#FF5E7E", "#7ED957", "#B57BFF", "#3DE0FF");
        var seats = Of("#E84E3C", "#3DA5D9", "#2ECC71", "#FFB142");
        // The plant is listed once with On = Hall and once without a tag, since one entry cannot
        // serve both tagged and untagged floors.
        return new Theme
        {
            Name = "aquarium", Family = "water",
            Indoor = true,
            Materials = Materials.Default with { Leaf = C("#3CB371"), Haze = C("#CFE8F4"), Glass = C("#BDEFFF"), Shadow = C("#102840") },
            SizeBoost = 1.1f,
            Sets = new SetDesign[]
            {
                new("gallery tank", View.Even, s =>
                {
                    // Fish ask for Zone.Air without a tag, so an air surface open to the room
                    // would take them too; hence air is false and the tank supplies its own.
                    s.Wall(500, Halls, Pattern.Plain, air: false);
                    // The tank is 450 high, so its sand starts 54 above the bottom, at row 426,
                    // and fish keep above row 420. Hall props with a base below row 486 stand in
                    // front of the glass.
                    s.Tank(new SKRect(30, 30, W - 30, 480), Waters);
                    s.Floor(500, HallFloors, Flooring.Tiles, tag: Hall);
                }),
                new("round tank in a dark hall", View.Near, s =>
                {
                    s.Wall(470, Halls, Pattern.Panels, air: false);
                    // At 210 high, 12 percent would be 25.2, so Tank's minimum of 26 applies and
                    // the sand starts at row 304.
                    s.Tank(new SKRect(40, 120, 250, 330), Waters);
                    s.Tank(new SKRect(790, 120, 1000, 330), Waters);
                    // Reaches below the floor's top row of 470: a hall prop with its base above
                    // row 566 may not overlap this tank, one further down may.
                    s.Tank(new SKRect(330, 20, 710, 560), Waters, "#5A4A6A");
                    s.Floor(470, HallFloors, Flooring.Stone, tag: Hall);
                }),
                new("tank at home", View.Far, s =>
                {
                    s.Wall(450, HomeWalls, Pattern.Stripes, air: false);
                    s.Window(new SKRect(60, 70, 250, 270), "#FFF8EC", curtain: "#7FC8F8");
                    s.Shelf(780, 1000, 170, 80, "#B8804A");
                    s.Floor(450, HomeFloors, Flooring.Boards);
                    s.Counter(new SKRect(340, 380, 740, 560), new[] { "#B8804A", "#A06A3A", "#C89060" }, new[] { "#9A6A3A", "#8A5A30", "#A87440" }, 2);
                    // Stands on the counter added just before: the 14 wide frame reaches 7 past
                    // the bottom of 372, to row 379, just above the counter's top at 380.
                    s.Tank(new SKRect(360, 120, 720, 372), Waters);
                }),
            },
            Props = new ThemeProp[]
            {
                new(SeaProps.Fish, Zone.Air, 45, 70, 2.4f, fish, Of("#FFFFFF", "#3D5AFE", "#FFD23F")),
                new(SeaProps.Jellyfish, Zone.Air, 45, 65, 0.6f, Of("#FF9ECD", "#C49BFF", "#FFB3A7"), fish, 2),
                new(SeaProps.Turtle, Zone.Air, 65, 90, 0.3f, Of("#5DBB63", "#26A69A"), Of("#C5E1A5"), 1),
                new(SeaProps.Bubble, Zone.Sky, 20, 40, 0.5f, fish, fish, 5),
                new(SeaProps.Seaweed, Zone.Ground, 70, 110, 1.2f, fish, fish, 5) { On = Bed },
                new(SeaProps.Coral, Zone.Ground, 55, 85, 1f, Of("#FF6F91", "#FF9671", "#C34A9C", "#FFC75F"), fish) { On = Bed },
                new(SeaProps.Shell, Zone.Ground, 35, 50, 0.7f, Of("#FF9AA2", "#FFB347", "#E0BBE4"), fish) { On = Bed },
                new(SeaProps.Chest, Zone.Ground, 55, 75, 0.4f, Of("#F5C542", "#C0C8D8"), fish, 1) { On = Bed },
                new(SeaProps.Crab, Zone.Ground, 40, 55, 0.5f, Of("#E84E3C", "#FF7F50"), fish) { On = Bed },
                new(TownProps.Bench, Zone.Ground, 75, 95, 1f, seats, seats, 4) { On = Hall },
                new(HomeProps.Plant, Zone.Ground, 60, 85, 0.8f, seats, seats) { On = Hall },
                new(SchoolProps.Backpack, Zone.Ground, 40, 55, 0.4f, seats, seats) { On = Hall },
                new(TownProps.Sign, Zone.Ground, 60, 75, 0.3f, seats, seats, 1) { On = Hall },
                new(HomeProps.Plant, Zone.Ground, 60, 85, 0.8f, seats, seats),
                new(HomeProps.Cat, Zone.Ground, 50, 65, 0.6f, Of("#F0A04B", "#8D8D99"), seats, 2),
                new(SchoolProps.Armchair, Zone.Ground, 80, 105, 0.6f, seats, seats, 1),
                new(HomeProps.Lamp, Zone.Ground, 80, 110, 0.5f, seats, seats, 1),
                new(HomeProps.Books, Zone.Ground, 40, 55, 0.4f, seats, seats),
                new(HomeProps.Books, Zone.Ledge, 35, 45, 0.6f, seats, seats),
                new(HomeProps.Plant, Zone.Ledge, 40, 52, 0.5f, seats, seats),
                new(HomeProps.Frame, Zone.Wall, 55, 75, 0.6f, seats, seats, 2),
                new(HomeProps.Clock, Zone.Wall, 50, 65, 0.3f, seats, seats, 1),
            },
        };
    }
}
