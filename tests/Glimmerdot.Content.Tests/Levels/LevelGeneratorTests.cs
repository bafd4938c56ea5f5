/*
 * Checks finished levels from end to end: that generation is repeatable, that the five differences
 * are fair to the player, that difficulty rises, and that night scenes stay readable. Most tests
 * take levels from LevelCache, because making one is costly and several tests look at the same
 * numbers. The fairness test measures the decoded JPEGs and not only the recorded rectangles.
 * Cached levels are shared, so a test must not change them.
 */
using Glimmerdot.Content.Differences;
using Glimmerdot.Content.Levels;
using Glimmerdot.Content.Pictures;
using SkiaSharp;
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Tests.Levels;

public class LevelGeneratorTests
{
    [Fact]
    public void SameLevelGivesTheSameBytes()
    {
        // Both levels are made anew here; two reads of the cache would return the same object and
        // prove nothing.
        var a = LevelFactory.Make(9);
        var b = LevelGenerator.Generate(9);
        Assert.Equal(a.Source.Jpeg1, b.Jpeg1);
        Assert.Equal(a.Source.Jpeg2, b.Jpeg2);
        Assert.NotEqual(LevelCache.Get(19).Source.Jpeg1, a.Source.Jpeg1);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(250)]
    [InlineData(500)]
    public void DifferencesAreFair(int level)
    {
        var l = LevelCache.Get(level);
        var d = l.Source.Differences;
        var difficulty = Difficulty.For(level);
        using var one = SKBitmap.Decode(l.Source.Jpeg1);
        using var two = SKBitmap.Decode(l.Source.Jpeg2);
        Assert.Equal(5, d.Count);
        Assert.True(d.Select(x => x.Kind).Distinct().Count() >= 2, "kinds are mixed");
        foreach (var x in d)
        {
            Assert.InRange(x.Rect.Left, SceneComposer.EdgeClearance, ContentGeometry.PictureWidth);
            Assert.InRange(x.Rect.Top, SceneComposer.EdgeClearance, ContentGeometry.PictureHeight);
            Assert.InRange(x.Rect.Right, 0, ContentGeometry.PictureWidth - SceneComposer.EdgeClearance);
            Assert.InRange(x.Rect.Bottom, 0, ContentGeometry.PictureHeight - SceneComposer.EdgeClearance);
            // 0.64 is 0.8 squared, so a rectangle may fall a fifth short on each side: a MinSide
            // of 60 asks for 2304 square pixels, which is 48 x 48.
            Assert.True(x.Rect.Width * x.Rect.Height >= 0.64f * difficulty.MinSide * difficulty.MinSide, $"{x} is too small to see");
            // What the player gets is the JPEG: the change must stand out there, not be a shimmer of compression.
            Assert.True(StronglyChanged(one, two, x.Rect) >= 0.2f * difficulty.MinSide * difficulty.MinSide, $"{x} changes too faintly");
        }
        // Starting j after i visits each of the ten pairs once.
        for (int i = 0; i < 5; i++)
            for (int j = i + 1; j < 5; j++)
                Assert.True(LayoutRules.Gap(d[i].Rect, d[j].Rect) >= SceneComposer.DifferenceSpacing, $"{d[i]} and {d[j]} are too close");

        // Marker k must belong to difference k, so the order of the two lists matters. The 0.6
        // pixel tolerance allows for the trip through scene units and back.
        for (int k = 0; k < 5; k++)
        {
            var m = SpotMaker.MarkerRect(l.Spot, k);
            Assert.Equal(d[k].Rect.Left, m.Left, 0.6f);
            Assert.Equal(d[k].Rect.Bottom, m.Bottom, 0.6f);
            Assert.Equal(0f, l.Spot.Rz[k]);
        }
        Assert.Equal($"level_{level}", l.Spot.Image);
    }

    /// <summary>
    /// Counts the pixels in which the most changed channel moves by more than 36: from (100, 100,
    /// 100) to (130, 140, 100) the largest step is 40, so it counts. Right and Bottom are
    /// exclusive, and both bitmaps must cover the rectangle.
    /// </summary>
    static int StronglyChanged(SKBitmap a, SKBitmap b, SKRectI r)
    {
        int n = 0;
        for (int y = r.Top; y < r.Bottom; y++)
            for (int x = r.Left; x < r.Right; x++)
            {
                SKColor p = a.GetPixel(x, y), q = b.GetPixel(x, y);
                if (Math.Max(Math.Abs(p.Red - q.Red), Math.Max(Math.Abs(p.Green - q.Green), Math.Abs(p.Blue - q.Blue))) > 36) n++;
            }
        return n;
    }

    [Fact]
    public void ChangesGetSmallerAndSubtlerWithTheLevel()
    {
        var easy = Difficulty.For(1);
        var hard = Difficulty.For(500);
        Assert.Equal(60, easy.MinSide);
        Assert.Equal(28, hard.MinSide);
        Assert.True(easy.HueShift >= 60 && hard.HueShift >= 30);
        Assert.True(hard.ResizeFactor >= 0.2f && hard.ResizeFactor < easy.ResizeFactor);
        // Averages the rectangle area over four levels, since a single level may stray from the
        // trend.
        double Mean(int from) => Enumerable.Range(from, 4).SelectMany(n => LevelCache.Get(n).Source.Differences).Average(x => x.Rect.Width * x.Rect.Height);
        Assert.True(Mean(1) > Mean(480));
        // Busier pictures late in the game, by a clear margin; a level that would not fit is thinned, so the late
        // count stays below the target a little.
        double Objects(int from) => Enumerable.Range(from, 8).Average(n => LevelCache.Get(n).Source.Objects);
        // Eight levels are averaged, 1 to 8 here and 473 to 480 below.
        Assert.InRange(Objects(1), 20, 30);
        Assert.InRange(Objects(473), 38, 60);
        Assert.True(Objects(473) >= Objects(1) + 12);
    }

    /// <summary>A level that once found no fair layout in all its attempts.</summary>
    [Fact]
    public void AHardLevelIsMadeAnotherWayInsteadOfFailing()
    {
        var level = LevelGenerator.Generate(747);
        Assert.Equal(5, level.Differences.Count);
        Assert.NotNull(level.Facts);
    }

    [Theory]
    [InlineData("farm")]
    [InlineData("kitchen")]
    [InlineData("street")]
    public void ANightIsLitAndReadable(string name)
    {
        var theme = ThemeCatalog.All.Single(t => t.Name == name);
        float LowerHalf(TimeOfDay time)
        {
            // Only the time of day differs between the two plans, so a change in brightness comes
            // from the light and not from another theme, level or palette.
            var plan = new LevelPlan(120, theme, SceneVariant.Plain with { Time = time }, 0, Array.Empty<PropModel>());
            // An attempt may yield no level. The sequence is lazy and stops at the first that
            // fits; if all 40 fail, First throws and the test fails.
            var made = Enumerable.Range(0, 40).Select(a => LevelGenerator.Attempt(plan, a).Level).First(l => l is not null)!;
            return made.Facts!.LowerHalf;
        }
        float noon = LowerHalf(TimeOfDay.Noon), night = LowerHalf(TimeOfDay.Night);
        // Night must lie between 75% and 97% of noon: with a noon of 160, from 120 to just under
        // 155.2.
        Assert.True(night >= 0.75f * noon, $"{name}: lower half {night:F0} at night against {noon:F0} at noon");
        Assert.True(night < noon * 0.97f, $"{name}: the night is no darker than noon");
    }

    [Fact]
    public void TenThemesAtLeastAndNeighboursDiffer()
    {
        Assert.True(ThemeCatalog.All.Count >= 10);
        // Names have to be unique because themes are looked up by name, as the night test does
        // with Single.
        Assert.Equal(ThemeCatalog.All.Count, ThemeCatalog.All.Select(t => t.Name).Distinct().Count());
        Assert.NotEqual(ThemeCatalog.ForLevel(1).Name, ThemeCatalog.ForLevel(2).Name);
    }
}
