/*
 * Drives the play scene over an advert network whose loads settle only when a test says so, and
 * checks that reward buttons recover from late loads, failed loads and failed shows. Starting a
 * PlayHost sends the first request. Each test waits for the network's request count to rise, then
 * settles that request by its zero-based index, so request 0 is the first. UntilAdverts runs the
 * game until a condition holds or its time is up. The managers are reached through static
 * instances, so the host has to be up before they are used.
 */
using Glimmerdot.Ads;
using Glimmerdot.Engine.Ads;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.UI;
using Glimmerdot.Play;
using Glimmerdot.Popups;
using Glimmerdot.Tests.play;

namespace Glimmerdot.Tests.ads;

/// <summary>Reward buttons that come back: adverts that load late, fail, or cannot be shown never leave them dead.</summary>
public class TestSceneAdvertRecovery
{
    static AdsManager Ads => AdsManager.Instance!;
    /// <summary>
    /// First throws when no button has this name, so a missing button fails the test here and not
    /// in a later check.
    /// </summary>
    static RewardButtonState Button(string name) => SceneObject.FindObjectsOfType<Button>().First(b => b.Name == name).GetComponent<RewardButtonState>()!;

    [Fact]
    public void An_advert_that_loads_after_a_newer_one_was_asked_for_is_ignored_and_the_next_request_still_goes_out()
    {
        var network = new GatedAdNetwork();
        using var p = new PlayHost(3, ads: network);
        Assert.True(p.UntilAdverts(() => network.Requests == 1));
        // A newer request, as the next play scene makes, while the first advert is still loading.
        MyRewardManager.Instance.RequestRewardVideo();
        Assert.True(p.UntilAdverts(() => network.Requests == 2));

        // The older request loads after the newer one went out, and the newer one then fails. Were
        // the late advert accepted, IsRewardLoaded would be true below.
        network.Load(0);
        network.Fail(1, "No Fill");
        p.Step(3);
        // A condition that is never true uses up the whole 0.2 seconds, so the result is not read.
        // The time lets a wrongly accepted advert show itself.
        p.UntilAdverts(() => false, 0.2);
        Assert.False(Ads.IsRewardLoaded());

        MyRewardManager.Instance.RequestRewardVideo();
        Assert.True(p.UntilAdverts(() => network.Requests == 3), "the request was swallowed");
        network.Load(2);
        Assert.True(p.UntilAdverts(() => Ads.IsRewardLoaded() && Button("Watch Video").ShowsReady));
    }

    [Fact]
    public void A_failed_load_is_retried_with_a_growing_wait_while_the_buttons_are_on_screen()
    {
        var network = new GatedAdNetwork();
        using var p = new PlayHost(3, ads: network);
        Assert.True(p.UntilAdverts(() => network.Requests == 1));
        network.Fail(0, AdLoadException.NetworkError);
        // Stopping 0.3 seconds short of the wait proves that the retry does not come early; the
        // next wait, of at most 1 second, has to see it go out.
        p.UntilAdverts(() => false, MyRewardManager.RetrySeconds(1) - 0.3);
        Assert.Equal(1, network.Requests);
        Assert.True(p.UntilAdverts(() => network.Requests == 2, 1), "no retry after the first wait");
        network.Fail(1, AdLoadException.NetworkError);
        p.UntilAdverts(() => false, MyRewardManager.RetrySeconds(2) - 0.3);
        Assert.Equal(2, network.Requests);
        Assert.True(p.UntilAdverts(() => network.Requests == 3, 1), "no retry after the second, longer wait");
        // The wait grows with the number of failures but has a ceiling, checked here for the
        // eighth.
        Assert.True(MyRewardManager.RetrySeconds(8) <= MyRewardManager.LongestRetrySeconds);
    }

    [Theory]
    [InlineData("Network Error", PopupID.NoInternetAdRetry)]
    [InlineData("No Fill", PopupID.AdFailedToLoad)]
    public void Pressing_a_greyed_reward_button_says_why_and_its_retry_asks_again(string error, PopupID notice)
    {
        var network = new GatedAdNetwork();
        using var p = new PlayHost(3, ads: network);
        Assert.True(p.UntilAdverts(() => network.Requests == 1));
        network.Fail(0, error);
        // The failure has to reach the manager before the press, because the notice that opens
        // depends on the kind of failure.
        Assert.True(p.UntilAdverts(() => Ads.rewardAdFailedReason != AdsManager.AdFailedType.None));
        Assert.False(Button("Watch Video").ShowsReady);

        p.TapButton(SceneObject.FindObjectsOfType<Button>().First(b => b.Name == "Watch Video"));
        p.Seconds(0.4);
        Assert.True(p.IsOpen(notice), $"{notice} did not open");

        var popup = (AdRetryPopup)p.Popups.GetPopup(notice)!;
        p.TapButton(popup._buttonRetry!);
        Assert.True(p.UntilAdverts(() => network.Requests == 2, 1), "retry asked for nothing");
        p.Seconds(0.4);
        Assert.False(p.Game.isGamePaused);
    }

    [Fact]
    public void A_video_that_cannot_be_shown_is_loaded_no_more_and_another_is_asked_for()
    {
        var network = new GatedAdNetwork();
        using var p = new PlayHost(3, ads: network);
        Assert.True(p.UntilAdverts(() => network.Requests == 1));
        network.Load(0);
        Assert.True(p.UntilAdverts(() => Ads.IsRewardLoaded()));
        // The first video holds the screen while a second one loads, so the second one's show fails.
        Ads.ShowReward(null);
        Assert.True(RewardedAdOverlay.IsShowing);
        MyRewardManager.Instance.RequestRewardVideo();
        Assert.True(p.UntilAdverts(() => network.Requests == 2));
        network.Load(1);
        Assert.True(p.UntilAdverts(() => Ads.IsRewardLoaded()));
        // Show is called on the second advert itself, past the manager's ShowReward, while the
        // first video still holds the screen.
        Ads._adMobManager!.RewardedAd!.Show();
        // A failed show has to use up the advert, or the button would go on offering a video that
        // cannot open.
        Assert.True(p.UntilAdverts(() => !Ads.IsRewardLoaded()));
        RewardedAdOverlay.Showing!.Close();

        // The new request may wait for the first retry delay, so the limit is that delay plus a
        // second.
        Assert.True(p.UntilAdverts(() => network.Requests == 3, MyRewardManager.RetrySeconds(1) + 1), "no new video after the failed show");
    }
}
