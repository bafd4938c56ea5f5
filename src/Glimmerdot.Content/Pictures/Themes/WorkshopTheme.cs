using Glimmerdot.Content.Pictures.Props;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Backdrops;
using static Glimmerdot.Content.Pictures.Palette;
using static Glimmerdot.Content.Pictures.Scenery;

namespace Glimmerdot.Content.Pictures.Themes;

public static class WorkshopTheme
{
    public static Theme Create()
    {
        var paint = Of("#E84E3C", "#3DA5D9", "#FFB142", "#2ECC71", "#9B59B6");
        return new Theme
        {
            Name = "workshop", Family = "work",
            Indoor = true,
            Materials = Materials.Default with { Wood = C("#B8844E"), Metal = C("#A8B4C4"), Haze = C("#EEE8DE") },
            GroundTop = 450, SizeBoost = 1.25f, BackAnchors = 0,
            Backdrop = (c, rng, look) =>
            {
                Backdrops.Gradient(c, new SKRect(0, 0, W, 450), look.Pick(new[] { Of("#C8D4C0", "#B0BEA8"), Of("#C8CCD8", "#B0B6C6"), Of("#D8C8B0", "#C4B090") }));
                Rect(c, new SKRect(140, 40, 900, 300), C("#D8B080"), 6);
                using var hole = new SKPaint { IsAntialias = true, Color = C("#70805A3A") };
                for (float y = 60; y < 290; y += 24) for (float x = 160; x < 890; x += 24) c.DrawCircle(x, y, 3, hole);
                Scenery.Window(c, new SKRect(930, 60, 1020, 200), look, C("#8A8A8A"));
                Rect(c, new SKRect(-10, 360, W + 10, 384), C("#A0693F"), 4);
                Rect(c, new SKRect(40, 384, 64, 452), C("#8A5A32"), 3); Rect(c, new SKRect(W - 64, 384, W - 40, 452), C("#8A5A32"), 3);
                Floor(c, 452, C("#9AA0A8"), C("#7E848E"), false);
                Backdrops.Dots(c, rng, 20, new SKRect(0, 470, W, H), 4, 10, C("#30000000"));
            },
            Props = new ThemeProp[]
            {
                new(RoomProps.Toolbox, Zone.Ground, 70, 95, 1.2f, paint, paint),
                new(RoomProps.PaintCan, Zone.Ground, 45, 60, 1.2f, paint, paint),
                new(MarketProps.Crate, Zone.Ground, 55, 75, 1f, paint, paint),
                new(HarbourProps.Barrel, Zone.Ground, 55, 75, 0.6f, paint, paint, 3),
                new(HomeProps.Bottle, Zone.Ground, 45, 60, 0.6f, paint, paint),
                new(SchoolProps.Ladder, Zone.Ground, 110, 140, 0.4f, paint, paint, 1),
                new(HomeProps.Lamp, Zone.Ground, 80, 110, 0.4f, paint, paint, 2),
                new(RoomProps.Hammer, Zone.Wall, 45, 60, 1f, paint, paint, 3),
                new(RoomProps.Wrench, Zone.Wall, 45, 60, 1f, paint, paint, 3),
                new(RoomProps.Gear, Zone.Wall, 40, 60, 1f, paint, paint, 4),
            },
        };
    }
}
