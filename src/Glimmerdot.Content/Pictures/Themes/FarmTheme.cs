/*
 * Describes the "farm" theme: shared colours, weathers, materials, four scene recipes and a prop
 * table, which Create returns as a new Theme. The recipes run through SetBuilder from sky, sun and
 * clouds to hills, trees or mountains, then ground, water or path, texture and landmarks. A barn
 * landmark appears in all four, at a different place and size, and ties the views together.
 * Heights are written as literals, so the horizon, the ground and whatever stands near that line
 * have to be edited together.
 */
using Glimmerdot.Content.Pictures.Props;
using Glimmerdot.Content.Pictures.Sets;
using static Glimmerdot.Content.Pictures.Palette;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Pictures.Themes;

public static class FarmTheme
{
    /// <summary>
    /// Needed only for the field stripes, which span the full picture width.
    /// </summary>
    const float W = ContentGeometry.PictureWidth;

    static readonly string[][] Skies = { new[] { "#6EC3F2", "#D8F1FF" }, new[] { "#8FB8FF", "#FFE3C2" }, new[] { "#5FB8EC", "#E6F8FF" } };
    /// <summary>
    /// Used as the ground in the four recipes, so these pairs have to suit the near meadow as well
    /// as the distant fields.
    /// </summary>
    static readonly string[][] Grass = { new[] { "#8FD46C", "#5DAE45" }, new[] { "#A6D86A", "#74B244" }, new[] { "#7CCB78", "#4E9E52" } };
    /// <summary>
    /// A flat list, not a table of pairs, because that is the shape Path takes. Both recipes with a
    /// path share it.
    /// </summary>
    static readonly string[] Dirt = { "#E2C48E", "#D8B57E", "#E8CFA0" };

    public static Theme Create()
    {
        // Three palettes keep roles apart: flowers for blossoms and plants, bright for animals and
        // machinery, accents mainly for second colours. Several rows pass the same palette twice,
        // so both colour slots then draw on one list.
        var flowers = Of("#FF6FA0", "#FFD23F", "#B06CFF", "#FF8A3D", "#FF5A5A");
        var bright = Of("#E84E3C", "#3DA5D9", "#5CBF5A", "#FFB142", "#9B59B6");
        var accents = Of("#E84E3C", "#FFD23F", "#FF6FA0");
        // Family is not assigned, so it keeps whatever value Theme gives it by default. The Barn
        // row has 0 as its fifth and last arguments, unlike the other rows, while the recipes
        // place barns through Landmark. Tree has two rows so that the Back and Ground zones can
        // have different numbers.
        return new Theme
        {
            Name = "farm",
            Weathers = new[] { Weather.Clear, Weather.Rain, Weather.Snow, Weather.Fog, Weather.Autumn },
            Materials = Materials.Default with { Leaf = C("#6CC24A"), Haze = C("#DDEFFC") },
            Sets = new SetDesign[]
            {
                new("barn on the hill", View.Even, s =>
                {
                    // Ground repeats this 400, the hills use 380 so they rise behind the grass,
                    // and the barn uses 426 so it stands a little in front of the line.
                    s.Horizon = 400;
                    // Called without the second argument that the other themes pass to Sky; here
                    // the recipes add clouds themselves with Clouds.
                    s.Sky(Skies);
                    s.SunAt(100, 420);
                    s.Clouds(5, 60, 250);
                    s.Hills(380, 60, 5, "#C4E8AE", "#A9DB8E", false);
                    s.Ground(400, Grass, 24, 4);
                    s.Path(300, 700, 260, -140, Dirt);
                    s.Texture(220, 430, "#4E9A3A", 10);
                    s.Landmark(FarmProps.Barn, 790, 426, 210);
                    s.FenceRow(470, 560, 1040, "#F4EEE2");
                }),
                new("pond meadow", View.Near, s =>
                {
                    s.Horizon = 450;
                    s.Sky(Skies);
                    s.SunAt(560, 940, 40);
                    s.Clouds(4, 50, 230);
                    s.Hills(430, 70, 4, "#B8E2A2", "#9CD286", false);
                    s.Ground(450, Grass, 10, 5);
                    // SKRect is written with its namespace because SkiaSharp is not imported at
                    // the top. The pond is 460 wide and 110 high, and its top at 530 lies 80 below
                    // the horizon, leaving grass on the far bank.
                    s.Pond(new SkiaSharp.SKRect(440, 530, 900, 640), new[] { new[] { "#7FD0F0", "#3E9ED0" }, new[] { "#8ADCE8", "#4AA8C8" }, new[] { "#74C4EE", "#3A8CC8" } });
                    s.Texture(160, 470, "#4E9A3A", 12);
                    // A foreground tree on the Ground zone at y 700, far below the horizon at 450.
                    // The barn in the next call uses 462 and a size of 110 against 250, and that
                    // contrast gives the scene its depth.
                    s.Landmark(NatureProps.Tree, 150, 700, 250, Zone.Ground);
                    s.Landmark(FarmProps.Barn, 520, 462, 110);
                }),
                new("fields from the hill", View.Far, s =>
                {
                    s.Horizon = 310;
                    s.Sky(Skies);
                    s.SunAt(600, 960, 38);
                    s.Clouds(4, 40, 170);
                    s.Mountains(300, 60, 120, 6, "#A8C8E0", "#90B4D0", false);
                    s.Ground(310, Grass, 8, 6);
                    // Lays thin field stripes over y 330 to 390, starting 20 below the horizon. It
                    // must follow Ground, which would otherwise cover them, and comes before River
                    // so the water is not striped.
                    s.Paint(c => Backdrops.Stripes(c, new SkiaSharp.SKRect(0, 330, W, 390), 60, C("#20FFF3A8")));
                    s.River(720, 380, 200, 120, new[] { new[] { "#8ED8F2", "#4AA6D8" }, new[] { "#96DCEC", "#52AAC6" }, new[] { "#86CCF2", "#4294D2" } });
                    s.Texture(200, 340, "#4E9A3A", 8);
                    s.Landmark(FarmProps.Barn, 250, 336, 120);
                }),
                new("farmyard", View.Even, s =>
                {
                    s.Horizon = 430;
                    s.Sky(Skies);
                    s.SunAt(560, 960);
                    s.Clouds(5, 60, 220);
                    // The treeline shares the horizon's 430 and precedes Ground, so the trees rise
                    // from the edge of the grass.
                    s.Treeline(430, 60, 120, "#9CCB86", false);
                    s.Ground(430, Grass, 8, 3);
                    s.Path(540, 500, 420, 60, Dirt);
                    s.Texture(180, 450, "#4E9A3A", 10);
                    s.Landmark(FarmProps.Barn, 260, 456, 250);
                    // Passes one more number than the fence in the barn scene, which relies on the
                    // default for it.
                    s.FenceRow(505, 600, 1040, "#E9D3B0", 50);
                }),
            },
            Props = new ThemeProp[]
            {
                new(FarmProps.Barn, Zone.Back, 170, 220, 0, Of("#E0533D", "#C94A3A", "#D9643B", "#B8463E"), accents, 0),
                new(NatureProps.Tree, Zone.Back, 120, 160, 0.6f, flowers, accents, 3),
                new(NatureProps.Tree, Zone.Ground, 120, 170, 1.2f, flowers, accents, 4),
                new(FarmProps.Fence, Zone.Ground, 75, 100, 0.8f, Of("#F4EEE2", "#E9D3B0", "#D9B48A"), flowers),
                new(FarmProps.HayBale, Zone.Ground, 65, 95, 1f, bright, bright),
                new(FarmProps.Chicken, Zone.Ground, 55, 80, 1.2f, bright, bright),
                new(FarmProps.Sheep, Zone.Ground, 60, 85, 1.1f, bright, bright),
                new(FarmProps.Pumpkin, Zone.Ground, 50, 75, 1f, Of("#F28C28", "#F2A93B", "#E2732A"), bright),
                new(FarmProps.Tractor, Zone.Ground, 95, 130, 0.6f, bright, bright, 1),
                new(NatureProps.Flower, Zone.Ground, 50, 75, 1.2f, flowers, flowers),
                new(NatureProps.Bush, Zone.Ground, 65, 95, 1f, flowers, flowers),
                new(ParkProps.Duck, Zone.Water, 40, 55, 1f, Of("#F6F1E7", "#FFD23F"), Of("#FF8A3D"), 4),
                new(NatureProps.Cloud, Zone.Sky, 80, 130, 1f, flowers, flowers, 3) { Hours = PropHours.Day },
                new(NatureProps.Bird, Zone.Air, 45, 65, 0.5f, Of("#3DB2FF", "#FF8A3D", "#FFD23F", "#E84E3C"), accents, 3) { Hours = PropHours.Day },
                new(NatureProps.Butterfly, Zone.Air, 40, 55, 0.5f, flowers, Of("#FFD23F", "#3DB2FF"), 3) { Hours = PropHours.Fair },
                new(NightProps.Owl, Zone.Ground, 45, 60, 0.6f, Of("#8D6E63", "#A1887F"), accents, 2) { Hours = PropHours.Night },
            },
        };
    }
}
