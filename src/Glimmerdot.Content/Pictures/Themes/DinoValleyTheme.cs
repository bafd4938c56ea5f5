using Glimmerdot.Content.Pictures.Props;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Backdrops;
using static Glimmerdot.Content.Pictures.Palette;
using static Glimmerdot.Content.Pictures.Scenery;

namespace Glimmerdot.Content.Pictures.Themes;

public static class DinoValleyTheme
{
    public static Theme Create()
    {
        var dinos = Of("#7ED957", "#3DB2FF", "#FFB142", "#B57BFF", "#FF6F91", "#4CC4A0");
        return new Theme
        {
            Name = "dinovalley", Family = "prehistory",
            Weathers = Seasons.Wet,
            Materials = Materials.Default with { Leaf = C("#4FAF4A"), Wood = C("#7A5A44"), Haze = C("#F0E6D2") },
            GroundTop = 440, BackAnchors = 1,
            Backdrop = (c, rng, look) =>
            {
                look.Sky(c, new SKRect(0, 0, W, H), rng, new[] { "#FFC89A", "#FFF0D0" }, new[] { "#9CCAF0", "#FFEACC" }, new[] { "#F6A8A0", "#FFE8C8" });
                look.Sun(c, rng.Range(150, W - 150), rng.Range(70, 110), 50, C("#FFE066"));
                Mountains(c, rng, 400, 120, 200, 5, C("#B08A7A"), C("#987060"), false, true);
                var grass = look.Pick(new[] { Of("#A8D86A", "#7CB84A"), Of("#C0D870", "#90B450"), Of("#8CCB6A", "#64A84E") });
                Hills(c, rng, 420, 30, 4, grass[0], grass[1], true);
                using var river = new SKPath();
                river.MoveTo(W * 0.55f, 430); river.CubicTo(W * 0.8f, 520, W * 0.3f, 600, W * 0.45f, 730); river.LineTo(W * 0.62f, 730); river.CubicTo(W * 0.5f, 600, W * 0.95f, 520, W * 0.6f, 430); river.Close();
                Shape(c, river, C("#5EB8E0"));
                Tufts(c, rng, 140, 450, 715, C("#4E8A2A"), 11, 3);
            },
            Props = new ThemeProp[]
            {
                new(WildProps.Volcano, Zone.Back, 160, 210, 1f, dinos, dinos, 1),
                new(WildProps.Dino, Zone.Ground, 90, 125, 1.6f, dinos, Of("#FFD23F", "#FF8A3D", "#F6F1E7"), 4),
                new(WildProps.Egg, Zone.Ground, 35, 50, 1f, Of("#F6F1E7", "#CFEFFF", "#FFE3A8"), Of("#7ED957", "#FF8A3D", "#B57BFF")),
                new(WildProps.Fern, Zone.Ground, 70, 100, 1.2f, dinos, dinos),
                new(SeaProps.Palm, Zone.Ground, 120, 160, 0.8f, dinos, dinos, 3),
                new(NatureProps.Rock, Zone.Ground, 55, 85, 0.8f, Of("#A89A8A", "#907E6E"), dinos),
                new(NatureProps.Mushroom, Zone.Ground, 35, 50, 0.5f, Of("#E84E3C", "#FFB142"), Of("#FFF6E0")),
                new(WildProps.BigLeaf, Zone.Ground, 70, 100, 0.7f, dinos, dinos),
                new(WildProps.Pterosaur, Zone.Air, 55, 75, 0.8f, Of("#FF8A3D", "#B57BFF", "#3DB2FF"), Of("#FFD23F"), 3),
            },
        };
    }
}
