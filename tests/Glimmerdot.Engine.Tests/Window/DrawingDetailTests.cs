/*
 * Pins down the arithmetic behind drawing, with no window needed: which atlas size a text size
 * uses, how a corner radius becomes raylib's roundness, how many segments an arc gets, and how
 * nested clip rectangles combine.
 */
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Window;

namespace Glimmerdot.Engine.Tests.Window;

public sealed class DrawingDetailTests
{
    [Theory]
    [InlineData(0.1f, 8)]
    [InlineData(8f, 8)]
    [InlineData(9f, 10)]
    [InlineData(10f, 10)]
    [InlineData(10.02f, 10)]    // float noise just over a step stays in it
    [InlineData(10.5f, 12)]
    [InlineData(27f, 28)]
    [InlineData(47f, 48)]
    [InlineData(48f, 48)]
    [InlineData(49f, 56)]
    [InlineData(96f, 96)]
    [InlineData(97f, 104)]
    [InlineData(500f, FontCache.LargestBucket)]
    public void TextSizesRoundUpToAFewAtlasSizes(float pixels, int bucket)
    {
        // Buckets lie closer together for small text than for large: 27 goes to 28, but 49 goes to
        // 56. Sizes past the end are capped at LargestBucket.
        Assert.Equal(bucket, FontCache.BucketFor(pixels));
    }

    [Theory]
    [InlineData(200, 100, 20, 0.4f)]
    [InlineData(100, 200, 20, 0.4f)]
    [InlineData(200, 100, 50, 1f)]
    [InlineData(200, 100, 80, 1f)]     // a radius past half the short side makes a pill, not a bulge
    [InlineData(200, 100, 0, 0f)]
    [InlineData(0, 100, 10, 0f)]
    public void CornerRadiusBecomesRaylibRoundness(float w, float h, float radius, float roundness)
    {
        // Roundness is the radius over half the short side, held to at most 1: 20 / (100 / 2) =
        // 0.4. A side of zero gives 0 instead of a division by zero.
        Assert.Equal(roundness, ShapeDetail.Roundness(w, h, radius), 4);
    }

    [Fact]
    public void LargerCurvesGetMoreSegments()
    {
        Assert.Equal(4, ShapeDetail.ArcSegments(2, 90));
        Assert.True(ShapeDetail.ArcSegments(200, 90) > ShapeDetail.ArcSegments(40, 90));
        Assert.Equal(180, ShapeDetail.ArcSegments(100000, 360));
    }

    [Fact]
    public void NestedClipsIntersectAndPopRestoresTheOuterOne()
    {
        var clips = new ClipStack();

        // Push rounds to whole pixels and returns the clip now in force.
        Assert.Equal((10, 20, 100, 50), clips.Push(new Rect(10.2f, 19.8f, 100, 50)));
        // x 10 to 110 meets 60 to 260, and y 20 to 70 meets 0 to 50, which leaves 60 to 110 by 20
        // to 50.
        Assert.Equal((60, 20, 50, 30), clips.Push(new Rect(60, 0, 200, 50)));
        // Clips that do not overlap give an empty area, never a negative size.
        Assert.Equal((300, 300, 0, 0), clips.Push(new Rect(300, 300, 10, 10)));

        // Pop returns the clip that is in force afterwards, not the one removed; null means no
        // clipping, and popping an empty stack is allowed.
        Assert.Equal((60, 20, 50, 30), clips.Pop());
        Assert.Equal((10, 20, 100, 50), clips.Pop());
        Assert.Null(clips.Pop());
        Assert.Null(clips.Pop());
    }
}
