using Glimmerdot.Content.Imaging;
using Glimmerdot.Content.Pictures.Props;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Backdrops;
using static Glimmerdot.Content.Pictures.Palette;
using static Glimmerdot.Content.Pictures.Scenery;

namespace Glimmerdot.Content.Pictures.Themes;

public static class CircusTheme
{
    public static Theme Create()
    {
        var bright = Of("#E84E3C", "#3DA5D9", "#FFB142", "#2ECC71", "#B06CFF", "#FF6FA0");
        return new Theme
        {
            Name = "circus", Family = "show",
            Indoor = true,
            Materials = Materials.Default with { Haze = C("#FCE8D8"), Metal = C("#B0B8C8") },
            GroundTop = 430, SizeBoost = 1.1f, BackAnchors = 0,
            Backdrop = (c, rng, look) =>
            {
                var stripes = look.Pick(new[] { Of("#E84E3C", "#FFF1E0"), Of("#3D6AD9", "#FFF1E0"), Of("#9B3DB5", "#FFE8A0") });
                Backdrops.Gradient(c, new SKRect(0, 0, W, 440), new[] { stripes[1], ColorTools.Darken(stripes[1], 0.08f) });
                using var s = new SKPaint { IsAntialias = true, Color = stripes[0] };
                for (int i = -6; i <= 6; i += 1)
                {
                    if (i % 2 != 0) continue;
                    using var p = new SKPath();
                    float x0 = W / 2 + i * 40, x1 = W / 2 + (i + 1) * 40;
                    p.MoveTo(x0, -10); p.LineTo(x1, -10); p.LineTo(W / 2 + (i + 1) * 200, 440); p.LineTo(W / 2 + i * 200, 440); p.Close();
                    c.DrawPath(p, s);
                }
                Bunting(c, rng, 30, 90, new[] { C("#FFD23F"), C("#3DA5D9"), C("#2ECC71"), C("#FF6FA0") });
                using var spot = new SKPaint { IsAntialias = true };
                spot.Shader = SKShader.CreateRadialGradient(new SKPoint(W / 2, 560), 420, new[] { C("#60FFF6C8"), C("#00FFF6C8") }, SKShaderTileMode.Clamp);
                Band(c, 430, H, C("#C8864A"), C("#A86A3A"));
                using var ring = new SKPath(); ring.AddOval(new SKRect(60, 470, W - 60, 740));
                Shape(c, ring, look.Pick(Of("#E84E3C", "#3D6AD9", "#2E9A5A")));
                using var inner = new SKPath(); inner.AddOval(new SKRect(90, 488, W - 90, 760));
                Shape(c, inner, C("#E8C48A"), false);
                c.DrawRect(new SKRect(0, 0, W, H), spot);
            },
            Props = new ThemeProp[]
            {
                new(RoomProps.Podium, Zone.Ground, 70, 95, 1.2f, bright, bright, 3),
                new(RoomProps.Elephant, Zone.Ground, 100, 130, 0.6f, bright, bright, 1),
                new(ParkProps.Dog, Zone.Ground, 50, 70, 0.6f, Of("#F2E3C6", "#C58B54"), bright, 2),
                new(SeaProps.BeachBall, Zone.Ground, 35, 55, 1f, bright, bright),
                new(RoomProps.Popcorn, Zone.Ground, 45, 60, 1f, bright, bright),
                new(RoomProps.Pins, Zone.Ground, 45, 60, 0.8f, bright, bright),
                new(ShopProps.Drum, Zone.Ground, 50, 70, 0.8f, bright, bright, 3),
                new(WinterProps.Gift, Zone.Ground, 45, 60, 0.5f, bright, bright, 3),
                new(TownProps.Balloon, Zone.Air, 45, 60, 1f, bright, bright, 5),
                new(NightProps.StarShape, Zone.Wall, 30, 45, 0.8f, Of("#FFD45C", "#FFE680"), bright, 5),
            },
        };
    }
}
