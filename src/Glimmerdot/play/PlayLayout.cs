using System.Numerics;
using Glimmerdot.Contracts;

namespace Glimmerdot.Play;

/// <summary>Where the play scene puts the two pictures, in scene units; the level content is made to fit it.</summary>
public static class PlayLayout
{
    public static readonly Vector2 Picture1Centre = new(ContentGeometry.Picture1CentreX, ContentGeometry.Picture1CentreY);
    public static readonly Vector2 Picture2Centre = new(ContentGeometry.Picture1CentreX, ContentGeometry.Picture2CentreY);
    /// <summary>A picture's size in scene units.</summary>
    public static readonly Vector2 PictureSize = new Vector2(ContentGeometry.PictureWidth, ContentGeometry.PictureHeight) / ContentGeometry.PixelsPerUnit;
}
