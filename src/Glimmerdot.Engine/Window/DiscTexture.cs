using Raylib_cs;

namespace Glimmerdot.Engine.Window;

/// <summary>
/// A white anti-aliased disc on the GPU, for circles and rounded corners: one textured quad costs
/// software GL far less than the fan of triangles a curve is otherwise cut into.
/// </summary>
internal sealed class DiscTexture : IDisposable
{
    const int Size = 256;
    Raylib_cs.Texture2D _texture;
    bool _loaded, _disposed;
    (Raylib_cs.Texture2D Texture, Rectangle Source) _shapes;

    // Drawn on a worker from the window's opening on: only its upload waits for the first rounded corner.
    readonly Task<Raylib_cs.Image> _pixels = Task.Run(Draw);

    static unsafe Raylib_cs.Image Draw()
    {
        var image = Raylib.GenImageColor(Size, Size, new Raylib_cs.Color(255, 255, 255, 0));
        var pixels = (Raylib_cs.Color*)image.Data;
        float c = Size / 2f, r = Size / 2f - 1;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - c) * (x + 0.5f - c) + (y + 0.5f - c) * (y + 0.5f - c));
                float a = Math.Clamp(r - d + 0.5f, 0f, 1f);
                pixels[y * Size + x] = new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)(a * 255));
            }
        Raylib.ImageMipmaps(&image);
        return image;
    }

    public Raylib_cs.Texture2D Get()
    {
        if (_loaded) return _texture;
        var image = _pixels.GetAwaiter().GetResult();
        _texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(_texture, TextureWrap.Clamp);
        // Flat shapes sample the disc's opaque middle instead of raylib's own white texture, so rects,
        // lines and rounded corners in a row stay one draw call instead of one per change of texture.
        _shapes = (Raylib.GetShapesTexture(), Raylib.GetShapesTextureRectangle());
        Raylib.SetShapesTexture(_texture, new Rectangle(Size / 2 - 1, Size / 2 - 1, 2, 2));
        _loaded = true;
        return _texture;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!_loaded) _pixels.ContinueWith(t => Raylib.UnloadImage(t.Result), TaskContinuationOptions.OnlyOnRanToCompletion);
        if (_loaded)
        {
            Raylib.SetShapesTexture(_shapes.Texture, _shapes.Source);
            Raylib.UnloadTexture(_texture);
        }
        _loaded = false;
    }
}
