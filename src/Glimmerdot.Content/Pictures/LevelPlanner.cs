using Glimmerdot.Content.Random;

namespace Glimmerdot.Content.Pictures;

/// <summary>
/// Chooses each level's setting and variant. Settings follow one fixed order made level by level: never one of the
/// last <see cref="RepeatWindow"/> − 1, the least used first (so every setting comes once before any comes twice),
/// and not of the same family as the level before when that can be helped; the first levels follow a fixed opening. Each use of a setting takes the next
/// of its variants, which are all different, so the plan depends on the level number alone.
/// </summary>
public static class LevelPlanner
{
    public const int RepeatWindow = 10;
    public const int Palettes = 3;
    const int OrderPurpose = 7, MirrorPurpose = 8;

    /// <summary>The packaged first levels: a varied, bright tour before the order takes over.</summary>
    static readonly string[] Opening =
    {
        "farm", "beach", "park", "kitchen", "undersea", "candyland", "street", "jungle", "bedroom", "arctic",
        "circus", "harbour", "autumnwood", "toyshop", "dinovalley", "garden", "castlehall", "desert", "reef", "playground",
    };

    static readonly object Gate = new();
    static readonly List<int> Order = new();
    static readonly List<int> Uses = new();
    static readonly int[] Counts = new int[ThemeCatalog.All.Count];
    static readonly Dictionary<Theme, SceneVariant[]> Variants = ThemeCatalog.All.ToDictionary(t => t, VariantsOf);

    public static LevelPlan For(int level)
    {
        if (level < 1) throw new ArgumentOutOfRangeException(nameof(level), "levels start at 1");
        int index, use;
        lock (Gate)
        {
            while (Order.Count < level) Extend();
            index = Order[level - 1];
            use = Uses[level - 1];
        }
        var theme = ThemeCatalog.All[index];
        var all = Variants[theme];
        var v = all[use % all.Length] with { Mirrored = Pcg32.For(level, MirrorPurpose).Chance(0.5f) };
        return new LevelPlan(level, theme, v, use);
    }

    /// <summary>Every combination of light, weather, framing and palette that suits the setting, in the order its levels use them.</summary>
    public static SceneVariant[] VariantsOf(Theme theme)
    {
        var list = (from t in theme.Times
                    from w in theme.Weathers
                    from c in Enum.GetValues<Composition>()
                    from p in Enumerable.Range(0, Palettes)
                    select new SceneVariant(t, w, c, p, false)).ToList();
        new Pcg32(StableHash(theme.Name)).Shuffle(list);
        // A setting is first met in plain daylight.
        int plain = list.FindIndex(v => v.Time == TimeOfDay.Noon && v.Weather == Weather.Clear);
        if (plain > 0) (list[0], list[plain]) = (list[plain], list[0]);
        return list.ToArray();
    }

    static void Extend()
    {
        int level = Order.Count + 1;
        var rng = Pcg32.For(level, OrderPurpose);
        var recent = Order.Skip(Math.Max(0, Order.Count - (RepeatWindow - 1))).ToHashSet();
        string? previousKin = Order.Count > 0 ? ThemeCatalog.All[Order[^1]].Kin : null;
        int best = -1;
        (int Count, int Kin, uint Tie) bestKey = (int.MaxValue, 0, 0);
        int opening = level <= Opening.Length ? ThemeCatalog.All.ToList().FindIndex(t => t.Name == Opening[level - 1]) : -1;
        for (int i = 0; i < Counts.Length; i++)
        {
            if (opening >= 0) { best = opening; break; }
            uint tie = rng.NextUInt();
            if (recent.Contains(i)) continue;
            var key = (Counts[i], ThemeCatalog.All[i].Kin == previousKin ? 1 : 0, tie);
            if (best < 0 || key.CompareTo(bestKey) < 0) { best = i; bestKey = key; }
        }
        Order.Add(best);
        Uses.Add(Counts[best]);
        Counts[best]++;
    }

    /// <summary>FNV-1a: string.GetHashCode differs between runs.</summary>
    static ulong StableHash(string s)
    {
        ulong h = 14695981039346656037UL;
        foreach (char ch in s) { h ^= ch; h *= 1099511628211UL; }
        return h;
    }
}
