/*
 * Plays through two cases where levels must stay reachable: the packaged levels laid over
 * downloaded level data, and a Next that fails without a connection and is retried. Both tests
 * share one download server from the class fixture and reach it by setting Config.api, the second
 * only after the failure. Within steps frames until a condition holds, and OnThisMachine asks for
 * a level's spots, code and pictures together.
 */
using Glimmerdot.Content;
using Glimmerdot.Core;
using Glimmerdot.Engine.Platform.Web;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Engine.Tasks;
using Glimmerdot.Level;
using Glimmerdot.Play;
using Glimmerdot.Popups;
using Glimmerdot.Tests.navigation;
using Glimmerdot.Tests.play;

namespace Glimmerdot.Tests.content;

/// <summary>Levels that stay: downloaded level data across an app update, and a level's "Next" that fails and is tried again.</summary>
public class TestSceneLevelsKept : IClassFixture<DownloadServer>
{
    readonly DownloadServer _server;

    public TestSceneLevelsKept(DownloadServer server) { _server = server; }

    /// <summary>Steps frames until the condition holds, in real time: a real server answers in its own time.</summary>
    static bool Within(PlayHost p, Func<bool> condition, double seconds = 20)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            if (condition()) return true;
            p.Step();
            Thread.Sleep(2);
        }
        // One last look, since the step before the deadline may have made the condition true.
        return condition();
    }

    static bool OnThisMachine(int level) => Spots.Has(level) && Codes.Has(level) && DownloadLevels.PicturesExist(level);

    [Fact]
    public void An_app_update_lays_the_packaged_levels_over_the_downloaded_ones_and_keeps_the_rest()
    {
        using var m = new MenuHost("LevelMenu", t => Config.api = _server.Server.BaseUrl, web: new HttpWebClient());
        Communicator.level = 120;
        DownloadLevels.Instance.StartCoroutine(DownloadLevels.Instance.DownloadFile(120));
        Assert.True(m.Headless.StepUntil(() => m.ActiveScene == "Game", 1200), "level 120 did not download");
        // The downloaded data lists 150 levels against 20 packaged ones, so a packaged copy that
        // simply replaced it would show up below as a count of 20.
        Assert.Equal(150, Spots.spots.Count);

        // What the main menu does after an app update.
        RoutineRunner.RunToEnd(PackagedLevels.ExtractImages());

        Assert.Equal(150, Spots.spots.Count);
        // Level 120 came from the server; 3 and 20 are packaged, 20 being the last of them.
        Assert.True(OnThisMachine(120) && OnThisMachine(3) && OnThisMachine(20));
        Assert.Null(PackagedLevels.LastFailure);
    }

    [Fact]
    public void Next_without_a_connection_is_a_plain_notice_whose_retry_downloads_the_level()
    {
        // Rated already, so level 20 offers no rating first.
        using var p = new PlayHost(20, t => { Config.api = "http://127.0.0.1:9/"; t.Prefs.SetInt(KeyName.isRate, 1); }, web: new HttpWebClient());
        for (int c = 0; c < p.Game.spotCount; c++)
        {
            p.TapSpot(c);
            p.Seconds(0.1);
        }
        Assert.True(p.IsOpen(PopupID.GameOverWin));
        var win = (Popup_GameWin)p.Popups.GetPopup(PopupID.GameOverWin)!;
        p.Seconds(0.5);
        p.TapButton(win._buttonNext!);

        Assert.True(Within(p, () => p.IsOpen(PopupID.NoInternet)), "no notice");
        var notice = (Popup_DownloadNotice)p.Popups.GetPopup(PopupID.NoInternet)!;
        Assert.Contains("cannot be reached", notice._textMessage!.Value);
        Assert.False(p.IsOpen(PopupID.NoInternetAdRetry));
        Assert.False(p.IsOpen(PopupID.AdFailedToLoad));

        // The server address changes while the notice is open, so the retry succeeds only if it
        // uses the new value of Config.api.
        Config.api = _server.Server.BaseUrl;
        p.Seconds(0.5);
        p.TapButton(notice._buttonRetry!);
        // HasInstance is asked before Instance, as the manager may be missing while the scene
        // changes.
        Assert.True(Within(p, () => GameManager.HasInstance && GameManager.Instance.IsReady && GameManager.Instance.currentLevel == 21),
            "the retry did not bring level 21");
    }
}
