using Glimmerdot.Content.Imaging;
using Glimmerdot.Content.Pictures.Props;
using SkiaSharp;
using static Glimmerdot.Content.Pictures.Backdrops;
using static Glimmerdot.Content.Pictures.Palette;
using static Glimmerdot.Content.Pictures.Scenery;

namespace Glimmerdot.Content.Pictures.Themes;

public static class BathroomTheme
{
    public static Theme Create()
    {
        var fresh = Of("#4FC3F7", "#FF8FA8", "#7ED957", "#FFC93C", "#B39DDB");
        return new Theme
        {
            Name = "bathroom", Family = "home",
            Indoor = true,
            Materials = Materials.Default with { Light = C("#F8FBFF"), Glass = C("#CFF0FF"), Haze = C("#EEF6FA"), Metal = C("#B8C4D4") },
            GroundTop = 450, SizeBoost = 1.3f, BackAnchors = 1,
            Backdrop = (c, rng, look) =>
            {
                var tile = look.Pick(new[] { Of("#BFE6F4", "#A6D8EC"), Of("#D4F0DA", "#B8E2C4"), Of("#F6D8E4", "#ECC0D2") });
                Backdrops.Gradient(c, new SKRect(0, 0, W, 450), tile);
                using var grout = new SKPaint { IsAntialias = true, StrokeWidth = 2, Color = C("#70FFFFFF") };
                for (float x = 0; x < W; x += 52) c.DrawLine(x, 0, x, 450, grout);
                for (float y = 0; y < 450; y += 52) c.DrawLine(0, y, W, y, grout);
                Rect(c, new SKRect(-10, 250, W + 10, 262), ColorTools.Darken(tile[1], 0.15f), 0);
                Scenery.Window(c, new SKRect(780, 60, 920, 200), look, C("#F8FBFF"));
                Floor(c, 450, C("#E8ECF2"), C("#C8D0DC"), true);
                using var mat = new SKPath(); mat.AddRoundRect(new SKRect(360, 600, 700, 680), 30, 30);
                Shape(c, mat, look.Pick(Of("#4FC3F7", "#FF8FA8", "#7ED957")));
            },
            Props = new ThemeProp[]
            {
                new(RoomProps.Bathtub, Zone.Back, 150, 180, 1f, fresh, fresh, 1),
                new(ParkProps.Duck, Zone.Ground, 35, 50, 1.2f, Of("#FFD23F", "#FFB142"), Of("#FF8A3D"), 4),
                new(RoomProps.Soap, Zone.Ground, 35, 50, 0.8f, fresh, fresh),
                new(RoomProps.Toothbrush, Zone.Ground, 45, 60, 0.8f, fresh, fresh),
                new(HomeProps.Bottle, Zone.Ground, 50, 70, 1f, fresh, fresh),
                new(HomeProps.Plant, Zone.Ground, 60, 80, 0.5f, fresh, fresh, 2),
                new(RoomProps.Slippers, Zone.Ground, 40, 55, 0.6f, fresh, fresh, 2),
                new(RoomProps.Towel, Zone.Wall, 60, 80, 1f, fresh, fresh, 3),
                new(RoomProps.Mirror, Zone.Wall, 60, 80, 0.8f, fresh, fresh, 2),
                new(HomeProps.Shelf, Zone.Wall, 70, 90, 0.7f, fresh, fresh, 2),
            },
        };
    }
}
