using System.Text.Json.Serialization;
using Glimmerdot.Server.Routing;
using Glimmerdot.Contracts;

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
        app.MapGet(ServerRoutes.RemoteSettingsTemplate, (RequestDelegate)(context =>
        {
            var services = context.RequestServices;
            if (services.GetRequiredService<RouteChecks>().Check((string)context.Request.RouteValues["app"]!, "0") is { } refused)
                return refused.ExecuteAsync(context);
            return services.GetRequiredService<AnswerSnapshots>().RemoteSettings(context.Request).WriteTo(context.Response);
        }));
}
