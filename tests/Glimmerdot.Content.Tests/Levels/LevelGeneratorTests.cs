using Glimmerdot.Content.Differences;
using Glimmerdot.Content.Levels;
using Glimmerdot.Content.Pictures;
using Glimmerdot.Content.Scramble;

namespace Glimmerdot.Content.Tests.Levels;

public class LevelGeneratorTests
{
    [Fact]
    public void SameLevelGivesTheSameBytes()
    {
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
        Assert.Equal(5, d.Count);
        Assert.True(d.Select(x => x.Kind).Distinct().Count() >= 2, "kinds are mixed");
        foreach (var x in d)
        {
            Assert.InRange(x.Rect.Left, SceneComposer.EdgeClearance, ContentGeometry.PictureWidth);
            Assert.InRange(x.Rect.Top, SceneComposer.EdgeClearance, ContentGeometry.PictureHeight);
            Assert.InRange(x.Rect.Right, 0, ContentGeometry.PictureWidth - SceneComposer.EdgeClearance);
            Assert.InRange(x.Rect.Bottom, 0, ContentGeometry.PictureHeight - SceneComposer.EdgeClearance);
            Assert.True(x.Rect.Width * x.Rect.Height >= 0.64f * difficulty.MinSide * difficulty.MinSide, $"{x} is too small to see");
        }
        for (int i = 0; i < 5; i++)
            for (int j = i + 1; j < 5; j++)
                Assert.True(SceneComposer.Gap(d[i].Rect, d[j].Rect) >= SceneComposer.DifferenceSpacing, $"{d[i]} and {d[j]} are too close");

        for (int k = 0; k < 5; k++)
        {
            var m = SpotMaker.MarkerRect(l.Spot, k);
            Assert.Equal(d[k].Rect.Left, m.Left, 0.6f);
            Assert.Equal(d[k].Rect.Bottom, m.Bottom, 0.6f);
            Assert.Equal(0f, l.Spot.Rz[k]);
        }
        Assert.Equal($"level_{level}", l.Spot.Image);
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
        double Mean(int from) => Enumerable.Range(from, 4).SelectMany(n => LevelCache.Get(n).Source.Differences).Average(x => x.Rect.Width * x.Rect.Height);
        Assert.True(Mean(1) > Mean(480));
    }

    [Fact]
    public void TenThemesAtLeastAndNeighboursDiffer()
    {
        Assert.True(ThemeCatalog.All.Count >= 10);
        Assert.Equal(ThemeCatalog.All.Count, ThemeCatalog.All.Select(t => t.Name).Distinct().Count());
        Assert.NotEqual(ThemeCatalog.ForLevel(1).Name, ThemeCatalog.ForLevel(2).Name);
    }
}
