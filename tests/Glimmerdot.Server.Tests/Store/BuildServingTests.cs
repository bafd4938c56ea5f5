/*
 * Checks what the server answers while a build is still writing packs, and again once it has
 * finished. Each test sets PackByPack on a FakeContentMaker, starts a server whose store has no
 * update yet, and uses ReleasePack to decide which packs get written and when. A request starts
 * the build, and the pack it needs is recorded in Asked. Packs hold 50 levels, so with 120 levels
 * pack 0 has 1 to 50, pack 1 has 51 to 100 and pack 2 has 101 to 120.
 */
using System.IO.Compression;
using System.Net;
using System.Text.Json;
using Glimmerdot.Server.Tests.Support;

namespace Glimmerdot.Server.Tests.Store;

/// <summary>Downloads while the store is made pack by pack: each served as soon as its pack is written, "preparing" until then.</summary>
public sealed class BuildServingTests
{
    /// <summary>
    /// The invariant culture keeps 0.3 as "0.3" on a machine that writes a decimal comma.
    /// </summary>
    static Dictionary<string, string?> Wait(double seconds) => new() { ["Glimmerdot:PreparingWaitSeconds"] = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) };

    /// <summary>
    /// The short default wait brings the preparing answer quickly; a test that needs its request
    /// held passes a longer one.
    /// </summary>
    static Task<RunningServer> Start(FakeContentMaker maker, double wait = 0.3) => RunningServer.StartAsync(storeLevels: 0, settings: Wait(wait), maker: maker);

    [Fact]
    public async Task ALevelStillBeingMadeIsAnsweredPreparingUntilItsPackIsWritten()
    {
        var maker = new FakeContentMaker { PackByPack = true };
        await using var server = await Start(maker);

        // Nothing has been released, so the 0.3 seconds run out and the answer is 503. Level 75
        // lies in pack 1, as (75 - 1) / 50 = 1.
        using var early = await server.Client.GetAsync("update/downloadPack/1/75/1/0");
        var body = JsonDocument.Parse(await early.Content.ReadAsStringAsync()).RootElement;
        maker.ReleasePack(1);
        var pack = await server.Client.GetByteArrayAsync("update/downloadPack/1/75/1/0");

        Assert.Equal(HttpStatusCode.ServiceUnavailable, early.StatusCode);
        Assert.Equal(TimeSpan.FromSeconds(1), early.Headers.RetryAfter!.Delta);
        Assert.Equal("preparing", body.GetProperty("status").GetString());
        Assert.Equal(75, body.GetProperty("level").GetInt32());
        Assert.Equal(50, body.GetProperty("of").GetInt32());
        // Both requests needed pack 1, yet the maker was asked for it once.
        Assert.Equal([1], maker.Asked);
        Assert.Equal(["pack/1.zip"], FakeStore.EntryNames(pack));
        Assert.Contains("level_75_2.jpg", FakeStore.PackPictures(pack, 1));
        // Packs 0 and 2 are unreleased, so the build is unfinished and the pack was served without
        // a current update.
        Assert.False(File.Exists(Path.Combine(server.StoreDirectory, "current")));
    }

    [Fact]
    public async Task ADownloadIsHeldUntilItsPackIsWrittenWithinTheWait()
    {
        var maker = new FakeContentMaker { PackByPack = true };
        await using var server = await Start(maker, wait: 20);

        var download = server.Client.GetAsync("update/downloadPack/1/120/1/0");
        // Still pending after 200 ms shows the request is held; the 20 second wait leaves time for
        // the release.
        await Task.Delay(200);
        Assert.False(download.IsCompleted);
        maker.ReleasePack(2);
        using var response = await download;

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Contains("level_120_1.jpg", FakeStore.PackPictures(await response.Content.ReadAsByteArrayAsync(), 2));
    }

    /// <summary>
    /// Index i holds level i + 1, and a level whose pack is not written is JSON null. The document
    /// is not disposed, because the returned elements read from it.
    /// </summary>
    static JsonElement[] Items(ZipArchive zip, string entry)
    {
        using var reader = new StreamReader(zip.GetEntry(entry)!.Open());
        return [.. JsonDocument.Parse(reader.ReadToEnd()).RootElement.GetProperty("Items").EnumerateArray()];
    }

    [Fact]
    public async Task TheUpdateDuringTheBuildHoldsTheLevelsMadeSoFarAndWaitsForTheOneAskedFor()
    {
        var maker = new FakeContentMaker { PackByPack = true, PackagedLevels = 20 };
        await using var server = await Start(maker);

        // Without a level: the first one the game's package lacks, 21, in pack 0.
        var first = server.Client.GetByteArrayAsync("update/downloadUpdate/1/0/0");
        await Until(() => maker.Asked.Contains(0));
        maker.ReleasePack(0);
        using var soFar = new ZipArchive(new MemoryStream(await first));
        // Level 101 is in pack 2, which is not written yet, so this gets 503 although pack 0 could
        // already be served.
        using var early = await server.Client.GetAsync("update/downloadUpdate/1/0/0?level=101");
        maker.ReleasePack(2);
        using var later = new ZipArchive(new MemoryStream(await server.Client.GetByteArrayAsync("update/downloadUpdate/1/1/0?level=101")));

        Assert.Equal(["data/.code1", "data/.code2", "update.txt"], soFar.Entries.Select(e => e.FullName).Order(StringComparer.Ordinal));
        using (var text = new StreamReader(soFar.GetEntry("update.txt")!.Open())) Assert.Equal("1", text.ReadToEnd());
        var spots = Items(soFar, "data/.code1");
        Assert.Equal(120, spots.Length);
        Assert.Equal(Enumerable.Range(1, 50).Select(n => $"level_{n}"), spots[..50].Select(s => s.GetProperty("image").GetString()));
        Assert.All(spots[50..], s => Assert.Equal(JsonValueKind.Null, s.ValueKind));
        Assert.All(Items(soFar, "data/.code2")[50..], c => Assert.Equal(JsonValueKind.Null, c.ValueKind));
        Assert.Equal(HttpStatusCode.ServiceUnavailable, early.StatusCode);
        Assert.Equal([0, 2], maker.Asked);
        var both = Items(later, "data/.code2");
        // Pack 0 gives 50 levels and pack 2 gives 101 to 120, while pack 1 stays null. Index 100
        // is level 101.
        Assert.Equal(50 + 20, both.Count(c => c.ValueKind == JsonValueKind.Object));
        Assert.Equal("a101", both[100].GetProperty("c1")[0].GetString());
    }

    [Fact]
    public async Task AGameBehindGetsTheWrittenPackWithTheLevelDataSoFar()
    {
        var maker = new FakeContentMaker { PackByPack = true };
        await using var server = await Start(maker);
        // The maker's channel keeps the number until the build reads it, so a release may come
        // before the request that starts the build.
        maker.ReleasePack(1);

        var body = await server.Client.GetByteArrayAsync("update/downloadPack/1/51/0/0");

        using var response = new ZipArchive(new MemoryStream(body));
        // With 0 as the third number in the path the pack comes together with the level data; with
        // 1, as in the first test, it comes alone.
        Assert.Equal(["data/.code1", "data/.code2", "pack/1.zip", "update.txt"], response.Entries.Select(e => e.FullName).Order(StringComparer.Ordinal));
        Assert.Equal([1], FakeStore.UpdatesNamedIn(body));
        Assert.Equal(JsonValueKind.Null, Items(response, "data/.code1")[0].ValueKind);
        Assert.Equal("level_51", Items(response, "data/.code1")[50].GetProperty("image").GetString());
    }

    [Fact]
    public async Task OnceTheBuildIsDoneEveryDownloadComesFromTheStoredUpdate()
    {
        var maker = new FakeContentMaker { PackByPack = true };
        await using var server = await Start(maker);
        foreach (var p in new[] { 2, 0, 1 }) maker.ReleasePack(p);
        // This request only starts the build; its status does not matter.
        using (await server.Client.GetAsync("update/downloadPack/1/120/0/0")) { }
        // FakeStore.Write creates "current" last, so once it exists the archives of update 1 are
        // complete.
        await Until(() => File.Exists(Path.Combine(server.StoreDirectory, "current")));

        var update = await server.Client.GetByteArrayAsync("update/downloadUpdate/1/0/0");
        var pack = await server.Client.GetByteArrayAsync("update/downloadPack/1/75/0/0");

        var stored = Path.Combine(server.StoreDirectory, "updates", "1");
        Assert.Equal(File.ReadAllBytes(Path.Combine(stored, "update.zip")), update);
        Assert.Equal(File.ReadAllBytes(Path.Combine(stored, "packs", "1.update.zip")), pack);
        Assert.Contains("<updateID>1</updateID>", await server.GetText("update/checkUpdate/1/1.0.0/0"));
    }

    static async Task Until(Func<bool> condition)
    {
        // Polls for at most 20 seconds. The closing assertion makes a timeout fail here and not at
        // a later, less clear check.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!condition() && DateTime.UtcNow < deadline) await Task.Delay(10);
        Assert.True(condition());
    }
}
