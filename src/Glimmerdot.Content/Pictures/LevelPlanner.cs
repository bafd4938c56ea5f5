using Glimmerdot.Content.Differences;
using Glimmerdot.Content.Random;

namespace Glimmerdot.Content.Pictures;

/// <summary>
/// Chooses each level's setting, variant and the props to change, in one fixed order made level by level, so the plan
/// depends on the level number alone. Settings: never one of the last <see cref="RepeatWindow"/> − 1, the least used
/// first (so every setting comes once before any comes twice), one with a composition free to come back, and not of
/// the same family as the level before when that can be helped; the first levels follow a fixed opening. Variants:
/// a composition comes back no sooner than <see cref="SetReturn"/> levels and never in a light it was shown in.
/// Differences: the props least changed so far across the game come first.
/// </summary>
public static class LevelPlanner
{
    public const int RepeatWindow = 10;
    public const int Palettes = 3;
    /// <summary>The soonest a composition of a setting is shown again.</summary>
    public const int SetReturn = 100;
    const int OrderPurpose = 7, MirrorPurpose = 8, VariantPurpose = 9;

    /// <summary>The packaged first levels: a varied, bright tour before the order takes over.</summary>
    static readonly string[] Opening =
    {
        "farm", "beach", "park", "kitchen", "undersea", "candyland", "street", "jungle", "bedroom", "arctic",
        "circus", "harbour", "autumnwood", "toyshop", "dinovalley", "garden", "castlehall", "desert", "reef", "playground",
    };

    static readonly object Gate = new();
    static readonly List<LevelPlan> Plans = new();
    static readonly int[] Counts = new int[ThemeCatalog.All.Count];
    static readonly Dictionary<(int Theme, int Set), int> LastSetUse = new();
    static readonly Dictionary<(int Theme, int Set), int> SetUses = new();
    static readonly HashSet<(int Theme, int Set, (TimeOfDay, Weather, int) Light)> Lights = new();
    static readonly Dictionary<(int Theme, TimeOfDay), int> TimeUses = new();
    static readonly Dictionary<(int Theme, Weather), int> WeatherUses = new();
    static readonly Dictionary<(int Theme, int Set, int Palette), int> PaletteUses = new();
    static readonly Dictionary<PropModel, int> ModelUses = new();
    static readonly Dictionary<PropModel, int> ModelLastUse = new();

    public static LevelPlan For(int level)
    {
        if (level < 1) throw new ArgumentOutOfRangeException(nameof(level), "levels start at 1");
        lock (Gate)
        {
            while (Plans.Count < level) Extend();
            return Plans[level - 1];
        }
    }

    /// <summary>
    /// What counts as the same light for a setting: its time and weather, and its colours too where the setting has
    /// too few times and weathers to show each composition in a new light every time it comes back.
    /// </summary>
    public static (TimeOfDay, Weather, int) LightOf(Theme theme, SceneVariant v) =>
        (v.Time, v.Weather, LightsOf(theme).Count() < 10 ? v.Palette : -1);

    /// <summary>The times and weathers the setting is shown in: fog at night only where the setting is made for the night.</summary>
    static IEnumerable<(TimeOfDay, Weather)> LightsOf(Theme theme)
    {
        bool nightOnly = theme.Times.All(t => t == TimeOfDay.Night);
        return from t in theme.Times from w in theme.Weathers where nightOnly || !(t == TimeOfDay.Night && w == Weather.Fog) select (t, w);
    }

    static void Extend()
    {
        int level = Plans.Count + 1;
        var rng = Pcg32.For(level, OrderPurpose);
        var recent = Plans.Skip(Math.Max(0, Plans.Count - (RepeatWindow - 1))).Select(p => Index(p.Theme)).ToHashSet();
        string? previousKin = Plans.Count > 0 ? Plans[^1].Theme.Kin : null;
        int best = -1;
        (int Blocked, int Count, int Kin, uint Tie) bestKey = (int.MaxValue, 0, 0, 0);
        int opening = level <= Opening.Length ? ThemeCatalog.All.ToList().FindIndex(t => t.Name == Opening[level - 1]) : -1;
        for (int i = 0; i < Counts.Length; i++)
        {
            if (opening >= 0) { best = opening; break; }
            uint tie = rng.NextUInt();
            if (recent.Contains(i)) continue;
            var key = (FreeSets(i, level).Count == 0 ? 1 : 0, Counts[i], ThemeCatalog.All[i].Kin == previousKin ? 1 : 0, tie);
            if (best < 0 || key.CompareTo(bestKey) < 0) { best = i; bestKey = key; }
        }
        var theme = ThemeCatalog.All[best];
        var variant = ChooseVariant(best, level, Counts[best]);
        Plans.Add(new LevelPlan(level, theme, variant, Counts[best], ChooseModels(theme, variant, level)));
        Counts[best]++;
    }

    static int Index(Theme t) => ThemeCatalog.All.ToList().IndexOf(t);

    /// <summary>Compositions of the setting not shown in the last <see cref="SetReturn"/> levels.</summary>
    static List<int> FreeSets(int theme, int level)
    {
        var free = new List<int>();
        for (int s = 0; s < ThemeCatalog.All[theme].Sets.Count; s++)
            if (!LastSetUse.TryGetValue((theme, s), out int last) || level - last >= SetReturn) free.Add(s);
        return free;
    }

    static SceneVariant ChooseVariant(int index, int level, int use)
    {
        var theme = ThemeCatalog.All[index];
        var rng = Pcg32.For(level, VariantPurpose);
        int set;
        if (use == 0) set = 0;
        else
        {
            var free = FreeSets(index, level);
            var pool = free.Count > 0 ? free : Enumerable.Range(0, theme.Sets.Count).ToList();
            set = pool.Select(s => (s, Key: (SetUses.GetValueOrDefault((index, s)), LastSetUse.GetValueOrDefault((index, s)), rng.NextUInt())))
                .MinBy(x => x.Key).s;
        }

        // Fog at night greys every setting alike: only the settings made for the night are shown so.
        bool nightOnly = theme.Times.All(t => t == TimeOfDay.Night);
        var options = (from l in LightsOf(theme)
                       from p in Enumerable.Range(0, Palettes)
                       select new SceneVariant(l.Item1, l.Item2, set, p, false)).ToList();
        SceneVariant chosen;
        if (use == 0 || level <= Opening.Length)
            // A setting is first met in plain daylight.
            chosen = options.FirstOrDefault(v => v.Time == TimeOfDay.Noon && v.Weather == Weather.Clear && v.Palette == 0, options[0]);
        else
        {
            var fresh = options.Where(v => !Lights.Contains((index, set, LightOf(theme, v)))).ToList();
            var pool = fresh.Count > 0 ? fresh : options;
            // Nights come half as often as the other hours: dark skies look much alike from one setting to the next.
            chosen = pool.Select(v => (v, Key: (TimeUses.GetValueOrDefault((index, v.Time)) * (v.Time == TimeOfDay.Night && !nightOnly ? 2 : 1) + WeatherUses.GetValueOrDefault((index, v.Weather)),
                    PaletteUses.GetValueOrDefault((index, set, v.Palette)), rng.NextUInt())))
                .MinBy(x => x.Key).v;
        }
        // Each time a composition comes back it is framed otherwise.
        chosen = chosen with { Mirrored = Pcg32.For(level, MirrorPurpose).Chance(0.5f), Frame = SetUses.GetValueOrDefault((index, set)) % Sets.Framing.All.Count };

        LastSetUse[(index, set)] = level;
        SetUses[(index, set)] = SetUses.GetValueOrDefault((index, set)) + 1;
        Lights.Add((index, set, LightOf(theme, chosen)));
        TimeUses[(index, chosen.Time)] = TimeUses.GetValueOrDefault((index, chosen.Time)) + 1;
        WeatherUses[(index, chosen.Weather)] = WeatherUses.GetValueOrDefault((index, chosen.Weather)) + 1;
        PaletteUses[(index, set, chosen.Palette)] = PaletteUses.GetValueOrDefault((index, set, chosen.Palette)) + 1;
        return chosen;
    }

    /// <summary>The props of the setting that may be changed, those changed least (and longest ago) across the game first.</summary>
    static IReadOnlyList<PropModel> ChooseModels(Theme theme, SceneVariant variant, int level)
    {
        var rng = Pcg32.For(level, VariantPurpose, 1);
        var difficulty = Difficulty.For(level);
        var models = theme.Props
            .Where(p => p.MaxCount > 0 && p.BelongsIn(variant) && Enum.GetValues<DifferenceKind>().Any(k => DifferenceMaker.Suits(p, k, difficulty)))
            .Select(p => p.Model).Distinct()
            .Select(m => (m, Key: (ModelUses.GetValueOrDefault(m), ModelLastUse.GetValueOrDefault(m), rng.NextUInt())))
            .OrderBy(x => x.Key).Select(x => x.m).ToList();
        foreach (var m in models.Take(SceneComposer.DifferenceCount))
        {
            ModelUses[m] = ModelUses.GetValueOrDefault(m) + 1;
            ModelLastUse[m] = level;
        }
        return models;
    }
}
