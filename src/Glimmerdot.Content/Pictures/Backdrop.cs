using Glimmerdot.Content.Random;
using SkiaSharp;

namespace Glimmerdot.Content.Pictures;

/// <summary>A painted set, with the generator as it stands after painting it, for the strokes drawn over the props.</summary>
public sealed record Backdrop(SKBitmap Bitmap, Pcg32 After) : IDisposable
{
    public void Dispose() => PicturePool.Return(Bitmap);
}
