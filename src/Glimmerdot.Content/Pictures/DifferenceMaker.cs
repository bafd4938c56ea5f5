using Glimmerdot.Content.Differences;
using Glimmerdot.Content.Imaging;
using Glimmerdot.Content.Random;
using SkiaSharp;

namespace Glimmerdot.Content.Pictures;

/// <summary>Turns a placed prop into a difference: the prop as it is in one picture and changed in the other, if the change is fair.</summary>
public static class DifferenceMaker
{
    /// <summary>Whether the kind of change can be fairly asked of the prop at this difficulty.</summary>
    public static bool Suits(ThemeProp p, DifferenceKind kind, Difficulty d)
    {
        var m = p.Model;
        if (p.Zone == Zone.Back) return kind == DifferenceKind.DetailChanged && m.HasDetail;
        return kind switch
        {
            DifferenceKind.Recoloured => m.Recolourable && p.Mains.All(c => ColorTools.ToHsv(c).S > 0.35f),
            DifferenceKind.Mirrored => m.Asymmetric && !ShapeCheck.MirrorLooksSame(m),
            DifferenceKind.Turned => m.Turnable && !ShapeCheck.TurnLooksSame(m, d.TurnDegrees),
            DifferenceKind.DetailChanged => m.HasDetail,
            _ => true,
        };
    }

    public static ScenePair? Make(PropInstance p, DifferenceKind kind, Pcg32 rng, Difficulty d)
    {
        float sign = rng.Chance(0.5f) ? 1 : -1;
        PropInstance changed;
        switch (kind)
        {
            case DifferenceKind.Missing or DifferenceKind.Added:
                changed = p with { Visible = false };
                break;
            case DifferenceKind.Recoloured:
                if (FairColours.Recolour(p.Main, d.HueShift, d.RecolourLightness, d.RecolourSeen, d.Bold, rng) is not { } colour) return null;
                changed = p with { Main = colour };
                break;
            case DifferenceKind.Resized:
                // Grown or shrunk, the larger is always at least the factor larger than the smaller.
                float f = 1 + d.ResizeFactor * rng.Range(1f, 1.15f);
                changed = p with { Size = sign > 0 ? p.Size * f : p.Size / f };
                break;
            case DifferenceKind.Mirrored:
                changed = p with { Flip = !p.Flip };
                break;
            case DifferenceKind.Turned:
                changed = p with { Rotation = p.Rotation + sign * d.TurnDegrees };
                break;
            default:
                changed = p with { ShowDetail = !p.ShowDetail };
                break;
        }
        var (one, two) = kind switch
        {
            DifferenceKind.Missing => (p, changed),
            DifferenceKind.Added => (changed, p),
            _ => rng.Chance(0.5f) ? (p, changed) : (changed, p),
        };
        var rect = ChangeRect(one, two, kind);
        var seen = SeenRect(one, two, kind, rect);
        // With a margin over what the rendered change must show: outlines and gradients shave a little off.
        if (seen.Width < d.LeastSide * 1.15f || seen.Height < d.LeastSide * 1.15f || seen.Width * seen.Height < d.LeastArea * 1.25f) return null;
        if (kind == DifferenceKind.DetailChanged)
        {
            // A detail is seen by its own pixels, not its box: the box without the outline's margin, and filled about half.
            var bare = one.Matrix.MapRect(one.Model.Parts.Where(p => p.IsDetail || p.IsDetailAlternative).Select(p => p.Path.Bounds).Aggregate(SKRect.Union));
            if (bare.Width < d.LeastSide * 1.1f || bare.Height < d.LeastSide * 1.1f || bare.Width * bare.Height * 0.5f < FairnessRules.StrongShare * d.MinSide * d.MinSide * 1.3f) return null;
        }
        if (MathF.Max(rect.Width, rect.Height) > d.MaxSide) return null;
        return new ScenePair(one, two, kind, rect) { SeenRect = seen };
    }

    /// <summary>The change without the soft shadows of standing props: what keeps differences apart.</summary>
    public static SKRect SeenRect(PropInstance one, PropInstance two, DifferenceKind kind, SKRect changeRect)
    {
        if (kind is DifferenceKind.DetailChanged or DifferenceKind.Recoloured) return changeRect;
        SKRect Body(PropInstance p)
        {
            var r = p.Matrix.MapRect(p.Model.LocalBounds);
            r.Inflate(p.OutlinePx + 2, p.OutlinePx + 2);
            return r;
        }
        if (!one.Visible) return Body(two);
        if (!two.Visible) return Body(one);
        return SKRect.Union(Body(one), Body(two));
    }

    /// <summary>Where pixels may change between the two pictures: a generous box that the rendered change must fall inside.</summary>
    public static SKRect ChangeRect(PropInstance one, PropInstance two, DifferenceKind kind)
    {
        switch (kind)
        {
            case DifferenceKind.DetailChanged:
            {
                var parts = one.Model.Parts.Where(p => p.IsDetail || p.IsDetailAlternative).Select(p => p.Path.Bounds).ToList();
                var local = parts.Aggregate(SKRect.Union);
                var r = one.Matrix.MapRect(local);
                r.Inflate(one.OutlinePx + 2, one.OutlinePx + 2);
                return r;
            }
            case DifferenceKind.Recoloured:
            {
                var r = one.Matrix.MapRect(one.Model.LocalBounds);
                r.Inflate(one.OutlinePx + 2, one.OutlinePx + 2);
                return r;
            }
            default:
                if (!one.Visible) return two.Bounds;
                if (!two.Visible) return one.Bounds;
                return SKRect.Union(one.Bounds, two.Bounds);
        }
    }
}
