/*
 * Asks a running server for its small answers over HTTP and checks that keeping them never shows:
 * not after a publish, not for another host name, not for another spelling of the path and not for
 * a bad request. The tests do not look into the cache but repeat requests and compare the texts,
 * so a stale or mixed-up answer appears as a wrong one.
 */
using System.Net;
using System.Text.Json;
using Glimmerdot.Server.Tests.Support;

namespace Glimmerdot.Server.Tests.Endpoints;

/// <summary>The small answers are kept between publishes; a publish must change every one of them at once.</summary>
public sealed class AnswerSnapshotsTests
{
    /// <summary>
    /// The fake store starts at update 3 with 120 levels and is then replaced by update 4 with 180,
    /// so each row expects its number to move from the one to the other.
    /// </summary>
    [Theory]
    [InlineData("update/checkUpdate/1/1.0.0/0", "<updateID>3</updateID>", "<updateID>4</updateID>")]
    [InlineData("update/checkUpdate/1/0.9/0", "<status>1</status><new /><updateID>3</updateID>", "<status>1</status><new /><updateID>4</updateID>")]
    [InlineData("health", "\"updateId\":3,\"levels\":120", "\"updateId\":4,\"levels\":180")]
    [InlineData("remote/settings/1", "\"levels\":120", "\"levels\":180")]
    public async Task APublishSwitchesTheKeptAnswer(string path, string before, string after)
    {
        await using var server = await RunningServer.StartAsync(storeLevels: 120);
        // Asked twice, so that an answer is already kept, and has been used, when the publish
        // comes.
        Assert.Contains(before, await server.GetText(path));
        Assert.Contains(before, await server.GetText(path));

        // Writes into the store folder of the running server without telling it. The very next
        // request must already give the new answer.
        FakeStore.Write(server.StoreDirectory, 4, 180);

        var answer = await server.GetText(path);
        Assert.Contains(after, answer);
        Assert.DoesNotContain(before, answer);
    }

    [Fact]
    public async Task EachHostGetsItsOwnAdvertAddress()
    {
        await using var server = await RunningServer.StartAsync();

        // The first host comes back after another one. An answer kept without regard to the host
        // would hand out the wrong address here.
        foreach (var host in new[] { "games.example:8080", "127.0.0.1:9", "games.example:8080", "other.example" })
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, "remote/settings/1");
            // Changes just the header; the connection still goes to the test server. The port,
            // where there is one, must be kept in the address.
            request.Headers.Host = host;
            using var response = await server.Client.SendAsync(request);
            using var doc = JsonDocument.Parse(await response.Content.ReadAsStringAsync());

            Assert.Equal($"http://{host}/ads/house.jpg", doc.RootElement.GetProperty("home_ad_image_jpg_url").GetString());
        }
    }

    /// <summary>
    /// Letter case, a slash at the end and an encoded dot (%2E) must make no difference.
    /// </summary>
    [Theory]
    [InlineData("update/checkUpdate/1/1.0.0/0", "UPDATE/checkupdate/1/1.0.0/0")]
    [InlineData("update/checkUpdate/1/0.9/1", "update/checkUpdate/1/0.9/1/")]
    [InlineData("update/checkUpdate/1/1.0.0/0", "update/checkUpdate/1/1%2E0.0/0")]
    [InlineData("remote/settings/1", "Remote/Settings/1")]
    [InlineData("remote/settings/1", "remote/settings/1/")]
    public async Task KeptAnswersAreTheSameWhicheverWayThePathIsWritten(string path, string other)
    {
        await using var server = await RunningServer.StartAsync();

        var answer = await server.GetText(path);

        Assert.Equal(answer, await server.GetText(other));
        // Asked again in the first spelling, to show that the other one did not disturb the kept
        // answer.
        Assert.Equal(answer, await server.GetText(path));
    }

    /// <summary>
    /// A malformed value in a well-formed path, such as version 1..0 or a last part of 2, gives
    /// 400. An unknown first number, a missing part or one part too many gives 404.
    /// </summary>
    [Theory]
    [InlineData("update/checkUpdate/2/1.0.0/0", HttpStatusCode.NotFound)]
    [InlineData("update/checkUpdate/1/1.0.0/2", HttpStatusCode.BadRequest)]
    [InlineData("update/checkUpdate/1/1..0/0", HttpStatusCode.BadRequest)]
    [InlineData("update/checkUpdate/1/1.0/0/0", HttpStatusCode.NotFound)]
    [InlineData("update/checkUpdate/1//0", HttpStatusCode.NotFound)]
    [InlineData("remote/settings/2", HttpStatusCode.NotFound)]
    public async Task KeptAnswersStillRefuseBadRequests(string path, HttpStatusCode expected)
    {
        await using var server = await RunningServer.StartAsync();

        using var response = await server.Client.GetAsync(path);

        Assert.Equal(expected, response.StatusCode);
    }
}
