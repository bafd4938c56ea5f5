/*
 * Builds the play scene's HUD, moves it between arrangements and connects its buttons to the game.
 * Build creates the parts at position zero, gathers them in a PlayHud and calls Arrange once, so
 * the HUD starts out stacked. Arrange may be called again whenever the arrangement changes,
 * because it sets anchors and positions outright and adds nothing up. Wire is a separate step that
 * needs a GameManager; until then Build has bound none of the buttons to the game.
 */
using System.Numerics;
using Glimmerdot.Core;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;
using Glimmerdot.Play;
using Glimmerdot.Popups;
using Glimmerdot.Scenes.Kit;

namespace Glimmerdot.Scenes;

/// <summary>
/// The play scene's HUD: pause, the level, hearts and star slots on top; the hint button with its balance, the
/// zoom reset and the rewarded-video button below or down the sides, as the arrangement of the pictures asks.
/// </summary>
public sealed class PlayHud
{
    /// <summary>
    /// Arrange rewrites this scaler's reference size, which rescales the whole canvas, not just the
    /// parts held here.
    /// </summary>
    public required CanvasScaler Scaler { get; init; }
    /// <summary>
    /// Hearts and Stars are empty rows when built; whatever is put under them is lined up by the
    /// row's layout group.
    /// </summary>
    public required Transform Hearts { get; init; }
    public required Transform Stars { get; init; }
    public required Text Level { get; init; }
    public required Text HintCount { get; init; }
    public required Button Pause { get; init; }
    public required Button Hint { get; init; }
    public required Button WatchForHints { get; init; }
    public required Button ResetZoom { get; init; }
    public required SceneObject Loading { get; init; }
    /// <summary>
    /// The two captions are kept because they lie on the canvas beside their buttons, and Arrange
    /// has to move them separately. The zoom reset's caption is a child of its button and moves
    /// with it.
    /// </summary>
    public required Text HintCaption { get; init; }
    public required Text WatchCaption { get; init; }

    /// <summary>
    /// Anchors are fractions of the canvas with y pointing up, so offsets from the right or the top
    /// edge are negative to point inwards.
    /// </summary>
    static readonly Vector2 TopLeft = new(0, 1), TopRight = new(1, 1), BottomLeft = Vector2.Zero, BottomRight = new(1, 0);
    const float BottomRow = 124;
    const float CaptionRow = 22;

    public static PlayHud Build(Transform canvas, PlayZoom zoom)
    {
        var pause = Ui.IconButton(canvas, "Pause", "pause", Palette.Secondary, Palette.SecondaryEdge, TopLeft, Vector2.Zero, 116);

        var level = Ui.Label(canvas, "Level", "Level 1", Metrics.PopupTitleSize, Palette.TextOnDark, Alignment.MiddleCenter,
            Ui.Top, Vector2.Zero, new Vector2(460, 100));
        level.Overflow = TextOverflow.Shrink;
        level.SceneObject.AddComponent<LevelLabel>();

        var hearts = Row(canvas, "Hearts", TopRight, Vector2.Zero, new Vector2(300, 90), 14);
        var stars = Row(canvas, "Stars", Ui.Top, Vector2.Zero, new Vector2(560, 90), 22);

        var hint = Ui.IconButton(canvas, "Hint", "bulb", Palette.Primary, Palette.PrimaryEdge, BottomLeft, Vector2.Zero, 170);
        // Hung on the hint button's own top right corner, so it follows the button in each
        // arrangement. A radius of 38 on a side of 76 makes it round.
        var badge = Ui.Rect(hint.Transform, "Badge", new Vector2(1, 1), new Vector2(-16, -16), new Vector2(76, 76));
        var badgeFace = Ui.Panel(badge, Palette.Danger, 38);
        badgeFace.OutlineColor = Color.White;
        badgeFace.OutlineWidth = 5;
        badgeFace.RaycastTarget = false;
        var count = Ui.Label(badge.Transform, "Count", "5", Metrics.SmallSize + 2, Palette.TextOnDark, Alignment.MiddleCenter, Ui.Centre, Vector2.Zero, new Vector2(76, 76));
        count.Overflow = TextOverflow.Shrink;
        count.SceneObject.AddComponent<HintBalanceLabel>();
        var hintCaption = Caption(canvas, "Hint", BottomLeft);

        var reset = Ui.IconButton(canvas, "Reset Zoom", "retry", Palette.EmptySlot, Palette.EmptySlot.Scale(0.75f), Ui.Bottom, Vector2.Zero, 120);
        var resetCaption = Caption(reset.Transform, "Whole picture", Ui.Centre);
        // The button reaches 60 below its middle and the caption is 40 high, so 98 leaves a gap of
        // 18 between them.
        resetCaption.RectTransform.AnchoredPosition = new Vector2(0, -98);
        // It sits on the canvas, not on the button it is given as its face, so switching that face
        // off would not switch off this component too.
        var resetState = canvas.SceneObject.AddComponent<ZoomResetButton>();
        resetState.zoom = zoom;
        resetState.face = reset.SceneObject;

        // One advert offer: it pays hints and says so when it has.
        var watch = Ui.PillButton(canvas, "Watch Video", "film", "+" + Config.addRewardAmount, Palette.Secondary, Palette.SecondaryEdge,
            BottomRight, Vector2.Zero, new Vector2(250, 140), Metrics.ButtonTextSize + 6);
        watch.SceneObject.AddComponent<RewardButtonState>();
        var watchCaption = Caption(canvas, "Watch a video", BottomRight);

        var loading = Ui.Rect(canvas, "Loading", BottomRight, Vector2.Zero, new Vector2(60, 60));
        var spinner = Ui.Picture(loading, GameAssets.Sprite("ui/retry.png"));
        spinner.RaycastTarget = false;
        loading.AddComponent<RotateObj>().speed = -360;
        loading.AddComponent<HideAfter>();
        // Starts hidden; the HUD hands out the object itself, so that other code can switch it on.
        loading.SetActive(false);

        var hud = new PlayHud
        {
            Scaler = canvas.SceneObject.GetComponent<CanvasScaler>()!,
            Hearts = hearts, Stars = stars, Level = level, HintCount = count, Pause = pause, Hint = hint,
            WatchForHints = watch, ResetZoom = reset, Loading = loading, HintCaption = hintCaption, WatchCaption = watchCaption,
        };
        // Without this call the parts would all lie at zero on their anchors, in a heap at the
        // corners and edges.
        hud.Arrange(PlayArrangement.Stacked);
        return hud;
    }

    /// <summary>
    /// Lays the HUD out for an arrangement of the pictures: stacked, the level sits between pause and hearts with
    /// the stars on a row of their own; side by side, all four share one row; in columns, the zoom reset goes
    /// above the hint on the left. The canvas takes the arrangement's reference size, so its bands are the ones
    /// <see cref="PlayLayout.Bands"/> keeps clear.
    /// </summary>
    public void Arrange(PlayArrangement a)
    {
        var reference = PlayLayout.HudReference(a);
        Scaler.ReferenceWidth = reference.X;
        Scaler.ReferenceHeight = reference.Y;
        // Zero matches the width alone: the canvas stays as wide as the reference, and its height
        // follows the window's shape. Offsets across therefore hold on any window, while the top
        // and bottom rows hang from their own edges.
        Scaler.MatchWidthOrHeight = 0;
        bool stacked = a == PlayArrangement.Stacked;
        float top = stacked ? -86 : -82;
        Place(Pause.RectTransform, TopLeft, new Vector2(86, top));
        Place(Hearts.SceneObject.RectTransform, TopRight, new Vector2(-168, top));
        if (stacked)
        {
            Place(Level.RectTransform, Ui.Top, new Vector2(-10, top));
            Level.Alignment = Alignment.MiddleCenter;
            Place(Stars.SceneObject.RectTransform, Ui.Top, new Vector2(0, -186));
        }
        else
        {
            // 230 is half the label's width of 460, so its left edge lies at 180, clear of the
            // pause button, which ends at 86 + 58 = 144. With the text aligned left, the level
            // starts there however long it is.
            Place(Level.RectTransform, TopLeft, new Vector2(180 + 230, top));
            Level.Alignment = Alignment.MiddleLeft;
            Place(Stars.SceneObject.RectTransform, Ui.Top, new Vector2(0, top));
        }
        Place(Hint.RectTransform, BottomLeft, new Vector2(150, BottomRow));
        Place(HintCaption.RectTransform, BottomLeft, new Vector2(150, CaptionRow));
        // The hint's top is at 124 + 85 = 209, and the reset's caption reaches down to 370 - 98 -
        // 20 = 252, so 370 leaves room for the caption between the two buttons.
        if (a == PlayArrangement.SideBySideColumns) Place(ResetZoom.RectTransform, BottomLeft, new Vector2(150, 370));
        else Place(ResetZoom.RectTransform, Ui.Bottom, new Vector2(0, 110));
        Place(WatchForHints.RectTransform, BottomRight, new Vector2(-170, BottomRow));
        Place(WatchCaption.RectTransform, BottomRight, new Vector2(-170, CaptionRow));
        // The video button ends 70 above its row and the spinner is 60 high, so 100 rests it right
        // on the button's top edge.
        Place(Loading.RectTransform, BottomRight, new Vector2(-170, BottomRow + 100));
    }

    static void Place(RectTransform rt, Vector2 anchor, Vector2 position)
    {
        // Equal anchors pin the rect to one point, so it keeps its own size instead of stretching
        // with the canvas.
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.AnchoredPosition = position;
    }

    static Transform Row(Transform canvas, string name, Vector2 anchor, Vector2 position, Vector2 size, float spacing)
    {
        var o = Ui.Rect(canvas, name, anchor, position, size);
        // The group spaces its children and centres them: three hearts of 90, for example, would
        // take 3 * 90 + 2 * 14 = 298 of the row's 300.
        var row = o.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = spacing;
        row.ChildAlignment = Alignment.MiddleCenter;
        return o.Transform;
    }

    static Text Caption(Transform parent, string text, Vector2 anchor)
    {
        var t = Ui.Label(parent, "Caption", text, Metrics.SmallSize - 6, Palette.TextOnDark.WithAlpha(0.75f), Alignment.MiddleCenter,
            anchor, Vector2.Zero, new Vector2(300, 40));
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>Binds the buttons to the play controller.</summary>
    public void Wire(GameManager game)
    {
        Bind(Pause, game.PauseGame);
        Bind(Hint, game.GetHint);
        Bind(WatchForHints, game.AddHint);
        // The zoom is looked up at each press, and a press does nothing while there is none.
        Bind(ResetZoom, () => game.zoom?.ResetZoom());
    }

    static void Bind(Button button, Action action)
    {
        // Clearing first keeps one action to a button, so wiring again, to the same game or a new
        // one, does not make a press count twice.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }
}
