/*
 * Paints a square icon from back to front: tile, blurred glow, gradient dot, white ring,
 * highlight, then two sparkles. Positions and sizes are fractions of Size, so the composition
 * scales when that constant changes. The order matters because each layer partly covers the one
 * before it.
 */
using Glimmerdot.Content.Imaging;
using SkiaSharp;
using static Glimmerdot.Content.Art.Canvas;

namespace Glimmerdot.Content.Art;

/// <summary>The game's icon for the window and the desktop: a golden dot with a glint on a night-blue tile.</summary>
public static class IconArt
{
    public const int Size = 256;

    public static byte[] Render() => Png(Size, Size, c =>
    {
        float s = Size;
        // The tile leaves a 4% margin, about 10 px at 256, and its corners have a radius of about
        // 51 px. Outside it the canvas is left unpainted.
        var tile = new SKRoundRect(new SKRect(s * 0.04f, s * 0.04f, s * 0.96f, s * 0.96f), s * 0.2f);
        using var back = new SKPaint { IsAntialias = true };
        back.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, s),
            new[] { SKColor.Parse("#3A4BB0"), SKColor.Parse("#1B1F3A") }, null, SKShaderTileMode.Clamp);
        c.DrawRoundRect(tile, back);

        // The dot: a found marker's ring round a warm centre.
        float cx = s * 0.46f, cy = s * 0.54f, r = s * 0.27f;
        // The glow must be drawn before the dot. Its circle is 10% larger and blurred, so only the
        // soft fringe remains visible round the dot.
        using var glow = new SKPaint { IsAntialias = true, Color = ColorTools.WithAlpha(SKColor.Parse("#FFC93C"), 0.35f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, s * 0.05f) };
        c.DrawCircle(cx, cy, r * 1.1f, glow);
        using var dot = new SKPaint { IsAntialias = true };
        // The gradient runs from the dot's top to its bottom, y 69 to 207 at this size, so the
        // three colours use the dot's full height.
        dot.Shader = SKShader.CreateLinearGradient(new SKPoint(0, cy - r), new SKPoint(0, cy + r),
            new[] { SKColor.Parse("#FFE36E"), SKColor.Parse("#FFB23C"), SKColor.Parse("#FF7A3D") }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
        c.DrawCircle(cx, cy, r, dot);
        // The ring is centred on the dot's edge, so its stroke of about 9 px hides the boundary
        // between dot and glow.
        using var ring = Stroke(SKColors.White, s * 0.035f);
        c.DrawCircle(cx, cy, r, ring);
        using var shine = Fill(ColorTools.WithAlpha(SKColors.White, 0.45f));
        c.DrawOval(new SKRect(cx - r * 0.55f, cy - r * 0.75f, cx + r * 0.2f, cy - r * 0.3f), shine);

        // The glint, up and to the right of it.
        using var glint = Star(s * 0.75f, s * 0.27f, s * 0.15f, s * 0.035f, 4);
        using var white = Fill(SKColors.White);
        c.DrawPath(glint, white);
        using var small = Star(s * 0.82f, s * 0.5f, s * 0.06f, s * 0.015f, 4);
        c.DrawPath(small, white);
    });
}
