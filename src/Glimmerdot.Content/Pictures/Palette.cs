using SkiaSharp;

namespace Glimmerdot.Content.Pictures;

/// <summary>Short helpers to write theme palettes as hex lists.</summary>
public static class Palette
{
    public static SKColor[] Of(params string[] hex) => hex.Select(SKColor.Parse).ToArray();
    public static SKColor C(string hex) => SKColor.Parse(hex);
}
