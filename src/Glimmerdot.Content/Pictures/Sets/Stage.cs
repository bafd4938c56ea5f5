using Glimmerdot.Content.Random;
using SkiaSharp;

namespace Glimmerdot.Content.Pictures.Sets;

/// <summary>A composition built for one level: its painted backdrop and the places its props may take.</summary>
public sealed class Stage
{
    const float W = ContentGeometry.PictureWidth;

    public required string Name { get; init; }
    public required View View { get; init; }
    public required float Horizon { get; init; }
    public required bool Mirrored { get; init; }
    public required IReadOnlyList<Surface> Surfaces { get; init; }
    public required IReadOnlyList<Solid> Solids { get; init; }
    public required IReadOnlyList<NoFooting> NoFootings { get; init; }
    public required IReadOnlyList<Glow> Glows { get; init; }
    public required IReadOnlyList<Landmark> Landmarks { get; init; }
    public required SKPath OpenGround { get; init; }
    public required IReadOnlyList<Action<SKCanvas, Pcg32>> Steps { get; init; }

    public bool Has(Zone zone) => Surfaces.Any(s => s.Zone == zone);

    /// <summary>Paints the backdrop; the generator must start alike for both pictures.</summary>
    public void Paint(SKCanvas canvas, Pcg32 rng)
    {
        canvas.Save();
        if (Mirrored) canvas.Scale(-1, 1, W / 2, 0);
        foreach (var step in Steps) step(canvas, rng);
        canvas.Restore();
    }
}
