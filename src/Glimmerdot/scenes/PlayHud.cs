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
/// The play scene's HUD: pause, the level, hearts and star slots on top; the hint button with its
/// balance, the zoom reset and the two rewarded-video buttons at the bottom.
/// </summary>
public sealed class PlayHud
{
    public required Transform Hearts { get; init; }
    public required Transform Stars { get; init; }
    public required Text HintCount { get; init; }
    public required Button Pause { get; init; }
    public required Button Hint { get; init; }
    public required Button WatchForHints { get; init; }
    public required Button FreeHints { get; init; }
    public required Button ResetZoom { get; init; }
    public required SceneObject Loading { get; init; }

    const float TopRow = -86;
    const float StarRow = -186;
    const float BottomRow = 124;

    public static PlayHud Build(Transform canvas, PlayZoom zoom)
    {
        var pause = Ui.IconButton(canvas, "Pause", "pause", Palette.Secondary, Palette.SecondaryEdge, new Vector2(0, 1), new Vector2(86, TopRow), 116);

        var level = Ui.Label(canvas, "Level", "Level 1", Metrics.PopupTitleSize, Palette.TextOnDark, Alignment.MiddleCenter,
            Ui.Top, new Vector2(-10, TopRow), new Vector2(460, 100));
        level.SceneObject.AddComponent<LevelLabel>();

        var hearts = Row(canvas, "Hearts", new Vector2(1, 1), new Vector2(-168, TopRow), new Vector2(300, 90), 14);
        var stars = Row(canvas, "Stars", Ui.Top, new Vector2(0, StarRow), new Vector2(560, 90), 22);

        var hint = Ui.IconButton(canvas, "Hint", "bulb", Palette.Primary, Palette.PrimaryEdge, Vector2.Zero, new Vector2(150, BottomRow), 170);
        var badge = Ui.Rect(hint.Transform, "Badge", new Vector2(1, 1), new Vector2(-16, -16), new Vector2(76, 76));
        var badgeFace = Ui.Panel(badge, Palette.Danger, 38);
        badgeFace.OutlineColor = Color.White;
        badgeFace.OutlineWidth = 5;
        badgeFace.RaycastTarget = false;
        var count = Ui.Label(badge.Transform, "Count", "5", Metrics.SmallSize + 2, Palette.TextOnDark, Alignment.MiddleCenter, Ui.Centre, Vector2.Zero, new Vector2(76, 76));
        count.Overflow = TextOverflow.Shrink;
        count.SceneObject.AddComponent<HintBalanceLabel>();
        Caption(canvas, "Hint", new Vector2(150, 22));

        var reset = Ui.IconButton(canvas, "Reset Zoom", "retry", Palette.EmptySlot, Palette.EmptySlot.Scale(0.75f), Ui.Bottom, new Vector2(-150, BottomRow), 120);
        var resetCaption = Caption(reset.Transform, "Whole picture", new Vector2(0, -98));
        resetCaption.RectTransform.AnchorMin = resetCaption.RectTransform.AnchorMax = Ui.Centre;
        var resetState = canvas.SceneObject.AddComponent<ZoomResetButton>();
        resetState.zoom = zoom;
        resetState.face = reset.SceneObject;

        var watch = Ui.PillButton(canvas, "Watch Video", "film", "+" + Config.addRewardAmount, Palette.Secondary, Palette.SecondaryEdge,
            new Vector2(1, 0), new Vector2(-300, BottomRow), new Vector2(250, 140), Metrics.ButtonTextSize + 6);
        watch.SceneObject.AddComponent<RewardButtonState>();
        Caption(canvas, "Watch a video", new Vector2(-300, 22), new Vector2(1, 0));

        var free = Ui.IconButton(canvas, "Free Hints", "plus", Palette.Success, Palette.Success.Scale(0.78f), new Vector2(1, 0), new Vector2(-96, BottomRow), 130);
        free.SceneObject.AddComponent<RewardButtonState>();
        Caption(canvas, "Free hints", new Vector2(-96, 22), new Vector2(1, 0));

        var loading = Ui.Rect(canvas, "Loading", new Vector2(1, 0), new Vector2(-300, BottomRow + 100), new Vector2(60, 60));
        var spinner = Ui.Picture(loading, GameAssets.Sprite("ui/retry.png"));
        spinner.RaycastTarget = false;
        loading.AddComponent<RotateObj>().speed = -360;
        loading.AddComponent<HideAfter>();
        loading.SetActive(false);

        return new PlayHud
        {
            Hearts = hearts, Stars = stars, HintCount = count, Pause = pause, Hint = hint,
            WatchForHints = watch, FreeHints = free, ResetZoom = reset, Loading = loading,
        };
    }

    static Transform Row(Transform canvas, string name, Vector2 anchor, Vector2 position, Vector2 size, float spacing)
    {
        var o = Ui.Rect(canvas, name, anchor, position, size);
        var row = o.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = spacing;
        row.ChildAlignment = Alignment.MiddleCenter;
        return o.Transform;
    }

    static Text Caption(Transform parent, string text, Vector2 position, Vector2? anchor = null)
    {
        var t = Ui.Label(parent, "Caption", text, Metrics.SmallSize - 6, Palette.TextOnDark.WithAlpha(0.75f), Alignment.MiddleCenter,
            anchor ?? Vector2.Zero, position, new Vector2(260, 40));
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>Binds the buttons to the play controller.</summary>
    public void Wire(GameManager game)
    {
        Bind(Pause, game.PauseGame);
        Bind(Hint, game.GetHint);
        Bind(WatchForHints, game.AddHint);
        Bind(FreeHints, game.ShowRewardAd);
        Bind(ResetZoom, () => game.zoom?.ResetZoom());
    }

    static void Bind(Button button, Action action)
    {
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }
}
