/*
 * Pins the numbers of ContentGeometry that the rest of the content relies on: picture size, piece
 * positions, the mapping between pixels and scene units, marker scale, and the folder, pack and
 * file name of a level. Each mapping is checked in both directions.
 */
using Glimmerdot.Contracts;

namespace Glimmerdot.Content.Tests;

public class GeometryTests
{
    [Fact]
    public void PicturesStackInThePlayLayout()
    {
        Assert.Equal(1040, ContentGeometry.PictureWidth);
        Assert.Equal(720, ContentGeometry.PictureHeight);
        Assert.Equal(-3.522f, ContentGeometry.Picture2CentreY, 4);
        Assert.Equal(new[] { 216, 404, 596 }, ContentGeometry.Pos);
        Assert.All(ContentGeometry.Pos, p => Assert.InRange(p, 211, 700));
        // A piece of the greatest length must end before the next position. The tighter gap is 404
        // - 216 = 188, so MaxPieceLength can't exceed that.
        Assert.True(ContentGeometry.Pos[0] + ContentGeometry.MaxPieceLength <= ContentGeometry.Pos[1]);
        Assert.True(ContentGeometry.Pos[1] + ContentGeometry.MaxPieceLength <= ContentGeometry.Pos[2]);
    }

    /// <summary>
    /// A scene unit is 100 pixels and y runs upwards: pixel row 0 lies at 7.3 and row 720 at 7.3 -
    /// 7.2 = 0.1.
    /// </summary>
    [Theory]
    [InlineData(520f, 360f, 0f, 3.7f)]
    [InlineData(0f, 0f, -5.2f, 7.3f)]
    [InlineData(1040f, 720f, 5.2f, 0.1f)]
    public void PixelsMapToSceneUnits(float px, float py, float x, float y)
    {
        Assert.Equal(x, ContentGeometry.SceneX(px), 4);
        Assert.Equal(y, ContentGeometry.SceneY(py), 4);
        Assert.Equal(px, ContentGeometry.PixelX(x), 3);
        Assert.Equal(py, ContentGeometry.PixelY(y), 3);
    }

    [Fact]
    public void MarkerScaleCoversTheDifferenceWithTheMargin()
    {
        Assert.Equal(0.84f, ContentGeometry.MarkerScale(60), 4);
        Assert.Equal(60f, ContentGeometry.MarkerExtentPx(0.84f), 3);
    }

    /// <summary>
    /// Levels count from 1, so a pack of 50 ends at level 50 and a folder of 100 at level 100:
    /// level 250 gives 249 / 100 = 2 and 249 / 50 = 4.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(50, 0, 0)]
    [InlineData(51, 0, 1)]
    [InlineData(100, 0, 1)]
    [InlineData(101, 1, 2)]
    [InlineData(250, 2, 4)]
    public void FoldersAndPacks(int level, int folder, int pack)
    {
        Assert.Equal(folder, ContentGeometry.PictureFolder(level));
        Assert.Equal(pack, ContentGeometry.PackOf(level));
        Assert.Equal($"level_{level}_2.jpg", ContentGeometry.PictureName(level, 2));
    }
}
