using System.Numerics;
using Glimmerdot.Engine.Input;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;

namespace Glimmerdot.Engine.Ads;

/// <summary>
/// A rewarded advert shown over the whole game view: the creative, a countdown until the reward,
/// and a close button. Watching to the end earns the reward; closing ends the advert either way.
/// </summary>
public sealed class RewardedAdOverlay : Component
{
    Action? _earned;
    Action? _closed;
    Text? _countdown;
    Image? _pill;
    Texture2D? _picture;
    internal Texture2D? Picture => _picture;
    float _left;
    bool _done;

    public static bool IsShowing => Showing != null;

    /// <summary>The advert on screen now in the current world (tests press its close button).</summary>
    public static RewardedAdOverlay? Showing
    {
        get
        {
            if (!World.HasCurrent) return null;
            // The advert is a root kept across scenes: a look at those few roots finds it without state of its own.
            foreach (var root in World.Current.PersistentScene.RootObjects)
                if (root.GetComponent<RewardedAdOverlay>() is { IsAlive: true } ad) return ad;
            return null;
        }
    }
    public Button? CloseButton { get; private set; }
    public float SecondsLeft => MathF.Max(0, _left);
    public bool HasEarned => _done;

    /// <summary>Shows the creative at once on the game's thread; false while another advert is showing.</summary>
    internal static bool Present(AdCreative creative, Action earned, Action closed)
    {
        if (IsShowing) return false;
        var root = new SceneObject("Rewarded Ad", ui: true);
        SceneObject.DontDestroyOnLoad(root);
        root.AddComponent<Canvas>().SortingOrder = 5000;
        root.AddComponent<CanvasScaler>();
        var overlay = root.AddComponent<RewardedAdOverlay>();
        overlay.Build(creative);
        overlay._earned = earned;
        overlay._closed = closed;
        overlay._left = creative.Seconds;
        return true;
    }

    void Build(AdCreative creative)
    {
        var back = Child("Backdrop");
        back.RectTransform.Stretch();
        back.AddComponent<Image>().Color = Color.FromBytes(0x0B, 0x0D, 0x1C);

        var texture = new Texture2D(2, 2) { Name = creative.Id };
        if (texture.LoadImage(creative.Image))
        {
            // The overlay lives in the scene that outlives scenes: the picture goes with the overlay, not with that scene.
            _picture = texture;
            var art = Child("Creative");
            art.RectTransform.Stretch();
            var image = art.AddComponent<Image>();
            image.Sprite = Sprite.Whole(texture);
            image.PreserveAspect = true;
            image.RaycastTarget = false;
        }
        else texture.Dispose();

        var pill = Child("Countdown", new Vector2(0, 1), new Vector2(250, -90), new Vector2(420, 96));
        _pill = pill.AddComponent<Image>();
        _pill.Color = Color.FromBytes(0, 0, 0, 170);
        _pill.CornerRadius = 48;
        var text = Child("Text", parent: pill.Transform);
        text.RectTransform.Stretch();
        _countdown = text.AddComponent<Text>();
        _countdown.FontSize = 40;
        _countdown.Alignment = Alignment.MiddleCenter;
        _countdown.Color = Color.White;

        var tag = Child("Sponsored", new Vector2(0.5f, 0), new Vector2(0, 44), new Vector2(600, 50));
        var tagText = tag.AddComponent<Text>();
        tagText.Value = "Sponsored";
        tagText.FontSize = 30;
        tagText.Alignment = Alignment.MiddleCenter;
        tagText.Color = Color.White.WithAlpha(0.7f);

        var close = Child("Close", new Vector2(1, 1), new Vector2(-90, -90), new Vector2(112, 112));
        var face = close.AddComponent<Image>();
        face.Color = Color.FromBytes(0, 0, 0, 170);
        face.CornerRadius = 56;
        face.OutlineColor = Color.White.WithAlpha(0.85f);
        face.OutlineWidth = 4;
        var cross = Child("X", parent: close.Transform);
        cross.RectTransform.Stretch();
        var crossText = cross.AddComponent<Text>();
        crossText.Value = "\u00D7";
        crossText.FontSize = 80;
        crossText.Alignment = Alignment.MiddleCenter;
        crossText.Color = Color.White;
        CloseButton = close.AddComponent<Button>();
        CloseButton.TargetGraphic = face;
        CloseButton.OnClick.AddListener(Close);
        Refresh();
    }

    SceneObject Child(string name, Vector2? anchor = null, Vector2 position = default, Vector2 size = default, Transform? parent = null)
    {
        var o = new SceneObject(name, ui: true);
        o.Transform.SetParent(parent ?? Transform, false);
        var rt = o.RectTransform;
        rt.AnchorMin = rt.AnchorMax = anchor ?? new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return o;
    }

    protected internal override void Update()
    {
        if (!_done)
        {
            _left -= Time.UnscaledDeltaTime;
            if (_left <= 0)
            {
                _done = true;
                _earned?.Invoke();
            }
        }
        Refresh();
        if (SceneObject.World.Input.GetKeyDown(KeyCode.Escape)) Close();
    }

    void Refresh()
    {
        if (_countdown == null) return;
        _countdown.Value = _done ? "\u2713 Reward earned" : "Reward in " + (int)MathF.Ceiling(_left);
        if (_pill != null) _pill.Color = _done ? Color.FromBytes(0x2E, 0x9E, 0x55, 220) : Color.FromBytes(0, 0, 0, 170);
    }

    /// <summary>Closes the advert; before the countdown ends the reward is lost.</summary>
    public void Close()
    {
        if (_closed == null) return;
        var closed = _closed;
        _closed = null;
        SceneObject.Destroy(SceneObject);
        closed();
    }

    protected internal override void OnDestroy()
    {
        _picture?.Dispose();
        _picture = null;
        // An advert torn down by anything else still tells the game it closed.
        var closed = _closed;
        _closed = null;
        closed?.Invoke();
    }
}
