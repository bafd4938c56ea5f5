using Glimmerdot.Content.Imaging;

namespace Glimmerdot.Content.Levels;

/// <summary>For every level the level that looks most like it, by the distance of their thumbnails.</summary>
public sealed record LookAlikes(IReadOnlyList<(int Level, int Nearest, float Distance)> Nearest)
{
    public static LookAlikes Of(IReadOnlyList<LevelFacts> levels)
    {
        var withThumbs = levels.Where(l => l.Thumbnail is not null).ToList();
        var layouts = withThumbs.Select(l => Thumbnail.LayoutOf(l.Thumbnail!)).ToArray();
        var nearest = new (int, int, float)[withThumbs.Count];
        Parallel.For(0, withThumbs.Count, i =>
        {
            float best = float.MaxValue;
            int at = -1;
            for (int j = 0; j < withThumbs.Count; j++)
            {
                if (j == i) continue;
                float d = Thumbnail.Distance(withThumbs[i].Thumbnail!, withThumbs[j].Thumbnail!, layouts[i], layouts[j]);
                if (d < best) { best = d; at = j; }
            }
            nearest[i] = (withThumbs[i].Level, at < 0 ? 0 : withThumbs[at].Level, at < 0 ? float.MaxValue : best);
        });
        return new LookAlikes(nearest);
    }

    /// <summary>Levels with another level that looks like them at a glance.</summary>
    public int Count => Nearest.Count(n => n.Distance < Thumbnail.LookAlike);

    /// <summary>The closest pairs, each once.</summary>
    public IEnumerable<(int A, int B, float Distance)> Closest(int count) => Nearest
        .Select(n => (A: Math.Min(n.Level, n.Nearest), B: Math.Max(n.Level, n.Nearest), n.Distance))
        .DistinctBy(n => (n.A, n.B)).OrderBy(n => n.Distance).Take(count);
}
