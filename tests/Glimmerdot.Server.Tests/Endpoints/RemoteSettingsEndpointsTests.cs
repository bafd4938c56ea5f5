using System.Text.Json;
using Glimmerdot.Server.Tests.Support;

namespace Glimmerdot.Server.Tests.Endpoints;

public sealed class RemoteSettingsEndpointsTests
{
    [Fact]
    public async Task DefaultsPointAtTheServersOwnAdvertAndTheStoresLevels()
    {
        await using var server = await RunningServer.StartAsync(storeLevels: 120);

        var json = await server.GetText("remote/settings/1");

        Assert.Equal($$"""{"home_ad_new":false,"home_ad_link":"","home_ad_image_jpg_url":"{{server.BaseUrl}}ads/house.jpg","home_ad_id":0,"levels":120}""", json);
    }

    [Fact]
    public async Task ConfiguredValuesAreHandedOut()
    {
        await using var server = await RunningServer.StartAsync(settings: new Dictionary<string, string?>
        {
            ["Glimmerdot:Advert:Show"] = "true",
            ["Glimmerdot:Advert:Link"] = "https://example.com/other-game",
            ["Glimmerdot:Advert:ImageUrl"] = "https://cdn.example.com/ad.jpg",
            ["Glimmerdot:Advert:Id"] = "7",
            ["Glimmerdot:Advert:Levels"] = "650",
        });

        using var doc = JsonDocument.Parse(await server.GetText("remote/settings/1"));
        var root = doc.RootElement;

        Assert.True(root.GetProperty("home_ad_new").GetBoolean());
        Assert.Equal("https://example.com/other-game", root.GetProperty("home_ad_link").GetString());
        Assert.Equal("https://cdn.example.com/ad.jpg", root.GetProperty("home_ad_image_jpg_url").GetString());
        Assert.Equal(7, root.GetProperty("home_ad_id").GetInt32());
        Assert.Equal(650, root.GetProperty("levels").GetInt32());
    }

    [Fact]
    public async Task EmptyStoreAnnouncesTheLevelsItWillBuild()
    {
        await using var server = await RunningServer.StartAsync(storeLevels: 0, settings: new Dictionary<string, string?> { ["Glimmerdot:Levels"] = "500" });

        using var doc = JsonDocument.Parse(await server.GetText("remote/settings/1"));

        Assert.Equal(500, doc.RootElement.GetProperty("levels").GetInt32());
    }
}
