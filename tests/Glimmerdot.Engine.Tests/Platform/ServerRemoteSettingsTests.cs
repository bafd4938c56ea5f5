/*
 * Covers settings fetched as JSON from a server and kept in a local cache file. A new instance
 * starts from that file if it can be read and otherwise from defaults, with Origin telling which.
 * FetchConfigs works in the background and reports through FetchCompleted, raised while the host
 * steps, so the tests must keep stepping to see it. A good answer replaces the values and the
 * cache; a failed one leaves both as they were.
 */
using System.Text;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Platform.Remote;

namespace Glimmerdot.Engine.Tests.Platform;

public class ServerRemoteSettingsTests
{
    const string Answer = """{"home_ad_new":true,"home_ad_link":"https://example.org/","home_ad_image_jpg_url":"http://127.0.0.1/a.jpg","home_ad_id":7,"levels":600}""";

    /// <summary>
    /// Starts a fetch and steps the host until its event arrives, then checks the thread and
    /// returns the event's data. The handler is attached before the fetch starts so that a quick
    /// answer cannot be missed. The callback runs inside the event, letting a caller observe the
    /// settings at that very moment.
    /// </summary>
    static RemoteSettingsFetch FetchAndWait(ServerRemoteSettings settings, string url, HeadlessHost host, Action? onEvent = null)
    {
        RemoteSettingsFetch? seen = null;
        int threadAtEvent = -1;
        void Handler(RemoteSettingsFetch f) { seen = f; threadAtEvent = Environment.CurrentManagedThreadId; onEvent?.Invoke(); }
        settings.FetchCompleted += Handler;
        settings.FetchConfigs(url);
        var until = DateTime.UtcNow.AddSeconds(20);
        while (seen == null)
        {
            if (DateTime.UtcNow > until) throw new TimeoutException("no fetch-completed event");
            host.Step();
            Thread.Sleep(5);
        }
        settings.FetchCompleted -= Handler;
        // Raised from the frame loop, on the thread that steps the game.
        Assert.Equal(Environment.CurrentManagedThreadId, threadAtEvent);
        return seen;
    }

    [Fact]
    public void A_fetch_brings_typed_values_on_the_game_thread_and_keeps_them_for_an_offline_start()
    {
        using var dir = new TempDir();
        using var server = new TinyHttpServer((_, s) => TinyHttpServer.Respond(s, 200, "OK", Encoding.UTF8.GetBytes(Answer)));
        var settings = new ServerRemoteSettings(dir.Path);
        using var host = new HeadlessHost(s => s.RemoteSettings = settings);
        Assert.Equal(RemoteSettingsOrigin.Default, settings.Origin);
        Assert.False(settings.GetBool("home_ad_new"));

        // Recorded inside the event, because a check after the fetch could not tell whether the
        // values were already in place when listeners were called.
        bool valuesInForceAtEvent = false;
        var fetch = FetchAndWait(settings, server.Url("/remote/settings/1"), host,
            () => valuesInForceAtEvent = settings.GetInt("levels") == 600);
        Assert.True(fetch.Succeeded);
        Assert.True(valuesInForceAtEvent);
        Assert.True(settings.GetBool("home_ad_new"));
        Assert.Equal("https://example.org/", settings.GetString("home_ad_link"));
        Assert.Equal(7, settings.GetInt("home_ad_id"));
        // A value of another type, or a missing key, reads as the default.
        Assert.Equal(-1, settings.GetInt("home_ad_link", -1));
        Assert.Equal("none", settings.GetString("levels", "none"));
        Assert.True(settings.GetBool("missing", true));
        Assert.Equal("/remote/settings/1", Assert.Single(server.Requests).Target);

        // The next start has no server: the kept values are in force from the start and a failed fetch keeps them.
        var offline = new ServerRemoteSettings(dir.Path);
        Assert.Equal(RemoteSettingsOrigin.Cached, offline.Origin);
        Assert.Equal(600, offline.GetInt("levels"));
        using var next = new HeadlessHost(s => s.RemoteSettings = offline);
        var failed = FetchAndWait(offline, WebFixtures.RefusedUrl(), next);
        Assert.False(failed.Succeeded);
        Assert.Equal(RemoteSettingsOrigin.Cached, failed.Origin);
        Assert.NotEqual("", failed.Error);
        Assert.Equal(600, offline.GetInt("levels"));
    }

    public static TheoryData<string, int, string> BadAnswers => new()
    {
        { "server error page", 500, "<html>oops</html>" },
        { "not JSON", 200, "<html>portal</html>" },
        { "JSON array", 200, "[1,2,3]" },
        { "cut JSON", 200, Answer[..40] },
    };

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public void A_bad_answer_fails_the_fetch_and_keeps_the_last_good_values(string answer, int status, string body)
    {
        using var dir = new TempDir();
        // Stands in for an earlier successful fetch; 300 differs from the 600 in the server's
        // answer, so a wrongly applied value would show.
        File.WriteAllText(dir.File(ServerRemoteSettings.CacheFileName), """{"levels":300}""");
        using var server = new TinyHttpServer((_, s) => TinyHttpServer.Respond(s, status, "X", Encoding.UTF8.GetBytes(body)));
        var settings = new ServerRemoteSettings(dir.Path);
        using var host = new HeadlessHost(s => s.RemoteSettings = settings);
        var fetch = FetchAndWait(settings, server.Url("/remote/settings/1"), host);
        Assert.False(fetch.Succeeded, answer);
        Assert.Equal(300, settings.GetInt("levels"));
        // The file is compared as well, since a bad answer written to it would do its harm at the
        // next start.
        Assert.Equal("""{"levels":300}""", File.ReadAllText(dir.File(ServerRemoteSettings.CacheFileName)));
    }

    [Fact]
    public void A_torn_kept_copy_starts_from_the_defaults()
    {
        using var dir = new TempDir();
        // The number is cut after its first digit. Reading 3 would be wrong, so the whole copy is
        // dropped and GetInt gives its default, 0.
        File.WriteAllText(dir.File(ServerRemoteSettings.CacheFileName), """{"levels":3""");
        var settings = new ServerRemoteSettings(dir.Path);
        Assert.Equal(RemoteSettingsOrigin.Default, settings.Origin);
        Assert.Equal(0, settings.GetInt("levels"));
    }
}
