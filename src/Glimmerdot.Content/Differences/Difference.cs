using SkiaSharp;

namespace Glimmerdot.Content.Differences;

/// <summary>One of a level's five differences: what changed and the pixels it changed, in picture coordinates.</summary>
public sealed record Difference(DifferenceKind Kind, string Prop, SKRectI Rect);
