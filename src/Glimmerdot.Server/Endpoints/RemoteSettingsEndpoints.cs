/*
 * Defines the JSON shape of the remote settings and maps the route that returns them. A request
 * passes the route check first; a refusal writes its own response, and otherwise the kept answer
 * for that request is sent. Both services are resolved once at mapping, so no request has to look
 * them up.
 */
using System.Text.Json.Serialization;
using Glimmerdot.Server.Routing;
using Glimmerdot.Contracts;

namespace Glimmerdot.Server.Endpoints;

/// <summary>The values behind the game's remote settings service.</summary>
public static class RemoteSettingsEndpoints
{
    /// <summary>
    /// The JSON names come from the shared key constants, so renaming a property here leaves the
    /// wire format alone, while changing a constant alters it.
    /// </summary>
    public sealed record RemoteSettings(
        [property: JsonPropertyName(RemoteSettingsKeys.HomeAdNew)] bool HomeAdNew,
        [property: JsonPropertyName(RemoteSettingsKeys.HomeAdLink)] string HomeAdLink,
        [property: JsonPropertyName(RemoteSettingsKeys.HomeAdImageJpgUrl)] string HomeAdImageJpgUrl,
        [property: JsonPropertyName(RemoteSettingsKeys.HomeAdId)] int HomeAdId,
        [property: JsonPropertyName(RemoteSettingsKeys.Levels)] int Levels,
        [property: JsonPropertyName(RemoteSettingsKeys.StorePageUrl)] string StorePageUrl,
        [property: JsonPropertyName(RemoteSettingsKeys.PrivacyPageUrl)] string PrivacyPageUrl,
        [property: JsonPropertyName(RemoteSettingsKeys.SupportPageUrl)] string SupportPageUrl,
        [property: JsonPropertyName(RemoteSettingsKeys.GamePageUrl)] string GamePageUrl);

    public static void MapRemoteSettingsEndpoints(this IEndpointRouteBuilder app)
    {
        var checks = app.ServiceProvider.GetRequiredService<RouteChecks>();
        var answers = app.ServiceProvider.GetRequiredService<AnswerSnapshots>();
        app.MapGet(ServerRoutes.RemoteSettingsTemplate, (RequestDelegate)(context =>
        {
            // This route has no debug segment, so "0" is passed as the debug value the check
            // expects.
            if (checks.Check((string)context.Request.RouteValues["app"]!, "0") is { } refused) return refused.ExecuteAsync(context);
            return answers.RemoteSettings(context.Request).WriteTo(context.Response);
        }));
    }
}
