/*
 * Plays rewarded videos through the whole chain, from the button or the game's own call to the
 * overlay, the reward and the hint balance. A ScriptedAdNetwork loads by itself, or fails with the
 * words queued on it, and counts its requests. Its events come from another thread while the
 * balance may change only on the game's, so the tests run frames with UntilAdverts or Step before
 * they read a result. Balances are compared with Config.initialRewardAmount, and a paid video adds
 * 3 to it.
 */
using Glimmerdot.Ads;
using Glimmerdot.Core;
using Glimmerdot.Engine.Ads;
using Glimmerdot.Engine.Platform.Doubles;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;
using Glimmerdot.Play;
using Glimmerdot.Popups;
using Glimmerdot.Tests.play;

namespace Glimmerdot.Tests.ads;

/// <summary>Rewarded videos in the play scene, with the stand-in network raising its events on a thread of its own.</summary>
public class TestSceneRewardedVideo
{
    static Button Named(string name) => SceneObject.FindObjectsOfType<Button>().First(b => b.Name == name);

    [Fact]
    public void A_video_watched_to_the_end_pays_three_hints_once_on_the_game_thread_and_the_next_is_asked_for()
    {
        var network = new ScriptedAdNetwork();
        using var p = new PlayHost(3, ads: network);
        int gameThread = Environment.CurrentManagedThreadId;
        var payThreads = new List<int>();
        // Notes which thread writes the balance. The handler runs on whichever thread makes the
        // change, so the list is locked.
        p.T.Prefs.Changed += key => { if (key == KeyName.rewardAmount) lock (payThreads) payThreads.Add(Environment.CurrentManagedThreadId); };
        Assert.True(p.UntilAdverts(() => AdsManager.Instance!._adMobManager!.RewardedAd?.IsLoaded() == true), "no video loaded");
        Assert.Equal(1, network.Requests);

        p.TapButton(Named("Watch Video"));
        Assert.True(RewardedAdOverlay.IsShowing);
        // Opening the video pays nothing yet; the balance moves only when the reward is earned.
        Assert.Equal(Config.initialRewardAmount, AdsManager.Instance!.GetRewardAmount());
        // A tap while the video is up must not reach the board behind it, where it could cost one
        // of the 3 lives.
        p.TapEmpty();
        Assert.Equal(3, p.LivesLeft);

        // The reward comes when the video has run its length, so the limit is that length plus one
        // second.
        Assert.True(p.UntilAdverts(() => p.IsOpen(PopupID.GotReward), network.DefaultCreative.Seconds + 1), "the reward was not paid");
        Assert.Equal(Config.initialRewardAmount + 3, AdsManager.Instance.GetRewardAmount());
        Assert.Equal((Config.initialRewardAmount + 3).ToString(), p.Game.hintRemainText!.Value);
        // Distinct folds repeated writes into one entry. The check fails if another thread wrote
        // the balance, and also if nobody did.
        Assert.Equal(new[] { gameThread }, payThreads.Distinct());

        // The next video is requested after the close, and the balance is read once more because
        // closing must not pay a second time.
        RewardedAdOverlay.Showing!.Close();
        Assert.True(p.UntilAdverts(() => network.Requests == 2), "the next video was not asked for");
        Assert.Equal(Config.initialRewardAmount + 3, AdsManager.Instance.GetRewardAmount());
    }

    [Fact]
    public void Closing_a_video_early_pays_nothing_and_play_resumes()
    {
        var network = new ScriptedAdNetwork();
        using var p = new PlayHost(3, ads: network);
        Assert.True(p.UntilAdverts(() => AdsManager.Instance!._adMobManager!.RewardedAd?.IsLoaded() == true));
        p.TapButton(Named("Watch Video"));
        Assert.True(p.Game.isGamePaused);
        // Ten frames let the video run a little but end well before the reward is earned.
        p.Step(10);
        RewardedAdOverlay.Showing!.Close();
        Assert.True(p.UntilAdverts(() => network.Requests == 2));
        Assert.Equal(Config.initialRewardAmount, AdsManager.Instance!.GetRewardAmount());
        Assert.False(p.Game.isGamePaused);
    }

    [Fact]
    public void The_relay_pays_a_free_hint_video_says_what_it_paid_and_the_balance_shows_at_once()
    {
        var network = new ScriptedAdNetwork();
        using var p = new PlayHost(3, ads: network);
        Assert.True(p.UntilAdverts(() => AdsManager.Instance!._adMobManager!.RewardedAd?.IsLoaded() == true));
        p.Game.ShowRewardAd();
        // IsRewarded turns true while the overlay is still open, so the balance can be checked
        // before the close.
        Assert.True(p.UntilAdverts(() => AdsManager.Instance!.IsRewarded, network.DefaultCreative.Seconds + 1));
        Assert.Equal(Config.initialRewardAmount + 3, AdsManager.Instance!.GetRewardAmount());
        RewardedAdOverlay.Showing!.Close();
        // After the close, the hint text and the notice get two frames to catch up with the
        // balance.
        p.Step(2);
        Assert.Equal((Config.initialRewardAmount + 3).ToString(), p.Game.hintRemainText!.Value);
        Assert.True(p.IsOpen(PopupID.GotReward), "the pay was silent");
        p.Popups.PopupClose(PopupID.GotReward);
        p.Step(2);
        Assert.False(p.Game.isGamePaused);
    }

    [Fact]
    public void A_network_that_reports_one_reward_twice_pays_once_and_a_reward_after_the_scene_is_gone_touches_nothing()
    {
        var network = new ScriptedAdNetwork();
        using var p = new PlayHost(3, ads: network);
        Assert.True(p.UntilAdverts(() => AdsManager.Instance!._adMobManager!.RewardedAd?.IsLoaded() == true));
        // The advert is kept in a local before the scene is left, so that its reward can still be
        // raised once the GameManager is gone.
        var ad = AdsManager.Instance!._adMobManager!.RewardedAd!;
        p.Game.AddHint();
        p.Game.BackToHome();
        Assert.True(p.UntilAdverts(() => !GameManager.HasInstance, 2));
        network.RaiseEarned(ad);
        network.RaiseEarned(ad);
        // Waits for the first payment to land; the 30 frames after it give a second one time to
        // show. Two payments would make the balance 6 higher instead of 3.
        Assert.True(p.UntilAdverts(() => AdsManager.Instance!.GetRewardAmount() != Config.initialRewardAmount, 1));
        p.Step(30);
        Assert.Equal(Config.initialRewardAmount + 3, AdsManager.Instance!.GetRewardAmount());
        // A late reward that touched an object of the scene that is gone would leave an exception
        // in the log.
        Assert.DoesNotContain(p.T.Logs, l => l.type == LogType.Exception);
    }

    [Theory]
    [InlineData("Network Error", AdsManager.AdFailedType.NoInternet)]
    [InlineData("network error", AdsManager.AdFailedType.Other)]
    [InlineData("Network Error ", AdsManager.AdFailedType.Other)]
    [InlineData("No Fill", AdsManager.AdFailedType.Other)]
    public void A_failed_load_is_told_apart_by_its_exact_words(string error, AdsManager.AdFailedType reason)
    {
        var network = new ScriptedAdNetwork().Fail(error);
        using var p = new PlayHost(3, ads: network);
        // The request count rises before the outcome is handled, so the reason has to be awaited
        // as well.
        Assert.True(p.UntilAdverts(() => network.Requests == 1 && AdsManager.Instance!.rewardAdFailedReason != AdsManager.AdFailedType.None));
        // The words are compared exactly: "network error" in small letters and "Network Error "
        // with a trailing space both count as Other.
        Assert.Equal(reason, AdsManager.Instance!.rewardAdFailedReason);
        Assert.False(AdsManager.Instance.IsRewardLoaded());
    }

    [Theory]
    [InlineData(AdsManager.AdNetwork.SecondNetwork, AdsManager.AdNetwork.SecondNetwork)]
    [InlineData(AdsManager.AdNetwork.None, AdsManager.AdNetwork.AdMob)]
    public void A_failed_load_tries_the_fallback_network_once(AdsManager.AdNetwork fallback, AdsManager.AdNetwork currentAfter)
    {
        // Two failures are queued: one for the request the scene makes at its start, one for the
        // request this test makes below.
        var network = new ScriptedAdNetwork().Fail("No Fill").Fail("No Fill");
        using var p = new PlayHost(3, ads: network);
        Assert.True(p.UntilAdverts(() => network.Requests == 1));
        // The first failure gets a few frames to be handled before the fallback is set, so that
        // the second failure is the one that meets it.
        p.Step(5);
        var ads = AdsManager.Instance!;
        ads._fallbackNetwork = fallback;
        MyRewardManager.Instance.RequestRewardVideo();
        Assert.True(p.UntilAdverts(() => network.Requests == 2));
        p.Step(30);
        network.Flush();
        p.Step(2);
        // With SecondNetwork as the fallback, that network becomes the current one; with None,
        // AdMob stays.
        Assert.Equal(currentAfter, ads.CurrentRewardNetwork);
        // The count stays at 2, so the failed load did not send this network another request of
        // its own.
        Assert.Equal(2, network.Requests);
        Assert.False(ads.IsRewardLoaded());
        // With nothing loaded, a call to show a video must do nothing, not open an empty overlay.
        ads.ShowReward(null);
        Assert.False(RewardedAdOverlay.IsShowing);
    }

    [Fact]
    public void A_job_posted_by_a_job_runs_in_the_same_frame()
    {
        using var p = new PlayHost();
        var ran = new List<string>();
        // The second job is added while the first is still running. One Step has to run both, in
        // that order, so the queue must look for new jobs until it is empty.
        MainThreadQueue.wkr!.AddJob(() => { ran.Add("first"); MainThreadQueue.wkr!.AddJob(() => ran.Add("second")); });
        p.Step();
        Assert.Equal(new[] { "first", "second" }, ran);
    }
}
