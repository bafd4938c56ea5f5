using Glimmerdot.Core;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Play;

namespace Glimmerdot.Scenes;

/// <summary>
/// Lays the play scene out for the window: picks the arrangement that shows the pictures largest, moves
/// picture 2 and the HUD to it and fits the camera to the pictures; again, live, whenever the window is resized.
/// </summary>
public sealed class PlayScreenLayout : Component
{
    PlayZoom? _zoom;
    PlayHud? _hud;
    Camera? _camera;

    /// <summary>What the layout moves; the scene calls it as it builds them.</summary>
    public void Place(PlayZoom zoom, PlayHud hud, Camera camera)
    {
        _zoom = zoom;
        _hud = hud;
        _camera = camera;
        Layout();
    }

    /// <summary>The fit now in use.</summary>
    public PlayFit Current { get; private set; }

    protected override void Awake() => Screen.Resized += Layout;

    protected override void OnDestroy() => Screen.Resized -= Layout;

    void Layout()
    {
        var fit = PlayLayout.Choose(Screen.Width, Screen.Height);
        Current = fit;
        if (_camera != null)
        {
            _camera.FitRect = fit.Scene;
            _camera.FitInsets = fit.Insets;
        }
        if (_zoom != null && _zoom.Arrangement != fit.Arrangement) _zoom.Arrange(fit.Arrangement);
        _hud?.Arrange(fit.Arrangement);
        var one = fit.PictureOnScreen(1);
        var two = fit.PictureOnScreen(2);
        GameLog.Info(FormattableString.Invariant(
            $"Play layout {fit.Arrangement} in {Screen.Width}x{Screen.Height}: picture 1 at {one.X:0},{one.Y:0} size {one.Width:0}x{one.Height:0}, picture 2 at {two.X:0},{two.Y:0}"));
    }
}
