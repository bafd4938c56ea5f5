using Glimmerdot.Content.Differences;
using SkiaSharp;

namespace Glimmerdot.Content.Levels;

/// <summary>
/// What the rendered pictures show of one difference: how many pixels change clearly, how much of that each
/// colour-blind eye still sees, how light the changed area is, and what kind of prop it is on.
/// </summary>
public sealed record DifferenceFacts(DifferenceKind Kind, string Prop, SKRectI Rect)
{
    /// <summary>Pixels that change clearly (by <see cref="Differences.FairnessRules.Clear"/> or more in L*a*b*).</summary>
    public int Strong { get; init; }
    /// <summary>For each simulated eye (deuteranopia, protanopia, tritanopia), the share of the clear change it still sees clearly.</summary>
    public float[] Seen { get; init; } = { 1, 1, 1 };
    /// <summary>Mean L* of the changed pixels, the lighter picture's.</summary>
    public float Lightness { get; init; } = 100;
    /// <summary>Mean change of L* over the changed pixels.</summary>
    public float LightnessChange { get; init; }
    /// <summary>A turn of a shape that looks the same turned.</summary>
    public bool SymmetricTurn { get; init; }
    /// <summary>Props of the same kind in the picture, this one included.</summary>
    public int SameKind { get; init; } = 1;

    public float WorstSeen => Seen.Min();
}
