using SkiaSharp;

namespace Glimmerdot.Content.Pictures.Sets;

/// <summary>A light of a set (a lit window, a street lamp, the moon) that the night paints as a glow around it.</summary>
public readonly record struct Glow(float X, float Y, float Radius, SKColor Color);
