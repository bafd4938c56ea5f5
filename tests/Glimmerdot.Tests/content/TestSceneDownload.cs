/*
 * Runs the download step before a level from the menu to the started game, against a real server
 * in this process or one that gives broken answers. DownloadServer makes a store of 150 levels
 * once and shares it with the tests of the class. Each test opens the level menu with Config.api
 * pointing at its server, starts a download and steps frames until the level plays or the notice
 * opens. CountingWebClient sits in between and records the addresses fetched, which shows what was
 * asked for and in which order. A level is ready only when its spots, codes and pictures are all
 * here.
 */
using System.Text.Json;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Glimmerdot.Content;
using Glimmerdot.Core;
using Glimmerdot.Engine.Platform.Web;
using Glimmerdot.Engine.Runtime;
using Glimmerdot.Level;
using Glimmerdot.Play;
using Glimmerdot.Popups;
using Glimmerdot.Server.Hosting;
using Glimmerdot.Tests.navigation;

namespace Glimmerdot.Tests.content;

/// <summary>A small store served by the real in-process server, built once for the download tests.</summary>
public sealed class DownloadServer : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("glimmerdot-download-").FullName;

    public DownloadServer()
    {
        Server = InProcessServer.Start(new InProcessServerOptions
        {
            StoreDirectory = Path.Combine(_dir, "store"),
            DatabasePath = Path.Combine(_dir, "reports.db"),
            // Three packs: pictures of pack 1 share folder 0 with pack 0, pack 2 opens folder 1.
            Levels = 150,
            PackageDirectory = PackagedAssets.Directory,
        });
        // The server makes its store as it starts; the tests want all of it made, so they wait for it once, here.
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(30) };
        // Bounds the wait, so a server that never finishes fails the tests with a clear message
        // instead of hanging the run.
        var until = DateTime.UtcNow.AddMinutes(5);
        while (!Complete(http))
        {
            if (DateTime.UtcNow > until) throw new TimeoutException("the test server's store was not made in five minutes");
            Thread.Sleep(200);
        }
    }

    public InProcessServer Server { get; }

    bool Complete(HttpClient http)
    {
        // GetStringAsync throws on an error status, so a server that answers with a failure ends
        // the setup at once and is not asked again.
        using var health = JsonDocument.Parse(http.GetStringAsync(Server.BaseUrl + Glimmerdot.Contracts.ServerRoutes.HealthTemplate).GetAwaiter().GetResult());
        return health.RootElement.GetProperty("levels").GetInt32() == 150;
    }

    public void Dispose()
    {
        // The server is stopped first because its store and database lie in the folder deleted
        // next. A file that is still held only leaves the folder behind; it does not fail the
        // tests.
        Server.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}

/// <summary>The download step before a level, against a real server: what it fetches, and what a failure leaves.</summary>
public class TestSceneDownload : IClassFixture<DownloadServer>
{
    readonly DownloadServer _server;

    public TestSceneDownload(DownloadServer server) { _server = server; }

    /// <summary>
    /// Passes calls on to the real client but records only those made with Get; forms and textures
    /// are not counted. The lock guards the list while an address is added.
    /// </summary>
    sealed class CountingWebClient(IWebClient inner) : IWebClient
    {
        public List<string> Urls { get; } = new();
        public Engine.Platform.Web.WebRequest Get(string url) { lock (Urls) Urls.Add(url); return inner.Get(url); }
        public Engine.Platform.Web.WebRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields) => inner.PostForm(url, fields);
        public TextureRequest GetTexture(string urlOrPath) => inner.GetTexture(urlOrPath);
    }

    MenuHost Menu(CountingWebClient web, string? api = null) =>
        new("LevelMenu", t => Config.api = api ?? _server.Server.BaseUrl, web: web);

    static void Download(MenuHost m, int level)
    {
        // The chosen level is set before the coroutine starts, as a choice in the menu would do.
        // The coroutine runs on the DownloadLevels instance, so it does not depend on a menu
        // object staying active.
        Communicator.level = level;
        DownloadLevels.Instance.StartCoroutine(DownloadLevels.Instance.DownloadFile(level));
    }

    static bool Plays(MenuHost m, int level) =>
        m.Headless.StepUntil(() => SceneManager.ActiveScene.Name == "Game" && GameManager.HasInstance && GameManager.Instance.IsReady
            && GameManager.Instance.currentLevel == level, 1200);

    static bool NoticeOpens(MenuHost m) =>
        m.Headless.StepUntil(() => PopupManager.Instance.GetPopup(PopupID.NoInternet) is { IsShown: true }, 1200);

    /// <summary>
    /// All three have to be here. An update can bring the data of a level whose pictures are still
    /// missing, and that level is not ready.
    /// </summary>
    static bool OnThisMachine(int level) => Spots.Has(level) && Codes.Has(level) && DownloadLevels.PicturesExist(level);

    [Fact]
    public void A_level_already_here_starts_at_once_with_no_request()
    {
        var web = new CountingWebClient(new HttpWebClient());
        using var m = Menu(web);
        Download(m, 3);
        Assert.True(Plays(m, 3));
        Assert.Empty(web.Urls);
    }

    [Fact]
    public void A_level_without_data_or_pictures_fetches_the_update_then_its_pack_and_plays()
    {
        var web = new CountingWebClient(new HttpWebClient());
        using var m = Menu(web);
        Assert.False(OnThisMachine(25));
        Download(m, 25);
        Assert.True(Plays(m, 25), "level 25 did not start");
        // Collection checks the number and the order: the update first, since it brings the level
        // data, then the pack with the pictures, and nothing else.
        Assert.Collection(web.Urls, u => Assert.Contains("update/downloadUpdate/1/0/", u), u => Assert.Contains("update/downloadPack/1/25/", u));
        // Level 50 is the last of the pack that holds 25, so the whole pack came; level 3 was here
        // before and must still be.
        Assert.True(OnThisMachine(25) && OnThisMachine(50) && OnThisMachine(3));
        Assert.True(m.T.Prefs.GetInt(KeyName.updateID) > 0);
    }

    [Fact]
    public void A_download_tapped_on_a_tile_goes_on_when_the_list_scrolls_the_tile_out_of_sight()
    {
        var web = new CountingWebClient(new HttpWebClient());
        using var m = new MenuHost("LevelMenu", t => { Config.api = _server.Server.BaseUrl; t.Prefs.SetInt("lockLevel", 501); }, web: web);
        var menu = SceneObject.FindObjectOfType<Navigation.MenuManager>()!;
        var scroll = SceneObject.FindObjectOfType<Engine.UI.ScrollRect>()!;
        scroll.VerticalNormalizedPosition = menu.ScrollValueShowing(25);
        // The list needs frames to follow the new scroll position before the tile can be tapped.
        m.Step(2);
        // The buttons count from zero, so index 24 is level 25.
        var tile = menu.Buttons[24];
        m.Tap(tile.Button!);
        scroll.VerticalNormalizedPosition = 0;
        m.Step(2);
        // Makes sure that the tile really was switched off; without this the test could pass with
        // the tile still in view and prove nothing.
        Assert.False(tile.SceneObject.ActiveSelf, "the tile should rest far from the view");
        Assert.True(Plays(m, 25), "level 25 did not start");
    }

    [Theory]
    [InlineData(75, 51, 100, "0")]
    [InlineData(120, 101, 150, "1")]
    public void A_later_pack_lands_in_its_own_picture_folder(int level, int first, int last, string folder)
    {
        var web = new CountingWebClient(new HttpWebClient());
        using var m = Menu(web);
        Download(m, level);
        Assert.True(Plays(m, level), $"level {level} did not start");
        // The first, the asked-for and the last level of the pack stand for all of it, with two
        // pictures each.
        foreach (var n in new[] { first, level, last })
            foreach (var no in new[] { 1, 2 })
                Assert.True(File.Exists(Path.Combine(Communicator.imagePath, folder, $"level_{n}_{no}.jpg")), $"level {n} picture {no} not in folder {folder}");
        var pictureFolders = Directory.GetDirectories(Communicator.imagePath).Select(Path.GetFileName).Order().ToArray();
        // Level 120 adds folder 1 next to folder 0, while level 75 adds no folder. The names are
        // sorted because the file system promises no order.
        Assert.Equal(folder == "0" ? ["0"] : new[] { "0", "1" }, pictureFolders);
        // The level just before the pack, 50 or 100, must still lack something, so only the pack
        // asked for was fetched.
        Assert.False(OnThisMachine(first - 1), "the pack before came too");
    }

    [Fact]
    public void A_pending_update_is_fetched_first_even_for_a_level_that_is_here()
    {
        var web = new CountingWebClient(new HttpWebClient());
        using var m = Menu(web);
        // Level 3 is here and would start without a request; the flag alone makes the update come
        // first.
        Communicator.isUpdate = true;
        Download(m, 3);
        Assert.True(Plays(m, 3));
        Assert.Single(web.Urls, u => u.Contains("downloadUpdate"));
        // The flag has to be cleared once the update is in, or every later start would fetch it
        // again.
        Assert.False(Communicator.isUpdate);
    }

    [Fact]
    public void With_the_server_down_the_notice_opens_the_levels_here_stay_and_the_next_try_works()
    {
        var web = new CountingWebClient(new HttpWebClient());
        // Points at a local port where no server is expected to answer, so the request itself
        // fails.
        using var m = Menu(web, api: "http://127.0.0.1:9/");
        Download(m, 25);
        Assert.True(NoticeOpens(m), "no notice");
        Assert.False(OnThisMachine(25));
        Assert.True(OnThisMachine(3));

        // The same menu goes on with a working address, which shows that the failed try left
        // nothing behind that blocks the next one.
        Config.api = _server.Server.BaseUrl;
        PopupManager.Instance.PopupClose(PopupID.NoInternet);
        m.Seconds(0.5);
        Download(m, 25);
        Assert.True(Plays(m, 25));
    }

    [Theory]
    [InlineData("cut")]
    [InlineData("error page")]
    [InlineData("not a number")]
    public void A_broken_answer_leaves_the_levels_here_playable(string answer)
    {
        using var fake = new BrokenServer(answer);
        var web = new CountingWebClient(new HttpWebClient());
        using var m = Menu(web, api: fake.BaseUrl);
        // The bytes of the level data are kept to compare with after the failure; a half-written
        // install would change them.
        var before = File.ReadAllBytes(Communicator.dataPath + ".code1");
        Download(m, 25);
        // The result is not asserted; this only waits until a request went out and some popup is
        // open. The two seconds after it give a wrong start or a late write time to happen.
        m.Headless.StepUntil(() => web.Urls.Count > 0 && PopupManager.Instance.OpenStack.Count > 0, 600);
        m.Seconds(2);
        Assert.NotEqual("Game", SceneManager.ActiveScene.Name);
        Assert.True(OnThisMachine(3) && OnThisMachine(20));
        Assert.Equal(before, File.ReadAllBytes(Communicator.dataPath + ".code1"));
        // A broken answer must not make the game quit either.
        Assert.Equal(0, m.T.Lifetime.QuitCalls);
    }

    /// <summary>A server that answers every request in one broken way.</summary>
    sealed class BrokenServer : IDisposable
    {
        readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        readonly CancellationTokenSource _stop = new();

        public BrokenServer(string answer)
        {
            // Port 0 lets the system choose a free port, and the real number can be read only
            // after Start.
            _listener.Start();
            BaseUrl = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";
            _ = Task.Run(async () =>
            {
                while (!_stop.IsCancellationRequested)
                {
                    TcpClient client;
                    // Dispose cancels the token and stops the listener, which makes the accept
                    // throw; that is how the loop ends.
                    try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
                    catch (Exception) { return; }
                    // Each client gets a task of its own, so a slow one does not keep the next
                    // from being accepted.
                    _ = Task.Run(() => Answer(client, answer));
                }
            });
        }

        public string BaseUrl { get; }

        static async Task Answer(TcpClient client, string answer)
        {
            using (client)
            {
                var stream = client.GetStream();
                var buffer = new byte[4096];
                // The request's first bytes are enough: the answer does not depend on it.
                _ = await stream.ReadAtLeastAsync(buffer, 1, throwOnEndOfStream: false);
                // "cut" takes the last case, 1000 zero bytes.
                byte[] body = answer switch
                {
                    "error page" => Encoding.UTF8.GetBytes("<html><body>502 Bad Gateway</body></html>"),
                    "not a number" => NotANumberArchive(),
                    _ => new byte[1000],
                };
                string status = answer == "error page" ? "502 Bad Gateway" : "200 OK";
                // For "cut" the header promises 1,000,000 bytes but only 1000 follow before the
                // connection closes, so the client sees a body that ends too early. The other
                // answers state their true length.
                long length = answer == "cut" ? 1_000_000 : body.Length;
                var head = Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nContent-Type: application/zip\r\nContent-Length: {length}\r\nConnection: close\r\n\r\n");
                await stream.WriteAsync(head);
                await stream.WriteAsync(body);
            }
        }

        static byte[] NotANumberArchive()
        {
            using var ms = new MemoryStream();
            using (var zip = new System.IO.Compression.ZipArchive(ms, System.IO.Compression.ZipArchiveMode.Create, true))
            {
                // A valid zip whose update id is a word, so the failure comes from reading the
                // number and not from opening the archive. The entry is closed first, then the
                // archive, which writes its directory as it closes; only then are the bytes
                // complete.
                using (var w = new StreamWriter(zip.CreateEntry("update.txt").Open())) w.Write("soon");
            }
            return ms.ToArray();
        }

        public void Dispose()
        {
            _stop.Cancel();
            _listener.Stop();
        }
    }
}
