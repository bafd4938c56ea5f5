/*
 * Builds the popups of the play scene, one method for each kind, and Build returns the scene's set
 * as an array. The methods mostly follow one path: PopupFrame makes the panel, Attach puts the
 * popup's component on it under a PopupID, and the method fills in the content, the component's
 * button and text fields, and its animation. What the buttons do is mostly left to those
 * components; only the "Show me" button gets its handler here. HowToPlay, Notice and Download can
 * also be called on their own.
 */
using System.Numerics;
using Glimmerdot.Core;
using Glimmerdot.Engine.Particles;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;
using Glimmerdot.Play;
using Glimmerdot.Popups;

namespace Glimmerdot.Scenes;

/// <summary>The play scene's popups: level end, pause, the notices, and the download progress.</summary>
public static class PlayPopups
{
    /// <summary>
    /// The particle system belongs to the caller and goes to the win popup alone. The array is
    /// typed as Popup, so callers tell the entries apart by their id or concrete type.
    /// </summary>
    public static Popup[] Build(Transform canvas, ParticleSystem winParticles)
    {
        return new Popup[]
        {
            Win(canvas, winParticles), Lose(canvas), Pause(canvas), HowToPlay(canvas), GotReward(canvas),
            AdNotice<Popup_AdFailedToLoad>(canvas, PopupID.AdFailedToLoad, "No video", "No video is ready just now.\nTry again in a moment."),
            AdNotice<Popup_NoInternet>(canvas, PopupID.NoInternet, "No connection", "The game server cannot be reached.\nCheck your connection and retry."),
            RateUs(canvas), Download(canvas),
        };
    }

    static Popup Win(Transform canvas, ParticleSystem particles)
    {
        var f = PopupFrame.Build(canvas, "Popup_GameWin", "Level 1", 860);
        // Asks for neither a close button nor closing by the back key, unlike the pause popup; the
        // same goes for losing. The player is offered the buttons along the bottom.
        var popup = f.Attach<Popup_GameWin>(PopupID.GameOverWin);
        // The frame's title doubles as the level's name, so the popup can rewrite it for the level
        // just won.
        popup._textLevel = f.Title;
        Stars(f.Content, 150);
        popup._textWin = f.Body("Awesome !", -30, Metrics.TitleSize, 130, Palette.Primary);
        f.Body("All five differences found", -130, Metrics.SmallSize + 4, 60);
        // The round buttons are 140 wide and 170 apart, which leaves gaps of 30. The last ends at
        // 40 + 70 = 110, and Next, 250 wide around 260, begins at 135. A change to one width or
        // place has to be checked against its neighbours.
        popup._buttonHome = f.RoundButton("Home", "home", -300, Palette.Secondary, Palette.SecondaryEdge, 140);
        popup._buttonLevel = f.RoundButton("Levels", "list", -130, Palette.Secondary, Palette.SecondaryEdge, 140);
        popup._buttonRetry = f.RoundButton("Retry", "retry", 40, Palette.Primary, Palette.PrimaryEdge, 140);
        popup._buttonNext = f.WideButton("Next", "Next", 260, 250, Palette.Success, Palette.Success.Scale(0.78f), "next");
        // The confetti falls in front of the panel.
        var layer = Ui.Fill(f.Root.Transform, "Confetti").AddComponent<UiParticleLayer>();
        // The layer hangs from the frame's root rather than its content, so it covers more than
        // the panel's inside. It only borrows the system as its source.
        layer.Source = particles;
        // No closing time is given, so that stays at the default of AnimationSettings. The pause
        // popup does the reverse: it gives both times and leaves the kinds of movement alone.
        popup._animationSettings = new AnimationSettings { openAnimation = AnimType.Top, openDuration = 0.35f, closeAnimation = AnimType.Down };
        return popup;
    }

    /// <summary>
    /// Draws three full stars whatever the result was; it is decoration, not a score.
    /// </summary>
    static void Stars(Transform panel, float y)
    {
        for (int i = 0; i < 3; i++)
        {
            // The middle star is larger and 30 higher. With y at 150 they stand at (-190, 150),
            // (0, 180) and (190, 150), with sizes of 150, 190 and 150.
            float size = i == 1 ? 190 : 150;
            var star = Ui.Rect(panel, "Star", Ui.Centre, new Vector2((i - 1) * 190, y + (i == 1 ? 30 : 0)), new Vector2(size, size));
            Ui.Picture(star, GameAssets.Sprite("ui/star_full.png")).RaycastTarget = false;
            // Gives 12, 0 and -12, so the outer stars lean in opposite ways and the middle one
            // stands upright.
            star.Transform.LocalRotation = (1 - i) * 12;
        }
    }

    static Popup Lose(Transform canvas)
    {
        var f = PopupFrame.Build(canvas, "Popup_GameLose", "Out of lives", 820);
        var popup = f.Attach<Popup_GameLose>(PopupID.GameOverLose);
        var heart = Ui.Rect(f.Content, "Heart", Ui.Centre, new Vector2(0, 140), new Vector2(220, 220));
        Ui.Picture(heart, GameAssets.Sprite("ui/heart_empty.png")).RaycastTarget = false;
        // The count of three is written into the text, so it has to be edited by hand if the
        // number of lives changes; the rules in HowToPlay name it too.
        f.Body("Three wrong taps.\nLook again: the differences are still there!", -60, Metrics.BodySize, 160);
        popup._buttonHome = f.RoundButton("Home", "home", -240, Palette.Secondary, Palette.SecondaryEdge, 150);
        popup._buttonLevel = f.RoundButton("Levels", "list", -60, Palette.Secondary, Palette.SecondaryEdge, 150);
        popup._buttonRetry = f.WideButton("Retry", "Try again", 200, 330, Palette.Primary, Palette.PrimaryEdge, "retry");
        popup._animationSettings = new AnimationSettings { openAnimation = AnimType.Top, openDuration = 0.35f, closeAnimation = AnimType.Down };
        return popup;
    }

    static Popup Pause(Transform canvas)
    {
        var f = PopupFrame.Build(canvas, "Popup_Pause", "Paused", 760, closeButton: true);
        var popup = f.Attach<Popup_Pause>(PopupID.GamePause, backCloses: true);
        // The title here is the fixed word "Paused", so the level's name gets a line of its own
        // for the popup to fill.
        popup._textLevel = f.Body("Level 1", 130, Metrics.TitleSize * 0.8f, 120, Palette.TextOnPanel);
        f.Body("Take a breath. The pictures will wait.", 20, Metrics.SmallSize + 4, 70);
        popup._buttonHome = f.RoundButton("Home", "home", -240, Palette.Secondary, Palette.SecondaryEdge, 150);
        popup._buttonLevel = f.RoundButton("Levels", "list", -60, Palette.Secondary, Palette.SecondaryEdge, 150);
        popup._buttonResume = f.WideButton("Resume", "Resume", 200, 330, Palette.Success, Palette.Success.Scale(0.78f), "play");
        popup._animationSettings = new AnimationSettings { openDuration = 0.25f, closeDuration = 0.2f };
        return popup;
    }

    /// <summary>
    /// The play scene's own variant, picked by Build's call with one argument; it adds the "Show
    /// me" button.
    /// </summary>
    static Popup HowToPlay(Transform canvas) => HowToPlay(canvas, showMe: true);

    /// <summary>The rules on one panel; in play it can also point at the first difference.</summary>
    public static Popup HowToPlay(Transform canvas, bool showMe)
    {
        var f = PopupFrame.Build(canvas, "Popup_HowToPlay", "How to play", 1120, closeButton: true);
        var popup = f.Attach<Popup_Default>(PopupID.HowToPlay, backCloses: true);
        (string icon, string line)[] rows =
        {
            ("star", "Find the 5 differences between\nthe two pictures."),
            ("check", "Tap a difference on either picture\nto mark it on both."),
            ("heart", "A wrong tap costs a heart.\nThree wrong taps lose the level."),
            ("bulb", "Stuck? A hint shows you one.\nWatch a video for 3 more."),
            ("plus", "Zoom with the mouse wheel,\ndrag to look around."),
        };
        for (int i = 0; i < rows.Length; i++)
        {
            // Rows go down in steps of 150: 330, 180, 30, -120 and -270. A sixth would land at
            // -420, so it would need a taller panel or a smaller step.
            float y = 330 - i * 150;
            var badge = Ui.Rect(f.Content, "Badge", Ui.Centre, new Vector2(-330, y), new Vector2(100, 100));
            // Colours alternate by row, and the radius of 50 turns the square of 100 into a disc.
            Ui.Panel(badge, i % 2 == 0 ? Palette.Secondary : Palette.Primary, 50).RaycastTarget = false;
            Ui.Icon(badge.Transform, rows[i].icon, 60);
            // The text begins at 70 - 320 = -250, which is 30 to the right of the badge's edge at
            // -280. At 130 high in steps of 150, it also keeps 20 clear of the next row.
            var text = Ui.Label(f.Content, "Row", rows[i].line, Metrics.SmallSize + 2, Palette.TextOnPanel, Alignment.MiddleLeft,
                Ui.Centre, new Vector2(70, y), new Vector2(640, 130));
            text.Overflow = TextOverflow.Shrink;
        }
        // Alone, the button stands in the middle. Beside "Show me" it moves to 190 and spans 10 to
        // 370, while the other spans -380 to -40.
        popup._buttonOk = f.WideButton("Ok", "Got it!", showMe ? 190 : 0, 360, Palette.Success, Palette.Success.Scale(0.78f), "check");
        if (showMe)
        {
            var point = f.WideButton("ShowMe", "Show me", -210, 340, Palette.Secondary, Palette.SecondaryEdge, "star");
            // Drops whatever the frame may have bound to the button, so that the handler below is
            // the only one to run.
            point.OnClick.RemoveAllListeners();
            point.OnClick.AddListener(() =>
            {
                // The panel is told to close before the hand is asked for, as it would otherwise
                // cover the pictures. With no game running, the press only closes the popup.
                PopupManager.Instance.PopupClose(popup);
                if (GameManager.HasInstance) GameManager.Instance.MarkHand();
            });
        }
        popup._animationSettings = new AnimationSettings { openAnimation = AnimType.Down, openDuration = 0.3f, closeAnimation = AnimType.Down };
        return popup;
    }

    static Popup GotReward(Transform canvas)
    {
        var f = PopupFrame.Build(canvas, "Popup_GotReward", "Reward!", 700);
        var popup = f.Attach<Popup_Default>(PopupID.GotReward, backCloses: true);
        var bulb = Ui.Rect(f.Content, "Bulb", Ui.Centre, new Vector2(0, 110), new Vector2(200, 200));
        Ui.Panel(bulb, Palette.StarFull, 100).EdgeColor = Palette.StarOutline;
        Ui.Icon(bulb.Transform, "bulb", 130);
        // Reads the same Config amount as the HUD's video button, so the offer and the reward
        // agree. It is fixed when the popup is built.
        f.Body("+" + Config.addRewardAmount + " hints", -50, Metrics.TitleSize * 0.8f, 110, Palette.Primary);
        popup._buttonOk = f.WideButton("Ok", "Great", 0, 360, Palette.Success, Palette.Success.Scale(0.78f), "check");
        popup._animationSettings = new AnimationSettings { openAnimation = AnimType.Down, openDuration = 0.3f, closeAnimation = AnimType.Down };
        return popup;
    }

    /// <summary>A notice with a picture, a message and one OK button.</summary>
    public static Popup Notice(Transform canvas, PopupID id, string title, string icon, string message, string ok = "OK")
    {
        // The object's name is made from the id, so DailyHint gives "Popup_DailyHint", and notices
        // with different ids get different names.
        var f = PopupFrame.Build(canvas, "Popup_" + id, title, 700, closeButton: true);
        var popup = f.Attach<Popup_Default>(id, backCloses: true);
        var badge = Ui.Rect(f.Content, "Badge", Ui.Centre, new Vector2(0, 130), new Vector2(180, 180));
        Ui.Panel(badge, Palette.StarFull, 90).EdgeColor = Palette.StarOutline;
        Ui.Icon(badge.Transform, icon, 110);
        f.Body(message, -40, Metrics.BodySize - 4, 150);
        popup._buttonOk = f.WideButton("Ok", ok, 0, 360, Palette.Success, Palette.Success.Scale(0.78f), "check");
        popup._animationSettings = new AnimationSettings { openAnimation = AnimType.Down, openDuration = 0.3f, closeAnimation = AnimType.Down };
        return popup;
    }

    /// <summary>
    /// One look for both advert failures; only the component, the id and the words differ. The
    /// constraint to AdRetryPopup is what makes _buttonRetry reachable for any T.
    /// </summary>
    static Popup AdNotice<T>(Transform canvas, PopupID id, string title, string message) where T : AdRetryPopup, new()
    {
        var f = PopupFrame.Build(canvas, "Popup_" + id, title, 700, closeButton: true);
        var popup = f.Attach<T>(id, backCloses: true);
        var film = Ui.Rect(f.Content, "Film", Ui.Centre, new Vector2(0, 130), new Vector2(170, 170));
        Ui.Panel(film, Palette.EmptySlot, 85).RaycastTarget = false;
        Ui.Icon(film.Transform, "film", 100);
        f.Body(message, -40, Metrics.BodySize - 4, 150);
        popup._buttonRetry = f.WideButton("Retry", "Retry", 0, 360, Palette.Primary, Palette.PrimaryEdge, "retry");
        popup._animationSettings = new AnimationSettings { openAnimation = AnimType.Down, openDuration = 0.3f, closeAnimation = AnimType.Down };
        return popup;
    }

    static Popup RateUs(Transform canvas) => RateUsView.Build(canvas);

    /// <summary>
    /// Returns the concrete type, not Popup, so a caller can reach the slider and its text without
    /// a cast.
    /// </summary>
    public static Popup_Download Download(Transform canvas)
    {
        var f = PopupFrame.Build(canvas, "Popup_Download", "Downloading", 560);
        var popup = f.Attach<Popup_Download>(PopupID.Download);
        popup._sliderText = f.Body("Downloading next few levels...", 80, Metrics.BodySize - 4, 90);
        var bar = SliderView.Build(f.Content, "Progress", Ui.Centre, new Vector2(0, -60), new Vector2(700, 70));
        // A progress bar: it shows, it does not take the pointer.
        foreach (var g in bar.SceneObject.GetComponentsInChildren<Graphic>(true)) g.RaycastTarget = false;
        // The bar runs from 0 to 1, so progress is given as a fraction: 0.25 fills a quarter.
        bar.Min = 0;
        bar.Max = 1;
        popup._slider = bar;
        popup._animationSettings = new AnimationSettings { openAnimation = AnimType.Down, openDuration = 0.25f, closeAnimation = AnimType.Down };
        return popup;
    }
}
