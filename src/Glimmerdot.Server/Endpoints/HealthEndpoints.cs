/*
 * Resolves the snapshots once at mapping but reads the current one per request, so the answer
 * follows a replaced snapshot.
 */
using Glimmerdot.Contracts;

namespace Glimmerdot.Server.Endpoints;

public static class HealthEndpoints
{
    public static void MapHealthEndpoints(this IEndpointRouteBuilder app)
    {
        var answers = app.ServiceProvider.GetRequiredService<AnswerSnapshots>();
        app.MapGet(ServerRoutes.HealthTemplate, (RequestDelegate)(context => answers.Current.Health.WriteTo(context.Response)));
    }
}
