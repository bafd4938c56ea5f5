using Glimmerdot.Content;
using Glimmerdot.Core;
using Glimmerdot.Level;
using Glimmerdot.Play;
using Glimmerdot.Contracts;

namespace Glimmerdot.Tests.level;

public class SharedGeometryTests
{
    [Fact]
    public void The_game_and_its_content_agree_on_pictures_markers_and_scramble_positions()
    {
        Assert.Equal(ContentGeometry.PictureWidth, PlayLayout.PictureWidth);
        Assert.Equal(ContentGeometry.PictureHeight, PlayLayout.PictureHeight);
        Assert.Equal(ContentGeometry.PixelsPerUnit, PlayLayout.PixelsPerUnit);
        Assert.Equal(ContentGeometry.PixelsPerUnit, LevelPicture.PixelsPerUnit);
        Assert.Equal(ContentGeometry.Picture1CentreX, PlayLayout.Picture1Centre.X);
        Assert.Equal(ContentGeometry.Picture1CentreY, PlayLayout.Picture1Centre.Y);
        Assert.Equal(ContentGeometry.PictureGap, PlayLayout.PictureGap);
        Assert.Equal(ContentGeometry.Picture2CentreY, PlayLayout.Picture2Centre.Y, 4);
        Assert.Equal(ContentGeometry.MarkerSpriteUnits, PlayLayout.MarkerSpriteUnits);
        Assert.Equal(ContentGeometry.Pos, Communicator.pos);
        Assert.Equal(ContentGeometry.ImagesPerPack, Config.imagesPerPack);
    }
}
