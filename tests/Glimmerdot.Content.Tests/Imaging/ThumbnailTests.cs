/*
 * Checks when two pictures count as look-alikes. Scene paints a plain landscape, Distance reduces
 * two of them to thumbnails and layouts, and the result is held against Thumbnail.LookAlike.
 */
using Glimmerdot.Content.Imaging;
using SkiaSharp;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Tests.Imaging;

public class ThumbnailTests
{
    /// <summary>
    /// The caller owns the returned bitmap and must dispose it; only the canvas and paint end here.
    /// </summary>
    static SKBitmap Scene(float horizon, string sky, string ground, float sunX)
    {
        var b = new SKBitmap(new SKImageInfo(ContentGeometry.PictureWidth, ContentGeometry.PictureHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(b);
        using var p = new SKPaint { Color = SKColor.Parse(sky) };
        c.DrawRect(new SKRect(0, 0, b.Width, horizon), p);
        p.Color = SKColor.Parse(ground);
        c.DrawRect(new SKRect(0, horizon, b.Width, b.Height), p);
        p.Color = SKColor.Parse("#FFD23F");
        c.DrawCircle(sunX, 100, 60, p);
        return b;
    }

    static float Distance(SKBitmap a, SKBitmap b)
    {
        float[] ta = Thumbnail.Of(a), tb = Thumbnail.Of(b);
        return Thumbnail.Distance(ta, tb, Thumbnail.LayoutOf(ta), Thumbnail.LayoutOf(tb));
    }

    /// <summary>
    /// The first case repeats the reference scene, and the second only moves the sun to its
    /// mirrored place, 1040 - 200 = 840. The others change all colours, raise the horizon by 160
    /// pixels, or change the colours alone, and each must be enough to tell the pictures apart.
    /// </summary>
    [Theory]
    [InlineData(400, "#6EC3F2", "#5DAE45", 200, true)]
    [InlineData(400, "#6EC3F2", "#5DAE45", 840, true)]
    [InlineData(400, "#1A2360", "#2A5444", 200, false)]
    [InlineData(240, "#6EC3F2", "#5DAE45", 200, false)]
    [InlineData(400, "#FFB8DA", "#F4DCA4", 200, false)]
    public void LookAlikeOnlyInTheSameLayoutAndColours(float horizon, string sky, string ground, float sunX, bool alike)
    {
        using var a = Scene(400, "#6EC3F2", "#5DAE45", 200);
        using var b = Scene(horizon, sky, ground, sunX);
        Assert.Equal(alike, Distance(a, b) < Thumbnail.LookAlike);
    }
}
