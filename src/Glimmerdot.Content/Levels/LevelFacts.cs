using Glimmerdot.Content.Differences;
using Glimmerdot.Content.Pictures;
using SkiaSharp;

namespace Glimmerdot.Content.Levels;

/// <summary>What the content statistics need of one level.</summary>
public sealed record LevelFacts(int Level, string Setting, SceneVariant? Variant, int Objects, IReadOnlyList<SKRectI> Differences, IReadOnlyList<DifferenceKind> Kinds)
{
    public static LevelFacts Of(GeneratedLevel g)
        => new(g.Level, g.Theme, g.Variant, g.Objects, g.Differences.Select(d => d.Rect).ToList(), g.Differences.Select(d => d.Kind).ToList());
}
