using SkiaSharp;

namespace Glimmerdot.Content.Imaging;

/// <summary>What a picture file says about itself, read from its header alone: no pixel is decoded or allocated.</summary>
public static class PictureHeader
{
    /// <summary>The declared width and height, or null when the data is no picture format Skia reads.</summary>
    public static (int Width, int Height)? Size(byte[] data)
    {
        using var codec = SKCodec.Create(new MemoryStream(data, writable: false));
        return codec is null ? null : (codec.Info.Width, codec.Info.Height);
    }
}
