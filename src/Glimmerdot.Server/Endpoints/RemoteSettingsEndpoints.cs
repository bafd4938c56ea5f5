using System.Text.Json.Serialization;
using Glimmerdot.Server.Options;
using Glimmerdot.Server.Routing;
using Glimmerdot.Server.Store;
using Microsoft.Extensions.Options;

namespace Glimmerdot.Server.Endpoints;

/// <summary>The values behind the game's remote settings service.</summary>
public static class RemoteSettingsEndpoints
{
    public sealed record RemoteSettings(
        [property: JsonPropertyName("home_ad_new")] bool HomeAdNew,
        [property: JsonPropertyName("home_ad_link")] string HomeAdLink,
        [property: JsonPropertyName("home_ad_image_jpg_url")] string HomeAdImageJpgUrl,
        [property: JsonPropertyName("home_ad_id")] int HomeAdId,
        [property: JsonPropertyName("levels")] int Levels);

    public static void MapRemoteSettingsEndpoints(this IEndpointRouteBuilder app) =>
        app.MapGet("remote/settings/{app}", (string app, HttpRequest request, RouteChecks checks, ContentStore store, IOptions<ServerOptions> options) =>
        {
            if (checks.Check(app, "0") is { } refused) return refused;
            var o = options.Value;
            var ad = o.Advert;
            var levels = ad.Levels > 0 ? ad.Levels : store.Current()?.Manifest.Levels ?? o.Levels;
            var image = ad.ImageUrl is { Length: > 0 } url ? url : PublicUrls.For(request, o, "ads/house.jpg");
            return Results.Json(new RemoteSettings(ad.Show, ad.Link ?? "", image, ad.Id, levels));
        });
}
