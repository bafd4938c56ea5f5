/*
 * Maps three GET routes: the house picture, a rewarded creative's picture by number, and the JSON
 * that names the next rewarded creative. A client follows the image address in that JSON back to
 * the second route, so both must agree on the creative's number.
 */
using System.Text.Json.Serialization;
using Glimmerdot.Contracts;
using Glimmerdot.Server.Options;
using Glimmerdot.Server.Routing;
using Glimmerdot.Server.Store;
using Microsoft.Extensions.Options;

namespace Glimmerdot.Server.Endpoints;

/// <summary>The house advert picture and the creatives of the game's stand-in rewarded-ad network.</summary>
public static class AdvertEndpoints
{
    /// <summary>
    /// The attributes fix the JSON names, so the C# properties can be renamed without changing what
    /// clients read.
    /// </summary>
    public sealed record RewardedCreative(
        [property: JsonPropertyName("id")] string Id,
        [property: JsonPropertyName("image")] string Image,
        [property: JsonPropertyName("duration")] int Duration);

    public static void MapAdvertEndpoints(this IEndpointRouteBuilder app)
    {
        app.MapGet(ServerRoutes.HouseAdvertTemplate, async (AdvertPictures pictures) => Results.File(await pictures.HousePathAsync(), "image/jpeg"));
        // The number arrives as text, so anything TryDecimal rejects, or a number of RewardedCount
        // or more, ends as a 404 before a picture is looked up.
        app.MapGet(ServerRoutes.RewardedCreativeTemplate, async (string i, AdvertPictures pictures) =>
            RouteChecks.TryDecimal(i, out var n) && n < AdvertPictures.RewardedCount
                ? Results.File(await pictures.RewardedPathAsync(n), "image/jpeg")
                : Results.NotFound());
        app.MapGet(ServerRoutes.RewardedAdvertTemplate, (string app, HttpRequest request, RouteChecks checks, AdvertPictures pictures, IOptions<ServerOptions> options) =>
        {
            // A null from Check lets the request go on; any other result is the finished refusal.
            if (checks.Check(app, "0") is { } refused) return refused;
            // Taken once, so id and image name the same creative: 2 gives "r2" and the address of
            // creative 2.
            var i = pictures.NextRewarded();
            var image = PublicUrls.For(request, options.Value, ServerRoutes.RewardedCreative(i));
            return Results.Json(new RewardedCreative($"r{i}", image, options.Value.Advert.RewardedSeconds));
        });
    }
}
