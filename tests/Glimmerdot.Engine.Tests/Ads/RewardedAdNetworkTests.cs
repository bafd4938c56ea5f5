/*
 * Drives rewarded adverts through a ScriptedAdNetwork that a HeadlessHost uses as its ad service.
 * A test queues a creative with Serve, requests it with LoadAd and calls Flush, after which the
 * outcome can be asserted. A shown advert is then reached through the static
 * RewardedAdOverlay.Showing, once the host has stepped a frame.
 */
using Glimmerdot.Engine.Ads;
using Glimmerdot.Engine.Hosting;
using Glimmerdot.Engine.Platform.Doubles;

namespace Glimmerdot.Engine.Tests.Ads;

public class RewardedAdNetworkTests
{
    static readonly byte[] OnePixelPng = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8BQDwAEhQGAhKmMIQAAAABJRU5ErkJggg==");

    /// <summary>
    /// Flushes before returning, so the caller can test IsLoaded straight away. The creative must
    /// already have been given to Serve.
    /// </summary>
    static RewardedAd Load(ScriptedAdNetwork network)
    {
        var ad = network.CreateRewardedAd("unit");
        ad.LoadAd(new AdRequest());
        network.Flush();
        return ad;
    }

    [Fact]
    public void A_creative_whose_picture_does_not_decode_fails_the_load()
    {
        using var network = new ScriptedAdNetwork().Serve(new AdCreative("bad", [1, 2, 3, 4, 5], 1));
        using var host = new HeadlessHost(s => s.Ads = network);
        string? failed = null;
        var ad = network.CreateRewardedAd("unit");
        // The handler is attached before LoadAd, so the failure cannot be raised unheard.
        ad.OnAdFailedToLoad += (_, e) => failed = e.AdError.GetMessage();
        ad.LoadAd(new AdRequest());
        network.Flush();

        Assert.False(ad.IsLoaded());
        Assert.Equal(RewardedAdNetwork.InvalidCreative, failed);
    }

    [Fact]
    public void Every_advert_shown_lets_its_picture_go_when_it_closes()
    {
        using var network = new ScriptedAdNetwork();
        using var host = new HeadlessHost(s => s.Ads = network);
        for (int i = 0; i < 3; i++)
        {
            network.Serve(new AdCreative("ad" + i, OnePixelPng, 1));
            var ad = Load(network);
            Assert.True(ad.IsLoaded());
            ad.Show();
            host.Step();
            var overlay = RewardedAdOverlay.Showing!;
            // Held in a local because the check after closing needs the picture itself, when the
            // overlay may no longer be showing.
            var picture = overlay.Picture!;
            Assert.False(picture.IsDisposed);

            overlay.Close();
            host.Step(2);
            Assert.True(picture.IsDisposed, $"advert {i}'s picture was kept");
        }
    }
}
