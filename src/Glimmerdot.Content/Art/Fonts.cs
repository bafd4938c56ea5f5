using SkiaSharp;

namespace Glimmerdot.Content.Art;

/// <summary>The one bold sans face of the game's art, with the system's default bold face as fallback.</summary>
public static class Fonts
{
    static readonly Lazy<SKTypeface> _bold = new(() =>
    {
        foreach (var path in new[] { "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf" })
            if (File.Exists(path) && SKTypeface.FromFile(path) is { } face) return face;
        return SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold) ?? SKTypeface.Default;
    });

    public static SKTypeface Bold => _bold.Value;
}
