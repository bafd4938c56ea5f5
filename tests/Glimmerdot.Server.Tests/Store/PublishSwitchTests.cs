/*
 * Checks that switching "current" to a new update never tears or mixes a download. FakeStore
 * publishes straight into the store of a running server, and UpdatesNamedIn tells which updates a
 * received archive names. Padding makes the archives large enough for a switch to fall in the
 * middle of a transfer.
 */
using Glimmerdot.Server.Tests.Support;

namespace Glimmerdot.Server.Tests.Store;

public sealed class PublishSwitchTests
{
    [Fact]
    public async Task EveryArchiveReceivedDuringPublishesIsWholeAndOfOneUpdate()
    {
        // Archives of a few MiB so downloads are still streaming when "current" switches.
        await using var server = await RunningServer.StartAsync(
            root => FakeStore.Write(Path.Combine(root, "store"), 1, 120, padBytes: 3 << 20));
        var store = server.StoreDirectory;
        using var stop = new CancellationTokenSource();
        var seen = new System.Collections.Concurrent.ConcurrentBag<int>();

        async Task Download(string path)
        {
            // The token is checked only between downloads, so each one that was started is read to
            // its end and checked.
            while (!stop.IsCancellationRequested)
            {
                var body = await server.Client.GetByteArrayAsync(path);
                var updates = FakeStore.UpdatesNamedIn(body); // throws on a torn archive
                Assert.Single(updates);
                seen.Add(updates.Single());
            }
        }

        // Odd clients ask for levels 11, 31, 51 and 71, which lie in packs 0, 0, 1 and 1.
        var clients = Enumerable.Range(0, 8)
            .Select(i => Task.Run(() => Download(i % 2 == 0 ? "update/downloadUpdate/1/0/0" : $"update/downloadPack/1/{1 + i * 10}/0/0")))
            .ToList();
        // Eight finished downloads before the first publish make sure update 1 is among those
        // seen.
        await Until(() => seen.Count >= 8);
        for (var id = 2; id <= 6; id++)
        {
            await Task.Delay(150);
            FakeStore.Write(store, id, 120, padBytes: 3 << 20);
        }
        await Until(() => seen.Count(u => u == 6) >= 8);
        stop.Cancel();
        // Rethrows what failed inside a client, such as a torn archive.
        await Task.WhenAll(clients);

        Assert.Contains(1, seen);
        Assert.Contains(6, seen);
        var after = FakeStore.UpdatesNamedIn(await server.Client.GetByteArrayAsync("update/downloadUpdate/1/0/0"));
        Assert.Equal([6], after);
    }

    static async Task Until(Func<bool> condition)
    {
        // A timeout returns silently here; the assertions after the call have to catch it.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!condition() && DateTime.UtcNow < deadline) await Task.Delay(20);
    }

    [Fact]
    public async Task DownloadAlreadyStreamingFinishesWithTheOldUpdate()
    {
        await using var server = await RunningServer.StartAsync(
            root => FakeStore.Write(Path.Combine(root, "store"), 1, 60, padBytes: 8 << 20));

        // Returning at the headers leaves the body unread, so the publish below happens during the
        // transfer.
        using var response = await server.Client.GetAsync("update/downloadPack/1/1/0/0", HttpCompletionOption.ResponseHeadersRead);
        await using var stream = await response.Content.ReadAsStreamAsync();
        var start = new byte[4096];
        await stream.ReadExactlyAsync(start);
        FakeStore.Write(server.StoreDirectory, 2, 60);
        using var rest = new MemoryStream();
        // The bytes already read go back in front, so the archive can be opened whole.
        rest.Write(start);
        await stream.CopyToAsync(rest);

        Assert.Equal(response.Content.Headers.ContentLength, rest.Length);
        Assert.Equal([1], FakeStore.UpdatesNamedIn(rest.ToArray()));
        Assert.Equal([2], FakeStore.UpdatesNamedIn(await server.Client.GetByteArrayAsync("update/downloadPack/1/1/0/0")));
    }
}
