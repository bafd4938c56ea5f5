using Glimmerdot.Server.Options;
using Glimmerdot.Server.Routing;
using Glimmerdot.Server.Store;
using Glimmerdot.Server.Updates;
using Microsoft.Extensions.Options;

namespace Glimmerdot.Server.Endpoints;

/// <summary>Update check, update download and pack download.</summary>
public static class UpdateEndpoints
{
    public static void MapUpdateEndpoints(this IEndpointRouteBuilder app)
    {
        var update = app.MapGroup("update");
        update.MapGet("checkUpdate/{app}/{version}/{debug}", CheckUpdate);
        update.MapGet("downloadUpdate/{app}/{updateId}/{debug}", DownloadUpdate);
        update.MapGet("downloadPack/{app}/{level}/{updateId}/{debug}", DownloadPack);
    }

    static IResult CheckUpdate(string app, string version, string debug, RouteChecks checks, ContentStore store, IOptions<ServerOptions> options)
    {
        if (checks.Check(app, debug) is { } refused) return refused;
        if (!RouteChecks.IsVersion(version)) return Results.BadRequest();

        var newerApp = AppVersion.IsOlder(version, options.Value.LatestVersion);
        var updateId = store.CurrentId;
        if (!newerApp && updateId == 0) return Results.Text("0");
        return Results.Text(UpdateNotice.Xml(newerApp, options.Value.ReleaseNotes, updateId), "text/xml");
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
