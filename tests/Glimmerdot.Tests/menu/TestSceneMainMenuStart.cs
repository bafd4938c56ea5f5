/*
 * Loads the real "Main" scene on a headless host and checks what a visit leaves behind. A test
 * stores preferences that stand for a kind of player, such as new, returning, updated or far
 * advanced, then visits once or more on the same host. It reads the result from the preferences,
 * the balance in AdsManager, the popups, the picture files, the scene reached and the download
 * calls. Preferences must be set before the visit they are meant for, as the scene acts on them
 * while it starts.
 */
using Glimmerdot.Engine.Platform.Doubles;
using System.Globalization;
using Glimmerdot.Ads;
using Glimmerdot.Core;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;
using Glimmerdot.Level;
using Glimmerdot.Menu;
using Glimmerdot.Popups;

namespace Glimmerdot.Tests.menu;

/// <summary>What every visit of the main menu does: first start, the daily gift, an app update, the level data.</summary>
public class TestSceneMainMenuStart
{
    static GameTestHost Host(Action<GameTestHost>? before = null)
    {
        var t = new GameTestHost(assetsDir: PackagedAssets.Directory);
        before?.Invoke(t);
        return t;
    }

    /// <summary>
    /// Three frames are enough for the start and the daily popup, which opens on the second; tests
    /// that tap a button pass 30.
    /// </summary>
    static void Visit(GameTestHost t, int frames = 3)
    {
        t.Headless.World.LoadSceneNow("Main");
        t.Step(frames);
    }

    /// <summary>
    /// Written with the menu's own format and the invariant culture, so that it differs from
    /// MainManager.Today in the date alone.
    /// </summary>
    static string Yesterday => DateTime.Now.AddDays(-1).ToString(MainManager.DateFormat, CultureInfo.InvariantCulture);
    static bool DailyOpen => PopupManager.Instance.GetPopup(PopupID.DailyHint) is { IsShown: true };

    [Fact]
    public void The_very_first_start_writes_its_keys_extracts_once_and_gives_no_gift()
    {
        using var t = Host();
        Visit(t);
        Assert.Equal(1, t.Prefs.GetInt(KeyName.isFirstOpen));
        Assert.Equal(MainManager.Today, t.Prefs.GetString(KeyName.lastDailyHint));
        Assert.Equal(t.Lifetime.Version, t.Prefs.GetString(KeyName.lastVersion));
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, t.Prefs.GetInt(KeyName.isRate, -1));
        Assert.Equal(Config.updateID, t.Prefs.GetInt(KeyName.updateID, -1));
        Assert.False(DailyOpen);
        Assert.Equal(Config.initialRewardAmount, AdsManager.Instance!.GetRewardAmount());
        // Extracted and loaded, and the working copy gone.
        Assert.True(Spots.Has(20) && Codes.Has(20));
        // The archive is only needed while extracting; the levels have been loaded by now.
        Assert.False(File.Exists(Communicator.persistentDataPath + "levels.zip"));
    }

    [Fact]
    public void A_later_start_on_the_same_day_gives_nothing_and_one_on_a_new_day_gives_the_gift_a_frame_later()
    {
        using var t = Host();
        Visit(t);
        Visit(t);
        // The flag is 1 after the first visit and 0 from the second on, so it marks the first
        // start and not merely that one has happened.
        Assert.Equal(0, t.Prefs.GetInt(KeyName.isFirstOpen, -1));
        Assert.False(DailyOpen);
        Assert.Equal(Config.initialRewardAmount, AdsManager.Instance!.GetRewardAmount());

        // Moving the stored date back makes the next visit the first of a new day without touching
        // the clock.
        t.Prefs.SetString(KeyName.lastDailyHint, Yesterday);
        t.Headless.World.LoadSceneNow("Main");
        t.Step();
        // Steps one frame at a time to pin the order: nothing after the first frame, the popup
        // after the second.
        Assert.False(DailyOpen);
        t.Step();
        Assert.True(DailyOpen);
        Assert.Equal(Config.initialRewardAmount + Config.dailyRewardAmount, AdsManager.Instance.GetRewardAmount());
        // The gift is in both the manager's count and the stored one, so it would survive a
        // restart.
        Assert.Equal(Config.initialRewardAmount + Config.dailyRewardAmount, t.Prefs.GetInt(KeyName.rewardAmount));
        Assert.Equal(MainManager.Today, t.Prefs.GetString(KeyName.lastDailyHint));

        // The gift wrote today's date, so another visit on the same day adds nothing.
        Visit(t);
        Assert.False(DailyOpen);
        Assert.Equal(Config.initialRewardAmount + Config.dailyRewardAmount, AdsManager.Instance.GetRewardAmount());
    }

    [Fact]
    public void An_app_update_removes_the_old_picture_folders_and_extracts_again_once()
    {
        using var t = Host(t =>
        {
            // A returning player who already had today's gift, so the differing version is the
            // only thing this visit has to react to.
            t.Prefs.SetInt(KeyName.isFirstOpen, 0);
            t.Prefs.SetString(KeyName.lastDailyHint, MainManager.Today);
            t.Prefs.SetString(KeyName.lastVersion, "0.9.0");
        });
        var old = Path.Combine(t.DataDir, "Images");
        Directory.CreateDirectory(old);
        Visit(t);
        Assert.False(Directory.Exists(old));
        Assert.Equal(t.Lifetime.Version, t.Prefs.GetString(KeyName.lastVersion));
        // Level 20's picture shows that the levels were extracted again after the removal.
        Assert.True(File.Exists(LevelPicture.PathOf(20, 2)));

        // Deleting one extracted file makes a further extraction visible: the file would come
        // back. It stays away because the first visit stored the current version.
        File.Delete(LevelPicture.PathOf(20, 2));
        Visit(t);
        Assert.False(File.Exists(LevelPicture.PathOf(20, 2)), "a second start extracted again");
    }

    [Fact]
    public void An_old_hint_balance_replaces_the_stored_one_and_later_changes_keep_it()
    {
        // Both changes fall on one visit: the gift is due on top of the stored 4, and the old
        // balance of 10 still waits in hintRemain.
        using var t = Host(t =>
        {
            t.Prefs.SetInt(KeyName.isFirstOpen, 0);
            t.Prefs.SetString(KeyName.lastDailyHint, Yesterday);
            t.Prefs.SetString(KeyName.lastVersion, "1.0.0");
            t.Prefs.SetInt(KeyName.rewardAmount, 4);
            t.Prefs.SetInt(KeyName.hintRemain, 10);
        });
        Visit(t);
        // The old key is removed, so a later visit cannot put the 10 back over a balance that has
        // changed since.
        Assert.False(t.Prefs.HasKey(KeyName.hintRemain));
        // The old balance replaces the stored one (the gift came first and went with it)...
        Assert.Equal(10, t.Prefs.GetInt(KeyName.rewardAmount));
        Assert.Equal(10, AdsManager.Instance!.GetRewardAmount());
        // ...and the next change starts from it, not from the four read before the migration.
        AdsManager.Instance.DeductRewardAmount();
        // 10 less 1. A manager still counting from 4 would have stored 3.
        Assert.Equal(9, t.Prefs.GetInt(KeyName.rewardAmount));
    }

    [Fact]
    public void Play_leads_to_the_level_select()
    {
        using var t = Host();
        Visit(t, 30);
        t.TapUi(SceneObject.FindObjectsOfType<Button>().First(b => b.Name == "Start").RectTransform);
        Assert.True(t.Headless.StepUntil(() => SceneManager.ActiveScene.Name == "LevelMenu", 120));
    }

    /// <summary>
    /// The level offered is the stored lock level minus one, at most 500, and 1 when nothing is
    /// stored: 8 gives 7, 30 gives 29, 501 gives 500 and 9999 is held at 500. The caption separates
    /// the last two, since at 501 level 500 is still to be won. Levels 1 and 7 start at once
    /// because their data is already there.
    /// </summary>
    [Theory]
    // lock level stored, what the card says, where it leads, the level played
    [InlineData(null, "Start: Level 1", "Game", 1)]
    [InlineData(8, "Continue: Level 7", "Game", 7)]
    [InlineData(30, "Continue: Level 29", "LevelMenu", 29)]   // not downloaded yet: the level select downloads it
    [InlineData(9999, "Play again: Level 500", "LevelMenu", 500)] // everything won: the last level, never past it
    [InlineData(501, "Continue: Level 500", "LevelMenu", 500)]  // the last level is the next one to win
    public void The_continue_card_says_which_level_is_next_and_plays_it(int? lockLevel, string caption, string scene, int level)
    {
        using var t = Host(h => { if (lockLevel is { } l) h.Prefs.SetInt("lockLevel", l); h.Prefs.SetInt("_isFirstTime", 1); });
        Visit(t, 30);
        var card = SceneObject.FindObjectsOfType<Button>().First(b => b.Name == "Continue");
        Assert.Equal(caption, card.SceneObject.GetComponentsInChildren<Text>().Single().Value);
        t.TapUi(card.RectTransform);
        Assert.True(t.Headless.StepUntil(() => SceneManager.ActiveScene.Name == scene, 120), SceneManager.ActiveScene.Name);
        Assert.Equal(level, t.Prefs.GetInt(KeyName.lastLevelPlayed));
        // A level that is present must become playable, with the game ready and set to this level.
        // One that is not must end in a download request for it.
        if (scene == "Game") Assert.True(t.Headless.StepUntil(() => Play.GameManager.HasInstance && Play.GameManager.Instance.IsReady && Communicator.level == level, 120));
        else
        {
            // The download starts without a second click, for this level.
            var web = (ScriptedWebClient)t.Headless.Host.Services.WebClient;
            Assert.True(t.Headless.StepUntil(() => web.Calls.Any(c => IsDownloadOf(c.Url, level)), 120), string.Join(", ", web.Calls.Select(c => c.Url)));
            Assert.Equal(level, Communicator.level);
        }
    }

    /// <summary>
    /// Accepts either form of download address. The slashes around the number keep 29 from matching
    /// 129, and "level=" does the same at the end of the second form.
    /// </summary>
    static bool IsDownloadOf(string url, int level) =>
        url.Contains("update/downloadPack/") && url.Contains("/" + level + "/") || url.Contains("update/downloadUpdate/") && url.EndsWith("level=" + level);

    [Fact]
    public void The_level_select_opened_from_its_own_button_downloads_nothing()
    {
        using var t = Host(h => { h.Prefs.SetInt("lockLevel", 30); h.Prefs.SetInt("_isFirstTime", 1); });
        Visit(t, 30);
        t.TapUi(SceneObject.FindObjectsOfType<Button>().First(b => b.Name == "Start").RectTransform);
        Assert.True(t.Headless.StepUntil(() => SceneManager.ActiveScene.Name == "LevelMenu", 120));
        // Lock level 30 would start a download through the continue card, so these extra frames
        // give a wrongly started one time to appear in the calls.
        t.Step(60);
        var web = (ScriptedWebClient)t.Headless.Host.Services.WebClient;
        Assert.DoesNotContain(web.Calls, c => c.Url.Contains("update/download"));
    }
}
