/*
 * Reads the settings answer of a running server and checks where each value comes from: the
 * server's own address and store by default, or the configuration when it names a value. Some
 * tests go a step further and open the pages that the answer links to. Every test starts its own
 * server with its own settings, so none depends on another.
 */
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

        var b = server.BaseUrl;
        // Compares the whole text, so names, order and spacing are fixed too. In these raw strings
        // {{b}} is filled in and a single brace is literal; b already ends in a slash.
        Assert.Equal(
            $$"""{"home_ad_new":false,"home_ad_link":"","home_ad_image_jpg_url":"{{b}}ads/house.jpg","home_ad_id":0,"levels":120,""" +
            $$"""
            "store_page_url":"{{b}}game","privacy_page_url":"{{b}}privacy","support_page_url":"{{b}}game#support","game_page_url":"{{b}}game"}
            """, json);
    }

    [Fact]
    public async Task EveryDefaultLinkOpensAPageOfTheServersOwn()
    {
        await using var server = await RunningServer.StartAsync();
        using var doc = JsonDocument.Parse(await server.GetText("remote/settings/1"));

        // Follows the links as a client would, so an address that is handed out but not served
        // fails here.
        foreach (var key in new[] { "store_page_url", "privacy_page_url", "support_page_url", "game_page_url" })
        {
            var link = new Uri(doc.RootElement.GetProperty(key).GetString()!);
            using var page = await server.Client.GetAsync(link);
            var html = await page.Content.ReadAsStringAsync();

            Assert.Equal(System.Net.HttpStatusCode.OK, page.StatusCode);
            Assert.Equal("text/html", page.Content.Headers.ContentType!.MediaType);
            Assert.StartsWith("<!doctype html>", html);
            Assert.Contains("Glimmerdot", html);
            // Double braces left in the page would be a placeholder that was not filled in.
            Assert.DoesNotContain("{{", html);
            // Fragment includes its # sign, so a length above 1 means that a target is named. The
            // support link ends in #support, and the page must have an element with that id for
            // the jump to work.
            if (link.Fragment.Length > 1) Assert.Contains($"id=\"{link.Fragment[1..]}\"", html);
            // GetValues throws when the header is missing and Single when it occurs more than
            // once, so both cases fail the test.
            Assert.Contains("default-src 'none'", page.Headers.GetValues("Content-Security-Policy").Single());
        }
    }

    [Fact]
    public async Task ThePrivacyPageSaysWhatAReportKeeps()
    {
        await using var server = await RunningServer.StartAsync();

        var privacy = await server.GetText("privacy");

        // Every field of the report form that the server keeps is named on it.
        foreach (var kept in new[] { "name", "email address", "kind of problem", "level", "message", "device identifier", "screen resolution", "time" })
            Assert.Contains(kept, privacy);
        // The link is relative, so it also works when the server is reached under a public path
        // such as /glimmerdot/.
        Assert.Contains("href=\"game\"", privacy);
    }

    [Fact]
    public async Task ConfiguredLinksAndAPublicBaseAreHandedOut()
    {
        // Two of the four links are configured and the other two are not. The configured ones must
        // come back unchanged, even a mailto address, while the rest are built from the public
        // base instead of the address the request came to.
        await using var server = await RunningServer.StartAsync(settings: new Dictionary<string, string?>
        {
            ["Glimmerdot:PublicBaseUrl"] = "https://games.example.org/glimmerdot/",
            ["Glimmerdot:Links:StorePage"] = "https://store.example.org/app/glimmerdot",
            ["Glimmerdot:Links:SupportPage"] = "mailto:help@example.org",
        });

        using var doc = JsonDocument.Parse(await server.GetText("remote/settings/1"));
        var root = doc.RootElement;

        Assert.Equal("https://store.example.org/app/glimmerdot", root.GetProperty("store_page_url").GetString());
        Assert.Equal("mailto:help@example.org", root.GetProperty("support_page_url").GetString());
        // The base ends in a slash and the page name is joined to it without a second one.
        Assert.Equal("https://games.example.org/glimmerdot/privacy", root.GetProperty("privacy_page_url").GetString());
        Assert.Equal("https://games.example.org/glimmerdot/game", root.GetProperty("game_page_url").GetString());
    }

    [Fact]
    public async Task ConfiguredValuesAreHandedOut()
    {
        // Settings arrive as texts and must leave as JSON values of the right kind: true as a
        // boolean, 7 and 650 as numbers. Levels under Advert sets the number announced here,
        // unlike Glimmerdot:Levels, which sets how many are built.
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
        // With nothing published the settings give the configured number of levels, although the
        // health answer reports 0 for an empty store.
        await using var server = await RunningServer.StartAsync(storeLevels: 0, settings: new Dictionary<string, string?> { ["Glimmerdot:Levels"] = "500" });

        using var doc = JsonDocument.Parse(await server.GetText("remote/settings/1"));

        Assert.Equal(500, doc.RootElement.GetProperty("levels").GetInt32());
    }
}
