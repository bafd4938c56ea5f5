using Glimmerdot.Content.Imaging;
using SkiaSharp;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Pictures.Sets;

/// <summary>Pieces of sets under water and of fish tanks: fish swim only where there is water.</summary>
public static class Underwater
{
    const float W = ContentGeometry.PictureWidth, H = ContentGeometry.PictureHeight;
    public const string TankBed = "tank";

    static SKColor[] Colors(string[] hex) => hex.Select(SKColor.Parse).ToArray();

    /// <summary>Open water over the whole picture, with light falling through it; fish swim anywhere above the floor.</summary>
    public static void Water(this SetBuilder s, string[][] palettes, float floor, int rays = 6)
    {
        var colors = Colors(s.Look.Pick<string[]>(palettes));
        bool night = s.Look.Night;
        s.Paint((c, rng) =>
        {
            Backdrops.Gradient(c, new SKRect(0, 0, W, H), colors);
            if (!night) Backdrops.Rays(c, rng, rays, 0, floor + 40, SKColor.Parse("#16FFFFFF"));
            Backdrops.Dots(c, rng, 40, new SKRect(0, 0, W, floor - 10), 2, 5, SKColor.Parse("#30FFFFFF"));
        });
        // Under water the open water is where most things are: fish fill it as the ground fills a field.
        s.Add(new Surface(Zone.Air, new SKRect(30, 24, W - 30, floor + 30)) { Weight = 5 });
        s.Add(Zone.Sky, 30, 24, W - 30, floor - 60);
    }

    /// <summary>The sandy floor from the given row down, where corals and crabs stand.</summary>
    public static void SeaFloor(this SetBuilder s, float top, string[][] palettes, float amplitude = 20)
    {
        var colors = Colors(s.Look.Pick<string[]>(palettes));
        s.Horizon = top;
        s.Paint((c, rng) =>
        {
            Backdrops.Hills(c, rng, top + amplitude * 0.5f, amplitude, 5, colors[0], colors[^1], true);
            Backdrops.Tufts(c, rng, 60, top + 20, H - 6, ColorTools.Darken(colors[^1], 0.2f), 6, 2);
        });
        s.Add(new Surface(Zone.Ground, new SKRect(24, top + 18, W - 24, H - 8)) { Depth = true });
        s.Add(Zone.Back, 24, top + 4, W - 24, top + 24);
    }

    /// <summary>A fish tank: water, a sand bed for its plants and a glass frame. Fish swim inside it only.</summary>
    public static void Tank(this SetBuilder s, SKRect r, string[][] palettes, string frame = "#3A4660")
    {
        var water = Colors(s.Look.Pick<string[]>(palettes));
        var frameColor = SKColor.Parse(frame);
        bool night = s.Look.Night;
        float bed = r.Bottom - MathF.Max(26, r.Height * 0.12f);
        s.Paint((c, rng) =>
        {
            Backdrops.Gradient(c, r, water);
            c.Save();
            c.ClipRect(r);
            if (!night) Backdrops.Rays(c, rng, 5, r.Top, r.Bottom, SKColor.Parse("#18FFFFFF"));
            Backdrops.Skyline(c, rng, bed + 4, r.Height * 0.06f, r.Height * 0.2f, SKColor.Parse("#30205A80"), true);
            Backdrops.Hills(c, rng, bed, 8, 6, SKColor.Parse("#F2DCA8"), SKColor.Parse("#D8BC80"), false, r.Bottom);
            c.Restore();
            using var f = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 14, Color = frameColor };
            c.DrawRoundRect(r, 10, 10, f);
            using var o = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Materials.OutlineColor };
            c.DrawRoundRect(r, 10, 10, o);
            using var glint = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#30FFFFFF") };
            c.DrawRect(new SKRect(r.Left + r.Width * 0.05f, r.Top + 10, r.Left + r.Width * 0.05f + 30, r.Bottom - 10), glint);
        });
        s.Add(new Surface(Zone.Air, new SKRect(r.Left + 16, r.Top + 16, r.Right - 16, bed - 6)) { Weight = 5 });
        s.Add(new Surface(Zone.Ground, new SKRect(r.Left + 20, bed + 4, r.Right - 20, r.Bottom - 10)) { Tag = TankBed });
        s.Add(new Surface(Zone.Sky, new SKRect(r.Left + 16, r.Top + 16, r.Right - 16, bed - 30)) { Weight = 0.5f });
        var keep = r;
        keep.Inflate(10, 10);
        s.Solid(keep, r.Bottom + 6, Zone.Wall, Zone.Hang, Zone.Ground, Zone.Ledge);
        if (night) s.Glow(r.MidX, r.MidY, MathF.Max(r.Width, r.Height) * 0.6f, SKColor.Parse("#60C8FF"));
    }
}
