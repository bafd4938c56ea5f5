using Glimmerdot.Content.Pictures.Props;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Backdrops;
using static Glimmerdot.Content.Pictures.Palette;
using static Glimmerdot.Content.Pictures.Scenery;

namespace Glimmerdot.Content.Pictures.Themes;

public static class StationTheme
{
    public static Theme Create()
    {
        var bright = Of("#E84E3C", "#3DA5D9", "#FFB142", "#2ECC71", "#9B59B6");
        return new Theme
        {
            Name = "station", Family = "town",
            Weathers = Seasons.All,
            Materials = Materials.Default with { Haze = C("#E6E8F0") },
            GroundTop = 470, BackAnchors = 1,
            BackTop = 440, BackBottom = 452,
            Backdrop = (c, rng, look) =>
            {
                look.Sky(c, new SKRect(0, 0, W, H), rng, new[] { "#88C8F0", "#EEF8FF" }, new[] { "#A0B4EC", "#FFE8D8" }, new[] { "#7ACCE8", "#F4FCFF" });
                Skyline(c, rng, 330, 60, 160, C("#C8D2E4"), false);
                var roof = look.Pick(Of("#4A6A8A", "#6A4A5A", "#3A7A6A"));
                for (float x = 40; x < W; x += 240)
                {
                    Rect(c, new SKRect(x - 8, 110, x + 8, 470), roof, 3);
                }
                using var canopy = new SKPath();
                canopy.MoveTo(-20, 120);
                for (float x = -20; x < W + 20; x += 120) canopy.QuadTo(x + 60, 60, x + 120, 120);
                canopy.LineTo(W + 20, 90); canopy.LineTo(W + 20, -10); canopy.LineTo(-20, -10); canopy.Close();
                Shape(c, canopy, roof);
                Band(c, 330, 450, C("#9A8A7A"), C("#7A6A5E"));
                using var rail = new SKPaint { IsAntialias = true, StrokeWidth = 6, Color = C("#C0C4CC") };
                using var sleeper = new SKPaint { IsAntialias = true, Color = C("#6A5040") };
                for (float x = 0; x < W; x += 30) c.DrawRect(new SKRect(x, 420, x + 16, 448), sleeper);
                c.DrawLine(0, 426, W, 426, rail); c.DrawLine(0, 442, W, 442, rail);
                Rect(c, new SKRect(-10, 452, W + 10, H + 10), look.Pick(Of("#D8D0C4", "#CFC8BE", "#E0D4C0")), 0);
                Rect(c, new SKRect(-10, 452, W + 10, 466), C("#FFD23F"), 0);
                using var seam = new SKPaint { IsAntialias = true, StrokeWidth = 2, Color = C("#20000000") };
                for (float x = 0; x < W; x += 120) c.DrawLine(x, 466, x - 60, H, seam);
            },
            Props = new ThemeProp[]
            {
                new(HarbourProps.Train, Zone.Back, 190, 230, 1f, bright, Of("#FFD23F", "#F6F1E7"), 1),
                new(HarbourProps.Suitcase, Zone.Ground, 50, 70, 1.4f, bright, bright),
                new(TownProps.Bench, Zone.Ground, 70, 95, 0.9f, bright, bright, 3),
                new(TownProps.Sign, Zone.Ground, 70, 95, 0.6f, bright, bright, 2),
                new(TownProps.LampPost, Zone.Ground, 110, 140, 0.5f, bright, bright, 3),
                new(SchoolProps.Backpack, Zone.Ground, 45, 60, 1f, bright, bright),
                new(HomeProps.Plant, Zone.Ground, 60, 85, 0.6f, bright, bright, 3),
                new(ParkProps.Dog, Zone.Ground, 50, 70, 0.5f, Of("#C58B54", "#F2E3C6"), bright, 2),
                new(HomeProps.Clock, Zone.Sky, 60, 80, 0.5f, bright, bright, 1),
                new(NatureProps.Bird, Zone.Air, 35, 50, 0.7f, Of("#9AA7BC", "#8D8D99"), bright, 3),
            },
        };
    }
}
