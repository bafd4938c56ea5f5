namespace Glimmerdot.Contracts;

/// <summary>The geometry of a level picture and where its files live, as the play scene and the content both use it.</summary>
public static class ContentGeometry
{
    public const int PictureWidth = 1040;
    public const int PictureHeight = 720;
    public const int PixelsPerUnit = 100;
    public const float Picture1CentreX = 0f;
    public const float Picture1CentreY = 3.7f;
    public const float PictureGap = 0.022f;
    /// <summary>The found-marker sprite spans one scene unit before it is scaled by lx, ly.</summary>
    public const float MarkerSpriteUnits = 1f;
    public const int MarkerMarginPx = 12;
    public const int JpegQuality = 88;
    public const int ImagesPerPack = 50;
    public const int LevelsPerPictureFolder = 100;

    /// <summary>Character indices in a picture's Base64 text where the three code pieces go.</summary>
    public static readonly int[] Pos = { 216, 404, 596 };

    public const int MinPieceLength = 4;
    public const int MaxPieceLength = 16;

    public static float Picture2CentreY => Picture1CentreY - PictureHeight / (float)PixelsPerUnit - PictureGap;

    public static float SceneX(float px) => Picture1CentreX + (px - PictureWidth / 2f) / PixelsPerUnit;
    public static float SceneY(float py) => Picture1CentreY + (PictureHeight / 2f - py) / PixelsPerUnit;
    public static float PixelX(float sceneX) => (sceneX - Picture1CentreX) * PixelsPerUnit + PictureWidth / 2f;
    public static float PixelY(float sceneY) => PictureHeight / 2f - (sceneY - Picture1CentreY) * PixelsPerUnit;

    /// <summary>Marker scale that covers a difference of the given pixel extent with the margin on each side.</summary>
    public static float MarkerScale(float extentPx) => (extentPx + 2 * MarkerMarginPx) / (MarkerSpriteUnits * PixelsPerUnit);
    public static float MarkerExtentPx(float scale) => scale * MarkerSpriteUnits * PixelsPerUnit - 2 * MarkerMarginPx;

    public static int PictureFolder(int level) => (level - 1) / LevelsPerPictureFolder;
    public static int PackOf(int level) => (level - 1) / ImagesPerPack;
    public static string PictureName(int level, int picture) => $"level_{level}_{picture}.jpg";
    public static string ImageName(int level) => $"level_{level}";
}
