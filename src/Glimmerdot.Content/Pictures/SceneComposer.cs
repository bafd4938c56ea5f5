using Glimmerdot.Content.Differences;
using Glimmerdot.Content.Imaging;
using Glimmerdot.Content.Random;
using SkiaSharp;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Pictures;

/// <summary>
/// Lays out a level: first the five difference props in clear places, then the filler props,
/// never letting a filler that is drawn later cover a difference.
/// </summary>
public static class SceneComposer
{
    public const int DifferenceCount = 5;
    public const float EdgeClearance = 24;
    public const float DifferenceSpacing = 60;
    const float W = ContentGeometry.PictureWidth, H = ContentGeometry.PictureHeight;

    /// <summary>Theme sizes are nominal; this brings them to the scale of a 1040 x 720 picture.</summary>
    const float SizeScale = 1.35f;

    static readonly DifferenceKind[] Kinds = Enum.GetValues<DifferenceKind>();

    public static Scene? Compose(int level, int attempt) => Compose(LevelPlanner.For(level), attempt);

    /// <summary>The layout of one attempt, or null when this attempt finds no clear place for every difference.</summary>
    public static Scene? Compose(LevelPlan plan, int attempt)
    {
        var theme = plan.Theme;
        var variant = plan.Variant;
        var rng = Pcg32.For(plan.Level, purpose: 1, attempt);
        ulong backdropSeed = rng.NextUInt() | ((ulong)rng.NextUInt() << 32);
        var difficulty = Difficulty.For(plan.Level);
        var stage = new Stage(theme, SceneFrame.For(variant), Atmosphere.Adjust(theme.Materials, variant, theme.Indoor));
        float frame = SizeScale * theme.SizeBoost * SizeFactor(variant.Composition);
        float scale = frame * difficulty.PropScale, fillerScale = frame * FillerScale(difficulty);
        var pairs = new List<ScenePair>();
        var counts = new Dictionary<PropModel, int>();
        var kindCounts = new Dictionary<DifferenceKind, int>();

        if (variant.Composition == Composition.Centred && Hero(stage, rng, scale) is { } hero)
        {
            pairs.Add(new ScenePair(hero, hero, null, SKRect.Empty));
            counts[hero.Model] = 1;
        }

        for (int k = 0; k < DifferenceCount; k++)
        {
            ScenePair? placed = null;
            for (int tries = 0; tries < 400 && placed is null; tries++)
            {
                var kind = PickKind(rng, difficulty, kindCounts);
                // Five different things make a better puzzle than one thing changed five times.
                var candidates = theme.Props.Where(p => Suits(p, kind) && Count(counts, p.Model) < p.MaxCount && (tries > 250 || Count(counts, p.Model) == 0)).ToList();
                if (candidates.Count == 0) continue;
                var tp = PickWeighted(rng, candidates);
                var instance = Place(stage, tp, rng, rng.Range(tp.MinSize, tp.MaxSize) * scale, forDifference: true);
                if (instance is null) continue;
                var pair = MakeDifference(instance, kind, rng, difficulty);
                if (pair is null || !Clear(pair, pairs)) continue;
                placed = pair;
                kindCounts[kind] = kindCounts.GetValueOrDefault(kind) + 1;
            }
            if (placed is null) return null;
            pairs.Add(placed);
            counts[placed.Either.Model] = Count(counts, placed.Either.Model) + 1;
        }

        int total = (int)MathF.Round(difficulty.Objects * CountFactor(variant.Composition)) + rng.Next(-1, 2);
        int anchors = theme.BackAnchors + (variant.Composition == Composition.Wide && theme.BackAnchors > 0 ? 1 : 0);
        var differences = pairs.Where(p => p.IsDifference).ToArray();
        for (int tries = 0; pairs.Count < total && tries < total * 60; tries++)
        {
            bool anchor = pairs.Count(p => p.Either.Layer == 0) < anchors && tries < total * 20;
            var options = theme.Props.Where(p => Count(counts, p.Model) < p.MaxCount && (!anchor || p.Zone == Zone.Back)).ToList();
            if (options.Count == 0) continue;
            var tp = PickWeighted(rng, options);
            var prop = Place(stage, tp, rng, rng.Range(tp.MinSize, tp.MaxSize) * fillerScale, forDifference: false);
            if (prop is null || !FillerFits(prop, differences, pairs)) continue;
            pairs.Add(new ScenePair(prop, prop, null, SKRect.Empty));
            counts[tp.Model] = Count(counts, tp.Model) + 1;
        }

        var ordered = pairs.Select((p, i) => (p, i)).OrderBy(x => x.p.Either.Layer).ThenBy(x => x.p.Either.Y).ThenBy(x => x.i).Select(x => x.p).ToList();
        return new Scene(plan.Level, theme, variant, backdropSeed, ordered);
    }

    /// <summary>The framed picture's bands and the materials of the variant.</summary>
    sealed record Stage(Theme Theme, SceneFrame Frame, Materials Materials)
    {
        public float GroundTop => Frame.Y(Theme.GroundTop);
        public float BackTop => Frame.Y(float.IsNaN(Theme.BackTop) ? Theme.GroundTop + 4 : Theme.BackTop);
        public float BackBottom => Frame.Y(float.IsNaN(Theme.BackBottom) ? Theme.GroundTop + 30 : Theme.BackBottom);
    }

    static float SizeFactor(Composition c) => c switch
    {
        Composition.Near => 1.16f,
        Composition.Wide => 0.9f,
        Composition.Crowded => 0.9f,
        _ => 1f,
    };

    static float CountFactor(Composition c) => c switch
    {
        Composition.Near => 0.87f,
        Composition.Centred => 0.94f,
        Composition.Wide => 1.07f,
        Composition.Crowded => 1.14f,
        _ => 1f,
    };

    /// <summary>Fillers shrink less than the differences as pictures fill up, so a busy picture is still made of readable things.</summary>
    static float FillerScale(Difficulty d) => 1.05f - 0.25f * d.T;

    /// <summary>The centred subject: the setting's hero or its largest scenery, big and in the middle.</summary>
    static PropInstance? Hero(Stage stage, Pcg32 rng, float scale)
    {
        var tp = stage.Theme.Props.FirstOrDefault(p => p.Model == stage.Theme.Hero)
            ?? stage.Theme.Props.Where(p => p.Zone is Zone.Back or Zone.Ground).MaxBy(p => p.MaxSize * p.MaxSize * p.Model.LocalBounds.Width * p.Model.LocalBounds.Height);
        if (tp is null) return null;
        for (int i = 0; i < 20; i++)
        {
            var p = Place(stage, tp, rng, tp.MaxSize * scale * 1.35f, forDifference: true);
            if (p is null) continue;
            var core = Core(p);
            float dx = W / 2 + rng.Range(-40, 40) - core.MidX;
            p = p with { X = p.X + dx, ShowDetail = true };
            if (Inside(Core(p))) return p;
        }
        return null;
    }

    static int Count(Dictionary<PropModel, int> counts, PropModel m) => counts.GetValueOrDefault(m);

    static DifferenceKind PickKind(Pcg32 rng, Difficulty d, Dictionary<DifferenceKind, int> used)
    {
        var options = Kinds.Where(k => used.GetValueOrDefault(k) < 2).ToArray();
        float total = options.Sum(d.KindWeight), r = rng.NextFloat() * total;
        foreach (var k in options)
        {
            r -= d.KindWeight(k);
            if (r <= 0) return k;
        }
        return options[^1];
    }

    static bool Suits(ThemeProp p, DifferenceKind kind)
    {
        var m = p.Model;
        if (p.Zone == Zone.Back) return kind == DifferenceKind.DetailChanged && m.HasDetail;
        return kind switch
        {
            DifferenceKind.Recoloured => m.Recolourable && p.Mains.All(c => ColorTools.ToHsv(c).S > 0.35f),
            DifferenceKind.Mirrored => m.Asymmetric,
            DifferenceKind.Turned => m.Turnable,
            DifferenceKind.DetailChanged => m.HasDetail,
            _ => true,
        };
    }

    static ThemeProp PickWeighted(Pcg32 rng, IReadOnlyList<ThemeProp> options)
    {
        float total = options.Sum(o => o.Weight), r = rng.NextFloat() * total;
        foreach (var o in options)
        {
            r -= o.Weight;
            if (r <= 0) return o;
        }
        return options[^1];
    }

    static int LayerOf(Zone z) => z switch { Zone.Back => 0, Zone.Wall => 1, Zone.Sky => 2, Zone.Ground => 3, _ => 4 };

    static PropInstance? Place(Stage stage, ThemeProp tp, Pcg32 rng, float size, bool forDifference)
    {
        var theme = stage.Theme;
        float groundTop = stage.GroundTop, x = rng.Range(30, W - 30), y, haze = 0;
        var lb = tp.Model.LocalBounds;
        float height = lb.Height * size / 100f;
        switch (tp.Zone)
        {
            case Zone.Back:
                y = rng.Range(stage.BackTop, stage.BackBottom);
                haze = 0.12f;
                break;
            case Zone.Ground:
                float near = forDifference ? 0.3f : 0f;
                // Nearer rows hold more things, as the eye expects of a scene seen from above the ground.
                float t = forDifference ? rng.Range(near, 1f) : MathF.Sqrt(rng.NextFloat());
                y = groundTop + 14 + t * (H - 8 - groundTop - 14);
                if (!forDifference)
                {
                    size *= 0.65f + 0.45f * t;
                    haze = 0.28f * (1 - t);
                }
                break;
            case Zone.Wall:
                y = rng.Range(theme.SkyTop + height, MathF.Max(theme.SkyTop + height + 1, groundTop - 36));
                break;
            case Zone.Sky:
                y = rng.Range(theme.SkyTop + height, MathF.Max(theme.SkyTop + height + 1, groundTop - 20));
                haze = forDifference ? 0 : 0.08f;
                break;
            default:
                y = rng.Range(theme.SkyTop + height, MathF.Max(theme.SkyTop + height + 1, groundTop + 40));
                break;
        }
        var prop = new PropInstance
        {
            Model = tp.Model, Materials = stage.Materials, X = x, Y = y, Size = size,
            Flip = tp.Model.Asymmetric && rng.Chance(0.5f),
            Rotation = tp.Model.Turnable && tp.Zone is Zone.Air or Zone.Sky ? rng.Range(-12, 12) : 0,
            Main = rng.Pick(tp.Mains), Accent = rng.Pick(tp.Accents), Haze = haze,
            ShowDetail = forDifference || rng.Chance(0.7f), Layer = LayerOf(tp.Zone),
        };
        return Inside(Core(prop)) ? prop : null;
    }

    /// <summary>Every prop is whole inside the picture: nothing is cut by the frame.</summary>
    public static bool Inside(SKRect r) => r.Left >= 2 && r.Top >= 2 && r.Right <= W - 2 && r.Bottom <= H - 2;

    static ScenePair? MakeDifference(PropInstance p, DifferenceKind kind, Pcg32 rng, Difficulty d)
    {
        float sign = rng.Chance(0.5f) ? 1 : -1;
        PropInstance changed = kind switch
        {
            DifferenceKind.Missing or DifferenceKind.Added => p with { Visible = false },
            DifferenceKind.Recoloured => p with { Main = ColorTools.ShiftHue(p.Main, sign * d.HueShift * rng.Range(1f, 1.15f)) },
            DifferenceKind.Resized => p with { Size = p.Size * (1 + sign * d.ResizeFactor) },
            DifferenceKind.Mirrored => p with { Flip = !p.Flip },
            DifferenceKind.Turned => p with { Rotation = p.Rotation + sign * d.TurnDegrees },
            _ => p with { ShowDetail = !p.ShowDetail },
        };
        var (one, two) = kind switch
        {
            DifferenceKind.Missing => (p, changed),
            DifferenceKind.Added => (changed, p),
            _ => rng.Chance(0.5f) ? (p, changed) : (changed, p),
        };
        var rect = ChangeRect(one, two, kind);
        float minSide = d.MinSide;
        if (rect.Width < minSide || rect.Height < minSide * 0.7f || rect.Width * rect.Height < minSide * minSide) return null;
        if (MathF.Max(rect.Width, rect.Height) > d.MaxSide) return null;
        return new ScenePair(one, two, kind, rect);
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

    static bool Clear(ScenePair pair, List<ScenePair> placed)
    {
        var rect = pair.ChangeRect;
        if (rect.Left < EdgeClearance + 2 || rect.Top < EdgeClearance + 2 || rect.Right > W - EdgeClearance - 2 || rect.Bottom > H - EdgeClearance - 2)
            return false;
        if (!Inside(Core(pair.One)) || !Inside(Core(pair.Two))) return false;
        foreach (var p in placed)
        {
            if (p.IsDifference && Gap(rect, p.ChangeRect) < DifferenceSpacing + 4) return false;
            // Neither may cover the other: a difference stands clear of whatever is drawn over it.
            if (Covers(p, pair) || (p.IsDifference && Covers(pair, p))) return false;
        }
        return true;
    }

    /// <summary>Whether the top pair is drawn after the difference and reaches into its change.</summary>
    public static bool Covers(ScenePair top, ScenePair difference)
    {
        if (!DrawnAfter(top.Either, difference.Either)) return false;
        var guard = difference.ChangeRect;
        guard.Inflate(10, 10);
        return (top.One.Visible && top.One.Bounds.IntersectsWith(guard)) || (top.Two.Visible && top.Two.Bounds.IntersectsWith(guard));
    }

    static bool DrawnAfter(PropInstance a, PropInstance b) => a.Layer > b.Layer || (a.Layer == b.Layer && a.Y >= b.Y);

    /// <summary>Distance between two rectangles (0 when they touch or overlap).</summary>
    public static float Gap(SKRect a, SKRect b)
    {
        float dx = MathF.Max(0, MathF.Max(a.Left - b.Right, b.Left - a.Right));
        float dy = MathF.Max(0, MathF.Max(a.Top - b.Bottom, b.Top - a.Bottom));
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    static bool FillerFits(PropInstance prop, ScenePair[] differences, List<ScenePair> placed)
    {
        var bounds = prop.Bounds;
        foreach (var d in differences)
        {
            bool drawnAfter = DrawnAfter(prop, d.Either);
            var guard = d.ChangeRect;
            guard.Inflate(10, 10);
            if (drawnAfter && bounds.IntersectsWith(guard)) return false;
            // A filler right behind a difference would make the change hard to read; horizon scenery may stand there.
            var core = d.ChangeRect;
            if (!drawnAfter && prop.Layer > 0 && Overlap(Core(prop), core) > 0.5f) return false;
        }
        var mine = Core(prop);
        // Horizon scenery may crowd like a real treeline or street; the things in front must stay readable.
        float limit = prop.Layer == 0 ? 0.6f : 0.35f;
        foreach (var p in placed)
            if (Overlap(mine, Core(p.Either)) > limit) return false;
        return true;
    }

    static SKRect Core(PropInstance p) => p.Matrix.MapRect(p.Model.LocalBounds);

    static float Overlap(SKRect a, SKRect b)
    {
        var i = SKRect.Intersect(a, b);
        if (i.IsEmpty) return 0;
        float smaller = MathF.Min(a.Width * a.Height, b.Width * b.Height);
        return smaller <= 0 ? 0 : i.Width * i.Height / smaller;
    }
}
