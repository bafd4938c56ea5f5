/*
 * Describes the "dinovalley" theme as data: colour tables, wet-season weathers, material
 * overrides, three scene recipes and a prop table. Create assembles these into a new Theme and is
 * the only method. The recipes have no drawing helpers of their own and work purely through
 * SetBuilder calls, going from sky and mountains to ground, water or path, texture and finally a
 * volcano landmark. Sky, grass and water tables are shared between recipes, while heights are
 * literal numbers that must agree within a recipe.
 */
using Glimmerdot.Content.Pictures.Props;
using Glimmerdot.Content.Pictures.Sets;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Palette;

namespace Glimmerdot.Content.Pictures.Themes;

public static class DinoValleyTheme
{
    /// <summary>
    /// Three alternatives of two colours, passed whole to Sky in the three recipes, so a change
    /// here affects every view of the valley.
    /// </summary>
    static readonly string[][] Skies = { new[] { "#FFC89A", "#FFF0D0" }, new[] { "#9CCAF0", "#FFEACC" }, new[] { "#F6A8A0", "#FFE8C8" } };
    static readonly string[][] Grass = { new[] { "#A8D86A", "#7CB84A" }, new[] { "#C0D870", "#90B450" }, new[] { "#8CCB6A", "#64A84E" } };
    static readonly string[][] Water = { new[] { "#7ED0EE", "#3E9CCC" }, new[] { "#86D6E2", "#48A2BC" }, new[] { "#74C6F0", "#3A8ED0" } };

    public static Theme Create()
    {
        // Serves as the main palette of the dinosaurs and also fills palette slots for plants,
        // rocks and the volcano, so a new colour is not limited to the Dino row.
        var dinos = Of("#7ED957", "#3DB2FF", "#FFB142", "#B57BFF", "#FF6F91", "#4CC4A0");
        // Leaf, Wood and Haze replace the defaults in a copy of Materials.Default, which itself
        // stays unchanged. The Volcano row in Props carries 0 in both its fifth and its last
        // argument, unlike the other rows; the three recipes place a volcano themselves through
        // Landmark.
        return new Theme
        {
            Name = "dinovalley", Family = "prehistory",
            Weathers = Seasons.Wet,
            Materials = Materials.Default with { Leaf = C("#4FAF4A"), Wood = C("#7A5A44"), Haze = C("#F0E6D2") },
            Sets = new SetDesign[]
            {
                new("under the volcano", View.Even, s =>
                {
                    // Ground repeats this 430. The mountains use 410 and the volcano 452, so they
                    // sit slightly above and below that line; shift them by the same amount if the
                    // horizon moves.
                    s.Horizon = 430;
                    s.Sky(Skies, 240);
                    s.SunAt(600, 960, 50, "#FFE066");
                    s.Mountains(410, 100, 170, 5, "#B08A7A", "#987060", false);
                    s.Ground(430, Grass, 24, 4);
                    // Comes after Ground because the river lies on the grass; called earlier, the
                    // grass would be laid over it.
                    s.River(640, 520, 240, 160, Water);
                    s.Texture(140, 450, "#4E8A2A", 11);
                    s.Landmark(WildProps.Volcano, 250, 452, 200);
                }),
                new("lake of the long necks", View.Near, s =>
                {
                    s.Horizon = 480;
                    s.Sky(Skies, 230);
                    s.SunAt(80, 380, 46, "#FFE066");
                    s.Mountains(390, 120, 200, 4, "#A8907E", "#907866", false);
                    // The lake takes the strip from 390 to 480, ending exactly at the horizon
                    // where Ground begins. The mountains also use 390, which puts their base on
                    // the far shore. Changing one of these numbers alone would open a gap or an
                    // overlap.
                    s.Lake(390, 480, Water);
                    s.Ground(480, Grass, 10, 4);
                    s.Texture(110, 495, "#4E8A2A", 12);
                    // At 392 the volcano stands by the far shore at 390, not on the near grass at
                    // 480, and its last value of 130 is the smallest of the three volcano
                    // landmarks.
                    s.Landmark(WildProps.Volcano, 820, 392, 130);
                }),
                new("high plains", View.Far, s =>
                {
                    // The far view has the highest horizon of the three recipes, 320 against 430
                    // and 480, which leaves the most room for ground.
                    s.Horizon = 320;
                    s.Sky(Skies, 170);
                    s.SunAt(300, 700, 40, "#FFE066");
                    s.Mountains(310, 70, 130, 6, "#C0A08E", "#A88878", false);
                    s.Ground(320, Grass, 14, 6);
                    // Path receives a flat list of three colours, unlike Ground and River, which
                    // take a table of colour pairs.
                    s.Path(300, 560, 260, 200, new[] { "#D8C090", "#CCB080", "#E0C89C" });
                    s.Texture(200, 340, "#4E8A2A", 8);
                    s.Landmark(WildProps.Volcano, 760, 330, 150);
                }),
            },
            Props = new ThemeProp[]
            {
                new(WildProps.Volcano, Zone.Back, 160, 210, 0, dinos, dinos, 0),
                new(WildProps.Dino, Zone.Ground, 90, 125, 1.6f, dinos, Of("#FFD23F", "#FF8A3D", "#F6F1E7"), 4),
                new(WildProps.Egg, Zone.Ground, 35, 50, 1f, Of("#F6F1E7", "#CFEFFF", "#FFE3A8"), Of("#7ED957", "#FF8A3D", "#B57BFF")),
                new(WildProps.Fern, Zone.Ground, 70, 100, 1.2f, dinos, dinos),
                new(SeaProps.Palm, Zone.Ground, 120, 160, 0.8f, dinos, dinos, 3),
                new(NatureProps.Rock, Zone.Ground, 55, 85, 0.8f, Of("#A89A8A", "#907E6E"), dinos),
                new(NatureProps.Mushroom, Zone.Ground, 35, 50, 0.5f, Of("#E84E3C", "#FFB142"), Of("#FFF6E0")),
                new(WildProps.BigLeaf, Zone.Ground, 70, 100, 0.7f, dinos, dinos),
                new(WildProps.Pterosaur, Zone.Air, 55, 75, 0.8f, Of("#FF8A3D", "#B57BFF", "#3DB2FF"), Of("#FFD23F"), 3),
                new(NatureProps.Bush, Zone.Ground, 55, 80, 0.6f, dinos, dinos),
                new(NatureProps.Flower, Zone.Ground, 45, 65, 0.5f, dinos, dinos),
                new(NatureProps.Log, Zone.Ground, 70, 95, 0.4f, dinos, dinos, 3),
                new(WildProps.Snake, Zone.Ground, 50, 70, 0.4f, Of("#7ED957", "#FFB142"), Of("#FFD23F"), 3),
            },
        };
    }
}
