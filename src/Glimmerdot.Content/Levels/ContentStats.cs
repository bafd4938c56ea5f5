using Glimmerdot.Content.Differences;

namespace Glimmerdot.Content.Levels;

/// <summary>
/// How varied and how graded a run of levels is: settings and their uses, how far apart a setting comes back,
/// repeated variants, and per band of levels the objects per picture and the size of the differences
/// (the side of a square of the same area, in picture pixels).
/// </summary>
public sealed record ContentStats(
    int Levels, IReadOnlyDictionary<string, int> UsesPerSetting, int LongestRunWithoutRepeat, int ShortestRepeatGap,
    int RepeatedVariants, int DistinctSettingsInFirst20, IReadOnlyList<BandStats> Bands)
{
    public static ContentStats Of(IReadOnlyList<LevelFacts> levels, int bandSize = 100)
    {
        var ordered = levels.OrderBy(l => l.Level).ToList();
        var uses = ordered.GroupBy(l => l.Setting).OrderByDescending(g => g.Count()).ThenBy(g => g.Key, StringComparer.Ordinal)
            .ToDictionary(g => g.Key, g => g.Count());

        int longest = 0, start = 0, shortestGap = int.MaxValue;
        var lastSeen = new Dictionary<string, int>();
        for (int i = 0; i < ordered.Count; i++)
        {
            if (lastSeen.TryGetValue(ordered[i].Setting, out int prev))
            {
                shortestGap = Math.Min(shortestGap, i - prev);
                start = Math.Max(start, prev + 1);
            }
            lastSeen[ordered[i].Setting] = i;
            longest = Math.Max(longest, i - start + 1);
        }

        int repeatedVariants = ordered.Where(l => l.Variant is not null)
            .GroupBy(l => (l.Setting, V: l.Variant!.Value with { Mirrored = false }))
            .Sum(g => g.Count() - 1);

        var bands = ordered.GroupBy(l => (l.Level - 1) / bandSize).OrderBy(g => g.Key).Select(g =>
        {
            var objects = g.Select(l => l.Objects).ToList();
            var sides = g.SelectMany(l => l.Differences).Select(r => Math.Sqrt((double)r.Width * r.Height)).DefaultIfEmpty(0).ToList();
            var kinds = g.SelectMany(l => l.Kinds).ToList();
            double subtle = kinds.Count == 0 ? 0 : kinds.Count(k => k is DifferenceKind.DetailChanged or DifferenceKind.Recoloured) / (double)kinds.Count;
            return new BandStats(g.Min(l => l.Level), g.Max(l => l.Level), objects.Min(), objects.Average(), objects.Max(),
                sides.Min(), sides.Average(), sides.Max(), subtle) { ScoreMean = g.Average(l => l.Score) };
        }).ToList();

        return new ContentStats(ordered.Count, uses, longest, shortestGap == int.MaxValue ? 0 : shortestGap, repeatedVariants,
            ordered.Take(20).Select(l => l.Setting).Distinct().Count(), bands);
    }
}
