/*
 * Holds the shared sizes as compile-time constants, which lets them serve as default arguments and
 * inside other constants such as the report form's field width.
 */
namespace Glimmerdot.Scenes.Kit;

/// <summary>Type sizes and layout metrics at reference scale (1080 x 1920).</summary>
public static class Metrics
{
    public const float TitleSize = 96;
    public const float PopupTitleSize = 64;
    public const float ButtonTextSize = 54;
    public const float BodySize = 42;
    public const float SmallSize = 32;
    public const float PanelRadius = 36;
    public const float ButtonEdge = 8;
    public const float ReferenceWidth = 1080;
    public const float ReferenceHeight = 1920;
    /// <summary>
    /// In world units, unlike the canvas sizes above: half of 1920 at 100 pixels to the unit is
    /// 9.6.
    /// </summary>
    public const float CameraHalfHeight = 9.6f;
}
