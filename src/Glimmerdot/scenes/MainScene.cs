using System.Numerics;
using Glimmerdot.Core;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;
using Glimmerdot.Level;
using Glimmerdot.Menu;
using Glimmerdot.Navigation;
using Glimmerdot.Play;
using Glimmerdot.Popups;
using Glimmerdot.Settings;
using Glimmerdot.Play.Audio;
using Glimmerdot.Scenes.Kit;

namespace Glimmerdot.Scenes;

/// <summary>
/// The main menu: the title, a big Play button, round buttons for settings, rules, sharing and rating,
/// the house advert, the report form's way in, and the persistent managers of the run.
/// </summary>
public static class MainScene
{
    public static void Build()
    {
        new SceneObject("Config").AddComponent<Config>();
        new SceneObject("FirebaseInit").AddComponent<FirebaseInit>();
        PersistentManagers.Build();
        PlayCamera.Build();

        var canvas = Ui.Canvas("Main Canvas");
        var t = canvas.Transform;
        var logo = GameAssets.Sprite("ui/logo.png");
        if (logo != null)
            Ui.Picture(Ui.Rect(t, "Logo", Ui.Top, new Vector2(0, -310), new Vector2(1000, 400)), logo);
        else
            Ui.Label(t, "Title", Config.appName, Metrics.TitleSize * 1.4f, Palette.TextOnDark, Alignment.MiddleCenter,
                Ui.Top, new Vector2(0, -310), new Vector2(1000, 240));

        HintBalance(t);

        var card = Ui.Rect(t, "Card", Ui.Centre, new Vector2(0, 170), new Vector2(900, 540));
        var cardImage = Ui.Panel(card, Palette.Panel, Metrics.PanelRadius);
        cardImage.OutlineColor = Palette.PanelBorder;
        cardImage.OutlineWidth = 6;
        cardImage.ShadowColor = Palette.PanelShadow;
        cardImage.RaycastTarget = false;
        if (GameAssets.Sprite(Config.shareImageName) is { } promo)
            Ui.Picture(Ui.Rect(card.Transform, "Promo", Ui.Centre, Vector2.Zero, new Vector2(860, 500)), promo).RaycastTarget = false;

        var start = Ui.PillButton(t, "Start", "play", "Play", Palette.Success, Palette.Success.Scale(0.78f),
            Ui.Centre, new Vector2(0, -240), new Vector2(620, 190), Metrics.TitleSize * 0.8f);
        var settings = Ui.IconButton(t, "Settings", "gear", Palette.Secondary, Palette.SecondaryEdge, Ui.Centre, new Vector2(-330, -470), 150);
        var howTo = Ui.Button(t, "HowToPlay", "?", Palette.Secondary, Palette.SecondaryEdge, Ui.Centre, new Vector2(-110, -470), new Vector2(150, 150), Metrics.TitleSize * 0.9f);
        ((Image)howTo.TargetGraphic!).CornerRadius = 75;
        var share = Ui.IconButton(t, "Share", "share", Palette.Secondary, Palette.SecondaryEdge, Ui.Centre, new Vector2(110, -470), 150);
        var rate = Ui.IconButton(t, "RateUs", "star", Palette.Primary, Palette.PrimaryEdge, Ui.Centre, new Vector2(330, -470), 150);

        var advert = HouseAdvert.Build(t, Ui.Centre, new Vector2(0, -690), new Vector2(640, 220));

        var reportLink = Ui.Button(t, "Report", "Report a problem", Color.Clear, Color.Clear, Ui.Bottom, new Vector2(0, 110), new Vector2(460, 70), Metrics.SmallSize);
        ((Image)reportLink.TargetGraphic!).EdgeColor = null;
        reportLink.GetComponentInChildren<Text>()!.Color = Palette.TextOnDark.WithAlpha(0.8f);
        canvas.AddComponent<CanvasScalerScript>().canvasScaler = canvas.GetComponent<CanvasScaler>();

        Ui.Label(t, "Version", "v" + Application.Version, Metrics.SmallSize - 4, Palette.TextOnDark.WithAlpha(0.55f), Alignment.MiddleCenter,
            Ui.Bottom, new Vector2(0, 40), new Vector2(600, 50));

        var popupCanvas = Ui.Canvas("Popups", sortingOrder: 100);
        var popups = popupCanvas.AddComponent<PopupManager>();
        var p = popupCanvas.Transform;
        Popup_HowToPlay.Build(p, showMe: false);
        Popup_Default.Notice(p, PopupID.DailyHint, "Daily gift", "bulb", "Welcome back!\n+" + Config.dailyRewardAmount + " hints for today.", "Thanks!");
        Popup_Default.Notice(p, PopupID.NoInternet, "No connection", "film", "The game server cannot be reached.\nCheck your connection and try again.");
        Popup_DownloadNotice.Build(p, PopupID.DownloadFailed, "Levels not unpacked");
        var update = Popup_UpdateAvailable.Build(p);
        var settingsPopup = Popup_Settings.Build(p);
        settingsPopup.share = () => GameShare.Instance.SocialShare();
        var report = Popup_ReportForm.Build(p);
        PopupButtons.Wire(reportLink, () =>
        {
            AudioManager.Click();
            report.Show();
        });
        var transition = SceneTransition.Build(warm: Communicator.isWarmScene);
        popups.transitionAnim = transition;

        new SceneObject("MainManager").Add<MainManager>(m =>
        {
            m.Place(start, settings, share, howTo, rate, advert);
            m.transitionAnim = transition;
            m.textWhatsNew = update.textWhatsNew;
        });
    }

    static void HintBalance(Transform canvas)
    {
        var pill = Ui.Rect(canvas, "Hints", new Vector2(1, 1), new Vector2(-150, -70), new Vector2(220, 84));
        var face = Ui.Panel(pill, Palette.Bar, 42);
        face.OutlineColor = Palette.StarFull.WithAlpha(0.8f);
        face.OutlineWidth = 4;
        face.RaycastTarget = false;
        Ui.Icon(pill.Transform, "bulb", 58, new Vector2(-62, 0));
        var count = Ui.Label(pill.Transform, "Count", "5", Metrics.BodySize, Palette.TextOnDark, Alignment.MiddleCenter,
            Ui.Centre, new Vector2(30, 0), new Vector2(120, 80));
        count.SceneObject.AddComponent<HintBalanceLabel>();
    }
}
