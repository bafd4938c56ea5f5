using Glimmerdot.Content.Pictures.Props;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Backdrops;
using static Glimmerdot.Content.Pictures.Palette;
using static Glimmerdot.Content.Pictures.Scenery;

namespace Glimmerdot.Content.Pictures.Themes;

public static class CastleHallTheme
{
    public static Theme Create()
    {
        var royal = Of("#C0392B", "#2E5EAA", "#7A3DA5", "#2E8A5A", "#D98A2B");
        return new Theme
        {
            Name = "castlehall", Family = "castle",
            Indoor = true,
            Materials = Materials.Default with { Wood = C("#8A5A32"), Metal = C("#A8B0C0"), Haze = C("#E8E2DA"), Gold = C("#F2C242") },
            GroundTop = 450, SizeBoost = 1.15f, BackAnchors = 1,
            Backdrop = (c, rng, look) =>
            {
                var stone = look.Pick(new[] { Of("#B8B0A8", "#9A928A"), Of("#A8B0B8", "#8A929A"), Of("#C0A898", "#A08A7A") });
                Backdrops.Gradient(c, new SKRect(0, 0, W, 450), stone);
                using var joint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = C("#30000000") };
                for (float y = 0; y < 450; y += 40)
                    for (float x = (y / 40 % 2) * 50 - 50; x < W; x += 100) c.DrawRect(new SKRect(x, y, x + 100, y + 40), joint);
                foreach (float x in new[] { 150f, W - 230 })
                    Scenery.Window(c, new SKRect(x, 60, x + 80, 250), look, C("#6A625A"), arched: true);
                using var carpet = new SKPath();
                carpet.MoveTo(W / 2 - 90, 450); carpet.LineTo(W / 2 + 90, 450); carpet.LineTo(W / 2 + 220, H + 10); carpet.LineTo(W / 2 - 220, H + 10); carpet.Close();
                Floor(c, 450, C("#8A8078"), C("#6A625A"), true);
                Shape(c, carpet, look.Pick(Of("#C0392B", "#2E5EAA", "#7A3DA5")));
                using var hem = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = C("#F2C242") };
                c.DrawLine(W / 2 - 80, 452, W / 2 - 200, H, hem); c.DrawLine(W / 2 + 80, 452, W / 2 + 200, H, hem);
            },
            Props = new ThemeProp[]
            {
                new(FantasyProps.Throne, Zone.Back, 120, 150, 1f, royal, royal, 1),
                new(FantasyProps.Shield, Zone.Wall, 55, 75, 1.2f, royal, Of("#F2C242", "#F6F1E7"), 4),
                new(FantasyProps.Torch, Zone.Wall, 60, 80, 1f, royal, royal, 4),
                new(FantasyProps.Banner, Zone.Wall, 70, 95, 1f, royal, royal, 3),
                new(SeaProps.Chest, Zone.Ground, 65, 90, 0.8f, Of("#F5C542", "#A0693F"), royal, 2),
                new(FantasyProps.Crown, Zone.Ground, 40, 55, 0.6f, royal, royal, 2),
                new(FantasyProps.Goblet, Zone.Ground, 40, 55, 0.8f, royal, royal),
                new(SchoolProps.Candle, Zone.Ground, 40, 55, 1f, Of("#F6F1E7", "#FFE3A8"), royal),
                new(FantasyProps.Dragon, Zone.Ground, 80, 110, 0.5f, Of("#2ECC71", "#E84E3C", "#3DA5D9"), Of("#FFD23F", "#FF8A3D"), 1),
                new(HarbourProps.Barrel, Zone.Ground, 50, 70, 0.6f, royal, royal, 3),
            },
        };
    }
}
