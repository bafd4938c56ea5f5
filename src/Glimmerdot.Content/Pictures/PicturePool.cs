using SkiaSharp;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Pictures;

/// <summary>
/// Picture-sized bitmaps kept per thread and used again: a build makes thousands of them, and three-megabyte blocks
/// freed and taken again by many threads would scatter the native heap.
/// </summary>
public static class PicturePool
{
    static readonly SKImageInfo Info = new(ContentGeometry.PictureWidth, ContentGeometry.PictureHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
    const int Kept = 4;

    [ThreadStatic] static Stack<SKBitmap>? _free;

    public static SKBitmap Rent()
    {
        var free = _free ??= new Stack<SKBitmap>();
        return free.Count > 0 ? free.Pop() : new SKBitmap(Info);
    }

    /// <summary>Takes the bitmap back for this thread's next picture, or frees it when enough are kept.</summary>
    public static void Return(SKBitmap bitmap)
    {
        var free = _free ??= new Stack<SKBitmap>();
        if (free.Count < Kept && bitmap.Info == Info) free.Push(bitmap);
        else bitmap.Dispose();
    }
}
