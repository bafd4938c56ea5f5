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

    public static void MapRemoteSettingsEndpoints(this IEndpointRouteBuilder app)
    {
        var checks = app.ServiceProvider.GetRequiredService<RouteChecks>();
        var answers = app.ServiceProvider.GetRequiredService<AnswerSnapshots>();
        app.MapGet(ServerRoutes.RemoteSettingsTemplate, (RequestDelegate)(context =>
        {
            if (checks.Check((string)context.Request.RouteValues["app"]!, "0") is { } refused) return refused.ExecuteAsync(context);
            return answers.RemoteSettings(context.Request).WriteTo(context.Response);
        }));
    }
}
