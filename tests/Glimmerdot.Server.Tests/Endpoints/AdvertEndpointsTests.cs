/*
 * Checks the advert addresses of a running server whose pictures come from FakeContentMaker, which
 * gives known bytes for a name and counts what it draws. One test covers drawing once and keeping
 * the file, the other the rotation of rewarded creatives.
 */
using System.Text.Json;
using Glimmerdot.Server.Tests.Support;

namespace Glimmerdot.Server.Tests.Endpoints;

public sealed class AdvertEndpointsTests
{
    [Fact]
    public async Task HouseAdvertIsMadeOnceAndKeptInTheStore()
    {
        await using var server = await RunningServer.StartAsync();

        // Five requests at once compete for a picture that does not exist yet. With the later
        // sixth one they must still cause a single drawing.
        var pictures = await Task.WhenAll(Enumerable.Range(0, 5).Select(_ => server.Client.GetByteArrayAsync("ads/house.jpg")));
        using var again = await server.Client.GetAsync("ads/house.jpg");

        Assert.All(pictures, p => Assert.Equal(FakeContentMaker.Jpeg("house"), p));
        Assert.Equal("image/jpeg", again.Content.Headers.ContentType!.MediaType);
        Assert.Equal(1, server.Maker.AdvertsDrawn);
        Assert.Equal(FakeContentMaker.Jpeg("house"), File.ReadAllBytes(Path.Combine(server.StoreDirectory, "ads", "house.jpg")));
    }

    [Fact]
    public async Task RewardedCreativesComeRoundInTurnAndTheirPicturesAreServed()
    {
        await using var server = await RunningServer.StartAsync();

        var ids = new List<string>();
        // One more round than there are creatives, so the fifth answer shows the return to r0.
        for (var k = 0; k < 5; k++)
        {
            using var doc = JsonDocument.Parse(await server.GetText("ads/rewarded/1"));
            var id = doc.RootElement.GetProperty("id").GetString()!;
            // Without its first letter the id is the picture's number: r2 leads to
            // ads/rewarded/2.jpg.
            var i = id[1..];
            Assert.Equal($"{server.BaseUrl}ads/rewarded/{i}.jpg", doc.RootElement.GetProperty("image").GetString());
            Assert.Equal(5, doc.RootElement.GetProperty("duration").GetInt32());
            Assert.Equal(FakeContentMaker.Jpeg($"rewarded {i}"), await server.Client.GetByteArrayAsync(doc.RootElement.GetProperty("image").GetString()));
            ids.Add(id);
        }

        Assert.Equal(["r0", "r1", "r2", "r3", "r0"], ids);
    }
}
