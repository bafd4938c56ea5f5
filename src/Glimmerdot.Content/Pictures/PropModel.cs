using SkiaSharp;

namespace Glimmerdot.Content.Pictures;

/// <summary>A drawable thing of a scene: its parts and what kinds of difference suit it.</summary>
public sealed class PropModel
{
    public required string Name { get; init; }
    public required IReadOnlyList<PropPart> Parts { get; init; }
    /// <summary>Stands on the ground and casts a shadow under it.</summary>
    public bool Standing { get; init; }
    /// <summary>Looks different when mirrored.</summary>
    public bool Asymmetric { get; init; }
    /// <summary>May be shown turned without looking broken.</summary>
    public bool Turnable { get; init; }
    /// <summary>The main colour covers enough of it for a recolouring to be seen.</summary>
    public bool Recolourable { get; init; } = true;
    public bool HasDetail => Parts.Any(p => p.IsDetail);
    /// <summary>Where it gives light at night, in prop units, and how far the light reaches.</summary>
    public (SKPoint At, float Radius)? Light { get; init; }

    SKRect? _bounds;
    public SKRect LocalBounds => _bounds ??= ComputeBounds();

    SKRect ComputeBounds()
    {
        var r = SKRect.Empty;
        bool first = true;
        foreach (var p in Parts)
        {
            var b = p.Path.Bounds;
            r = first ? b : SKRect.Union(r, b);
            first = false;
        }
        return r;
    }
}
