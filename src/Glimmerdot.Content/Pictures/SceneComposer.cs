using Glimmerdot.Content.Differences;
using Glimmerdot.Content.Pictures.Sets;
using Glimmerdot.Content.Random;

namespace Glimmerdot.Content.Pictures;

/// <summary>
/// Lays out a level on its set: first the landmarks, then the five difference props in clear places, then the
/// filler props spread over the set's surfaces, never letting a filler that is drawn later cover a difference.
/// </summary>
public static class SceneComposer
{
    public const int DifferenceCount = 5;
    public const float EdgeClearance = LayoutRules.EdgeClearance;
    public const float DifferenceSpacing = LayoutRules.DifferenceSpacing;
    /// <summary>From this many props of one kind in a picture, a change on one of them hides among the rest: only adding or removing one is fair.</summary>
    public const int Many = 4;

    /// <summary>Theme sizes are nominal; this brings them to the scale of a 1040 x 720 picture.</summary>
    const float SizeScale = 1.35f;

    static readonly DifferenceKind[] Kinds = Enum.GetValues<DifferenceKind>();
    const int BackdropPurpose = 4;
    /// <summary>Clear places a difference looks at before it takes the roomiest.</summary>
    const int Candidates = 4;

    public static Scene? Compose(int level, int attempt) => Compose(LevelPlanner.For(level), attempt);

    /// <summary>
    /// The layout of one attempt, or null when this attempt finds no clear place for every difference. A crowd below 1
    /// fills the picture with fewer things, for a level whose full picture will not come out fair; the changes named in
    /// <paramref name="avoid"/> (see <see cref="Blame"/>) are not asked.
    /// </summary>
    public static Scene? Compose(LevelPlan plan, int attempt, float crowd = 1f, ISet<string>? avoid = null)
    {
        var theme = plan.Theme;
        var variant = plan.Variant;
        var rng = Pcg32.For(plan.Level, purpose: 1, attempt);
        // The set is the same in every attempt at the level: only what stands on it is laid out anew.
        var seeds = Pcg32.For(plan.Level, BackdropPurpose);
        ulong backdropSeed = seeds.NextUInt() | ((ulong)seeds.NextUInt() << 32);
        var stage = theme.BuildStage(variant, backdropSeed);
        var difficulty = Difficulty.For(plan.Level);
        var placer = new PropPlacer(stage, Atmosphere.Adjust(theme.Materials, variant, theme.Indoor), variant, rng);
        float frame = SizeScale * theme.SizeBoost * SizeFactor(stage.View) * MathF.Sqrt(stage.Zoom);
        float scale = frame * difficulty.PropScale, fillerScale = frame * FillerScale(difficulty);
        var pairs = new List<ScenePair>();
        var counts = new Dictionary<PropModel, int>();
        var available = theme.Props.Where(placer.CanPlace).ToList();

        foreach (var mark in stage.Landmarks)
        {
            var tp = theme.Props.FirstOrDefault(p => p.Model == mark.Model);
            if (placer.PlaceAt(mark, tp) is not { } prop) continue;
            pairs.Add(new ScenePair(prop, prop, null, default));
            counts[prop.Model] = Count(counts, prop.Model) + 1;
        }

        var kindCounts = new Dictionary<DifferenceKind, int>();
        var changed = new HashSet<PropModel>();
        var rest = available.Select(p => p.Model).Distinct().Where(m => !plan.DifferenceModels.Contains(m)).ToList();
        rng.Shuffle(rest);
        var queue = plan.DifferenceModels.Where(m => available.Any(p => p.Model == m)).Concat(rest).ToList();
        for (int k = 0; k < DifferenceCount; k++)
        {
            ScenePair? placed = null;
            // The planned props first; one that finds no clear place gives way to the next.
            for (int q = 0; q < queue.Count && placed is null; q++)
            {
                var model = queue[q];
                if (changed.Contains(model)) continue;
                var options = available.Where(p => p.Model == model && Count(counts, p.Model) < p.MaxCount).ToList();
                // Of the clear places found, the one furthest from the differences already placed: it leaves the most
                // room for the ones still to come.
                float roomiest = -1;
                int found = 0;
                for (int tries = 0; tries < 40 && found < Candidates && options.Count > 0; tries++)
                {
                    var tp = rng.Pick(options);
                    var kind = PickKind(rng, difficulty, kindCounts, tp, avoid);
                    if (kind is not { } kd) break;
                    var instance = placer.Place(tp, rng.Range(tp.MinSize, tp.MaxSize) * scale, forDifference: true);
                    if (instance is null) continue;
                    var pair = DifferenceMaker.Make(instance, kd, rng, difficulty);
                    if (pair is null || !LayoutRules.Clear(pair, pairs)) continue;
                    found++;
                    float room = pairs.Where(p => p.IsDifference).Select(p => LayoutRules.Gap(pair.SeenRect, p.SeenRect)).DefaultIfEmpty(float.MaxValue).Min();
                    if (room > roomiest) { roomiest = room; placed = pair; }
                }
                if (placed is not null) kindCounts[placed.Kind!.Value] = kindCounts.GetValueOrDefault(placed.Kind!.Value) + 1;
            }
            if (placed is null) return null;
            pairs.Add(placed);
            changed.Add(placed.Either.Model);
            counts[placed.Either.Model] = Count(counts, placed.Either.Model) + 1;
        }

        // A prop changed in place must not be one of many of its kind.
        var limits = pairs.Where(p => p.Kind is not (DifferenceKind.Missing or DifferenceKind.Added or null)).Select(p => p.Either.Model).ToHashSet();
        int total = (int)MathF.Round(difficulty.Objects * CountFactor(stage.View) * crowd) + rng.Next(-1, 2);
        var differences = pairs.Where(p => p.IsDifference).ToArray();
        var share = new ZoneShare(stage, available);
        for (int tries = 0; pairs.Count < total && tries < total * 60 && !share.Full; tries++)
        {
            var zone = share.Next(rng, pairs);
            var options = available.Where(p => p.Zone == zone && Count(counts, p.Model) < (limits.Contains(p.Model) ? Math.Min(p.MaxCount, Many - 1) : p.MaxCount)).ToList();
            if (options.Count == 0) { share.Exhausted(zone); continue; }
            var tp = PickWeighted(rng, options);
            var prop = placer.Place(tp, rng.Range(tp.MinSize, tp.MaxSize) * fillerScale, forDifference: false);
            bool fits = prop is not null && LayoutRules.FillerFits(prop, differences, pairs, difficulty.T);
            share.Tried(zone, fits);
            if (!fits) continue;
            pairs.Add(new ScenePair(prop!, prop!, null, default));
            counts[tp.Model] = Count(counts, tp.Model) + 1;
        }

        var ordered = pairs.Select((p, i) => (p, i)).OrderBy(x => x.p.Either.Layer).ThenBy(x => x.p.Either.Order).ThenBy(x => x.i).Select(x => x.p).ToList();
        return new Scene(plan.Level, theme, variant, stage, backdropSeed, ordered);
    }

    static float SizeFactor(View v) => v switch { View.Near => 1.14f, View.Far => 0.88f, _ => 1f };

    static float CountFactor(View v) => v switch { View.Near => 0.88f, View.Far => 1.1f, _ => 1f };

    /// <summary>Fillers shrink less than the differences as pictures fill up, so a busy picture is still made of readable things.</summary>
    static float FillerScale(Difficulty d) => 1.05f - 0.25f * d.T;

    static int Count(Dictionary<PropModel, int> counts, PropModel m) => counts.GetValueOrDefault(m);

    /// <summary>The name a change is avoided by after it came out unfair.</summary>
    public static string Blame(ScenePair difference) => $"{difference.Either.Model.Name}/{difference.Kind}";

    /// <summary>A kind that suits the prop and is not avoided, no kind more than twice in a level, weighted by the difficulty.</summary>
    static DifferenceKind? PickKind(Pcg32 rng, Difficulty d, Dictionary<DifferenceKind, int> used, ThemeProp tp, ISet<string>? avoid)
    {
        var options = Kinds.Where(k => d.KindWeight(k) > 0 && used.GetValueOrDefault(k) < 2 && DifferenceMaker.Suits(tp, k, d) && avoid?.Contains($"{tp.Model.Name}/{k}") != true).ToArray();
        if (options.Length == 0) return null;
        float total = options.Sum(d.KindWeight), r = rng.NextFloat() * total;
        foreach (var k in options)
        {
            r -= d.KindWeight(k);
            if (r <= 0) return k;
        }
        return options[^1];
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
}
