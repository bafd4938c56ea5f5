/*
 * Tells the player of a newer version in a popup with the release notes, a button to the store
 * page and one to put it off. Build makes the popup with an empty notes text, which has to be
 * filled before the popup is opened; OnOpen wires the two buttons. Update opens the app's link and
 * leaves the popup standing, while Later closes it.
 */
using Glimmerdot.Core;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.UI;
using Glimmerdot.Play;
using Glimmerdot.Popups;
using Glimmerdot.Scenes.Kit;
using Glimmerdot.Engine.Runtime;
using System.Numerics;
using Glimmerdot.Play.Audio;

namespace Glimmerdot.Menu;

/// <summary>A newer version is out: the server's release notes, a way to the store page, and later.</summary>
public sealed class Popup_UpdateAvailable : Popup
{
    /// <summary>The release notes; the update check writes them before it opens the popup.</summary>
    public Text? textWhatsNew;
    internal Button? _buttonUpdate;
    internal Button? _buttonLater;

    public static Popup_UpdateAvailable Build(Transform canvas)
    {
        var f = PopupFrame.Build(canvas, "Popup_UpdateAvailable", "Update available", 980, closeButton: true);
        var popup = Make<Popup_UpdateAvailable>(f, PopupID.UpdateAvailable, backCloses: true);
        popup._setGamePause = false;
        var badge = Ui.Rect(f.Content, "Badge", Ui.Centre, new Vector2(0, 270), new Vector2(150, 150));
        Ui.Panel(badge, Palette.Success, 75).EdgeColor = Palette.Success.Scale(0.78f);
        Ui.Icon(badge.Transform, "next", 90).Transform.LocalRotation = 90;
        f.Body("A new version of " + Config.appName + " is ready.", 140, Metrics.BodySize, 70);
        var notesBox = Ui.Rect(f.Content, "Notes", Ui.Centre, new Vector2(0, -60), new Vector2(PopupFrame.Width - 140, 300));
        Ui.Panel(notesBox, Palette.PanelBorder.WithAlpha(0.45f), 24).RaycastTarget = false;
        // The text is 50 narrower and 30 less high than its box, which leaves 25 at each side and
        // 15 above and below.
        var notes = Ui.Label(notesBox.Transform, "Text", "", Metrics.SmallSize, Palette.TextOnPanel, Alignment.MiddleLeft,
            Ui.Centre, Vector2.Zero, new Vector2(PopupFrame.Width - 190, 270));
        // The notes come from the server and their length is not known here, so they shrink to fit
        // the box; with rich text off, markup in them is shown as plain characters.
        notes.Overflow = TextOverflow.Shrink;
        notes.RichText = false;
        popup.textWhatsNew = notes;
        popup._buttonLater = f.WideButton("Later", "Later", -200, 300, Palette.Secondary, Palette.SecondaryEdge);
        popup._buttonUpdate = f.WideButton("Update", "Update", 170, 380, Palette.Success, Palette.Success.Scale(0.78f), "next");
        popup._animationSettings = new AnimationSettings { openAnimation = AnimType.Down, openDuration = 0.3f, closeAnimation = AnimType.Down };
        return popup;
    }

    protected override void OnOpen()
    {
        PopupButtons.Wire(_buttonUpdate, () =>
        {
            AudioManager.Click();
            OutsideLink.Open(Config.appLink);
        });
        PopupButtons.Wire(_buttonLater, () => PopupManager.Instance.PopupClose(this));
    }
}
