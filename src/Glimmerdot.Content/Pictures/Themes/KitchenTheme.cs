using Glimmerdot.Content.Pictures.Props;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Backdrops;
using static Glimmerdot.Content.Pictures.Palette;

namespace Glimmerdot.Content.Pictures.Themes;

public static class KitchenTheme
{
    public static Theme Create()
    {
        var pots = Of("#FF6B6B", "#4ECDC4", "#FFC93C", "#A29BFE", "#3DB2FF", "#FF8A3D");
        var jam = Of("#E84E3C", "#FF9F43", "#A55EEA", "#FFD23F");
        return new Theme
        {
            Name = "kitchen",
            Indoor = true,
            Family = "home",
            Materials = Materials.Default with { Wood = C("#C98A4B"), Glass = C("#CDEFFF"), Haze = C("#FFF0DA") },
            GroundTop = 440,
            SkyTop = 30,
            SizeBoost = 1.3f,
            Backdrop = (c, rng, look) =>
            {
                var wall = look.Pick(new[] { "#FFE8C7", "#FFD4A0" }, new[] { "#D9F2E6", "#B8E2CF" }, new[] { "#FFE0E6", "#F9C4CF" });
                Gradient(c, new SKRect(0, 0, W, 440), wall);
                using var grid = new SKPaint { IsAntialias = true, Color = C("#22FFFFFF"), StrokeWidth = 3 };
                for (float x = 0; x < W; x += 64) c.DrawLine(x, 0, x, 440, grid);
                for (float y = 0; y < 440; y += 64) c.DrawLine(0, y, W, y, grid);
                using var cabinet = new SKPaint { IsAntialias = true, Color = C("#F6EFE4") };
                using var cabinetEdge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Materials.OutlineColor };
                using var knob = new SKPaint { IsAntialias = true, Color = C("#B0A89A") };
                foreach (float x0 in new[] { -20f, 120f, 760f, 900f })
                {
                    var r = new SKRect(x0, -10, x0 + 136, 130);
                    c.DrawRoundRect(r, 8, 8, cabinet); c.DrawRoundRect(r, 8, 8, cabinetEdge);
                    c.DrawRoundRect(new SKRect(x0 + 60, 100, x0 + 76, 110), 4, 4, knob);
                }
                using var shelf = new SKPaint { IsAntialias = true, Color = C("#C98A4B") };
                c.DrawRoundRect(new SKRect(300, 290, 740, 304), 4, 4, shelf); c.DrawRoundRect(new SKRect(300, 290, 740, 304), 4, 4, cabinetEdge);
                Band(c, 430, 446, C("#F2F2F2"), C("#D0CFCF"));
                Band(c, 446, 720, C("#DDA66A"), C("#B37641"));
                using var grain = new SKPaint { IsAntialias = true, Color = C("#30FFFFFF"), StrokeWidth = 2, Style = SKPaintStyle.Stroke };
                for (int i = 0; i < 14; i++) { float y = rng.Range(470, 710); c.DrawLine(rng.Range(-50, W / 2), y, rng.Range(W / 2, W + 50), y + rng.Range(-6, 6), grain); }
            },
            Props = new ThemeProp[]
            {
                new(HomeProps.Window, Zone.Wall, 150, 180, 1f, Of("#FF8A8A", "#8AD4FF", "#FFD27F"), jam, 1),
                new(HomeProps.Shelf, Zone.Wall, 80, 110, 1f, Of("#FF6B6B", "#3DB2FF", "#FFC93C", "#A29BFE"), Of("#4ECDC4", "#FF9F43", "#FF5E7E"), 2),
                new(HomeProps.Clock, Zone.Wall, 70, 100, 1f, pots, jam, 2),
                new(HomeProps.Frame, Zone.Wall, 65, 95, 0.8f, pots, pots, 2),
                new(HomeProps.Teapot, Zone.Ground, 75, 105, 1.2f, pots, Of("#FFF6E0", "#FFD23F", "#FF5E7E")),
                new(HomeProps.Cup, Zone.Ground, 45, 65, 1.2f, pots, Of("#FF5E7E", "#FFD23F", "#FFFFFF")),
                new(HomeProps.Pot, Zone.Ground, 70, 100, 0.9f, Of("#E84E3C", "#3DB2FF", "#636E72", "#2ECC71"), jam),
                new(HomeProps.Jar, Zone.Ground, 50, 75, 1f, pots, jam),
                new(HomeProps.Apple, Zone.Ground, 35, 50, 1f, Of("#E84E3C", "#7ED957", "#FFC93C"), jam),
                new(HomeProps.Cake, Zone.Ground, 60, 85, 0.8f, Of("#FF9ECD", "#FFD8A8", "#C8A2FF", "#8FE3C0"), Of("#E84E3C", "#FF5E7E"), 2),
                new(HomeProps.Bottle, Zone.Ground, 60, 85, 0.8f, Of("#2ECC71", "#3DB2FF", "#E17055", "#A29BFE"), jam),
                new(MarketProps.Pear, Zone.Ground, 40, 55, 0.8f, Of("#B8E05A", "#FFD23F"), jam),
                new(HomeProps.Plant, Zone.Ground, 70, 100, 0.7f, pots, jam, 2),
            },
        };
    }
}
