/*
 * Turns the title into a vector path, fitted to a given box, and paints it in layers from shadow
 * to sparkles. Render draws it alone on a 1000 x 400 canvas, while Draw lets other art place it on
 * a canvas of its own. Stroke widths, offsets and sparkle sizes follow the final font size, so the
 * fitting must come before them.
 */
using Glimmerdot.Content.Imaging;
using SkiaSharp;
using static Glimmerdot.Content.Art.Canvas;

namespace Glimmerdot.Content.Art;

/// <summary>The title "Glimmerdot": warm gradient letters, a dark outline, a white inner edge and sparkles.</summary>
public static class LogoArt
{
    public const string Title = "Glimmerdot";

    public static byte[] Render() => Png(1000, 400, c => Draw(c, new SKRect(0, 0, 1000, 400)));

    public static void Draw(SKCanvas c, SKRect box)
    {
        float size = box.Height * 0.42f;
        using var font = new SKFont(Fonts.Bold, size) { Edging = SKFontEdging.Antialias };
        float width = font.MeasureText(Title);
        // Text wider than 92% of the box is shrunk in proportion. In a box 1000 wide, a title
        // measuring 1100 goes from size 168 to 168 * 920 / 1100, about 140.5. The width is
        // measured again because the centring below depends on it.
        if (width > box.Width * 0.92f) { font.Size = size * box.Width * 0.92f / width; width = font.MeasureText(Title); }
        // The y value is the text baseline, not its middle; adding 0.36 of the font size lowers it
        // so the capitals look centred.
        float x = box.MidX - width / 2, y = box.MidY + font.Size * 0.36f;
        using var path = font.GetTextPath(Title, new SKPoint(x, y));
        var bounds = path.Bounds;

        using var shadow = new SKPaint { IsAntialias = true, Color = ColorTools.WithAlpha(SKColor.Parse("#10132A"), 0.45f), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, font.Size * 0.05f) };
        c.Save(); c.Translate(0, font.Size * 0.07f); c.DrawPath(path, shadow); c.Restore();
        using var outline = Stroke(SKColor.Parse("#2B2B3A"), font.Size * 0.16f);
        // Strokes are centred on the letter edge, so the dark one reaches 0.08 of the font size
        // outward and the white one 0.035. The fill comes last and covers their inner halves,
        // leaving thin bands outside the letters.
        c.DrawPath(path, outline);
        using var rim = Stroke(SKColors.White, font.Size * 0.07f);
        c.DrawPath(path, rim);
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, bounds.Top), new SKPoint(0, bounds.Bottom),
            new[] { SKColor.Parse("#FFE36E"), SKColor.Parse("#FFB23C"), SKColor.Parse("#FF7A3D") }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
        c.DrawPath(path, fill);
        using var shine = new SKPaint { IsAntialias = true, Color = ColorTools.WithAlpha(SKColors.White, 0.35f) };
        // The clip confines the highlight to the letters, and the Restore afterwards is needed or
        // the sparkles would be clipped too.
        c.Save(); c.ClipPath(path, antialias: true);
        c.DrawRect(new SKRect(bounds.Left, bounds.Top, bounds.Right, bounds.Top + bounds.Height * 0.38f), shine);
        c.Restore();

        using var sparkle = Fill(SKColors.White);
        using var sparkleEdge = Stroke(SKColor.Parse("#FFC93C"), font.Size * 0.02f);
        // Positions are fractions of the letters' bounds and radii fractions of the font size; the
        // negative value places one sparkle slightly above the letters.
        foreach (var (fx, fy, fr) in new[] { (0.02f, 0.1f, 0.16f), (0.97f, 0.05f, 0.12f), (0.9f, 0.95f, 0.09f), (0.35f, -0.02f, 0.07f) })
        {
            using var star = Canvas.Star(bounds.Left + bounds.Width * fx, bounds.Top + bounds.Height * fy, font.Size * fr, font.Size * fr * 0.3f, 4);
            c.DrawPath(star, sparkle); c.DrawPath(star, sparkleEdge);
        }
    }
}
