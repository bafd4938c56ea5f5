using Glimmerdot.Server.Routing;
using Glimmerdot.Server.Store;
using Glimmerdot.Contracts;

namespace Glimmerdot.Server.Endpoints;

/// <summary>Update check, update download and pack download.</summary>
public static class UpdateEndpoints
{
    public static void MapUpdateEndpoints(this IEndpointRouteBuilder app)
    {
        app.MapGet(ServerRoutes.CheckUpdateTemplate, (RequestDelegate)CheckUpdate);
        app.MapGet(ServerRoutes.DownloadUpdateTemplate, DownloadUpdate);
        app.MapGet(ServerRoutes.DownloadPackTemplate, DownloadPack);
    }

    // Called by every game at every main-menu visit: a plain request delegate over a cached answer.
    static Task CheckUpdate(HttpContext context)
    {
        var route = context.Request.RouteValues;
        string app = (string)route["app"]!, version = (string)route["version"]!, debug = (string)route["debug"]!;
        var services = context.RequestServices;
        if (services.GetRequiredService<RouteChecks>().Check(app, debug) is { } refused) return refused.ExecuteAsync(context);
        if (!RouteChecks.IsVersion(version)) return Results.BadRequest().ExecuteAsync(context);
        return services.GetRequiredService<AnswerSnapshots>().CheckUpdate(version).WriteTo(context.Response);
    }

    static async Task<IResult> DownloadUpdate(string app, string updateId, string debug, RouteChecks checks, ContentProvisioner content, CancellationToken ct)
    {
        if (checks.Check(app, debug) is { } refused) return refused;
        if (!RouteChecks.TryDecimal(updateId, out _)) return Results.BadRequest();

        var current = await content.EnsureAsync(ct);
        return new ArchiveResult(current.UpdateArchive);
    }

    static async Task<IResult> DownloadPack(string app, string level, string updateId, string debug, RouteChecks checks, ContentProvisioner content, CancellationToken ct)
    {
        if (checks.Check(app, debug) is { } refused) return refused;
        if (!RouteChecks.TryDecimal(level, out var n) || !RouteChecks.TryDecimal(updateId, out var clientUpdate))
            return Results.BadRequest();

        var current = await content.EnsureAsync(ct);
        if (n < 1 || n > current.Manifest.Levels) return Results.NotFound();
        // A client behind on level data gets the update files in the same response.
        return new ArchiveResult(current.PackArchive(current.Manifest.PackOf(n), withUpdate: clientUpdate < current.Id));
    }
}
