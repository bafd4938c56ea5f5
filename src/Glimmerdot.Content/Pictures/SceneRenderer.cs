using Glimmerdot.Content.Random;
using SkiaSharp;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Pictures;

/// <summary>Renders one picture of a scene into a raster bitmap.</summary>
public static class SceneRenderer
{
    /// <summary>
    /// One picture; a backdrop painted before for the same set saves painting it again. The bitmap may be handed
    /// back to <see cref="PicturePool"/> when done with.
    /// </summary>
    public static SKBitmap Render(Scene scene, int picture, Backdrop? backdrop = null)
    {
        var own = backdrop is null ? PaintBackdrop(scene) : null;
        var set = backdrop ?? own!;
        try
        {
            var bitmap = PicturePool.Rent();
            using (var pixels = set.Bitmap.PeekPixels()) pixels.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes);
            var rng = set.After.Clone();
            using (var canvas = new SKCanvas(bitmap))
            {
                foreach (var pair in scene.Props) PropPainter.Paint(canvas, pair.In(picture));
                Atmosphere.Over(canvas, scene, rng);
                canvas.Flush();
            }
            return bitmap;
        }
        finally
        {
            own?.Dispose();
        }
    }

    /// <summary>The set and what lies on its ground, the same for both pictures and every attempt at a level.</summary>
    public static Backdrop PaintBackdrop(Scene scene)
    {
        var bitmap = PicturePool.Rent();
        var rng = new Pcg32(scene.BackdropSeed);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.White);
            scene.Stage.Paint(canvas, rng);
            Atmosphere.OnGround(canvas, scene, rng);
            canvas.Flush();
        }
        return new Backdrop(bitmap, rng);
    }

    public static byte[] EncodeJpeg(SKBitmap bitmap, int quality = ContentGeometry.JpegQuality)
    {
        using var pixmap = bitmap.PeekPixels();
        using var data = pixmap.Encode(new SKJpegEncoderOptions(quality, SKJpegEncoderDownsample.Downsample420, SKJpegEncoderAlphaOption.Ignore)) ?? throw new InvalidOperationException("JPEG encoding failed");
        return data.ToArray();
    }
}
