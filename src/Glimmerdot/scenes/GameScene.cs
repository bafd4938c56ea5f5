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
        var image1 = Picture(playView.Transform, 1, zoom);
        var image2 = Picture(playView.Transform, 2, zoom);
        Boundaries();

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
        zoom.Place(image1.Transform.Parent!, image2.Transform.Parent!);
        managers.AddComponent<DownloadLevels>().transitionAnim = transition;

        managers.AddComponent<GameUIManager>().Place(hud.Hearts, hud.Stars);
        managers.AddComponent<AnimationManager>().particleCamera = cam;
        managers.AddComponent<ParticleManager>().gameWin = particles;

        new SceneObject("MyRewardManager").AddComponent<MyRewardManager>();
        hud.Wire(game);
    }

    /// <summary>A picture in its frame, under a view of its own that zooms.</summary>
    static SceneObject Picture(Transform playView, int no, PlayZoom zoom)
    {
        var centre = no == 1 ? PlayLayout.Picture1Centre : PlayLayout.Picture2Centre;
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
        renderer.ClipRect = PlayZoom.Frame(no);
        return image;
    }

    /// <summary>Colliders over the HUD, the bottom bar and the side margins, where a tap never counts.</summary>
    static void Boundaries()
    {
        float w = Metrics.ReferenceWidth / ContentGeometry.PixelsPerUnit, h = Metrics.CameraHalfHeight;
        var f1 = PlayZoom.Frame(1);
        var f2 = PlayZoom.Frame(2);
        Boundary("Boundary HUD", new Vector2(0, (f1.YMax + h) / 2), new Vector2(w, h - f1.YMax));
        Boundary("Boundary Bottom", new Vector2(0, (f2.Y - h) / 2), new Vector2(w, f2.Y + h));
        float margin = (w - f1.Width) / 2;
        Boundary("Boundary Left", new Vector2(-(w - margin) / 2, 0), new Vector2(margin, h * 2));
        Boundary("Boundary Right", new Vector2((w - margin) / 2, 0), new Vector2(margin, h * 2));
    }

    static void Boundary(string name, Vector2 centre, Vector2 size)
    {
        var o = new SceneObject(name) { Tag = "Boundary" };
        o.Transform.LocalPosition = new Vector3(centre, 0);
        o.AddComponent<BoxCollider2D>().Size = size;
    }

    static ParticleSystem WinParticles()
    {
        var ps = Confetti.Build("Win Particles", 60, 80, new FloatRange(3f, 4.5f));
        ps.PlayOnAwake = false;
        return ps;
    }
}
