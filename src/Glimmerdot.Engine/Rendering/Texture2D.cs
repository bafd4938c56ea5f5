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
    public unsafe bool LoadImage(byte[] data)
    {
        if (data.Length == 0) return false;
        string ext = data.Length > 3 && data[0] == 0x89 && data[1] == (byte)'P' ? ".png" : ".jpg";
        RlImage img;
        fixed (byte* p = data)
        {
            var type = System.Text.Encoding.ASCII.GetBytes(ext + "\0");
            fixed (byte* t = type)
                img = Raylib.LoadImageFromMemory((sbyte*)t, p, data.Length);
        }
        if (img.Data == null || img.Width <= 0 || img.Height <= 0) return false;
        ReplaceImage(img);
        return true;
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
