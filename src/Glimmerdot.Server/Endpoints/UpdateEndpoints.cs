using Glimmerdot.Content.Store;
using Glimmerdot.Contracts;
using Glimmerdot.Server.Routing;
using Glimmerdot.Server.Store;

namespace Glimmerdot.Server.Endpoints;

/// <summary>
/// Update check, update download and pack download. While the store is being made a download is served from the
/// build as soon as the level it needs is made, and answered "preparing" (<see cref="PreparingAnswer"/>) until then.
/// </summary>
public static class UpdateEndpoints
{
    public static void MapUpdateEndpoints(this IEndpointRouteBuilder app)
    {
        var checks = app.ServiceProvider.GetRequiredService<RouteChecks>();
        var answers = app.ServiceProvider.GetRequiredService<AnswerSnapshots>();
        app.MapGet(ServerRoutes.CheckUpdateTemplate, (RequestDelegate)(context => CheckUpdate(context, checks, answers)));
        app.MapGet(ServerRoutes.DownloadUpdateTemplate, DownloadUpdate);
        app.MapGet(ServerRoutes.DownloadPackTemplate, DownloadPack);
    }

    // Called by every game at every main-menu visit: a plain request delegate over a cached answer, with its
    // services at hand rather than asked of the request (which makes a scope for it).
    static Task CheckUpdate(HttpContext context, RouteChecks checks, AnswerSnapshots answers)
    {
        var route = context.Request.RouteValues;
        string app = (string)route["app"]!, version = (string)route["version"]!, debug = (string)route["debug"]!;
        if (checks.Check(app, debug) is { } refused) return refused.ExecuteAsync(context);
        return answers.CheckUpdate(version) is { } answer ? answer.WriteTo(context.Response) : Results.BadRequest().ExecuteAsync(context);
    }

    /// <remarks>"?level=N" names the level the game is about to play: while the store is being made, its pack is made first.</remarks>
    static async Task<IResult> DownloadUpdate(string app, string updateId, string debug, HttpRequest request, RouteChecks checks,
        ContentProvisioner content, ContentStore store, ILogger<ArchiveResult> log, CancellationToken ct)
    {
        if (checks.Check(app, debug) is { } refused) return refused;
        if (!RouteChecks.TryDecimal(updateId, out _)) return Results.BadRequest();
        int? level = null;
        if (request.Query.TryGetValue(ServerRoutes.LevelQuery, out var asked))
        {
            if (!RouteChecks.TryDecimal(asked.ToString(), out var n)) return Results.BadRequest();
            level = n;
        }

        for (int attempt = 0; ; attempt++)
        {
            var source = await content.FindAsync(level, ct);
            switch (source.Readiness)
            {
                case Readiness.Stored:
                    if (Open(source.Update!, source.Update!.UpdateArchive, store, log) is { } file) return new ArchiveResult(file);
                    if (attempt > 0) return Unavailable();
                    continue;
                case Readiness.Written:
                    return Results.Bytes(await Task.Run(source.Build!.UpdateSoFar, ct), "application/zip");
                default:
                    return NotReady(source);
            }
        }
    }

    static async Task<IResult> DownloadPack(string app, string level, string updateId, string debug, RouteChecks checks,
        ContentProvisioner content, ContentStore store, ILogger<ArchiveResult> log, CancellationToken ct)
    {
        if (checks.Check(app, debug) is { } refused) return refused;
        if (!RouteChecks.TryDecimal(level, out var n) || !RouteChecks.TryDecimal(updateId, out var clientUpdate))
            return Results.BadRequest();

        for (int attempt = 0; ; attempt++)
        {
            var source = await content.FindAsync(n, ct);
            switch (source.Readiness)
            {
                case Readiness.Stored:
                    var update = source.Update!;
                    // A client behind on level data gets the update files in the same response.
                    if (Open(update, update.PackArchive(update.Manifest.PackOf(n), withUpdate: clientUpdate < update.Id), store, log) is { } file)
                        return new ArchiveResult(file);
                    if (attempt > 0) return Unavailable();
                    continue;
                case Readiness.Written:
                    var build = source.Build!;
                    int pack = ContentGeometry.PackOf(n);
                    var written = clientUpdate >= build.UpdateId
                        ? ArchiveResult.TryOpen(build.PackFile(pack))
                        : await Task.Run(() => WithUpdateSoFar(build, pack), ct);
                    if (written is not null) return new ArchiveResult(written);
                    // The build finished meanwhile and its folder became the store's update.
                    store.Refresh();
                    if (attempt > 0) return Unavailable();
                    continue;
                default:
                    return NotReady(source);
            }
        }
    }

    /// <summary>A stored archive, opened; null when it has gone, and the store checks that update again.</summary>
    static FileStream? Open(CurrentUpdate update, string path, ContentStore store, ILogger log)
    {
        if (ArchiveResult.TryOpen(path) is { } file) return file;
        log.LogError("Store archive {Path} is missing", path);
        store.Forget(update.Id);
        return null;
    }

    /// <summary>A written pack with the level data made so far, in a temporary file that goes when it is closed.</summary>
    static FileStream? WithUpdateSoFar(BuildWatch build, int pack)
    {
        var file = new FileStream(Path.Combine(Path.GetTempPath(), $"glimmerdot-pack-{Guid.NewGuid():N}.zip"), FileMode.CreateNew, FileAccess.ReadWrite,
            FileShare.Read | FileShare.Delete, 64 * 1024, FileOptions.DeleteOnClose | FileOptions.Asynchronous);
        try
        {
            build.WritePackWithUpdateSoFar(pack, file);
            file.Flush();
            return file;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            file.Dispose();
            return null;
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    static IResult NotReady(ContentSource source) => source.Readiness switch
    {
        Readiness.Preparing => new PreparingAnswer(source.Level, source.Made, source.Of),
        Readiness.NoSuchLevel => Results.NotFound(),
        _ => Results.StatusCode(StatusCodes.Status500InternalServerError),
    };

    // The store lost an archive under a running server: a fallback, a repair or a new publish may follow.
    static IResult Unavailable() => new PreparingAnswer(0, 0, 0, "unavailable");
}
