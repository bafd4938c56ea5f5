using Glimmerdot.Content.Differences;
using Glimmerdot.Content.Imaging;
using Glimmerdot.Content.Pictures;
using SkiaSharp;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Levels;

/// <summary>
/// Makes a level's picture pair. The rendered pixels are compared to find what each difference really changed and
/// whether every eye sees it; a layout whose changes break the fairness rules is thrown away and composed again
/// with the next attempt seed. A level that will not come out fair is made with fewer things, then on another
/// composition of its setting, instead of failing the build.
/// </summary>
public static class LevelGenerator
{
    /// <summary>Attempts at each crowd of a plan; a plan tries every crowd in turn.</summary>
    const int AttemptsPerCrowd = 10;
    static readonly float[] Crowds = { 1f, 0.8f, 0.65f, 0.5f };
    /// <summary>A plan whose first attempts all find no clear place for the differences gives way to the next plan.</summary>
    const int HopelessAfter = 8;
    const int Threshold = 10;

    public static GeneratedLevel Generate(int level)
    {
        if (level < 1) throw new ArgumentOutOfRangeException(nameof(level), "levels start at 1");
        var plan = LevelPlanner.For(level);
        // The planned composition and framing first; then unframed; then the next composition of the setting.
        var plans = new List<LevelPlan> { plan };
        if (plan.Variant.Frame != 0) plans.Add(plan with { Variant = plan.Variant with { Frame = 0 } });
        plans.Add(plan with { Variant = plan.Variant with { Set = (plan.Variant.Set + 1) % plan.Theme.Sets.Count, Frame = 0 } });
        string? last = null;
        // A change that came out unfair is not asked of that prop again: the next attempts change it otherwise, or change others.
        var avoid = new HashSet<string>();
        Backdrop? backdrop = null;
        try
        {
            for (int p = 0; p < plans.Count; p++)
            {
                backdrop?.Dispose();
                backdrop = null;
                int placeless = 0;
                for (int i = 0; i < Crowds.Length * AttemptsPerCrowd; i++)
                {
                    var (made, failure) = Attempt(plans[p], p * Crowds.Length * AttemptsPerCrowd + i, Crowds[i / AttemptsPerCrowd], avoid, ref backdrop);
                    if (made is not null)
                        return made with { Facts = made.Facts! with { Eased = p > 0 || i >= AttemptsPerCrowd } };
                    last = failure;
                    if (failure == NoPlace && ++placeless == HopelessAfter && i + 1 == HopelessAfter) break;
                }
            }
        }
        finally
        {
            backdrop?.Dispose();
        }
        throw new InvalidOperationException($"level {level}: no fair layout in {plans.Count} plans (last: {last})");
    }

    const string NoPlace = "no clear place for every difference";

    /// <summary>
    /// One attempt at the level, asking none of the changes named in <paramref name="avoid"/>: the level, or why it is
    /// not fair (and the change to blame is added to <paramref name="avoid"/>).
    /// </summary>
    public static (GeneratedLevel? Level, string? Failure) Attempt(LevelPlan plan, int attempt, float crowd = 1f, ISet<string>? avoid = null)
    {
        Backdrop? backdrop = null;
        try { return Attempt(plan, attempt, crowd, avoid, ref backdrop); }
        finally { backdrop?.Dispose(); }
    }

    /// <summary>One attempt, painting the plan's set the first time only: every attempt at a plan stands on the same set.</summary>
    static (GeneratedLevel? Level, string? Failure) Attempt(LevelPlan plan, int attempt, float crowd, ISet<string>? avoid, ref Backdrop? backdrop)
    {
        var scene = SceneComposer.Compose(plan, attempt, crowd, avoid);
        if (scene is null) return (null, NoPlace);
        backdrop ??= SceneRenderer.PaintBackdrop(scene);
        var one = SceneRenderer.Render(scene, 1, backdrop);
        var two = SceneRenderer.Render(scene, 2, backdrop);
        try { return Finish(plan, scene, one, two, avoid); }
        finally
        {
            PicturePool.Return(one);
            PicturePool.Return(two);
        }
    }

    static (GeneratedLevel? Level, string? Failure) Finish(LevelPlan plan, Scene scene, SKBitmap one, SKBitmap two, ISet<string>? avoid)
    {
        var (changes, failure, blame) = Measure(scene, one, two);
        if (changes is null)
        {
            if (blame is not null) avoid?.Add(blame);
            return (null, failure);
        }
        // The climb stays steady: a level much harder than the curve gives up its hardest change.
        float score = Score(changes, scene.ObjectCount(1)), most = Difficulty.For(plan.Level).ExpectedScore * SpikeLimit;
        if (score > most)
        {
            var hardest = changes.Select((c, i) => (c, i)).MaxBy(x => ChangeScore(x.c)).i;
            avoid?.Add(SceneComposer.Blame(scene.Differences.ElementAt(hardest)));
            return (null, $"harder than the levels around it ({score:F0}, at most {most:F0})");
        }
        var facts = new LevelFacts(plan.Level, scene.Theme.Name, scene.Variant, scene.ObjectCount(1), changes.Select(c => c.Rect).ToList(), changes.Select(c => c.Kind).ToList())
        {
            Set = scene.Stage.Name,
            Light = LightName(scene),
            Changes = changes,
            Thumbnail = Thumbnail.Of(one),
            LowerHalf = LowerHalf(one),
            Score = score,
        };
        var level = new GeneratedLevel(plan.Level, scene.Theme.Name, SceneRenderer.EncodeJpeg(one), SceneRenderer.EncodeJpeg(two),
            changes.Select(c => new Difference(c.Kind, c.Prop, c.Rect)).ToList())
        {
            Variant = scene.Variant, Objects = scene.ObjectCount(1), Facts = facts,
        };
        return (level, null);
    }

    static string LightName(Scene scene)
    {
        var (time, weather, palette) = LevelPlanner.LightOf(scene.Theme, scene.Variant);
        return $"{time}, {weather}".ToLowerInvariant() + (palette >= 0 ? $", colours {palette + 1}" : "");
    }

    static (List<DifferenceFacts>? Changes, string? Failure, string? Blame) Measure(Scene scene, SKBitmap one, SKBitmap two)
    {
        var diffs = scene.Differences.ToList();
        var allowed = diffs.Select(d => { var r = d.ChangeRect; r.Inflate(4, 4); return r; }).ToArray();
        var boxes = new (int L, int T, int R, int B)[diffs.Count];
        for (int i = 0; i < boxes.Length; i++) boxes[i] = (int.MaxValue, int.MaxValue, -1, -1);
        var strong = new int[diffs.Count];
        var seen = new int[diffs.Count, ColorVision.All.Length];
        var lightness = new double[diffs.Count];
        var lightnessChange = new double[diffs.Count];

        var a = one.GetPixelSpan();
        var b = two.GetPixelSpan();
        int w = one.Width, h = one.Height;
        for (int y = 0; y < h; y++)
        {
            int row = y * w * 4;
            for (int x = 0; x < w; x++)
            {
                int o = row + x * 4;
                int d = Math.Max(Math.Abs(a[o] - b[o]), Math.Max(Math.Abs(a[o + 1] - b[o + 1]), Math.Abs(a[o + 2] - b[o + 2])));
                if (d <= Threshold) continue;
                int owner = -1;
                for (int i = 0; i < allowed.Length; i++)
                    if (allowed[i].Contains(x + 0.5f, y + 0.5f)) { owner = i; break; }
                if (owner < 0) return (null, $"a change at ({x}, {y}) belongs to no difference", null);
                ref var box = ref boxes[owner];
                box = (Math.Min(box.L, x), Math.Min(box.T, y), Math.Max(box.R, x + 1), Math.Max(box.B, y + 1));
                float ra = Lab.ToLinear(a[o]), ga = Lab.ToLinear(a[o + 1]), ba = Lab.ToLinear(a[o + 2]);
                float rb = Lab.ToLinear(b[o]), gb = Lab.ToLinear(b[o + 1]), bb = Lab.ToLinear(b[o + 2]);
                var la = Lab.FromLinear(ra, ga, ba);
                var lb = Lab.FromLinear(rb, gb, bb);
                if (la.Distance(lb) < FairnessRules.Clear) continue;
                strong[owner]++;
                lightness[owner] += MathF.Max(la.L, lb.L);
                lightnessChange[owner] += MathF.Abs(la.L - lb.L);
                for (int k = 0; k < ColorVision.All.Length; k++)
                    if (ColorVision.Seen(ra, ga, ba, ColorVision.All[k]).Distance(ColorVision.Seen(rb, gb, bb, ColorVision.All[k])) >= FairnessRules.Clear)
                        seen[owner, k]++;
            }
        }

        var difficulty = Difficulty.For(scene.Level);
        var result = new List<DifferenceFacts>();
        for (int i = 0; i < diffs.Count; i++)
        {
            var pair = diffs[i];
            var (l, t, r, bt) = boxes[i];
            if (r < 0) return (null, $"{pair.Either.Model.Name} {pair.Kind}: nothing changed", SceneComposer.Blame(pair));
            var rect = new SKRectI(l, t, r, bt);
            if (rect.Width < difficulty.LeastSide || rect.Height < difficulty.LeastSide || rect.Width * rect.Height < difficulty.LeastArea) return (null, $"{pair.Either.Model.Name} {pair.Kind}: too small", SceneComposer.Blame(pair));
            if (strong[i] < FairnessRules.StrongShare * difficulty.MinSide * difficulty.MinSide) return (null, $"{pair.Either.Model.Name} {pair.Kind}: too faint", SceneComposer.Blame(pair));
            var shares = new float[ColorVision.All.Length];
            for (int k = 0; k < shares.Length; k++) shares[k] = seen[i, k] / (float)strong[i];
            if (shares.Min() < FairnessRules.SeenShare) return (null, $"{pair.Either.Model.Name} {pair.Kind}: lost to a colour-blind eye", SceneComposer.Blame(pair));
            float meanL = (float)(lightness[i] / strong[i]), meanDL = (float)(lightnessChange[i] / strong[i]);
            if (meanL < FairnessRules.Dark) return (null, $"{pair.Either.Model.Name} {pair.Kind}: lost in the dark", SceneComposer.Blame(pair));
            if (pair.Kind == DifferenceKind.Recoloured && meanDL < FairnessRules.RecolourLightness) return (null, $"{pair.Either.Model.Name} {pair.Kind}: a recolouring without a change of lightness", SceneComposer.Blame(pair));
            if (l < SceneComposer.EdgeClearance || t < SceneComposer.EdgeClearance ||
                r > ContentGeometry.PictureWidth - SceneComposer.EdgeClearance || bt > ContentGeometry.PictureHeight - SceneComposer.EdgeClearance)
                return (null, $"{pair.Either.Model.Name} {pair.Kind}: at the edge", SceneComposer.Blame(pair));
            foreach (var prev in result)
                if (LayoutRules.Gap(prev.Rect, rect) < SceneComposer.DifferenceSpacing) return (null, $"{pair.Either.Model.Name} {pair.Kind}: too near another difference", null);
            var model = pair.Either.Model;
            result.Add(new DifferenceFacts(pair.Kind!.Value, model.Name, rect)
            {
                Strong = strong[i], Seen = shares, Lightness = meanL, LightnessChange = meanDL,
                SymmetricTurn = pair.Kind == DifferenceKind.Turned && ShapeCheck.TurnLooksSame(model, MathF.Abs(pair.One.Rotation - pair.Two.Rotation)),
                SameKind = Math.Max(scene.Props.Count(p => p.One.Visible && p.One.Model == model), scene.Props.Count(p => p.Two.Visible && p.Two.Model == model)),
            });
        }
        return (result, null, null);
    }

    static float LowerHalf(SKBitmap bitmap)
    {
        var span = bitmap.GetPixelSpan();
        double sum = 0;
        int n = 0;
        for (int y = bitmap.Height / 2; y < bitmap.Height; y += 3)
            for (int x = 0; x < bitmap.Width; x += 3)
            {
                int o = y * bitmap.RowBytes + x * 4;
                sum += (span[o] + span[o + 1] + span[o + 2]) / 3.0;
                n++;
            }
        return (float)(sum / n);
    }

    /// <summary>
    /// How hard the level is: small, faint changes of subtle kinds in a busy picture are hard. Each change counts by
    /// its clearly changed area and how strongly it changes; the busier picture multiplies them all.
    /// </summary>
    public static float Score(IReadOnlyList<DifferenceFacts> changes, int objects)
        => 10 * changes.Sum(ChangeScore) / MathF.Max(1, changes.Count) * MathF.Sqrt(objects / 25f);

    static float ChangeScore(DifferenceFacts c)
    {
        float kind = c.Kind switch
        {
            DifferenceKind.Missing or DifferenceKind.Added => 1f,
            DifferenceKind.Recoloured => 1.15f,
            DifferenceKind.Resized => 1.25f,
            DifferenceKind.Mirrored or DifferenceKind.Turned => 1.3f,
            _ => 1.4f,
        };
        return kind * 60f / MathF.Max(10, MathF.Sqrt(c.Strong));
    }

    /// <summary>How far above the curve a level's score may go.</summary>
    const float SpikeLimit = 1.3f;
}
