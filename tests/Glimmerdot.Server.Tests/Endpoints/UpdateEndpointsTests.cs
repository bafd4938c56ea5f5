/*
 * Asks a running server whether there is an update, downloads the update archive and downloads
 * level packs, then compares the answers with the store the server was started on. That store's
 * current update is number 3 unless a test asks for no levels. Version settings decide the status
 * in the update check, while the update number the client sends decides whether a pack also
 * carries the update files.
 */
using System.Net;
using System.Xml.Linq;
using Glimmerdot.Server.Tests.Support;

namespace Glimmerdot.Server.Tests.Endpoints;

public sealed class UpdateEndpointsTests
{
    /// <summary>
    /// Shared by the tests and only read. The notes mix \n and \r\n so that both kinds of line
    /// break are covered.
    /// </summary>
    static readonly Dictionary<string, string?> Latest = new()
    {
        ["Glimmerdot:LatestVersion"] = "1.4.2",
        ["Glimmerdot:ReleaseNotes"] = "Faster levels\nNew pictures\r\nFixes",
    };

    [Theory]
    [InlineData("1.4", "1")]
    [InlineData("1.4.1", "1")]
    [InlineData("0.9-beta", "1")]
    [InlineData("1.4.2", "0")]
    [InlineData("1.4.2.0", "0")]
    [InlineData("1.10", "0")]
    [InlineData("2", "0")]
    public async Task CheckUpdateAnswersStatusNotesAndTheStoresUpdateId(string version, string status)
    {
        await using var server = await RunningServer.StartAsync(settings: Latest);

        using var response = await server.Client.GetAsync($"update/checkUpdate/1/{version}/0");
        var body = await response.Content.ReadAsStringAsync();

        // The expected text below is a verbatim string, so its \n is a backslash and an n: either
        // kind of line break in the notes must arrive as those two characters.
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        // Back to back in this order: the game reads all three only so.
        Assert.Equal($@"<update><status>{status}</status><new>Faster levels\nNew pictures\nFixes</new><updateID>3</updateID></update>", body);
    }

    [Fact]
    public async Task CheckUpdateAnswersZeroWhenThereIsNothingToTell()
    {
        // With no levels the store has no update to offer. The bare 0 needs that and a current
        // version together; an older version still gets the XML, with updateID 0.
        await using var server = await RunningServer.StartAsync(storeLevels: 0, settings: Latest);

        Assert.Equal("0", await server.GetText("update/checkUpdate/1/1.4.2/1"));
        var older = XDocument.Parse(await server.GetText("update/checkUpdate/1/1.0/1"));
        Assert.Equal("1", older.Root!.Element("status")!.Value);
        Assert.Equal("0", older.Root.Element("updateID")!.Value);
    }

    [Fact]
    public async Task ReleaseNotesWithMarkupStayWellFormed()
    {
        await using var server = await RunningServer.StartAsync(settings: new Dictionary<string, string?>
        {
            ["Glimmerdot:LatestVersion"] = "2.0",
            ["Glimmerdot:ReleaseNotes"] = "Tips & <tricks>",
        });

        // Parsing throws if the notes were put in unescaped, and Value gives them back unescaped
        // for the comparison.
        var doc = XDocument.Parse(await server.GetText("update/checkUpdate/1/1.0/0"));

        Assert.Equal("Tips & <tricks>", doc.Root!.Element("new")!.Value);
    }

    [Fact]
    public async Task DownloadUpdateStreamsTheCurrentUpdateArchiveWithItsLength()
    {
        await using var server = await RunningServer.StartAsync();
        var onDisk = await File.ReadAllBytesAsync(Path.Combine(server.StoreDirectory, "updates", "3", "update.zip"));

        using var response = await server.Client.GetAsync("update/downloadUpdate/1/0/0");
        var body = await response.Content.ReadAsByteArrayAsync();

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("application/zip", response.Content.Headers.ContentType!.MediaType);
        Assert.Equal(onDisk.Length, response.Content.Headers.ContentLength);
        Assert.Equal(onDisk, body);
        Assert.Equal(["data/.code1", "data/.code2", "update.txt"], FakeStore.EntryNames(body));
    }

    /// <summary>
    /// A pack holds 50 levels, counted from level 1: (50 - 1) / 50 is 0, (51 - 1) / 50 is 1 and
    /// (120 - 1) / 50 is 2. The last pack here is only part full, with levels 101 to 120.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(50, 0)]
    [InlineData(51, 1)]
    [InlineData(100, 1)]
    [InlineData(101, 2)]
    [InlineData(120, 2)]
    public async Task DownloadPackSendsTheLevelsPack(int level, int pack)
    {
        await using var server = await RunningServer.StartAsync(storeLevels: 120);

        // The client names update 3, the current one, so the archive must hold the pack and the
        // padding and no update files.
        var body = await server.Client.GetByteArrayAsync($"update/downloadPack/1/{level}/3/0");

        Assert.Equal([$"pack/{pack}.zip", "pad.bin"], FakeStore.EntryNames(body));
        Assert.Contains($"level_{level}_1.jpg", FakeStore.PackPictures(body, pack));
        Assert.Contains($"level_{level}_2.jpg", FakeStore.PackPictures(body, pack));
    }

    /// <summary>
    /// The store is at update 3. Clients at 0 or 2 are behind and get the update files too; 3 is
    /// current and 9 is ahead, so they get none.
    /// </summary>
    [Theory]
    [InlineData("0", true)]
    [InlineData("2", true)]
    [InlineData("3", false)]
    [InlineData("9", false)]
    public async Task StaleClientGetsTheUpdateFilesWithThePack(string clientUpdate, bool withUpdate)
    {
        await using var server = await RunningServer.StartAsync();

        // Level 117 lies in pack 2, as (117 - 1) / 50 is 2.
        using var response = await server.Client.GetAsync($"update/downloadPack/1/117/{clientUpdate}/0");
        var names = FakeStore.EntryNames(await response.Content.ReadAsByteArrayAsync());

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Contains("pack/2.zip", names);
        Assert.Equal(withUpdate, names.Contains("update.txt"));
        Assert.Equal(withUpdate, names.Contains("data/.code1") && names.Contains("data/.code2"));
    }
}
