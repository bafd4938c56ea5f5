using System.Numerics;

namespace Glimmerdot.Play;

/// <summary>Where the play scene puts the two pictures; the level content is made to fit it.</summary>
public static class PlayLayout
{
    public const int PictureWidth = 1040;
    public const int PictureHeight = 720;
    public const float PixelsPerUnit = 100f;
    /// <summary>Scene units between picture 1's lower edge and picture 2's upper edge.</summary>
    public const float PictureGap = 0.022f;
    /// <summary>The difference marker's sprite spans one unit before its record scales it.</summary>
    public const float MarkerSpriteUnits = 1f;
    public static readonly Vector2 Picture1Centre = new(0f, 3.7f);
    public static Vector2 Picture2Centre => Picture1Centre - new Vector2(0, PictureHeight / PixelsPerUnit + PictureGap);
}
