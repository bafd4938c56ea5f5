using Glimmerdot.Content.Pictures.Props;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Backdrops;
using static Glimmerdot.Content.Pictures.Palette;

namespace Glimmerdot.Content.Pictures.Themes;

public static class LivingRoomTheme
{
    public static Theme Create()
    {
        var soft = Of("#FF8A80", "#4ECDC4", "#FFC93C", "#A29BFE", "#3DB2FF", "#FF9F43");
        var accents = Of("#FFF6E0", "#FFD23F", "#FF5E7E", "#7ED957");
        return new Theme
        {
            Name = "livingroom",
            Indoor = true,
            Family = "home",
            Materials = Materials.Default with { Wood = C("#B8804A"), Haze = C("#EEF6F2"), Leaf = C("#4CAF50") },
            GroundTop = 450,
            SkyTop = 30,
            SizeBoost = 1.25f,
            Backdrop = (c, rng, look) =>
            {
                var wall = look.Pick(new[] { "#B8E0D2", "#95C8B8" }, new[] { "#F7D9C4", "#EDB99A" }, new[] { "#C9D7F5", "#A9BCE8" });
                Gradient(c, new SKRect(0, 0, W, 450), wall);
                Stripes(c, new SKRect(0, 0, W, 450), 30, C("#18FFFFFF"));
                Band(c, 436, 452, C("#FFF8EC"), C("#E8D9C0"));
                Band(c, 452, 720, C("#D7A86E"), C("#AD7A45"));
                using var plank = new SKPaint { IsAntialias = true, Color = C("#40000000"), StrokeWidth = 2 };
                for (float y = 490; y < 720; y += 44) c.DrawLine(0, y, W, y, plank);
                using var rug = new SKPaint { IsAntialias = true };
                var rugColor = rng.Pick(soft);
                rug.Color = Imaging.ColorTools.Mix(rugColor, C("#FFFFFF"), 0.35f);
                c.DrawOval(new SKRect(170, 560, 870, 700), rug);
                using var rugEdge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, Color = Imaging.ColorTools.Mix(rugColor, C("#FFFFFF"), 0.1f) };
                c.DrawOval(new SKRect(200, 575, 840, 685), rugEdge);
            },
            Props = new ThemeProp[]
            {
                new(HomeProps.Frame, Zone.Wall, 70, 110, 1.4f, soft, soft, 3),
                new(HomeProps.Shelf, Zone.Wall, 80, 110, 1f, Of("#FF6B6B", "#3DB2FF", "#FFC93C", "#A29BFE"), Of("#4ECDC4", "#FF9F43", "#FF5E7E"), 2),
                new(HomeProps.Clock, Zone.Wall, 60, 90, 0.8f, soft, accents, 1),
                new(HomeProps.Window, Zone.Wall, 150, 185, 0.8f, soft, accents, 1),
                new(HomeProps.Sofa, Zone.Ground, 120, 160, 1f, soft, soft, 1),
                new(HomeProps.Lamp, Zone.Ground, 90, 130, 0.9f, soft, accents, 2),
                new(HomeProps.Plant, Zone.Ground, 70, 100, 1f, soft, accents),
                new(HomeProps.Books, Zone.Ground, 45, 65, 1f, soft, soft),
                new(HomeProps.Cat, Zone.Ground, 55, 75, 0.8f, Of("#FF9F43", "#B2BEC3", "#8D6E63", "#F5CBA7"), Of("#E84E3C", "#3DB2FF"), 2),
                new(HomeProps.Cup, Zone.Ground, 40, 55, 0.6f, soft, accents),
                new(WinterProps.Gift, Zone.Ground, 45, 65, 0.6f, soft, accents),
                new(TownProps.Balloon, Zone.Air, 45, 65, 0.6f, soft, accents, 3),
            },
        };
    }
}
