/*
 * Runs the server inside the test process through InProcessServer.Start and talks to it over HTTP
 * at the address it reports. Each test puts its store and reports database under its own temporary
 * folder, which Dispose removes. Between them the tests cover a ready store, a damaged database, a
 * store that has to be built first, stopping during a build, and settings in the environment that
 * must not reach this server. FakeContentMaker takes the place of the real build and records what
 * it was asked for.
 */
using System.Collections.Concurrent;
using Glimmerdot.Server.Hosting;
using Glimmerdot.Server.Store;
using Glimmerdot.Server.Tests.Support;
using Microsoft.Extensions.DependencyInjection;

namespace Glimmerdot.Server.Tests.Hosting;

/// <summary>
/// Tests in one xUnit collection do not run side by side. That matters because a test here sets an
/// environment variable, which the whole process shares.
/// </summary>
[Collection(nameof(ProcessEnvironmentCollection))]
public sealed class InProcessServerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own folder. The folder is not
    /// created here: a test has to put something under it, or the delete in Dispose throws.
    /// </summary>
    readonly string _root = Path.Combine(Path.GetTempPath(), "glimmerdot-inproc-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Pooled connections keep the database file open, and on Windows an open file cannot be
        // deleted, so the pools are emptied first.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public async Task ServesTheStoreOnLoopbackUntilStopped()
    {
        var store = Path.Combine(_root, "store");
        FakeStore.Write(store, 4, 60);
        // The server may log from several threads, so the lines go into a concurrent queue.
        var log = new ConcurrentQueue<string>();
        var options = new InProcessServerOptions
        {
            StoreDirectory = store,
            DatabasePath = Path.Combine(_root, "reports.db"),
            Levels = 60,
            LatestVersion = "1.2",
            Log = log.Enqueue,
        };

        // Declared outside the using block because the address is tried again after the server has
        // stopped.
        string baseUrl;
        using (var server = InProcessServer.Start(options))
        {
            baseUrl = server.BaseUrl;
            Assert.Matches(@"^http://127\.0\.0\.1:\d+/$", baseUrl);
            using var client = new HttpClient { BaseAddress = new Uri(baseUrl) };
            Assert.Contains("<status>1</status>", await client.GetStringAsync("update/checkUpdate/1/1.0/0"));
            // The client names update 0 and the store is at 4, so the pack must come with the
            // files of update 4.
            Assert.Equal([4], FakeStore.UpdatesNamedIn(await client.GetByteArrayAsync("update/downloadPack/1/60/0/0")));
            using var report = await client.PostAsync("contact/reportError", new FormUrlEncodedContent(new Dictionary<string, string>
            {
                ["name"] = "a", ["email"] = "a@b.cd", ["type"] = "t", ["level"] = "1", ["message"] = "m",
            }));
            Assert.Equal("1", await report.Content.ReadAsStringAsync());
            // The game's outside links open pages of this very server.
            using var settings = System.Text.Json.JsonDocument.Parse(await client.GetStringAsync("remote/settings/1"));
            var privacy = settings.RootElement.GetProperty("privacy_page_url").GetString()!;
            Assert.StartsWith(baseUrl, privacy);
            Assert.Contains("<h1>Privacy</h1>", await client.GetStringAsync(privacy));
            // The using block disposes the server right after this, so disposing a stopped server
            // has to work.
            server.Stop();
        }

        Assert.Contains(log, l => l.Contains(baseUrl));
        // A new client has no open connection to reuse, so the request must connect again, and
        // that fails once the port is closed.
        using var after = new HttpClient();
        await Assert.ThrowsAsync<HttpRequestException>(() => after.GetAsync(baseUrl + "health"));
    }

    [Fact]
    public async Task ADamagedReportsFileIsKeptAsideAndTheLevelsAreServedAnyway()
    {
        var store = Path.Combine(_root, "store");
        FakeStore.Write(store, 2, 60);
        var database = Path.Combine(_root, "server", "reports.db");
        Directory.CreateDirectory(Path.GetDirectoryName(database)!);
        // A fixed pattern that is no SQLite file: 7, 38, 69 and so on, wrapping at 256. Being the
        // same on each run, it can be compared byte for byte with the file kept aside.
        var garbage = Enumerable.Range(0, 4096).Select(i => (byte)(i * 31 + 7)).ToArray();
        File.WriteAllBytes(database, garbage);
        var log = new ConcurrentQueue<string>();

        using var server = InProcessServer.Start(new InProcessServerOptions { StoreDirectory = store, DatabasePath = database, Levels = 60, Log = log.Enqueue });
        using var client = new HttpClient { BaseAddress = new Uri(server.BaseUrl) };

        Assert.Equal([2], FakeStore.UpdatesNamedIn(await client.GetByteArrayAsync("update/downloadPack/1/60/0/0")));
        using var report = await client.PostAsync("contact/reportError", new FormUrlEncodedContent(new Dictionary<string, string>
        {
            ["name"] = "a", ["email"] = "a@b.cd", ["type"] = "t", ["level"] = "21", ["message"] = "m",
        }));
        // The report can be stored only if a new, working database has taken the damaged one's
        // place.
        Assert.Equal("1", await report.Content.ReadAsStringAsync());
        // The damaged file stays in the same folder under a new name, and its bytes must be
        // unchanged.
        var kept = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(database)!, "reports.damaged-*.db"));
        Assert.Equal(garbage, File.ReadAllBytes(kept));
        Assert.Contains(log, l => l.Contains("Warning") && l.Contains(kept));
    }

    [Fact]
    public async Task EmptyStoreIsMadeWithoutABuildStep()
    {
        var maker = new FakeContentMaker();
        var options = new InProcessServerOptions { StoreDirectory = Path.Combine(_root, "new-store"), DatabasePath = Path.Combine(_root, "r.db"), Levels = 75 };

        // The callback adds the fake maker to the server's services before it starts, so no real
        // content is built.
        using var server = InProcessServer.Start(options, b => b.Services.AddSingleton<IContentMaker>(maker));
        using var client = new HttpClient { BaseAddress = new Uri(server.BaseUrl) };
        // The store folder does not exist yet, and the test does not wait after Start: the request
        // itself has to last until the build is done. Level 75 is in pack 1, as (75 - 1) / 50 is
        // 1.
        var pack = await client.GetByteArrayAsync("update/downloadPack/1/75/0/0");

        Assert.Equal(1, maker.Publishes);
        Assert.Contains("level_75_2.jpg", FakeStore.PackPictures(pack, 1));
        Assert.Contains("<updateID>1</updateID>", await client.GetStringAsync("update/checkUpdate/1/1.0.0/0"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task TheBuildIsLightAndKeepsTheGamesPackagedLevels(bool packageHasLevels)
    {
        var package = Directory.CreateDirectory(Path.Combine(_root, "assets")).FullName;
        // Three bytes are no real archive. With the fake maker only the presence of levels.zip
        // counts.
        if (packageHasLevels) File.WriteAllBytes(Path.Combine(package, "levels.zip"), [1, 2, 3]);
        var maker = new FakeContentMaker();
        var log = new ConcurrentQueue<string>();
        var options = new InProcessServerOptions
        {
            StoreDirectory = Path.Combine(_root, "new-store"), DatabasePath = Path.Combine(_root, "r.db"), Levels = 75,
            PackageDirectory = package, Log = log.Enqueue,
        };

        using var server = InProcessServer.Start(options, b => b.Services.AddSingleton<IContentMaker>(maker));
        using var client = new HttpClient { BaseAddress = new Uri(server.BaseUrl) };
        // Succeeds only when the content is there, so the maker has been called by the time
        // LastRequest is read.
        await client.GetByteArrayAsync("update/downloadUpdate/1/0/0");

        // The package folder is passed on only if it holds levels.zip, otherwise null; the build
        // is light in both cases. The warning checked below must appear exactly when the file is
        // missing.
        Assert.Equal(new PublishRequest(options.StoreDirectory, 75, packageHasLevels ? package : null, Light: true), maker.LastRequest);
        Assert.Equal(!packageHasLevels, log.Any(l => l.Contains("Warning") && l.Contains("generated anew")));
    }

    [Fact]
    public void StoppingCancelsABuildUnderWayAndWaitsForIt()
    {
        // HoldBack keeps the build from finishing, so Stop meets it under way.
        var maker = new FakeContentMaker { HoldBack = true };
        var options = new InProcessServerOptions { StoreDirectory = Path.Combine(_root, "new-store"), DatabasePath = Path.Combine(_root, "r.db") };
        var server = InProcessServer.Start(options, b => b.Services.AddSingleton<IContentMaker>(maker));
        // Start returns while the build runs in the background. Waiting up to ten seconds for it
        // to begin keeps Stop from coming too early, when there would be nothing to cancel.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (maker.Publishes == 0 && DateTime.UtcNow < deadline) Thread.Sleep(10);

        server.Stop();

        // Checked straight after Stop with no waiting, so Stop itself must have waited for the
        // build to end. The missing "current" file shows that nothing was published.
        Assert.True(maker.Cancelled);
        Assert.False(File.Exists(Path.Combine(options.StoreDirectory, "current")));
    }

    [Fact]
    public async Task StandaloneSettingsDoNotReachTheGamesServer()
    {
        // .NET configuration reads a double underscore in a variable's name as a colon, so this is
        // Glimmerdot:LatestVersion. If it reached the server, a client at 1.0.0 would be older
        // than 9.9 and get status 1.
        Environment.SetEnvironmentVariable("Glimmerdot__LatestVersion", "9.9");
        try
        {
            FakeStore.Write(Path.Combine(_root, "s"), 1, 50);
            var options = new InProcessServerOptions { StoreDirectory = Path.Combine(_root, "s"), DatabasePath = Path.Combine(_root, "r.db") };
            using var server = InProcessServer.Start(options);
            using var client = new HttpClient();

            Assert.Contains("<status>0</status>", await client.GetStringAsync(server.BaseUrl + "update/checkUpdate/1/1.0.0/0"));
        }
        finally
        {
            // Null removes the variable. It is done in finally so that a failed check does not
            // leave the setting behind for later tests.
            Environment.SetEnvironmentVariable("Glimmerdot__LatestVersion", null);
        }
    }
}
