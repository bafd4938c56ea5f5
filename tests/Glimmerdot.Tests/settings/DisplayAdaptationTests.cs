/*
 * Checks how the display's size, density and shape steer the layout. The tablet rule is tested
 * first as a plain function, then through a scaler that picks its match factor from it, and last
 * comes the scaling of a background to the camera's view. Screen.Dpi and the camera's aspect are
 * set before the components that depend on them are added.
 */
using System.Numerics;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;
using Glimmerdot.Scenes;
using Glimmerdot.Settings;
using Glimmerdot.Scenes.Kit;

namespace Glimmerdot.Tests.settings;

public class DisplayAdaptationTests
{
    /// <summary>
    /// A tablet needs a longer side of at least 800 pixels and a diagonal of at least 6.5 inches,
    /// in either orientation. For 800 x 600 at 160 dpi the diagonal is 1000 / 160 = 6.25 inches, so
    /// it fails. The 799 rows have huge diagonals and fail on pixels alone.
    /// </summary>
    public static TheoryData<string, int, int, float, bool> Screens => new()
    {
        // case, width, height, dpi, tablet
        { "5 inch phone", 1920, 1080, 440, false },
        { "9.7 inch tablet", 2048, 1536, 264, true },
        { "10.7 inch at low density", 1024, 768, 120, true },
        { "6.25 inches is short of 6.5", 800, 600, 160, false },
        { "799 pixels at any density", 799, 500, 10, false },
        { "799 pixels portrait", 500, 799, 1, false },
        { "density 0 with 800 pixels", 800, 10, 0, true },
        { "portrait tablet", 1536, 2048, 264, true },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_screen_is_a_tablet_by_its_longer_side_and_diagonal(string screen, int width, int height, float dpi, bool tablet)
    {
        Assert.True(tablet == CanvasScalerScript.IsTablet(width, height, dpi), screen);
    }

    public static TheoryData<float, float> Densities => new()
    {
        // monitor density, match factor for the 540 x 960 test window
        { 96, 1 },   // 11.5 inches: a desktop window counts as a tablet
        { 440, 0 },  // 2.5 inches
    };

    [Theory]
    [MemberData(nameof(Densities))]
    public void The_scaler_matches_height_on_a_tablet_and_width_on_a_phone(float dpi, float match)
    {
        using var t = new GameTestHost();
        Screen.Dpi = dpi;
        var canvas = Ui.Canvas("Canvas");
        var script = canvas.AddComponent<CanvasScalerScript>();
        script.canvasScaler = canvas.GetComponent<CanvasScaler>();
        t.Step();
        Assert.Equal(match, script.canvasScaler!.MatchWidthOrHeight);
    }

    /// <summary>
    /// The factors are view size over sprite size on the longer axis. The view is 19.2 high, so at
    /// 16:9 it is 34.133 wide, and the 200 x 100 sprite measures 2 x 1 units.
    /// </summary>
    [Theory]
    [InlineData(9f / 16f, 19.2f / 1f)]   // portrait: the height fits
    [InlineData(16f / 9f, 34.133f / 2f)] // landscape: the width fits
    public void A_background_fills_the_view_along_its_longer_side(float aspect, float factor)
    {
        using var t = new GameTestHost();
        var cam = PlayCamera.Build();
        cam.Aspect = aspect;
        var bg = new SceneObject("Background");
        bg.Transform.Position = new Vector3(3, 4, 0);
        bg.AddComponent<SpriteRenderer>().Sprite = Sprite.Whole(new Texture2D(200, 100));
        // Added last, because the fit is checked without a frame in between: the sprite and the
        // camera's aspect must already be there.
        bg.AddComponent<FullScreen>();
        Assert.Equal(Vector3.Zero, bg.Transform.Position);
        Assert.Equal(factor, bg.Transform.LocalScale.X, 2);
        // The same factor on both axes keeps the picture's proportions.
        Assert.Equal(factor, bg.Transform.LocalScale.Y, 2);
    }
}
