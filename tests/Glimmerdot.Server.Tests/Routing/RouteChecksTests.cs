using System.Net;
using Glimmerdot.Server.Tests.Support;

namespace Glimmerdot.Server.Tests.Routing;

public sealed class RouteChecksTests
{
    [Theory]
    // Unknown app or level.
    [InlineData("update/checkUpdate/2/1.0/0", HttpStatusCode.NotFound)]
    [InlineData("update/downloadUpdate/7/0/0", HttpStatusCode.NotFound)]
    [InlineData("update/downloadPack/01x/1/0/0", HttpStatusCode.NotFound)]
    [InlineData("update/downloadPack/1/0/0/0", HttpStatusCode.NotFound)]
    [InlineData("update/downloadPack/1/121/0/0", HttpStatusCode.NotFound)]
    [InlineData("update/downloadPack/1/2147483647/0/0", HttpStatusCode.NotFound)]
    [InlineData("remote/settings/9", HttpStatusCode.NotFound)]
    [InlineData("ads/rewarded/9", HttpStatusCode.NotFound)]
    [InlineData("ads/rewarded/4.jpg", HttpStatusCode.NotFound)]
    // Numbers that are not plain decimals in range.
    [InlineData("update/downloadPack/1/-1/0/0", HttpStatusCode.BadRequest)]
    [InlineData("update/downloadPack/1/+5/0/0", HttpStatusCode.BadRequest)]
    [InlineData("update/downloadPack/1/0x10/0/0", HttpStatusCode.BadRequest)]
    [InlineData("update/downloadPack/1/2147483648/0/0", HttpStatusCode.BadRequest)]
    [InlineData("update/downloadPack/1/%20%205/0/0", HttpStatusCode.BadRequest)]
    [InlineData("update/downloadPack/1/%D9%A3/0/0", HttpStatusCode.BadRequest)]
    [InlineData("update/downloadPack/1/5/1e3/0", HttpStatusCode.BadRequest)]
    [InlineData("update/downloadUpdate/1/99999999999/0", HttpStatusCode.BadRequest)]
    // Debug flag other than 0 or 1.
    [InlineData("update/downloadUpdate/1/0/2", HttpStatusCode.BadRequest)]
    [InlineData("update/checkUpdate/1/1.0/true", HttpStatusCode.BadRequest)]
    // Version texts of no sane form.
    [InlineData("update/checkUpdate/1/..%2F..%2Fetc/0", HttpStatusCode.BadRequest)]
    [InlineData("update/checkUpdate/1/1..2/0", HttpStatusCode.BadRequest)]
    [InlineData("update/checkUpdate/1/v1.0/0", HttpStatusCode.BadRequest)]
    [InlineData("update/checkUpdate/1/1.0-beta%3B/0", HttpStatusCode.BadRequest)]
    [InlineData("update/checkUpdate/1/1.2.3.4.5.6.7.8.9.10.11.12.13.14.15/0", HttpStatusCode.BadRequest)]
    public async Task BadSegmentsAreRefused(string path, HttpStatusCode expected)
    {
        await using var server = await RunningServer.StartAsync(storeLevels: 120);

        using var response = await server.Client.GetAsync(path);

        Assert.Equal(expected, response.StatusCode);
    }

    [Fact]
    public async Task ConfiguredAppsReplaceTheDefault()
    {
        await using var server = await RunningServer.StartAsync(settings: new Dictionary<string, string?>
        {
            ["Glimmerdot:KnownApps:0"] = "2",
            ["Glimmerdot:KnownApps:1"] = "5",
        });

        Assert.Equal(HttpStatusCode.NotFound, (await server.Client.GetAsync("update/checkUpdate/1/1.0/0")).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await server.Client.GetAsync("update/checkUpdate/2/1.0/0")).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await server.Client.GetAsync("update/downloadPack/5/1/0/0")).StatusCode);
    }
}
