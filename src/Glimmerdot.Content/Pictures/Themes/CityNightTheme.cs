using Glimmerdot.Content.Pictures.Props;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Backdrops;
using static Glimmerdot.Content.Pictures.Palette;
using static Glimmerdot.Content.Pictures.Scenery;

namespace Glimmerdot.Content.Pictures.Themes;

public static class CityNightTheme
{
    public static Theme Create()
    {
        var walls = Of("#5A6A9A", "#7A5A8A", "#4A7A8A", "#8A6A5A", "#6A6A7A");
        var neon = Of("#FF5E7E", "#3DE0FF", "#FFD23F", "#7ED957", "#B57BFF");
        return new Theme
        {
            Name = "citynight", Family = "nightfall",
            Times = new[] { TimeOfDay.Night },
            Weathers = new[] { Weather.Clear, Weather.Rain, Weather.Fog, Weather.Snow },
            Materials = Materials.Default with { Glass = C("#FFE08A"), Haze = C("#3A4478"), Shadow = C("#0A0C1E"), Light = C("#E4E6F4") },
            GroundTop = 440, BackAnchors = 3,
            BackTop = 446, BackBottom = 470,
            Backdrop = (c, rng, look) =>
            {
                Gradient(c, new SKRect(0, 0, W, H), look.Pick(new[] { "#0E1238", "#2A2A6A", "#6A3A7A" }, new[] { "#0A1630", "#1E3A6A", "#2E6A8A" }, new[] { "#141030", "#3A2460", "#8A4A6A" }));
                Backdrops.Dots(c, rng, 60, new SKRect(0, 0, W, 250), 1, 2, C("#C0FFFFFF"));
                look.Sun(c, rng.Range(120, W - 120), rng.Range(60, 110), 40, C("#F4EFD8"));
                using var win = new SKPaint { IsAntialias = true };
                for (int layer = 0; layer < 2; layer++)
                {
                    float x = -20;
                    var body = layer == 0 ? C("#2A3060") : C("#363C74");
                    while (x < W + 20)
                    {
                        float w = rng.Range(50, 110), h = rng.Range(120, 300) - layer * 60;
                        Rect(c, new SKRect(x, 440 - h, x + w, 442), body, 2, layer == 1);
                        for (float wy = 440 - h + 14; wy < 420; wy += 22)
                            for (float wx = x + 8; wx < x + w - 12; wx += 18)
                                if (rng.Chance(0.45f)) { win.Color = layer == 0 ? C("#80FFE08A") : C("#D0FFE08A"); c.DrawRect(new SKRect(wx, wy, wx + 9, wy + 12), win); }
                        x += w + rng.Range(0, 10);
                    }
                }
                Band(c, 440, 510, C("#5A5E78"), C("#4A4E66"));
                Band(c, 510, H, C("#2E3248"), C("#24283A"));
                using var dash = new SKPaint { IsAntialias = true, Color = C("#FFD23F") };
                for (float x = 20; x < W; x += 120) c.DrawRoundRect(new SKRect(x, 612, x + 60, 622), 4, 4, dash);
                using var glow = new SKPaint { IsAntialias = true, Color = C("#30FFE08A") };
                for (float x = 60; x < W; x += 200) c.DrawOval(new SKRect(x - 80, 640, x + 80, 700), glow);
            },
            Props = new ThemeProp[]
            {
                new(TownProps.Building, Zone.Back, 150, 200, 2f, walls, neon, 5),
                new(TownProps.Car, Zone.Ground, 85, 115, 1.4f, neon, neon, 4),
                new(TownProps.LampPost, Zone.Ground, 110, 150, 1f, walls, neon, 4),
                new(TownProps.Hydrant, Zone.Ground, 45, 60, 0.7f, Of("#E84E3C", "#FFC93C"), neon),
                new(TownProps.Sign, Zone.Ground, 70, 90, 0.7f, neon, neon),
                new(TownProps.Mailbox, Zone.Ground, 55, 75, 0.6f, Of("#3D7BD9", "#E84E3C"), neon),
                new(TownProps.Bench, Zone.Ground, 65, 90, 0.6f, neon, neon),
                new(HomeProps.Cat, Zone.Ground, 45, 60, 0.6f, Of("#3A3A48", "#F0A04B", "#8D8D99"), neon, 2),
                new(NightProps.StarShape, Zone.Sky, 25, 40, 0.8f, Of("#FFD45C", "#FFE680"), neon, 5),
                new(TownProps.Balloon, Zone.Air, 45, 60, 0.5f, neon, neon, 2),
            },
        };
    }
}
