/*
 * Paints one PropInstance onto a canvas, from back to front. The shadow and the cord are drawn
 * first in picture pixels; then the instance's matrix is applied and the parts are drawn in prop
 * units, in list order. Resolve turns a part's role into a colour, which Paint shades and blends
 * into the haze. No state is kept between calls, and the canvas matrix is restored at the end.
 */
using Glimmerdot.Content.Imaging;
using SkiaSharp;

namespace Glimmerdot.Content.Pictures;

/// <summary>Draws a prop: ground shadow, then each part with a top-lit gradient, a glint and a dark outline.</summary>
public static class PropPainter
{
    /// <summary>
    /// The instance's Size must be above zero, because the outline width is divided by the scale.
    /// </summary>
    public static void Paint(SKCanvas canvas, PropInstance prop)
    {
        if (!prop.Visible) return;
        var mat = prop.Materials;
        if (prop.Model.Standing)
        {
            // A soft oval: a radial fade stretched flat looks like a blurred shadow and costs far less to draw.
            var r = prop.ShadowRect;
            // The spread must stay below the ShadowSigma * 3 + 2 that PropInstance.Bounds allows,
            // or the shadow would leave the prop's reported bounds. A shadow 16 px high has sigma
            // 4.8, so it grows by 7.68 here against 16.4 allowed.
            float soft = prop.ShadowSigma * 1.6f;
            r.Inflate(soft, soft);
            var colour = ColorTools.WithAlpha(mat.Shadow, 0.3f * (1 - prop.Haze * 0.6f));
            using var shadow = new SKPaint { IsAntialias = true };
            // The fade is a circle of radius half the width, squashed about its centre to the
            // oval's height. It holds full strength to 55% of the radius and reaches zero at the
            // rim, so the oval shows no hard edge.
            shadow.Shader = SKShader.CreateRadialGradient(new SKPoint(r.MidX, r.MidY), r.Width / 2,
                new[] { colour, colour, ColorTools.WithAlpha(colour, 0) }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp,
                SKMatrix.CreateScale(1, r.Height / r.Width, r.MidX, r.MidY));
            canvas.DrawOval(r, shadow);
        }

        if (prop.HangFrom is { } top)
        {
            // The cord ends slightly below the prop's top and is drawn before the parts, so that
            // they can cover its end.
            var end = prop.CordEnd;
            using var cord = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = MathF.Max(2, prop.OutlinePx * 0.6f), Color = ColorTools.Mix(Materials.OutlineColor, mat.Haze, prop.Haze * 0.8f) };
            canvas.DrawLine(end.X, top, end.X, end.Y, cord);
        }

        canvas.Save();
        canvas.Concat(prop.Matrix);
        // The canvas is scaled from here on, so the pixel width is divided by the scale first. At
        // Size 120 the outline is 4 px and the scale 1.2, which gives 3.33 units.
        float strokeLocal = prop.OutlinePx / prop.Scale;
        var outline = ColorTools.Mix(Materials.OutlineColor, ColorTools.WithAlpha(mat.Haze, 0.8f), prop.Haze * 0.8f);
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        // The glint has a paint of its own: a shader is modulated by its paint's alpha, so a shared paint would
        // leave every gradient part after a glint see-through.
        using var glint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = ColorTools.WithAlpha(SKColors.White, 0.38f * (1 - prop.Haze)) };
        using var stroke = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = strokeLocal, Color = outline,
            StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
        };
        foreach (var part in prop.Model.Parts)
        {
            if (part.IsDetail && !prop.ShowDetail) continue;
            if (part.IsDetailAlternative && prop.ShowDetail) continue;
            var c = Resolve(prop, part);
            if (part.Shade > 0) c = ColorTools.Darken(c, part.Shade);
            else if (part.Shade < 0) c = ColorTools.Lighten(c, -part.Shade);
            // Haze comes after the shade, so differences in shade fade with distance as well.
            c = ColorTools.Mix(c, mat.Haze, prop.Haze);
            var b = part.Path.Bounds;
            // A path of zero height would give the gradient two equal end points, so it gets the
            // flat colour.
            if (part.Gradient && b.Height > 0)
            {
                // With a shader only the paint's alpha counts, and black supplies full alpha.
                fill.Color = SKColors.Black;
                fill.Shader = SKShader.CreateLinearGradient(
                    new SKPoint(b.MidX, b.Top), new SKPoint(b.MidX, b.Bottom),
                    new[] { ColorTools.Lighten(c, 0.22f), ColorTools.Darken(c, 0.12f) }, SKShaderTileMode.Clamp);
            }
            else
            {
                fill.Shader = null;
                fill.Color = c;
            }
            canvas.DrawPath(part.Path, fill);
            fill.Shader?.Dispose();
            fill.Shader = null;
            if (part.Glint)
            {
                // The clip keeps the glint inside the part, and this inner save lifts it again
                // before the outline, whose outer half would otherwise be cut off.
                canvas.Save();
                canvas.ClipPath(part.Path, antialias: true);
                canvas.DrawOval(new SKRect(b.Left + b.Width * 0.16f, b.Top + b.Height * 0.1f, b.Left + b.Width * 0.46f, b.Top + b.Height * 0.32f), glint);
                canvas.Restore();
            }
            if (part.Outline) canvas.DrawPath(part.Path, stroke);
        }
        canvas.Restore();
    }

    /// <summary>
    /// Only Main and Accent come from the instance, so a recolouring reaches no other role. Pane
    /// falls back to Glass when the materials have none, and a role without an arm of its own gets
    /// the part's Fixed colour.
    /// </summary>
    static SKColor Resolve(PropInstance prop, PropPart part)
    {
        var m = prop.Materials;
        return part.Role switch
        {
            ColorRole.Main => prop.Main,
            ColorRole.Accent => prop.Accent,
            ColorRole.Wood => m.Wood,
            ColorRole.Leaf => m.Leaf,
            ColorRole.Light => m.Light,
            ColorRole.Dark => m.Dark,
            ColorRole.Metal => m.Metal,
            ColorRole.Glass => m.Glass,
            ColorRole.Pane => m.Pane ?? m.Glass,
            ColorRole.Gold => m.Gold,
            ColorRole.Skin => m.Skin,
            _ => part.Fixed,
        };
    }
}
