using SkiaSharp;

namespace Glimmerdot.Content.Pictures;

/// <summary>Shared material colours of a theme; props name them by role.</summary>
public sealed record Materials(
    SKColor Wood, SKColor Leaf, SKColor Light, SKColor Dark, SKColor Metal, SKColor Glass, SKColor Gold, SKColor Skin,
    SKColor Haze, SKColor Shadow)
{
    /// <summary>Window panes of buildings; by default the glass.</summary>
    public SKColor? Pane { get; init; }

    public static readonly SKColor OutlineColor = new(0x2B, 0x2B, 0x3A, 204);

    public static Materials Default => new(
        SKColor.Parse("#B0743F"), SKColor.Parse("#5DBB4A"), SKColor.Parse("#F6F1E7"), SKColor.Parse("#4A4458"),
        SKColor.Parse("#9AA7BC"), SKColor.Parse("#A8DEF2"), SKColor.Parse("#F5C542"), SKColor.Parse("#F2C29B"),
        SKColor.Parse("#DCEBF7"), SKColor.Parse("#1E2340"));
}
