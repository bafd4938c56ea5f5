using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace Glimmerdot.Engine.Rendering;

/// <summary>
/// A picture the renderer can draw. Pixels are decoded on the CPU (so it works without a window)
/// and handed to the window backend on first draw.
/// </summary>
public sealed class Texture2D : IDisposable
{
    RlImage _image;
    bool _hasImage;

    // raylib reports every decoded picture at its information level; only its warnings are news.
    static Texture2D() => Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

    public Texture2D(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; private set; }
    public int Height { get; private set; }
    public string Name { get; set; } = "";
    public bool IsDisposed { get; private set; }
    /// <summary>Bumped whenever the pixels change, so backends re-upload.</summary>
    public int Version { get; private set; }
    /// <summary>The backend's own handle (a GPU texture in the window).</summary>
    internal object? BackendHandle { get; set; }
    internal Action<Texture2D>? ReleaseBackend { get; set; }

    internal bool HasPixels => _hasImage;
    internal RlImage Pixels => _image;

    /// <summary>Decodes PNG or JPEG bytes into this texture, taking the picture's own size. False when the bytes are not a picture.</summary>
    public bool LoadImage(byte[] data)
    {
        if (!TryDecode(data, out var img)) return false;
        ReplaceImage(img);
        return true;
    }

    /// <summary>PNG or JPEG bytes as CPU pixels; the caller frees them.</summary>
    internal static unsafe bool TryDecode(ReadOnlySpan<byte> data, out RlImage image)
    {
        image = default;
        if (data.Length == 0) return false;
        var type = data.Length > 3 && data[0] == 0x89 && data[1] == (byte)'P' ? ".png\0"u8 : ".jpg\0"u8;
        fixed (byte* p = data)
        fixed (byte* t = type)
            image = Raylib.LoadImageFromMemory((sbyte*)t, p, data.Length);
        if (image.Data != null && image.Width > 0 && image.Height > 0) return true;
        if (image.Data != null) Raylib.UnloadImage(image);
        image = default;
        return false;
    }

    void ReplaceImage(RlImage img)
    {
        FreeImage();
        _image = img;
        _hasImage = true;
        Width = img.Width;
        Height = img.Height;
        Version++;
    }

    /// <summary>A texture over pixels made in memory; it takes over the image and frees it.</summary>
    public static Texture2D FromImage(RlImage image, string name = "")
    {
        var t = new Texture2D(image.Width, image.Height) { Name = name };
        t.ReplaceImage(image);
        return t;
    }

    public static Texture2D? FromFile(string path)
    {
        if (!File.Exists(path)) return null;
        var t = new Texture2D(2, 2) { Name = Path.GetFileName(path) };
        return t.LoadImage(File.ReadAllBytes(path)) ? t : null;
    }

    /// <summary>Drops the CPU copy once a backend has its own.</summary>
    internal void FreeImage()
    {
        if (!_hasImage) return;
        Raylib.UnloadImage(_image);
        _hasImage = false;
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        FreeImage();
        ReleaseBackend?.Invoke(this);
        BackendHandle = null;
    }
}
