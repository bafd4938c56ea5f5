using Glimmerdot.Content.Differences;
using Glimmerdot.Content.Imaging;
using Glimmerdot.Content.Pictures;

namespace Glimmerdot.Content.Levels;

/// <summary>
/// The rules a run of levels must hold: the order of settings, the variety of compositions and lights, pictures that
/// do not look alike, differences fair to every eye, a spread of changed props, readable nights and a steady climb
/// of difficulty. Each rule reports what was measured and whether it held.
/// </summary>
public static class ContentRules
{
    public const int RepeatWindow = LevelPlanner.RepeatWindow;
    public const int MaxUsesPer500 = 15;
    /// <summary>Compositions a setting shows once it has been used this often.</summary>
    public const int Compositions = 3;
    /// <summary>No prop kind is a difference in more than about a tenth of the levels.</summary>
    public const float MaxPropShare = 0.12f;
    /// <summary>Runs shorter than this are too short to judge how often a prop is changed.</summary>
    public const int PropShareFrom = 100;
    /// <summary>A night picture's lower half is at least this bright against the noon pictures'.</summary>
    public const float NightReadable = 0.75f;
    /// <summary>
    /// Share of the levels that may have a look-alike elsewhere in the run. The measure is strict: it sees only colour
    /// and the layout of light and dark, so two night pictures of different settings can come out alike.
    /// </summary>
    public const float LookAlikeShare = 0.1f;
    /// <summary>A level this much harder than the levels around it is a spike.</summary>
    public const float Spike = 1.6f;
    const int SpikeReach = 10;

    public static IReadOnlyList<RuleResult> Check(IReadOnlyList<LevelFacts> levels, ContentStats stats, LookAlikes looks)
    {
        var ordered = levels.OrderBy(l => l.Level).ToList();
        var rules = new List<RuleResult>();
        var changes = ordered.SelectMany(l => l.Changes.Select(c => (Level: l, Change: c))).ToList();

        int cap = (int)Math.Ceiling(MaxUsesPer500 * Math.Max(1, stats.Levels / 500.0));
        rules.Add(new("setting returns after", stats.ShortestRepeatGap == 0 ? "none returns" : $"{stats.ShortestRepeatGap} levels at the soonest",
            stats.Levels < RepeatWindow || stats.ShortestRepeatGap is 0 or >= RepeatWindow));
        rules.Add(new("uses per setting", $"{stats.UsesPerSetting.Values.Min()} to {stats.UsesPerSetting.Values.Max()} (at most {cap})", stats.UsesPerSetting.Values.Max() <= cap));
        rules.Add(new("settings in the first 20 levels", stats.DistinctSettingsInFirst20.ToString(), stats.DistinctSettingsInFirst20 >= Math.Min(20, stats.Levels)));
        rules.Add(new("levels repeating a variant", stats.RepeatedVariants.ToString(), stats.RepeatedVariants == 0));

        var bySetting = ordered.Where(l => l.Set is not null).GroupBy(l => l.Setting).ToList();
        var thin = bySetting.Where(g => g.Select(l => l.Set).Distinct().Count() < Math.Min(Compositions, g.Count())).Select(g => g.Key).ToList();
        string spread = bySetting.Count == 0 ? "-" : $"{bySetting.Min(g => g.Select(l => l.Set).Distinct().Count())} to {bySetting.Max(g => g.Select(l => l.Set).Distinct().Count())}";
        rules.Add(new("compositions shown per setting", thin.Count == 0 ? spread : $"{spread}; too few in {string.Join(", ", thin)}", thin.Count == 0));

        int sameLight = bySetting.Sum(g => g.GroupBy(l => (l.Set, l.Light)).Sum(x => x.Count() - 1));
        rules.Add(new("levels showing a composition in a light it was shown in", sameLight.ToString(), sameLight == 0));

        int soonest = int.MaxValue, early = 0;
        foreach (var g in bySetting)
            foreach (var s in g.GroupBy(l => l.Set))
            {
                var at = s.Select(l => l.Level).OrderBy(l => l).ToList();
                for (int i = 1; i < at.Count; i++)
                {
                    soonest = Math.Min(soonest, at[i] - at[i - 1]);
                    if (at[i] - at[i - 1] < LevelPlanner.SetReturn) early++;
                }
            }
        rules.Add(new($"compositions back within {LevelPlanner.SetReturn} levels", soonest == int.MaxValue ? "none comes back" : $"{early} (soonest after {soonest} levels)", early == 0));

        int alike = looks.Count;
        int allowed = (int)Math.Floor(LookAlikeShare * ordered.Count);
        rules.Add(new("levels with a look-alike", $"{alike} of {ordered.Count} (at most {allowed})", alike <= allowed));

        int flat = changes.Count(c => c.Change.Kind == DifferenceKind.Recoloured && c.Change.LightnessChange < FairnessRules.RecolourLightness);
        rules.Add(new("recolourings without a clear change of lightness", flat.ToString(), flat == 0));
        var names = new[] { "deuteranopia", "protanopia", "tritanopia" };
        for (int k = 0; k < names.Length; k++)
        {
            int lost = changes.Count(c => c.Change.Seen[k] < FairnessRules.SeenShare);
            rules.Add(new($"differences losing most of their change under {names[k]}", lost.ToString(), lost == 0));
        }
        int turns = changes.Count(c => c.Change.SymmetricTurn);
        rules.Add(new("turns of a shape that looks the same turned", turns.ToString(), turns == 0));
        int identical = changes.Count(c => c.Change.SameKind >= SceneComposer.Many && c.Change.Kind is not (DifferenceKind.Missing or DifferenceKind.Added));
        rules.Add(new($"changes on one of {SceneComposer.Many} or more props of a kind, other than adding or removing one", identical.ToString(), identical == 0));
        int dark = changes.Count(c => c.Change.Lightness < FairnessRules.Dark);
        rules.Add(new("changes lost in a dark area", dark.ToString(), dark == 0));

        int doubled = ordered.Count(l => l.Changes.Select(c => c.Prop).Distinct().Count() < l.Changes.Count);
        rules.Add(new("levels changing one kind of prop twice", doubled.ToString(), doubled == 0));
        var perProp = changes.GroupBy(c => c.Change.Prop).Select(g => (Prop: g.Key, Levels: g.Select(c => c.Level.Level).Distinct().Count()))
            .OrderByDescending(p => p.Levels).ToList();
        if (perProp.Count > 0)
        {
            var top = perProp[0];
            double share = top.Levels / (double)ordered.Count;
            rules.Add(new("most changed prop kind", $"{top.Prop} in {top.Levels} levels ({share:P0}; at most {MaxPropShare:P0})",
                ordered.Count < PropShareFrom || share <= MaxPropShare));
        }

        var noons = ordered.Where(l => l.Variant?.Time == TimeOfDay.Noon && l.Thumbnail is not null).ToList();
        var nights = ordered.Where(l => l.Variant?.Time == TimeOfDay.Night && l.Thumbnail is not null).ToList();
        if (noons.Count > 0 && nights.Count > 0)
        {
            // Against the same composition at noon where the run has one, else the same setting; a setting shown only at
            // night against every noon picture.
            double all = noons.Average(l => (double)l.LowerHalf);
            var noonBySetting = noons.GroupBy(l => l.Setting).ToDictionary(g => g.Key, g => g.Average(l => (double)l.LowerHalf));
            var bySet = noons.GroupBy(l => (l.Setting, l.Set)).ToDictionary(g => g.Key, g => g.Average(l => (double)l.LowerHalf));
            double Noon(LevelFacts l) => bySet.TryGetValue((l.Setting, l.Set), out var v) ? v : noonBySetting.TryGetValue(l.Setting, out var w) ? w : all;
            int dim = nights.Count(l => l.LowerHalf < NightReadable * Noon(l));
            rules.Add(new("night pictures darker below than readable", $"{dim} of {nights.Count} (lower half {nights.Average(l => l.LowerHalf):F0} on average, noon {all:F0})", dim == 0));
        }

        var scored = ordered.Where(l => l.Changes.Count > 0).ToList();
        var spikes = new List<int>();
        for (int i = 0; i < scored.Count; i++)
        {
            var around = scored.Where((_, j) => j != i && Math.Abs(j - i) <= SpikeReach).Select(l => l.Score).OrderBy(s => s).ToList();
            if (around.Count < 4) continue;
            if (scored[i].Score > Spike * around[around.Count / 2]) spikes.Add(scored[i].Level);
        }
        rules.Add(new("difficulty spikes", spikes.Count == 0 ? "none" : $"{spikes.Count}: levels {string.Join(", ", spikes.Take(12))}{(spikes.Count > 12 ? ", ..." : "")}", spikes.Count == 0));
        var easy = scored.Where(l => l.Level <= Difficulty.EasyLevels).SelectMany(l => l.Changes).ToList();
        int notBold = easy.Count(c => c.Rect.Width < 42 || c.Rect.Height < 42 || c.Rect.Width * c.Rect.Height < 3600 || c.Kind is DifferenceKind.DetailChanged or DifferenceKind.Turned or DifferenceKind.Mirrored);
        if (easy.Count > 0) rules.Add(new($"small or subtle changes in levels 1-{Difficulty.EasyLevels}", notBold.ToString(), notBold == 0));
        return rules;
    }
}
