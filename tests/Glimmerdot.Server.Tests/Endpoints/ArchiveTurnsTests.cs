/*
 * Checks ArchiveTurns, which limits how many archive answers are worked on at once: WaitAsync
 * hands out a turn, and disposing it passes the turn on to the next in line. The first test drives
 * the class directly, the second through many downloads.
 */
using Glimmerdot.Server.Endpoints;
using Glimmerdot.Server.Tests.Support;

namespace Glimmerdot.Server.Tests.Endpoints;

public sealed class ArchiveTurnsTests
{
    [Fact]
    public async Task TurnsGoInOrderAndAGiveUpOrADoubleReleaseLosesNone()
    {
        var turns = new ArchiveTurns();
        var held = new List<IDisposable>();
        // Takes every turn, so later callers must wait. The formula has to match the limit in
        // ArchiveTurns: 4 turns on one processor, 16 on eight.
        for (var i = 0; i < Math.Max(4, 2 * Environment.ProcessorCount); i++) held.Add(await turns.WaitAsync(default));

        using var gaveUp = new CancellationTokenSource();
        var abandoned = turns.WaitAsync(gaveUp.Token);
        var first = turns.WaitAsync(default);
        var second = turns.WaitAsync(default);
        gaveUp.Cancel();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => abandoned);

        held[0].Dispose();
        // Releasing the same turn twice must free one turn, not two. The pause below gives a
        // wrongly freed turn time to reach the second waiter.
        held[0].Dispose();
        Assert.True((await first.WaitAsync(TimeSpan.FromSeconds(5))) is not null);
        await Task.Delay(100);
        Assert.False(second.IsCompleted);
        held[1].Dispose();
        Assert.True((await second.WaitAsync(TimeSpan.FromSeconds(5))) is not null);
    }

    [Fact]
    public async Task ManyMoreDownloadsThanTurnsAllArriveWhole()
    {
        await using var server = await RunningServer.StartAsync(root => FakeStore.Write(Path.Combine(root, "store"), 2, 120, padBytes: 256 << 10));
        // Six times as many requests as turns, spread over all levels and three client updates.
        var paths = Enumerable.Range(0, 6 * Math.Max(4, 2 * Environment.ProcessorCount)).Select(i => $"update/downloadPack/1/{1 + i % 120}/{i % 3}/0");

        var bodies = await Task.WhenAll(paths.Select(p => server.Client.GetByteArrayAsync(p)));

        Assert.All(bodies, b => Assert.Equal([2], FakeStore.UpdatesNamedIn(b)));
    }
}
