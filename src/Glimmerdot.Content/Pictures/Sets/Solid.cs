using SkiaSharp;

namespace Glimmerdot.Content.Pictures.Sets;

/// <summary>
/// Painted furniture or scenery a prop may not overlap: a window, a counter front, a table. A standing prop whose base
/// is below <see cref="FrontY"/> stands in front of it and may.
/// </summary>
public sealed record Solid(SKRect Rect, float FrontY = float.PositiveInfinity)
{
    /// <summary>The zones it keeps out; by default every zone that is not in the sky or the air.</summary>
    public Zone[]? Blocks { get; init; }

    public bool Keeps(Zone zone) => Blocks?.Contains(zone) ?? zone is not (Zone.Sky or Zone.Air);
}
