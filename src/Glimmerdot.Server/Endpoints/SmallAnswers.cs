using Glimmerdot.Contracts;
using Glimmerdot.Server.Routing;

namespace Glimmerdot.Server.Endpoints;

/// <summary>
/// The update check and the remote settings as the game asks for them, answered ahead of routing: they are most of
/// the server's requests and their answers are kept whole (<see cref="AnswerSnapshots"/>), so matching the route,
/// its values and the endpoint cost more than the answer. Any other request, and these in any other form or refused,
/// goes on to the mapped endpoints, which answer the same.
/// </summary>
public sealed class SmallAnswers(RouteChecks checks, AnswerSnapshots answers)
{
    static readonly string CheckUpdate = Prefix(ServerRoutes.CheckUpdateTemplate);
    static readonly string RemoteSettings = Prefix(ServerRoutes.RemoteSettingsTemplate);

    /// <summary>"/update/checkUpdate/" of "update/checkUpdate/{app}/{version}/{debug}".</summary>
    static string Prefix(string template) => "/" + template[..template.IndexOf('{')];

    /// <summary>The answer under way, or null to let the request go on.</summary>
    public Task? TryAnswer(HttpContext context)
    {
        var request = context.Request;
        var path = request.Path.Value;
        if (path is null || !HttpMethods.IsGet(request.Method)) return null;
        if (path.StartsWith(CheckUpdate, StringComparison.Ordinal))
        {
            var rest = path.AsSpan(CheckUpdate.Length);
            int first = rest.IndexOf('/'), last = rest.LastIndexOf('/');
            if (first <= 0 || last <= first + 1) return null;
            var app = rest[..first];
            var version = rest[(first + 1)..last];
            var debug = rest[(last + 1)..];
            if (debug is not ("0" or "1") || !checks.IsKnownApp(app)) return null;
            return answers.CheckUpdate(version)?.WriteTo(context.Response);
        }
        if (path.StartsWith(RemoteSettings, StringComparison.Ordinal))
        {
            var app = path.AsSpan(RemoteSettings.Length);
            if (app.IsEmpty || app.Contains('/') || !checks.IsKnownApp(app)) return null;
            return answers.RemoteSettings(request).WriteTo(context.Response);
        }
        return null;
    }
}
