/*
 * Checks the figures ContentStats draws from a list of level facts: how settings repeat, how often
 * variants recur, and how objects and difference sizes run per band of levels. Fact fills in
 * whatever a test doesn't care about, so each case names only the values that matter to it.
 */
using Glimmerdot.Content.Differences;
using Glimmerdot.Content.Levels;
using Glimmerdot.Content.Pictures;
using SkiaSharp;

namespace Glimmerdot.Content.Tests.Levels;

public class ContentStatsTests
{
    static LevelFacts Fact(int level, string setting, int objects = 20, int side = 40, SceneVariant? v = null, DifferenceKind kind = DifferenceKind.Missing)
        => new(level, setting, v ?? SceneVariant.Plain with { Palette = level % 3 }, objects, new[] { new SKRectI(0, 0, side, side) }, new[] { kind });

    /// <summary>
    /// In "a b a c d e a" the longest stretch without a repeat is "b a c d e", 5 levels, and the
    /// nearest repeat is the a two places on. A gap of 0 means that no setting repeats.
    /// </summary>
    [Theory]
    [InlineData("a b c a b c", 3, 3)]
    [InlineData("a b c d", 4, 0)]
    [InlineData("a a b", 2, 1)]
    [InlineData("a b a c d e a", 5, 2)]
    public void RunsAndGapsOfTheOrder(string order, int longestRun, int shortestGap)
    {
        var facts = order.Split(' ').Select((s, i) => Fact(i + 1, s)).ToList();
        var stats = ContentStats.Of(facts);
        Assert.Equal(longestRun, stats.LongestRunWithoutRepeat);
        Assert.Equal(shortestGap, stats.ShortestRepeatGap);
    }

    [Fact]
    public void BandsRepeatsAndUses()
    {
        var night = new SceneVariant(TimeOfDay.Night, Weather.Rain, 2, 1, false);
        var facts = new List<LevelFacts>
        {
            Fact(1, "park", 20, 60), Fact(2, "farm", 30, 40, kind: DifferenceKind.Recoloured),
            Fact(3, "park", 50, 30, night), Fact(4, "park", 60, 20, night with { Mirrored = true }, DifferenceKind.DetailChanged),
        };
        var stats = ContentStats.Of(facts, bandSize: 2);
        Assert.Equal(new Dictionary<string, int> { ["park"] = 3, ["farm"] = 1 }, stats.UsesPerSetting);
        // Levels 3 and 4 differ in their variant only by Mirrored, so a mirrored picture counts as
        // a repeat.
        Assert.Equal(1, stats.RepeatedVariants);
        Assert.Equal(2, stats.DistinctSettingsInFirst20);
        // Bands of two levels. The first has difference sides of 60 and 40, so the mean is 50; in
        // each band one of the two kinds counts as subtle, hence 0.5.
        Assert.Collection(stats.Bands,
            b => Assert.Equal((1, 2, 20, 25.0, 30, 40.0, 50.0, 60.0, 0.5), (b.First, b.Last, b.ObjectsMin, b.ObjectsMean, b.ObjectsMax, b.DifferenceMin, b.DifferenceMean, b.DifferenceMax, b.SubtleShare)),
            b => Assert.Equal((3, 4, 50, 55.0, 60, 20.0, 25.0, 30.0, 0.5), (b.First, b.Last, b.ObjectsMin, b.ObjectsMean, b.ObjectsMax, b.DifferenceMin, b.DifferenceMean, b.DifferenceMax, b.SubtleShare)));
    }
}
