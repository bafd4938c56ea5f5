/*
 * Tests the difference finder on picture pairs whose five changes are known, and then the importer
 * that depends on it. The first test matches found regions to the level's markers; the other two
 * give PairImporter folders of pairs and check what it refuses, accepts and writes.
 */
using Glimmerdot.Content.Finder;
using Glimmerdot.Content.Levels;
using Glimmerdot.Content.Tests.Levels;
using SkiaSharp;

namespace Glimmerdot.Content.Tests.Finder;

public class DifferenceFinderTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(13)]
    [InlineData(120)]
    [InlineData(333)]
    [InlineData(499)]
    public void FindsTheFiveKnownRegions(int level)
    {
        var l = LevelCache.Get(level);
        var found = DifferenceFinder.Find(l.Source.Jpeg1, l.Source.Jpeg2);
        Assert.Equal(5, found.Count);
        var markers = Enumerable.Range(0, 5).Select(k => SpotMaker.MarkerRect(l.Spot, k)).ToList();
        var matched = new HashSet<int>();
        foreach (var region in found)
        {
            var r = new SKRect(region.Left, region.Top, region.Right, region.Bottom);
            // Picks the marker that shares the largest area with this region.
            int best = Enumerable.Range(0, 5).OrderByDescending(k => Area(SKRect.Intersect(r, markers[k]))).First();
            // The overlap must be half of the smaller rectangle, so a tight region inside a larger
            // marker passes: 40 x 40 within 100 x 100 overlaps by 1600, and 800 is enough.
            Assert.True(Area(SKRect.Intersect(r, markers[best])) >= 0.5f * Math.Min(Area(r), Area(markers[best])), $"region {region} vs marker {markers[best]}");
            // Add returns false for a marker already taken; with exactly five regions, that makes
            // the matching one to one.
            Assert.True(matched.Add(best));
        }
    }

    static float Area(SKRect r) => r.IsEmpty ? 0 : r.Width * r.Height;

    [Fact]
    public void ImportRefusesAPairWithoutFiveAndWritesNothing()
    {
        using var pairs = new TempDir();
        using var output = new TempDir();
        var a = LevelCache.Get(2).Source;
        File.WriteAllBytes(pairs["good_1.jpg"], a.Jpeg1);
        File.WriteAllBytes(pairs["good_2.jpg"], a.Jpeg2);
        // The same picture twice gives a pair without differences.
        File.WriteAllBytes(pairs["same_1.jpg"], a.Jpeg1);
        File.WriteAllBytes(pairs["same_2.jpg"], a.Jpeg1);
        var result = PairImporter.Import(pairs.Path, output.Path);
        Assert.Equal("same: found 0 differences, need exactly 5", Assert.Single(result.Refused));
        // One refused pair stops the whole import: the good pair is not written either.
        Assert.Empty(Directory.EnumerateFileSystemEntries(output.Path));

        File.Delete(pairs["same_1.jpg"]);
        File.Delete(pairs["same_2.jpg"]);
        result = PairImporter.Import(pairs.Path, output.Path, firstLevel: 101);
        // With the bad pair gone, the good one takes the first level number, 101, and so lands in
        // folder 1.
        Assert.Equal(("good", 101), Assert.Single(result.Accepted));
        Assert.True(File.Exists(output["level/1/level_101_1.jpg"]));
        Assert.True(File.Exists(output["data/.code1"]));
    }

    [Fact]
    public void ImportRefusesAPictureOfTheWrongSize()
    {
        using var pairs = new TempDir();
        using var bitmap = new SKBitmap(800, 600);
        // Both files are identical too, so the message must name the size and not the missing
        // differences.
        var jpeg = bitmap.Encode(SKEncodedImageFormat.Jpeg, 88).ToArray();
        File.WriteAllBytes(pairs["small_1.jpg"], jpeg);
        File.WriteAllBytes(pairs["small_2.jpg"], jpeg);
        var result = PairImporter.Import(pairs.Path, pairs["out"]);
        Assert.Contains("800 x 600", Assert.Single(result.Refused));
    }
}
