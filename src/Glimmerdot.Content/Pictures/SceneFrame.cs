using SkiaSharp;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Pictures;

/// <summary>
/// How the backdrop is framed for a composition: scaled about the top (the horizon drops, a nearer view) or about the
/// bottom (the horizon rises, a view from higher up), and maybe mirrored. Props are placed in the framed picture.
/// </summary>
public readonly record struct SceneFrame(float Scale, float PivotY, bool Mirrored)
{
    const float H = ContentGeometry.PictureHeight, W = ContentGeometry.PictureWidth;

    public static SceneFrame For(SceneVariant v) => v.Composition switch
    {
        Composition.Near => new(1.12f, 0, v.Mirrored),
        Composition.Wide => new(1.12f, H, v.Mirrored),
        _ => new(1f, 0, v.Mirrored),
    };

    /// <summary>Where a backdrop y lands in the picture.</summary>
    public float Y(float y) => PivotY + (y - PivotY) * Scale;

    /// <summary>The backdrop y that lands at the given picture y.</summary>
    public float Unmap(float y) => PivotY + (y - PivotY) / Scale;

    public void Apply(SKCanvas c)
    {
        if (Mirrored) c.Scale(-1, 1, W / 2, 0);
        if (Scale != 1) c.Scale(Scale, Scale, W / 2, PivotY);
    }
}
