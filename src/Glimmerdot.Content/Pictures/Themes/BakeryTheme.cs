using Glimmerdot.Content.Imaging;
using Glimmerdot.Content.Pictures.Props;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Backdrops;
using static Glimmerdot.Content.Pictures.Palette;
using static Glimmerdot.Content.Pictures.Scenery;

namespace Glimmerdot.Content.Pictures.Themes;

public static class BakeryTheme
{
    public static Theme Create()
    {
        var icing = Of("#FF9ECD", "#FFD8A8", "#C8A2FF", "#8FE3C0", "#FFF1B8");
        var crust = Of("#E0A458", "#D8924A", "#C88040");
        return new Theme
        {
            Name = "bakery", Family = "shop",
            Indoor = true,
            Materials = Materials.Default with { Wood = C("#B07A48"), Haze = C("#FFF0DE"), Glass = C("#DDF4FF") },
            GroundTop = 450, SizeBoost = 1.35f, BackAnchors = 0,
            Backdrop = (c, rng, look) =>
            {
                Wall(c, rng, 330, look.Pick(new[] { Of("#FFE8D0", "#FFD8B8"), Of("#E0F0E8", "#C8E4D6"), Of("#FCE0EA", "#F4C8D8") }), 1 + look.Variant.Palette);
                var awning = look.Pick(Of("#E84E3C", "#3DA5D9", "#2ECC71"));
                for (float x = 0; x < W; x += 80) { Rect(c, new SKRect(x, 0, x + 40, 60), awning, 0, false); }
                Rect(c, new SKRect(-10, 56, W + 10, 66), ColorTools.Darken(awning, 0.2f), 0);
                Scenery.Window(c, new SKRect(60, 110, 260, 300), look, C("#F6F1E7"));
                var goods = new[] { "#E0A458", "#D8924A", "#FF9ECD", "#FFD8A8", "#C8A2FF" }.Select(SKColor.Parse).ToArray();
                for (float y = 150; y < 330; y += 90)
                {
                    for (float x = 396; x < 960; x += rng.Range(44, 64))
                    {
                        var col = rng.Pick(goods);
                        if (rng.Chance(0.6f)) { using var loaf = new SKPath(); loaf.AddOval(new SKRect(x, y - 22, x + 38, y + 2)); Shape(c, loaf, col); }
                        else Rect(c, new SKRect(x + 4, y - 34, x + 28, y), ColorTools.Mix(col, C("#DDF4FF"), 0.5f), 6);
                    }
                    Rect(c, new SKRect(380, y, 980, y + 12), C("#B07A48"), 3);
                }
                Rect(c, new SKRect(-10, 330, W + 10, 452), C("#C89060"), 0);
                Rect(c, new SKRect(-10, 320, W + 10, 340), C("#F6EFE4"), 4);
                using var panel = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = C("#40000000") };
                for (float x = 30; x < W; x += 170) c.DrawRoundRect(new SKRect(x, 356, x + 140, 430), 8, 8, panel);
                Floor(c, 452, C("#E8D8C0"), C("#D0BCA0"), true);
            },
            Props = new ThemeProp[]
            {
                new(ShopProps.Bread, Zone.Ground, 55, 75, 1.2f, crust, crust),
                new(ShopProps.Croissant, Zone.Ground, 50, 65, 1f, crust, crust),
                new(ShopProps.Cupcake, Zone.Ground, 40, 55, 1.2f, icing, Of("#FF8AC0", "#8AD8FF", "#FFE066")),
                new(ShopProps.Donut, Zone.Ground, 40, 55, 1f, icing, Of("#E84E3C", "#3DA5D9", "#FFD23F")),
                new(HomeProps.Cake, Zone.Ground, 60, 80, 0.7f, icing, Of("#E84E3C", "#FF5E7E"), 2),
                new(HomeProps.Jar, Zone.Ground, 45, 60, 0.6f, icing, Of("#E84E3C", "#FFD23F")),
                new(HomeProps.Cup, Zone.Ground, 35, 50, 0.6f, icing, icing),
                new(MarketProps.Basket, Zone.Ground, 55, 75, 0.6f, crust, icing, 2),
                new(HomeProps.Teapot, Zone.Ground, 55, 70, 0.4f, icing, icing, 1),
                new(HomeProps.Clock, Zone.Wall, 50, 65, 0.3f, icing, icing, 1),
            },
        };
    }
}
