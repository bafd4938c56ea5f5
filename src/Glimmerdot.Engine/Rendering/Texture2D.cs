using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Runtime;
using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace Glimmerdot.Engine.Rendering;

/// <summary>
/// A picture the renderer can draw. Pixels are decoded on the CPU (so it works without a window)
/// and handed to the window backend on first draw. One loaded with <see cref="LoadAsync(byte[], string)"/>
/// is decoded on a worker and, in a window, taken onto the GPU a little per frame; it is drawn as
/// nothing until <see cref="IsReady"/>. Everything but the worker's decoding happens on the game thread.
/// </summary>
public sealed class Texture2D : IDisposable
{
    /// <summary>Pictures at least this large get smaller copies (mipmaps), so they do not shimmer when shown small.</summary>
    internal const int MipmapFrom = 128;

    RlImage _image;
    bool _hasImage;
    Task<RlImage>? _loading;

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

    internal bool HasPixels { get { Adopt(); return _hasImage; } }
    internal RlImage Pixels => _image;
    /// <summary>The window backend takes this texture onto the GPU as soon as its pixels are in.</summary>
    internal bool UploadWanted { get; set; }

    /// <summary>Still being decoded on a worker.</summary>
    public bool IsLoading { get { Adopt(); return _loading != null; } }

    /// <summary>Why an asynchronous load failed (the bytes are no picture, the file is unreadable); null otherwise.</summary>
    public string? LoadError { get { Adopt(); return _loadError; } }
    string? _loadError;

    /// <summary>
    /// The pixels are in and, in a window, on the GPU: its size is known and it draws at once. A frame
    /// task waits for this (or for <see cref="LoadError"/>) before it shows the picture.
    /// </summary>
    public bool IsReady
    {
        get
        {
            Adopt();
            return !IsDisposed && _loading == null && _loadError == null && (!UploadWanted || BackendHandle != null);
        }
    }

    /// <summary>
    /// Decodes PNG or JPEG bytes on a worker, with the smaller copies a large picture needs; the bytes
    /// can be made there too (a picture restored from its stored form). Call on the game thread.
    /// </summary>
    public static Texture2D LoadAsync(Func<byte[]> bytes, string name = "") => Decoding(name, () => DecodeForDrawing(bytes()));

    public static Texture2D LoadAsync(byte[] bytes, string name = "") => LoadAsync(() => bytes, name);

    /// <summary>As <see cref="LoadAsync(Func{byte[]}, string)"/> with the bytes made in native memory, freed once decoded.</summary>
    public static Texture2D LoadNativeAsync(Func<NativeBuffer<byte>> bytes, string name = "") => Decoding(name, () =>
    {
        using var owned = bytes();
        return DecodeForDrawing(owned.GetSpan());
    });

    static Texture2D Decoding(string name, Func<RlImage> decode)
    {
        var t = new Texture2D(2, 2) { Name = name };
        t._loading = Task.Run(decode);
        if (GameHost.HasCurrent) GameHost.Current.Backend.Prepare(t);
        return t;
    }

    public static Texture2D LoadFileAsync(string path) => LoadNativeAsync(() => NativeFile.ReadAll(path), Path.GetFileName(path));

    static RlImage DecodeForDrawing(ReadOnlySpan<byte> bytes)
    {
        if (!TryDecode(bytes, out var image)) throw new InvalidDataException("the data is not a PNG or JPEG picture");
        // Made here rather than at upload, which is on the game thread.
        if (Math.Max(image.Width, image.Height) >= MipmapFrom) Raylib.ImageMipmaps(ref image);
        return image;
    }

    void DropLoading()
    {
        var loading = _loading;
        _loading = null;
        // Pixels that arrive after nobody wants them are freed where they arrive.
        loading?.ContinueWith(t => { if (t.IsCompletedSuccessfully) Raylib.UnloadImage(t.Result); }, System.Threading.Tasks.TaskScheduler.Default);
    }

    /// <summary>Takes in the worker's pixels once they are there.</summary>
    void Adopt()
    {
        var loading = _loading;
        if (loading == null || !loading.IsCompleted) return;
        _loading = null;
        if (loading.IsCompletedSuccessfully) ReplaceImage(loading.Result);
        else _loadError = loading.Exception?.GetBaseException().Message ?? "the load was cancelled";
    }

    /// <summary>Decodes PNG or JPEG bytes into this texture, taking the picture's own size. False when the bytes are not a picture.</summary>
    public bool LoadImage(byte[] data)
    {
        DropLoading();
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

    /// <summary>
    /// A packaged picture: its size is read at once and its pixels are decoded on a worker, which the
    /// first draw waits for when it has not finished; so a scene that loads several spreads their
    /// decoding over the cores while it builds. Null when the file is missing or no PNG or JPEG.
    /// </summary>
    public static Texture2D? FromFile(string path)
    {
        NativeBuffer<byte> bytes;
        try { bytes = NativeFile.ReadAll(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { return null; }
        if (!PictureHeader.TryReadSize(bytes.GetSpan(), out int width, out int height))
        {
            bytes.Dispose();
            return null;
        }
        var t = new Texture2D(width, height) { Name = Path.GetFileName(path), _drawWaits = true };
        t._loading = Task.Run(() =>
        {
            using (bytes) return DecodeForDrawing(bytes.GetSpan());
        });
        return t;
    }

    bool _drawWaits;

    /// <summary>Waits for the worker's pixels of a texture that must draw complete (see <see cref="FromFile"/>).</summary>
    internal void WaitForPixels()
    {
        if (!_drawWaits || _loading is not { } loading) return;
        try { loading.Wait(); }
        catch (AggregateException) { }
        Adopt();
        if (_loadError != null) Debug.LogWarning($"picture {Name} not shown: {_loadError}");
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
        DropLoading();
        FreeImage();
        ReleaseBackend?.Invoke(this);
        BackendHandle = null;
    }
}
