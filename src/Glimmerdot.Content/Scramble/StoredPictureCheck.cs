using SkiaSharp;

namespace Glimmerdot.Content.Scramble;

/// <summary>Whether a stored file on its own fails to give the picture: it does not decode, or decodes mostly wrong.</summary>
public static class StoredPictureCheck
{
    public static bool IsUnusable(byte[] stored, byte[] source)
    {
        // A partly decoded picture counts as decoded: what it shows is compared with the source.
        using var storedBitmap = TryDecode(stored, allowPartial: true);
        if (storedBitmap is null) return true;
        using var sourceBitmap = TryDecode(source) ?? throw new InvalidDataException("source picture does not decode");
        if (storedBitmap.Width != sourceBitmap.Width || storedBitmap.Height != sourceBitmap.Height) return true;
        var a = storedBitmap.GetPixelSpan();
        var b = sourceBitmap.GetPixelSpan();
        long wrong = 0, total = (long)storedBitmap.Width * storedBitmap.Height;
        for (int o = 0; o < a.Length; o += 4)
        {
            int d = Math.Max(Math.Abs(a[o] - b[o]), Math.Max(Math.Abs(a[o + 1] - b[o + 1]), Math.Abs(a[o + 2] - b[o + 2])));
            if (d > 48) wrong++;
        }
        return wrong * 2 > total;
    }

    /// <summary>Decodes a JPEG fully, or gives null when the data is not a complete decodable picture.</summary>
    public static SKBitmap? TryDecode(byte[] data, bool allowPartial = false)
    {
        using var codec = SKCodec.Create(new MemoryStream(data));
        if (codec is null) return null;
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        if (info.Width <= 0 || info.Height <= 0) return null;
        var bitmap = new SKBitmap(info);
        var result = codec.GetPixels(info, bitmap.GetPixels());
        if (result != SKCodecResult.Success && !(allowPartial && result == SKCodecResult.IncompleteInput)) { bitmap.Dispose(); return null; }
        return bitmap;
    }
}
