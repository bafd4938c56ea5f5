using Glimmerdot.Contracts;

namespace Glimmerdot.Server.Endpoints;

public static class HealthEndpoints
{
    public static void MapHealthEndpoints(this IEndpointRouteBuilder app) =>
        app.MapGet(ServerRoutes.HealthTemplate, (RequestDelegate)(context =>
            context.RequestServices.GetRequiredService<AnswerSnapshots>().Current.Health.WriteTo(context.Response)));
}
