/*
 * Holds the game and the content side to the same numbers, so that a difference placed by
 * ContentGeometry lands on the picture PlayLayout draws, and pieces are put back where they were
 * cut.
 */
using Glimmerdot.Contracts;
using Glimmerdot.Core;
using Glimmerdot.Level;
using Glimmerdot.Play;

namespace Glimmerdot.Tests.level;

public class SharedGeometryTests
{
    [Fact]
    public void The_play_scene_frames_the_pictures_where_the_content_places_their_differences()
    {
        var f1 = PlayLayout.Frame(1, PlayArrangement.Stacked);
        Assert.Equal(ContentGeometry.SceneX(0), f1.X, 4);
        Assert.Equal(ContentGeometry.SceneX(ContentGeometry.PictureWidth), f1.XMax, 4);
        // Picture rows count downwards while scene y grows upwards, so row 0 meets the frame's
        // YMax and the last row its Y.
        Assert.Equal(ContentGeometry.SceneY(0), f1.YMax, 4);
        Assert.Equal(ContentGeometry.SceneY(ContentGeometry.PictureHeight), f1.Y, 4);
        var f2 = PlayLayout.Frame(2, PlayArrangement.Stacked);
        Assert.Equal(f1.Y - ContentGeometry.PictureGap, f2.YMax, 4);
        Assert.Equal(f1.Width, f2.Width, 4);
    }

    [Fact]
    public void A_run_uses_the_contents_scramble_positions_and_pack_size()
    {
        using var t = new GameTestHost();
        Assert.Equal(ContentGeometry.Pos, Communicator.pos);
        Assert.Equal(ContentGeometry.ImagesPerPack, Config.imagesPerPack);
    }
}
