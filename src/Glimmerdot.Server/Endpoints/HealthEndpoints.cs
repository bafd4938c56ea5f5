using Glimmerdot.Server.Store;

namespace Glimmerdot.Server.Endpoints;

public static class HealthEndpoints
{
    public static void MapHealthEndpoints(this IEndpointRouteBuilder app) =>
        app.MapGet("health", (ContentStore store) =>
        {
            var current = store.Current();
            return Results.Json(new { status = "ok", updateId = current?.Id ?? 0, levels = current?.Manifest.Levels ?? 0 });
        });
}
