using System.Numerics;
using Glimmerdot.Engine.Runtime;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Glimmerdot.Engine.Window;

/// <summary>
/// The TrueType face rasterised at the sizes the game asks for, rounded up to a few buckets so
/// glyphs are drawn at or slightly below their atlas size and stay sharp. Window thread only.
/// </summary>
internal sealed class FontCache : IDisposable
{
    public const int SmallestBucket = 8;
    public const int LargestBucket = 160;
    const int MaxAtlases = 32;

    readonly byte[]? _fontData;
    readonly string _fileType = ".ttf";
    readonly Dictionary<int, Font> _atlases = new();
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

    (Font Font, float Spacing) FontFor(float sizePx)
    {
        if (_fontData == null || _broken) return BuiltIn(sizePx);
        int bucket = BucketFor(sizePx * PixelScale);
        if (!_atlases.TryGetValue(bucket, out var font))
        {
            // raylib warns about every tall capital (Ĵ) at every size; that is noise here.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            font = Raylib.LoadFontFromMemory(_fileType, _fontData, bucket, GlyphSet.Codepoints, GlyphSet.Codepoints.Length);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (!IsLoaded(font))
            {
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
        foreach (var font in _atlases.Values) Raylib.UnloadFont(font);
        _atlases.Clear();
        _recent.Clear();
    }
}
