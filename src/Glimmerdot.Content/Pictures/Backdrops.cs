/*
 * Draws the building blocks of a backdrop directly onto a canvas, in picture pixels with y growing
 * downwards. The methods keep no state between calls, so the order in which a caller uses them
 * decides what covers what. Scattered shapes take positions and sizes from the generator passed
 * in; adding, removing or reordering draws inside a method changes the shapes that follow. Band
 * paints through Gradient, and the others make their own paints and dispose of them.
 */
using Glimmerdot.Content.Imaging;
using Glimmerdot.Content.Random;
using SkiaSharp;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Pictures;

/// <summary>Painting pieces for scene backdrops: gradients, hills, sun, textures.</summary>
public static class Backdrops
{
    public const float W = ContentGeometry.PictureWidth;
    public const float H = ContentGeometry.PictureHeight;
    static readonly SKColor Outline = Materials.OutlineColor;

    public static void Gradient(SKCanvas c, SKRect r, params string[] colors) => Gradient(c, r, colors.Select(SKColor.Parse).ToArray());

    /// <summary>
    /// No positions are given, so the colours are spaced evenly from top to bottom: three colours
    /// over 0 to 600 put the middle one at 300.
    /// </summary>
    public static void Gradient(SKCanvas c, SKRect r, SKColor[] colors)
    {
        using var p = new SKPaint { IsAntialias = true };
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), colors, SKShaderTileMode.Clamp);
        c.DrawRect(r, p);
    }

    /// <summary>
    /// The glow reaches three radii and fades to nothing, so r = 50 lights a circle of radius 150.
    /// It is drawn first so that the disc and its outline lie on top.
    /// </summary>
    public static void Sun(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var glow = new SKPaint { IsAntialias = true };
        glow.Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), r * 3f,
            new[] { ColorTools.WithAlpha(color, 0.55f), ColorTools.WithAlpha(color, 0f) }, SKShaderTileMode.Clamp);
        c.DrawCircle(x, y, r * 3f, glow);
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(x, y - r), new SKPoint(x, y + r),
            new[] { ColorTools.Lighten(color, 0.35f), color }, SKShaderTileMode.Clamp);
        c.DrawCircle(x, y, r, fill);
        using var o = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = ColorTools.WithAlpha(Outline, 0.5f) };
        c.DrawCircle(x, y, r, o);
    }

    /// <summary>A rolling silhouette from the baseline down to the bottom; outlined when near.</summary>
    public static SKPath Hills(SKCanvas c, Pcg32 rng, float baseline, float amplitude, int bumps, SKColor top, SKColor bottom, bool outline, float bottomY = H)
    {
        var path = new SKPath();
        // The silhouette runs from 100 left of the picture to 100 right of it, which keeps its
        // upright sides and their outline out of sight.
        float step = (W + 200) / bumps;
        float x = -100, y = baseline - rng.Range(0, amplitude);
        path.MoveTo(x, bottomY);
        path.LineTo(x, y);
        for (int i = 0; i < bumps; i++)
        {
            float nx = x + step, ny = baseline - rng.Range(0, amplitude);
            // Smaller y is higher, so both control points lie above the higher end of the bump.
            // With ends at 300 and 280 and amplitude 50, the peak falls between 240 and 270. The
            // curve stays below its control points: for 240 its middle is at (300 + 6 * 240 + 280)
            // / 8 = 252.5.
            float peak = MathF.Min(y, ny) - rng.Range(amplitude * 0.2f, amplitude * 0.8f);
            path.CubicTo(x + step * 0.3f, peak, nx - step * 0.3f, peak, nx, ny);
            x = nx; y = ny;
        }
        path.LineTo(x, bottomY);
        path.Close();
        using var p = new SKPaint { IsAntialias = true };
        var b = path.Bounds;
        // The shading ends at most 260 below the top of the bounds, and clamping fills the rest
        // with the bottom colour. A top of 200 and a bottomY of 700 end it at 460.
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, MathF.Min(bottomY, b.Top + 260)), new[] { top, bottom }, SKShaderTileMode.Clamp);
        c.DrawPath(path, p);
        if (outline)
        {
            using var o = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Outline };
            c.DrawPath(path, o);
        }
        // The path is handed over undisposed, so the caller owns it and can clip to it or place
        // things on it.
        return path;
    }

    /// <summary>Soft far clouds without outline.</summary>
    public static void SoftClouds(SKCanvas c, Pcg32 rng, int count, float yMin, float yMax, SKColor color)
    {
        using var p = new SKPaint { IsAntialias = true, Color = color, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3) };
        for (int i = 0; i < count; i++)
        {
            float x = rng.Range(0, W), y = rng.Range(yMin, yMax), s = rng.Range(30, 60);
            // A cloud is a flat oval with two circles on it, drawn separately, so a translucent
            // colour looks denser where they overlap.
            c.DrawOval(new SKRect(x - s * 1.6f, y - s * 0.35f, x + s * 1.6f, y + s * 0.35f), p);
            c.DrawCircle(x - s * 0.4f, y - s * 0.2f, s * 0.45f, p);
            c.DrawCircle(x + s * 0.4f, y - s * 0.3f, s * 0.55f, p);
        }
    }

    /// <summary>Little strokes of texture (grass, sand ripples, planks' grain) scattered over a band.</summary>
    public static void Tufts(SKCanvas c, Pcg32 rng, int count, float yMin, float yMax, SKColor color, float length, float width)
    {
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, Color = color };
        for (int i = 0; i < count; i++)
        {
            float x = rng.Range(0, W), y = rng.Range(yMin, yMax);
            // t runs from 0 at yMin to 1 at yMax, making strokes longer towards the bottom: a
            // length of 20 gives 12 at the top and 24 at the bottom. The Max avoids dividing by
            // zero when the band has no height.
            float t = (y - yMin) / MathF.Max(1, yMax - yMin), l = length * (0.6f + 0.6f * t);
            c.DrawLine(x, y, x - l * 0.3f, y - l, p);
            c.DrawLine(x + 3, y, x + 3 + l * 0.3f, y - l * 0.9f, p);
        }
    }

    /// <summary>
    /// Only the centres are kept inside the area; a dot can reach past its edge by its radius. The
    /// draws go x, y, radius.
    /// </summary>
    public static void Dots(SKCanvas c, Pcg32 rng, int count, SKRect area, float rMin, float rMax, SKColor color)
    {
        using var p = new SKPaint { IsAntialias = true, Color = color };
        for (int i = 0; i < count; i++)
            c.DrawCircle(rng.Range(area.Left, area.Right), rng.Range(area.Top, area.Bottom), rng.Range(rMin, rMax), p);
    }

    /// <summary>
    /// The outline is centred on the top edge, so half of its width lies above the band.
    /// </summary>
    public static void Band(SKCanvas c, float top, float bottom, SKColor a, SKColor b, bool outlineTop = true)
    {
        Gradient(c, new SKRect(0, top, W, bottom), new[] { a, b });
        if (outlineTop)
        {
            using var o = new SKPaint { IsAntialias = true, StrokeWidth = 4, Color = Outline };
            c.DrawLine(0, top, W, top, o);
        }
    }

    /// <summary>
    /// Gaps are as wide as stripes, and the last stripe is not cut at the right edge: 0 to 100 with
    /// width 15 starts stripes at 0, 30, 60 and 90, the last ending at 105. The width must be
    /// positive, because the loop advances by it.
    /// </summary>
    public static void Stripes(SKCanvas c, SKRect r, float width, SKColor color)
    {
        using var p = new SKPaint { IsAntialias = true, Color = color };
        for (float x = r.Left; x < r.Right; x += width * 2) c.DrawRect(new SKRect(x, r.Top, x + width, r.Bottom), p);
    }

    public static void Rays(SKCanvas c, Pcg32 rng, int count, float top, float bottom, SKColor color)
    {
        using var p = new SKPaint { IsAntialias = true, Color = color };
        for (int i = 0; i < count; i++)
        {
            float x = rng.Range(-100, W), w = rng.Range(30, 90), slant = rng.Range(80, 200);
            using var path = new SKPath();
            // The ray leans right and widens to one and a half times its top width: 60 at the top
            // becomes 90 at the bottom.
            path.MoveTo(x, top); path.LineTo(x + w, top); path.LineTo(x + w + slant, bottom); path.LineTo(x + slant - w * 0.5f, bottom); path.Close();
            c.DrawPath(path, p);
        }
    }

    /// <summary>Far silhouettes of simple shapes (trees, buildings) in a pale tint.</summary>
    public static void Skyline(SKCanvas c, Pcg32 rng, float baseline, float minH, float maxH, SKColor color, bool pointed)
    {
        using var p = new SKPaint { IsAntialias = true, Color = color };
        float x = -20;
        while (x < W + 20)
        {
            float w = rng.Range(40, 110), h = rng.Range(minH, maxH);
            if (pointed)
            {
                using var path = new SKPath();
                path.MoveTo(x - w * 0.2f, baseline); path.LineTo(x + w * 0.5f, baseline - h); path.LineTo(x + w * 1.2f, baseline); path.Close();
                c.DrawPath(path, p);
                // Moving on by less than the triangle's 1.4 w base makes neighbours overlap into a
                // closed row.
                x += w * 0.7f;
            }
            else
            {
                c.DrawRoundRect(new SKRect(x, baseline - h, x + w, baseline + 2), 4, 4, p);
                // The random step leaves a small gap or overlap between blocks; with w at least 40
                // it still moves forward.
                x += w + rng.Range(-10, 12);
            }
        }
    }

    /// <summary>A string of little triangle flags across the top of the picture.</summary>
    public static void Bunting(SKCanvas c, Pcg32 rng, float y, float sag, SKColor[] colors)
    {
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Outline };
        using var fill = new SKPaint { IsAntialias = true };
        using var o = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Outline };
        // A parabola that is 0 at both sides and the full sag in the middle, where 4 * 0.5 * 0.5 =
        // 1; a quarter of the way across it hangs 0.75 of the sag.
        float Y(float x) => y + sag * 4 * (x / W) * (1 - x / W);
        using var path = new SKPath();
        path.MoveTo(0, Y(0));
        for (float x = 0; x <= W; x += 20) path.LineTo(x, Y(x));
        c.DrawPath(path, line);
        // Only the first colour is random; the rest follow in array order and wrap round, so the
        // array needs at least one entry.
        int i = rng.Next(0, colors.Length);
        for (float x = 30; x < W - 20; x += 56)
        {
            fill.Color = colors[i++ % colors.Length];
            using var f = new SKPath();
            // The upper corners take their height from the string's own curve, so each flag hangs
            // from it at the local slope. Flags are 36 wide and 56 apart, leaving gaps of 20.
            f.MoveTo(x - 18, Y(x - 18)); f.LineTo(x + 18, Y(x + 18)); f.LineTo(x, Y(x) + 34); f.Close();
            c.DrawPath(f, fill); c.DrawPath(f, o);
        }
    }
}
