/*
 * Builds the main menu's object tree in code, from the managers up to the popups. Build starts the
 * configuration and the persistent managers, makes the main canvas with its parts at position
 * zero, and hands their rects to a MainMenuLayout, whose Arrange gives them their places for one
 * or two columns. A second canvas then takes the popups, and MainManager comes last because it is
 * given the finished buttons, the continue card and the transition. ContinueCard and HintBalance
 * each build one piece of the main canvas.
 */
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
        // Config goes first: PersistentManagers.Build reads Config.isDebug, and the texts further
        // down read the app name and the daily reward from it.
        new SceneObject("Config").AddComponent<Config>();
        new SceneObject("FirebaseInit").AddComponent<FirebaseInit>();
        PersistentManagers.Build();
        PlayCamera.Build();

        var canvas = Ui.Canvas("Main Canvas");
        var t = canvas.Transform;
        var logo = GameAssets.Sprite("ui/logo.png");
        // The title's rect is the lettering; the logo picture has room round it for its glow and sparkles.
        var title = Ui.Rect(t, "Logo", Ui.Centre, Vector2.Zero, new Vector2(940, 150));
        // A missing logo is no error: the app's name is written in its place, shrunk if it is too
        // long.
        if (logo != null)
        {
            var picture = Ui.Fill(title.Transform, "Picture");
            // Anchors outside 0 to 1 let the picture overhang the title's rect by a share of its
            // size. At 940 by 150 it is 1.064 * 940, about 1000 wide, and 2.666 * 150, about 400
            // high. With no size of its own it follows when Arrange shrinks the title to 752 by
            // 120, and comes out near 800 by 320.
            picture.RectTransform.AnchorMin = new Vector2(-0.032f, -0.833f);
            picture.RectTransform.AnchorMax = new Vector2(1.032f, 1.833f);
            picture.RectTransform.SizeDelta = Vector2.Zero;
            Ui.Picture(picture, logo).RaycastTarget = false;
        }
        else
            Ui.Label(title.Transform, "Title", Config.appName, Metrics.TitleSize * 1.4f, Palette.TextOnDark, Alignment.MiddleCenter,
                Ui.Centre, Vector2.Zero, new Vector2(1000, 240)).Overflow = TextOverflow.Shrink;

        // Not handed to the layout, so the hint balance keeps its place in the top right corner in
        // both arrangements.
        HintBalance(t);

        var (card, cardLabel) = ContinueCard(t);
        var start = Ui.PillButton(t, "Start", "play", "Play", Palette.Success, Palette.Success.Scale(0.78f),
            Ui.Centre, Vector2.Zero, new Vector2(620, 190), Metrics.TitleSize * 0.8f);
        var settings = Ui.IconButton(t, "Settings", "gear", Palette.Secondary, Palette.SecondaryEdge, Ui.Centre, Vector2.Zero, 150);
        // The question mark is text, not an icon, so this is a plain button. The corner radius of
        // 75, half its side of 150, makes it a circle.
        var howTo = Ui.Button(t, "HowToPlay", "?", Palette.Secondary, Palette.SecondaryEdge, Ui.Centre, Vector2.Zero, new Vector2(150, 150), Metrics.TitleSize * 0.9f);
        ((Image)howTo.TargetGraphic!).CornerRadius = 75;
        var share = Ui.IconButton(t, "Share", "share", Palette.Secondary, Palette.SecondaryEdge, Ui.Centre, Vector2.Zero, 150);
        var rate = Ui.IconButton(t, "RateUs", "star", Palette.Primary, Palette.PrimaryEdge, Ui.Centre, Vector2.Zero, 150);
        // Arrange pairs these with the captions by index, so both arrays must keep the same order
        // and length. It sets them 220 apart, which puts four at -330, -110, 110 and 330 from the
        // column's middle.
        var round = new[] { settings, howTo, share, rate };
        var captions = new[] { "Settings", "How to play", "Share", "Rate us" }.Select(c =>
        {
            // At 210 wide, a caption stays 10 short of the 220 step between neighbours; longer
            // words shrink rather than run into the next one.
            var label = Ui.Label(t, c + " Caption", c, Metrics.SmallSize - 2, Palette.TextOnDark.WithAlpha(0.85f), Alignment.MiddleCenter,
                Ui.Centre, Vector2.Zero, new Vector2(210, 44));
            label.Overflow = TextOverflow.Shrink;
            label.RaycastTarget = false;
            return label;
        }).ToArray();

        var advert = HouseAdvert.Build(t, Ui.Centre, Vector2.Zero, new Vector2(640, 200));

        // Clear colours and no edge leave only the words to be seen, yet it is still a button. It
        // hangs from the bottom edge, so its 100 counts upwards from there, as does the version's
        // 36.
        var reportLink = Ui.Button(t, "Report", "Report a problem", Color.Clear, Color.Clear, Ui.Bottom, new Vector2(0, 100), new Vector2(460, 70), Metrics.SmallSize);
        ((Image)reportLink.TargetGraphic!).EdgeColor = null;
        reportLink.GetComponentInChildren<Text>()!.Color = Palette.TextOnDark.WithAlpha(0.8f);

        var version = Ui.Label(t, "Version", "v" + Application.Version, Metrics.SmallSize - 4, Palette.TextOnDark.WithAlpha(0.55f), Alignment.MiddleCenter,
            Ui.Bottom, new Vector2(0, 36), new Vector2(600, 50));

        // The arguments go by position and nearly all share one type, so a swapped pair would
        // compile and misplace two parts. The advert's button must exist by now, since its rect is
        // read here.
        var layout = new MainMenuLayout(title.RectTransform, card.RectTransform, start.RectTransform,
            round.Select(b => b.RectTransform).ToArray(), captions.Select(c => c.RectTransform).ToArray(),
            advert._adButton!.RectTransform, reportLink.RectTransform, version.RectTransform);
        // The layout is passed as a method for ColumnsLayout to call with the number of columns.
        // The canvas must already carry its scaler.
        canvas.AddComponent<ColumnsLayout>().Place(canvas.GetComponent<CanvasScaler>()!, layout.Arrange);

        var popupCanvas = Ui.Canvas("Popups", sortingOrder: 100);
        var popups = popupCanvas.AddComponent<PopupManager>();
        var p = popupCanvas.Transform;
        Popup_HowToPlay.Build(p, showMe: false);
        // The amount is put into the text as the popup is built, so a later change to it does not
        // show here.
        Popup_Default.Notice(p, PopupID.DailyHint, "Daily gift", "bulb", "Welcome back!\n+" + Config.dailyRewardAmount + " hints for today.", "Thanks!");
        Popup_Default.Notice(p, PopupID.NoInternet, "No connection", "film", "The game server cannot be reached.\nCheck your connection and try again.");
        Popup_DownloadNotice.Build(p, PopupID.DownloadFailed, "Levels not unpacked");
        var update = Popup_UpdateAvailable.Build(p);
        var settingsPopup = Popup_Settings.Build(p);
        // The instance is looked up when the player shares, not while the scene is being built.
        settingsPopup.share = () => GameShare.Instance.SocialShare();
        var report = Popup_ReportForm.Build(p);
        // Wired only here because the handler needs the report popup, which is built after the
        // link.
        PopupButtons.Wire(reportLink, () =>
        {
            AudioManager.Click();
            report.Show();
        });
        // One transition serves both the popup manager and MainManager, so both must be given this
        // same object.
        var transition = SceneTransition.Build(warm: Communicator.isWarmScene);
        popups.transitionAnim = transition;

        new SceneObject("MainManager").Add<MainManager>(m =>
        {
            m.Place(start, settings, share, howTo, rate, advert);
            m.PlaceContinue(card, cardLabel);
            m.transitionAnim = transition;
            m.textWhatsNew = update.textWhatsNew;
        });
    }

    /// <summary>The promo picture as a button that goes straight on with the next level, and its caption.</summary>
    static (Button Card, Text Label) ContinueCard(Transform canvas)
    {
        var card = Ui.Rect(canvas, "Continue", Ui.Centre, Vector2.Zero, new Vector2(900, 540));
        var face = Ui.Panel(card, Palette.Panel, Metrics.PanelRadius);
        face.OutlineColor = Palette.PanelBorder;
        face.OutlineWidth = 6;
        face.ShadowColor = Palette.PanelShadow;
        var button = card.AddComponent<Button>();
        button.TargetGraphic = face;
        // Without the promo picture the card still works: the button and the strip do not depend
        // on it.
        if (GameAssets.Sprite(Config.shareImageName) is { } promo)
            Ui.Picture(Ui.Rect(card.Transform, "Promo", Ui.Centre, new Vector2(0, 50), new Vector2(720, 406)), promo).RaycastTarget = false;
        // Orange, so it does not read as a second Play button.
        var strip = Ui.Rect(card.Transform, "Strip", Ui.Bottom, new Vector2(0, 68), new Vector2(640, 96));
        var stripFace = Ui.Panel(strip, Palette.Primary, 48);
        stripFace.EdgeColor = Palette.PrimaryEdge;
        stripFace.EdgeDepth = Metrics.ButtonEdge;
        // Strip, picture and label leave the pointer alone, so a press anywhere on the card
        // belongs to its face, the button's target.
        stripFace.RaycastTarget = false;
        Ui.Icon(strip.Transform, "play", 50, new Vector2(-262, 0));
        var label = Ui.Label(strip.Transform, "Text", "Continue", Metrics.ButtonTextSize - 8, Palette.TextOnDark, Alignment.MiddleCenter,
            Ui.Centre, new Vector2(35, 0), new Vector2(490, 90));
        label.Overflow = TextOverflow.Shrink;
        // No wrapping together with Shrink keeps the text on one line and makes it smaller when it
        // is too long, which matters as MainManager receives this label.
        label.WordWrap = false;
        label.RaycastTarget = false;
        return (button, label);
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
