/*
 * Composes advert JPEGs from generated levels, the logo and short slogans. Both public methods
 * generate a fixed level, then paint from back to front inside a Canvas.Jpeg callback: background,
 * picture cards and logo, then the Ribbon with its label on top.
 */
using Glimmerdot.Content.Levels;
using SkiaSharp;
using static Glimmerdot.Content.Art.Canvas;

namespace Glimmerdot.Content.Art;

/// <summary>Advert pictures the game server hands out: the main menu's house advert and the rewarded-advert creatives.</summary>
public static class AdvertArt
{
    /// <summary>
    /// Bounds the accepted index, so it has to match the number of slogans in RewardedCreativeJpeg.
    /// </summary>
    public const int RewardedCount = 4;

    /// <summary>1000 x 500 px house advert for the main menu.</summary>
    public static byte[] HouseAdvertJpeg()
    {
        var level = LevelGenerator.Generate(12);
        return Jpeg(1000, 500, c =>
        {
            ShareArt.Background(c, 1000, 500);
            ShareArt.Card(c, level.Jpeg1, new SKPoint(290, 270), 0.42f, -4);
            LogoArt.Draw(c, new SKRect(520, 60, 980, 250));
            Ribbon(c, new SKRect(560, 290, 940, 380), "500 free puzzles", 40);
            using var font = new SKFont(Fonts.Bold, 30);
            using var text = Fill(SKColors.White);
            const string line = "Five differences in every picture";
            float w = font.MeasureText(line);
            // Shrinks the line in proportion to fit 420 px: measured at 500 px, it is drawn at 30
            // * 420 / 500 = 25.2.
            if (w > 420) font.Size = 30 * 420 / w;
            c.DrawText(line, 750, 440, SKTextAlign.Center, font, text);
        });
    }

    /// <summary>1080 x 1920 px full-window creative, i = 0..3, each showing another theme.</summary>
    public static byte[] RewardedCreativeJpeg(int i)
    {
        if (i < 0 || i >= RewardedCount) throw new ArgumentOutOfRangeException(nameof(i), $"creatives are numbered 0 to {RewardedCount - 1}");
        string[] lines = { "Sharp eyes win!", "A new scene every level", "Five differences. One smile.", "Hints make it easy" };
        // Indexes 0 to 3 give levels 2, 5, 8 and 11.
        var level = LevelGenerator.Generate(2 + i * 3);
        return Jpeg(1080, 1920, c =>
        {
            ShareArt.Background(c, 1080, 1920);
            LogoArt.Draw(c, new SKRect(90, 120, 990, 480));
            ShareArt.Card(c, level.Jpeg1, new SKPoint(540, 830), 0.74f, -3);
            ShareArt.Card(c, level.Jpeg2, new SKPoint(540, 1350), 0.74f, 3);
            Ribbon(c, new SKRect(140, 1700, 940, 1830), lines[i], 60);
        });
    }

    /// <summary>
    /// Draws a rounded banner with a centred label, reducing the font when the text would pass 90 %
    /// of the width.
    /// </summary>
    static void Ribbon(SKCanvas c, SKRect r, string label, float size)
    {
        using var edge = Fill(SKColor.Parse("#D9652A"));
        using var face = Fill(SKColor.Parse("#FF8A3D"));
        float radius = r.Height * 0.4f;
        // Painted first and 8 px lower, so a darker rim stays visible beneath the face.
        c.DrawRoundRect(new SKRect(r.Left, r.Top + 8, r.Right, r.Bottom + 8), radius, radius, edge);
        c.DrawRoundRect(r, radius, radius, face);
        using var font = new SKFont(Fonts.Bold, size);
        float w = font.MeasureText(label);
        if (w > r.Width * 0.9f) font.Size = size * r.Width * 0.9f / w;
        using var text = Fill(SKColors.White);
        // DrawText takes a baseline, so it is set 0.35 of the final font size below the middle to
        // centre the letters by eye.
        c.DrawText(label, r.MidX, r.MidY + font.Size * 0.35f, SKTextAlign.Center, font, text);
    }
}
