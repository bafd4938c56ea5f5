using System.Collections.Concurrent;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;
using Texture2D = Glimmerdot.Engine.Rendering.Texture2D;

namespace Glimmerdot.Engine.Window;

/// <summary>
/// The GPU copies of the engine's textures: uploaded on first draw or when the pixels change,
/// released when the texture is disposed. GL calls happen on the window thread only, so a
/// texture disposed elsewhere is released at the start of the next frame.
/// </summary>
internal sealed class GpuTextures : IDisposable
{
    // A frame's share of uploads of textures that loaded in the background; at least one goes each frame.
    const double UploadBudgetSeconds = 0.004;

    sealed class Upload
    {
        public Upload(GpuTextures owner, RlTexture gpu, int version) { Owner = owner; Gpu = gpu; Version = version; }
        public GpuTextures Owner { get; }
        public RlTexture Gpu { get; set; }
        public int Version { get; set; }
    }

    readonly int _windowThread = Environment.CurrentManagedThreadId;
    readonly Dictionary<Texture2D, Upload> _live = new(ReferenceEqualityComparer.Instance);
    readonly ConcurrentQueue<Texture2D> _released = new();
    readonly object _gate = new();
    readonly List<Texture2D> _prepared = new();

    public int Count { get { lock (_gate) return _live.Count; } }

    /// <summary>The GPU texture to draw; false when there are no pixels to show.</summary>
    public bool TryGet(Texture2D texture, out RlTexture gpu)
    {
        gpu = default;
        if (texture.IsDisposed) return false;
        texture.WaitForPixels();
        if (texture.BackendHandle is Upload up && up.Owner == this)
        {
            if (up.Version != texture.Version && texture.HasPixels)
            {
                Raylib.UnloadTexture(up.Gpu);
                if (!TryUpload(texture, out var fresh)) { Forget(texture); return false; }
                up.Gpu = fresh;
                up.Version = texture.Version;
                texture.FreeImage();
            }
            gpu = up.Gpu;
            return true;
        }
        if (!texture.HasPixels || !TryUpload(texture, out gpu)) return false;
        var entry = new Upload(this, gpu, texture.Version);
        lock (_gate) _live[texture] = entry;
        texture.BackendHandle = entry;
        texture.ReleaseBackend = Release;
        texture.FreeImage();
        return true;
    }

    /// <summary>Takes a loading texture onto the GPU as soon as its pixels are in (see <see cref="UploadPrepared"/>).</summary>
    public void Prepare(Texture2D texture)
    {
        texture.UploadWanted = true;
        _prepared.Add(texture);
    }

    /// <summary>
    /// Uploads textures whose pixels came in since the last frame, one at least and more while the
    /// frame's small budget lasts, so a scene's pictures do not all land on one frame.
    /// </summary>
    public void UploadPrepared(Func<double> now)
    {
        if (_prepared.Count == 0) return;
        double start = now();
        for (int i = 0; i < _prepared.Count; i++)
        {
            var t = _prepared[i];
            if (t.IsDisposed || t.LoadError != null) { _prepared.RemoveAt(i--); continue; }
            if (t.IsLoading) continue;
            if (t.HasPixels) TryGet(t, out _);
            _prepared.RemoveAt(i--);
            if (now() - start >= UploadBudgetSeconds) return;
        }
    }

    static bool TryUpload(Texture2D texture, out RlTexture gpu)
    {
        var pixels = texture.Pixels;
        bool mipmapped = pixels.Mipmaps > 1 || Math.Max(texture.Width, texture.Height) >= Texture2D.MipmapFrom;
        if (pixels.Mipmaps > 1) gpu = Raylib.LoadTextureFromImage(pixels);
        else if (mipmapped)
        {
            // Made on the CPU: the GL's own mipmap pass costs software GL a shader build (near 90 ms)
            // on first use, which would land on the first frame.
            var levels = Raylib.ImageCopy(pixels);
            Raylib.ImageMipmaps(ref levels);
            gpu = Raylib.LoadTextureFromImage(levels);
            Raylib.UnloadImage(levels);
        }
        else gpu = Raylib.LoadTextureFromImage(pixels);
        if (gpu.Id == 0) return false;
        Raylib.SetTextureFilter(gpu, mipmapped ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        // Clamped so bilinear sampling at an edge does not pull in the opposite edge.
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        return true;
    }

    void Release(Texture2D texture)
    {
        if (Environment.CurrentManagedThreadId == _windowThread) Forget(texture);
        else _released.Enqueue(texture);
    }

    /// <summary>Frees textures disposed on other threads since the last frame.</summary>
    public void DrainReleased()
    {
        while (_released.TryDequeue(out var t)) Forget(t);
    }

    void Forget(Texture2D texture)
    {
        Upload? up;
        lock (_gate)
        {
            if (!_live.Remove(texture, out up)) return;
        }
        Raylib.UnloadTexture(up.Gpu);
        if (ReferenceEquals(texture.BackendHandle, up)) texture.BackendHandle = null;
    }

    public void Dispose()
    {
        _prepared.Clear();
        KeyValuePair<Texture2D, Upload>[] all;
        lock (_gate)
        {
            all = _live.ToArray();
            _live.Clear();
        }
        foreach (var (texture, up) in all)
        {
            Raylib.UnloadTexture(up.Gpu);
            if (ReferenceEquals(texture.BackendHandle, up)) texture.BackendHandle = null;
            texture.ReleaseBackend = null;
        }
    }
}
