/*
 * Checks the plan of levels before anything is drawn: which setting, variant, composition and
 * props each level gets. LevelPlanner.For is asked for long runs of levels, which are then grouped
 * by setting or composition to find repeats that come too soon. The catalogue is checked too,
 * since the planner can only vary what it offers.
 */
using Glimmerdot.Content.Pictures;

namespace Glimmerdot.Content.Tests.Pictures;

public class LevelPlannerTests
{
    /// <summary>
    /// Planned once and shared by the tests; level n is at index n - 1, and Take(20) gives levels 1
    /// to 20.
    /// </summary>
    static readonly LevelPlan[] First500 = Enumerable.Range(1, 500).Select(LevelPlanner.For).ToArray();

    [Fact]
    public void FortySettingsEachWithEightPropsAtLeast()
    {
        Assert.True(ThemeCatalog.All.Count >= 40, $"{ThemeCatalog.All.Count} settings");
        Assert.Equal(ThemeCatalog.All.Count, ThemeCatalog.All.Select(t => t.Name).Distinct().Count());
        foreach (var t in ThemeCatalog.All)
            Assert.True(t.Props.Select(p => p.Model).Distinct().Count() >= 8, $"{t.Name} has too few kinds of props");
        Assert.Contains(ThemeCatalog.All, t => t.Indoor);
        Assert.Contains(ThemeCatalog.All, t => !t.Indoor);
    }

    /// <summary>
    /// The second range goes well past level 500, so the spacing must hold there too.
    /// </summary>
    [Theory]
    [InlineData(1, 500)]
    [InlineData(480, 1300)]
    public void NoSettingComesBackWithinTenLevels(int first, int last)
    {
        var names = Enumerable.Range(first, last - first + 1).Select(l => LevelPlanner.For(l).Theme.Name).ToArray();
        // Slides a window of ten over the order, one level at a time. Any repeat less than ten
        // levels apart falls inside some window.
        for (int i = 0; i + 10 <= names.Length; i++)
        {
            var window = names.Skip(i).Take(10).ToArray();
            Assert.True(window.Distinct().Count() == window.Length, $"levels {first + i}..{first + i + 9}: {string.Join(", ", window)}");
        }
    }

    [Fact]
    public void NoSettingIsUsedMoreThanFifteenTimesIn500Levels()
    {
        var worst = First500.GroupBy(p => p.Theme.Name).MaxBy(g => g.Count())!;
        // With 40 settings an even share of 500 levels is 12.5, so 15 leaves little room for
        // favourites.
        Assert.True(worst.Count() <= 15, $"{worst.Key} is used {worst.Count()} times");
        Assert.Equal(ThemeCatalog.All.Count, First500.Select(p => p.Theme.Name).Distinct().Count());
    }

    [Fact]
    public void ThePackagedLevelsShowTwentySettings()
    {
        var names = First500.Take(20).Select(p => p.Theme.Name).ToList();
        Assert.Equal(20, names.Distinct().Count());
        // They are met as they are meant to be seen first: in clear daylight.
        Assert.All(First500.Take(20), p => Assert.Equal((TimeOfDay.Noon, Weather.Clear), (p.Variant.Time, p.Variant.Weather)));
    }

    [Fact]
    public void NoTwoLevelsOfASettingShareAVariant()
    {
        foreach (var g in First500.GroupBy(p => p.Theme.Name))
        {
            // Mirroring is taken out first, so a mirrored copy of an earlier variant still counts
            // as a repeat.
            var variants = g.Select(p => p.Variant with { Mirrored = false }).ToList();
            Assert.True(variants.Distinct().Count() == variants.Count, $"{g.Key} repeats a variant");
            // A variant may use only the times and weathers its own theme allows.
            Assert.All(g, p =>
            {
                Assert.Contains(p.Variant.Time, p.Theme.Times);
                Assert.Contains(p.Variant.Weather, p.Theme.Weathers);
            });
        }
    }

    [Fact]
    public void EverySettingHasThreeCompositionsAtLeast()
    {
        foreach (var t in ThemeCatalog.All)
        {
            Assert.True(t.Sets.Count >= 3, $"{t.Name}: {t.Sets.Count} compositions");
            Assert.Equal(t.Sets.Count, t.Sets.Select(s => s.Name).Distinct().Count());
        }
    }

    [Fact]
    public void ACompositionComesBackLateAndNeverInALightItWasShownIn()
    {
        // A composition returns seldom, so 1000 levels are planned to see enough returns. GroupBy
        // keeps the level order, which the comparisons of neighbours below depend on.
        var plans = Enumerable.Range(1, 1000).Select(LevelPlanner.For).ToList();
        foreach (var g in plans.GroupBy(p => (p.Theme.Name, p.Variant.Set)))
        {
            var levels = g.Select(p => p.Level).ToList();
            for (int i = 1; i < levels.Count; i++)
                Assert.True(levels[i] - levels[i - 1] >= LevelPlanner.SetReturn, $"{g.Key}: levels {levels[i - 1]} and {levels[i]}");
            var lights = g.Select(p => LevelPlanner.LightOf(p.Theme, p.Variant)).ToList();
            Assert.True(lights.Distinct().Count() == lights.Count, $"{g.Key} is shown twice in one light");
            // Each return is framed otherwise than the time before.
            var frames = g.Select(p => p.Variant.Frame).ToList();
            // Only successive showings are compared; an older frame may come back later.
            for (int i = 1; i < frames.Count; i++) Assert.NotEqual(frames[i - 1], frames[i]);
        }
    }

    [Fact]
    public void ThePlannedChangesSpreadOverTheProps()
    {
        // Only the first five models of a plan count here, as many as a level has differences.
        var planned = First500.SelectMany(p => p.DifferenceModels.Take(5).Select(m => (p.Level, m.Name))).ToList();
        var worst = planned.GroupBy(x => x.Name).MaxBy(g => g.Select(x => x.Level).Distinct().Count())!;
        // Levels are counted once each, however often a prop appears in one; 50 is a tenth of the
        // 500.
        Assert.True(worst.Select(x => x.Level).Distinct().Count() <= 50, $"{worst.Key} is planned in {worst.Count()} levels");
        Assert.All(First500, p => Assert.Equal(p.DifferenceModels.Count, p.DifferenceModels.Distinct().Count()));
    }

    [Fact]
    public void OrdinaryNightsAreNeverFoggyAndComeLessOften()
    {
        // Themes with a single time of day have no choice, so they are left out here and in both
        // counts below.
        Assert.DoesNotContain(First500, p => p.Theme.Times.Count > 1 && p.Variant is { Time: TimeOfDay.Night, Weather: Weather.Fog });
        int nights = First500.Count(p => p.Theme.Times.Count > 1 && p.Variant.Time == TimeOfDay.Night);
        int noons = First500.Count(p => p.Theme.Times.Count > 1 && p.Variant.Time == TimeOfDay.Noon);
        Assert.True(nights < noons, $"{nights} nights, {noons} noons");
    }
}
