using Glimmerdot.Content.Random;
using SkiaSharp;

namespace Glimmerdot.Content.Pictures;

/// <summary>Renders one picture of a scene into a raster bitmap.</summary>
public static class SceneRenderer
{
    public static SKBitmap Render(Scene scene, int picture)
    {
        var info = new SKImageInfo(ContentGeometry.PictureWidth, ContentGeometry.PictureHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.White);
            var rng = new Pcg32(scene.BackdropSeed);
            scene.Stage.Paint(canvas, rng);
            Atmosphere.OnGround(canvas, scene, rng);
            foreach (var pair in scene.Props) PropPainter.Paint(canvas, pair.In(picture));
            Atmosphere.Over(canvas, scene, rng);
            canvas.Flush();
        }
        return bitmap;
    }

    public static byte[] EncodeJpeg(SKBitmap bitmap, int quality = ContentGeometry.JpegQuality)
    {
        using var pixmap = bitmap.PeekPixels();
        using var data = pixmap.Encode(new SKJpegEncoderOptions(quality, SKJpegEncoderDownsample.Downsample420, SKJpegEncoderAlphaOption.Ignore)) ?? throw new InvalidOperationException("JPEG encoding failed");
        return data.ToArray();
    }
}
