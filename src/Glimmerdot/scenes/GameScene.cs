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

namespace Glimmerdot.Scenes;

/// <summary>
/// The play scene: the two pictures in their frames, the invisible markers' templates, the HUD with
/// hearts, stars, hints and reward videos, the popups, and the controllers that run the level.
/// </summary>
public static class GameScene
{
    public const int PictureOrder = 0;
    public const int MarkerOrder = 10;
    public const int HintOrder = 20;
    public const int WrongOrder = 30;
    public const int StarOrder = 100;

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
        MarkerTemplate().Instantiate(disabled.Transform).Name = "Spot_Sample";

        var hand = new SceneObject("Hand");
        hand.AddComponent<SpriteRenderer>().Sprite = GameAssets.Sprite("ui/hand.png", 200);
        hand.GetComponent<SpriteRenderer>()!.SortingOrder = StarOrder - 1;
        hand.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1);
        hand.AddComponent<SpotAnimation>().newScale = Vector3.One;
        hand.SetActive(false);

        var particles = WinParticles();

        var hudCanvas = Ui.Canvas("HUD", sortingOrder: 10);
        var hud = PlayHud.Build(hudCanvas.Transform, zoom);

        var popupCanvas = Ui.Canvas("Popups", sortingOrder: 100);
        var popups = popupCanvas.AddComponent<PopupManager>();
        popups._popups = PlayPopups.Build(popupCanvas.Transform, particles);
        popups._onBackPressOpenPopup = PopupID.GamePause;
        var transition = SceneTransition.Build();
        popups.transitionAnim = transition;

        var managers = new SceneObject("GameManager");
        var game = managers.AddComponent<GameManager>();
        game.image1 = image1;
        game.image2 = image2;
        game._markerTemplate = MarkerTemplate();
        game._wrongTemplate = WrongTemplate();
        game._hintTemplate = HintTemplate();
        game.hintRemainText = hud.HintCount;
        game.transitionAnim = transition;
        game.disabledSpots = disabled;
        game.spriteHand = hand;
        game.zoom = zoom;
        zoom._view1 = image1.Transform.Parent;
        zoom._view2 = image2.Transform.Parent;
        managers.AddComponent<DownloadLevels>().transitionAnim = transition;

        var ui = managers.AddComponent<GameUIManager>();
        ui._lifeParent = hud.Hearts;
        ui._heartTemplate = new Template("Heart", () =>
        {
            var heart = new SceneObject("Heart", ui: true);
            heart.RectTransform.SizeDelta = new Vector2(84, 84);
            Ui.Picture(heart, GameAssets.Sprite("ui/heart_full.png")).RaycastTarget = false;
            heart.AddComponent<LifeAnimation>();
            return heart;
        });
        ui._lifeEmpty = GameAssets.Sprite("ui/heart_empty.png");
        ui._starParent = hud.Stars;
        ui._starSlotTemplate = new Template("Star Slot", () =>
        {
            var slot = new SceneObject("Star Slot", ui: true);
            slot.RectTransform.SizeDelta = new Vector2(84, 84);
            Ui.Picture(slot, GameAssets.Sprite("ui/star_empty.png")).RaycastTarget = false;
            return slot;
        });
        ui._starFull = GameAssets.Sprite("ui/star_full.png");

        var effects = managers.AddComponent<AnimationManager>();
        effects._starTemplate = StarTemplate();
        effects.particleCamera = cam;
        managers.AddComponent<ParticleManager>().gameWin = particles;

        new SceneObject("MyRewardManager").AddComponent<MyRewardManager>();
        hud.Wire(game, popups._popups);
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
        border.SortingOrder = PictureOrder - 2;

        var view = new SceneObject("View " + no);
        view.Transform.SetParent(playView, false);
        view.Transform.LocalPosition = new Vector3(centre, 0);
        var image = new SceneObject("Image" + no);
        image.Transform.SetParent(view.Transform, false);
        var renderer = image.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = PictureOrder;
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

    static Template MarkerTemplate() => new("Spot", () =>
    {
        var o = new SceneObject("Spot") { Tag = "Spot" };
        var ring = o.AddComponent<SpotMarkerRenderer>();
        ring.SortingOrder = MarkerOrder;
        ring.Enabled = false;
        o.AddComponent<BoxCollider2D>().Size = new Vector2(ContentGeometry.MarkerSpriteUnits, ContentGeometry.MarkerSpriteUnits);
        return o;
    });

    static Template WrongTemplate() => new("Wrong", () =>
    {
        var o = new SceneObject("Wrong");
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = GameAssets.Sprite("ui/wrong.png", 200);
        r.SortingOrder = WrongOrder;
        o.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        o.AddComponent<SpotAnimation>().newScale = new Vector3(0.9f, 0.9f, 1);
        o.GetComponent<SpotAnimation>()!.speed = 14;
        return o;
    });

    static Template HintTemplate() => new("Hint", () =>
    {
        var o = new SceneObject("Hint");
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = GameAssets.Sprite("ui/hint.png", 200);
        r.SortingOrder = HintOrder;
        return o;
    });

    static Template StarTemplate() => new("Flying Star", () =>
    {
        var o = new SceneObject("Flying Star");
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = GameAssets.Sprite("ui/star_full.png", 256 / 0.84f);
        r.SortingOrder = StarOrder;
        o.AddComponent<StarAnimation>();
        return o;
    });

    static ParticleSystem WinParticles()
    {
        var ps = Confetti.Build("Win Particles", 60, 80, new FloatRange(3f, 4.5f));
        ps.PlayOnAwake = false;
        return ps;
    }
}
