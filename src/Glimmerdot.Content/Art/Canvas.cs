/*
 * Renders a drawing callback off screen and returns the encoded bytes, and supplies the paints and
 * paths such callbacks use. Png and Jpeg both go through Encode, which owns the surface; paints
 * and paths belong to the caller, who disposes them.
 */
using SkiaSharp;

namespace Glimmerdot.Content.Art;

/// <summary>Draw into a transparent or opaque raster and get PNG or JPEG bytes back.</summary>
public static class Canvas
{
    public static byte[] Png(int width, int height, Action<SKCanvas> draw) => Encode(width, height, draw, SKEncodedImageFormat.Png, 100);

    public static byte[] Jpeg(int width, int height, Action<SKCanvas> draw, int quality = 88) => Encode(width, height, draw, SKEncodedImageFormat.Jpeg, quality);

    static byte[] Encode(int width, int height, Action<SKCanvas> draw, SKEncodedImageFormat format, int quality)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        // The raster starts fully transparent. JPEG stores no alpha, so a drawing meant for it
        // should cover the whole area.
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas);
        using var image = surface.Snapshot();
        using var data = image.Encode(format, quality);
        return data.ToArray();
    }

    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width, SKStrokeCap cap = SKStrokeCap.Round) => new()
    {
        IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = cap, StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>
    /// Alternates outer and inner corners, starting at the top because y grows downwards. Five
    /// points give ten corners, 36 degrees apart.
    /// </summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5)
    {
        var p = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / points, r = i % 2 == 0 ? outer : inner;
            var pt = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        return p;
    }

    /// <summary>A heart filling a box of the given centre and half-width.</summary>
    public static SKPath Heart(float cx, float cy, float r)
    {
        var p = new SKPath();
        // Starts at the bottom tip, curves up the left side to the notch 0.45 r above the centre,
        // then returns down the right with mirrored control points.
        p.MoveTo(cx, cy + r * 0.95f);
        p.CubicTo(cx - r * 1.3f, cy + r * 0.1f, cx - r * 1.05f, cy - r * 1.05f, cx, cy - r * 0.45f);
        p.CubicTo(cx + r * 1.05f, cy - r * 1.05f, cx + r * 1.3f, cy + r * 0.1f, cx, cy + r * 0.95f);
        p.Close();
        return p;
    }
}
