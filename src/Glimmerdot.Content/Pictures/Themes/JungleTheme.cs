using Glimmerdot.Content.Pictures.Props;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Backdrops;
using static Glimmerdot.Content.Pictures.Palette;
using static Glimmerdot.Content.Pictures.Scenery;

namespace Glimmerdot.Content.Pictures.Themes;

public static class JungleTheme
{
    public static Theme Create()
    {
        var bright = Of("#FF5E7E", "#FFD23F", "#3DB2FF", "#FF8A3D", "#B06CFF");
        return new Theme
        {
            Name = "jungle", Family = "jungle",
            Weathers = Seasons.Wet,
            Materials = Materials.Default with { Leaf = C("#3FAF52"), Wood = C("#8A5A3A"), Haze = C("#CFEBD6"), Skin = C("#E8C49A") },
            GroundTop = 450, BackAnchors = 0,
            Backdrop = (c, rng, look) =>
            {
                look.Sky(c, new SKRect(0, 0, W, H), rng, new[] { "#A8E6C8", "#E8FFF0" }, new[] { "#C8E8A0", "#F6FFE0" }, new[] { "#9CDCE8", "#E6FFF8" });
                float wx = rng.Range(200, W - 300);
                Mountains(c, rng, 450, 200, 300, 3, C("#6FAF84"), C("#5A9A70"), false, false);
                Rect(c, new SKRect(wx, 120, wx + 70, 470), C("#CFF2FF"), 10);
                using var fall = new SKPaint { IsAntialias = true, StrokeWidth = 4, Color = C("#80FFFFFF") };
                for (float x = wx + 10; x < wx + 66; x += 14) c.DrawLine(x, 130, x, 460, fall);
                var leaves = look.Pick(new[] { Of("#2E8B57", "#3FAF52"), Of("#1F7A4C", "#48B860"), Of("#358F5A", "#5CBF6A") });
                for (int i = 0; i < 16; i++)
                {
                    float x = rng.Range(-40, W + 40), y = rng.Range(-40, 60), s = rng.Range(60, 110);
                    using var leaf = new SKPath();
                    leaf.MoveTo(x, y); leaf.QuadTo(x + s, y + s * 0.2f, x + s * 0.4f, y + s * 1.2f); leaf.QuadTo(x - s * 0.2f, y + s * 0.6f, x, y); leaf.Close();
                    Shape(c, leaf, leaves[i % 2]);
                }
                using var vine = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = C("#2E7A44") };
                for (int i = 0; i < 6; i++) { float x = rng.Range(0, W); using var v = new SKPath(); v.MoveTo(x, 0); v.CubicTo(x + 30, 80, x - 30, 160, x + 10, rng.Range(200, 300)); c.DrawPath(v, vine); }
                Hills(c, rng, 450, 20, 6, C("#5A9A3C"), C("#3F7A2C"), true);
                Tufts(c, rng, 160, 460, 715, C("#2E6A24"), 12, 3);
            },
            Props = new ThemeProp[]
            {
                new(SeaProps.Palm, Zone.Back, 130, 170, 1f, bright, bright, 3),
                new(WildProps.BigLeaf, Zone.Ground, 80, 120, 1.4f, bright, bright),
                new(WildProps.Fern, Zone.Ground, 70, 100, 1f, bright, bright),
                new(WildProps.Parrot, Zone.Ground, 50, 70, 0.9f, Of("#E84E3C", "#3DB2FF", "#2ECC71", "#FFB142"), Of("#FFD23F", "#3D5AFE", "#E84E3C")),
                new(WildProps.Monkey, Zone.Ground, 55, 75, 0.8f, Of("#8A5A3A"), bright, 3),
                new(WildProps.Snake, Zone.Ground, 55, 75, 0.6f, Of("#7ED957", "#FFB142", "#E84E3C"), Of("#FFD23F", "#3A2E2A"), 2),
                new(NatureProps.Flower, Zone.Ground, 45, 65, 1f, bright, bright),
                new(NatureProps.Mushroom, Zone.Ground, 35, 55, 0.6f, bright, Of("#FFF6E0")),
                new(NatureProps.Rock, Zone.Ground, 50, 75, 0.5f, Of("#8FA08A", "#7A8A76"), bright),
                new(NatureProps.Butterfly, Zone.Air, 35, 50, 1f, bright, bright, 4),
            },
        };
    }
}
