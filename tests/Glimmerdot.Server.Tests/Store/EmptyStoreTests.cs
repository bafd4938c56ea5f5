/*
 * Checks how a server whose store has no update gets one built, and what requests see meanwhile.
 * The FakeContentMaker given to RunningServer stands for the build: it can block, fail its first
 * calls or count its publishes, and it writes a real store through FakeStore when it succeeds. The
 * last test starts from a complete store instead and covers the removal of leftover build folders.
 */
using System.Net;
using Glimmerdot.Server.Tests.Support;

namespace Glimmerdot.Server.Tests.Store;

public sealed class EmptyStoreTests
{
    [Fact]
    public async Task FirstDownloadsWaitForOneBuildOfTheStore()
    {
        var maker = new FakeContentMaker { HoldBack = true };
        await using var server = await RunningServer.StartAsync(storeLevels: 0, maker: maker);

        // Even numbers ask for the update and odd ones for a pack, so both kinds of download must
        // share the one build.
        var downloads = Enumerable.Range(0, 6)
            .Select(i => server.Client.GetAsync(i % 2 == 0 ? "update/downloadUpdate/1/0/0" : "update/downloadPack/1/75/0/0"))
            .ToList();
        // The maker is blocked on Release, so a download that completes within these 300 ms did
        // not wait for the build.
        await Task.Delay(300);
        Assert.All(downloads, d => Assert.False(d.IsCompleted));
        maker.Release.SetResult();
        var responses = await Task.WhenAll(downloads);

        Assert.Equal(1, maker.Publishes);
        foreach (var r in responses)
        {
            Assert.Equal(HttpStatusCode.OK, r.StatusCode);
            Assert.Equal([1], FakeStore.UpdatesNamedIn(await r.Content.ReadAsByteArrayAsync()));
        }
        // The store's level count comes from what was built.
        Assert.Equal(HttpStatusCode.NotFound, (await server.Client.GetAsync("update/downloadPack/1/121/0/0")).StatusCode);
    }

    [Fact]
    public async Task FailedBuildIsAnsweredAsAnErrorAndTriedAgain()
    {
        // The first publish throws the default IOException and the second succeeds, so the failure
        // must not be remembered.
        var maker = new FakeContentMaker { FailFirst = 1 };
        await using var server = await RunningServer.StartAsync(storeLevels: 0, maker: maker);

        using var failed = await server.Client.GetAsync("update/downloadUpdate/1/0/0");
        using var retried = await server.Client.GetAsync("update/downloadUpdate/1/0/0");

        Assert.Equal(HttpStatusCode.InternalServerError, failed.StatusCode);
        Assert.Equal(HttpStatusCode.OK, retried.StatusCode);
        Assert.Equal(2, maker.Publishes);
    }

    [Fact]
    public async Task ABuildRefusedBecauseAnotherPublishHoldsTheStoreIsAnsweredPreparing()
    {
        // Same single failure, but with the exception for a busy store, which must give 503 with
        // Retry-After and not 500.
        var maker = new FakeContentMaker { FailFirst = 1, Failure = root => new Glimmerdot.Content.Store.StoreBusyException(root) };
        await using var server = await RunningServer.StartAsync(storeLevels: 0, maker: maker,
            settings: new Dictionary<string, string?> { ["Glimmerdot:PreparingWaitSeconds"] = "0.2" });

        using var busy = await server.Client.GetAsync("update/downloadUpdate/1/0/0");
        Assert.Equal(HttpStatusCode.ServiceUnavailable, busy.StatusCode);
        Assert.NotNull(busy.Headers.RetryAfter);

        // Asking again as told: the build tried again meanwhile. On a busy machine it may still be preparing.
        var retried = HttpStatusCode.ServiceUnavailable;
        var until = DateTime.UtcNow.AddSeconds(30);
        // Any status other than 503 ends the loop, so an error fails the assertion below at once
        // instead of after 30 seconds.
        while (retried == HttpStatusCode.ServiceUnavailable && DateTime.UtcNow < until)
        {
            using var again = await server.Client.GetAsync("update/downloadUpdate/1/0/0");
            retried = again.StatusCode;
        }
        Assert.Equal(HttpStatusCode.OK, retried);
    }

    [Fact]
    public async Task BuildOnStartMakesTheStoreWithoutARequest()
    {
        var maker = new FakeContentMaker();
        await using var server = await RunningServer.StartAsync(storeLevels: 0, maker: maker,
            settings: new Dictionary<string, string?> { ["Glimmerdot:BuildOnStart"] = "true" });

        var deadline = DateTime.UtcNow.AddSeconds(10);
        // No download is sent, so only the start itself can have caused the build. A timeout shows
        // up in the assertions that follow.
        while (!File.Exists(Path.Combine(server.StoreDirectory, "current")) && DateTime.UtcNow < deadline)
            await Task.Delay(20);

        Assert.Equal(1, maker.Publishes);
        Assert.Contains("\"updateId\":1", await server.GetText("health"));
    }

    /// <summary>
    /// The store serves update 3, so the leftovers carry the next id, once with a suffix and once
    /// without.
    /// </summary>
    [Theory]
    [InlineData(".building-4-0123abcd")]
    [InlineData(".building-4")]
    public async Task AStartOverAServedStoreRemovesWhatAKilledBuildLeft(string leftover)
    {
        string? left = null;
        await using var server = await RunningServer.StartAsync(root =>
        {
            FakeStore.Write(Path.Combine(root, "store"), 3, 60);
            // CreateDirectory returns the inner "packs" folder; its parent is the build folder
            // that has to disappear.
            left = Directory.CreateDirectory(Path.Combine(root, "store", "updates", leftover, "packs")).Parent!.FullName;
            File.WriteAllBytes(Path.Combine(left, "packs", "0.zip"), new byte[4096]);
        });

        // The removal may still be running when the server has started, so it is polled for.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (Directory.Exists(left) && DateTime.UtcNow < deadline) await Task.Delay(20);

        Assert.False(Directory.Exists(left));
        // Only the leftover goes: the served update stays and nothing is built again.
        Assert.True(Directory.Exists(Path.Combine(server.StoreDirectory, "updates", "3")));
        Assert.Equal(0, server.Maker.Publishes);
    }
}
