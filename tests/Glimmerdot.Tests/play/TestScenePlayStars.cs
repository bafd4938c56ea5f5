/*
 * Checks the star rule three ways: the plain calculation, the popup after a played win, and the
 * stored record. Win makes its wrong taps and takes its hints before it finds the differences,
 * since the last find ends play. The replay test skips play and records stars directly.
 */
using Glimmerdot.Level;
using Glimmerdot.Popups;

namespace Glimmerdot.Tests.play;

/// <summary>Stars that mean something: what a win earns for wrong taps and hints, shown on the win popup, the best kept.</summary>
public class TestScenePlayStars
{
    static void Win(PlayHost p, int wrongTaps, int hints)
    {
        for (int i = 0; i < wrongTaps; i++)
        {
            p.TapEmpty();
            p.Seconds(0.1);
        }
        for (int i = 0; i < hints; i++) p.Game.GetHint();
        for (int c = 0; c < p.Game.spotCount; c++)
        {
            p.TapSpot(c);
            p.Seconds(0.1);
        }
        p.Seconds(0.5);
    }

    /// <summary>
    /// The rows fit three stars less one per wrong tap or hint, with a floor of one: 0 and 3 would
    /// leave 0 but earn 1.
    /// </summary>
    [Theory]
    // wrong taps, hints, stars
    [InlineData(0, 0, 3)]
    [InlineData(1, 0, 2)]
    [InlineData(0, 1, 2)]
    [InlineData(1, 1, 1)]
    [InlineData(2, 0, 1)]
    [InlineData(0, 3, 1)]
    [InlineData(2, 2, 1)]
    public void A_win_earns_stars_by_its_wrong_taps_and_hints_and_the_win_popup_shows_them(int wrongTaps, int hints, int stars)
    {
        Assert.Equal(stars, LevelStars.Earned(wrongTaps, hints));
        using var p = new PlayHost(3);
        Win(p, wrongTaps, hints);

        var win = (Popup_GameWin)p.Popups.GetPopup(PopupID.GameOverWin)!;
        Assert.True(win.IsShown);
        Assert.Equal(stars, win.StarsShown);
        Assert.Equal(stars, LevelStars.Best(3));
    }

    [Fact]
    public void A_replay_keeps_the_best_and_levels_keep_their_own()
    {
        using var t = new GameTestHost();
        LevelStars.Record(3, 2);
        LevelStars.Record(3, 1);
        LevelStars.Record(7, 3);
        Assert.Equal(2, LevelStars.Best(3));
        Assert.Equal(3, LevelStars.Best(7));
        Assert.Equal(0, LevelStars.Best(4));
        Assert.Equal(0, LevelStars.Best(9999));
        LevelStars.Record(3, 3);
        Assert.Equal(3, LevelStars.Best(3));
        // One digit per level, level 1 first, up to the highest level recorded: level 4 reads a
        // stored 0, while level 9999 lies past the end.
        Assert.Equal("0030003", t.Prefs.GetString(LevelStars.Key));
    }
}
