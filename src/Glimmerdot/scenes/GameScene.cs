using System.Numerics;
using Glimmerdot.Ads;
using Glimmerdot.Content;
using Glimmerdot.Engine.Particles;
using Glimmerdot.Engine.Physics;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Navigation;
using Glimmerdot.Play;
using Glimmerdot.Popups;
using Glimmerdot.Contracts;
using Glimmerdot.Scenes.Kit;
using Glimmerdot.Settings;

namespace Glimmerdot.Scenes;

/// <summary>
/// The play scene: the two pictures in their frames, the invisible markers' templates, the HUD with
/// hearts, stars, hints and reward videos, the popups, and the controllers that run the level.
/// </summary>
public static class GameScene
{
    public static void Build()
    {
        PersistentManagers.Build();
        var cam = PlayCamera.Build();
        // The bars' colour is the clear itself: bars and pictures cover the whole view, and on software GL
        // every full-size fill on top of the clear costs a frame's worth of pixels.
        cam.BackgroundTop = null;
        cam.BackgroundColor = Palette.Bar;

        // Zoom first: its per-frame step decides the taps the play controller resolves in the same frame.
        var zoom = new SceneObject("PlayZoom").AddComponent<PlayZoom>();
        var playView = new SceneObject("Play View");
        playView.AddComponent<ShakeOnVibrate>();
        var (image1, frame1) = Picture(playView.Transform, 1);
        var (image2, frame2) = Picture(playView.Transform, 2);

        var disabled = new SceneObject("Disabled Spots");
        PlayTemplates.Marker().Instantiate(disabled.Transform).Name = "Spot_Sample";

        var hand = new SceneObject("Hand");
        hand.AddComponent<SpriteRenderer>().Sprite = GameAssets.Sprite("ui/hand.png", 200);
        hand.GetComponent<SpriteRenderer>()!.SortingOrder = PlayTemplates.StarOrder - 1;
        hand.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1);
        hand.AddComponent<SpotAnimation>().newScale = Vector3.One;
        hand.SetActive(false);

        var particles = WinParticles();

        var hudCanvas = Ui.Canvas("HUD", sortingOrder: 10);
        var hud = PlayHud.Build(hudCanvas.Transform, zoom);

        var popupCanvas = Ui.Canvas("Popups", sortingOrder: 100);
        var popups = popupCanvas.AddComponent<PopupManager>();
        var p = popupCanvas.Transform;
        Popup_GameWin.Build(p, particles);
        Popup_GameLose.Build(p);
        Popup_Pause.Build(p);
        Popup_HowToPlay.Build(p, showMe: true);
        Popup_GotReward.Build(p);
        Popup_AdFailedToLoad.Build(p, hud.Loading);
        Popup_NoInternet.Build(p, hud.Loading);
        Popup_DownloadNotice.Build(p, PopupID.NoInternet, "No connection");
        Popup_DownloadNotice.Build(p, PopupID.DownloadFailed, "Download failed");
        Popup_RateUs.Build(p);
        Popup_Download.Build(p);
        popups.onBackPressOpenPopup = PopupID.GamePause;
        var transition = SceneTransition.Build();
        popups.transitionAnim = transition;

        var managers = new SceneObject("GameManager");
        var game = managers.AddComponent<GameManager>();
        game.image1 = image1;
        game.image2 = image2;
        game.hintRemainText = hud.HintCount;
        game.transitionAnim = transition;
        game.disabledSpots = disabled;
        game.spriteHand = hand;
        game.hintLoading = hud.Loading;
        game.zoom = zoom;
        zoom.Place(image1.Transform.Parent!, image2.Transform.Parent!, frame1, frame2);
        managers.AddComponent<PlayScreenLayout>().Place(zoom, hud, cam);
        managers.AddComponent<DownloadLevels>().transitionAnim = transition;

        managers.AddComponent<GameUIManager>().Place(hud.Hearts, hud.Stars);
        managers.AddComponent<AnimationManager>().particleCamera = cam;
        managers.AddComponent<ParticleManager>().gameWin = particles;

        new SceneObject("MyRewardManager").AddComponent<MyRewardManager>();
        hud.Wire(game);
    }

    /// <summary>A picture in its frame, under a view of its own that zooms.</summary>
    static (SceneObject Image, Transform Frame) Picture(Transform playView, int no)
    {
        var centre = PlayLayout.Centre(no, PlayArrangement.Stacked);
        var frame = new SceneObject("Frame " + no);
        frame.Transform.SetParent(playView, false);
        frame.Transform.LocalPosition = new Vector3(centre, 0);
        // An outline only: the picture covers the inside, so filling it would be wasted work.
        var border = frame.AddComponent<PanelRenderer>();
        border.Size = PlayLayout.PictureSize + new Vector2(14, 14) / ContentGeometry.PixelsPerUnit;
        border.Color = Color.Clear;
        border.OutlineColor = Color.White;
        border.OutlineWidth = 9;
        border.Radius = 14;
        border.SortingOrder = PlayTemplates.PictureOrder - 2;

        var view = new SceneObject("View " + no);
        view.Transform.SetParent(playView, false);
        view.Transform.LocalPosition = new Vector3(centre, 0);
        var image = new SceneObject("Image" + no);
        image.Transform.SetParent(view.Transform, false);
        var renderer = image.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = PlayTemplates.PictureOrder;
        return (image, frame.Transform);
    }

    static ParticleSystem WinParticles()
    {
        var ps = Confetti.Build("Win Particles", 60, 80, new FloatRange(3f, 4.5f));
        ps.PlayOnAwake = false;
        return ps;
    }
}
