/*
 * Builds the rate-us popup under a canvas and hands its controls to a Popup_RateUs component.
 * Build makes the shared PopupFrame and attaches the popup first, because the later steps store
 * the pages, stars and buttons straight into the popup's fields. Both pages fill the same masked
 * area, so they lie on top of each other as built; showing one or the other and answering clicks
 * is left to the popup.
 */
using System.Numerics;
using Glimmerdot.Core;
using Glimmerdot.Engine.Rendering;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;
using Glimmerdot.Popups;
using Glimmerdot.Settings;

namespace Glimmerdot.Scenes;

/// <summary>The rate-us popup: a page of five stars with rate and later, and a page that offers the report form.</summary>
public static class RateUsView
{
    /// <summary>
    /// Sizes the star array and the loop, but the star positions in Build assume five: another
    /// count would leave the row off centre.
    /// </summary>
    public const int StarCount = 5;

    public static Popup_RateUs Build(Transform canvas)
    {
        var f = PopupFrame.Build(canvas, "Popup_RateUs", "Rate us", 820, closeButton: true);
        var popup = f.Attach<Popup_RateUs>(PopupID.RateUs, backCloses: true);
        // The pages slide sideways inside the panel and are cut at its edge.
        var pages = Ui.Fill(f.Content, "Pages", 24);
        // The sides get equal margins but the vertical ones differ (24 and 110), so a page's
        // centre, from which its stars and labels are placed, is not the panel's centre.
        pages.RectTransform.Stretch(24, 24, 24, 110);
        pages.AddComponent<RectMask>();

        var rate = Ui.Fill(pages.Transform, "Panel Rate");
        popup._panelRate = rate;
        Label(rate.Transform, "Enjoying " + Config.appName + "?\nTap the stars to rate it.", 200, 150);
        popup._starEmpty = GameAssets.Sprite("ui/star_empty.png");
        popup._starFull = GameAssets.Sprite("ui/star_full.png");
        popup._stars = new Button[StarCount];
        for (int i = 0; i < StarCount; i++)
        {
            // Subtracting 2, the middle index, centres the row: x runs -300, -150, 0, 150, 300.
            // Stars 136 wide at a step of 150 leave gaps of 14.
            var star = Ui.Rect(rate.Transform, "Star " + (i + 1), Ui.Centre, new Vector2((i - 2) * 150, 20), new Vector2(136, 136));
            var image = Ui.Picture(star, popup._starEmpty);
            var button = star.AddComponent<Button>();
            button.TargetGraphic = image;
            // The index is one less than the rating: entry 0 is "Star 1", entry 4 is "Star 5".
            popup._stars[i] = button;
        }
        var error = Label(rate.Transform, "Choose one to five stars first.", -90, 60, Palette.Danger);
        // The popup gets the label's object rather than its Text, so the line can be switched on
        // or off as a whole while its words stay fixed here.
        popup._errorMessage = error.SceneObject;
        popup._buttonRemindMeLater = Ui.PillButton(rate.Transform, "Later", "", "Later", Palette.Secondary, Palette.SecondaryEdge,
            Ui.Bottom, new Vector2(-200, 96), new Vector2(300, 140));
        popup._buttonRateUs = Ui.PillButton(rate.Transform, "Rate", "star", "Rate", Palette.Primary, Palette.PrimaryEdge,
            Ui.Bottom, new Vector2(170, 96), new Vector2(380, 140));

        var report = Ui.Fill(pages.Transform, "Panel Report");
        popup._panelReport = report;
        popup._textReportDesc = Label(report.Transform, "", 80, 260);
        popup._buttonBack = Ui.PillButton(report.Transform, "Back", "", "Back", Palette.Secondary, Palette.SecondaryEdge,
            Ui.Bottom, new Vector2(-200, 96), new Vector2(300, 140));
        popup._buttonReport = Ui.PillButton(report.Transform, "Report", "check", "Report", Palette.Success, Palette.Success.Scale(0.78f),
            Ui.Bottom, new Vector2(170, 96), new Vector2(380, 140));
        popup._animationSettings = new AnimationSettings { openAnimation = AnimType.Down, openDuration = 0.3f, closeAnimation = AnimType.Down };
        return popup;
    }

    /// <summary>
    /// Centres text at a height from the page's centre, 760 wide (900 - 140). Longer text shrinks
    /// to its box, and the label leaves the pointer to what lies under it. The colour is nullable
    /// because a Palette colour is not a compile-time constant and so cannot be a default value.
    /// </summary>
    static Text Label(Transform page, string text, float y, float height, Color? color = null)
    {
        var t = Ui.Label(page, "Text", text, Metrics.BodySize, color ?? Palette.TextOnPanel, Alignment.MiddleCenter,
            Ui.Centre, new Vector2(0, y), new Vector2(PopupFrame.Width - 140, height));
        t.Overflow = TextOverflow.Shrink;
        t.RaycastTarget = false;
        return t;
    }
}
