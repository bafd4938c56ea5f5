/*
 * Walks the rate-us popup through its two pages in a MenuHost that holds this popup alone; the
 * last test meets it in the play scene instead. A tap on a star sets the rating and enables the
 * rate button. Rating then either opens the store and closes the popup, or slides to the report
 * page. The tests read the outcome from the preferences, the opened links and the panels, after
 * waiting for the animations to end.
 */
using Glimmerdot.Core;
using Glimmerdot.Engine.Input;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;
using Glimmerdot.Popups;
using Glimmerdot.Scenes;
using Glimmerdot.Settings;
using Glimmerdot.Tests.menu;
using Glimmerdot.Tests.play;

namespace Glimmerdot.Tests.settings;

/// <summary>The rate-us popup as a player uses it: stars, the store for high ratings, the report page for low ones.</summary>
public class TestSceneRateUs
{
    /// <summary>
    /// Returns the host with the popup already open and settled. The caller owns the host and must
    /// dispose it, which the tests do with a using declaration.
    /// </summary>
    static (MenuHost, Popup_RateUs) Open()
    {
        var m = new MenuHost(c => [Popup_RateUs.Build(c)]);
        var popup = (Popup_RateUs)m.Popups.GetPopup(PopupID.RateUs)!;
        m.Popups.PopupOpen(PopupID.RateUs, false);
        m.Seconds(0.5);
        return (m, popup);
    }

    /// <summary>
    /// Reads the row of stars as the player sees it, by comparing each star's sprite with the full
    /// one.
    /// </summary>
    static bool[] Full(Popup_RateUs p) => p._stars.Select(s => ((Image)s.TargetGraphic!).Sprite == p._starFull).ToArray();

    /// <summary>
    /// The split lies between 3 and 4 stars. The report text is spelled out because one star takes
    /// the singular.
    /// </summary>
    public static TheoryData<int, bool, string> Ratings => new()
    {
        // stars, goes to the store, report text
        { 1, false, "You have given 1 star!\nDo you want to Report Issues or Suggestions?" },
        { 2, false, "You have given 2 stars!\nDo you want to Report Issues or Suggestions?" },
        { 3, false, "You have given 3 stars!\nDo you want to Report Issues or Suggestions?" },
        { 4, true, "" },
        { 5, true, "" },
    };

    [Theory]
    [MemberData(nameof(Ratings))]
    public void A_rating_marks_the_game_rated_and_leads_to_the_store_or_the_report_page(int stars, bool store, string text)
    {
        var (m, popup) = Open();
        using var _ = m;
        Assert.False(popup._buttonRateUs!.Interactable);
        m.Tap(popup._stars[stars - 1]);
        // A star fills itself and those before it: a rating of 3 gives true, true, true, false,
        // false.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < stars).ToArray(), Full(popup));
        Assert.True(popup._buttonRateUs.Interactable);
        m.Tap(popup._buttonRateUs);
        m.Seconds(0.6);
        // Stored for low ratings as well, so a player who ends on the report page also counts as
        // having rated.
        Assert.Equal(1, m.Prefs().GetInt(KeyName.isRate, 0));
        if (store)
        {
            Assert.Equal(new[] { Config.appLink }, m.Urls.Opened);
            Assert.False(m.IsOpen(PopupID.RateUs));
            return;
        }
        Assert.Empty(m.Urls.Opened);
        Assert.True(m.IsOpen(PopupID.RateUs));
        Assert.False(popup._panelRate!.ActiveSelf);
        Assert.True(popup._panelReport!.ActiveSelf);
        // The page slides in, so its X must have come to rest at 0, not merely be active.
        Assert.Equal(0, popup._panelReport.Transform.LocalPosition.X, 1);
        Assert.Equal(text, popup._textReportDesc!.Value);
    }

    [Fact]
    public void Rate_without_a_star_shows_the_error_which_stays_until_the_next_opening()
    {
        var (m, popup) = Open();
        using var _ = m;
        popup._buttonRateUs!.Interactable = true; // the button is greyed out; the action still guards itself
        m.Tap(popup._buttonRateUs);
        Assert.True(popup._errorMessage!.ActiveSelf);
        // The refused attempt must not mark the game as rated.
        Assert.Equal(0, m.Prefs().GetInt(KeyName.isRate, 0));
        // Five stars and then two: the later tap lowers the rating, and neither tap clears the
        // error.
        m.Tap(popup._stars[4]);
        m.Tap(popup._stars[1]);
        Assert.True(popup._errorMessage.ActiveSelf);
        Assert.Equal(new[] { true, true, false, false, false }, Full(popup));
        m.Popups.PopupClose(popup);
        m.Seconds(0.5);
        m.Popups.PopupOpen(PopupID.RateUs, false);
        // No time passes after opening, so the reset has to happen in the opening itself and not
        // in a later frame.
        Assert.False(popup._errorMessage.ActiveSelf);
        Assert.Equal(0, popup.starRated);
    }

    [Fact]
    public void Later_stores_nothing_and_closes()
    {
        var (m, popup) = Open();
        using var _ = m;
        m.Tap(popup._stars[2]);
        m.Tap(popup._buttonRemindMeLater!);
        m.Seconds(0.5);
        Assert.False(m.IsOpen(PopupID.RateUs));
        // Stricter than reading a 0, since the key must not have been written at all.
        Assert.False(m.Prefs().HasKey(KeyName.isRate));
    }

    [Fact]
    public void Back_returns_to_the_stars_as_chosen_and_report_opens_the_support_form()
    {
        var (m, popup) = Open();
        using var _ = m;
        m.Tap(popup._stars[1]);
        m.Tap(popup._buttonRateUs!);
        m.Seconds(0.6);
        m.Tap(popup._buttonBack!);
        m.Seconds(0.6);
        // Going back has to undo both halves of the change, the active panel and its slide, and
        // keep the two stars.
        Assert.True(popup._panelRate!.ActiveSelf);
        Assert.False(popup._panelReport!.ActiveSelf);
        Assert.Equal(0, popup._panelRate.Transform.LocalPosition.X, 1);
        Assert.Equal(new[] { true, true, false, false, false }, Full(popup));

        // The kept rating is enough to reach the report page again without tapping a star.
        m.Tap(popup._buttonRateUs!);
        m.Seconds(0.6);
        m.Tap(popup._buttonReport!);
        m.Seconds(0.5);
        Assert.Equal(new[] { Config.supportFormURL }, m.Urls.Opened);
        Assert.False(m.IsOpen(PopupID.RateUs));
    }

    [Fact]
    public void Left_from_the_report_page_it_opens_again_on_the_stars()
    {
        var (m, popup) = Open();
        using var _ = m;
        m.Tap(popup._stars[0]);
        m.Tap(popup._buttonRateUs!);
        m.Seconds(0.6);
        // Escape leaves while the rating panel is inactive and slid away, so the next opening has
        // to put both panels back.
        m.T.Headless.PressKey(KeyCode.Escape);
        m.Seconds(0.5);
        Assert.False(m.IsOpen(PopupID.RateUs));
        m.Popups.PopupOpen(PopupID.RateUs, false);
        m.Seconds(0.5);
        Assert.True(popup._panelRate!.ActiveSelf);
        Assert.Equal(0, popup._panelRate.Transform.LocalPosition.X, 1);
        Assert.False(popup._panelReport!.ActiveSelf);
    }

    [Fact]
    public void The_play_scene_offers_it_at_every_twentieth_level_until_rated()
    {
        // A new host has no stored rating, so level 20 brings the popup up by itself, with no tap.
        using var p = new PlayHost(level: 20);
        Assert.IsType<Popup_RateUs>(p.Popups.GetPopup(PopupID.RateUs));
        Assert.True(p.IsOpen(PopupID.RateUs));
        Assert.True(p.Game.isGamePaused);
    }
}
