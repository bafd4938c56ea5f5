/*
 * Runs the level menu's download step against a scripted local server and checks what the player
 * is shown, what stays on disk and what is logged. Each test starts the server first, because the
 * menu host needs its address, then starts the download coroutine and steps frames until a notice,
 * a scene or a request count turns up. The parts meet in process-wide state such as Config.api,
 * Communicator and the DownloadLevels instance, so limits are set after the host is built and
 * before the download begins.
 */
using System.Text;
using Glimmerdot.Content;
using Glimmerdot.Core;
using Glimmerdot.Engine.Platform.Web;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Level;
using Glimmerdot.Popups;
using Glimmerdot.Tests.navigation;

namespace Glimmerdot.Tests.content;

/// <summary>
/// The download step against servers that answer badly: nothing they send is written where it does not go,
/// every wait ends, and each end says what happened.
/// </summary>
public class TestSceneDownloadFaults
{
    // Short limits, so a stalled or trickling answer is given up on within the test's patience.
    static readonly WebLimits Quick = DownloadLimits.Pack with
    {
        ConnectTimeout = TimeSpan.FromSeconds(2),
        StallTimeout = TimeSpan.FromSeconds(1),
        MinBytesPerSecond = 1000,
        RateGrace = TimeSpan.FromSeconds(1),
        MaxBytes = 1 << 20,
    };

    /// <summary>
    /// Points the game at the given server while the host is set up, then shortens both the update
    /// and the pack limits. A test that needs other limits must set them after this call, since it
    /// overwrites both.
    /// </summary>
    static MenuHost Menu(string api)
    {
        var m = new MenuHost("LevelMenu", t => Config.api = api, web: new HttpWebClient());
        DownloadLevels.Instance._updateLimits = Quick;
        DownloadLevels.Instance._packLimits = Quick;
        return m;
    }

    /// <summary>
    /// Only starts the coroutine: the download gets no further unless the caller keeps stepping
    /// frames. The level is set on Communicator as well as passed in, so the two agree.
    /// </summary>
    static void Download(int level)
    {
        Communicator.level = level;
        DownloadLevels.Instance.StartCoroutine(DownloadLevels.Instance.DownloadFile(level));
    }

    /// <summary>Steps frames in real time until a notice shows, or the patience runs out.</summary>
    static Popup_DownloadNotice? NoticeWithin(MenuHost m, double seconds = 15)
    {
        // The deadline is wall-clock time, since a real connection takes the time it takes,
        // however many frames are stepped.
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            m.Step();
            // Takes whichever download notice is shown, not a wanted one, so a wrong notice
            // reaches the caller's check of its ID instead of ending as a timeout.
            var shown = PopupManager.Instance.Popups.OfType<Popup_DownloadNotice>().FirstOrDefault(p => p.IsShown);
            if (shown != null) return shown;
            Thread.Sleep(5);
        }
        return null;
    }

    static bool DownloadPopupShown => PopupManager.Instance.GetPopup(PopupID.Download)!.IsShown;

    static byte[] Text(string s) => Encoding.UTF8.GetBytes(s);

    /// <summary>
    /// Two kinds of end are told apart: an answer that arrives but is no usable archive opens
    /// DownloadFailed, while a connection that breaks off, stalls or crawls opens NoInternet. The
    /// endless body belongs to the first kind, as it runs over the size limit.
    /// </summary>
    public static TheoryData<string, PopupID, string> BadAnswers => new()
    {
        // what the server does, the notice that opens, words in it
        { "captive portal", PopupID.DownloadFailed, "unexpected" },
        { "error page", PopupID.DownloadFailed, "unexpected" },
        { "cut body", PopupID.NoInternet, "cannot be reached" },
        { "stalled body", PopupID.NoInternet, "cannot be reached" },
        { "trickle", PopupID.NoInternet, "too slowly" },
        { "endless", PopupID.DownloadFailed, "unexpected" },
        { "no answer at all", PopupID.NoInternet, "cannot be reached" },
    };

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public void A_bad_answer_closes_the_progress_and_says_what_happened(string answer, PopupID notice, string words)
    {
        // The number given to Head is the body length it announces: 4 matches "oops", while the
        // cut body announces 1,000,000 bytes and ends after 1000. The trickle sends one byte per
        // 50 ms, about 20 a second against the required 1000, and the endless body passes the
        // limit of 1,048,576 bytes with its seventeenth 64 KiB chunk. Task.Delay(-1, ct) holds the
        // connection open until the token is cancelled.
        using var server = new StandInServer(answer switch
        {
            "captive portal" => StandInServer.Ok(Text("<html><body>Sign in to the hotel wifi</body></html>"), "text/html"),
            "error page" => async (s, _) => { await StandInServer.Head(s, "502 Bad Gateway", 4); await s.WriteAsync(Text("oops")); },
            "cut body" => async (s, _) => { await StandInServer.Head(s, "200 OK", 1_000_000); await s.WriteAsync(new byte[1000]); },
            "stalled body" => async (s, ct) => { await StandInServer.Head(s, "200 OK", 1_000_000); await s.WriteAsync(new byte[10]); await Task.Delay(-1, ct); },
            "trickle" => async (s, ct) => { await StandInServer.Head(s, "200 OK", 1_000_000); while (true) { await s.WriteAsync(new byte[1], ct); await Task.Delay(50, ct); } },
            "endless" => async (s, ct) => { await StandInServer.Head(s, "200 OK", null); var chunk = new byte[64 << 10]; while (true) await s.WriteAsync(chunk, ct); },
            _ => async (s, ct) => await Task.Delay(-1, ct),
        });
        using var m = Menu(server.BaseUrl);
        // A busy machine must not turn a trickle into a stall: the byte rate is what this case is about.
        if (answer == "trickle") DownloadLevels.Instance._updateLimits = Quick with { StallTimeout = TimeSpan.FromSeconds(4) };
        var before = File.ReadAllBytes(Communicator.dataPath + ".code1");

        // Level 25 lies beyond the 20 packaged levels, so it cannot be opened without asking the
        // server.
        Download(25);
        var shown = NoticeWithin(m);

        Assert.NotNull(shown);
        Assert.Equal(notice, shown!.popupID);
        Assert.Contains(words, shown._textMessage!.Value);
        Assert.NotNull(shown._buttonRetry);
        Assert.True(shown._buttonRetry!.SceneObject.ActiveSelf, "no way to try again");
        Assert.False(DownloadPopupShown);
        Assert.Single(PopupManager.Instance.OpenStack);
        Assert.Equal(before, File.ReadAllBytes(Communicator.dataPath + ".code1"));
        Assert.False(File.Exists(Communicator.persistentDataPath + DownloadLevels.UpdateArchive));
        Assert.Equal(0, m.T.Lifetime.QuitCalls);
        // The log says why, for a player's report, whichever step failed.
        var why = Assert.Single(m.T.Logs, l => l.line.Contains("Level 25 was not opened")).line;
        // Some text must follow the closing bracket and colon, so a log line with an empty reason
        // fails.
        Assert.Matches(@"\): \S", why);
    }

    public static TheoryData<string> CraftedArchives => new() { "prefs.json at the top", "prefs.json climbing out of the pack", "a picture of another pack" };

    [Theory]
    [MemberData(nameof(CraftedArchives))]
    public void An_archive_holding_what_is_not_its_to_hold_is_refused_whole_and_progress_stays(string crafted)
    {
        // If this file were taken up, lockLevel would drop to 2; the test stores 22 below so that
        // the difference shows.
        var evil = Text("{\"ints\":{\"lockLevel\":2,\"_rewardAmount\":0}}");
        var pack = crafted switch
        {
            "prefs.json climbing out of the pack" => StandInServer.Zip(("level_1_1.jpg", new byte[10]), ("../../prefs.json", evil)),
            "a picture of another pack" => StandInServer.Zip(("level_1_1.jpg", new byte[10]), ("level_1_2.jpg", new byte[10])),
            _ => StandInServer.Zip(("level_21_1.jpg", new byte[10])),
        };
        var response = crafted == "prefs.json at the top"
            ? StandInServer.Zip(("prefs.json", evil), ("pack/0.zip", pack))
            : StandInServer.Zip(("pack/0.zip", pack));
        using var server = new StandInServer(StandInServer.Ok(response));
        using var m = Menu(server.BaseUrl);
        m.T.Prefs.SetInt("lockLevel", 22);
        // Level 5 is packaged; its pictures are removed, so its pack is asked for.
        File.Delete(LevelPicture.PathOf(5, 1));

        Download(5);
        var shown = NoticeWithin(m);

        Assert.Equal(PopupID.DownloadFailed, shown?.popupID);
        Assert.Equal(22, m.T.Prefs.GetInt("lockLevel"));
        // The test's preferences live in memory: a prefs.json in the data directory could only be the archive's.
        Assert.False(File.Exists(Path.Combine(Communicator.persistentDataPath, "prefs.json")), "the archive wrote a prefs.json");
        Assert.False(File.Exists(LevelPicture.PathOf(5, 1)));
        Assert.Empty(Directory.EnumerateFiles(Communicator.persistentDataPath, "*.zip"));
        Assert.True(!Directory.Exists(Communicator.packPath) || !Directory.EnumerateFiles(Communicator.packPath).Any(), "a pack archive was left behind");
        Assert.Contains(m.T.Logs, l => l.line.Contains("Level 5 was not opened"));
    }

    [Fact]
    public void Cancelling_a_download_ends_it_at_once_with_no_notice_and_the_next_try_starts_afresh()
    {
        // The headers promise a body that never comes, so the download is still running when Back
        // is pressed.
        using var server = new StandInServer(async (s, ct) => { await StandInServer.Head(s, "200 OK", 1_000_000); await Task.Delay(-1, ct); });
        using var m = Menu(server.BaseUrl);
        // Menu's short limits are taken back here: with a one-second stall timeout the download
        // could fail by itself and open a notice, which would hide what Back does.
        DownloadLevels.Instance._packLimits = DownloadLimits.Pack;
        DownloadLevels.Instance._updateLimits = DownloadLimits.Update;
        Download(25);
        // Waits for the popup and the request together, so Back interrupts a download that has
        // reached the server.
        Assert.True(m.Headless.StepUntil(() => DownloadPopupShown && server.Requests == 1, 600));

        m.PressBack();
        m.Seconds(0.5);

        Assert.False(DownloadPopupShown);
        Assert.Null(NoticeWithin(m, 1));
        Assert.NotEqual("Game", m.ActiveScene);
        Download(25);
        Assert.True(m.Headless.StepUntil(() => server.Requests == 2, 600), "a second download did not start");
    }

    [Fact]
    public void A_pack_that_cannot_be_saved_says_so_and_leaves_nothing_behind()
    {
        var pack = StandInServer.Zip(("level_25_1.jpg", new byte[10]));
        using var server = new StandInServer(StandInServer.Ok(StandInServer.Zip(("pack/0.zip", pack))));
        using var m = Menu(server.BaseUrl);
        File.Delete(LevelPicture.PathOf(5, 1));
        // A folder at the path where the pack response is to be saved makes writing that file
        // fail, even for a user whom file permissions would not stop.
        Directory.CreateDirectory(Communicator.persistentDataPath + DownloadLevels.PackResponse);

        Download(5);
        var shown = NoticeWithin(m);

        Assert.Equal(PopupID.DownloadFailed, shown?.popupID);
        // The same popup serves bad answers too, so its title is what tells a failed save apart.
        Assert.Equal("Not saved", shown!._textTitle!.Value);
        Assert.Contains(m.T.Logs, l => l.type == LogType.Warning && l.line.Contains("Level 5 was not opened"));
    }

    public static TheoryData<string> BadLevelData => new() { "empty", "garbage", "short", "lying update id" };

    [Theory]
    [MemberData(nameof(BadLevelData))]
    public void Level_data_that_would_lose_levels_or_lie_about_their_update_are_refused(string kind)
    {
        string code1 = kind switch
        {
            "empty" => "{}",
            "garbage" => "not json",
            "short" => File.ReadAllText(Path.Combine(PackagedAssetsData(), ".code1")).Replace("level_20", "x"),
            _ => File.ReadAllText(Path.Combine(PackagedAssetsData(), ".code1")),
        };
        string code2 = kind is "empty" or "garbage" ? code1 : File.ReadAllText(Path.Combine(PackagedAssetsData(), ".code2"));
        // Both files are cut to the same three records, so they match each other in number while
        // the other levels are lost.
        if (kind == "short") (code1, code2) = (FirstRecords(code1, 3), FirstRecords(code2, 3));
        var archive = StandInServer.Zip(("update.txt", Text(kind == "lying update id" ? "2147483647" : "7")),
            ("data/.code1", Text(code1)), ("data/.code2", Text(code2)));
        using var server = new StandInServer(StandInServer.Ok(archive));
        using var m = Menu(server.BaseUrl);
        var before = File.ReadAllBytes(Communicator.dataPath + ".code1");
        // Level 3 needs nothing from the server, so the update is marked as waiting to have the
        // archive fetched on the way to the game.
        Communicator.isUpdate = true;

        Download(3);
        Assert.True(m.Headless.StepUntil(() => m.ActiveScene == "Game", 1200), "level 3, which is here, should still be played");

        Assert.Equal(before, File.ReadAllBytes(Communicator.dataPath + ".code1"));
        Assert.Equal(20, Spots.spots.Count);
        Assert.NotEqual(2147483647, m.T.Prefs.GetInt(KeyName.updateID));
        Assert.Contains(m.T.Logs, l => l.line.Contains("not installed"));
    }

    /// <summary>
    /// Unpacks levels.zip once per process into a temp folder named after the process ID and reuses
    /// it while data/.code1 is there. Overwriting lets it finish over a partial folder from an
    /// earlier process with the same ID.
    /// </summary>
    static string PackagedAssetsData()
    {
        var dir = Path.Combine(Path.GetTempPath(), "glimmerdot-packaged-data-" + Environment.ProcessId);
        if (!File.Exists(Path.Combine(dir, "data", ".code1")))
            System.IO.Compression.ZipFile.ExtractToDirectory(Path.Combine(PackagedAssets.Directory, "levels.zip"), dir, overwriteFiles: true);
        return Path.Combine(dir, "data");
    }

    /// <summary>
    /// Cuts the Items array to its first n records, removing from the end, and keeps the other
    /// properties. With 20 records and n = 3 it removes indexes 19 down to 3; with n or fewer
    /// nothing changes.
    /// </summary>
    static string FirstRecords(string json, int n)
    {
        var o = System.Text.Json.Nodes.JsonNode.Parse(json)!.AsObject();
        var items = o["Items"]!.AsArray();
        while (items.Count > n) items.RemoveAt(items.Count - 1);
        return o.ToJsonString();
    }
}
