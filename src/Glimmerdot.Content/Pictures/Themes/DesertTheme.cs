using Glimmerdot.Content.Imaging;
using Glimmerdot.Content.Pictures.Props;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Backdrops;
using static Glimmerdot.Content.Pictures.Palette;
using static Glimmerdot.Content.Pictures.Scenery;

namespace Glimmerdot.Content.Pictures.Themes;

public static class DesertTheme
{
    public static Theme Create()
    {
        var cloth = Of("#E84E3C", "#3DA5D9", "#9B59B6", "#2ECC71", "#FFB142");
        return new Theme
        {
            Name = "desert", Family = "dry",
            Weathers = Seasons.Dry,
            Materials = Materials.Default with { Leaf = C("#5FA84A"), Gold = C("#E9C46A"), Haze = C("#FBEBD0"), Shadow = C("#5A3A20") },
            GroundTop = 420, BackAnchors = 1,
            Backdrop = (c, rng, look) =>
            {
                look.Sky(c, new SKRect(0, 0, W, H), rng, new[] { "#7EC8F0", "#FFF2D6" }, new[] { "#F6B27A", "#FFE8C0" }, new[] { "#98D0F4", "#FBE2C2" });
                look.Sun(c, rng.Range(150, W - 150), rng.Range(70, 120), 56, C("#FFE066"));
                using var mesa = new SKPath();
                float mx = rng.Range(100, W - 400);
                mesa.MoveTo(mx, 420); mesa.LineTo(mx + 30, 330); mesa.LineTo(mx + 260, 320); mesa.LineTo(mx + 300, 420); mesa.Close();
                Shape(c, mesa, C("#D98A5A"));
                var sand = look.Pick(new[] { Of("#F6D79A", "#E8B86A"), Of("#F2C88C", "#DDA460"), Of("#F8E0B0", "#EAC486") });
                Hills(c, rng, 410, 40, 3, sand[0], sand[1], true);
                Hills(c, rng, 520, 50, 3, ColorTools.Lighten(sand[0], 0.12f), sand[1], true);
                using var ripple = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = C("#30A0643C"), StrokeCap = SKStrokeCap.Round };
                for (int i = 0; i < 40; i++) { float x = rng.Range(0, W), y = rng.Range(440, 710); c.DrawArc(new SKRect(x - 30, y - 6, x + 30, y + 6), 200, 140, false, ripple); }
            },
            Props = new ThemeProp[]
            {
                new(WildProps.Pyramid, Zone.Back, 150, 200, 1f, cloth, cloth, 2),
                new(WildProps.Cactus, Zone.Ground, 80, 120, 1.5f, Of("#FF6FA0", "#FFD23F", "#E84E3C"), cloth),
                new(WildProps.Camel, Zone.Ground, 90, 120, 0.7f, cloth, cloth, 2),
                new(NatureProps.Rock, Zone.Ground, 50, 80, 1f, Of("#C8946A", "#B07A54"), cloth),
                new(WildProps.Snake, Zone.Ground, 55, 75, 0.6f, Of("#7ED957", "#E8A33D", "#C0392B"), Of("#FFD23F", "#3A2E2A"), 2),
                new(SeaProps.Palm, Zone.Ground, 120, 160, 0.5f, cloth, cloth, 2),
                new(MarketProps.Basket, Zone.Ground, 50, 70, 0.7f, Of("#D9825A", "#C8734A", "#E8A33D"), cloth),
                new(NightProps.Tent, Zone.Ground, 90, 120, 0.5f, cloth, cloth, 2),
                new(NatureProps.Bird, Zone.Air, 40, 55, 0.4f, Of("#8D6E63", "#4A4458"), cloth, 2),
            },
        };
    }
}
