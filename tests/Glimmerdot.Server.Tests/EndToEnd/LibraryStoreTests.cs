/*
 * Starts servers whose store is filled by the real content library while requests already arrive,
 * then compares the downloaded zips with the library's own results. Until the file named current
 * exists in the store folder the update is unfinished, and a download is answered from what has
 * been made so far; after that it comes from a stored file listed in the manifest. The small
 * helpers open a zip entry and give its content as bytes or as text.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json;
using Glimmerdot.Server.Tests.Support;

namespace Glimmerdot.Server.Tests.EndToEnd;

/// <summary>The server over a store the content library makes on demand: what a fresh in-process server does.</summary>
public sealed class LibraryStoreTests
{
    [Fact]
    public async Task TheFirstPackAskedForIsMadeFirstAndServedBeforeTheStoreIsComplete()
    {
        // Sixty levels make two packs: pack 0 with levels 1 to 50 and pack 1 with levels 51 to 60.
        await using var server = await RunningServer.StartWithLibraryAsync(new Dictionary<string, string?> { ["Glimmerdot:Levels"] = "60" });

        // Level 55 lies in pack 1, since (55 - 1) / 50 is 1. The 0 after it is the update the
        // client has, which is none, so the answer carries the update files as well as the pack.
        var body = await server.Client.GetByteArrayAsync("update/downloadPack/1/55/0/0");

        // Pack 1's ten levels came before pack 0's fifty: the update is not complete yet.
        Assert.False(File.Exists(Path.Combine(server.StoreDirectory, "current")));
        using (var response = new ZipArchive(new MemoryStream(body)))
        {
            Assert.Equal("1", Read(response, "update.txt").Trim());
            using var spots = JsonDocument.Parse(Read(response, "data/.code1"));
            var items = spots.RootElement.GetProperty("Items").EnumerateArray().ToList();
            // The list has a place for all sixty levels, and those not made yet are null. This
            // keeps a level at index level - 1, so the entries from index 50 on start with level
            // 51.
            Assert.Equal(60, items.Count);
            Assert.All(items[..50], i => Assert.Equal(JsonValueKind.Null, i.ValueKind));
            Assert.Equal(Enumerable.Range(51, 10).Select(n => $"level_{n}"), items[50..].Select(i => i.GetProperty("image").GetString()));
            using var pack = new ZipArchive(response.GetEntry("pack/1.zip")!.Open());
            // Ten levels with two pictures each make twenty names. Both sides are sorted the same
            // way because the order inside the zip does not matter.
            var expected = Enumerable.Range(51, 10).SelectMany(n => new[] { $"level_{n}_1.jpg", $"level_{n}_2.jpg" }).Order(StringComparer.Ordinal);
            Assert.Equal(expected, pack.Entries.Select(e => e.FullName).Order(StringComparer.Ordinal));
        }

        // Once the update is complete the same request gets its stored file.
        var deadline = DateTime.UtcNow.AddSeconds(120);
        while (!File.Exists(Path.Combine(server.StoreDirectory, "current")) && DateTime.UtcNow < deadline) await Task.Delay(50);
        // The wait above just stops after its 120 seconds without failing; the checks that follow
        // decide the test.
        var stored = await server.Client.GetByteArrayAsync("update/downloadPack/1/55/0/0");
        var manifest = JsonDocument.Parse(File.ReadAllText(Path.Combine(server.StoreDirectory, "updates", "1", "manifest.json"))).RootElement;
        // The manifest keeps a lowercase SHA-256 for each file, so equal hashes show that the
        // client received the stored file byte for byte.
        Assert.Equal(manifest.GetProperty("files").GetProperty("packs/1.update.zip").GetString(), Convert.ToHexStringLower(SHA256.HashData(stored)));

        // Up to date now: the same pack without the update files.
        using var current = new ZipArchive(new MemoryStream(await server.Client.GetByteArrayAsync("update/downloadPack/1/1/1/0")));
        Assert.Equal(["pack/0.zip"], current.Entries.Select(e => e.FullName));
    }

    [Fact]
    public async Task AStoreMadeBesideAGamePackageServesThePackagedLevelsByteForByte()
    {
        var package = Path.Combine(Path.GetTempPath(), "glimmerdot-package-" + Guid.NewGuid().ToString("N"));
        // The server and the open zips belong to the try block and are disposed when it ends,
        // before the finally part deletes the folder they use.
        try
        {
            Glimmerdot.Content.Package.PackageBuilder.Build(package);
            await using var server = await RunningServer.StartWithLibraryAsync(new Dictionary<string, string?>
            {
                ["Glimmerdot:Levels"] = "60",
                ["Glimmerdot:PackageDirectory"] = package,
            });
            // Level 3 lies in pack 0, which also holds the two pictures compared below.
            using var response = new ZipArchive(new MemoryStream(await server.Client.GetByteArrayAsync("update/downloadPack/1/3/0/0")));
            using var served = new ZipArchive(response.GetEntry("pack/0.zip")!.Open());
            using var packaged = ZipFile.OpenRead(Path.Combine(package, "levels.zip"));
            // Samples from two levels, one first and one second picture. Comparing the raw
            // scrambled bytes shows that the package's pictures were taken over and not made anew.
            foreach (var name in new[] { "level_1_1.jpg", "level_20_2.jpg" })
                Assert.Equal(Bytes(packaged.GetEntry("level/0/" + name)!), Bytes(served.GetEntry(name)!));
            // The start of the data must agree as well, because it belongs to the scrambled
            // pictures; what follows the first 200 characters is not compared.
            Assert.Equal(Read(packaged, "data/.code2")[..200], Read(response, "data/.code2")[..200]);
        }
        finally { Directory.Delete(package, true); }
    }

    /// <summary>
    /// Pictures must be compared as raw bytes; reading them as text, as Read does, would change
    /// them.
    /// </summary>
    static byte[] Bytes(ZipArchiveEntry entry)
    {
        using var s = entry.Open();
        using var m = new MemoryStream();
        s.CopyTo(m);
        return m.ToArray();
    }

    [Fact]
    public async Task AdvertPicturesAreTheLibrarysJpegs()
    {
        await using var server = await RunningServer.StartWithLibraryAsync(new Dictionary<string, string?>());

        using var house = await server.Client.GetAsync("ads/house.jpg");
        var picture = await house.Content.ReadAsByteArrayAsync();
        var creative = await server.Client.GetByteArrayAsync("ads/rewarded/3.jpg");

        Assert.Equal("image/jpeg", house.Content.Headers.ContentType!.MediaType);
        // Drawing the advert again in the test must give the same bytes, so this also relies on
        // the library drawing it alike each time.
        Assert.Equal(Glimmerdot.Content.Art.AdvertArt.HouseAdvertJpeg(), picture);
        // A JPEG file begins with these two bytes. The picture asked for as rewarded/3.jpg is kept
        // in the store as rewarded_3.jpg.
        Assert.Equal([0xFF, 0xD8], creative[..2]);
        Assert.True(File.Exists(Path.Combine(server.StoreDirectory, "ads", "rewarded_3.jpg")));
    }

    static string Read(ZipArchive zip, string name)
    {
        using var reader = new StreamReader(zip.GetEntry(name)!.Open());
        return reader.ReadToEnd();
    }
}
