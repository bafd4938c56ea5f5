/*
 * Composes a banner from a level's two JPEG pictures over a dotted gradient, with the logo and a
 * caption on top. Render fixes the layout, and LogoArt.Draw paints the title after the cards so it
 * stays in front. Background and Card take their canvas from the caller, and Card restores the
 * transform it changes, so they can be combined with other drawing.
 */
using Glimmerdot.Content.Levels;
using SkiaSharp;
using static Glimmerdot.Content.Art.Canvas;

namespace Glimmerdot.Content.Art;

/// <summary>The promotional picture the share sheet sends: two level cards and the title, 1200 x 630.</summary>
public static class ShareArt
{
    public static byte[] Render(GeneratedLevel level) => Png(1200, 630, c =>
    {
        Background(c, 1200, 630);
        // The opposite angles tilt the left card anticlockwise and the right one clockwise, so
        // their tops lean away from each other.
        Card(c, level.Jpeg1, new SKPoint(330, 380), 0.44f, -5);
        Card(c, level.Jpeg2, new SKPoint(870, 380), 0.44f, 5);
        LogoArt.Draw(c, new SKRect(250, -10, 950, 230));
        using var font = new SKFont(Fonts.Bold, 40);
        using var text = Fill(SKColors.White);
        c.DrawText("Spot the 5 differences!", 600, 600, SKTextAlign.Center, font, text);
    });

    public static void Background(SKCanvas c, float w, float h)
    {
        using var bg = new SKPaint();
        bg.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), new[] { SKColor.Parse("#2E3A87"), SKColor.Parse("#1B1F3A") }, SKShaderTileMode.Clamp);
        c.DrawRect(new SKRect(0, 0, w, h), bg);
        // The first two hex digits are alpha: 0x22 is 34 of 255, so each dot is about 13% opaque.
        using var dot = Fill(SKColor.Parse("#22FFFFFF"));
        // The fixed seed gives the same dots on every run. Each dot draws x, y and radius in that
        // order, so an extra draw would rearrange the rest.
        var rng = new Random.Pcg32(99);
        for (int i = 0; i < 60; i++) c.DrawCircle(rng.Range(0, w), rng.Range(0, h), rng.Range(2, 6), dot);
    }

    /// <summary>A picture on a white card, turned a little, with a soft shadow.</summary>
    public static void Card(SKCanvas c, byte[] jpeg, SKPoint centre, float scale, float degrees)
    {
        using var image = SKImage.FromEncodedData(jpeg);
        float w = image.Width * scale, h = image.Height * scale, pad = 10;
        c.Save();
        // Moving the origin to the card's centre before rotating makes it turn about its own
        // middle. The rectangles below are therefore laid out around (0, 0).
        c.Translate(centre.X, centre.Y);
        c.RotateDegrees(degrees);
        var frame = new SKRect(-w / 2 - pad, -h / 2 - pad, w / 2 + pad, h / 2 + pad);
        using var shadow = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#80000000"), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10) };
        // The 12 px shadow offset is applied in the rotated space, so it tilts with the card. The
        // shadow must precede the card, which covers most of it.
        c.DrawRoundRect(new SKRect(frame.Left, frame.Top + 12, frame.Right, frame.Bottom + 12), 18, 18, shadow);
        using var card = Fill(SKColor.Parse("#FFF8EC"));
        c.DrawRoundRect(frame, 18, 18, card);
        // Mipmaps matter because the pictures are shrunk, to 0.44 in Render; plain linear sampling
        // would skip source pixels and shimmer.
        c.DrawImage(image, new SKRect(-w / 2, -h / 2, w / 2, h / 2), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        c.Restore();
    }
}
