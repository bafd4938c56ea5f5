/*
 * Draws backdrop pieces straight onto the canvas it is given, mostly as a fill followed by an
 * outline so the line stays on top. Fill and Stroke make the paints, and Shape and Rect are the
 * base for simple solid forms. No state is kept between calls. Pieces that vary take their numbers
 * from the caller's generator, so changing how many draws a piece makes, or their order, alters
 * whatever is painted afterwards from the same generator.
 */
using Glimmerdot.Content.Imaging;
using Glimmerdot.Content.Random;
using SkiaSharp;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Pictures;

/// <summary>Larger backdrop pieces shared by settings: mountains, water, rooms' walls, floors and windows.</summary>
public static class Scenery
{
    const float W = ContentGeometry.PictureWidth, H = ContentGeometry.PictureHeight;
    static SKColor Outline => Materials.OutlineColor;

    /// <summary>
    /// Each call makes a new paint that the caller must dispose.
    /// </summary>
    static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Color = c };
    static SKPaint Stroke(float w, SKColor? c = null) => new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w, Color = c ?? Outline, StrokeJoin = SKStrokeJoin.Round };

    /// <summary>A range of peaks standing on the baseline, with snow caps when asked.</summary>
    public static void Mountains(SKCanvas c, Pcg32 rng, float baseline, float minH, float maxH, int count, SKColor body, SKColor shade, bool caps, bool outline)
    {
        float step = (W + 300) / count;
        for (int i = 0; i < count; i++)
        {
            // Peaks are spread from 150 left of the picture to 150 right of it, so the range does
            // not end inside it. With width 1040 and 4 peaks, step is 335 and the first peak is
            // centred at 17.5, give or take 100.5.
            float cx = -150 + step * (i + 0.5f) + rng.Range(-step * 0.3f, step * 0.3f), h = rng.Range(minH, maxH), half = h * rng.Range(0.9f, 1.4f);
            using var path = new SKPath();
            path.MoveTo(cx - half, baseline); path.LineTo(cx, baseline - h); path.LineTo(cx + half, baseline); path.Close();
            using var f = Fill(body);
            c.DrawPath(path, f);
            using var side = new SKPath();
            side.MoveTo(cx, baseline - h); side.LineTo(cx + half, baseline); side.LineTo(cx + half * 0.2f, baseline); side.Close();
            using var s = Fill(shade);
            c.DrawPath(side, s);
            if (caps)
            {
                using var cap = new SKPath();
                // Both cap measures use the same 0.3, which puts the cap's outer corners exactly
                // on the slopes. For a peak 200 high they lie 60 below the tip, the notches 48 and
                // the middle point 66.
                float ch = h * 0.3f, cw = half * 0.3f;
                cap.MoveTo(cx - cw, baseline - h + ch); cap.LineTo(cx, baseline - h); cap.LineTo(cx + cw, baseline - h + ch);
                cap.LineTo(cx + cw * 0.4f, baseline - h + ch * 0.8f); cap.LineTo(cx, baseline - h + ch * 1.1f); cap.LineTo(cx - cw * 0.4f, baseline - h + ch * 0.8f); cap.Close();
                using var w = Fill(SKColor.Parse("#F6FAFF"));
                c.DrawPath(cap, w);
            }
            if (outline) { using var o = Stroke(4); c.DrawPath(path, o); }
        }
    }

    /// <summary>A band of water with light ripples.</summary>
    public static void Water(SKCanvas c, Pcg32 rng, float top, float bottom, SKColor near, SKColor far, int ripples = 30)
    {
        Backdrops.Gradient(c, new SKRect(0, top, W, bottom), new[] { far, near });
        using var r = Stroke(3, ColorTools.WithAlpha(SKColors.White, 0.35f));
        r.StrokeCap = SKStrokeCap.Round;
        for (int i = 0; i < ripples; i++)
        {
            // Ripples lengthen from about 10 at the far edge to 40 at the near one: halfway down
            // they start 25 long. The Max avoids dividing by zero, but the band must be over 10
            // high for the y range to be in order.
            float y = rng.Range(top + 6, bottom - 4), x = rng.Range(0, W), l = 10 + 30 * (y - top) / MathF.Max(1, bottom - top);
            c.DrawLine(x, y, x + l, y, r);
        }
        using var edge = Stroke(4);
        c.DrawLine(0, top, W, top, edge);
    }

    /// <summary>Wall paper or paint, with stripes or a pattern of dots.</summary>
    public static void Wall(SKCanvas c, Pcg32 rng, float bottom, SKColor[] colors, int pattern)
    {
        Backdrops.Gradient(c, new SKRect(0, 0, W, bottom), colors);
        var mark = ColorTools.WithAlpha(SKColors.White, 0.16f);
        switch (pattern % 3)
        {
            case 0: Backdrops.Stripes(c, new SKRect(0, 0, W, bottom), 28, mark); break;
            case 1:
                // The fractional row number shifts every other row by half a gap: y 30 starts at x
                // 35, y 86 at x 63, y 142 at 35 again.
                using (var p = Fill(mark))
                    for (float y = 30; y < bottom; y += 56)
                        for (float x = (y / 56 % 2) * 28 + 20; x < W; x += 56) c.DrawCircle(x, y, 6, p);
                break;
            default:
                using (var p = Stroke(3, mark))
                    for (float y = 40; y < bottom; y += 80) c.DrawLine(0, y, W, y, p);
                break;
        }
    }

    /// <summary>Floor boards or tiles from the wall's foot to the bottom, with a skirting board.</summary>
    public static void Floor(SKCanvas c, float top, SKColor a, SKColor b, bool tiles)
    {
        Backdrops.Band(c, top, H, a, b);
        using var line = Stroke(2, ColorTools.WithAlpha(SKColors.Black, 0.12f));
        if (tiles)
        {
            // Gaps widen towards the viewer: rows fall 30, 82 and about 144 below the top.
            for (float y = top + 30; y < H; y += 46 + (y - top) * 0.2f) c.DrawLine(0, y, W, y, line);
            // The upper ends are pulled to 60% of their distance from the middle, so the lines
            // seem to converge. The 400 extra on each side is needed for this: at width 1040 the
            // upper ends run from -32 to 1048 and still span the floor.
            for (float x = -400; x < W + 400; x += 90) c.DrawLine(W / 2 + (x - W / 2) * 0.6f, top, x, H, line);
        }
        else
            for (float y = top + 24; y < H; y += 30 + (y - top) * 0.15f) c.DrawLine(0, y, W, y, line);
        using var skirting = Fill(ColorTools.Darken(a, 0.25f));
        c.DrawRect(new SKRect(0, top - 12, W, top), skirting);
        using var edge = Stroke(4);
        c.DrawLine(0, top - 12, W, top - 12, edge);
    }

    /// <summary>The outline of a window or door in a wall: round-cornered, or with a round arch on top.</summary>
    public static SKPath Opening(SKRect r, bool arched)
    {
        // The caller owns the returned path and must dispose it.
        var path = new SKPath();
        if (arched)
        {
            // The arch is a half circle as wide as the opening, so the height must be at least
            // half the width. An opening 80 wide has straight sides up to 40 below its top.
            path.MoveTo(r.Left, r.Bottom); path.LineTo(r.Left, r.Top + r.Width / 2);
            path.ArcTo(new SKRect(r.Left, r.Top, r.Right, r.Top + r.Width), 180, 180, false);
            path.LineTo(r.Right, r.Bottom); path.Close();
        }
        else path.AddRoundRect(r, 6, 6);
        return path;
    }

    /// <summary>A window in the wall showing the sky of the hour.</summary>
    public static void Window(SKCanvas c, SKRect r, Look look, SKColor frame, bool arched = false)
    {
        using var path = Opening(r, arched);
        var sky = look.WindowLight;
        using var glass = new SKPaint { IsAntialias = true };
        glass.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom),
            new[] { ColorTools.Darken(sky, 0.1f), ColorTools.Lighten(sky, 0.25f) }, SKShaderTileMode.Clamp);
        c.DrawPath(path, glass);
        if (look.Night)
        {
            using var star = Fill(SKColor.Parse("#E0FFFFFF"));
            c.DrawCircle(r.Left + r.Width * 0.3f, r.Top + r.Height * 0.3f, 2, star);
            c.DrawCircle(r.Left + r.Width * 0.7f, r.Top + r.Height * 0.45f, 1.6f, star);
        }
        // The frame goes on after the glass and stars. Its stroke is centred on the path, so it
        // reaches 5 outside the rectangle.
        using var f = Stroke(10, frame);
        c.DrawPath(path, f);
        c.DrawLine(r.MidX, r.Top + 4, r.MidX, r.Bottom - 4, f);
        c.DrawLine(r.Left + 4, r.MidY, r.Right - 4, r.MidY, f);
        using var o = Stroke(3);
        c.DrawPath(path, o);
    }

    /// <summary>A plain filled shape with the scene outline.</summary>
    public static void Shape(SKCanvas c, SKPath path, SKColor color, bool outline = true)
    {
        // The path is only drawn, not disposed, so a caller can keep it and paint it again.
        using var f = Fill(color);
        c.DrawPath(path, f);
        if (outline) { using var o = Stroke(4); c.DrawPath(path, o); }
    }

    public static void Rect(SKCanvas c, SKRect r, SKColor color, float radius = 0, bool outline = true)
    {
        using var path = new SKPath();
        path.AddRoundRect(r, radius, radius);
        Shape(c, path, color, outline);
    }

    /// <summary>Rows of book spines on shelves across a rectangle.</summary>
    public static void Bookcase(SKCanvas c, Pcg32 rng, SKRect r, SKColor wood, SKColor[] spines)
    {
        Rect(c, r, ColorTools.Darken(wood, 0.35f), 4);
        float shelf = 74;
        // Only whole rows are drawn: a case 300 high gets three, and one under 84 gets none. The
        // tallest book, 62, still clears the board above it by 4.
        for (float y = r.Top + 10; y + shelf <= r.Bottom; y += shelf)
        {
            float x = r.Left + 10;
            while (x < r.Right - 24)
            {
                float w = rng.Range(10, 20), h = rng.Range(40, 62);
                // A book that would cross the right margin ends the row, after its width and
                // height have already been drawn from the generator.
                if (x + w > r.Right - 10) break;
                Rect(c, new SKRect(x, y + shelf - 10 - h, x + w, y + shelf - 10), rng.Pick(spines), 2, false);
                x += w + rng.Range(1, 4);
            }
            Rect(c, new SKRect(r.Left, y + shelf - 10, r.Right, y + shelf - 2), wood, 2);
        }
    }
}
