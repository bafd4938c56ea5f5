/*
 * Draws a list of levels into one image and returns it as PNG bytes. The sheet's size is worked
 * out first from the scale, the column count and the number of levels. Each level then fills one
 * cell, row by row, with its caption above its two pictures and the same marker ovals over both.
 */
using Glimmerdot.Content.Art;
using Glimmerdot.Content.Levels;
using SkiaSharp;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Preview;

/// <summary>A PNG of levels side by side, picture 1 left and picture 2 right, with the markers drawn on both.</summary>
public static class ContactSheet
{
    public static byte[] Render(IReadOnlyList<PreviewLevel> levels, float scale = 0.5f, int columns = 1)
    {
        int pw = (int)(ContentGeometry.PictureWidth * scale), ph = (int)(ContentGeometry.PictureHeight * scale);
        int gap = 12, caption = 40, cellW = pw * 2 + gap * 3, cellH = ph + caption + gap;
        // Rounds up so that a part-filled last row gets its height: 5 levels in 2 columns give (5
        // + 1) / 2 = 3. The column count must not be 0.
        int rows = (levels.Count + columns - 1) / columns;
        // A cell has its gap at the top, so the extra gap is the margin below the last row.
        using var surface = SKSurface.Create(new SKImageInfo(cellW * columns, cellH * rows + gap, SKColorType.Rgba8888, SKAlphaType.Premul));
        var c = surface.Canvas;
        using (var bg = new SKPaint())
        {
            bg.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, cellH * rows), new[] { SKColor.Parse("#2E3A87"), SKColor.Parse("#1B1F3A") }, SKShaderTileMode.Clamp);
            c.DrawRect(new SKRect(0, 0, cellW * columns, cellH * rows + gap), bg);
        }
        using var font = new SKFont(Fonts.Bold, 24);
        using var text = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = SKColor.Parse("#3DDC84") };
        using var halo = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = SKColors.White };
        for (int i = 0; i < levels.Count; i++)
        {
            var l = levels[i];
            float x0 = (i % columns) * cellW + gap, y0 = (i / columns) * cellH + gap;
            c.Save();
            // Cuts a long caption off at the right edge of picture 2, before the next cell.
            c.ClipRect(new SKRect(x0, y0, x0 + cellW - gap * 2, y0 + caption));
            c.DrawText(l.Caption, x0, y0 + 26, SKTextAlign.Left, font, text);
            c.Restore();
            for (int p = 0; p < 2; p++)
            {
                using var image = SKImage.FromEncodedData(p == 0 ? l.Jpeg1 : l.Jpeg2);
                var dest = new SKRect(x0 + p * (pw + gap), y0 + caption, x0 + p * (pw + gap) + pw, y0 + caption + ph);
                // A picture that does not decode leaves the background showing, with its ovals
                // still drawn.
                if (image is not null) c.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
                for (int k = 0; k < l.Spot.X.Length; k++)
                {
                    var m = SpotMaker.MarkerRect(l.Spot, k);
                    // The margin is in picture pixels, so it is added before scaling.
                    m.Inflate(ContentGeometry.MarkerMarginPx, ContentGeometry.MarkerMarginPx);
                    var r = new SKRect(dest.Left + m.Left * scale, dest.Top + m.Top * scale, dest.Left + m.Right * scale, dest.Top + m.Bottom * scale);
                    // The wider white stroke goes first and shows 1.5 pixels on either side of the
                    // green.
                    c.DrawOval(r, halo);
                    c.DrawOval(r, ring);
                }
            }
        }
        using var snapshot = surface.Snapshot();
        using var data = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
