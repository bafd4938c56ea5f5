using Glimmerdot.Content.Random;
using SkiaSharp;

namespace Glimmerdot.Content.Pictures.Sets;

/// <summary>A composition built for one level: its painted backdrop and the places its props may take.</summary>
public sealed class Stage
{
    public required string Name { get; init; }
    public required View View { get; init; }
    public required float Horizon { get; init; }
    public required bool Mirrored { get; init; }
    /// <summary>From the composition's own coordinates to the picture's: the framing, then the mirror.</summary>
    public required SKMatrix Transform { get; init; }
    /// <summary>How much nearer the framing brings the set; its props are that much larger.</summary>
    public float Zoom { get; init; } = 1;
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
        canvas.Concat(Transform);
        foreach (var step in Steps) step(canvas, rng);
        canvas.Restore();
    }
}
