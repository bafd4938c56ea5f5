/*
 * Checks what happens when "current" is missing, unreadable or names an update that cannot be
 * served. Make builds the damaged store and AssertServesUpdate3 checks that update 3 is served all
 * the same. RunningServer reports the damage and leaves the file alone, InProcessServer rewrites
 * it, and the "store status" command describes it in one line. The last two tests cover damage
 * that appears while serving and a store with nothing left to fall back on.
 */
using System.Net;
using System.Text.Json;
using Glimmerdot.Server.Commands;
using Glimmerdot.Server.Hosting;
using Glimmerdot.Server.Options;
using Glimmerdot.Server.Store;
using Glimmerdot.Server.Tests.Support;
using Microsoft.Extensions.DependencyInjection;

namespace Glimmerdot.Server.Tests.Store;

/// <summary>A store whose "current" leads nowhere good, with update 3 complete beside it.</summary>
public sealed class StoreDamageTests : IDisposable
{
    /// <summary>
    /// Used by the tests that set up their own store. The random part keeps test cases apart, as
    /// xUnit creates a new instance for each.
    /// </summary>
    readonly string _root = Path.Combine(Path.GetTempPath(), "glimmerdot-damage-" + Guid.NewGuid().ToString("N"));

    public enum Damage { MissingUpdate, TruncatedManifest, GarbageCurrent, NoCurrent }

    public void Dispose()
    {
        // Pooled connections can keep the database file open, which would block the delete on
        // Windows.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        // A test that never created the folder ends up here too, since DirectoryNotFoundException
        // is an IOException.
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }

    static void Make(string store, Damage damage)
    {
        // Update 3 is written whole first, so each damage below leaves it as the one to fall back
        // on.
        FakeStore.Write(store, 3, 120);
        var current = Path.Combine(store, "current");
        switch (damage)
        {
            case Damage.MissingUpdate:
                // There is no folder for update 5, and SwitchTo does not check for one.
                FakeStore.SwitchTo(store, 5);
                break;
            case Damage.TruncatedManifest:
                // Writing update 4 also points "current" at it. Its 180 levels tell it apart from
                // update 3 with 120.
                FakeStore.Write(store, 4, 180);
                var manifest = Path.Combine(store, "updates", "4", "manifest.json");
                // The first 25 characters are {"updateId":4,"levels":18, which is JSON cut off
                // inside an object.
                File.WriteAllText(manifest, File.ReadAllText(manifest)[..25]);
                break;
            case Damage.GarbageCurrent:
                // The content is no number, and the expected messages show these seven bytes as
                // ??2J??x, with question marks for four of them.
                File.WriteAllBytes(current, [0x1B, (byte)'[', (byte)'2', (byte)'J', 0xFF, 0x00, (byte)'x']);
                break;
            case Damage.NoCurrent:
                File.Delete(current);
                break;
        }
    }

    /// <summary>
    /// The last path has 3 as its third number, the update being served, so the pack is also tried
    /// for a game that is up to date.
    /// </summary>
    static readonly string[] Downloads = ["update/downloadUpdate/1/0/0", "update/downloadPack/1/75/0/0", "update/downloadPack/1/75/3/0"];

    static async Task AssertServesUpdate3(HttpClient client)
    {
        Assert.Contains("<updateID>3</updateID>", await client.GetStringAsync("update/checkUpdate/1/1.0.0/0"));
        // 120 levels rules out update 4, which has 180.
        Assert.Contains("\"levels\":120", await client.GetStringAsync("remote/settings/1"));
        foreach (var path in Downloads)
        {
            using var response = await client.GetAsync(path);
            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
            Assert.Equal([3], FakeStore.UpdatesNamedIn(await response.Content.ReadAsByteArrayAsync()));
        }
    }

    [Theory]
    [InlineData(Damage.MissingUpdate, "\"current\" names update 5, which is missing")]
    [InlineData(Damage.TruncatedManifest, "\"current\" names update 4, which is damaged")]
    [InlineData(Damage.GarbageCurrent, "\"current\" holds \"??2J??x\", not an update id")]
    [InlineData(Damage.NoCurrent, "there is no \"current\" file")]
    public async Task TheServerFallsBackToTheNewestCompleteUpdateAndSaysSoOnce(Damage damage, string problem)
    {
        await using var server = await RunningServer.StartAsync(root => Make(Path.Combine(root, "store"), damage));
        // Kept to compare at the end; null stands for no file.
        var named = File.Exists(Path.Combine(server.StoreDirectory, "current")) ? File.ReadAllBytes(Path.Combine(server.StoreDirectory, "current")) : null;

        using var health = JsonDocument.Parse(await server.GetText("health"));
        await AssertServesUpdate3(server.Client);
        // The second round would log the warning again if it were tied to requests, and the single
        // match below would fail.
        await AssertServesUpdate3(server.Client);

        Assert.Equal("degraded", health.RootElement.GetProperty("status").GetString());
        Assert.Equal(3, health.RootElement.GetProperty("updateId").GetInt32());
        Assert.Equal(120, health.RootElement.GetProperty("levels").GetInt32());
        // Start and end are compared separately, because the damaged manifest puts its own error
        // text between them.
        Assert.StartsWith(problem, health.RootElement.GetProperty("problem").GetString());
        Assert.EndsWith("serving update 3, the newest complete one", health.RootElement.GetProperty("problem").GetString());
        Assert.Single(server.Logs.Lines, l => l.Level == Microsoft.Extensions.Logging.LogLevel.Warning && l.Text.Contains(problem));
        // An operator's store is left as it is, and nothing is made again.
        Assert.Equal(named, File.Exists(Path.Combine(server.StoreDirectory, "current")) ? File.ReadAllBytes(Path.Combine(server.StoreDirectory, "current")) : null);
        Assert.Equal(0, server.Maker.Publishes);
    }

    [Theory]
    [InlineData(Damage.MissingUpdate)]
    [InlineData(Damage.TruncatedManifest)]
    [InlineData(Damage.GarbageCurrent)]
    [InlineData(Damage.NoCurrent)]
    public async Task TheGamesServerPointsCurrentBackAtTheUpdateItServes(Damage damage)
    {
        var store = Path.Combine(_root, "store");
        Make(store, damage);
        var maker = new FakeContentMaker();
        // The server may log from several threads, hence a concurrent queue.
        var log = new System.Collections.Concurrent.ConcurrentQueue<string>();
        var options = new InProcessServerOptions { StoreDirectory = store, DatabasePath = Path.Combine(_root, "r.db"), Levels = 120, Log = log.Enqueue };

        // The fake maker is registered so that a build, if one were started, would be counted.
        using var server = InProcessServer.Start(options, b => b.Services.AddSingleton<IContentMaker>(maker));
        using var client = new HttpClient { BaseAddress = new Uri(server.BaseUrl) };
        await AssertServesUpdate3(client);

        Assert.Equal("3", File.ReadAllText(Path.Combine(store, "current")));
        // Once "current" is repaired the health answer is plain again, with no problem in it.
        Assert.Equal("""{"status":"ok","updateId":3,"levels":120}""", await client.GetStringAsync("health"));
        Assert.Contains(log, l => l.Contains("\"current\" now names update 3 again"));
        Assert.Equal(0, maker.Publishes);
    }

    [Theory]
    [InlineData(Damage.MissingUpdate, "Damaged:  \"current\" names update 5, which is missing; serving update 3, the newest complete one")]
    [InlineData(Damage.TruncatedManifest, "Damaged:  \"current\" names update 4, which is damaged: Manifest ")]
    [InlineData(Damage.GarbageCurrent, "Damaged:  \"current\" holds \"??2J??x\", not an update id; serving update 3, the newest complete one")]
    public void StoreStatusSaysWhatIsDamagedInOneLine(Damage damage, string line)
    {
        var store = Path.Combine(_root, "store");
        Make(store, damage);
        var output = new StringWriter();
        var error = new StringWriter();

        var code = OperatorCommands.Run(["store", "status"], new ServerOptions { StoreDirectory = store, Database = Path.Combine(_root, "r.db") }, output, error, new FakeContentMaker());

        var lines = output.ToString().Split('\n');
        // Damage is reported in the output, while the exit code stays 0 and the error stream stays
        // empty.
        Assert.Equal(0, code);
        Assert.Empty(error.ToString());
        Assert.Single(lines, l => l.StartsWith(line, StringComparison.Ordinal));
        // TrimEnd drops the carriage return that Split leaves on Windows. 120 levels at 50 to a
        // pack make 3 packs.
        Assert.Contains("Current:  update 3, 120 levels in 3 packs", lines.Select(l => l.TrimEnd()));
    }

    [Fact]
    public async Task CurrentSwitchedToAMissingUpdateWhileServingFallsBackAtThePickUp()
    {
        await using var server = await RunningServer.StartAsync();
        Assert.Contains("\"status\":\"ok\"", await server.GetText("health"));

        // Update 9 does not exist. No restart follows, so the next request has to notice the
        // switch.
        FakeStore.SwitchTo(server.StoreDirectory, 9);

        Assert.Contains("\"status\":\"degraded\"", await server.GetText("health"));
        await AssertServesUpdate3(server.Client);
        // Pointing back at a complete update clears the degraded state in the same way.
        FakeStore.SwitchTo(server.StoreDirectory, 3);
        Assert.Contains("\"status\":\"ok\"", await server.GetText("health"));
    }

    [Fact]
    public async Task AStoreWithNoCompleteUpdateLeftIsMadeAgainAndDownloadsWaitForIt()
    {
        await using var server = await RunningServer.StartAsync(root =>
        {
            var store = Path.Combine(root, "store");
            Make(store, Damage.TruncatedManifest);
            // This leaves only update 4 with its cut manifest, and "current" still names it.
            Directory.Delete(Path.Combine(store, "updates", "3"), recursive: true);
        });

        // Health is read before the first download, so it shows the state before the rebuild has
        // been waited for.
        using var health = JsonDocument.Parse(await server.GetText("health"));
        var pack = await server.Client.GetByteArrayAsync("update/downloadPack/1/75/0/0");

        Assert.Equal("degraded", health.RootElement.GetProperty("status").GetString());
        Assert.EndsWith("no complete update is left to serve", health.RootElement.GetProperty("problem").GetString());
        Assert.Equal(1, server.Maker.Publishes);
        // The fake maker adds 1 to the number in "current", which is 4, so the new update is 5.
        Assert.Equal([5], FakeStore.UpdatesNamedIn(pack));
        Assert.Equal("""{"status":"ok","updateId":5,"levels":120}""", await server.GetText("health"));
    }
}
