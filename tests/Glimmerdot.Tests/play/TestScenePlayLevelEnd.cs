/*
 * Plays levels to a win or a loss and follows the ways on from there: next, retry, closing scene,
 * popups and quitting. A test ends the level with FindAll or three wrong taps, waits for the
 * popup, then presses a button or key. Leaving a level replaces the GameManager, so tests that go
 * on to another one step until the static Instance is ready and shows a state the old one could
 * not have. Communicator carries the level number from one scene to the next.
 */
using Glimmerdot.Core;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;
using Glimmerdot.Level;
using Glimmerdot.Navigation;
using Glimmerdot.Play;
using Glimmerdot.Popups;

namespace Glimmerdot.Tests.play;

/// <summary>Winning and losing a level, and every way out of it.</summary>
public class TestScenePlayLevelEnd
{
    /// <summary>
    /// Taps on alternate pictures, difference 0 on picture 1, 1 on picture 2, 2 on picture 1 again,
    /// so a win also proves that either side counts.
    /// </summary>
    static void FindAll(PlayHost p)
    {
        for (int c = 0; c < p.Game.spotCount; c++)
        {
            p.TapSpot(c, c % 2 + 1);
            p.Seconds(0.1);
        }
    }

    [Theory]
    [InlineData(3, 4, 5)]   // the newest unlocked level: the next one unlocks
    [InlineData(3, 8, 8)]   // an earlier level won again changes nothing
    [InlineData(3, null, null)]
    [InlineData(1, null, 3)] // a new player's first level, reached without the level select: level 2 unlocks
    public void Winning_shows_the_level_won_and_unlocks_the_next_only_from_the_newest(int level, int? lockBefore, int? lockAfter)
    {
        // A null lockBefore leaves the key unset, which is a different case from a stored number.
        using var p = new PlayHost(level, t => { if (lockBefore is { } l) t.Prefs.SetInt("lockLevel", l); });
        FindAll(p);
        p.Seconds(0.5);
        Assert.True(p.IsOpen(PopupID.GameOverWin));
        var win = (Popup_GameWin)p.Popups.GetPopup(PopupID.GameOverWin)!;
        Assert.Equal("Level " + level, win._textLevel!.Value);
        Assert.EndsWith(" !", win._textWin!.Value);
        // Cuts off the two closing characters " !" so that the rest can be looked up among the
        // stock messages.
        Assert.Contains(win._textWin.Value[..^2], win.winMessage);
        // The number has already moved on to the next level while the popup still names the one
        // just won.
        Assert.Equal(level + 1, Communicator.level);
        // A missing key is read as null, since GetInt alone could not tell it from a stored value.
        Assert.Equal(lockAfter, p.T.Prefs.HasKey("lockLevel") ? p.T.Prefs.GetInt("lockLevel") : null);
        Assert.True(ParticleManager.Instance.gameWin!.IsPlaying);
        Assert.Contains(p.T.Audio.Played, c => c.Name == "levelup");
    }

    [Fact]
    public void Every_difference_fills_its_star_slot_as_the_stars_arrive()
    {
        using var p = new PlayHost();
        p.TapSpot(0);
        p.TapSpot(1, 2);
        var slots = GameUIManager.Instance.spotStars.Select(s => s.GetComponent<Image>()!).ToArray();
        // The differences are found at once, but their stars are still in flight, so no slot may
        // be filled yet.
        Assert.DoesNotContain(slots, s => s.Sprite == GameUIManager.Instance.starFull);
        p.Seconds(StarAnimation.FlightSeconds + 0.1);
        Assert.Equal(2, slots.Count(s => s.Sprite == GameUIManager.Instance.starFull));
        Assert.Equal(GameUIManager.Instance.starFull, slots[1].Sprite);
    }

    [Fact]
    public void Winning_the_last_level_goes_to_the_closing_scene_after_a_second()
    {
        using var p = new PlayHost(3, t => t.Prefs.SetInt("lastLevel", 3));
        FindAll(p);
        // FindAll ends with 0.1 s of its own, so 0.8 s have passed since the last tap at the first
        // check and 1.1 s at the second, one on each side of the second's wait.
        p.Seconds(0.7);
        Assert.False(p.IsOpen(PopupID.GameOverWin));
        Assert.False(SceneLoader.IsLeaving);
        p.Seconds(0.3);
        Assert.True(SceneLoader.IsLeaving);
        // Unlike an ordinary win, the last one does not move the number on.
        Assert.Equal(3, Communicator.level);
    }

    [Fact]
    public void Retry_after_a_win_plays_the_same_level_again()
    {
        using var p = new PlayHost(3);
        FindAll(p);
        p.Seconds(0.5);
        p.TapButton(((Popup_GameWin)p.Popups.GetPopup(PopupID.GameOverWin)!)._buttonRetry!);
        // The won level has its list of found differences full, so an empty list can only belong
        // to the new one.
        Assert.True(p.Headless.StepUntil(() => GameManager.HasInstance && GameManager.Instance.IsReady && GameManager.Instance.spotFoundIndex.Count == 0, 120));
        Assert.Equal(3, GameManager.Instance.currentLevel);
        Assert.False(ParticleManager.Instance.gameWin!.IsPlaying);
    }

    [Fact]
    public void Next_after_a_win_stores_the_level_and_plays_it()
    {
        using var p = new PlayHost(3);
        FindAll(p);
        p.Seconds(0.5);
        p.TapButton(((Popup_GameWin)p.Popups.GetPopup(PopupID.GameOverWin)!)._buttonNext!);
        // The number is stored by the tap itself, before the next level has loaded.
        Assert.Equal(4, p.T.Prefs.GetInt(KeyName.lastLevelPlayed));
        Assert.True(p.Headless.StepUntil(() => GameManager.HasInstance && GameManager.Instance.IsReady && GameManager.Instance.currentLevel == 4, 120));
    }

    [Fact]
    public void The_lose_popup_offers_a_retry_of_the_same_level()
    {
        using var p = new PlayHost(5);
        for (int i = 0; i < 3; i++) { p.TapEmpty(); p.Seconds(0.1); }
        p.Seconds(0.5);
        p.TapButton(((Popup_GameLose)p.Popups.GetPopup(PopupID.GameOverLose)!)._buttonRetry!);
        // A lifeCurrent of 2 marks a fresh level with its three lives; the lost one has none left,
        // so it cannot pass for the new one.
        Assert.True(p.Headless.StepUntil(() => GameManager.HasInstance && GameManager.Instance.IsReady && GameManager.Instance.lifeCurrent == 2, 120));
        Assert.Equal(5, GameManager.Instance.currentLevel);
    }

    [Theory]
    [InlineData("won")]
    [InlineData("lost")]
    [InlineData("paused")]
    public void Enter_presses_the_popups_way_on_next_try_again_or_resume(string state)
    {
        using var p = new PlayHost(3);
        if (state == "won") FindAll(p);
        else if (state == "lost") for (int i = 0; i < 3; i++) { p.TapEmpty(); p.Seconds(0.1); }
        else p.Game.PauseGame();
        p.Seconds(0.5);
        p.Headless.PressKey(Engine.Input.KeyCode.Return);
        p.Step();
        // Each state has its own sign of having gone on: a new level number, the same level with
        // its lives back, or the pause lifted in the game already running.
        Func<bool> onwards = state switch
        {
            "won" => () => GameManager.HasInstance && GameManager.Instance.IsReady && GameManager.Instance.currentLevel == 4,
            "lost" => () => GameManager.HasInstance && GameManager.Instance.IsReady && GameManager.Instance.currentLevel == 3 && GameManager.Instance.lifeCurrent == 2,
            _ => () => !p.Game.isGamePaused,
        };
        Assert.True(p.Headless.StepUntil(onwards, 120), state);
    }

    [Fact]
    public void Alt_enter_switches_full_screen_and_leaves_the_win_popup_as_it_is()
    {
        using var p = new PlayHost(3);
        // The full-screen keys are not part of the plain test host, so they are put in before any
        // key is pressed.
        DesktopKeys.Install(p.Headless.Host);
        FindAll(p);
        p.Seconds(0.5);
        // Alt goes down a frame before Return and is let go a frame after it, so the frame that
        // sees Return also sees Alt held.
        p.Headless.HoldKey(Engine.Input.KeyCode.LeftAlt, true);
        p.Step();
        p.Headless.PressKey(Engine.Input.KeyCode.Return);
        p.Step();
        p.Headless.HoldKey(Engine.Input.KeyCode.LeftAlt, false);
        p.Seconds(0.5);
        Assert.True(p.Headless.Backend.IsFullscreen);
        Assert.True(p.IsOpen(PopupID.GameOverWin));
        // Enter alone would have gone on to level 4, so staying on 3 shows that the popup did not
        // take the key.
        Assert.Equal(3, GameManager.Instance.currentLevel);
    }

    [Fact]
    public void Level_zero_plays_level_one()
    {
        using var p = new PlayHost(1);
        Communicator.level = 0;
        p.Game.RetryGame();
        // The number was set to 0 by hand, so seeing 1 proves that the launch corrected it.
        Assert.True(p.Headless.StepUntil(() => GameManager.HasInstance && GameManager.Instance.IsReady && Communicator.level == 1, 120));
        Assert.Equal(1, GameManager.Instance.currentLevel);
    }

    [Theory]
    [InlineData(true, 20, true, true)]    // first run at a rating level: both, how-to-play first
    [InlineData(false, 20, false, true)]
    [InlineData(false, 19, false, false)]
    public void The_first_play_and_every_twentieth_level_open_their_popups(bool firstRun, int level, bool howTo, bool rate)
    {
        using var p = new PlayHost(level, firstRun: firstRun);
        Assert.Equal(howTo, p.IsOpen(PopupID.HowToPlay));
        Assert.Equal(rate, p.IsOpen(PopupID.RateUs));
        if (howTo && rate) Assert.Equal(new[] { PopupID.HowToPlay, PopupID.RateUs }, p.Popups.OpenStack.Select(x => x.popupID));
        // The flag is cleared by opening play, in the rows that start as a first run and in those
        // that do not.
        Assert.False(Config.isFirstTime);
    }

    [Fact]
    public void A_level_whose_pictures_are_gone_wipes_the_levels_and_quits_without_crashing()
    {
        using var p = new PlayHost(2);
        // Takes away the second picture of level 2 while the level is running, so the trouble only
        // shows when the retry reads the files again.
        File.Delete(LevelPicture.PathOf(2, 2));
        p.Game.RetryGame();
        p.Seconds(1);
        Assert.Equal(1, p.T.Lifetime.QuitCalls);
        Assert.False(Directory.Exists(Communicator.imagePath));
        Assert.Contains(p.T.Logs, l => l.line.Contains("Level 2 cannot be shown"));
        // The failure has to be handled and reported by a log line; an exception that was caught
        // and logged would also fail here.
        Assert.DoesNotContain(p.T.Logs, l => l.type == LogType.Exception);
    }
}
