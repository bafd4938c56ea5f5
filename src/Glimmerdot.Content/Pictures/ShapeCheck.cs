using System.Collections.Concurrent;
using SkiaSharp;

namespace Glimmerdot.Content.Pictures;

/// <summary>
/// Whether turning or mirroring a prop changes how it looks. A shape that repeats itself when turned (a star, a
/// snowflake, a gear) or whose outline barely moves (a ball, a planet) looks the same turned, and a nearly symmetric
/// one looks the same mirrored: such changes are not fair to ask for.
/// </summary>
public static class ShapeCheck
{
    const int Side = 96;
    /// <summary>Share of the outline that must move for a turn to read as a change.</summary>
    public const float TurnShare = 0.2f;
    const float MirrorShare = 0.12f;
    const float RepeatShare = 0.14f;

    static readonly ConcurrentDictionary<(PropModel, int), bool> Turns = new();
    static readonly ConcurrentDictionary<PropModel, bool> Repeats = new();
    static readonly ConcurrentDictionary<PropModel, bool> Mirrors = new();

    /// <summary>Whether the prop turned by the given degrees looks like the prop unturned.</summary>
    public static bool TurnLooksSame(PropModel model, float degrees)
    {
        if (RepeatsWhenTurned(model)) return true;
        int d = (int)MathF.Round(MathF.Abs(degrees));
        return Turns.GetOrAdd((model, d), k => Changed(k.Item1, k.Item2, false) < TurnShare);
    }

    /// <summary>Whether some turn of a third of a circle or less maps the shape onto itself.</summary>
    public static bool RepeatsWhenTurned(PropModel model) => Repeats.GetOrAdd(model, m =>
    {
        for (int n = 3; n <= 12; n++)
            if (Changed(m, 360f / n, false) < RepeatShare) return true;
        return false;
    });

    public static bool MirrorLooksSame(PropModel model) => Mirrors.GetOrAdd(model, m => Changed(m, 0, true) < MirrorShare);

    /// <summary>
    /// Share of the prop's outline area that differs between the plain and the changed prop, each turned about the
    /// middle of its own mass: a shape that repeats when turned is the same shape wherever the turn's pivot lies.
    /// </summary>
    static float Changed(PropModel model, float degrees, bool mirror)
    {
        var centre = Centroid(model);
        var a = Silhouette(model, 0, false, centre);
        var b = Silhouette(model, degrees, mirror, centre);
        int both = 0, either = 0;
        for (int i = 0; i < a.Length; i++)
        {
            if (a[i] || b[i]) either++;
            if (a[i] && b[i]) both++;
        }
        return either == 0 ? 0 : 1 - both / (float)either;
    }

    static readonly ConcurrentDictionary<PropModel, SKPoint> Centroids = new();

    static SKPoint Centroid(PropModel model) => Centroids.GetOrAdd(model, m =>
    {
        var lb = m.LocalBounds;
        var mask = Silhouette(m, 0, false, new SKPoint(lb.MidX, lb.MidY));
        float scale = Side * 0.7f / MathF.Max(lb.Width, lb.Height);
        double sx = 0, sy = 0;
        int n = 0;
        for (int i = 0; i < mask.Length; i++)
            if (mask[i]) { sx += i % Side + 0.5; sy += i / Side + 0.5; n++; }
        if (n == 0) return new SKPoint(lb.MidX, lb.MidY);
        return new SKPoint(lb.MidX + (float)(sx / n - Side / 2.0) / scale, lb.MidY + (float)(sy / n - Side / 2.0) / scale);
    });

    static bool[] Silhouette(PropModel model, float degrees, bool mirror, SKPoint centre)
    {
        var lb = model.LocalBounds;
        float scale = Side * 0.7f / MathF.Max(lb.Width, lb.Height);
        using var bitmap = new SKBitmap(new SKImageInfo(Side, Side, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(Side / 2f, Side / 2f);
            canvas.Scale(mirror ? -scale : scale, scale);
            canvas.RotateDegrees(degrees);
            canvas.Translate(-centre.X, -centre.Y);
            using var paint = new SKPaint { IsAntialias = false, Color = SKColors.Black };
            foreach (var part in model.Parts.Where(p => !p.IsDetailAlternative)) canvas.DrawPath(part.Path, paint);
        }
        var span = bitmap.GetPixelSpan();
        var result = new bool[Side * Side];
        for (int i = 0; i < result.Length; i++) result[i] = span[i] > 127;
        return result;
    }
}
