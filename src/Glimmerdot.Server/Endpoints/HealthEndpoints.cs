namespace Glimmerdot.Server.Endpoints;

public static class HealthEndpoints
{
    public static void MapHealthEndpoints(this IEndpointRouteBuilder app) =>
        app.MapGet("health", (RequestDelegate)(context =>
            context.RequestServices.GetRequiredService<AnswerSnapshots>().Current.Health.WriteTo(context.Response)));
}
