using Glimmerdot.Content.Imaging;
using Glimmerdot.Content.Random;
using SkiaSharp;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Pictures.Sets;

/// <summary>Pieces of outdoor sets: each paints itself and declares the places it makes.</summary>
public static class Outdoors
{
    const float W = ContentGeometry.PictureWidth, H = ContentGeometry.PictureHeight;
    static SKColor Outline => Materials.OutlineColor;

    static SKColor[] Colors(string[] hex) => hex.Select(SKColor.Parse).ToArray();

    /// <summary>Far scenery in the light of the hour: it takes on the sky's colour at dusk and at night.</summary>
    static SKColor Far(SetBuilder s, string hex)
    {
        var c = SKColor.Parse(hex);
        return s.Look.Time switch
        {
            TimeOfDay.Night => ColorTools.Mix(c, SKColor.Parse("#2E3A78"), 0.5f),
            TimeOfDay.Dusk => ColorTools.Mix(c, SKColor.Parse("#7A5A9A"), 0.25f),
            _ => c,
        };
    }

    /// <summary>
    /// The sky over the whole picture, in the palette the variant picks, and the sky and air above the horizon as
    /// places for props; sky things stay above <paramref name="clearTo"/> (by default well above the horizon).
    /// </summary>
    public static void Sky(this SetBuilder s, string[][] palettes, float clearTo = float.NaN)
    {
        var look = s.Look;
        var colors = Colors(look.Pick<string[]>(palettes));
        s.Paint((c, rng) => look.Sky(c, new SKRect(0, 0, W, H), colors, rng));
        float bottom = float.IsNaN(clearTo) ? s.Horizon - 70 : clearTo;
        if (bottom > 110) s.Add(Zone.Sky, 30, 24, W - 30, bottom);
        s.Add(Zone.Air, 30, 24, W - 30, s.Horizon + 20);
    }

    /// <summary>The sun, or the moon at night, whose light the night paints around it.</summary>
    public static void Sun(this SetBuilder s, float x, float y, float r, string color = "#FFD23F")
    {
        var look = s.Look;
        var c0 = SKColor.Parse(color);
        s.Paint(c => look.Sun(c, x, y, r, c0));
        if (look.Night && look.Weather != Weather.Rain) s.Glow(x, y, r * 5, Atmosphere.MoonColor);
    }

    /// <summary>The sun somewhere along the top band, left or right of the middle as the composition asks.</summary>
    public static void SunAt(this SetBuilder s, float x0, float x1, float r = 44, string color = "#FFD23F")
        => s.Sun(s.Rng.Range(x0, x1), s.Rng.Range(62, 110), r, color);

    public static void Clouds(this SetBuilder s, int count, float y0, float y1)
    {
        var look = s.Look;
        // Rain clouds at night catch a little moonlight on their tops, or the sky would be one flat dark.
        var color = look.Weather == Weather.Rain ? (look.Night ? SKColor.Parse("#A07A86A8") : SKColor.Parse("#C08A96AC"))
            : look.Night ? SKColor.Parse("#405A6496") : SKColor.Parse("#B0FFFFFF");
        int n = look.Weather == Weather.Rain ? count + 3 : count;
        s.Paint((c, rng) => Backdrops.SoftClouds(c, rng, n, y0, y1, color));
    }

    public static void Hills(this SetBuilder s, float baseline, float amplitude, int bumps, string top, string bottom, bool outline)
    {
        var (a, b) = (Far(s, top), Far(s, bottom));
        s.Paint((c, rng) => Backdrops.Hills(c, rng, baseline, amplitude, bumps, a, b, outline));
    }

    public static void Mountains(this SetBuilder s, float baseline, float minH, float maxH, int count, string body, string shade, bool caps)
    {
        var (a, b) = (Far(s, body), Far(s, shade));
        s.Paint((c, rng) => Scenery.Mountains(c, rng, baseline, minH, maxH, count, a, b, caps, false));
    }

    /// <summary>Far trees or buildings as a pale silhouette on the horizon.</summary>
    public static void Treeline(this SetBuilder s, float baseline, float minH, float maxH, string color, bool pointed)
    {
        var col = Far(s, color);
        s.Paint((c, rng) => Backdrops.Skyline(c, rng, baseline, minH, maxH, col, pointed));
    }

    /// <summary>A band of far sea or lake across the picture, from its far edge to the shore.</summary>
    public static void Sea(this SetBuilder s, float top, float bottom, string far, string near, int ripples = 24)
    {
        var (a, b) = (SKColor.Parse(near), SKColor.Parse(far));
        s.Paint((c, rng) => Scenery.Water(c, rng, top, bottom, a, b, ripples));
    }

    /// <summary>
    /// The ground from the horizon down, with a gentle edge: the place where most things stand, the horizon band
    /// behind them, and open ground for the weather.
    /// </summary>
    public static void Ground(this SetBuilder s, float top, string[][] palettes, float amplitude = 12, int bumps = 4, string? tag = null)
    {
        var colors = Colors(s.Look.Pick<string[]>(palettes));
        s.Horizon = top;
        s.Paint((c, rng) => Backdrops.Hills(c, rng, top + amplitude * 0.5f, amplitude, bumps, colors[0], colors[^1], true));
        s.Add(new Surface(Zone.Ground, new SKRect(24, top + 18, W - 24, H - 8)) { Depth = true, Tag = tag });
        s.Add(Zone.Back, 24, top + 4, W - 24, top + 26);
        s.OpenGround(new SKRect(0, top, W, H));
    }

    /// <summary>Blades of grass or ripples of sand over the ground, larger nearer.</summary>
    public static void Texture(this SetBuilder s, int count, float top, string color, float length = 9, float width = 3)
    {
        var col = SKColor.Parse(color);
        s.Paint((c, rng) => Backdrops.Tufts(c, rng, count, top, H - 6, col, length, width));
    }

    public static void Specks(this SetBuilder s, int count, float top, string color, float rMin = 2, float rMax = 4)
    {
        var col = SKColor.Parse(color);
        s.Paint((c, rng) => Backdrops.Dots(c, rng, count, new SKRect(0, top, W, H - 4), rMin, rMax, col));
    }

    /// <summary>
    /// A winding band from the bottom of the picture (centred on <paramref name="bottomX"/>) to the horizon (at
    /// <paramref name="topX"/>), narrowing with distance; <paramref name="bend"/> swings it sideways on the way.
    /// </summary>
    public static SKPath Band(float top, float bottomX, float topX, float bottomWidth, float bend)
    {
        float topWidth = bottomWidth * 0.16f;
        var p = new SKPath();
        float midY = top + (H - top) * 0.5f, midX = (bottomX + topX) / 2 + bend, midW = (bottomWidth + topWidth) / 2;
        p.MoveTo(bottomX - bottomWidth / 2, H + 4);
        p.CubicTo(bottomX - bottomWidth / 2, H - 80, midX - midW / 2, midY + 60, midX - midW / 2, midY);
        p.CubicTo(midX - midW / 2, midY - 60, topX - topWidth / 2, top + 30, topX - topWidth / 2, top);
        p.LineTo(topX + topWidth / 2, top);
        p.CubicTo(topX + topWidth / 2, top + 30, midX + midW / 2, midY - 60, midX + midW / 2, midY);
        p.CubicTo(midX + midW / 2, midY + 60, bottomX + bottomWidth / 2, H - 80, bottomX + bottomWidth / 2, H + 4);
        p.Close();
        return p;
    }

    /// <summary>A path or road winding to the horizon: nothing stands on it.</summary>
    public static void Path(this SetBuilder s, float bottomX, float topX, float bottomWidth, float bend, string[] palettes)
    {
        var path = Band(s.Horizon + 6, bottomX, topX, bottomWidth, bend);
        _ = path.Bounds;
        var color = SKColor.Parse(s.Look.Pick<string>(palettes));
        s.Paint((c, rng) =>
        {
            Scenery.Shape(c, path, color);
            using var pebble = new SKPaint { IsAntialias = true, Color = ColorTools.Darken(color, 0.12f) };
            c.Save();
            c.ClipPath(path, antialias: true);
            Backdrops.Dots(c, rng, 40, path.Bounds, 2, 5, pebble.Color);
            c.Restore();
        });
        s.NoFooting(path);
    }

    /// <summary>A river winding down from the horizon; ducks and boats float on it, nothing stands in it.</summary>
    public static void River(this SetBuilder s, float bottomX, float topX, float bottomWidth, float bend, string[][] palettes)
    {
        var path = Band(s.Horizon + 2, bottomX, topX, bottomWidth, bend);
        _ = path.Bounds;
        var colors = Colors(s.Look.Pick<string[]>(palettes));
        s.Paint((c, rng) => PaintWater(c, rng, path, colors));
        s.NoFooting(path);
        var inner = Band(s.Horizon + 30, bottomX, topX, bottomWidth * 0.62f, bend);
        _ = inner.Bounds;
        s.Add(new Surface(Zone.Water, new SKRect(24, s.Horizon + 40, W - 24, H - 14)) { Shape = inner, Weight = 0.6f });
    }

    /// <summary>A pond on the ground; ducks float on it, nothing stands in it.</summary>
    public static void Pond(this SetBuilder s, SKRect r, string[][] palettes)
    {
        var path = new SKPath();
        path.AddOval(r);
        _ = path.Bounds;
        var colors = Colors(s.Look.Pick<string[]>(palettes));
        s.Paint((c, rng) => PaintWater(c, rng, path, colors));
        s.NoFooting(path);
        var inner = new SKPath();
        var ir = r;
        ir.Inflate(-r.Width * 0.16f, -r.Height * 0.22f);
        inner.AddOval(ir);
        _ = inner.Bounds;
        s.Add(new Surface(Zone.Water, ir) { Shape = inner, Weight = 0.8f });
    }

    /// <summary>A lake or bay across the whole picture between two rows; boats float on its near half.</summary>
    public static void Lake(this SetBuilder s, float top, float bottom, string[][] palettes, int ripples = 30)
    {
        var colors = Colors(s.Look.Pick<string[]>(palettes));
        s.Paint((c, rng) => Scenery.Water(c, rng, top, bottom, colors[^1], colors[0], ripples));
        var band = new SKPath();
        band.AddRect(new SKRect(-10, top, W + 10, bottom));
        _ = band.Bounds;
        s.NoFooting(band);
        s.Add(new Surface(Zone.Water, new SKRect(30, top + (bottom - top) * 0.35f, W - 30, bottom - 6)) { Weight = 0.8f });
    }

    static void PaintWater(SKCanvas c, Pcg32 rng, SKPath path, SKColor[] colors)
    {
        var b = path.Bounds;
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom), colors, SKShaderTileMode.Clamp);
        c.DrawPath(path, fill);
        c.Save();
        c.ClipPath(path, antialias: true);
        using var ripple = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, StrokeCap = SKStrokeCap.Round, Color = SKColor.Parse("#60FFFFFF") };
        for (int i = 0; i < 26; i++)
        {
            float y = rng.Range(b.Top + 4, b.Bottom), x = rng.Range(b.Left, b.Right), l = 8 + 26 * (y - b.Top) / MathF.Max(1, b.Height);
            c.DrawLine(x, y, x + l, y, ripple);
        }
        c.Restore();
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Outline };
        c.DrawPath(path, edge);
    }

    /// <summary>A row of fence posts and rails standing at a row of the ground.</summary>
    public static void FenceRow(this SetBuilder s, float y, float x0, float x1, string color, float height = 44)
    {
        var col = SKColor.Parse(color);
        s.Paint(c =>
        {
            using var fill = new SKPaint { IsAntialias = true, Color = col };
            using var o = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Outline };
            var rail = new SKRect(x0, y - height * 0.7f, x1, y - height * 0.55f);
            c.DrawRect(rail, fill); c.DrawRect(rail, o);
            var low = new SKRect(x0, y - height * 0.35f, x1, y - height * 0.2f);
            c.DrawRect(low, fill); c.DrawRect(low, o);
            for (float x = x0 + 6; x < x1 - 6; x += 40)
            {
                var post = new SKRect(x, y - height, x + 12, y);
                c.DrawRoundRect(post, 5, 5, fill); c.DrawRoundRect(post, 5, 5, o);
            }
        });
        // Things behind the fence would be drawn over it.
        s.Solid(new SKRect(x0, y - height - 2, x1, y), y + 2, Zone.Ground, Zone.Back);
    }

    /// <summary>A string across the picture that lanterns or flags hang from.</summary>
    public static void Line(this SetBuilder s, float y, float sag, float room, string color = "#5A4A3A")
    {
        var col = SKColor.Parse(color);
        s.Paint(c =>
        {
            using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = col };
            using var p = new SKPath();
            p.MoveTo(-10, y);
            p.QuadTo(W / 2, y + sag * 2, W + 10, y);
            c.DrawPath(p, line);
        });
        // The line sags: things hang from the middle stretch, where it is lowest and nearly level.
        s.Add(new Surface(Zone.Hang, new SKRect(W * 0.25f, y + sag * 0.85f, W * 0.75f, y + sag * 0.85f + room)));
    }
}
