using System.Numerics;
using Glimmerdot.Engine.Runtime;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Glimmerdot.Engine.Window;

/// <summary>
/// The TrueType face rasterised at the sizes the game asks for, rounded up to a few buckets so
/// glyphs are drawn at or slightly below their atlas size and stay sharp. A size announced ahead
/// (<see cref="Prepare"/>) is rasterised on a worker, several at once, and only its texture is made
/// on the window thread when it is first drawn. Window thread only, but for those workers.
/// </summary>
internal sealed unsafe class FontCache : IDisposable
{
    public const int SmallestBucket = 8;
    public const int LargestBucket = 160;
    const int MaxAtlases = 32;
    // Rasterised ahead but not drawn yet: held in memory until drawn, so only a few at a time.
    const int MaxAhead = 8;
    // raylib's own padding around each glyph of a TrueType atlas.
    const int GlyphPadding = 4;

    /// <summary>A bucket's glyphs and atlas picture, made off the window thread.</summary>
    sealed class Rasterised
    {
        public GlyphInfo* Glyphs;
        public Rectangle* Recs;
        public Raylib_cs.Image Atlas;

        public void Free()
        {
            if (Glyphs != null) Raylib.UnloadFontData(Glyphs, GlyphSet.Codepoints.Length);
            if (Recs != null) Raylib.MemFree(Recs);
            if (Atlas.Data != null) Raylib.UnloadImage(Atlas);
            Glyphs = null;
            Recs = null;
            Atlas = default;
        }
    }

    readonly byte[]? _fontData;
    readonly string _fileType = ".ttf";
    readonly Dictionary<int, Font> _atlases = new();
    readonly Dictionary<int, Task<Rasterised?>> _rasterising = new();
    readonly List<int> _recent = new();
    bool _warned;
    bool _broken;

    /// <param name="fontPath">The face to use; null uses raylib's built-in font.</param>
    /// <param name="pixelScale">Framebuffer pixels per window pixel, so high-DPI text is rasterised at its real size.</param>
    public FontCache(string? fontPath, float pixelScale)
    {
        PixelScale = pixelScale > 0 ? pixelScale : 1;
        if (fontPath != null)
        {
            try
            {
                _fontData = File.ReadAllBytes(fontPath);
                _fileType = Path.GetExtension(fontPath).ToLowerInvariant();
                FontPath = fontPath;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _fontData = null;
            }
        }
        if (_fontData == null) WarnBuiltIn();
    }

    public string? FontPath { get; }
    public float PixelScale { get; set; }
    public bool UsesTrueType => _fontData != null && !_broken;

    /// <summary>The atlas size for a glyph height in framebuffer pixels: steps of 2 below 48, of 8 above, capped.</summary>
    public static int BucketFor(float pixels)
    {
        // A little slack so sizes that come out of float maths a hair over a step keep their bucket.
        int n = (int)MathF.Ceiling(pixels - 0.05f);
        if (n <= SmallestBucket) return SmallestBucket;
        int bucket = n < 48 ? (n + 1) / 2 * 2 : (n + 7) / 8 * 8;
        return Math.Min(bucket, LargestBucket);
    }

    public void Draw(string text, Vector2 topLeft, float sizePx, RlColor color)
    {
        if (sizePx <= 0 || string.IsNullOrEmpty(text)) return;
        var (font, spacing) = FontFor(sizePx);
        // Whole pixels keep the bilinear sampling from smearing the glyph edges.
        var at = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
        Raylib.DrawTextEx(font, text, at, sizePx, spacing, color);
    }

    public Vector2 Measure(string text, float sizePx)
    {
        if (sizePx <= 0) return Vector2.Zero;
        if (string.IsNullOrEmpty(text)) return new Vector2(0, sizePx);
        var (font, spacing) = FontFor(sizePx);
        return Raylib.MeasureTextEx(font, text, sizePx, spacing);
    }

    /// <summary>Starts rasterising the bucket of a size on a worker, unless it is done or under way.</summary>
    public void Prepare(float sizePx)
    {
        if (_fontData == null || _broken || sizePx <= 0) return;
        int bucket = BucketFor(sizePx * PixelScale);
        if (_atlases.ContainsKey(bucket) || _rasterising.ContainsKey(bucket) || _rasterising.Count >= MaxAhead) return;
        var data = _fontData;
        _rasterising[bucket] = Task.Run(() => Rasterise(data, _fileType, bucket));
    }

    (Font Font, float Spacing) FontFor(float sizePx)
    {
        if (_fontData == null || _broken) return BuiltIn(sizePx);
        int bucket = BucketFor(sizePx * PixelScale);
        if (!_atlases.TryGetValue(bucket, out var font))
        {
            var glyphs = _rasterising.Remove(bucket, out var started) ? started.GetAwaiter().GetResult() : Rasterise(_fontData, _fileType, bucket);
            if (glyphs == null || !TryMake(glyphs, bucket, out font))
            {
                glyphs?.Free();
                _broken = true;
                Debug.LogWarning($"font {Path.GetFileName(FontPath)} did not load: using the built-in font");
                return BuiltIn(sizePx);
            }
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            _atlases[bucket] = font;
            EvictBeyondLimit(bucket);
        }
        Touch(bucket);
        return (font, 0f);
    }

    /// <summary>The CPU half of raylib's font loading: glyph bitmaps and their packed atlas. Any thread.</summary>
    static Rasterised? Rasterise(byte[] data, string fileType, int bucket)
    {
        if (fileType is not (".ttf" or ".otf")) return null;
        var cps = GlyphSet.Codepoints;
        var r = new Rasterised();
        using (QuietRaylib.Hold())
        {
            fixed (byte* d = data)
            fixed (int* c = cps)
                r.Glyphs = Raylib.LoadFontData(d, data.Length, bucket, c, cps.Length, FontType.Default);
            if (r.Glyphs == null) return null;
            Rectangle* recs = null;
            r.Atlas = Raylib.GenImageFontAtlas(r.Glyphs, &recs, cps.Length, bucket, GlyphPadding, 0);
            r.Recs = recs;
        }
        if (r.Atlas.Data == null || r.Recs == null) { r.Free(); return null; }
        return r;
    }

    /// <summary>The window-thread half: the atlas onto the GPU, the glyphs handed over to the font.</summary>
    static bool TryMake(Rasterised r, int bucket, out Font font)
    {
        font = default;
        var texture = Raylib.LoadTextureFromImage(r.Atlas);
        if (texture.Id == 0) return false;
        font = new Font
        {
            BaseSize = bucket,
            GlyphCount = GlyphSet.Codepoints.Length,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = r.Recs,
            Glyphs = r.Glyphs,
        };
        Raylib.UnloadImage(r.Atlas);
        r.Atlas = default;
        r.Glyphs = null;
        r.Recs = null;
        return IsLoaded(font);
    }

    static unsafe bool IsLoaded(Font font) => font.Texture.Id != 0 && font.Glyphs != null && font.GlyphCount > 0;

    // raylib spaces its built-in font by a tenth of the size; MeasureTextEx must be given the same.
    static (Font, float) BuiltIn(float sizePx) => (Raylib.GetFontDefault(), MathF.Max(1, sizePx / 10));

    void WarnBuiltIn()
    {
        if (_warned) return;
        _warned = true;
        Debug.LogWarning("no TrueType font found: using the built-in font");
    }

    void Touch(int bucket)
    {
        if (_recent.Count > 0 && _recent[^1] == bucket) return;
        _recent.Remove(bucket);
        _recent.Add(bucket);
    }

    // Tweened text sweeps through many sizes; keep only the atlases in recent use.
    void EvictBeyondLimit(int keep)
    {
        while (_atlases.Count > MaxAtlases)
        {
            int oldest = _recent.First(b => b != keep);
            _recent.Remove(oldest);
            Raylib.UnloadFont(_atlases[oldest]);
            _atlases.Remove(oldest);
        }
    }

    public void Dispose()
    {
        foreach (var pending in _rasterising.Values) pending.ContinueWith(t => { if (t.IsCompletedSuccessfully) t.Result?.Free(); }, TaskScheduler.Default);
        _rasterising.Clear();
        foreach (var font in _atlases.Values) Raylib.UnloadFont(font);
        _atlases.Clear();
        _recent.Clear();
    }
}
