using Glimmerdot.Content.Differences;
using Glimmerdot.Content.Pictures;
using SkiaSharp;

namespace Glimmerdot.Content.Levels;

/// <summary>What the content statistics need of one level.</summary>
public sealed record LevelFacts(int Level, string Setting, SceneVariant? Variant, int Objects, IReadOnlyList<SKRectI> Differences, IReadOnlyList<DifferenceKind> Kinds)
{
    /// <summary>The composition shown, by name.</summary>
    public string? Set { get; init; }
    /// <summary>What counts as the same light for the setting (time, weather, and the colours of a one-light setting).</summary>
    public string? Light { get; init; }
    public IReadOnlyList<DifferenceFacts> Changes { get; init; } = Array.Empty<DifferenceFacts>();
    /// <summary>Picture 1 in small; see <see cref="Imaging.Thumbnail"/>.</summary>
    public float[]? Thumbnail { get; init; }
    /// <summary>Mean grey of the lower half of picture 1.</summary>
    public float LowerHalf { get; init; }
    /// <summary>How hard the level is to solve; higher is harder.</summary>
    public float Score { get; init; }
    /// <summary>Made with fewer props, unframed or on another composition, because the planned picture would not come out fair.</summary>
    public bool Eased { get; init; }

    public static LevelFacts Of(GeneratedLevel g)
        => g.Facts ?? new(g.Level, g.Theme, g.Variant, g.Objects, g.Differences.Select(d => d.Rect).ToList(), g.Differences.Select(d => d.Kind).ToList());
}
